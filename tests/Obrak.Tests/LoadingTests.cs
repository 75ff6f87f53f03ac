/*
 * Checks the loading scene and its catch-up of the time away. Starting the scene compares the
 * saved clock with the present and simulates the gap second by second, up to one day. It then adds
 * the income to the magic power, moves the saved clock to now and asks for the game scene; a saved
 * clock in the future stops it with a message instead. Game state lives in static fields, so tests
 * fill these before calling Load, or call CatchUp and CatchUpRun directly to choose the seconds
 * themselves.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

public class LoadingTests : GameTest
{
    /// <summary>
    /// The cast drops the fraction, giving whole Unix seconds as the saved clock holds them. It
    /// reads the test's clock, so Now - 3600 is exactly an hour ago.
    /// </summary>
    private ulong Now => (ulong)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    // Kind 0 at level 100, rank 1: an army of 100 per second.
    private static void ArmyOf100()
    {
        g_info_monsterLv[0] = 100;
        g_info_monsterRank[0] = 1;
    }

    private HeadlessHost Load()
    {
        var host = NewHost();
        // The catch-up is finished when Start returns, so callers can check its results without
        // running a frame.
        host.Engine.Start(GameScenes.Load);
        return host;
    }

    [Fact]
    public void AnHourAwayAtStageOneEarnsExactly3600SecondsOfIncomeAndGoesOnToTheGame()
    {
        g_info_gameStage = 1;
        g_info_maryokuCnt = 500;
        g_info_monsterLv[0] = 10;
        g_info_monsterRank[0] = 1;
        g_system_systemTimer = Now - 3600;
        var host = Load();

        // The test does not set the army total; loading works it out from level 10 at rank 1. The
        // income is then 3600 × 10 = 36000.
        Assert.Equal(10UL, g_info_attackCnt);
        Assert.Equal(36000UL, g_info_getMaryokuCnt);
        Assert.Equal(500UL + 36000, g_info_maryokuCnt);
        Assert.Equal(Now, g_system_systemTimer);
        // The change of scene is only requested here and takes place in the next step.
        Assert.Equal(GameScenes.Game, host.Engine.PendingScene);
        host.Step();
        Assert.Equal(GameScenes.Game, host.Scene.Name);
    }

    [Theory]
    [InlineData(false)]     // no clock was ever kept
    [InlineData(true)]      // the saved clock is now
    public void NoSecondIsSimulatedWithoutAClockOrWithNoTimeAway(bool clockKept)
    {
        ArmyOf100();
        g_info_gameStage = 1;
        // A clock of 0 means none was kept. Taken as a time it would lie decades back and pay a
        // whole day, 86400 × 100.
        g_system_systemTimer = clockKept ? Now : 0;
        g_info_maryokuCnt = 300;
        Load();
        Assert.Equal(0UL, g_info_getMaryokuCnt);
        Assert.Equal(300UL, g_info_maryokuCnt);
        Assert.Equal(Now, g_system_systemTimer);
    }

    [Fact]
    public void TwoDaysAwayCatchUpExactlyOneDay()
    {
        ArmyOf100();
        g_info_gameStage = 1;
        g_system_systemTimer = Now - 2 * 86400;
        Load();
        Assert.Equal(86400UL * 100, g_info_getMaryokuCnt);
    }

    [Fact]
    public void TheCastleFallsDuringTheThirdSecondAndLaterSecondsEarnNothing()
    {
        ArmyOf100();
        g_info_gameStage = 2;
        g_info_castleHp = 250;
        // Stepping the run directly skips the loading, so the army total has to be given by hand.
        g_info_attackCnt = 100;
        ulong income = 0;
        var run = new LoadControll.CatchUpRun();
        var seen = new List<(long Hp, ulong Income)>();
        for (int i = 0; i < 5; i++)
        {
            run.Step(ref income);
            seen.Add((g_info_castleHp, income));
        }
        // The third blow finds 50 hit points, stops at 0 and still earns its full 100. Income then
        // stays at 300 while the steps go on.
        Assert.Equal(new[] { (150L, 100UL), (50L, 200UL), (0L, 300UL), (0L, 300UL), (0L, 300UL) }, seen);
    }

    /// <summary>
    /// Stage 3 lies between two damaging stages, so a plain range from 2 to 10 would be wrong. The
    /// income is the same 3 × 100 in each row.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(11, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(10, true)]
    public void OnlyInvadingStagesDamageTheCastle(int stage, bool damages)
    {
        ArmyOf100();
        g_info_gameStage = stage;
        g_info_castleHp = 1000;
        g_info_attackCnt = 100;
        ulong income = 0;
        LoadControll.CatchUp(3, ref income);
        Assert.Equal(300UL, income);
        Assert.Equal(damages ? 700L : 1000L, g_info_castleHp);
    }

    [Fact]
    public void TheCatchUpsIncomeStopsAtTheLargestValue()
    {
        ArmyOf100();
        g_info_gameStage = 2;
        g_info_castleHp = 1_000_000;
        g_info_attackCnt = 100;
        // The first second leaves room for 50 and the second adds 100, so a plain sum would wrap
        // round to 49.
        ulong income = ulong.MaxValue - 150;
        LoadControll.CatchUp(3, ref income);
        Assert.Equal(ulong.MaxValue, income);

        // And what was earned away is added to the magic power in the same way.
        g_info_maryokuCnt = ulong.MaxValue - 50;
        g_system_systemTimer = Now - 10;
        Load();
        // The amount reported as earned stays the full 10 × 100, although only 50 of it fits into
        // the magic power.
        Assert.Equal(1000UL, g_info_getMaryokuCnt);
        Assert.Equal(ulong.MaxValue, g_info_maryokuCnt);
    }

    [Fact]
    public void SkillTimersEndTheirActiveTimeAndCooldownsMayEndBelowZero()
    {
        g_info_skillActive = 0x08;        // skill 4 with 1 s left
        g_info_skill4Timer = 1;
        g_info_skill2Timer = 0.4f;        // skill 2 in its cooldown
        g_info_shop1Timer = 0.5f;
        g_info_sozai3Timer = 10;
        ulong income = 0;
        LoadControll.CatchUp(1, ref income);
        Assert.Equal(0, g_info_skillActive);
        // Skill 4 ran out its last second, so its bit is cleared and the same timer now holds the
        // cooldown of 3600 s. Timers already cooling down simply lose the second, 0.4 - 1 = -0.6,
        // with no stop at 0.
        Assert.Equal(3600f, g_info_skill4Timer);
        Assert.Equal(-0.6f, g_info_skill2Timer, 5);
        Assert.Equal(-0.5f, g_info_shop1Timer, 5);
        Assert.Equal(9f, g_info_sozai3Timer);
    }

    [Fact]
    public void TheArmyTotalIsRecomputedAfterTheRunAlsoWhenSkillThreeEndsAfterTheCastleFell()
    {
        ArmyOf100();
        g_info_gameStage = 2;
        // The first blow of 110 fells the castle, while the skill runs out in the fifth second.
        // The total must still drop to 100, so it cannot depend on the castle standing.
        g_info_castleHp = 100;
        g_info_skillActive = 0x04;         // skill 3 at level 1: +10 %
        g_info_skill3Timer = 5;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        Assert.Equal(110UL, g_info_attackCnt);
        ulong income = 0;
        LoadControll.CatchUp(10, ref income);
        Assert.Equal(0, g_info_skillActive);
        Assert.Equal(100UL, g_info_attackCnt);
    }

    [Fact]
    public void ChestsRollEveryTenthSecondIntoTheLowestFreeSlotBelowTheSlotCount()
    {
        App.Random = new ConstantRandom(0);        // every draw says "drop"
        g_info_gameStage = 2;
        // Chests are rolled even with the castle at 0, which also keeps the fight out of this
        // test.
        g_info_castleHp = 0;
        g_info_itemStkMax = 2;
        ulong income = 0;
        // Nine seconds end just short of the first roll; the run of ten below reaches one.
        LoadControll.CatchUp(9, ref income);
        Assert.Equal(0, g_info_itemStkState);
        LoadControll.CatchUp(10, ref income);
        Assert.Equal(0b01, g_info_itemStkState);
        // An hour has 360 rolls that all say "drop", yet the second slot fills and the count of 2
        // ends it.
        LoadControll.CatchUp(3600, ref income);
        Assert.Equal(0b11, g_info_itemStkState);   // never a slot at or above the count

        g_info_gameStage = 1;                      // no rolls before the first country
        g_info_itemStkState = 0;
        LoadControll.CatchUp(3600, ref income);
        Assert.Equal(0, g_info_itemStkState);
    }

    [Fact]
    public void OneSlotAndAnHourAwayGiveAtMostOneChestFrom360Rolls()
    {
        var counting = new CountingRandom();
        App.Random = counting;
        g_info_gameStage = 2;
        g_info_castleHp = 0;
        ulong income = 0;
        LoadControll.CatchUp(3600, ref income);
        Assert.Equal(1, g_info_itemStkState);
        // An hour gives 3600 / 10 = 360 rolls with at most one draw each. Fewer draws are
        // accepted, since a full stock leaves nothing to roll for.
        Assert.InRange(counting.Draws, 1, 360);
    }

    [Fact]
    public void AClockLaterThanNowStopsWithTheJapanDateAndEndQuitsWithoutSaving()
    {
        var store = new PrefsStore();
        g_system_language = 2;
        g_system_systemTimer = Now + 86400;
        g_info_maryokuCnt = 77;
        var host = NewHost(store);
        host.Engine.Start(GameScenes.Load);
        Assert.Equal(Vec2.Zero, host.FindWidget<Panel>("InfoPanel").LocalPosition);
        // Japan is nine hours ahead of UTC, 32400 seconds.
        var japan = DateTime.UnixEpoch.AddSeconds(g_system_systemTimer + 32400);
        Assert.Contains($"{japan.Year}年{japan.Month}月{japan.Day}日", host.TextOf("InfoText"));
        host.Step();
        Assert.Equal(GameScenes.Load, host.Scene.Name);
        host.Click("InfoEndButton");
        Assert.True(host.System.QuitRequested);
        // A save on the way out would have left values in the store.
        Assert.Empty(store.Ints);
        Assert.Equal(77UL, g_info_maryokuCnt);
    }

    [Theory]
    // where in its second the wall clock stands at the first Start, seconds of play before the close
    [InlineData(0.0, 100.0)]
    [InlineData(0.5, 100.0)]
    [InlineData(0.99, 100.0)]
    [InlineData(0.6, 99.6)]
    [InlineData(0.3, 0.5)]
    public void PlayACloseAndTwoHoursAwayTakeFromALabCountdownTheWallClocksTimeOnce(double startFraction, double play)
    {
        // The saved clock holds whole seconds, so a start or close within a second could lose or
        // double up to a second of countdown. The rows vary both ends, and the 0.05 allowed below
        // is too small to hide such a slip.
        Clock.Advance(TimeSpan.FromSeconds(startFraction));
        var store = new PrefsStore();
        var host = NewHost(store).Start(GameScenes.Title);
        g_info_gameStage = 1;
        g_info_sozaiActive = SOZAI_ACTIVE_3;
        g_info_sozai3Timer = 20000;
        host.Click("StartButton");
        host.Step();
        Assert.Equal(GameScenes.Game, host.Scene.Name);
        double started = LoadControll.NowExact();   // the lab counts from the game's first frame on
        for (long i = 0, frames = (long)Math.Round(play * 60); i < frames; i++) host.Step();
        host.Close();

        Clock.Advance(TimeSpan.FromHours(2));
        // Clearing the static state makes the second host take the countdown and the clock from
        // the store, as a new process would.
        ResetClassState();
        host = NewHost(store).Start(GameScenes.Title);
        host.Click("StartButton");   // the loading catches up the time away
        double lost = 20000 - g_info_sozai3Timer;
        // With 100 s of play and two hours away the countdown should lose about 7300 s.
        Assert.Equal(LoadControll.NowExact() - started, lost, 0.05);
    }

    /// <summary>
    /// 1,700,000,000 is 22:13:20 UTC on 14 November 2023; nine hours more give 7:13 on the 15th,
    /// with the seconds dropped.
    /// </summary>
    [Theory]
    [InlineData(true, "時刻データが不正です\n2023年11月15日\n7時13分(JP)\nまでアプリを停止します")]
    [InlineData(false, "Invalid time data.\nThe app will be inaccessible until\n2023.11.15.7.13(Japan)")]
    public void TheStopMessageShowsTheSavedClockInJapan(bool japanese, string expected) =>
        Assert.Equal(expected, LoadControll.ClockStopMessage(1_700_000_000, japanese));

    [Fact]
    public void AClockBeyondTheCalendarShowsItsLastMinute()
    {
        // 59 << 32 seconds lie just past the end of year 9999, the last DateTime can hold. For
        // ulong.MaxValue even adding the nine hours would wrap round to 1970, so the limit has to
        // come before the sum.
        Assert.Contains("9999年12月31日\n23時59分", LoadControll.ClockStopMessage(59UL << 32, true));
        Assert.Contains("9999.12.31.23.59", LoadControll.ClockStopMessage(ulong.MaxValue, false));
    }

    [Fact]
    public void TheAnimationCyclesFourFramesOfHalfASecond()
    {
        g_system_systemTimer = Now + 100;      // stay on the loading scene
        var host = Load();
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            // The picture is read before the two quarter-second steps, so the five readings lie
            // half a second apart and the fifth is the first frame again.
            seen.Add(host.SpriteOf("LoadImage"));
            host.Step(0.25f);
            host.Step(0.25f);
        }
        Assert.Equal(new[] { "-01-e", "-02-e", "-03-e", "-04-e", "-01-e" }, seen.Select(s => s![^5..]));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void TheJinglePlaysOnlyWithSoundEffectsOn(int se, int plays)
    {
        g_settei_se = se;
        var host = Load();
        Assert.Equal(plays, host.Audio.Played.Count(p => p.Source == "AudioFlap"));
    }

    private sealed class ConstantRandom(int value) : IRandomSource
    {
        /// <summary>
        /// The bounds are ignored: the given value comes back whatever range is asked for.
        /// </summary>
        public int Range(int min, int max) => value;
        public float Value() => 0;
    }

    private sealed class CountingRandom : IRandomSource
    {
        public int Draws;
        /// <summary>
        /// Draws counts calls of Range, not of Value; the 0 returned makes a chest roll succeed.
        /// </summary>
        public int Range(int min, int max) { Draws++; return 0; }
        public float Value() => 0;
    }
}
