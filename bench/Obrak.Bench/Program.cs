using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using Obrak.Game;
using static Obrak.Game.TitleControll;

BenchmarkSwitcher.FromAssembly(typeof(CatchUpBench).Assembly).Run(args);

/// <summary>
/// A day away at stage 2 with the strongest army: all 18 kinds at level 10000 and rank 4, every field
/// item owned, skill 3 running for the whole day and a castle that stands throughout, so the army is
/// recomputed every simulated second.
/// </summary>
[MemoryDiagnoser]
public class CatchUpBench
{
    [GlobalSetup]
    public void Setup()
    {
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            g_info_monsterLv[k] = 10000;
            g_info_monsterRank[k] = 4;
        }
        for (int i = ITEM_NUM_FIELD_SLIME1; i <= ITEM_NUM_FIELD_ALL3; i++) g_info_itemNum[i] = 1;
        g_info_gameStage = 2;
    }

    [IterationSetup]
    public void Arm()
    {
        g_info_castleHp = long.MaxValue;
        g_info_skillActive = 0x04;
        g_info_skill3Timer = 100000;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
    }

    [Benchmark]
    public ulong CatchUpOneDay()
    {
        ulong income = 0;
        LoadControll.CatchUp(LoadControll.MaxCatchUpSeconds, ref income);
        return income;
    }
}
