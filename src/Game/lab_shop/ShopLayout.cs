using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The shop's widgets, inside its screen panel (1080 x 1920, centre origin, y up), between the header
/// (above y 610) and the menu bar (below y -620). Japanese texts and pictures here; the controller puts
/// the English ones on at its creation.
///
///   y 465       the lottery's banner, the familiar at its right
///   y 195       the two advert offers: magic power, jewels
///   y -35..-495 the five jewel services, one row each
///   over all    the lottery panel, and above it the box reveal
/// </summary>
public static class ShopLayout
{
    private static readonly Color RowColor = new(0.16f, 0.1f, 0.2f, 0.9f);
    private static readonly Color PanelColor = new(0.07f, 0.04f, 0.1f, 1);
    private static readonly Color PlateColor = new(0.1f, 0.07f, 0.13f, 0.95f);

    /// <summary>The height of the reveal's box, and the height at which the single prize's path comes to rest.</summary>
    private const float BoxY = 80, PrizeRestY = -20;

    /// <summary>The ten-draw's plate, centred on the reveal: the three rows of icons with their rarity labels.</summary>
    public static readonly Rect SlotPlate = Rect.FromCentre(new Vec2(0, -15), new Vec2(760, 630));
    private const int SlotsPerRow = 4, FullRows = 2;

    /// <summary>
    /// How far the last row's slots sit right of their table places: half the room of the slots it
    /// lacks, at the slots' pitch of 180, so the row is centred under the full ones.
    /// </summary>
    private const float LastRowShift = 180 * (SlotsPerRow - (ShopControll.GATYA_10REN_NUM - FullRows * SlotsPerRow)) / 2f;

    public static void Build(Panel screen, ShopControll c)
    {
        screen.Add(new Image("ShopBackImage", 0, 0, 1080, 1920, Ui.Sprite("Image/shop/back-shop")));

        // The lottery's banner and the familiar; the familiar's own corner is placed by the controller.
        c.GatyaButton = screen.Add(new Button("GatyaButton", -100, 465, 800, 250, Ui.Sprite("Image/shop/txt-shop-gacha")));
        var familiarCorner = screen.Add(new Widget("TsukaimaCorner", 220, 585));
        c.Tsukaima.Panel = familiarCorner.Add(new Panel("TsukaimaPanel", 200, -120, 200, 220));
        c.Tsukaima.WingImage = c.Tsukaima.Panel.Add(new Image("TsukaimaWingImage", 0, 40, 200, 110));
        c.Tsukaima.Panel.Add(new Image("TsukaimaBodyImage", 0, 0, 130, 150, Ui.Sprite("Image/shop/tsukaima-shop-body")));
        c.Tsukaima.TailImage = c.Tsukaima.Panel.Add(new Image("TsukaimaTailImage", 50, -85, 90, 60));

        // Advert offers.
        (c.AdMaryokuButton, c.ShopTime1Text, c.AdMaryokuTxt, c.AdMaryokuImage) = AdOffer(screen, "AdMaryoku", "ShopTime1Text",
            -268, "Image/shop/icon-item-01", "広告を見て魔力獲得\n(1000タップ分)");
        (c.AdJewelButton, c.ShopTime2Text, c.AdJewelTxt, c.AdJewelImage) = AdOffer(screen, "AdJewel", "ShopTime2Text",
            268, "Image/shop/icon-item-02", "広告を見て\n30ジュエル獲得");

        // Jewel services.
        (c.Shinko5Button, c.Shinko5Txt1, c.Shinko5Txt2) = ServiceRow(screen, "Shinko5", -35, "Image/shop/btn-jewel-100",
            "侵攻5時間", "耐久度ダウンは最大1ステップ");
        (c.Shinko20Button, c.Shinko20Txt1, c.Shinko20Txt2) = ServiceRow(screen, "Shinko20", -150, "Image/shop/btn-jewel-200",
            "侵攻20時間", "耐久度ダウンは最大1ステップ");
        (c.Shinko50Button, c.Shinko50Txt1, c.Shinko50Txt2) = ServiceRow(screen, "Shinko50", -265, "Image/shop/btn-jewel-300",
            "侵攻50時間", "耐久度ダウンは最大1ステップ");
        (c.TreasureStkButton, c.TreasureStkTxt1, c.TreasureStkTxt2) = ServiceRow(screen, "TreasureStk", -380, "Image/shop/btn-jewel-200",
            "宝箱ストック", "※最大5個");
        (c.OshiokiResetButton, c.OshiokiResetTxt1, c.OshiokiResetTxt2) = ServiceRow(screen, "OshiokiReset", -495, "Image/shop/btn-jewel-200",
            "おしおきリセット", "おしおきレベルを1に戻す");

        BuildGatyaPanel(screen, c);
        BuildGatyaActPanel(screen, c);

        c.GatyaButton.OnClick = c.ButtonGatya;
        c.AdMaryokuButton.OnClick = c.ButtonAdvMaryoku;
        c.AdJewelButton.OnClick = c.ButtonAdvJewel;
        c.Shinko5Button.OnClick = c.ButtonPurShinko5;
        c.Shinko20Button.OnClick = c.ButtonPurShinko20;
        c.Shinko50Button.OnClick = c.ButtonPurShinko50;
        c.TreasureStkButton.OnClick = c.ButtonPurStk;
        c.OshiokiResetButton.OnClick = c.ButtonOshiokiReset;
    }

