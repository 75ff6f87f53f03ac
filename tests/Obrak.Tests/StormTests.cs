using Obrak.Game;
using Obrak.Storm;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// A short storm of random input over the whole game: every rule of the state holds after every
/// event. A failure names its seed and event; the storm program replays it.
/// </summary>
public class StormTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomInputBreaksNoRule(int seed)
    {
        // The storm saves often: a folder in memory where there is one.
        string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "obrak-storm-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var failure = new StormRun(seed, folder).Run(1000);
            Assert.True(failure is null, failure?.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The storm's rules notice a broken state, so a storm that passes has looked.</summary>
public class StormRuleTests : GameTest
{
    public static TheoryData<string, Action> BrokenStates => new()
    {
        { "stage 12", () => g_info_gameStage = 12 },
        { "monster 3 rank 5", () => { g_info_monsterLv[3] = 200; g_info_monsterRank[3] = 5; } },
        { "monster 4 at level 0 has rank 1", () => g_info_monsterRank[4] = 1 },
        { "has evolved to rank 3", () => { g_info_monsterLv[2] = 60; g_info_monsterRank[2] = 3; } },
        { "chest bits 2 beyond 1 slots", () => g_info_itemStkState = 0x2 },
        { "medal slot 1 filled after an empty one", () => g_info_kunsyoState = 0x10 },
        { "item 50 is owned (2) but never obtained", () => g_info_itemNum[50] = 2 },
        { "country 1 fell at stage 3", () => { g_info_gameStage = 3; g_info_castleHp = 1000; } },
        { "lab 2 timer NaN", () => g_info_sozai2Timer = float.NaN },
        { "castle endurance 501 above the full 500", () => g_info_castleHp = 501 },
    };

    [Theory]
    [MemberData(nameof(BrokenStates))]
    public void AStateOutOfRangeIsNamed(string expected, Action breakIt)
    {
        Assert.Null(Invariants.Ranges());
        breakIt();
        Assert.Contains(expected, Invariants.Ranges());
    }

    [Fact]
    public void TheArmyTotalMustMatchItsRecomputeButForAnUpgradeOfTheRunningSkill3()
    {
        g_info_monsterLv[0] = 1000;
        g_info_monsterRank[0] = 1;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        Assert.Null(Invariants.Army());

        g_info_skillActive = 0x04;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        g_info_skill3Lv = 4;   // upgraded while it runs: the total keeps the old bonus until it is next computed
        Assert.Null(Invariants.Army());

        g_info_attackCnt += 1;
        Assert.Contains("army total", Invariants.Army());
    }
}
