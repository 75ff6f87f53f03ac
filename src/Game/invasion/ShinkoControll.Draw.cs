using Obrak.Platform;

namespace Obrak.Game;

public partial class ShinkoControll
{
    /// <summary>
    /// The weighted draw over a prize table, shared by the treasure chests and the shop's boxes. A roll
    /// r of 0 to 9999 is taken; a roll of 0 gives <paramref name="zeroResult"/> without reading the
    /// table. Otherwise the weights are added from entry 0 upward and the result is i + 1 for the first
    /// entry i whose running sum passes r (sum &gt; r): entry i takes the rolls from the sum before it
    /// up to its own sum less one, so over the 10000 rolls of a table adding up to 10000 each entry
    /// comes out exactly its weight's times (the first one's roll 0 given by the zero result), the
    /// last unit of the table included, and an entry of weight 0 never. A table whose weights add up
    /// to no more than the roll gives its length + 1, never an index past it.
    /// </summary>
    public static int LotCumulative(ReadOnlySpan<int> table, int zeroResult) =>
        LotCumulative(table, App.Random.Range(0, 10000), zeroResult);

    /// <summary>The draw for a given roll.</summary>
    public static int LotCumulative(ReadOnlySpan<int> table, int r, int zeroResult)
    {
        if (r == 0) return zeroResult;
        int sum = 0;
        for (int i = 0; i < table.Length; i++)
        {
            sum += table[i];
            if (sum > r) return i + 1;
        }
        return table.Length + 1;
    }
}
