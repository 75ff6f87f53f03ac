using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The game scene's frames in steady play allocate nothing but the changing counter text.</summary>
public class HubAllocationTests : HubTest
{
    [Fact]
    public void SteadyPlayAllocatesOnlyTheMagicPowerTextOnceASecond()
    {
        StartGame(stage: 1);
        g_info_monsterLv[0] = 50;
        g_info_monsterRank[0] = 1;
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        g_info_maryokuCnt = 123_456;
        Host.Run(3f);   // warm up: first frames, first texts

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 300 frames are 5 s: five new texts of the magic power count, about 40 bytes each. The income
        // text stays the same while the army does, and is not built again.
        Assert.True(allocated <= 5 * 48, $"{allocated} bytes in 300 frames");
    }
}
