using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class CumulativeDrawTests : GameTest
{
    private static readonly int[] Table = { 0, 3000, 0, 6999, 1 };

    [Theory]
    [InlineData(0, 42)]      // a roll of 0 is the zero result, the table unread
    [InlineData(1, 2)]       // weight 0 at entry 0 is skipped
    [InlineData(2999, 2)]
    [InlineData(3000, 4)]    // a sum equal to the roll does not stop; entry 2 has no weight
    [InlineData(9998, 4)]
    [InlineData(9999, 5)]    // the last unit of the table
    public void TheRollStopsAtTheFirstEntryWhoseSumPassesIt(int roll, int expected) =>
        Assert.Equal(expected, ShinkoControll.LotCumulative(Table, roll, 42));

    [Fact]
    public void AShortTableNeverIndexesPastItsEnd() =>
        Assert.Equal(3, ShinkoControll.LotCumulative(new[] { 10, 10 }, 20, 0));

    public static TheoryData<string, int[], int> PrizeTables => new()
    {
        // table, the zero result of its draw
        { "chests, country 1", TreasureCatalogue.Country1, 1 },
        { "chests, country 2", TreasureCatalogue.Country2, 1 },
        { "chests, countries 3 on", TreasureCatalogue.Country3, 1 },
        { "normal box", ShopControll.arrayGatya1Value, 0 },
        { "silver box", ShopControll.arrayGatya2Value, 0 },
        { "blue tenth", ShopControll.arrayGatya3Value, 0 },
        { "red tenth", ShopControll.arrayGatya4Value, 0 },
    };

    [Theory]
    [MemberData(nameof(PrizeTables))]
    public void OverAllTenThousandRollsEveryKindComesExactlyItsWeightsTimes(string name, int[] table, int zeroResult)
    {
        var counts = new int[table.Length + 2];
        for (int r = 0; r < 10000; r++)
            counts[ShinkoControll.LotCumulative(table, r, zeroResult)]++;
        // The chests' zero result is kind 1, the first entry's, which so takes exactly its weight. The
        // shops' is kind 0, a prize of its own (the normal box's 1000 taps, as its kind 1; the silver
        // box's 5000 taps), taking one roll from the first entry with weight.
        int zeros = zeroResult == 0 ? 1 : 0;
        Assert.True(zeros == counts[0], name);
        for (int kind = 1; kind < table.Length; kind++)
        {
            int weight = table[kind - 1] - (zeros == 1 && kind == FirstWeighted(table) ? 1 : 0);
            Assert.True(weight == counts[kind], $"{name}: kind {kind} came {counts[kind]} times for weight {table[kind - 1]}");
        }
        Assert.True(0 == counts[table.Length] + counts[table.Length + 1], name);
    }

    private static int FirstWeighted(int[] table) => Array.FindIndex(table, w => w > 0) + 1;

    [Fact]
    public void EachResultComesWithItsWeight()
    {
        var random = new SystemRandom(11);
        var counts = new int[Table.Length + 2];
        const int draws = 200_000;
        for (int n = 0; n < draws; n++)
            counts[ShinkoControll.LotCumulative(Table, random.Range(0, 10000), 0)]++;
        // Roll 0 (zero result 0), rolls 1..2999 (entry 1), 3000..9998 (entry 3) and 9999 (entry 4).
        Assert.InRange(counts[0], draws / 10000 / 3, draws / 10000 * 3);
        Assert.InRange(counts[2] / (double)draws, 0.29, 0.31);
        Assert.InRange(counts[4] / (double)draws, 0.69, 0.71);
        Assert.InRange(counts[5], draws / 10000 / 3, draws / 10000 * 3);
        Assert.Equal(0, counts[1] + counts[3] + counts[6]);
    }
}
