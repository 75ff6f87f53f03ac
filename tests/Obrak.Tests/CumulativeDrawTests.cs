using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

public class CumulativeDrawTests : GameTest
{
    private static readonly int[] Table = { 0, 3000, 0, 6999, 1 };

    [Theory]
    [InlineData(0, 42)]      // a roll of 0 is the zero result, the table unread
    [InlineData(1, 2)]       // weight 0 at entry 0 is skipped
    [InlineData(3000, 2)]    // the sum reaching the roll exactly stops there
    [InlineData(3001, 4)]    // entry 2 has no weight
    [InlineData(9999, 4)]
    public void TheRollStopsAtTheFirstEntryWhoseSumReachesIt(int roll, int expected) =>
        Assert.Equal(expected, ShinkoControll.LotCumulative(Table, roll, 42));

    [Fact]
    public void AShortTableNeverIndexesPastItsEnd() =>
        Assert.Equal(3, ShinkoControll.LotCumulative(new[] { 10, 10 }, 9999, 0));

    [Fact]
    public void EachResultComesWithItsWeight()
    {
        var random = new SystemRandom(11);
        var counts = new int[Table.Length + 2];
        const int draws = 200_000;
        for (int n = 0; n < draws; n++)
            counts[ShinkoControll.LotCumulative(Table, random.Range(0, 10000), 0)]++;
        // Roll 0 (zero result 0) and rolls 1..3000 (entry 1), 3001..9999 (entry 3).
        Assert.InRange(counts[0], draws / 10000 / 3, draws / 10000 * 3);
        Assert.InRange(counts[2] / (double)draws, 0.29, 0.31);
        Assert.InRange(counts[4] / (double)draws, 0.69, 0.71);
        Assert.Equal(0, counts[1] + counts[3] + counts[5] + counts[6]);
    }
}
