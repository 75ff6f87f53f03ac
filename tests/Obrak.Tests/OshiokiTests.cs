using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The punishment room: taps and their power, the level-up odds, the voices and the completion chain.</summary>
public class OshiokiTests : TalkTest
{
    /// <summary>
    /// Looked up in the current scene at each use, so the game must have been started first.
    /// </summary>
    private OshiokiControll Room => Host.Scene.Get<OshiokiControll>();

    /// <summary>The room open with the given captive levels; captive <paramref name="select"/> selected unless 0.</summary>
    private OshiokiControll OpenRoom(int[] levels, int select, int stage = 3)
    {
        StartGame(stage: stage);
        levels.CopyTo(g_info_oshiokiLv, 0);
        g_info_obrakLv = 10;   // a punishment tap is worth 10 without skills
        Host.Click("OshiokiMenuButton");
        if (select != 0) Host.Click("CharButton" + select);
        return Room;
    }

    /// <summary>One tap on the captive with the draws given: the voice roll, the whip's x and y, then the level-up roll.</summary>
    private void Tap(OshiokiControll room, params int[] draws)
    {
        // The draws are used up in order, so a test that wants a certain level-up roll must also
        // give the three before it. The position is set before the tap, which takes its direction
        // from it.
        App.Random = new ScriptedRandom().Then(draws);
        room.setTapPos(700, 900);
        room.TapOshioki();
    }

    /// <summary>
    /// The highest draw out of 10000. A captive rises only when the draw is below its odds, and the
    /// largest odds in OddsCases are 600, so this one leaves the level alone.
    /// </summary>
    private const int NoRise = 9999;

