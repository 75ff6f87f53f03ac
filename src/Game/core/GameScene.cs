using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The game scene: its twelve controllers, their references to each other, and the widgets on the
/// 1080 x 1920 canvas (local positions from the parent's centre, y up). Back to front: the six
/// screens, the header and menu bar, the item book, the settings, the dialogue layer, the dialog
/// layer, the flash. Each screen's own widgets are laid out beside its controller.
/// </summary>
public static class GameScene
{
    /// <summary>The centre of menu button n (1 to 6): the dialogue scripts point there.</summary>
    public static Vec2 MenuButtonPosition(int n) => new(-450 + 180 * (n - 1), -720);

    /// <summary>Centres of header controls the dialogue scripts point at.</summary>
    public static readonly Vec2 ItemBookButtonAt = new(335, 895), SetteiButtonAt = new(465, 895),
        MaryokuAt = new(-270, 790), JewelAt = new(270, 790), KougekiAt = new(-270, 705);

    /// <summary>The centre of the header's icon of lab product n (1 to 3), left of its count.</summary>
    public static Vec2 SozaiIconPosition(int n) => new(45 + 175 * (n - 1), 705);

    public static Scene Build()
    {
        var scene = new Scene(GameScenes.Game);
        var root = scene.Root;

        // Controllers, in the order they are created and stepped: the hub first.
        var gc = scene.Add(new GameControll());
        var common = scene.Add(new CommonControll());
        var item = scene.Add(new ItemControll());
        var ad = scene.Add(new AdMobControll());
        var obrak = scene.Add(new ObrakControll());
        var mamono = scene.Add(new MamonoControll());
        var talk = scene.Add(new TalkControll());
        var settei = scene.Add(new SetteiControll());
        var shinko = scene.Add(new ShinkoControll());
        var oshioki = scene.Add(new OshiokiControll());
        var kenkyu = scene.Add(new KenkyuControll());
        var shop = scene.Add(new ShopControll());

        gc.ObrakObject = obrak;
        gc.MamonoObject = mamono;
        gc.ShinkoObject = shinko;
        gc.KenkyuObject = kenkyu;
        gc.OshiokiObject = oshioki;
        gc.ShopObject = shop;
        gc.TalkObject = talk;
        gc.SetteiObject = settei;
        gc.ItemObject = item;
        gc.adMobObj = ad;
        item.GcObject = obrak.GcObject = mamono.GcObject = settei.GcObject = shinko.GcObject =
            oshioki.GcObject = kenkyu.GcObject = shop.GcObject = talk.gcObject = gc;
        obrak.TalkObject = settei.TalkObject = shinko.TalkObject = oshioki.TalkObject = talk;
        mamono.ItemObject = shinko.ItemObject = item;
        shop.OshiokiObject = oshioki;
        shop.TalkObject = talk;
        shop.ItemObject = item;
        talk.mcObject = mamono;
        talk.shinkoObject = shinko;

        // The six screens; the hub shows one at (0, 0) and parks the others at (5000, 5000).
        gc.ObrakPanel = root.Add(ScreenPanel("ObrakPanel", 0x1a1024));
        gc.MamonoPanel = root.Add(ScreenPanel("MamonoPanel", 0x14162a));
        gc.ShinkoPanel = root.Add(ScreenPanel("ShinkoPanel", 0x1c1410));
        gc.KenkyuPanel = root.Add(ScreenPanel("KenkyuPanel", 0x101c1a));
        gc.OshiokiPanel = root.Add(ScreenPanel("OshiokiPanel", 0x22101a));
        gc.ShopPanel = root.Add(ScreenPanel("ShopPanel", 0x1a1a10));

        BuildCommonPanel(root, gc, common);

        ObrakLayout.Build(gc.ObrakPanel, obrak);
        MamonoLayout.Build(gc.MamonoPanel, mamono);
        ShinkoLayout.Build(gc.ShinkoPanel, gc.ShinkoMenuButton, shinko);
        KenkyuLayout.Build(gc.KenkyuPanel, gc.KenkyuMenuButton, kenkyu);
        OshiokiLayout.Build(gc.OshiokiPanel, oshioki);
        ShopLayout.Build(gc.ShopPanel, shop);

        gc.ItemPanel = ItemLayout.Build(root, item);
        gc.SetteiPanel = SetteiLayout.Build(root, settei);
        TalkLayout.Build(root, talk);
        BuildInfoPanel(root, gc);
        BuildFlush(root, gc);
        return scene;
    }

