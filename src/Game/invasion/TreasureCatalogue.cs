namespace Obrak.Game;

/// <summary>
/// What the treasure chests hold: for each stage of the campaign a table of 75 weights per 10000,
/// entry i the weight of prize kind i + 1. The first 74 entries add up to 10000; the last, 9999, only
/// ends the walk of a draw. Later countries give the field items of every monster kind and the
/// army's items; the first two keep to the first ten kinds.
/// </summary>
public static class TreasureCatalogue
{
    public const int TABLE_LENGTH = 75;
    public const int END_OF_WALK = 9999;

    /// <summary>Country 1 (stage 2 or less).</summary>
    public static readonly int[] Country1 = Table(
        maryoku: [2200, 600, 100], jewels: [1600, 350, 50],
        items: [300, 600, 500, 500, 600, 500, 500, 500, 0, 0, 100],
        firstKinds: [80, 20, 0], laterKinds: [0, 0, 0], army: [0, 0, 0]);

    /// <summary>Country 2 (stages 3 and 4).</summary>
    public static readonly int[] Country2 = Table(
        maryoku: [2200, 600, 100], jewels: [1600, 350, 50],
        items: [300, 600, 500, 500, 600, 500, 500, 500, 0, 0, 100],
        firstKinds: [75, 20, 5], laterKinds: [0, 0, 0], army: [0, 0, 0]);

    /// <summary>Countries 3 to 5 and the endless stage (stage 5 on).</summary>
    public static readonly int[] Country3 = Table(
        maryoku: [1700, 600, 100], jewels: [1600, 350, 50],
        items: [300, 600, 500, 500, 600, 500, 500, 500, 300, 200, 100],
        firstKinds: [35, 15, 5], laterKinds: [35, 15, 5], army: [6, 3, 1]);

    /// <summary>
    /// One table: magic power worth 1000, 2000 and 5000 taps (kinds 1-3), 20, 50 and 100 jewels (4-6),
    /// items 0-10 (7-17), a (normal, rare, super rare) triple for each of monster kinds 0-9 (18-47) and
    /// 10-17 (48-71), the army's items 102-104 (72-74), then the end of the walk.
    /// </summary>
    private static int[] Table(int[] maryoku, int[] jewels, int[] items, int[] firstKinds, int[] laterKinds, int[] army)
    {
        var t = new List<int>(TABLE_LENGTH);
        t.AddRange(maryoku);
        t.AddRange(jewels);
        t.AddRange(items);
        for (int k = 0; k < 10; k++) t.AddRange(firstKinds);
        for (int k = 10; k < TitleControll.MONSTER_KIND_NUM; k++) t.AddRange(laterKinds);
        t.AddRange(army);
        t.Add(END_OF_WALK);
        return t.ToArray();
    }
}
