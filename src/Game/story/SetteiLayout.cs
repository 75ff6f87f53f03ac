using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The settings overlay: a modal full-canvas panel with the three sound switches and six buttons, and
/// its three sub-panels (how to play, story, status), each a modal panel inside it, so closing the
/// overlay takes an open sub-panel along and reopening shows it again. Japanese pictures here; the
/// controller puts the English ones on at its creation. The close button sits at the top right, above
/// the sub-panels and outside every tap field of the hub, since closing sets no button flag.
/// </summary>
public static class SetteiLayout
{
    private const string Dir = "Image/settei/";

    // Two columns of buttons, 480 x 140 each.
    private const float Left = -255, Right = 255, BtnW = 480, BtnH = 140;

    /// <summary>The backing panel of the switches and the six buttons, the header ribbon on its top edge.</summary>
    public static readonly Rect Back = Rect.FromCentre(new Vec2(0, 145), new Vec2(1040, 1110));

    public static Panel Build(Widget root, SetteiControll c)
    {
        var panel = c.SetteiPanel = Ui.Overlay(root, "SetteiPanel", "HeadSetteiImage", Dir + "head-panel-title-settei", "SetteiCloseButton", c.ButtonClose, Back);
        c.HeadSetteiImage = panel.Find<Image>("HeadSetteiImage");

        // Sound switches: a label at the left, the on/off picture at the right.
        c.BgmLabelText = SwitchRow(panel, "Bgm", 560, out c.BgmButton, c.ButtonBgm);
        c.SeLabelText = SwitchRow(panel, "Se", 420, out c.SeButton, c.ButtonSe);
        c.CvLabelText = SwitchRow(panel, "Cv", 280, out c.CvButton, c.ButtonCv);

        c.SetteiObrakButton = PictureButton(panel, "SetteiObrakButton", Left, 80, "btn-panel-title-obrak", c.ButtonObrak);
        c.SetteiHowButton = PictureButton(panel, "SetteiHowButton", Right, 80, "btn-panel-title-play", c.ButtonPlay);
        c.SetteiStoryButton = PictureButton(panel, "SetteiStoryButton", Left, -110, "btn-panel-title-story", c.ButtonStory);
        c.SetteiTitleButton = PictureButton(panel, "SetteiTitleButton", Right, -110, "btn-panel-title-title", c.ButtonTitle);
        c.SetteiRecoverButton = PictureButton(panel, "SetteiRecoverButton", Left, -300, "btn-panel-title-dataget", c.ButtonData1);
        c.SetteiTakeoverButton = PictureButton(panel, "SetteiTakeoverButton", Right, -300, "btn-panel-title-dataset", c.ButtonData2);

        BuildPlayPanel(panel, c);
        BuildStoryPanel(panel, c);
        BuildStatusPanel(panel, c);

        // The close button stays above the sub-panels: the overlay closes from any of them.
        panel.Find("SetteiCloseButton")!.BringToFront();
        return panel;
    }

    /// <summary>How to play: one button per screen guide.</summary>
    private static void BuildPlayPanel(Panel parent, SetteiControll c)
    {
        var p = c.PlayPanel = SubPanel(parent, "PlayPanel", "HeadHowImage", "head-panel-title-play", out c.HeadHowImage, "PlayBackButton", c.ButtonPlayBack);
        c.HowObrakButton = PictureButton(p, "HowObrakButton", Left, 450, "btn-panel-title-obrak", c.ButtonPlayObrak);
        c.HowMamonoButton = PictureButton(p, "HowMamonoButton", Right, 450, "btn-panel-title-play-mamono", c.ButtonPlayMamono);
        c.HowShinkoButton = PictureButton(p, "HowShinkoButton", Left, 280, "btn-panel-title-play-shinko", c.ButtonPlayShinko);
        c.HowKenkyuButton = PictureButton(p, "HowKenkyuButton", Right, 280, "btn-panel-title-play-kenkyu", c.ButtonPlayKenkyu);
        c.HowOshiokiButton = PictureButton(p, "HowOshiokiButton", Left, 110, "btn-panel-title-play-oshioki", c.ButtonPlayOshioki);
        c.HowShopButton = PictureButton(p, "HowShopButton", Right, 110, "btn-panel-title-play-shop", c.ButtonPlayShop);
    }