    /// <summary>
    /// Captives 1, 2, 3 and 5 multiply by 2, 3, 4 and 6. In the last row the skill turns 10 into
    /// 30, which is the number shown, and captive 2 earns 30 x 3 = 90.
    /// </summary>
    public static TheoryData<int, int, ulong, string> TapCases => new()
    {
        // captive, skill-6 level (0: not running), power earned, number shown
        { 1, 0, 20, "+10" },
        { 3, 0, 40, "+10" },
        { 5, 0, 60, "+10" },
        { 2, 20, 90, "+30" },   // skill 6 at level 20 triples the tap, the multiplier applies on top
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void ATapEarnsTheTapValueTimesTheCaptivesMultiplierAndShowsTheValueAlone(int captive, int skill6Lv, ulong earned, string shown)
    {
        var levels = new int[5];
        levels[captive - 1] = 2;
        var room = OpenRoom(levels, captive);
        if (skill6Lv > 0)
        {
            // Bit 5 of the mask marks skill 6 as running; its level counts only while this bit is
            // set.
            g_info_skillActive = 0x20;
            g_info_skill6Lv = skill6Lv;
        }
        ulong before = g_info_maryokuCnt;

        Tap(room, 0, 0, 0, NoRise);
        Host.Step();

        Assert.Equal(earned, g_info_maryokuCnt - before);
        Assert.Equal(2, g_info_oshiokiLv[captive - 1]);
        // The number may appear in any of ten text widgets, so all ten are searched instead of
        // relying on which one the tap takes.
        Assert.Contains(Enumerable.Range(0, 10), n => Host.TextOf("OshiokiTapValueText" + n) == shown);
        Assert.Equal(OshiokiCatalogue.Captives[captive - 1].BadgeAt, Host.FindWidget<Image>("BaiImage").LocalPosition);
        Host.Run(0.3f);
        Assert.Equal(Widget.Hidden, Host.FindWidget<Image>("BaiImage").LocalPosition);
    }

    [Fact]
    public void ThePowerStopsAtItsLargestValueInsteadOfWrappingRound()
    {
        var room = OpenRoom([0, 0, 0, 0, 2], 5);
        // Plain unsigned addition of 60 would wrap round to 9; the sum must stay at the maximum
        // instead.
        g_info_maryokuCnt = ulong.MaxValue - 50;   // a tap on captive 5 earns 60
        Tap(room, 0, 0, 0, NoRise);
        Assert.Equal(ulong.MaxValue, g_info_maryokuCnt);
    }

    /// <summary>
    /// While skill 6 runs, the base odds are scaled by 100 percent plus 10 for each skill level.
    /// Level 20 gives 300 percent, so 200 becomes 600; level 7 gives 170 percent, so 10 becomes 17.
    /// The level index is the level minus 1.
    /// </summary>
    public static TheoryData<int, int, int, int> OddsCases => new()
    {
        // captive index, level index, skill-6 level (0: not running), odds per 10000
        { 0, 0, 0, 200 },
        { 0, 0, 1, 220 },     // (10 + 100) x 200 / 100
        { 0, 0, 20, 600 },
        { 1, 3, 0, 20 },
        { 2, 1, 0, 50 },
        { 4, 3, 0, 10 },
        { 4, 3, 7, 17 },      // 170 x 10 / 100, the fraction dropped
        { 3, 4, 20, 0 },      // a complete captive never rises
    };

    [Theory]
    [MemberData(nameof(OddsCases))]
    public void TheLevelUpDrawRisesBelowItsOddsAndNotAtThem(int kind, int lv, int skill6Lv, int odds)
    {
        var room = OpenRoom(new int[5], 0);
        if (skill6Lv > 0)
        {
            g_info_skillActive = 0x20;
            g_info_skill6Lv = skill6Lv;
        }
        else
        {
            g_info_skill6Lv = 20;   // the level alone does nothing while the skill is not running
        }
        // Two draws test both sides of the limit: with odds of 17, a draw of 16 rises and 17 does
        // not. With odds of 0 both draws are 0, as Math.Max keeps the first from going negative,
        // and neither may rise.
        App.Random = new ScriptedRandom().Then(Math.Max(odds - 1, 0), odds);
        Assert.Equal(odds > 0, room.JudgeOshiokiEnd(kind, lv));
        Assert.False(room.JudgeOshiokiEnd(kind, lv));
    }

    /// <summary>
    /// The table has five captives and five level indexes, 0 to 4. Index -1 is what a locked
    /// captive at level 0 would give.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 5)]
    public void ADrawOutsideTheTableNeverRises(int kind, int lv)
    {
        var room = OpenRoom(new int[5], 0);
        // Draw 0 is below any positive odds, so a false result must come from the range check and
        // not from the roll.
        App.Random = new ScriptedRandom().Then(0);
        Assert.False(room.JudgeOshiokiEnd(kind, lv));
    }

    /// <summary>
    /// The first draw chooses the line within the set for the captive and level. The last row shows
    /// that a complete captive, whose tap earns nothing, still speaks.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1999, "butoka11_e")]
    [InlineData(1, 3, 9000, "butoka16_e")]
    [InlineData(1, 4, 2500, "butoka17_e")]
    [InlineData(2, 4, 8000, "kenshi13_e")]
    [InlineData(3, 4, 7499, "kenja16_e")]
    [InlineData(5, 5, 0, "hime18_e")]
    public void TheVoiceFollowsCaptiveLevelAndRoll(int captive, int level, int a, string key)
    {
        var levels = new int[5];
        levels[captive - 1] = level;
        var room = OpenRoom(levels, captive);
        int before = Host.Audio.Played.Count;

        Tap(room, a, 0, 0, NoRise);

        Assert.Equal(new[] { "Sound/CV/" + key }, PlayedOn("Cv", before));
    }

    [Fact]
    public void JapaneseVoicesUseTheirOwnKeys()
    {
        // Started by hand because OpenRoom takes no language. Japanese voice keys lack the _e
        // ending, and the level-up banner lacks the -e that English pictures carry.
        StartGame(stage: 3, language: LANGUAGE_JAPANESE);
        g_info_oshiokiLv[2] = 1;
        Host.Click("OshiokiMenuButton");
        Host.Click("CharButton3");
        int before = Host.Audio.Played.Count;

        Tap(Room, 8500, 0, 0, NoRise);   // line 13 of the third captive

        Assert.Equal(new[] { "Sound/CV/kenjya13-2" }, PlayedOn("Cv", before));
        Assert.Equal("Image/oshioki/txt-oshioki-01", Room.LvUpSprite!.Path);
    }

    [Fact]
    public void AVoicePlaysAtMostOnceASecondAndItsPauseCountsOnlyInTheRoom()
    {
        var room = OpenRoom([3, 0, 0, 0, 0], 1);
        int before = Host.Audio.Played.Count;
        Tap(room, 0, 0, 0, NoRise);
        // The voice's second is spent in parts: 0.5 s here, nothing for the 2 s spent on another
        // screen, then 0.55 s after the return. Only the last tap comes after more than 1 s in the
        // room, so only it speaks again.
        Host.Run(0.5f);
        Tap(room, 0, 0, 0, NoRise);
        Assert.Single(PlayedOn("Cv", before));

        Host.Click("ObrakMenuButton");
        Host.Run(2f);
        Host.Click("OshiokiMenuButton");
        Tap(room, 0, 0, 0, NoRise);
        Assert.Single(PlayedOn("Cv", before));   // half a second still to wait
        Host.Run(0.55f);
        Tap(room, 0, 0, 0, NoRise);
        Assert.Equal(2, PlayedOn("Cv", before).Count);
    }

    /// <summary>
    /// Each row gives the levels at the moment of the tap, not at the selection, and the captive to
    /// select, where 0 means none.
    /// </summary>
    public static TheoryData<string, int[], int> IgnoredTaps => new()
    {
        { "none selected", [2, 0, 0, 0, 0], 0 },
        { "complete", [5, 0, 0, 0, 0], 1 },
        { "locked since the selection", [0, 0, 0, 0, 0], 1 },
    };

    [Theory]
    [MemberData(nameof(IgnoredTaps))]
    public void TapsThatEarnNothing(string why, int[] levels, int select)
    {
        // The room opens with captive 1 at level 2 in each case, because a captive already locked
        // could not be selected. The levels of the case replace these afterwards.
        var room = OpenRoom([2, 0, 0, 0, 0], select);
        levels.CopyTo(g_info_oshiokiLv, 0);   // the levels may change after the selection (a rebirth)
        ulong before = g_info_maryokuCnt;

        // A level-up draw of 0 would rise at any odds above zero, so unchanged levels are not just
        // the luck of the roll.
        Tap(room, 0, 0, 0, 0);
        Host.Step();

        Assert.True(g_info_maryokuCnt == before, why);
        Assert.Equal(levels, g_info_oshiokiLv);
        Assert.All(g_info_oshiokiLv, l => Assert.InRange(l, 0, 5));
    }

    [Fact]
    public void ATapOnACompleteCaptiveShowsItsCutInForFourSecondsWithoutMusic()
    {
        var room = OpenRoom([0, 0, 0, 5, 0], 4);
        Tap(room, 0, 0, 0, 0);
        var cut = Host.FindWidget<Image>("CutImage");
        Assert.Equal(new Vec2(0, 100), cut.LocalPosition);
        Assert.Equal("Image/oshioki/oshiokiend4", cut.Sprite!.Path);
        Assert.False(GameControll.audioSourceBgm!.IsPlaying);

        // The extra tenth of a second carries the clock past the four seconds whatever the
        // rounding of the frames.
        Host.Run(4.1f);
        Assert.Equal(Widget.Hidden, cut.LocalPosition);
        Assert.True(GameControll.audioSourceBgm.IsPlaying);
        Assert.EndsWith("yuuhitokobuta", GameControll.audioSourceBgm.Clip!.Path);
    }

    [Fact]
    public void TheRisingTapToLevelFiveBannersThenStartsTheEndingAfterASecondInTheRoom()
    {
        var room = OpenRoom([0, 0, 4, 0, 0], 3);
        int before = Host.Audio.Played.Count;

        Tap(room, 0, 0, 0, 0);
        Assert.Equal(5, g_info_oshiokiLv[2]);
        Assert.Contains("Sound/SE/kyoka", PlayedOn("Se1", before));
        // LvEndChar holds the number of the captive whose ending waits, counted from 1. It returns
        // to 0 when the scene starts, or when a reset cancels it.
        Assert.Equal(3, room.LvEndChar);
        Assert.Equal(0, room.CvTimer);
        Host.Step();
        var banner = Host.FindWidget<Image>("LevelUpImage");
        Assert.Equal(new Vec2(0, 100), banner.LocalPosition);
        Assert.Equal("Image/oshioki/txt-oshioki-02-e", banner.Sprite!.Path);
        Assert.Equal("MAX", Host.TextOf("LevelText"));

        // A tap during the banner is ignored; leaving the room holds the banner's second.
        ulong power = g_info_maryokuCnt;
        Tap(room, 0, 0, 0, 0);
        Assert.Equal(power, g_info_maryokuCnt);
        // The banner's second is split: 0.5 s here, 3 s away that must not count, then 0.4 s,
        // which still falls short, and 0.2 s, which passes it and starts the scene.
        Host.Run(0.5f);
        Host.Click("ObrakMenuButton");
        Host.Run(3f);
        Assert.Equal(0, Talk.StoryStep);

        Host.Click("OshiokiMenuButton");
        Host.Run(0.4f);
        Assert.Equal(0, Talk.StoryStep);
        Host.Run(0.2f);
        Assert.Equal(22, Talk.StoryStep);   // the third captive's ending scene
        Assert.Equal(Widget.Hidden, banner.LocalPosition);
        Assert.Equal(0, room.LvEndChar);
        Assert.False(GameControll.audioSourceBgm!.IsPlaying);
    }

    [Fact]
    public void AResetBoughtWhileACompletionWaitsTakesTheCompletionWithIt()
    {
        // Captive 3 reaches the last level; the player leaves for the shop before its scene starts.
        var room = OpenRoom([2, 0, 4, 0, 0], 3);
        Tap(room, 0, 0, 0, 0);
        Assert.Equal(3, room.LvEndChar);
        Host.Click("ShopMenuButton");
        g_info_jewelCnt = 200;
        Host.Step();
        Host.Click("OshiokiResetButton");
        Host.Click("WarnYesButton");
        // The tap had taken captive 3 to level 5. The reset puts each unlocked captive back to 1
        // and leaves the locked ones at 0.
        Assert.Equal(new[] { 1, 0, 1, 0, 0 }, g_info_oshiokiLv);
        Host.Click("InfoConformButton");

        Host.Click("OshiokiMenuButton");
        Host.Step();
        Assert.Equal(Widget.Hidden, Host.FindWidget<Image>("LevelUpImage").LocalPosition);
        // Longer than the second an ending waits, so a completion that survived the reset would
        // have started its scene by now.
        Host.Run(1.5f);
        Assert.Equal(0, Talk.StoryStep);   // no completion scene of a captive back at level 1
        Assert.Equal(0, room.LvEndChar);
    }

    /// <summary>
    /// Presses Next, a frame or more apart, until the script open closes: it must be the one given, and
    /// it must show every line before it ends.
    /// </summary>
    private void ReadThrough(short step)
    {
        Assert.Equal(step, Talk.StoryStep);
        int presses = 0;
        while (Talk.StoryStep == step && presses <= 60)
        {
            Host.Run(0.3f);
            Assert.True(Talk.StoryStep == step, $"script {step} was cut off at its line {Talk.TalkStep} by script {Talk.StoryStep}");
            Host.Click("NextButton");
            presses++;
        }
        Assert.Equal(TalkScripts.Get(step)!.Lines.Length + 1, presses);
    }

    /// <summary>The scripts a player can open while the last captive's scene waits, and how each is left.</summary>
    public static TheoryData<string, string, short, bool> ScriptsOverAWaitingCompletion => new()
    {
        // settings panel, replay button, the script it opens, read to its end (else skipped)
        { "SetteiHowButton", "HowOshiokiButton", TalkScripts.GUIDE_OSHIOKI, true },
        { "SetteiHowButton", "HowOshiokiButton", TalkScripts.GUIDE_OSHIOKI, false },
        { "SetteiStoryButton", "StoryEnd1Button", TalkScripts.END1, true },
        { "SetteiStoryButton", "StoryEnd5Button", TalkScripts.END5, true },
        { "SetteiStoryButton", "StoryOpeningButton", TalkScripts.OPENING, false },
    };

    [Theory]
    [MemberData(nameof(ScriptsOverAWaitingCompletion))]
    public void AScriptOpenedWhileTheLastCaptivesSceneWaitsPlaysToItsEndAndTheEndingFollows(
        string panel, string button, short script, bool read)
    {
        // The last captive reaches the last level; the player leaves the room within the banner's second.
        var room = OpenRoom([5, 5, 4, 5, 5], 3, stage: STAGE_ENDLESS);
        Tap(room, 0, 0, 0, 0);
        Host.Run(0.5f);
        Host.Click("ShopMenuButton");
        Host.Click("SetteiButton");
        Host.Click(panel);
        Host.Click(button);

        if (read) ReadThrough(script);
        else
        {
            Host.Run(2);
            Assert.Equal(script, Talk.StoryStep);
            Skip();
            if (script == TalkScripts.OPENING) Host.Click("OshiokiMenuButton");   // the opening closes where it opened
        }
        Host.Run(1.1f);

        // Then the captive's own scene, as in play, and the game's ending after it.
        Assert.Equal(5, Hub.SelectGamen);
        Assert.Equal(0, Talk.SetStep);
        ReadThrough(TalkScripts.OSHIOKI_END1 + 2);
        ReadThrough(TalkScripts.ENDING);
        Assert.Equal(TalkScripts.ENDING_SCREEN, Talk.StoryStep);
        Assert.Equal(0, room.LvEndChar);
    }

    [Fact]
    public void ACountrysEndSceneReachesTheRoomWithACompletionWaitingAndPlaysOnBeforeTheCaptivesScene()
    {
        // Captive 1 completed, the room left at once; then the second country falls.
        var room = OpenRoom([4, 0, 0, 0, 0], 1, stage: 4);
        Tap(room, 0, 0, 0, 0);
        Host.Step();
        Host.Click("ShinkoMenuButton");
        g_info_shinkoStep = 9;
        g_info_castleHp = 0;
        Host.Step();
        Host.Run(5.5f);

        ReadThrough(TalkScripts.END2);
        Host.Run(1.1f);
        Assert.Equal(5, Hub.SelectGamen);
        ReadThrough(TalkScripts.OSHIOKI_END1);
        Host.Run(1);
        Assert.Equal(0, Talk.StoryStep);   // one captive of two: no ending
        Assert.EndsWith("yuuhitokobuta", GameControll.audioSourceBgm!.Clip!.Path);
        Assert.Equal(new[] { 5, 1, 0, 0, 0 }, g_info_oshiokiLv);
    }

    [Fact]
    public void ALevelUpBelowFiveShowsTheLevelUpBannerForASecond()
    {
        var room = OpenRoom([1, 0, 0, 0, 0], 1);
        Tap(room, 0, 0, 0, 199);   // just below captive 1's odds at level 1
        Assert.Equal(2, g_info_oshiokiLv[0]);
        Host.Step();
        Assert.Equal(new Vec2(0, 100), Host.FindWidget<Image>("LevelUpImage").LocalPosition);
        Assert.Equal("2", Host.TextOf("LvMinText1"));
        Assert.Equal("Image/oshioki/bar-oshioki-1-2", Host.SpriteOf("CharButton1"));
        Host.Run(1.1f);
        Assert.Equal(Widget.Hidden, Host.FindWidget<Image>("LevelUpImage").LocalPosition);
        // A rise to level 2 leaves no ending waiting; the rise to 5 does.
        Assert.Equal(0, room.LvEndChar);
    }

    [Fact]
    public void TwoQuickTapsStrikeTheFaceOnceAndTheRedrawPutsItBack()
    {
        var room = OpenRoom([0, 2, 0, 0, 0], 2);
        var picture = Host.FindWidget<Image>("OshiokiImage2");
        var rest = picture.LocalPosition;

        // The canvas is 1080 wide, so its middle is at 540.
        Tap(room, 0, 0, 0, NoRise);   // at x 700, right of the middle: the picture moves left
        Assert.Equal(new Vec2(rest.X - 8, rest.Y), picture.LocalPosition);
        Assert.Equal("Image/oshioki/oshioki2-2-f2", Host.SpriteOf("FaceImage2"));
        Host.Step();
        ulong power = g_info_maryokuCnt;
        // The second tap comes one frame later, while the picture is still displaced. It earns
        // power, but the shift must stay at 8 and not add up to 16, or the picture would drift
        // under quick tapping.
        Tap(room, 0, 0, 0, NoRise);
        Assert.True(g_info_maryokuCnt > power);
        Assert.Equal(new Vec2(rest.X - 8, rest.Y), picture.LocalPosition);

        Host.Run(0.25f);
        Assert.Equal(rest, picture.LocalPosition);
        Assert.Equal("Image/oshioki/oshioki2-2-f1", Host.SpriteOf("FaceImage2"));
    }

    [Fact]
    public void ALockedCaptivesButtonDoesNothingAtAll()
    {
        var room = OpenRoom([1, 0, 0, 0, 0], 0);
        int before = Host.Audio.Played.Count;
        Host.Click("CharButton2");
        Assert.Equal(0, room.TargetChar);
        // Skipping the sounds played before the click leaves those it caused, and there must be
        // none.
        Assert.Empty(Host.Audio.Played.Skip(before));
        Assert.Equal(Widget.Hidden, Host.FindWidget<Image>("LvMinImage2").LocalPosition);
        Assert.Equal("1", Host.TextOf("LvMinText1"));
    }

    [Fact]
    public void ANewlyWonCaptiveIsSelectedAtLevelOneAndTheFamiliarLeaves()
    {
        StartGame(stage: 5);
        var room = Room;
        Host.Click("OshiokiMenuButton");
        Host.Run(0.2f);
        Assert.Equal(new Vec2(260, -200), Host.FindWidget<Panel>("TsukaimaPanel").LocalPosition);

        // The level is written first because Char2Set selects the captive but the pictures and
        // texts follow from its level; the step afterwards redraws them.
        g_info_oshiokiLv[1] = 1;
        room.Char2Set();
        Host.Step();

        Assert.Equal(2, room.TargetChar);
        Assert.Equal(Widget.Hidden, Host.FindWidget<Panel>("TsukaimaPanel").LocalPosition);
        Assert.Equal("Image/oshioki/bar-oshioki-2-1", Host.SpriteOf("CharButton2"));
        Assert.Equal("Image/oshioki/oshioki2-1", Host.SpriteOf("OshiokiImage2"));
        Assert.Equal("1", Host.TextOf("LevelText"));
    }

    [Fact]
    public void AfterTheShopsResetEveryUnlockedCaptiveReadsLevelOne()
    {
        var room = OpenRoom([5, 3, 4, 0, 0], 2);
        // Does the shop's part directly on the levels, with locked captives staying at 0. No frame
        // is stepped after OshiokiReset, so that call itself must refresh the texts, buttons and
        // picture.
        for (int i = 0; i < 5; i++) if (g_info_oshiokiLv[i] > 0) g_info_oshiokiLv[i] = 1;
        room.OshiokiReset();

        for (int c = 1; c <= 3; c++)
        {
            Assert.Equal("1", Host.TextOf("LvMinText" + c));
            Assert.Equal($"Image/oshioki/bar-oshioki-{c}-1", Host.SpriteOf("CharButton" + c));
        }
        Assert.Equal("Image/oshioki/bar-oshioki-4-0", Host.SpriteOf("CharButton4"));
        Assert.Equal("Image/oshioki/oshioki2-1", Host.SpriteOf("OshiokiImage2"));
    }
}
