using System.Runtime.CompilerServices;

namespace Obrak.Game;

// The army's numbers: attack per kind and in total (the income per second), revival and level
// prices, evolution levels, names and descriptions. They read the game state and change nothing.
public partial class MamonoControll
{
    public const int MONSTER_FORM_NUM = MamonoCatalogue.FORM_NUM;
    public const int MONSTER_RANK_MAX = 4;

    /// <summary>Shown for a kind that has not been revived.</summary>
    public const string UNKNOWN_MONSTER_NAME = "？？？？？";

    private const int SKILL3_ACTIVE_BIT = 0x04;

    // Form tables by form index (kind x 4 + form), built once from the catalogue.
    private static readonly string[] arrayMonsterName = FormTable(f => f.Name);
    private static readonly string[] arrayMonsterName_e = FormTable(f => f.NameEn);
    private static readonly string[] arrayMonsterDetail = FormTable(f => f.Detail);
    private static readonly string[] arrayMonsterDetail_e = FormTable(f => f.DetailEn);
    private static readonly int[] arrayShinkaLevel = BuildShinkaLevels();

    // Flat copies of the kind table for the income loop.
    private static readonly ulong[] monsterCoefficient = KindTable(k => (ulong)k.Coefficient);
    private static readonly ulong[] monsterRevivalCost = KindTable(k => k.RevivalCost);
    private static readonly ulong[] monsterLevelCostFloor = KindTable(k => (ulong)k.LevelCostFloor);
    private static readonly ulong[] rankMultiplier = Array.ConvertAll(MamonoCatalogue.RankMultiplier, m => (ulong)m);

    /// <summary>Attack per second of one kind at a level and rank, with its three field items.</summary>
    public static ulong CalcMonsterAttackValue(int kind, int Lv, int rank)
    {
        if ((uint)kind >= TitleControll.MONSTER_KIND_NUM || Lv <= 0) return 0;

        ulong m = (uint)rank < (uint)rankMultiplier.Length ? rankMultiplier[rank] : 1;
        ulong baseValue = (ulong)Lv * monsterCoefficient[kind] * m;

        // Per mille: +20% / +50% / +100% for the first of each field item, +0.2% / +0.5% / +1% for each further one.
        int[] items = TitleControll.g_info_itemNum;
        int item = TitleControll.ITEM_NUM_FIELD_SLIME1 + 3 * kind;
        ulong f = 1000;
        f += ItemPerMille(items[item], 200, 2);
        f += ItemPerMille(items[item + 1], 500, 5);
        f += ItemPerMille(items[item + 2], 1000, 10);

        return MulDiv(baseValue, f, 1000);
    }

    /// <summary>
    /// Attack per second of the whole army: the income of dark magic power and the damage to castles.
    /// With <paramref name="skill"/> false the running skill 3 is left out; the medal bonus always counts.
    /// </summary>
    public static ulong CalcTotalAttackValue(bool skill)
    {
        ulong s = SumArmyAttack();

        if (skill && (TitleControll.g_info_skillActive & SKILL3_ACTIVE_BIT) != 0)
            s = MulDiv(s, Percent(10L * TitleControll.g_info_skill3Lv), 100);

        return MulDiv(s, Percent(TitleControll.g_info_kunsyoBns), 100);
    }

    private static ulong SumArmyAttack()
    {
        int[] lv = TitleControll.g_info_monsterLv;
        int[] rank = TitleControll.g_info_monsterRank;
        ulong s = 0;
        for (int k = 0; k < TitleControll.MONSTER_KIND_NUM; k++)
        {
            s = TitleControll.AddCapped(s, CalcMonsterAttackValue(k, lv[k], rank[k]));
        }

        // Per mille: +10% / +20% / +50% for the first of each all-army item, +0.1% / +0.2% / +0.5% for each further one.
        int[] items = TitleControll.g_info_itemNum;
        ulong g = 1000;
        g += ItemPerMille(items[TitleControll.ITEM_NUM_FIELD_ALL1], 100, 1);
        g += ItemPerMille(items[TitleControll.ITEM_NUM_FIELD_ALL2], 200, 2);
        g += ItemPerMille(items[TitleControll.ITEM_NUM_FIELD_ALL3], 500, 5);
        return MulDiv(s, g, 1000);
    }

