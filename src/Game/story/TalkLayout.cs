using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The ending screen and, above it, the dialogue layer: full-canvas panels over the screens, the menu
/// and the overlays, each blocking what lies beneath while shown. Positions are from the canvas centre,
/// y up, as the controller moves them.
/// </summary>
public static class TalkLayout
{
    /// <summary>The dialogue box's size; its text sits inside, clear of the Next mark and the Skip button.</summary>
    public const float BoxWidth = 1040, BoxHeight = 330;
    public const float TextWidth = 960, TextHeight = 220;
    public const float TextSize = 44;

    public static void Build(Widget root, TalkControll c)
    {
        bool ja = TitleControll.IsJapanese;

        // The ending screen: its picture, the credits rising over their backdrop, the closing picture
        // and, when the credits are over, the title and review buttons.
        var ending = c.EndingPanel = root.Add(Ui.ModalPanel("EndingPanel", new Color(0.02f, 0.01f, 0.04f, 1)));
        ending.Add(new Image("EndingImage", 0, 120, 1000, 1400, Ui.Sprite("Image/talk/back-ending")));
        c.EndingTxtBackImage = ending.Add(new Panel("EndingTxtBackImage", 0, 0, 1080, 1920) { Background = new Color(0, 0, 0, 0.75f) });
        c.EndingText = ending.Add(new Text("EndingText", 0, 0, 1000, TalkCredits.TextHeight, TalkCredits.Japanese, 40));
        c.EndingText_e = ending.Add(new Text("EndingText_e", 0, 0, 1000, TalkCredits.TextHeight, TalkCredits.English, 40));
        c.FinImage = ending.Add(new Image("FinImage", 0, 0, 700, 300, Ui.Sprite("Image/talk/img-fin")));
        c.FinImage.LocalPosition = Widget.Hidden;
        c.EndingTitleButton = ending.Add(new Button("EndingTitleButton", -250, -800, 420, 150, Ui.Sprite("Image/settei/btn-panel-title-title")));
        c.EndingReviewButton = ending.Add(new Button("EndingReviewButton", 276, -800, 420, 150, Ui.Sprite("Image/settei/btn-review-01")));

        // The dialogue layer: its own colour dims the game, the speakers stand above the box.
        var talk = c.TalkPanel = root.Add(Ui.ModalPanel("TalkPanel", new Color(0, 0, 0, 0.5f)));
        // While the credits rise the box is gone and the whole layer is Next: a tap starts them over.
        c.CreditsButton = talk.Add(new Button("CreditsButton", 0, 0, CanvasMapping.Width, CanvasMapping.Height));
        c.CreditsButton.LocalPosition = Widget.Hidden;
        c.Oshioki1Image = talk.Add(new Image("Oshioki1Image", 0, 0, 600, 850, Ui.Sprite("Image/talk/talk-butouka07")));
        c.Oshioki2Image = talk.Add(new Image("Oshioki2Image", 0, 0, 600, 850, Ui.Sprite("Image/talk/talk-kenshi07")));
        c.Oshioki3Image = talk.Add(new Image("Oshioki3Image", 0, 0, 600, 850, Ui.Sprite("Image/talk/talk-kenjya07")));
        c.Oshioki4Image = talk.Add(new Image("Oshioki4Image", 0, 0, 600, 850, Ui.Sprite("Image/talk/talk-yusya07")));
        c.Oshioki5Image = talk.Add(new Image("Oshioki5Image", 0, 0, 600, 850, Ui.Sprite("Image/talk/talk-hime07")));

        // The picture of the menu bar, over the menu bar itself (its anchor puts y -860 at the bar's
        // centre): the six buttons' own pictures, so the tour of the menus shows them on the dark layer.
        var menuAnchor = talk.Add(new Widget("MenuAnchor", 0, 140));
        c.MenuImage = menuAnchor.Add(MenuPicture("MenuImage", ""));
        c.MenuImage_e = menuAnchor.Add(MenuPicture("MenuImage_e", "-e"));
        // With it, the settings button's picture over the button, for the tour's line about the settings.
        c.SetteiMenuImage = talk.Add(new Image("SetteiMenuImage", GameScene.SetteiButtonAt.X, GameScene.SetteiButtonAt.Y, 130, 110,
            Ui.Sprite("Image/common/btn-settei")));

        // The box: the speakers stand on it and go with it; the whole box is the Next button, Skip sits
        // at its top right.
        var box = c.TalkPosPanel = talk.Add(new Panel("TalkPosPanel", 0, -300, BoxWidth, BoxHeight) { Background = new Color(0.1f, 0.05f, 0.16f, 0.94f) });
        c.CenterImage = box.Add(new Image("CenterImage", 0, 0, Center.W, Center.H));
        c.LeftImage = box.Add(new Image("LeftImage", 0, 0, Left.W, Left.H));
        c.RightImage = box.Add(new Image("RightImage", 0, 0, Right.W, Right.H));
        PlaceSpeakers(c, -300, besideCaptive: false);
        var next = box.Add(new Button("NextButton", 0, 0, BoxWidth, BoxHeight));
        box.Add(new Text("TalkText", -10, 10, TextWidth, TextHeight, "", TextSize) { Align = HAlign.Left, VerticalAlign = VAlign.Top });
        box.Add(new Text("NextMark", BoxWidth / 2 - 40, -BoxHeight / 2 + 30, 50, 40, "▼", 32) { Color = new Color(0.8f, 0.7f, 1, 1) });
        var skip = box.Add(Ui.LabelButton("SkipButton", BoxWidth / 2 - 95, BoxHeight / 2 + 40, 170, 70, ja ? "スキップ" : "Skip", 34));

        // The pointers, above everything of the layer: 1 at what to look at, 2 at what to tap.
        c.Hand1Image = talk.Add(new Image("Hand1Image", 0, 0, 150, 150, Ui.Sprite("Image/talk/icon-hand1")));
        c.Hand2Image = talk.Add(new Image("Hand2Image", 0, 0, 150, 150, Ui.Sprite("Image/talk/icon-hand2")));
        c.SetteiImage = talk.Add(new Image("SetteiImage", GameScene.SetteiButtonAt.X, GameScene.SetteiButtonAt.Y, 150, 150, Ui.Sprite("Image/talk/icon-hand2")));

        // Pointers and the menu picture wait hidden until a line shows them.
        c.Hand1Image.LocalPosition = c.Hand2Image.LocalPosition = c.SetteiImage.LocalPosition = Widget.Hidden;
        c.MenuImage.LocalPosition = c.MenuImage_e.LocalPosition = c.SetteiMenuImage.LocalPosition = Widget.Hidden;

        next.OnClick = c.ButtonNext;
        c.CreditsButton.OnClick = c.ButtonNext;
        skip.OnClick = c.ButtonSkip;
        c.EndingReviewButton.OnClick = c.ButtonReview;
        // Back to the title, saving first, as the title buttons do.
        c.EndingTitleButton.OnClick = () => c.gcObject.ButtonTitle();
    }

