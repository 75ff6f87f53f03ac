/*
 * Builds the title screen as a widget tree and hands its parts to one TitleControll, which then
 * answers the clicks. Build makes the scene and controller first, adds the backdrop, picture and
 * buttons, then three full-canvas modal panels for language, new game and link notice, and binds
 * the handlers last. Positions are centres measured from the parent's centre, with y upwards on a
 * 1080 x 1920 canvas.
 */
using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The title scene's layout.</summary>
public static class TitleScene
{
    /// <summary>The size of the words of the notice of a page that could not be opened.</summary>
    public const float LinkFontSize = 36;

    public static Scene Build()
    {
        var scene = new Scene(GameScenes.Title);
        var root = scene.Root;
        // Add returns the controller, so the widgets below can be stored in its fields as they are
        // made.
        var c = scene.Add(new TitleControll());

        // The second Add is called on the panel the first returns, so the picture is a child of
        // the coloured panel, not of the root.
        root.Add(new Panel("TitleBackground", 0, 0, 1080, 1920) { Background = Color.FromRgb(0x120a1c) })
            .Add(new Image("TitleBackImage", 0, 0, 1080, 1920, Ui.Sprite("Image/title/back-title")));
        // The foot is at 380 - 450 = -70. The notice below spans -73 to -183 and Start begins at
        // -185, so moving or enlarging one makes it overlap its neighbour.
        c.TitleImage = root.Add(new Image("TitleImage", 0, 380, 1000, 900));
        // Between the title picture and Start, one line: the notice of a saved game that was set aside.
        c.SaveNoticeText = root.Add(new Text("SaveNoticeText", 0, -128, 1040, 110, "", 26) { Color = new Color(1f, 0.85f, 0.45f, 1f) });

        c.StartButton = root.Add(Ui.LabelButton("StartButton", 0, -260, 600, 150, "Start", 64));
        c.NewButton = root.Add(Ui.LabelButton("NewButton", 0, -440, 600, 150, "New", 64));
        c.EndButton = root.Add(Ui.LabelButton("EndButton", 0, -620, 600, 150, "End", 64));

        // Four buttons 240 wide stand 260 apart, leaving gaps of 20; the outer edges reach 390 +
        // 120 = 510 of the canvas's 540.
        c.LanguageButton = root.Add(new Button("LanguageButton", -390, -840, 240, 110));
        c.AppButton = root.Add(new Button("AppButton", -130, -840, 240, 110));
        c.KiyakuButton = root.Add(new Button("KiyakuButton", 130, -840, 240, 110));
        c.PolicyButton = root.Add(new Button("PolicyButton", 390, -840, 240, 110));

        var panel = c.LanguagePanel = root.Add(Ui.ModalPanel("LanguagePanel", new Color(0, 0, 0, 0.85f)));
        panel.Add(new Panel("LanguageFrame", 0, 0, 860, 900) { Background = Ui.DialogFrame });
        c.LanguageText = panel.Add(new Text("LanguageText", 0, 300, 800, 120, "", 56));
        // The three buttons of this panel stay locals, since only their clicks are wired here.
        var en = panel.Add(Ui.LabelButton("LanguageEnglishButton", 0, 100, 600, 150, "English", 60));
        var ja = panel.Add(Ui.LabelButton("LanguageJapaneseButton", 0, -100, 600, 150, "日本語", 60));
        var close = panel.Add(Ui.LabelButton("LanguageCloseButton", 0, -320, 400, 130, "OK", 56));

        // New's question over a game with progress, in the language panel's style.
        var question = c.NewGamePanel = root.Add(Ui.ModalPanel("NewGamePanel", new Color(0, 0, 0, 0.85f)));
        question.Add(new Panel("NewGameFrame", 0, 0, 860, 700) { Background = Ui.DialogFrame });
        c.NewGameText = question.Add(new Text("NewGameText", 0, 120, 800, 300, "", 48));
        c.NewGameYesButton = question.Add(Ui.LabelButton("NewGameYesButton", -200, -200, 340, 140, "Yes", 56));
        c.NewGameNoButton = question.Add(Ui.LabelButton("NewGameNoButton", 200, -200, 340, 140, "No", 56));

        // A page that could not be opened: the notice with its address, and OK.
        var link = c.LinkPanel = root.Add(Ui.ModalPanel("LinkPanel", new Color(0, 0, 0, 0.85f)));
        link.Add(new Panel("LinkFrame", 0, 0, 900, 760) { Background = Ui.DialogFrame });
        // The text ends at 90 - 230 = -140, above the OK button's top at -205.
        c.LinkText = link.Add(new Text("LinkText", 0, 90, 820, 460, "", LinkFontSize));
        var linkClose = link.Add(Ui.LabelButton("LinkCloseButton", 0, -270, 320, 130, "OK", 56));

        // Binding reads the button fields, so it must follow their assignment above.
        c.StartButton.OnClick = c.ButtonStart;
        c.NewButton.OnClick = c.ButtonNew;
        c.EndButton.OnClick = c.ButtonEnd;
        c.LanguageButton.OnClick = c.ButtonLanguage;
        c.AppButton.OnClick = c.ButtonApp;
        c.KiyakuButton.OnClick = c.ButtonKiyaku;
        c.PolicyButton.OnClick = c.ButtonPolicy;
        en.OnClick = c.ButtonLanguageEnglish;
        ja.OnClick = c.ButtonLanguageJapanese;
        close.OnClick = c.ButtonLanguageClose;
        c.NewGameYesButton.OnClick = c.ButtonNewYes;
        c.NewGameNoButton.OnClick = c.ButtonNewNo;
        linkClose.OnClick = c.ButtonLinkClose;
        return scene;
    }
}
