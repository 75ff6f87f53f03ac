namespace Obrak.Game;

// The prize weights of the shop's boxes, per 10000. Entry i weighs prize kind i + 1: kinds 1-3 magic
// power, 4-6 jewels, 7-17 items 0-10, 18-71 the (normal, rare, super rare) field items of monster kinds
// 0-17, 72-74 the field items for all monsters. The first 74 entries of a table add up to 10000; the
// last, 9999, only ends the walk of a draw.
public partial class ShopControll
{
    /// <summary>The normal box (advert draw): magic power 25 %, jewels 25 %, items 0-10 40 %, field items 10 %.</summary>
    public static readonly int[] arrayGatya1Value = WeightTable(
        power: [2000, 450, 50],
        jewels: [2000, 450, 50],
        items: [300, 600, 500, 500, 600, 500, 500, 500, 0, 0, 0],
        kinds0To9: (53, 2, 1), kinds10To15: (52, 2, 1), kinds16To17: (52, 2, 1));

    /// <summary>The silver box, also slots 1 to 9 of the ten-draw: items 0-10 75 %, field items 25 %.</summary>
    public static readonly int[] arrayGatya2Value = WeightTable(
        power: [0, 0, 0],
        jewels: [0, 0, 0],
        items: [640, 1000, 880, 880, 1000, 880, 880, 880, 300, 160, 0],
        kinds0To9: (90, 35, 14), kinds10To15: (90, 35, 14), kinds16To17: (90, 35, 13));

    /// <summary>The tenth slot of a ten-draw under the blue hint: a rare field item.</summary>
    public static readonly int[] arrayGatya3Value = WeightTable(
        power: [0, 0, 0],
        jewels: [0, 0, 0],
        items: [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        kinds0To9: (0, 556, 0), kinds10To15: (0, 555, 0), kinds16To17: (0, 555, 0));

    /// <summary>The tenth slot of a ten-draw under the red hint: a super rare field item.</summary>
    public static readonly int[] arrayGatya4Value = WeightTable(
        power: [0, 0, 0],
        jewels: [0, 0, 0],
        items: [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        kinds0To9: (0, 0, 556), kinds10To15: (0, 0, 555), kinds16To17: (0, 0, 555));

    /// <summary>One box: its weights, the magic power in taps for kinds 3, 2 and any lower, the jewels for kinds 6, 5 and 4.</summary>
    private sealed record GatyaBox(int[] Weights, int[] Taps, int[] Jewels);

    // After the tables they read: the fields of a class start in the order of their file.
    private static readonly GatyaBox NormalBox = new(arrayGatya1Value, [5000, 2000, 1000], [100, 50, 20]);
    private static readonly GatyaBox SilverBox = new(arrayGatya2Value, [50000, 10000, 5000], [500, 200, 150]);

    /// <summary>Entries in a table: 74 prize kinds and the end of the walk.</summary>
    public const int GATYA_TABLE_LEN = 75;

    /// <summary>The last entry, reached by no roll of a complete table.</summary>
    private const int WalkEnd = 9999;

    private static int[] WeightTable(int[] power, int[] jewels, int[] items,
        (int, int, int) kinds0To9, (int, int, int) kinds10To15, (int, int, int) kinds16To17)
    {
        var t = new List<int>(GATYA_TABLE_LEN);
        t.AddRange(power);
        t.AddRange(jewels);
        t.AddRange(items);
        for (int k = 0; k < 18; k++)
        {
            var (normal, rare, superRare) = k < 10 ? kinds0To9 : k < 16 ? kinds10To15 : kinds16To17;
            t.Add(normal);
            t.Add(rare);
            t.Add(superRare);
        }
        t.AddRange([0, 0, 0]);   // the field items for all monsters come from chests only
        t.Add(WalkEnd);
        return t.ToArray();
    }
}
