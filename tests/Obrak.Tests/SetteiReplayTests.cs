/*
 * Checks the replays that the settings overlay offers for guides and story scenes. The tests start
 * a game through the HubTest fixture, press buttons, and read the hub's screen numbers, the script
 * step in Talk and the static game state. Talk.StoryStep ties them together: it is 0 while no
 * script is open, and SkipToTheEnd brings it back there. A replay must be refused while a country
 * falls or another script runs.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The replays of the settings: guides and story scenes start from the overlay and return to the game.</summary>
public class SetteiReplayTests : HubTest
{
    private SetteiControll Settei => Host.Scene.Get<SetteiControll>();

    /// <summary>
    /// A missing music source counts as silence, since null == true is false.
    /// </summary>
    private bool MusicPlaying => GameControll.audioSourceBgm?.IsPlaying == true;

    /// <summary>Skips the open script until it closes; a guard against a script that never does.</summary>
    private void SkipToTheEnd()
    {
        for (int i = 0; i < 10 && Talk.StoryStep != 0; i++)
        {
            Talk.ButtonSkip();
            Host.Step();
        }
        // Fails when ten skips were not enough, so callers can rely on step 0 from here on.
        Assert.Equal(0, Talk.StoryStep);
    }

    [Theory]
    // panel, replay button, the script open after the press, the screen it shows (0: the one shown before)
    [InlineData("SetteiHowButton", "HowObrakButton", 2, 1)]
    [InlineData("SetteiHowButton", "HowMamonoButton", 3, 2)]
    [InlineData("SetteiHowButton", "HowShinkoButton", 4, 3)]
    [InlineData("SetteiHowButton", "HowKenkyuButton", 5, 4)]
    [InlineData("SetteiHowButton", "HowOshiokiButton", 6, 5)]
    [InlineData("SetteiHowButton", "HowShopButton", 7, 6)]
    [InlineData("SetteiStoryButton", "StoryOpeningButton", 1, 0)]
    [InlineData("SetteiStoryButton", "StoryStart1Button", 10, 3)]
    [InlineData("SetteiStoryButton", "StoryStart3Button", 14, 3)]
    [InlineData("SetteiStoryButton", "StoryEnd2Button", 13, 3)]
    [InlineData("SetteiStoryButton", "StoryEnd5Button", 19, 3)]
    public void AReplayClosesTheOverlay_PlaysItsScene_AndReturnsToTheGameWithTheScreensMusic(
        string panel, string button, int script, int screen)
    {
        StartGame(stage: STAGE_ENDLESS);
        Array.Fill(g_info_oshiokiLv, 5);
        long castle = g_info_castleHp = 1234;
        Host.Click("ShopMenuButton");
        Host.Click("SetteiButton");
        Host.Click(panel);
        Assert.True(MusicPlaying);

        Host.Click(button);
        Host.Step();
        Assert.Equal(script, Talk.StoryStep);
        Assert.Equal(0, Hub.getSetteiGamen());
        Assert.False(Shown(Settei.SetteiPanel));
        Assert.False(Shown(Settei.PlayPanel) || Shown(Settei.StoryPanel));
        Assert.False(MusicPlaying);
        // A row with screen 0 expects 6, the shop opened above, because the opening leaves the
        // screen alone; the other rows expect their own number, such as 3 for StoryStart1Button.
        Assert.Equal(screen == 0 ? 6 : screen, Hub.getSelectGamen());

        SkipToTheEnd();
        Assert.True(MusicPlaying);
        Assert.Equal((STAGE_ENDLESS, castle), (g_info_gameStage, g_info_castleHp));
        Assert.False(Hub.ActionFlag);
        Host.Click("ObrakMenuButton");   // the menu answers again
        Assert.Equal(1, Hub.getSelectGamen());
    }

    [Fact]
    public void TheEndingReplayRunsOnIntoTheEndingScreen()
    {
        StartGame(stage: STAGE_ENDLESS);
        // The ending's button is enabled only with the captives at level 5, so the levels are
        // filled before the story panel opens.
        Array.Fill(g_info_oshiokiLv, 5);
        Host.Click("SetteiButton");
        Host.Click("SetteiStoryButton");
        Host.Click("EndingButton");
        Assert.Equal(25, Talk.StoryStep);
        // One skip moves the ending on to 26 instead of closing it to 0, as the other replays
        // close.
        Talk.ButtonSkip();
        Assert.Equal(26, Talk.StoryStep);
    }

    [Fact]
    public void DuringACountrysFallAReplayOnlySaysSo_AndTheFallGoesOnIntoItsEndSceneAndFreesTheMenus()
    {
        StartGame(stage: 2);
        g_info_monsterLv[0] = 10;
        g_info_monsterRank[0] = 1;
        Host.Click("ShinkoMenuButton");
        g_info_shinkoStep = 10;   // the tenth castle is down
        Host.Step();
        // The frame that sees step 10 raises ActionFlag, which stays up while the fall runs;
        // replays are refused meanwhile.
        Assert.True(Hub.ActionFlag);

        Host.Click("SetteiButton");
        Host.Click("SetteiHowButton");
        Host.Click("HowMamonoButton");
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal("This cannot be replayed now.", Host.TextOf("InfoConformText"));
        // Still the screen ShinkoMenuButton opened; a replay of this guide would have switched to
        // 2.
        Assert.Equal(3, Hub.getSelectGamen());
        Host.Click("InfoConformButton");
        Host.Click("SetteiCloseButton");

        Host.Run(5.5f);
        Assert.False(Hub.ActionFlag);
        Assert.Equal(11, Talk.StoryStep);   // country 1's end scene
        SkipToTheEnd();
        Host.Click("ObrakMenuButton");
        Assert.Equal(1, Hub.getSelectGamen());
    }

    [Fact]
    public void WhileAScriptIsOpenAReplayOnlySaysSo()
    {
        StartGame(stage: 4);
        Host.Click("ShinkoMenuButton");
        Host.Click("SetteiButton");
        Host.Click("SetteiStoryButton");
        Talk.StoryStep = 29;   // a tip

        // Called directly and not clicked, so the refusal has to come from the method itself.
        Settei.ButtonStoryStart1();
        Assert.Equal(29, Talk.StoryStep);
        Assert.True(Shown(Hub.InfoPanel));
        Assert.Equal(1, Hub.getSetteiGamen());
        Assert.True(Shown(Settei.StoryPanel));
        Assert.True(MusicPlaying);

        Hub.CloseInfoPanel();
        Talk.StoryStep = 0;
        // The same call now opens script 10, which shows that the open script alone caused the
        // refusal.
        Settei.ButtonStoryStart1();
        Assert.Equal(10, Talk.StoryStep);
    }
}
