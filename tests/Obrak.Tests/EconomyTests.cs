/*
 * Checks the arithmetic of what the player earns: counts, tap value, treasure odds, medal bonus
 * and revealed prizes. The methods under test are static and read their levels, skill mask and
 * bonus from static fields, so each test sets the fields it needs before the call. Amounts are
 * whole numbers, cut down after a percentage and stopped at the largest value of their type.
 * Random draws come through App.Random, which a test replaces to fix the result.
 */
using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class EconomyTests : GameTest
{
    /// <summary>
    /// The sum must be limited before it overflows: int.MaxValue - 10 plus 50 would wrap to a
    /// negative count.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    public void ACountOwnedStopsAtTheLargestIntInsteadOfTurningNegative(int count, int added, int expected) =>
        Assert.Equal(expected, TitleControll.AddCount(count, added));

    /// <summary>
    /// The multiplier changes every 40 levels up to 360: 1, 2, 3, 5, 9, 15, 40, 100, 200 and then
    /// 500 for good. It applies to the whole level, not just the part above the band's start, so 39
    /// gives 39 but 40 gives 80.
    /// </summary>
    [Theory]
    [InlineData(1, 1UL)]
    [InlineData(39, 39UL)]
    [InlineData(40, 80UL)]
    [InlineData(79, 158UL)]
    [InlineData(80, 240UL)]
    [InlineData(120, 600UL)]
    [InlineData(160, 1440UL)]
    [InlineData(200, 3000UL)]
    [InlineData(240, 9600UL)]
    [InlineData(280, 28_000UL)]
    [InlineData(319, 31_900UL)]
    [InlineData(320, 64_000UL)]
    [InlineData(359, 71_800UL)]
    [InlineData(360, 180_000UL)]
    [InlineData(10_000, 5_000_000UL)]
    public void TapValueIsLevelTimesItsBandsMultiplier(int level, ulong expected)
    {
        TitleControll.g_info_obrakLv = level;
        // The three kinds agree only while no skill runs and no medal bonus is held; this test
        // relies on that starting state.
        for (short kind = 0; kind <= 2; kind++)
            Assert.Equal(expected, TitleControll.CalcTapMaryokuValue(kind));
    }

    /// <summary>
    /// Skill 2 (mask 0x02) helps kind 1 by 10 percent per level, and skill 6 (mask 0x20) helps kind
    /// 2, by 50 percent at level 5. The medal bonus is a percentage on top and reaches kind 0 too.
    /// Level 41 starts from 82, so skill 2 at level 3 gives 106.6, cut to 106.
    /// </summary>
    [Theory]
    // level, active skills, skill-2 level, skill-6 level, medal bonus, kind, expected
    [InlineData(41, 0x02, 1, 1, 30, 1, 117UL)]      // 82 × 110 / 100 = 90, then 90 × 130 / 100 = 117
    [InlineData(41, 0x02, 1, 1, 0, 1, 90UL)]
    [InlineData(41, 0x02, 1, 1, 0, 0, 82UL)]        // kind 0 never gets a skill factor
    [InlineData(41, 0x02, 1, 1, 0, 2, 82UL)]        // skill 2 does not help kind 2
    [InlineData(41, 0x20, 1, 5, 0, 1, 82UL)]        // skill 6 alone does not help kind 1
    [InlineData(41, 0x20, 9, 5, 0, 2, 123UL)]       // 82 × 150 / 100
    [InlineData(41, 0x22, 3, 5, 0, 2, 123UL)]       // only skill 6 for kind 2
    [InlineData(41, 0x22, 3, 5, 0, 1, 106UL)]       // only skill 2 for kind 1: 82 × 130 / 100 = 106
    [InlineData(1, 0x00, 1, 1, 110, 0, 2UL)]        // 1 × 210 / 100 = 2
    [InlineData(360, 0x02, 10, 1, 400, 1, 1_800_000UL)] // 180000 × 200 / 100 × 500 / 100
    public void TapValueAppliesTheSkillAndThenTheMedalBonusEachTruncated(
        int level, int active, int skill2Lv, int skill6Lv, int bonus, short kind, ulong expected)
    {
        TitleControll.g_info_obrakLv = level;
        TitleControll.g_info_skillActive = active;
        TitleControll.g_info_skill2Lv = skill2Lv;
        TitleControll.g_info_skill6Lv = skill6Lv;
        TitleControll.g_info_kunsyoBns = bonus;
        Assert.Equal(expected, TitleControll.CalcTapMaryokuValue(kind));
    }

    /// <summary>
    /// The threshold is 500 of 10,000, and a running skill 5 adds 50 per level: 550 at level 1,
    /// 1000 at level 10. A draw equal to the threshold gives nothing.
    /// </summary>
    [Theory]
    // active skills, skill-5 level, draw, drops
    [InlineData(0x00, 1, 0, true)]
    [InlineData(0x00, 1, 499, true)]
    [InlineData(0x00, 1, 500, false)]
    [InlineData(0x00, 10, 500, false)]   // skill 5 not running: its level does not count
    [InlineData(0x2F, 10, 500, false)]   // every other skill running changes nothing
    [InlineData(0x10, 10, 999, true)]
    [InlineData(0x10, 10, 1000, false)]
    [InlineData(0x10, 1, 549, true)]
    [InlineData(0x10, 1, 550, false)]
    public void TreasureDropsBelowItsThreshold(int active, int skill5Lv, int draw, bool drops)
    {
        TitleControll.g_info_skillActive = active;
        TitleControll.g_info_skill5Lv = skill5Lv;
        var random = new RangeRecorder(new ScriptedRandom().Then(draw));
        App.Random = random;
        Assert.Equal(drops, TitleControll.LotTreasureDrop());
        // The threshold means a chance only for this range, so the test also demands exactly one
        // draw, from 0 up to 10,000.
        Assert.Equal((0, 10000), Assert.Single(random.Calls));
    }

    /// <summary>
    /// Each hex digit of the state is one medal slot. Grade 1 adds 10 and grade 4 adds 50, while 2
    /// and 3 together add 50, so 0x4321 gives 110. A state with its top bit set is a negative int,
    /// and its slots must still be read one by one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0x4321, 110)]
    [InlineData(0x44444444, 400)]
    [InlineData(0x1000_0001, 20)]         // the top slot counts too
    [InlineData(unchecked((int)0xF4F3F2F1), 110)]
    [InlineData(0x5A6B7C8D, 0)]           // slot values 5 to 15 add nothing
    [InlineData(0x00F00005, 0)]
    public void MedalBonusAddsUpTheGradesOfTheEightSlots(int state, int expected) =>
        Assert.Equal(expected, TitleControll.CalcKunsyoBonus(state));

    /// <summary>Hands out the inner source's numbers and records the ranges asked for.</summary>
    private sealed class RangeRecorder(IRandomSource inner) : IRandomSource
    {
        public List<(int, int)> Calls { get; } = [];
        public int Range(int min, int max) { Calls.Add((min, max)); return inner.Range(min, max); }
        /// <summary>
        /// Passed on without being recorded, so Calls lists Range draws only.
        /// </summary>
        public float Value() => inner.Value();
    }

    /// <summary>
    /// The reveal empties the held amounts as it pays them out, which is why a second call adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(100UL, 50UL, 3, 150UL, 13)]
    [InlineData(ulong.MaxValue - 1, 5UL, 0, ulong.MaxValue, 10)]   // stops at the largest value, never wraps
    [InlineData(100UL, 0UL, 0, 100UL, 10)]                          // nothing held: no counter lights up
    public void ARevealedPrizeCountsOnceAndLightsItsCounters(ulong power, ulong prize, int jewels, ulong powerAfter, int jewelsAfter)
    {
        var hub = new GameControll();
        TitleControll.g_info_maryokuCnt = power;
        TitleControll.g_info_jewelCnt = 10;
        ulong heldPower = prize;
        int heldJewels = jewels;

        TitleControll.CreditReveal(hub, ref heldPower, ref heldJewels);
        TitleControll.CreditReveal(hub, ref heldPower, ref heldJewels);

        Assert.Equal((powerAfter, jewelsAfter, 0UL, 0), (TitleControll.g_info_maryokuCnt, TitleControll.g_info_jewelCnt, heldPower, heldJewels));
        // A timer of 1 lights the counter. Each one depends on its own prize, so power without
        // jewels lights only the power counter.
        Assert.Equal((prize != 0 ? 1f : 0f, jewels != 0 ? 1f : 0f), (hub.MaryokuEffTimer, hub.JewelEffTimer));
    }
}