    /// <summary>The report's first text (its lead line) and a notice's whole text, in the notice panel.</summary>
    public static readonly (Vec2 At, Vec2 Size) ReportLeadBox = (new(0, 210), new(820, 200)),
        NoticeTextBox = (new(0, 70), new(820, 480));

    private static Panel ScreenPanel(string name, int rgb) =>
        new(name, 0, 0, 1080, 1920) { Background = Color.FromRgb(rgb) };

    /// <summary>
    /// The header (y 610 to 960) and the menu bar (y -820 to -620), always shown. The header's buttons
    /// lie above y 672 and the menu below y -620, outside every tap field of the screens.
    /// </summary>
    private static void BuildCommonPanel(Widget root, GameControll gc, CommonControll common)
    {
        bool ja = TitleControll.IsJapanese;
        var panel = gc.CommonPanel = root.Add(new Panel("CommonPanel", 0, 0, 1080, 1920));

        // Header, row 1: the title button, the title plate, the item book and settings buttons.
        panel.Add(new Panel("HeaderPanel", 0, 785, 1080, 350) { Background = new Color(0.06f, 0.03f, 0.1f, 0.9f) });
        var title = panel.Add(Ui.LabelButton("TitleButton", -465, 895, 130, 110, ja ? "タイトル" : "Title", ja ? 26 : 36));
        gc.HeadImage = panel.Add(new Image("HeadImage", -5, 895, 530, 110));
        gc.HeadWordText = gc.HeadImage.Add(new Text("HeadWordText", 0, 0, 500, 100, "", 52) { Bold = true });
        var itemButton = panel.Add(new Button("ItemBookButton", ItemBookButtonAt.X, ItemBookButtonAt.Y, 130, 110, Ui.Sprite("Image/common/btn-item")));
        var setteiButton = panel.Add(new Button("SetteiButton", SetteiButtonAt.X, SetteiButtonAt.Y, 130, 110, Ui.Sprite("Image/common/btn-settei")));

        // Row 2: magic power and jewels. Row 3: the army's power per second and the three lab products.
        gc.MaryokuImage = panel.Add(new Image("MaryokuImage", MaryokuAt.X, MaryokuAt.Y, 520, 80, Ui.Sprite("Image/common/bar-head-atatus-d-1")));
        common.MaryokuCntText = gc.MaryokuImage.Add(new Text("MaryokuCntText", 40, 0, 420, 70, "", 44) { Align = HAlign.Right });
        gc.JewelImage = panel.Add(new Image("JewelImage", JewelAt.X, JewelAt.Y, 520, 80, Ui.Sprite("Image/common/bar-head-atatus-c-1")));
        common.JewelCntText = gc.JewelImage.Add(new Text("JewelCntText", 40, 0, 420, 70, "", 44) { Align = HAlign.Right });
        gc.KougekiImage = panel.Add(new Image("KougekiImage", KougekiAt.X, KougekiAt.Y, 520, 80));
        common.AttackCntText = gc.KougekiImage.Add(new Text("AttackCntText", 40, 0, 420, 70, "", 44) { Align = HAlign.Right });
        gc.MaryokuAddText = panel.Add(new Text("MaryokuAddText", -270, 640, 520, 50, "", 36) { Align = HAlign.Right });
        common.Sozai1CntText = SozaiCounter(panel, 1, 95, "Image/kenkyu/icon-sozai-k1");
        common.Sozai2CntText = SozaiCounter(panel, 2, 270, "Image/kenkyu/icon-sozai-k2");
        common.Sozai3CntText = SozaiCounter(panel, 3, 445, "Image/kenkyu/icon-sozai-k3");

        // The skill icons: the panel's own picture, then skills 1 to 6; a pulse over each icon.
        var skills = panel.Add(new Image("SkillPanel", 270, 640, 500, 70));
        common.SkillPanel = skills;
        for (int n = 1; n <= 6; n++)
            skills.Add(new Image("SkillIcon" + n, -200 + 80 * (n - 1), 0, 64, 64));
        gc.Skill1Particle = SkillPulse(panel, 1);
        gc.Skill2Particle = SkillPulse(panel, 2);
        gc.Skill3Particle = SkillPulse(panel, 3);
        gc.Skill4Particle = SkillPulse(panel, 4);
        gc.Skill5Particle = SkillPulse(panel, 5);
        gc.Skill6Particle = SkillPulse(panel, 6);

        // The menu bar: six buttons at x = -450 + 180 (n - 1), y = -720. Japanese pictures here; the hub
        // puts the English ones on at its creation.
        panel.Add(new Panel("MenuPanel", 0, -720, 1080, 200) { Background = new Color(0.06f, 0.03f, 0.1f, 0.95f) });
        gc.ObrakMenuButton = MenuButton(panel, "ObrakMenuButton", 1, "Image/common/btn-menu-obrak");
        gc.MamonoMenuButton = MenuButton(panel, "MamonoMenuButton", 2, "Image/common/btn-menu-mamono");
        gc.ShinkoMenuButton = MenuButton(panel, "ShinkoMenuButton", 3, "Image/common/btn-menu-shinkou");
        gc.KenkyuMenuButton = MenuButton(panel, "KenkyuMenuButton", 4, "Image/common/btn-menu-kenkyu");
        gc.OshiokiMenuButton = MenuButton(panel, "OshiokiMenuButton", 5, "Image/common/btn-menu-oshioki");
        gc.ShopMenuButton = MenuButton(panel, "ShopMenuButton", 6, "Image/common/btn-menu-shop");

        title.OnClick = gc.ButtonTitle;
        itemButton.OnClick = gc.ButtonItem;
        setteiButton.OnClick = gc.ButtonSettei;
        gc.ObrakMenuButton.OnClick = gc.ButtonObrak;
        gc.MamonoMenuButton.OnClick = gc.ButtonMamono;
        gc.ShinkoMenuButton.OnClick = gc.ButtonShinko;
        gc.KenkyuMenuButton.OnClick = gc.ButtonKenkyu;
        gc.OshiokiMenuButton.OnClick = gc.ButtonOshioki;
        gc.ShopMenuButton.OnClick = gc.ButtonShop;
    }

