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

/// <summary>
/// The save the game scene makes every minute of play, against the same save written whole on the
/// frame: the frame pays for settling the prizes, writing every field into the store and copying it;
/// the text is made and the file written, synced and renamed on a worker. The folder is on the disk the
/// benchmark runs from, not in memory, so the sync costs what a disk costs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class PeriodicSaveBench
{
    private string folder = "";
    private Task<bool>? writing;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Environment.CurrentDirectory, "obrak-save-bench-" + Guid.NewGuid().ToString("N"));
        Obrak.Platform.App.Store = Obrak.Platform.PrefsStore.Open(folder, new Obrak.Platform.Log(null), DateTime.UtcNow);
        Obrak.Platform.App.Store.WritesInBackground = true;
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            g_info_monsterLv[k] = 10000;
            g_info_monsterRank[k] = 4;
        }
        g_info_gameStage = 7;
        g_info_maryokuCnt = ulong.MaxValue / 3;
        SaveGameData();
    }

    // The last write is done before the next one is measured, as a minute apart they are.
    [IterationCleanup]
    public void Settle() => writing?.Wait();

    [Benchmark(Baseline = true)]
    public void WholeSaveOnTheFrame() => SaveGameData();

    // Returns nothing: a benchmark that returns its task is timed until the task ends.
    [Benchmark]
    public void FramePartOfTheSaveDuringPlay() => writing = SaveGameDataInBackground();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