    /// <summary>An advert offer's card: its icon and label, and the button with its countdown below its face.</summary>
    private static (Button, Text, Text, Image) AdOffer(Widget screen, string name, string timeName, float x, string icon, string label)
    {
        var card = screen.Add(new Panel(name + "Card", x, 195, 524, 270) { Background = RowColor });
        var image = card.Add(new Image(name + "Image", -185, 50, 130, 130, Ui.Sprite(icon)));
        var text = card.Add(new Text(name + "Txt", 70, 50, 360, 140, label, 34) { Align = HAlign.Left });
        var button = card.Add(new Button(name + "Button", 0, -70, 460, 110, Ui.Sprite("Image/shop/btn-g-ad")));
        return (button, CountdownPlate(card, timeName, button), text, image);
    }

    /// <summary>
    /// The countdown of an advert offer: a text on a plate that covers the offer's button while the
    /// offer waits (the controller shows the plate over the button then, and parks it otherwise).
    /// </summary>
    private static Text CountdownPlate(Widget parent, string name, Button button)
    {
        var plate = parent.Add(new Panel(name + "Plate", 5000, 5000, button.Size.X, button.Size.Y) { Background = PlateColor });
        return plate.Add(new Text(name, 0, 0, button.Size.X - 16, button.Size.Y - 6, "", 34) { Bold = true, Color = new Color(1, 0.9f, 0.5f) });
    }

    /// <summary>A service's row: its two lines at the left, its price button at the right.</summary>
    private static (Button, Text, Text) ServiceRow(Widget screen, string name, float y, string price, string line1, string line2)
    {
        var row = screen.Add(new Panel(name + "Row", 0, y, 1040, 105) { Background = RowColor });
        var text1 = row.Add(new Text(name + "Txt1", -180, 20, 640, 50, line1, 38) { Align = HAlign.Left, Bold = true });
        var text2 = row.Add(new Text(name + "Txt2", -180, -25, 640, 40, line2, 28) { Align = HAlign.Left });
        var button = row.Add(new Button(name + "Button", 345, 0, 310, 90, Ui.Sprite(price)));
        return (button, text1, text2);
    }

    /// <summary>The lottery panel: the title, and the three boxes with their odds and buttons.</summary>
    private static void BuildGatyaPanel(Widget screen, ShopControll c)
    {
        var panel = c.GatyaPanel = screen.Add(new Panel("GatyaPanel", 0, 0, 1080, 1920)
            { Background = PanelColor, Modal = true, BlocksPointer = true });
        c.GatyaTitleImage = panel.Add(new Image("GatyaTitleImage", -40, 515, 760, 130, Ui.Sprite("Image/shop/txt-pandorabox")));
        var close = panel.Add(Ui.LabelButton("GatyaCloseButton", 445, 515, 150, 120, "×", 72));

        Box(panel, "NormalBox", -355, "Image/shop/gacha-nomal-close");
        Box(panel, "SilverBox", 0, "Image/shop/gacha-silver-close");
        Box(panel, "GoldBox", 355, "Image/shop/gacha-gold-close");
        c.NormalBoxTxt = panel.Add(new Text("NormalBoxTxt", -355, -20, 340, 400,
            "  ノーマルボックス\n\n  確率\n  魔力 25%\n  ジュエル 25%\n  強化素材\n  40%\n  アイテム 10%", 32) { Align = HAlign.Left });
        c.SilverBoxTxt = panel.Add(new Text("SilverBoxTxt", 0, -20, 340, 400,
            "  シルバーボックス\n\n  確率\n  魔力 0%\n  ジュエル 0%\n  強化素材\n  75%\n  アイテム 25%", 32) { Align = HAlign.Left });
        c.Ren10BoxTxt = panel.Add(new Text("Ren10BoxTxt", 355, -20, 340, 400,
            "1個以上確定\nレアアイテム 50%\n超レアアイテム 50%", 32));

        c.AdGatyaButton = panel.Add(new Button("AdGatyaButton", -355, -340, 330, 130, Ui.Sprite("Image/shop/btn-gl-gatya")));
        c.GatyaTimeText = CountdownPlate(panel, "GatyaTimeText", c.AdGatyaButton);
        c.JewelGatyaButton = panel.Add(new Button("JewelGatyaButton", 0, -340, 330, 130, Ui.Sprite("Image/shop/btn-open-100")));
        c.RenGatyaButton = panel.Add(new Button("RenGatyaButton", 355, -340, 330, 130, Ui.Sprite("Image/shop/btn-10ren")));

        close.OnClick = c.ButtonGatyaClose;
        c.AdGatyaButton.OnClick = c.ButtonGatyaAd;
        c.JewelGatyaButton.OnClick = c.ButtonGatyaJewel;
        c.RenGatyaButton.OnClick = c.ButtonGatya10Ren;
    }

