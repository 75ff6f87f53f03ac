using Obrak.Platform;

namespace Obrak.Game;

// Economy rules shared by several screens: the magic power of one tap, the treasure-chest roll, the
// medal bonus and the credit of a revealed prize.
public partial class TitleControll
{
    // Skill kinds of CalcTapMaryokuValue.
    public const short TAP_SKILL_NONE = 0, TAP_SKILL_2 = 1, TAP_SKILL_6 = 2;

    // Bits of g_info_skillActive read here.
    private const int TapSkill2Bit = 0x02, DropSkill5Bit = 0x10, TapSkill6Bit = 0x20;

    /// <summary>Obrak's level bands for the tap value: from MinLevel on a tap is worth level × Multiplier.</summary>
    internal readonly record struct TapBand(int MinLevel, ulong Multiplier);

    internal static readonly TapBand[] TapBands =
    [
        new(0, 1), new(40, 2), new(80, 3), new(120, 5), new(160, 9),
        new(200, 15), new(240, 40), new(280, 100), new(320, 200), new(360, 500),
    ];

    /// <summary>Bonus in percent of a medal by its grade (the value of its 4-bit slot); other values give none.</summary>
    internal static readonly int[] KunsyoGradeBonus = [0, 10, 20, 30, 50];

    public const int TREASURE_DROP_BASE = 500;   // per 10000 draws

    /// <summary>
    /// The magic power one tap yields: Obrak's level times its band's multiplier, raised by the skill
    /// the caller names while it runs (kind 1: skill 2, kind 2: skill 6, 0: none), then by the medal bonus.
    /// Each percentage is cut off right after its multiplication.
    /// </summary>
    public static ulong CalcTapMaryokuValue(short skillKind)
    {
        int lv = g_info_obrakLv;
        ulong m = TapBands[0].Multiplier;
        foreach (var band in TapBands)
            if (lv >= band.MinLevel) m = band.Multiplier;

        ulong v = (ulong)Math.Max(lv, 0) * m;
        if (skillKind == TAP_SKILL_2 && (g_info_skillActive & TapSkill2Bit) != 0)
            v = v * (ulong)(10 * g_info_skill2Lv + 100) / 100;
        else if (skillKind == TAP_SKILL_6 && (g_info_skillActive & TapSkill6Bit) != 0)
            v = v * (ulong)(10 * g_info_skill6Lv + 100) / 100;
        v = v * (ulong)(g_info_kunsyoBns + 100) / 100;
        return v;
    }

    /// <summary>One chest roll: 5 % a roll, plus 0.5 % per skill-5 level while skill 5 runs.</summary>
    public static bool LotTreasureDrop()
    {
        int threshold = TREASURE_DROP_BASE;
        if ((g_info_skillActive & DropSkill5Bit) != 0)
            threshold = (5000 * g_info_skill5Lv + 50000) / 100;
        return App.Random.Range(0, 10000) < threshold;
    }

    /// <summary>The medal bonus in percent: the grade bonuses of the eight 4-bit medal slots added up.</summary>
    public static int CalcKunsyoBonus(int kunsyoState)
    {
        int bonus = 0;
        for (int slot = 0; slot < 8; slot++)
        {
            int grade = (kunsyoState >> (4 * slot)) & 0xF;
            if (grade < KunsyoGradeBonus.Length) bonus += KunsyoGradeBonus[grade];
        }
        return bonus;
    }

    /// <summary>a + b, or the largest value where the sum would not fit.</summary>
    public static ulong AddCapped(ulong a, ulong b) => a + b < a ? ulong.MaxValue : a + b;

    /// <summary>A count owned plus n (n ≥ 0), stopping at the largest int instead of wrapping round to below 0.</summary>
    public static int AddCount(int count, int n) => count > int.MaxValue - n ? int.MaxValue : count + n;

    /// <summary>a × b, stopping at the largest value instead of wrapping round.</summary>
    public static ulong TimesCapped(ulong a, ulong b) => b != 0 && a > ulong.MaxValue / b ? ulong.MaxValue : a * b;

    /// <summary>
    /// Counts the magic power and jewels a prize reveal holds (a chest's or the shop's), once, and
    /// lights up their counters on the hub; both are left at 0. The magic power stops at its largest value.
    /// </summary>
    public static void CreditReveal(GameControll hub, ref ulong maryoku, ref int jewel)
    {
        if (maryoku != 0)
        {
            g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, maryoku);
            maryoku = 0;
            hub.MaryokuEffTimer = 1;
        }
        if (jewel >= 1)
        {
            g_info_jewelCnt = AddCount(g_info_jewelCnt, jewel);
            jewel = 0;
            hub.JewelEffTimer = 1;
        }
    }
}
