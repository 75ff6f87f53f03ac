/*
 * Checks the one dialog panel that all screens share, from opening to the answer. DispInfoPanel
 * takes a kind, a screen code and the names of up to two handlers; the answer button closes the
 * panel and runs the named handler on the controller of that screen. The overlay code from
 * getSetteiGamen goes along with it: 0 for the open field, 1 for the settings, 3 for a dialog over
 * the field. Spies stand in the controllers and record which handler ran, so Spies.Install comes
 * after StartGame and before the click.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The shared dialog: its kinds, the handlers it runs by name and the daily-login panel.</summary>
public class GameDialogTests : HubTest
{
    /// <summary>
    /// Kind 2 is the question with its own panel, and kind 3 puts the message between two fixed
    /// lines in the player's language. Kinds 0 and 9 fall back to the plain notice of kind 1. The
    /// question row has null texts because the test returns before it compares them.
    /// </summary>
    [Theory]
    [InlineData((short)1, LANGUAGE_ENGLISH, "InfoConformPanel", "msg", "", "")]
    [InlineData((short)0, LANGUAGE_ENGLISH, "InfoConformPanel", "msg", "", "")]
    [InlineData((short)9, LANGUAGE_ENGLISH, "InfoConformPanel", "msg", "", "")]
    [InlineData((short)3, LANGUAGE_ENGLISH, "InfoConformPanel", "While My Lord rested, gained", "msg", "dark magical power")]
    [InlineData((short)3, LANGUAGE_JAPANESE, "InfoConformPanel", "オブラク様が休んでいる間にモンスター達が敵城にダメージを与え", "msg", "の魔力を獲得しました")]
    [InlineData((short)2, LANGUAGE_ENGLISH, "InfoWarnPanel", null, null, null)]
    public void EachKindShowsItsBodyAndTexts(short kind, int language, string body, string? text1, string? text2, string? text3)
    {
        StartGame(language: language);
        var hub = Hub;
        hub.DispLoginPanel();   // a dialog shown already is replaced
        hub.DispInfoPanel(kind, 1, "msg", "", "");

        Assert.True(Shown(hub.InfoPanel));
        // Exactly one body may be visible; the login panel opened just before must be gone as
        // well.
        foreach (var b in new[] { hub.InfoConformPanel, hub.InfoWarnPanel, hub.InfoSozaiPanel, hub.InfoShisetuPanel, hub.InfoLoginPanel })
            Assert.Equal(b.Name == body, Shown(b));
        if (kind == 2)
        {
            Assert.Equal("msg", hub.InfoWarnText.Content);
            return;
        }
        Assert.Equal(text1, hub.InfoConformText.Content);
        Assert.Equal(text2, hub.InfoConformText2.Content);
        Assert.Equal(text3, hub.InfoConformText3.Content);
    }

    /// <summary>
    /// Codes 1 to 7 each name a controller. With 0 or 8 the handler name finds no target: nothing
    /// runs, yet the dialog still closes with its sound.
    /// </summary>
    [Theory]
    [InlineData((short)1, "Obrak.SpyProbe")]
    [InlineData((short)2, "Mamono.SpyProbe")]
    [InlineData((short)3, "Shinko.SpyProbe")]
    [InlineData((short)4, "Kenkyu.SpyProbe")]
    [InlineData((short)5, "Oshioki.SpyProbe")]
    [InlineData((short)6, "Shop.SpyProbe")]
    [InlineData((short)7, "Settei.SpyProbe")]
    [InlineData((short)0, null)]
    [InlineData((short)8, null)]
    public void ClosingANoticeRunsItsHandlerOnTheControllerOfItsScreenCode(short gamen, string? called)
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.DispInfoPanel(1, gamen, "msg", "SpyProbe", "");
        Assert.Equal(3, hub.getSetteiGamen());
        // The count taken here lets PlayedOn look only at sounds played after this point, leaving
        // out those of the start.
        int before = Host.Audio.Played.Count;

        Host.Click("InfoConformButton");

        Assert.Equal(called is null ? Array.Empty<string>() : new[] { called }, Spies.Calls);
        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", before));
        Assert.False(Shown(hub.InfoPanel));
        Assert.Equal(0, hub.getSetteiGamen());
    }

    /// <summary>
    /// An empty handler name means the answer only closes the dialog. The sound follows the button
    /// and not the handler, so No plays the cancel sound even when it runs something.
    /// </summary>
    [Theory]
    [InlineData("WarnYesButton", "SpyProbe", "", "Sound/SE/select", "Shop.SpyProbe")]
    [InlineData("WarnNoButton", "SpyProbe", "", "Sound/SE/cancel", null)]
    [InlineData("WarnNoButton", "", "SpyProbe", "Sound/SE/cancel", "Shop.SpyProbe")]
    [InlineData("WarnYesButton", "", "", "Sound/SE/select", null)]
    public void AQuestionRunsTheHandlerOfTheAnswer(string button, string funcYes, string funcNo, string sound, string? called)
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.DispInfoPanel(2, 6, "Buy?", funcYes, funcNo);
        int before = Host.Audio.Played.Count;

        Host.Click(button);

        Assert.Equal(called is null ? Array.Empty<string>() : new[] { called }, Spies.Calls);
        Assert.Equal(new[] { sound }, PlayedOn("Se1", before));
        Assert.False(Shown(hub.InfoPanel));
    }

    [Fact]
    public void OverTheSettingsTheOverlayCodeStaysAndAHandlerMayOpenTheNextDialog()
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        Host.Click("SetteiButton");
        hub.DispInfoPanel(1, 7, "first", "SpyProbeAndAsk", "");
        // With the settings open the code is already 1, and the dialog must not overwrite it with
        // 3. Closing must not clear it either, since the settings are still there.
        Assert.Equal(1, hub.getSetteiGamen());

        // The handler opens a question while the first notice is being answered. The notice
        // therefore has to be hidden before its handler runs, or the new dialog would vanish with
        // it.
        Host.Click("InfoConformButton");

        Assert.Equal(new[] { "Settei.SpyProbeAndAsk" }, Spies.Calls);
        Assert.Equal(1, hub.getSetteiGamen());
        Assert.True(Shown(hub.InfoPanel));
        Assert.True(Shown(hub.InfoWarnPanel));
        Assert.Equal("next", hub.InfoWarnText.Content);

        // The second dialog carries its own handler name, so the calls add up in the order of the
        // answers.
        Host.Click("WarnYesButton");
        Assert.Equal(new[] { "Settei.SpyProbeAndAsk", "Settei.SpyProbe" }, Spies.Calls);
        Assert.False(Shown(hub.InfoPanel));
    }

    [Fact]
    public void AHandlerThatOpensADialogFromTheFieldLeavesItShownWithTheOverlayCodeSet()
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.DispInfoPanel(1, 7, "first", "SpyProbeAndAsk", "");
        Host.Click("InfoConformButton");
        Assert.True(Shown(hub.InfoWarnPanel));
        // Closing the first notice sets the code to 0 and the new dialog sets it to 3. Were the
        // reset done after the handler, 0 would remain here under an open dialog.
        Assert.Equal(3, hub.getSetteiGamen());
    }

    /// <summary>
    /// ButtonFlag marks a touch as used up, so that the field does not react to it as well. Opening
    /// and closing both set it, and the release of a touch clears it.
    /// </summary>
    [Fact]
    public void OpeningAndAnsweringADialogKeepTheirTouchFromTheField()
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.DispInfoPanel(1, 1, "msg", "", "");
        Assert.True(hub.ButtonFlag);
        Host.Click("InfoConformButton");
        Assert.False(hub.ButtonFlag);   // cleared by the release the answer took
        hub.DispInfoPanel(1, 1, "msg", "", "");
        // Called directly, there is no touch whose release could clear the flag, so it stays set.
        hub.CloseInfoPanel();
        Assert.True(hub.ButtonFlag);
        Host.TapAt(540, 1300);
        Assert.Empty(Spies.Calls);
    }

    /// <summary>
    /// Unlike DispInfoPanel and CloseInfoPanel, the login panel sets no flag: the false row would
    /// fail if opening or closing did. The true row shows that closing does not clear one either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLoginPanelLeavesTheButtonFlagAsItWas(bool flag)
    {
        StartGame();
        var hub = Hub;
        hub.DispLoginPanel();
        Assert.Equal(3, hub.getSetteiGamen());
        Assert.True(Shown(hub.InfoLoginPanel));
        Assert.False(Shown(hub.InfoConformPanel));
        Assert.Equal("One free jewel gacha a day!", hub.InfoLoginText.Content);
        Assert.Equal("Image/common/txt-login-e", hub.LoginImage.Sprite?.Path);
        if (flag) hub.setButtonFlag();
        int before = Host.Audio.Played.Count;

        // Closed by a direct call, because the release of a click would change the flag being
        // checked.
        hub.CloseLoginPanel();

        Assert.Equal(flag, hub.ButtonFlag);
        Assert.Equal(0, hub.getSetteiGamen());
        Assert.False(Shown(hub.InfoPanel));
        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", before));
    }
}
