using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Going to the background (save and reminders) and coming back (the catch-up or the title).</summary>
public class GamePauseTests : HubTest
{
    private const int Week = GameControll.REMINDER_DELAY;

    public static TheoryData<int, long, int, int[]> PauseCases => new()
    {
        { 1, 1000, 300, new int[0] },
        { 11, 1000, 300, new int[0] },
        { 0, 1000, 300, new int[0] },
        { 3, 1000, 300, new[] { Week } },            // a country fallen, its end scene pending
        { 9, 0, 300, new[] { Week } },
        { 4, 1000, 300, new[] { 3, Week } },         // 700, 400, 100 still stand after 1, 2, 3 s
        { 6, 900, 300, new[] { 2, Week } },          // 0 after 3 s: down
        { 10, 0, 300, new[] { 0, Week } },
        { 2, 1000, 0, new[] { Week } },              // an army of nothing: a whole day
        { 2, 432000, 5, new[] { 86399, Week } },
        { 2, 432001, 5, new[] { Week } },            // stands the whole day
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void GoingToTheBackgroundSavesAndSchedulesTheRemindersOfAnInvasion(int stage, long hp, int army, int[] delays)
    {
        StartGame(stage: stage == 0 ? 1 : stage);
        g_info_gameStage = stage;
        g_info_castleHp = hp;
        g_info_monsterLv[0] = army;
        g_info_monsterRank[0] = army == 0 ? 0 : 1;
        g_info_skillActive = 0x04;   // skill 3 does not count in the estimate
        g_info_skill3Lv = 5;

        Host.Minimise();

        Assert.Equal(stage, Host.Store.GetInt("Stage", -1));
        var pending = Host.Notifications.Pending;
        Assert.Equal(delays, pending.Select(n => (int)(n.FireTime - Clock.LocalNow).TotalSeconds).ToArray());
        Assert.All(pending, n => Assert.Equal((1, TitleControll.NotificationChannelId), (n.Badge, n.ChannelId)));
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Notice", "My Lord, your invasion has advanced by 1 step.", "Notice", "My Lord, please command to strike.")]
    [InlineData(LANGUAGE_JAPANESE, "使い魔からの報告", "オブラク様、侵攻が１ステップ進みました", "使い魔からの連絡", "オブラク様、そろそろ侵攻のご指示をください")]
    public void TheRemindersSpeakTheGamesLanguage(int language, string title1, string text1, string title2, string text2)
    {
        StartGame(stage: 2, language: language);
        g_info_castleHp = 10;
        g_info_monsterLv[0] = 1;
        g_info_monsterRank[0] = 1;
        Host.Close();
        var pending = Host.Notifications.Pending;
        Assert.Equal(new[] { (title1, text1), (title2, text2) }, pending.Select(n => (n.Title, n.Text)).ToArray());
    }

    [Fact]
    public void ComingBackCatchesUpTheTimeAwayIntoTheMagicPowerAndClearsTheReminders()
    {
        StartGame(stage: 2);
        g_info_monsterLv[0] = 100;
        g_info_monsterRank[0] = 1;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        g_info_castleHp = 5000;
        g_info_maryokuCnt = 0;
        g_system_systemTimer = LoadControll.NowSeconds();   // as the loading scene leaves it
        Host.Step();
        ulong afterFirstTick = g_info_maryokuCnt;
        Host.Minimise();
        Assert.NotEmpty(Host.Notifications.Pending);
        Host.Notifications.Tick(Clock.LocalNow.AddDays(8));   // the reminder is on display
        Assert.NotEmpty(Host.Notifications.Shown);

        ulong saved = g_system_systemTimer;
        Clock.Advance(TimeSpan.FromSeconds(10));
        g_info_monsterLv[0] = 200;   // the army total is rebuilt by the catch-up, not before it
        Host.Restore();

        Assert.Equal(afterFirstTick + 10 * 200, g_info_maryokuCnt);
        Assert.Equal(5000 - 100 - 9 * 200, g_info_castleHp);
        Assert.Equal(200UL, g_info_attackCnt);
        Assert.Equal(0UL, g_info_getMaryokuCnt);
        Assert.Equal(LoadControll.NowSeconds(), g_system_systemTimer);
        Assert.True(g_system_systemTimer >= saved + 10);
        Assert.Equal(1.0f, Hub.ShinkoObject.AdEndTimer);
        Assert.Empty(Host.Notifications.Pending);
        Assert.Empty(Host.Notifications.Shown);
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
    }

    [Fact]
    public void MoreThanADayAwayCatchesUpOneDay()
    {
        StartGame(stage: 1);
        g_info_monsterLv[0] = 3;
        g_info_monsterRank[0] = 1;
        g_system_systemTimer = LoadControll.NowSeconds();
        Host.Step();
        ulong before = g_info_maryokuCnt;
        Host.Minimise();
        Clock.Advance(TimeSpan.FromDays(3));
        Host.Restore();
        Assert.Equal(before + 86400UL * 3, g_info_maryokuCnt);
    }

    [Fact]
    public void ComingBackToAClockMovedBackReturnsToTheTitleWithoutSaving()
    {
        StartGame(stage: 2);
        g_system_systemTimer = LoadControll.NowSeconds() + 3600;
        Host.Minimise();
        g_info_gameStage = 4;
        g_info_maryokuCnt = 777;
        Host.Restore();

        Assert.Empty(Host.Notifications.Pending);
        Assert.Equal(777UL, g_info_maryokuCnt);
        Assert.Equal(0f, Hub.ShinkoObject.AdEndTimer);
        Host.Step();
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        Assert.Equal(2, Host.Store.GetInt("Stage", -1));   // the pause's save, nothing after it
    }

    /// <summary>Plays frames of 1/60 s, each of which must leave the game's clock at or behind the wall clock.</summary>
    private void PlayBehindTheWallClock(float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.FrameTime)
        {
            Host.Step();
            Assert.True(g_system_systemTimer <= LoadControll.NowSeconds(),
                $"the clock {g_system_systemTimer} is ahead of the wall clock {LoadControll.NowExact():0.000}");
        }
    }

    [Fact]
    public void TheResumeRealignsTheClocksSecondWithTheWallClockSoTheClockIsNeverAhead()
    {
        Clock.Advance(TimeSpan.FromSeconds(0.055));
        StartGame(stage: 1);
        g_system_systemTimer = LoadControll.NowSeconds();   // as the loading scene leaves it
        PlayBehindTheWallClock(0.8f);                        // most of a second gathered toward the next
        Host.Minimise();
        Clock.Advance(TimeSpan.FromSeconds(10.25));          // back at a tenth into a second
        Host.Restore();
        Assert.Equal(LoadControll.NowSeconds(), g_system_systemTimer);
        PlayBehindTheWallClock(3);
        Assert.Equal(LoadControll.NowSeconds(), g_system_systemTimer);   // and it keeps the wall clock's time

        // A second short trip away, then the title and Start within the same second: no clock moved back.
        Host.Minimise();
        Clock.Advance(TimeSpan.FromSeconds(0.3));
        Host.Restore();
        PlayBehindTheWallClock(0.2f);
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        ulong second = LoadControll.NowSeconds();
        Host.Click("TitleButton");
        Host.Click("StartButton");
        Assert.Equal(second, LoadControll.NowSeconds());
        Assert.Equal(Widget.Hidden, Host.FindWidget<Panel>("InfoPanel").LocalPosition);
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
    }

    [Fact]
    public void AFrameLongAfterTheOneBeforeIsATripToTheBackgroundThatSavesAndCatchesUp()
    {
        var store = new PrefsStore();
        g_info_gameStage = 2;
        Host = NewHost(store).Start(GameScenes.Game);
        g_info_monsterLv[0] = 100;
        g_info_monsterRank[0] = 1;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        g_info_castleHp = 1_000_000;
        g_system_systemTimer = LoadControll.NowSeconds();
        Host.Step();
        ulong power = g_info_maryokuCnt;

        Host.Step(8);   // the game was held for 8 s, the wall clock moved on with it
        Assert.Equal(2, store.GetInt("Stage", -1));   // the pause saved
        Assert.Equal(power + 8 * 100, g_info_maryokuCnt);
        Assert.Equal(LoadControll.NowSeconds(), g_system_systemTimer);
        Assert.Empty(Host.Notifications.Pending);     // the resume cleared what the pause scheduled

        // The machine slept: the frame time knows nothing of it, the wall clock does.
        power = g_info_maryokuCnt;
        Clock.Advance(TimeSpan.FromMinutes(30));
        Host.Step();
        Assert.Equal(power + 1800 * 100, g_info_maryokuCnt);
        Assert.Equal(1.0f, Hub.ShinkoObject.AdEndTimer);
    }
}
