using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// One captive of the punishment room: the hero of country <see cref="Number"/>. Its voices are chosen
/// by level and a roll a of 0 to 9999: levels 1 to 3 share the bands below 2000, 4000, 6000, 8000, 9000
/// and the rest; level 4 has bands of its own; level 5 one line.
/// </summary>
/// <param name="Number">1 to 5; the power multiplier is Number + 1</param>
/// <param name="LevelUpOdds">per 10000 taps, the chance to rise from level 1, 2, 3 and 4 (level 5 does not rise)</param>
/// <param name="VoiceStemEn">the English voice keys: stem + two-digit line + "_e"</param>
/// <param name="Low">the lines of levels 1 to 3, one per band</param>
/// <param name="Lv4Below">the upper bounds of level 4's bands, the last 10000</param>
/// <param name="Lv4">the lines of level 4, one per band</param>
/// <param name="Lv5">the line of the complete captive</param>
/// <param name="VoicesJa">the Japanese key of each line, by line number</param>
/// <param name="RestAt">where its picture stands</param>
/// <param name="NumberAt">where the "+N" of a tap appears; it rises 100 from there over a second</param>
/// <param name="BadgeAt">where the multiplier badge shows after a tap</param>
public sealed record Captive(
    int Number, int[] LevelUpOdds, string VoiceStemEn, int[] Low, int[] Lv4Below, int[] Lv4, int Lv5,
    IReadOnlyDictionary<int, string> VoicesJa, Vec2 RestAt, Vec2 NumberAt, Vec2 BadgeAt)
{
    public ulong Multiplier => (ulong)(Number + 1);
}

/// <summary>The five captives of the punishment room and what their taps yield.</summary>
public static class OshiokiCatalogue
{
    public const int MAX_LEVEL = 5;

    /// <summary>The upper bounds of the voice bands of levels 1 to 3, the last 10000.</summary>
    public static readonly int[] LowBelow = [2000, 4000, 6000, 8000, 9000, 10000];

    public static readonly Captive[] Captives =
    [
        new(1, [200, 100, 50, 20], "butoka", [11, 12, 13, 14, 15, 16], [2500, 5000, 7500, 10000], [11, 17, 18, 19], 20,
            Keys((11, "butoka11"), (12, "butoka12"), (13, "butoka13"), (14, "butoka14"), (15, "butoka15"),
                 (16, "butoka16-2"), (17, "butoka17-2"), (18, "butoka18"), (19, "butoka19"), (20, "butoka20")),
            new(0, 60), new(130, 550), new(230, 600)),
        new(2, [200, 100, 50, 20], "kenshi", [9, 10, 11, 12, 13, 14], [2000, 4000, 6000, 8000, 10000], [9, 15, 16, 17, 13], 18,
            Keys((9, "kenshi09-2"), (10, "kenshi10-2"), (11, "kenshi11-2"), (12, "kenshi12-2"), (13, "kenshi13"),
                 (14, "kenshi14-2"), (15, "kenshi15"), (16, "kenshi16-2"), (17, "kenshi17-2"), (18, "kenshi18")),
            new(0, -150), new(180, 350), new(280, 400)),
        new(3, [100, 50, 20, 10], "kenja", [9, 10, 11, 12, 13, 14], [2500, 5000, 7500, 10000], [9, 15, 16, 17], 18,
            Keys((9, "kenjya09"), (10, "kenjya10-2"), (11, "kenjya11"), (12, "kenjya12"), (13, "kenjya13-2"),
                 (14, "kenjya14-2"), (15, "kenjya15-2"), (16, "kenjya16"), (17, "kenjya17-2"), (18, "kenjya18")),
            new(0, -100), new(180, 350), new(280, 400)),
        new(4, [100, 50, 20, 10], "yusya", [9, 10, 11, 12, 13, 14], [2000, 4000, 6000, 8000, 10000], [9, 15, 16, 17, 13], 18,
            Keys((9, "yusya09"), (10, "yusya10"), (11, "yusya11"), (12, "yusya12-2"), (13, "yusya13-2"),
                 (14, "yusya14-2"), (15, "yusya15"), (16, "yusya16"), (17, "yusya17-2"), (18, "yusya18")),
            new(0, -200), new(180, 350), new(280, 400)),
        new(5, [100, 50, 20, 10], "hime", [9, 10, 11, 12, 13, 14], [2500, 5000, 7500, 10000], [9, 15, 16, 17], 18,
            Keys((9, "hime09-2"), (10, "hime10-2"), (11, "hime11"), (12, "hime12"), (13, "hime13"),
                 (14, "hime14"), (15, "hime15"), (16, "hime16-2"), (17, "hime17-2"), (18, "hime18")),
            new(0, 0), new(180, 500), new(280, 550)),
    ];

