using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The research screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up), between
/// the header (above y 610) and the menu bar (below y -620): the three lab buildings with their names,
/// their product spots below them, the familiar, and the scrolled list of the 37 recipes. Its badge
/// sits on the lab menu button, which the hub's layout passes in. Japanese pictures and labels here;
/// the controller puts the English ones on at its creation.
/// </summary>
public static class KenkyuLayout
{
    private const float LabX = 350;          // buildings and spots at x -350, 0, 350
    private const float BuildingY = 450, BuildingW = 320, BuildingH = 260;
    private const float SpotY = 240, SpotW = 300, SpotH = 130;
    private const float ListTop = 60, ListBottom = -610, ListW = 1040;
    private const float RowH = 150;

    /// <summary>The centres of lab n's building and of its product spot below it (n 1 to 3).</summary>
    public static Vec2 BuildingPosition(int n) => new(LabX * (n - 2), BuildingY);
    public static Vec2 SpotPosition(int n) => new(LabX * (n - 2), SpotY);

    public static void Build(Panel screen, Button menuButton, KenkyuControll c)
    {
        c.BackImage = screen.Add(new Image("KenkyuBackImage", 0, 0, 1080, 1920));
        c.NoticeImage = menuButton.Add(new Image("KenkyuNoticeImage", 5000, 5000, 56, 56, Ui.Sprite(PictureWords.NoticeBadge)));

        (c.Shisetu1Button, c.Shisetu1Image) = Building(screen, 1, -LabX, c.ButtonSozai1);
        (c.Shisetu2Button, c.Shisetu2Image) = Building(screen, 2, 0, c.ButtonSozai2);
        (c.Shisetu3Button, c.Shisetu3Image) = Building(screen, 3, LabX, c.ButtonSozai3);
        (c.Sozai1fButton, c.Sozai1fImage, c.Sozai1fText) = Spot(screen, 1, -LabX, c.ButtonSozai1f);
        (c.Sozai2fButton, c.Sozai2fImage, c.Sozai2fText) = Spot(screen, 2, 0, c.ButtonSozai2f);
        (c.Sozai3fButton, c.Sozai3fImage, c.Sozai3fText) = Spot(screen, 3, LabX, c.ButtonSozai3f);

        // The familiar hovers in the strip between the spots and the list, left of the centre, once its
        // animation places it at its own position inside this anchor.
        var anchor = screen.Add(new Widget("KenkyuTsukaimaAnchor", -440, 278));
        c.Tsukaima.Panel = anchor.Add(new Panel("KenkyuTsukaimaPanel", 5000, 5000, 110, 100));
        c.Tsukaima.WingImage = c.Tsukaima.Panel.Add(new Image("KenkyuTsukaimaWingImage", 0, 10, 110, 70));
        c.Tsukaima.Panel.Add(new Image("KenkyuTsukaimaBodyImage", 0, 0, 70, 70, Ui.Sprite("Image/obrak/tsukaima-body")));
        c.Tsukaima.TailImage = c.Tsukaima.Panel.Add(new Image("KenkyuTsukaimaTailImage", 30, -35, 40, 40));

        var list = screen.Add(new ScrollView("SozaiScrollView", 0, (ListTop + ListBottom) / 2, ListW, ListTop - ListBottom));
        list.ContentHeight = KenkyuControll.RECIPE_NUM * RowH;
        for (int k = 0; k < KenkyuControll.RECIPE_NUM; k++)
        {
            float y = list.ContentHeight / 2 - RowH / 2 - k * RowH;
            var row = list.Content.Add(new Panel("SozaiRow" + k, 0, y, ListW - 20, RowH - 12)
                { Background = new Color(0.12f, 0.2f, 0.22f, 0.9f) });
            c.SozaiPanelImage[k] = row.Add(new Image("SozaiPanelImage" + k, -430, 0, 120, 120));
            c.SozaiText[k] = row.Add(new Text("SozaiText" + k, -50, 0, 620, 120, "", 40) { Align = HAlign.Left });
            int kind = k;
            c.SozaiCreateButton[k] = row.Add(Ui.LabelButton("SozaiCreateButton" + k, 400, 0, 200, 116, "素材\n作成", 34));
            c.SozaiCreateButton[k].OnClick = () => c.ButtonMake(kind);
        }
        list.ResetScroll();
    }

    private static (Button, Image) Building(Panel screen, int n, float x, Action onClick)
    {
        var b = screen.Add(new Button("Shisetu" + n + "Button", x, BuildingY, BuildingW, BuildingH)
            { Color = new Color(0.22f, 0.14f, 0.3f, 0.3f), OnClick = onClick });
        var name = b.Add(new Image("Shisetu" + n + "Image", 0, 70, BuildingW - 20, 90, Ui.Sprite("Image/kenkyu/txt-kenkyu-0" + n)));
        return (b, name);
    }

    private static (Button, Image, Text) Spot(Panel screen, int n, float x, Action onClick)
    {
        var b = screen.Add(new Button("Sozai" + n + "fButton", x, SpotY, SpotW, SpotH)
            { Color = new Color(0.1f, 0.08f, 0.16f, 0.6f), OnClick = onClick });
        var image = b.Add(new Image("Sozai" + n + "fImage", 0, 0, SpotW - 20, SpotH - 10));
        var text = b.Add(new Text("Sozai" + n + "fText", 0, 0, SpotW - 20, SpotH - 10, "", 36));
        return (b, image, text);
    }
}