    /// <summary>A lab product's icon and its count, which reaches up to the next icon: room for "12.34万".</summary>
    private static Text SozaiCounter(Widget panel, int n, float x, string icon)
    {
        var at = SozaiIconPosition(n);
        panel.Add(new Image("Sozai" + n + "Icon", at.X, at.Y, 60, 60, Ui.Sprite(icon)));
        return panel.Add(new Text("Sozai" + n + "CntText", x + 34, 705, 118, 60, "", 30) { Align = HAlign.Left });
    }

    private static ParticleEffect SkillPulse(Widget panel, int n) =>
        panel.Add(new ParticleEffect("Skill" + n + "Particle", 270 - 200 + 80 * (n - 1), 640, count: 12, speed: 120, lifetime: 0.6f));

    private static Button MenuButton(Widget panel, string name, int n, string picture)
    {
        var at = MenuButtonPosition(n);
        return panel.Add(new Button(name, at.X, at.Y, 176, 176, Ui.Sprite(picture)));
    }

    /// <summary>
    /// The dialog layer: a modal dim over the whole canvas with five bodies at its centre, one shown
    /// at a time. Japanese pictures and caption here; the hub puts the English ones on at its creation.
    /// </summary>
    private static void BuildInfoPanel(Widget root, GameControll gc)
    {
        var info = gc.InfoPanel = root.Add(Ui.ModalPanel("InfoPanel", new Color(0, 0, 0, 0.6f)));
        var frame = Ui.DialogFrame;

        // Notice, also the report of the power gained while away: three lines and one button. A notice
        // has only its first text, which then takes the whole panel above the button.
        var conform = gc.InfoConformPanel = info.Add(new Panel("InfoConformPanel", 0, 0, 900, 760) { Background = frame });
        gc.InfoConformText = conform.Add(new Text("InfoConformText", ReportLeadBox.At.X, ReportLeadBox.At.Y,
            ReportLeadBox.Size.X, ReportLeadBox.Size.Y, "", 44));
        gc.InfoConformText2 = conform.Add(new Text("InfoConformText2", 0, 40, 820, 120, "", 60) { Bold = true });
        gc.InfoConformText3 = conform.Add(new Text("InfoConformText3", 0, -100, 820, 120, "", 44));
        var close = conform.Add(Ui.LabelButton("InfoConformButton", 0, -270, 320, 130, "OK", 56));

        // Question: the text and the yes and no buttons.
        var warn = gc.InfoWarnPanel = info.Add(new Panel("InfoWarnPanel", 0, 0, 900, 760) { Background = frame });
        gc.InfoWarnText = warn.Add(new Text("InfoWarnText", 0, 110, 820, 420, "", 44));
        gc.WarnYesButton = warn.Add(new Button("WarnYesButton", -200, -270, 320, 130, Ui.Sprite("Image/common/btn-yes")));
        gc.WarnNoButton = warn.Add(new Button("WarnNoButton", 200, -270, 320, 130, Ui.Sprite("Image/common/btn-no")));

        // Recipe dialog: the question, three ingredients with their counts, yes and no.
        var sozai = gc.InfoSozaiPanel = info.Add(new Panel("InfoSozaiPanel", 0, 0, 900, 900) { Background = frame });
        gc.InfoSozaiText = sozai.Add(new Text("InfoSozaiText", 0, 300, 820, 230, "", 44));
        gc.InfoSozai1Image = sozai.Add(new Image("InfoSozai1Image", -260, 80, 160, 160));
        gc.InfoSozai2Image = sozai.Add(new Image("InfoSozai2Image", 0, 80, 160, 160));
        gc.InfoSozai3Image = sozai.Add(new Image("InfoSozai3Image", 260, 80, 160, 160));
        gc.InfoSozaiNum1Text = sozai.Add(new Text("InfoSozaiNum1Text", -260, -40, 250, 60, "", 32));
        gc.InfoSozaiNum2Text = sozai.Add(new Text("InfoSozaiNum2Text", 0, -40, 250, 60, "", 32));
        gc.InfoSozaiNum3Text = sozai.Add(new Text("InfoSozaiNum3Text", 260, -40, 250, 60, "", 32));
        gc.KenkyuYesButton = sozai.Add(new Button("KenkyuYesButton", -200, -330, 320, 130, Ui.Sprite("Image/common/btn-yes")));
        gc.KenkyuNoButton = sozai.Add(new Button("KenkyuNoButton", 200, -330, 320, 130, Ui.Sprite("Image/common/btn-no")));

        // Lab dialog: the offer, the material with its count, yes and no.
        var shisetu = gc.InfoShisetuPanel = info.Add(new Panel("InfoShisetuPanel", 0, 0, 900, 900) { Background = frame });
        gc.InfoShisetuText = shisetu.Add(new Text("InfoShisetuText", 0, 300, 820, 200, "", 44));
        gc.InfoShisetuImage = shisetu.Add(new Image("InfoShisetuImage", 0, 80, 160, 160));
        gc.InfoSozaiNumText = shisetu.Add(new Text("InfoSozaiNumText", 0, -40, 400, 60, "", 36));
        gc.ShisetuYesButton = shisetu.Add(new Button("ShisetuYesButton", -200, -330, 320, 130, Ui.Sprite("Image/common/btn-yes")));
        gc.ShisetuNoButton = shisetu.Add(new Button("ShisetuNoButton", 200, -330, 320, 130, Ui.Sprite("Image/common/btn-no")));

        // Daily login: the picture, its caption and one button. The button lies below every tap field
        // of the screens, as closing the panel sets no button flag.
        var login = gc.InfoLoginPanel = info.Add(new Panel("InfoLoginPanel", 0, 0, 900, 1280) { Background = frame });
        gc.LoginImage = login.Add(new Image("LoginImage", 0, 250, 800, 300, Ui.Sprite("Image/common/txt-login")));
        gc.InfoLoginText = login.Add(new Text("InfoLoginText", 0, 0, 820, 100, "1日1回、ジュエルガチャが無料！", 44));
        var loginClose = login.Add(Ui.LabelButton("LoginCloseButton", 0, -560, 320, 130, "OK", 56));

        close.OnClick = gc.CloseInfoPanel;
        gc.WarnYesButton.OnClick = gc.YesInfoPanel;
        gc.WarnNoButton.OnClick = gc.NoInfoPanel;
        loginClose.OnClick = gc.CloseLoginPanel;
        gc.KenkyuYesButton.OnClick = gc.YesInfoSozai;
        gc.KenkyuNoButton.OnClick = gc.NoInfoSozai;
        gc.ShisetuYesButton.OnClick = gc.YesInfoShisetu;
        gc.ShisetuNoButton.OnClick = gc.NoInfoShisetu;
    }

    /// <summary>The full-canvas white flash (it takes no input) and its coloured burst at the centre.</summary>
    private static void BuildFlush(Widget root, GameControll gc)
    {
        gc.FlushPanel = root.Add(new Panel("FlushPanel", 0, 0, 1080, 1920) { Background = Color.White.WithAlpha(0) });
        gc.Eff1Particle = root.Add(new ParticleEffect("Eff1Particle", 0, 0, count: 48, speed: 700, lifetime: 1.2f));
    }
}
