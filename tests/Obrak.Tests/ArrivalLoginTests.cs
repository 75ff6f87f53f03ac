/*
 * Checks the report of power gained while away and the daily login check that starts when the
 * player closes it. Most tests put the pending amount or the last recorded day into the static
 * game state before StartThrone, then read the panels or that state back. The report's confirm
 * button is what leads to checkLogInBns, so a test with no pending amount either calls that method
 * itself or expects the recorded day to stay as it was.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The report of the power earned while away, and the daily login check its closing runs.</summary>
public class ArrivalLoginTests : ThroneTest
{
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "While My Lord rested, gained", "1.234A", "dark magical power")]
    [InlineData(LANGUAGE_JAPANESE, "オブラク様が休んでいる間にモンスター達が敵城にダメージを与え", "1.234万", "の魔力を獲得しました")]
    public void TheReportNamesThePowerEarnedOnceInTheFirstFrame(int language, string lead, string amount, string tail)
    {
        // 12,345 is 1.2345 units of ten thousand; both languages show it with three decimals, as
        // 1.234.
        g_info_getMaryokuCnt = 12_345;
        StartThrone(language: language);

        Assert.True(Shown(Hub.InfoConformPanel));
        Assert.Equal(lead, Hub.InfoConformText.Content);
        Assert.Equal(amount, Hub.InfoConformText2.Content);
        Assert.Equal(tail, Hub.InfoConformText3.Content);
        Assert.Equal("checkLogInBns", Hub.ButtonYesFunc);
        // Showing the report empties the pending amount, so the same gain can't be reported twice.
        Assert.Equal(0UL, g_info_getMaryokuCnt);
    }

    [Fact]
    public void TheReportWaitsForTheThroneWithoutAScript()
    {
        g_info_getMaryokuCnt = 500;
        TitleControll.g_info_gameStage = 1;
        StartGame();
        Talk.StoryStep = 1;
        Host.Step();
        // The screen changes while the script is still open, so once the script ends only the
        // wrong screen holds the report back.
        Hub.DispMamonoGamen();
        Talk.StoryStep = 0;
        Host.Step();
        Assert.False(Shown(Hub.InfoPanel));
        Hub.DispObrakGamen();
        Host.Step();
        Assert.True(Shown(Hub.InfoConformPanel));
        Assert.Equal("500", Hub.InfoConformText2.Content);
    }

    [Fact]
    public void AnArrivalThatEarnedNothingShowsNoReport()
    {
        StartThrone();
        Host.Run(1f);
        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(0, g_system_todayInt);
    }

    /// <summary>The clock of the tests reads 1 June 2026, 12:00 in the device's time zone.</summary>
    [Theory]
    [InlineData(0, 20260601, false)]          // the first day ever is only recorded
    [InlineData(20260601, 20260601, false)]   // the same day
    [InlineData(20260531, 20260601, true)]    // the next day
    [InlineData(20251231, 20260601, true)]
    [InlineData(20260602, 20260602, false)]   // a clock set back: nothing, the day stays
    public void ClosingTheReportRunsTheDailyLoginCheck(int recorded, int recordedAfter, bool bonus)
    {
        // Days are stored as yyyymmdd integers, so a later day is a larger number even across a
        // year's end: 20251231 < 20260601.
        g_system_todayInt = recorded;
        g_info_getMaryokuCnt = 100;
        StartThrone();
        int before = Host.Audio.Played.Count;

        Host.Click("InfoConformButton");

        Assert.Equal(recordedAfter, g_system_todayInt);
        Assert.Equal(bonus ? 1 : 0, g_system_loginFlag);
        Assert.Equal(bonus, Shown(Hub.InfoPanel) && Shown(Hub.InfoLoginPanel));
        Assert.Equal(bonus, PlayedOn("Se1", before).Contains("Sound/SE/trumpet1"));
        int stored = Host.Store.GetInt(ObrakControll.TODAY_KEY, -1);
        // -1 is the default for a missing key: an unchanged day must not be written at all.
        Assert.Equal(recorded == recordedAfter && recorded != 0 ? -1 : recordedAfter, stored);
        Assert.Null(Host.Store.FilePath);   // in memory: the check writes the key, the next save flushes it
    }

    [Fact]
    public void TheNewYearIsANewDay()
    {
        g_system_todayInt = 20261231;
        // The UTC date is still 31 December here, so only a check by local date finds a new day.
        Clock.UtcNow = new DateTime(2026, 12, 31, 15, 30, 0, DateTimeKind.Utc);   // 00:30 on 1 January, local
        StartThrone();
        Obrak.checkLogInBns();
        Assert.Equal(20270101, g_system_todayInt);
        Assert.Equal(1, g_system_loginFlag);
    }

    [Fact]
    public void AResumeLeavesNoReportAndNoLoginCheck()
    {
        // This day is already behind the clock, so a login check run on resume would change it.
        g_system_todayInt = 20260501;
        StartThrone();
        g_system_systemTimer = LoadControll.NowSeconds();
        g_info_attackCnt = 10;
        Host.Minimise();
        Clock.Advance(TimeSpan.FromHours(30));
        Host.Restore();
        Host.Run(0.5f);
        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(20260501, g_system_todayInt);
    }
}