    /// <summary>Story: the opening at the top, each country's start (left) and fall (right), the ending below.</summary>
    private static void BuildStoryPanel(Panel parent, SetteiControll c)
    {
        var p = c.StoryPanel = SubPanel(parent, "StoryPanel", "HeadStoryImage", "head-panel-title-story", out c.HeadStoryImage, "StoryBackButton", c.ButtonStoryBack);
        c.StoryOpeningButton = PictureButton(p, "StoryOpeningButton", 0, 530, "btn-panel-title-story-opening", c.ButtonStoryOpening);
        c.StoryStart1Button = PictureButton(p, "StoryStart1Button", Left, 380, "btn-panel-title-story-start1", c.ButtonStoryStart1);
        c.StoryStart2Button = PictureButton(p, "StoryStart2Button", Left, 230, "btn-panel-title-story-start2", c.ButtonStoryStart2);
        c.StoryStart3Button = PictureButton(p, "StoryStart3Button", Left, 80, "btn-panel-title-story-start3", c.ButtonStoryStart3);
        c.StoryStart4Button = PictureButton(p, "StoryStart4Button", Left, -70, "btn-panel-title-story-start4", c.ButtonStoryStart4);
        c.StoryStart5Button = PictureButton(p, "StoryStart5Button", Left, -220, "btn-panel-title-story-start5", c.ButtonStoryStart5);
        c.StoryEnd1Button = PictureButton(p, "StoryEnd1Button", Right, 380, "btn-panel-title-story-end1", c.ButtonStoryEnd1);
        c.StoryEnd2Button = PictureButton(p, "StoryEnd2Button", Right, 230, "btn-panel-title-story-end2", c.ButtonStoryEnd2);
        c.StoryEnd3Button = PictureButton(p, "StoryEnd3Button", Right, 80, "btn-panel-title-story-end3", c.ButtonStoryEnd3);
        c.StoryEnd4Button = PictureButton(p, "StoryEnd4Button", Right, -70, "btn-panel-title-story-end4", c.ButtonStoryEnd4);
        c.StoryEnd5Button = PictureButton(p, "StoryEnd5Button", Right, -220, "btn-panel-title-story-end5", c.ButtonStoryEnd5);
        c.EndingButton = PictureButton(p, "EndingButton", 0, -380, "btn-panel-title-story-ending", c.ButtonStoryEnding);
    }

    /// <summary>Status: Obrak's picture and rank title, the eight medal slots, the army total, the medal bonus, the rebirth.</summary>
    private static void BuildStatusPanel(Panel parent, SetteiControll c)
    {
        var p = c.StatusPanel = SubPanel(parent, "StatusPanel", "HeadStatusImage", "head-panel-title-obrak", out c.HeadStatusImage, "StatusBackButton", c.ButtonObrakBack);
        c.ObrakImage = p.Add(new Image("ObrakImage", -250, 440, 380, 380));
        c.RankImage = p.Add(new Image("RankImage", 210, 540, 400, 90, Ui.Sprite(Dir + "txt-shougou")));
        c.SyougouTxt = p.Add(new Text("SyougouTxt", 210, 420, 440, 110, "", 60) { Bold = true });

        var medals = new Image[8];
        for (int i = 0; i < medals.Length; i++)
            medals[i] = p.Add(new Image("Kunsyo" + (i + 1) + "Image", -385 + 110 * i, 170, 100, 100));
        (c.Kunsyo1Image, c.Kunsyo2Image, c.Kunsyo3Image, c.Kunsyo4Image) = (medals[0], medals[1], medals[2], medals[3]);
        (c.Kunsyo5Image, c.Kunsyo6Image, c.Kunsyo7Image, c.Kunsyo8Image) = (medals[4], medals[5], medals[6], medals[7]);

        c.ObrakGunText = p.Add(new Text("ObrakGunText", 0, 20, 900, 90, "", 52));
        c.KunsyoBonusText = p.Add(new Text("KunsyoBonusText", 0, -90, 900, 90, "", 52));
        c.StatausTenseiButton = PictureButton(p, "StatausTenseiButton", 0, -280, "btn-tensei", c.ButtonObrakTensei);
    }

    private static Text SwitchRow(Panel panel, string key, float y, out Button button, Action onClick)
    {
        var label = panel.Add(new Text(key + "LabelText", -190, y, 460, 110, "", 52) { Align = HAlign.Left });
        button = panel.Add(new Button(key + "Button", 250, y, 260, 110, Ui.Sprite(Dir + "btn-on")));
        button.OnClick = onClick;
        return label;
    }

    private static Button PictureButton(Widget parent, string name, float x, float y, string picture, Action onClick)
    {
        var b = parent.Add(new Button(name, x, y, BtnW, BtnH, Ui.Sprite(Dir + picture)));
        b.OnClick = onClick;
        return b;
    }

    /// <summary>A sub-panel: modal over the overlay, its header at the top and its back button at the bottom.</summary>
    private static Panel SubPanel(Panel parent, string name, string headName, string headPicture, out Image head,
        string backName, Action onBack)
    {
        var p = parent.Add(Ui.ModalPanel(name, new Color(0.05f, 0.02f, 0.08f, 1f)));
        p.Hide();
        head = p.Add(new Image(headName, 0, 760, 700, 120, Ui.Sprite(Dir + headPicture)));
        bool ja = TitleControll.IsJapanese;
        p.Add(Ui.LabelButton(backName, 0, -600, 360, 130, ja ? "戻る" : "Back", 52)).OnClick = onBack;
        return p;
    }
}