    /// <summary>Price of the next step of a kind: its revival at level 0, otherwise the level after <paramref name="Lv"/>.</summary>
    internal static ulong CalcMonsterNextValue(int kind, int Lv)
    {
        if ((uint)kind >= TitleControll.MONSTER_KIND_NUM) return ulong.MaxValue;
        if (Lv <= 0) return monsterRevivalCost[kind];

        var tiers = MamonoCatalogue.LevelCostTiers;
        int i = 0;
        while (Lv > tiers[i].MaxLevel) i++;
        ulong t = Math.Max((ulong)tiers[i].Multiplier, monsterLevelCostFloor[kind]);
        return ((ulong)Lv + 1) * monsterCoefficient[kind] * t;
    }

    /// <summary>
    /// The level a kind needs for the form after its current <paramref name="rank"/> (1-3 gives 50, 100, 150).
    /// There is no next form beyond rank 3, so anything out of range asks for a level never reached.
    /// </summary>
    internal static int CalcMonsterShinkaValue(int kind, int rank)
    {
        if ((uint)kind >= TitleControll.MONSTER_KIND_NUM || (uint)rank >= MamonoCatalogue.FORM_PER_KIND) return int.MaxValue;
        return arrayShinkaLevel[kind * 4 + rank];
    }

    /// <summary>Name of the kind's form at <paramref name="rank"/> (1-4) in the game's language; "？？？？？" at rank 0.</summary>
    internal static string GetMonsterName(int kind, int rank) =>
        FormText(kind, rank, TitleControll.IsJapanese ? arrayMonsterName : arrayMonsterName_e);

    /// <summary>Book entry of the kind's form at <paramref name="rank"/> (1-4) in the game's language; "？？？？？" at rank 0.</summary>
    internal static string GetMonsterDetail(int kind, int rank) =>
        FormText(kind, rank, TitleControll.IsJapanese ? arrayMonsterDetail : arrayMonsterDetail_e);

    private static string FormText(int kind, int rank, string[] table)
    {
        if ((uint)kind >= TitleControll.MONSTER_KIND_NUM || rank < 1 || rank > MONSTER_RANK_MAX) return UNKNOWN_MONSTER_NAME;
        return table[kind * 4 + rank - 1];
    }

    /// <summary>Per-mille bonus of a stack of n items: first one, then per further one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ItemPerMille(int n, uint first, uint further) =>
        n >= 1 ? first + further * (ulong)(uint)(n - 1) : 0;

    /// <summary>A percent bonus as its factor (100 + bonus); a negative result counts as nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Percent(long bonus) => bonus >= -100 ? (ulong)(bonus + 100) : 0;

    /// <summary>a x b / d, truncated; exact when the product outgrows 64 bits, the type's limit when the result does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong MulDiv(ulong a, ulong b, ulong d)
    {
        ulong hi = Math.BigMul(a, b, out ulong lo);
        return hi == 0 ? lo / d : MulDivWide(hi, lo, d);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ulong MulDivWide(ulong hi, ulong lo, ulong d)
    {
        UInt128 q = new UInt128(hi, lo) / d;
        return q > ulong.MaxValue ? ulong.MaxValue : (ulong)q;
    }

    private static string[] FormTable(Func<MonsterForm, string> text) =>
        Array.ConvertAll(MamonoCatalogue.Forms, f => text(f));

    private static ulong[] KindTable(Func<MonsterKindInfo, ulong> value) =>
        Array.ConvertAll(MamonoCatalogue.Kinds, k => value(k));

    private static int[] BuildShinkaLevels()
    {
        var levels = new int[MONSTER_FORM_NUM];
        for (int i = 0; i < MONSTER_FORM_NUM; i++) levels[i] = MamonoCatalogue.ShinkaLevelByForm[i % 4];
        return levels;
    }
}
