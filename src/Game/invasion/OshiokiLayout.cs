using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The punishment screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up). The
/// hub's tap field is x within ±432 and y from -480 to 576; the five selection buttons sit in the band
/// below it (y -615 to -485), so pressing one is no tap on the captive. The room itself (the captives,
/// the familiar, the banners and what a tap shows) stands 100 lower than the screen's centre, so that
/// the numbers rising over a captive stay clear of the header.
/// </summary>
public static class OshiokiLayout
{
    public const float CharButtonY = -550;
    public const float CharButtonW = 200, CharButtonH = 130;
    public const float RoomY = -100;

    /// <summary>A captive's picture at full size, centred on its rest position.</summary>
    public const float CaptiveW = 700, CaptiveH = 760;

    /// <summary>Where a level badge is drawn from its place on its button.</summary>
    public static readonly Vec2 BadgeShift = new(-34, -16);

    /// <summary>
    /// The scale of a captive's picture: 1, or less where its foot would come lower than a little above
    /// the selection buttons' top edge, in the room's own units.
    /// </summary>
    public static float CaptiveScale(Vec2 restAt)
    {
        const float foot = CharButtonY + CharButtonH / 2 + 5 - RoomY;
        float top = restAt.Y + CaptiveH / 2;
        return Math.Min(1, (top - foot) / CaptiveH);
    }

    /// <summary>The centre of captive n's selection button (n 1 to 5).</summary>
    public static Vec2 CharButtonPosition(int n) => new(-432 + 216 * (n - 1), CharButtonY);

    public static void Build(Panel screen, OshiokiControll c)
    {
        c.BackImage = screen.Add(new Image("OshiokiBackImage", 0, 0, 1080, 1920, Ui.Sprite("Image/oshioki/back-oshioki")));

        var room = screen.Add(new Widget("OshiokiRoom", 0, RoomY));

        // The captives' pictures at their rest positions, each with its face over it. A captive whose
        // picture would reach down over the selection buttons (the chains of the later levels hang to its
        // foot) is drawn smaller, its top kept where it was: each stands in a place of its own, scaled.
        for (int i = 0; i < TitleControll.OSHIOKI_NUM; i++)
        {
            var at = OshiokiCatalogue.Captives[i].RestAt;
            float scale = CaptiveScale(at);
            var place = room.Add(new Widget("OshiokiPlace" + (i + 1), at.X * (1 - scale), (at.Y + CaptiveH / 2) * (1 - scale)) { Scale = new Vec2(scale, scale) });
            var picture = c.OshiokiImage[i] = place.Add(new Image("OshiokiImage" + (i + 1), at.X, at.Y, CaptiveW, CaptiveH));
            c.FaceImage[i] = picture.Add(new Image("FaceImage" + (i + 1), 0, 0, CaptiveW, CaptiveH));
        }
        c.CutImage = room.Add(new Image("CutImage", 5000, 5000, 900, 1000));

        // The familiar, while no captive is selected.
        c.Tsukaima.Panel = room.Add(new Panel("TsukaimaPanel", 260, -200, 320, 320));
        c.Tsukaima.WingImage = c.Tsukaima.Panel.Add(new Image("TsukaimaWingImage", 0, 40, 320, 200));
        c.Tsukaima.Panel.Add(new Image("TsukaimaBodyImage", 0, 0, 200, 200, Ui.Sprite("Image/obrak/tsukaima-body")));
        c.Tsukaima.TailImage = c.Tsukaima.Panel.Add(new Image("TsukaimaTailImage", 60, -110, 140, 100));

        // The level plate of the selected captive and the level-up banner.
        c.LevelImage = screen.Add(new Image("LevelImage", -390, 530, 220, 100));
        c.LevelText = screen.Add(new Text("LevelText", -210, 530, 150, 100, "", 64) { Bold = true, Align = HAlign.Left });
        c.LevelUpImage = room.Add(new Image("LevelUpImage", 5000, 5000, 800, 220));

        // After a tap: the multiplier badge, the rising numbers and the whip (on the screen: it hits where the tap was).
        c.BaiImage = room.Add(new Image("BaiImage", 5000, 5000, 180, 110));
        for (int n = 0; n < TapNumbers.SLOT_NUM; n++)
            c.TapNumbers.Texts[n] = room.Add(new Text("OshiokiTapValueText" + n, 130, 550, 420, 90, "", 60) { Bold = true });
        c.EffPar = screen.Add(new ParticleEffect("OshiokiEffPar", 0, 0, count: 16, speed: 500, lifetime: 0.4f));

        // The selection buttons, each with its level badge.
        Action[] select = [c.ButtonOshioki1, c.ButtonOshioki2, c.ButtonOshioki3, c.ButtonOshioki4, c.ButtonOshioki5];
        for (int i = 0; i < TitleControll.OSHIOKI_NUM; i++)
        {
            var at = CharButtonPosition(i + 1);
            var button = c.CharButton[i] = screen.Add(new Button("CharButton" + (i + 1), at.X, at.Y, CharButtonW, CharButtonH));
            button.OnClick = select[i];
            // The badge hangs left and down from its place at the button's top right, so the last
            // button's stays inside the canvas and below a dialogue box over the room.
            var badge = c.LvMinImage[i] = button.Add(new Image("LvMinImage" + (i + 1), 5000, 5000, 92, 56));
            badge.Add(new Panel("LvMinBack" + (i + 1), BadgeShift.X, BadgeShift.Y, 92, 56) { Background = new Color(0.1f, 0.02f, 0.08f, 0.85f) });
            c.LvMinText[i] = badge.Add(new Text("LvMinText" + (i + 1), BadgeShift.X, BadgeShift.Y, 92, 56, "", 34) { Bold = true });
        }
    }
}