    /// <summary>A speaker's picture at full size and its centre's x on the box.</summary>
    public readonly record struct Speaker(float X, float W, float H);

    public static readonly Speaker Center = new(0, 640, 900), Left = new(-270, 520, 760), Right = new(300, 400, 540);

    /// <summary>
    /// Where the speakers may stand: below the header with its counters and above the menu bar, with a
    /// little air to both.
    /// </summary>
    public const float SpeakersTop = 600, SpeakersBottom = -610;

    /// <summary>How far a speaker's foot stands above the box's top edge, or its head hangs below the bottom edge.</summary>
    private const float Gap = 10;

    /// <summary>Below this share of its size a speaker no longer stands on the box but hangs below it.</summary>
    private const float SmallestOnTop = 0.7f;

    /// <summary>The tallest a speaker hanging below the box is drawn: it stays clear of the controls low on the screens.</summary>
    private const float HangingHeight = 300;

    /// <summary>
    /// In the punishment room the captive stands in the middle: her figure keeps this far to both sides
    /// of the centre, and the familiar stands beyond it.
    /// </summary>
    public const float CaptiveHalfWidth = 215;

    /// <summary>
    /// Places the speakers for a box centred at <paramref name="boxY"/> (from the canvas centre). They
    /// stand on the box, each as large as the room below the header allows; where the box lies too
    /// high for that, they hang below it, the familiar at the left edge. Beside a captive of the
    /// punishment room the familiar stands at the right edge, clear of her. Every speaker stays whole
    /// on the canvas.
    /// </summary>
    public static void PlaceSpeakers(TalkControll c, float boxY, bool besideCaptive)
    {
        Place(c.CenterImage, Center, boxY, Center.W);
        Place(c.LeftImage, Left, boxY, Left.W);
        float rightWidth = besideCaptive ? Math.Min(Right.W, CanvasMapping.Width / 2f - Gap - CaptiveHalfWidth) : Right.W;
        var right = besideCaptive ? Right with { X = CanvasMapping.Width / 2f - Gap - rightWidth / 2 } : Right;
        Place(c.RightImage, right, boxY, rightWidth, hangAtLeft: true);
    }

    private static void Place(Image picture, Speaker speaker, float boxY, float maxWidth, bool hangAtLeft = false)
    {
        float widthFit = Math.Min(1, maxWidth / speaker.W);
        float foot = boxY + BoxHeight / 2 + Gap;
        float scale = Math.Min(widthFit, (SpeakersTop - foot) / speaker.H);
        float y;
        if (scale >= SmallestOnTop * widthFit)
            y = foot + speaker.H * scale / 2;
        else
        {
            float head = boxY - BoxHeight / 2 - Gap;
            scale = Math.Min(widthFit, Math.Min(HangingHeight, head - SpeakersBottom) / speaker.H);
            y = head - speaker.H * scale / 2;
            // The familiar hangs at the left edge, off the middle of the screens where their figures
            // stand and off the buttons along their right.
            if (hangAtLeft) speaker = speaker with { X = -CanvasMapping.Width / 2f + Gap + speaker.W * scale / 2 };
        }
        picture.Size = new Vec2(speaker.W * scale, speaker.H * scale);
        picture.LocalPosition = new Vec2(speaker.X, y - boxY);
    }

    private static readonly string[] MenuPictures =
        { "btn-menu-obrak", "btn-menu-mamono", "btn-menu-shinkou", "btn-menu-kenkyu", "btn-menu-oshioki", "btn-menu-shop" };

    private static Image MenuPicture(string name, string suffix)
    {
        var bar = new Image(name, 0, -860, 1080, 200);
        for (int n = 1; n <= 6; n++)
            bar.Add(new Image(name + n, GameScene.MenuButtonPosition(n).X, 0, 176, 176, Ui.Sprite("Image/common/" + MenuPictures[n - 1] + suffix)));
        return bar;
    }
}
