using Obrak.Game;
using Xunit.Abstractions;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The invasion screen in steady play, the whole army marching, builds no more than its changing texts.</summary>
public class InvasionAllocationTests(ITestOutputHelper output) : HubTest
{
    [Fact]
    public void AllEighteenKindsMarchingAllocateOnlyTheTextsThatChange()
    {
        StartGame(stage: 2);
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            g_info_monsterRank[k] = 4;
            g_info_monsterLv[k] = 200;
        }
        g_info_attackCnt = 1_000;
        g_info_shinkoStep = 9;
        g_info_castleHp = 9_000_000;   // stands for hours
        Hub.ButtonShinko();
        Host.Run(12f);   // warm up: every kind through its whole cycle, every text once

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{allocated} bytes in 600 frames (10 s)");

        // Ten seconds: ten new endurance texts and ten of the hub's magic power count, and the record
        // of the strikes' sounds that the test host keeps.
        Assert.True(allocated <= 10 * 250, $"{allocated} bytes in 600 frames");
    }
}
