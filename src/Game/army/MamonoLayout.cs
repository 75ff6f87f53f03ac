using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The monster screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up), between
/// the header (above y 610) and the menu bar (below y -620): the two tab buttons; the army list of
/// eighteen rows and the collection of 72 cells (one row of four forms per kind), both scrolling in
/// the same place; over them the entry panel, modal, with its revival, detail and evolution sub-panels.
/// </summary>
public static class MamonoLayout
{
    public const float RowPitch = 200, CellPitch = 250;

    /// <summary>The two tabs: the army list and the collection.</summary>
    public static readonly Vec2 GunTabAt = new(-265, 550), ListTabAt = new(265, 550);

    // The lists' place, and the revive button's place on its row.
    private static readonly Vec2 ListAreaAt = new(0, -55), ListAreaSize = new(1060, 1110);
    private static readonly Vec2 ReviveOnRow = new(405, 0);

    /// <summary>Where row k's revive button sits on the screen while the army list is scrolled to its top.</summary>
    public static Vec2 ReviveButtonPosition(int k) =>
        ListAreaAt + new Vec2(ReviveOnRow.X, ListAreaSize.Y / 2 - 10 - RowPitch / 2 - k * RowPitch);

    public static void Build(Panel screen, MamonoControll c)
    {
        // Tabs: their faces are set by the controller.
        c.GunButton = screen.Add(new Button("GunButton", GunTabAt.X, GunTabAt.Y, 520, 100));
        c.ListButton = screen.Add(new Button("ListButton", ListTabAt.X, ListTabAt.Y, 520, 100));
        c.GunButton.OnClick = c.ButtonGun;
        c.ListButton.OnClick = c.ButtonList;

        // The two lists share one place below the tabs; the controller shows one at (0, 0) in it.
        var lists = screen.Add(new Panel("MamonoListArea", ListAreaAt.X, ListAreaAt.Y, ListAreaSize.X, ListAreaSize.Y));
        var gun = c.GunScrollView = lists.Add(new ScrollView("GunScrollView", 0, 0, 1060, 1110));
        gun.ContentHeight = TitleControll.MONSTER_KIND_NUM * RowPitch + 20;
        for (int k = 0; k < TitleControll.MONSTER_KIND_NUM; k++) Row(gun, c, k);
        gun.ResetScroll();

        var list = c.ListScrollView = lists.Add(new ScrollView("ListScrollView", 0, 0, 1060, 1110));
        list.ContentHeight = TitleControll.MONSTER_KIND_NUM * CellPitch + 20;
        for (int i = 0; i < MamonoControll.MONSTER_FORM_NUM; i++)
        {
            int arg = i + 1;
            float x = (i % 4 - 1.5f) * CellPitch;
            float y = list.ContentHeight / 2 - 10 - CellPitch / 2 - i / 4 * CellPitch;
            list.Content.Add(new Button("MonsterButton" + i, x, y, 230, 230)).OnClick = () => c.ButtonMonster(arg);
        }
        list.ResetScroll();

        EntryPanel(screen, c);
    }

    /// <summary>Row k: picture, name, level, attack, next cost, and the revive / level-up button.</summary>
    private static void Row(ScrollView gun, MamonoControll c, int k)
    {
        float y = gun.ContentHeight / 2 - 10 - RowPitch / 2 - k * RowPitch;
        var row = gun.Content.Add(new Panel("MonsterRow" + k, 0, y, 1040, RowPitch - 12) { Background = Color.FromRgb(0x241c3a) });
        c.MonsterImage[k] = row.Add(new Image("MonsterImage" + k, -430, 0, 170, 170));
        c.MonsterNameText[k] = row.Add(Line("MonsterNameText" + k, 60, 58, 42, bold: true));
        c.MonsterLvText[k] = row.Add(Line("MonsterLvText" + k, 12, 46, 34));
        c.MonsterAttackText[k] = row.Add(Line("MonsterAttackText" + k, -32, 46, 34));
        c.MonsterNextText[k] = row.Add(Line("MonsterNextText" + k, -74, 46, 34));
        var button = c.FukkatsuButton[k] = row.Add(Ui.LabelButton("FukkatsuButton" + k, ReviveOnRow.X, ReviveOnRow.Y, 210, 160, "", 40, Color.FromRgb(0x6a2a4a)));
        button.OnPress = () => c.ButtonFukkatsuOn(k);
        button.OnClick = () => c.ButtonFukkatu(k);
        // The flash lies over the whole row and takes no touch.
        c.LevelUpImage[k] = row.Add(new Image("LevelUpImage" + k, 0, 0, 1040, RowPitch - 12));
    }

    private static Text Line(string name, float y, float h, float size, bool bold = false) =>
        new(name, -35, y, 620, h, "", size) { Align = HAlign.Left, Bold = bold };

    /// <summary>The entry panel: a dim that takes every touch of the screen, and a box with the three sub-panels.</summary>
    private static void EntryPanel(Panel screen, MamonoControll c)
    {
        var panel = c.MonsterPanel = screen.Add(new Panel("MonsterPanel", 0, 0, 1080, 1920)
            { Background = new Color(0, 0, 0, 0.6f), Modal = true, BlocksPointer = true });
        var box = panel.Add(new Panel("MonsterBox", 0, -30, 980, 1160) { Background = Ui.DialogFrame });

        var revive = c.FukkatuPanel = box.Add(new Panel("FukkatuPanel", 0, 0, 980, 1160));
        c.MonsterFukkatsuImage = revive.Add(new Image("MonsterFukkatsuImage", 0, 120, 640, 640));
        c.MonsterFktTxt = revive.Add(new Text("MonsterFktTxt", 0, -300, 900, 110, "モンスターが復活しました！", 52) { Bold = true });

        var detail = c.DetailPanel = box.Add(new Panel("DetailPanel", 0, 0, 980, 1160));
        c.MonsterDetailImage = detail.Add(new Image("MonsterDetailImage", 0, 210, 560, 560));
        c.MonsterDetailText = detail.Add(new Text("MonsterDetailText", 0, -290, 920, 330, "", 40));

        // Evolution: the form's silhouette (or the lock over it), the material text with the material's
        // icon in its blank lines, the count owned, the evolve button.
        var shinka = c.ShinkaPanel = box.Add(new Panel("ShinkaPanel", 0, 0, 980, 1160));
        c.MonsterShinkaImage = shinka.Add(new Image("MonsterShinkaImage", 0, 300, 440, 440));
        c.ShinkaLockImage = shinka.Add(new Image("ShinkaLockImage", 0, 300, 220, 220));
        c.ShinkaText = shinka.Add(new Text("ShinkaText", 0, -110, 920, 330, "", 40) { VerticalAlign = VAlign.Top });
        c.SozaiImage = shinka.Add(new Image("SozaiImage", 0, -45, 110, 110));
        c.ItemNumText = shinka.Add(new Text("ShinkaItemNumText", 0, -250, 700, 64, "", 42));
        c.ShinkaButton = shinka.Add(new Button("ShinkaButton", 0, -420, 380, 130, Ui.Sprite("Image/mamono/btn-common-shinka")));
        c.ShinkaButton.OnClick = c.ButtonShinka;

        box.Add(Ui.LabelButton("MonsterCloseButton", 410, 500, 120, 120, "×", 72)).OnClick = c.ButtonMonsterClose;
        panel.Hide();
    }
}
