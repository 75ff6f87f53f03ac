/*
 * Ends scripts in both ways, read to the last line or skipped, and checks that the game is left in
 * the right state: stage, castle, music, screen and the dialogue layer itself. The stage a test
 * starts at decides whether a script counts as new, and so moves the game on, or as a replay that
 * must change nothing but the music. ReadToEnd presses Next until the step changes, while Skip and
 * ButtonSkip cut the script short. The rest covers the chain from the captives' scenes into the
 * ending, the guides and tips, and what is held back while a script is open.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>How scripts end, skipped or read: stage, castle, music, the ending chain and the guides.</summary>
public class TalkSkipTests : TalkTest
{
    /// <summary>Reads the open script to its end, one press of Next a line.</summary>
    private void ReadToEnd()
    {
        // Stops as soon as the step differs, so a script that leads into another leaves that one
        // open at its start. The limit of 60 is above the 49 presses of the opening and keeps a
        // stuck script from looping for ever.
        short step = Talk.StoryStep;
        for (int i = 0; i < 60 && Talk.StoryStep == step; i++) Next();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(35, true)]
    [InlineData(36, false)]
    [InlineData(45, false)]
    public void SkippingTheOpeningJumpsToTheMenuLineOnceThenEndsIt(int presses, bool jumps)
    {
        StartGame(stage: STAGE_NEW);
        Host.Step();   // the lead line's voice
        // The rows sit on both sides of the border: after 35 presses a skip still jumps ahead to
        // the menu line, after 36 it ends the opening.
        Next(presses);
        int before = Host.Audio.Played.Count;
        Skip();

        if (jumps)
        {
            Assert.Equal(1, Talk.StoryStep);
            // The jump must leave things as reading would have: step 37, the menu picture up and
            // the speaker in place, with only that line's voice heard and none of those passed
            // over.
            Assert.Equal(37, Talk.TalkStep);
            Assert.Equal(new[] { "Sound/CV/t021_e" }, PlayedOn("Cv", before));
            Assert.Equal(new Vec2(0, -860), Talk.MenuImage_e.LocalPosition);
            Assert.Equal("Image/talk/obrak01-talk1", Talk.LeftImage.Sprite?.Path);
            Assert.Equal(STAGE_NEW, g_info_gameStage);
            Next();
            Assert.Equal(38, Talk.TalkStep);
            Skip();
        }
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(STAGE_OPENING_DONE, g_info_gameStage);
        Assert.Equal("Sound/BGM/yamiyo", PlayedOn("Bgm", before).Last());
        Assert.False(Shown(Talk.TalkPanel));
        Assert.Equal(Widget.Hidden, Talk.MenuImage_e.LocalPosition);
        Assert.Equal(Widget.Hidden, Talk.SetteiMenuImage.LocalPosition);
    }

    [Fact]
    public void TheOpeningsReplayClosesAtOnceAndChangesNothingButTheMusic()
    {
        // At any later stage the opening is a replay. One skip closes it even after three presses,
        // where a new game would first jump to the menu line, and the lab's screen and music come
        // back.
        StartGame(stage: 5);
        Hub.DispKenkyuGamen();
        Talk.StoryOpeningSet();
        Assert.Equal(new Color(0, 0, 0, 1), Talk.TalkImage.Background);
        Next(3);
        int before = Host.Audio.Played.Count;
        Skip();

        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(0, Talk.SetStep);
        Assert.Equal(5, g_info_gameStage);
        Assert.Equal(new[] { "Sound/BGM/anshishokunoyume" }, PlayedOn("Bgm", before));
        Assert.Equal(4, Hub.getSelectGamen());
    }

    public static TheoryData<int, bool> CountryStarts => new()
    {
        { 1, false }, { 1, true }, { 2, false }, { 3, true }, { 4, false }, { 5, true },
    };

    [Theory]
    [MemberData(nameof(CountryStarts))]
    public void ACountrysStartReadOrSkippedSetsItsStageAndFirstCastle(int country, bool read)
    {
        long[] firstCastle = { 500, 10_000_000, 200_000_000, 3_000_000_000, 50_000_000_000 };
        // A country's start plays at the odd stage before its invasion and moves it on by one:
        // country 3 goes from 5 to 6 and gets the third castle, 200,000,000.
        StartGame(stage: 2 * country - 1);
        // Emptied so that the expected endurance can only come from the script's end.
        g_info_castleHp = 0;
        Talk.Invoke($"StoryStart{country}Set");
        Assert.Equal(3, Hub.getSelectGamen());

        int before = Host.Audio.Played.Count;
        if (read) ReadToEnd();
        else Skip();

        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(2 * country, g_info_gameStage);
        Assert.Equal(firstCastle[country - 1], g_info_castleHp);
        string music = country switch { 5 => "ryunomai", 4 => "zangyousenshi", _ => "totsugeki" };
        Assert.Equal("Sound/BGM/" + music, PlayedOn("Bgm", before).Single());   // the invasion starts
    }

    [Fact]
    public void ACountrysStartReplayedLaterKeepsStageAndCastleAndPlaysTheScreensMusic()
    {
        // Stage 8 is the fourth country's invasion, long after the second's start, which belongs
        // to stage 3. So neither stage nor castle may move, and the music is the fourth country's.
        StartGame(stage: 8);
        g_info_castleHp = 1234;
        Talk.StoryStart2Set();
        int before = Host.Audio.Played.Count;
        ReadToEnd();

        Assert.Equal(8, g_info_gameStage);
        Assert.Equal(1234, g_info_castleHp);
        Assert.Equal(new[] { "Sound/BGM/zangyousenshi" }, PlayedOn("Bgm", before));
    }

    [Theory]
    [InlineData(3, 2, "Sound/BGM/totsugeki", 3)]        // skipped before the switch, stage already odd
    [InlineData(3, 12, "Sound/BGM/yuuhitokobuta", 5)]   // skipped after it, on the punishment screen
    [InlineData(2, 2, "Sound/BGM/yuuhitokobuta", 3)]    // the stage not yet odd: it moves on
    public void ACountrysEndClosesWithTheMusicOfWhereItEnds(int stage, int presses, string music, int screen)
    {
        StartGame(stage: stage);
        Talk.StoryEnd1Set();
        // The screen changes on the seventh press, so 2 presses stop before it and 12 after it.
        // The stage must be 3 in each row: a 2 moves on, a 3 is not raised again.
        Next(presses);
        int before = Host.Audio.Played.Count;
        Talk.ButtonSkip();   // before the invasion's next frame, which opens the next country's start

        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(3, g_info_gameStage);
        Assert.Equal(new[] { music }, PlayedOn("Bgm", before));
        Assert.Equal(screen, Hub.getSelectGamen());
    }

    [Fact]
    public void ASkipDuringTheSlideLeavesNoCaptiveOnScreen()
    {
        StartGame(stage: 5);
        Talk.StoryEnd2Set();
        Next(6);
        Host.Run(0.3f);
        Assert.NotEqual(Widget.Hidden, Talk.Oshioki2Image.LocalPosition);

        Skip();
        // Time for a slide still running to bring the picture back; the skip has to stop the
        // effect as well as hide what it moved.
        Host.Run(1);
        Assert.Equal(Widget.Hidden, Talk.Oshioki2Image.LocalPosition);
    }

    [Fact]
    public void TheCaptiveScenesChainIntoTheEndingOnlyWhenAllFiveAreDone()
    {
        StartGame(stage: 11);
        g_info_oshiokiLv[0] = g_info_oshiokiLv[1] = g_info_oshiokiLv[2] = g_info_oshiokiLv[3] = 5;
        // Four captives stand at 5 and the last at 4, so the first scene must simply close.
        // Raising this one to 5 below completes the set, and then even the third captive's scene
        // leads into the ending.
        g_info_oshiokiLv[4] = 4;
        Talk.StoryOshiokiEnd1Set();
        int before = Host.Audio.Played.Count;
        ReadToEnd();
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(new[] { "Sound/BGM/yuuhitokobuta" }, PlayedOn("Bgm", before));

        g_info_oshiokiLv[4] = 5;
        Talk.StoryOshiokiEnd3Set();
        Skip();
        Assert.Equal(25, Talk.StoryStep);
        Assert.Equal(new Vec2(0, -380), Talk.TalkPosPanel.LocalPosition);

        ReadToEnd();
        Assert.Equal(26, Talk.StoryStep);
        Assert.True(Shown(Talk.EndingPanel));
        Talk.ButtonSkip();   // the credits, as Next would
        Assert.Equal(11, Talk.TimerEvent);
        Assert.Equal(26, Talk.StoryStep);
    }

    /// <summary>The six how-to-play replays: the guide opened, its screen, box, pointer and lead voice.</summary>
    public static TheoryData<string, short, short, float, string> Guides => new()
    {
        { "PlayObrakSet", 2, 1, 440, "t024_e" },
        { "PlayMamonoSet", 3, 2, -460, "t033_e" },
        { "PlayShinkoSet", 4, 3, -380, "t045_e" },
        { "PlayKenkyuSet", 5, 4, 20, "t053_e" },
        { "PlayOshiokiSet", 6, 5, 220, "t060_e" },
        { "PlayShopSet", 7, 6, 20, "t067_e" },
    };

    [Theory]
    [MemberData(nameof(Guides))]
    public void AGuideOpensOnItsScreenAndItsEndChangesNothingButTheMusic(string starter, short step, short screen, float boxY, string voice)
    {
        StartGame(stage: 4);
        // An unusual value, kept with the stage and the tutorial bits to be compared at the end: a
        // guide may be replayed at any time and must not touch the player's progress.
        g_info_castleHp = 777;
        int tutorial = g_info_tutorialState;
        int before = Host.Audio.Played.Count;
        Talk.Invoke(starter);

        Assert.Equal(step, Talk.StoryStep);
        Assert.Equal(2, Talk.SetStep);
        Assert.Equal(screen, Hub.getSelectGamen());
        Assert.Equal(new Vec2(0, boxY), Talk.TalkPosPanel.LocalPosition);
        Assert.Equal(GameScene.MenuButtonPosition(screen), Talk.HandPos);
        Assert.Equal(2, Talk.TimerEvent);
        Assert.Equal("Sound/CV/" + voice, PlayedOn("Cv", before).Last());

        before = Host.Audio.Played.Count;
        ReadToEnd();
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(0, Talk.SetStep);
        Assert.Equal((4, 777L, tutorial), (g_info_gameStage, g_info_castleHp, g_info_tutorialState));
        Assert.Single(PlayedOn("Bgm", before));
        Assert.False(Shown(Talk.TalkPanel));
    }

    [Theory]
    [InlineData("StoryStart1pSet", 9, true)]
    [InlineData("TutorialObrakSet", 27, false)]
    [InlineData("TutorialMamono1Set", 28, false)]
    [InlineData("TutorialMamono2Set", 29, false)]
    [InlineData("TutorialItemSet", 31, false)]
    public void TheOneLineTipsCloseAtTheFirstTapWithoutAMusicCall(string starter, int step, bool stopsMusic)
    {
        StartGame(stage: 1);
        // Puts known music on, so that whether it still plays shows if the starter stopped it. Of
        // these rows only StoryStart1pSet does, and closing the tip must neither start the music
        // again nor stop it.
        Hub.SndBgmPlay("yamiyo");
        Talk.Invoke(starter);
        Assert.Equal(step, Talk.StoryStep);
        Assert.Equal(stopsMusic, !Host.Audio.IsPlaying(GameControll.audioSourceBgm!));
        int before = Host.Audio.Played.Count;

        Next();

        Assert.Equal(0, Talk.StoryStep);
        Assert.Empty(PlayedOn("Bgm", before));
        Assert.Equal(stopsMusic, !Host.Audio.IsPlaying(GameControll.audioSourceBgm!));
    }

    [Fact]
    public void TheLabTipPointsAtTheInvasionAndShopButtonsBeforeItCloses()
    {
        StartGame(stage: 2);
        Talk.TutorialKenkyuSet();
        // The lead points at the first lab building; each press then moves the hand on, to menu
        // button 3 and to button 6, and the third press closes the tip.
        Assert.Equal(KenkyuLayout.BuildingPosition(1), Talk.HandPos);
        Next();
        Assert.Equal(GameScene.MenuButtonPosition(3), Talk.HandPos);
        Next();
        Assert.Equal(GameScene.MenuButtonPosition(6), Talk.HandPos);
        Next();
        Assert.Equal(0, Talk.StoryStep);
    }

    [Fact]
    public void ASkipWithNoScriptOpenOnlyResetsTheBox()
    {
        StartGame(stage: 4);
        Talk.TalkText.Content = "left over";
        int before = Host.Audio.Played.Count;
        Talk.ButtonSkip();
        Assert.Equal("", Talk.TalkText.Content);
        Assert.Equal((0, 4), ((int)Talk.StoryStep, g_info_gameStage));
        Assert.Empty(PlayedOn("Bgm", before));
    }

    [Fact]
    public void TheCastleTakesNoDamageWhileAScriptIsOpenAndAgainOnceItCloses()
    {
        StartGame(stage: 2);
        g_info_castleHp = 500;
        g_info_attackCnt = 100;
        Talk.TutorialKenkyuSet();   // a script of three lines, open over any screen
        // Long enough for two hits at one a second, so an unchanged castle shows that the fight is
        // held.
        Host.Run(2.5f);
        Assert.Equal(500, g_info_castleHp);

        Skip();
        // Just over a second lets one hit of 100 land, 500 to 400. Had the time under the script
        // been saved up, the castle would stand lower.
        Host.Run(1.05f);
        Assert.Equal(400, g_info_castleHp);
    }

    [Fact]
    public void WhileAScriptIsOpenOnlyTheBoxTakesTaps()
    {
        StartGame(stage: 2);
        Talk.StoryStart1pSet();
        // Host.Click throws when the tap can't reach the button, which is how the test sees that
        // the dialogue layer blocks it. The same click goes through once the script is skipped.
        Assert.Throws<InvalidOperationException>(() => Host.Click("MamonoMenuButton"));
        Assert.Throws<InvalidOperationException>(() => Host.Click("SetteiButton"));
        Assert.Equal(1, Hub.getSelectGamen());
        Skip();
        Host.Click("MamonoMenuButton");
        Assert.Equal(2, Hub.getSelectGamen());
    }
}