    private static void Box(Widget panel, string name, float x, string sprite) =>
        panel.Add(new Image(name + "Image", x, 320, 230, 230, Ui.Sprite(sprite)));

    /// <summary>
    /// The box reveal: the glow behind the box, the box, the button to tap (a clear area over the box,
    /// so that the glow keeps its colour while the button is off), the prize icon or the ten slots with
    /// their rarity labels, the burst, the tap hint, the message and the close button.
    /// </summary>
    private static void BuildGatyaActPanel(Widget screen, ShopControll c)
    {
        var panel = c.GatyaActPanel = screen.Add(new Panel("GatyaActPanel", 0, 0, 1080, 1920)
            { Background = new Color(0.03f, 0.02f, 0.05f, 1), Modal = true, BlocksPointer = true });
        c.GatyaActImage = panel.Add(new Image("GatyaActImage", 0, BoxY, 640, 640));
        c.GatyaBaseActImage = panel.Add(new Image("GatyaBaseActImage", 0, BoxY, 440, 440));
        c.GatyaActButton = panel.Add(new Button("GatyaActButton", 0, BoxY, 440, 440));
        // The single prize's path is drawn about the box's place, so the prize comes to rest centred
        // where the box stood.
        var prizePlace = panel.Add(new Widget("GatyaPrizeAnchor", 0, BoxY - PrizeRestY));
        c.GatyaItemImage = prizePlace.Add(new Image("GatyaItemImage", 5000, 5000, 158, 158));

        // The ten-draw's grid on its own rimmed plate over the open box, so every prize and its rarity
        // label read against one dark face. The last row's two slots hang from an anchor that centres them
        // under the full rows above.
        c.GatyaSlotPlate = panel.Add(Ui.RimmedPanel("GatyaSlotPlate", 5000, 5000, SlotPlate.Width, SlotPlate.Height, Ui.DialogFrame));
        var lastRow = panel.Add(new Widget("GatyaLastRowAnchor", LastRowShift, 0));
        for (int i = 0; i < ShopControll.GATYA_10REN_NUM; i++)
        {
            var at = ShopControll.Slot10RenPosition[i];
            var holder = i >= FullRows * SlotsPerRow ? lastRow : (Widget)panel;
            c.GatyaItem10RenImage[i] = holder.Add(new Image("GatyaItem10RenImage" + i, 5000, 5000, 158, 158));
            c.GatyaRare10RenImage[i] = holder.Add(new Image("GatyaRare10RenImage" + i, at.X, at.Y - 95, 170, 44));
        }
        c.GatyaActParticle = panel.Add(new ParticleEffect("GatyaActParticle", 0, BoxY, count: 48, speed: 600, lifetime: 1.0f));
        c.GatyaTapImage = panel.Add(new Image("GatyaTapImage", 0, 300, 300, 100, Ui.Sprite("Image/shop/txt-tap")));
        c.GatyaActText = panel.Add(new Text("GatyaActText", 0, -385, 960, 190, "", 42));
        bool ja = TitleControll.IsJapanese;
        c.GatyaActCloseButton = panel.Add(Ui.LabelButton("GatyaActCloseButton", 0, -540, 320, 110, ja ? "閉じる" : "Close", 48));

        c.GatyaActButton.OnClick = c.ButtonGatyaAct;
        c.GatyaActCloseButton.OnClick = c.ButtonGatyaActClose;
    }
}