    /// <summary>The level-up odds of every captive and level, index (captive - 1) x 5 + (level - 1); level 5 is 0.</summary>
    public static readonly int[] LevelUpTable = BuildLevelUpTable();

    /// <summary>The texts of levels 1 to 5 on the level plate and the badges.</summary>
    public static readonly string[] LevelNames = ["", "1", "2", "3", "4", "MAX"];

    private static int[] BuildLevelUpTable()
    {
        var table = new int[Captives.Length * MAX_LEVEL];
        for (int c = 0; c < Captives.Length; c++)
            for (int l = 0; l < MAX_LEVEL - 1; l++)
                table[c * MAX_LEVEL + l] = Captives[c].LevelUpOdds[l];
        return table;
    }

    private static IReadOnlyDictionary<int, string> Keys(params (int Line, string Key)[] keys)
    {
        var d = new Dictionary<int, string>();
        foreach (var (line, key) in keys) d[line] = key;
        return d;
    }

    /// <summary>The line a tap on captive <paramref name="captive"/> (1 to 5) at <paramref name="level"/> speaks for roll a.</summary>
    public static int VoiceLine(int captive, int level, int a)
    {
        var c = Captives[captive - 1];
        if (level >= MAX_LEVEL) return c.Lv5;
        if (level == 4) return Band(c.Lv4Below, c.Lv4, a);
        return Band(LowBelow, c.Low, a);
    }

    private static int Band(int[] below, int[] lines, int a)
    {
        for (int i = 0; i < below.Length; i++)
            if (a < below[i]) return lines[i];
        return lines[^1];
    }

    /// <summary>
    /// The voice key of every line of every captive, by captive index and line number, Japanese or
    /// English; made once, so a tap builds no string.
    /// </summary>
    public static readonly string[][] VoiceKeysJa = BuildKeys(japanese: true);
    public static readonly string[][] VoiceKeysEn = BuildKeys(japanese: false);

    private static string[][] BuildKeys(bool japanese)
    {
        var all = new string[Captives.Length][];
        for (int c = 0; c < Captives.Length; c++)
        {
            var captive = Captives[c];
            var keys = all[c] = new string[21];
            foreach (var (line, ja) in captive.VoicesJa)
                keys[line] = japanese ? ja : captive.VoiceStemEn + line.ToString("00") + "_e";
        }
        return all;
    }

    public const string LV_SPRITE = "Image/oshioki/obj-oshioki-01";
    public const string LV_UP_SPRITE = "Image/oshioki/txt-oshioki-01";
    public const string LV_END_SPRITE = "Image/oshioki/txt-oshioki-02";
    public const string BACK_SPRITE = "Image/oshioki/back-oshioki";

    // Pictures of captive c (1 to 5); all the numbers are single digits.
    public static string BarPath(int c, int level) => "Image/oshioki/bar-oshioki-" + c + "-" + level;
    public static string ScenePath(int c, int level) => "Image/oshioki/oshioki" + c + "-" + level;
    public static string FacePath(int c, int level) => "Image/oshioki/oshioki" + c + "-" + level + "-f1";
    public static string StruckFacePath(int c, int level) => "Image/oshioki/oshioki" + c + "-" + level + "-f2";
    public static string EndPath(int c) => "Image/oshioki/oshiokiend" + c;
    public static string BadgePath(int c) => "Image/oshioki/obj-oshioki-ef-0" + (c + 1);
}
