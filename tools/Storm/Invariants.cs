using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Storm;

/// <summary>The rules the game state keeps at every moment between two frames.</summary>
public static class Invariants
{
    private const float SkillTimerMax = SKILL1_DISABLE_TIME;

    // A countdown steps past 0 by at most one step (a frame, or a second of the catch-up).
    private const float TimerFloor = -1f;

    /// <summary>The first value out of its range, or null when every value is within it.</summary>
    public static string? Ranges()
    {
        string? e = null;
        Range(ref e, "stage", g_info_gameStage, STAGE_NEW, STAGE_ENDLESS);
        Range(ref e, "castle step", g_info_shinkoStep, 0, 9);
        Range(ref e, "Obrak's level", g_info_obrakLv, 1, ObrakControll.OBRAK_LV_MAX);
        Range(ref e, "tutorial bits", g_info_tutorialState, 0, 0x3f);
        Range(ref e, "login flag", g_system_loginFlag, 0, 1);
        Range(ref e, "language", g_system_language, LANGUAGE_NONE, LANGUAGE_JAPANESE);
        Range(ref e, "jewels", g_info_jewelCnt, 0, int.MaxValue);
        Range(ref e, "lab 1 products", g_info_sozai1Cnt, 0, int.MaxValue);
        Range(ref e, "lab 2 products", g_info_sozai2Cnt, 0, int.MaxValue);
        Range(ref e, "lab 3 products", g_info_sozai3Cnt, 0, int.MaxValue);
        if (g_info_castleHp < 0) e ??= $"castle endurance {g_info_castleHp} below 0";
        if (g_info_castleHp > CastleFull()) e ??= $"castle endurance {g_info_castleHp} above the full {CastleFull()} at stage {g_info_gameStage} step {g_info_shinkoStep}";

        int[] levels = { g_info_skill1Lv, g_info_skill2Lv, g_info_skill3Lv, g_info_skill4Lv, g_info_skill5Lv, g_info_skill6Lv };
        float[] timers = { g_info_skill1Timer, g_info_skill2Timer, g_info_skill3Timer, g_info_skill4Timer, g_info_skill5Timer, g_info_skill6Timer };
        for (int n = 0; n < 6; n++)
        {
            Range(ref e, $"skill {n + 1} level", levels[n], 1, ObrakControll.Skills[n].LevelCap);
            Timer(ref e, $"skill {n + 1} timer", timers[n], SkillTimerMax);
        }
        Range(ref e, "skill bits", g_info_skillActive, 0, 0x3f);
        // The reset cooldown goes on below 0 in play; only its sign is read.
        Timer(ref e, "skill reset timer", g_info_skillResetTimer, SKILL_RESET_TIME, float.MinValue);

        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            Range(ref e, $"monster {k} level", g_info_monsterLv[k], 0, MamonoControll.MONSTER_LEVEL_MAX);
            Range(ref e, $"monster {k} rank", g_info_monsterRank[k], 0, MamonoControll.MONSTER_RANK_MAX);
            if ((g_info_monsterLv[k] == 0) != (g_info_monsterRank[k] == 0))
                e ??= $"monster {k} at level {g_info_monsterLv[k]} has rank {g_info_monsterRank[k]}";
            // Each evolution asks for a level, and levels only grow.
            if (g_info_monsterRank[k] >= 2 && g_info_monsterLv[k] < MamonoControll.CalcMonsterShinkaValue(k, g_info_monsterRank[k] - 1))
                e ??= $"monster {k} at level {g_info_monsterLv[k]} has evolved to rank {g_info_monsterRank[k]}";
        }

        Range(ref e, "lab bits", g_info_sozaiActive, 0, SOZAI_ACTIVE_1 | SOZAI_ACTIVE_2 | SOZAI_ACTIVE_3);
        Timer(ref e, "lab 1 timer", g_info_sozai1Timer, SOZAI1_TIME);
        Timer(ref e, "lab 2 timer", g_info_sozai2Timer, SOZAI2_TIME);
        Timer(ref e, "lab 3 timer", g_info_sozai3Timer, SOZAI3_TIME);

        for (int i = 0; i < OSHIOKI_NUM; i++) Range(ref e, $"captive {i + 1} level", g_info_oshiokiLv[i], 0, OshiokiCatalogue.MAX_LEVEL);
        // A fallen country has given its captive.
        int fallen = g_info_gameStage >= STAGE_ENDLESS ? 5 : Math.Max(0, (g_info_gameStage - 1) / 2);
        for (int i = 0; i < fallen; i++)
            if (g_info_oshiokiLv[i] < 1) e ??= $"country {i + 1} fell at stage {g_info_gameStage} but its captive is locked";

        for (int i = 0; i < ITEM_NUM; i++)
        {
            Range(ref e, $"item {i} flag", g_info_itemFlag[i], 0, 1);
            Range(ref e, $"item {i} count", g_info_itemNum[i], 0, int.MaxValue);
            if (g_info_itemNum[i] > 0 && g_info_itemFlag[i] == 0) e ??= $"item {i} is owned ({g_info_itemNum[i]}) but never obtained";
        }

        Range(ref e, "chest slots", g_info_itemStkMax, 1, 5);
        if ((g_info_itemStkState & ~((1 << g_info_itemStkMax) - 1)) != 0)
            e ??= $"chest bits {g_info_itemStkState:x} beyond {g_info_itemStkMax} slots";
        Timer(ref e, "shop power advert timer", g_info_shop1Timer, SHOP1_TIME);
        Timer(ref e, "shop jewel advert timer", g_info_shop2Timer, SHOP2_TIME);
        Timer(ref e, "shop draw advert timer", g_info_gatyaTimer, GATYA_TIME);

        bool empty = false;
        for (int slot = 0; slot < 8; slot++)
        {
            int grade = (g_info_kunsyoState >> (4 * slot)) & 0xf;
            if (grade > 4) e ??= $"medal slot {slot} holds grade {grade}";
            if (grade != 0 && empty) e ??= $"medal slot {slot} filled after an empty one ({g_info_kunsyoState:x8})";
            if (grade == 0) empty = true;
        }

        Range(ref e, "music switch", g_settei_bgm, 0, 1);
        Range(ref e, "effects switch", g_settei_se, 0, 1);
        Range(ref e, "voices switch", g_settei_cv, 0, 1);
        return e;
    }

    // The most a castle can hold at the stage and step: the endless refill, or the step's full castle.
    private static long CastleFull()
    {
        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        if (country > ShinkoCatalogue.COUNTRY_NUM) return Math.Max(GameControll.ENDLESS_CASTLE_HP, ShinkoCatalogue.CastleHp[^1][^1]);
        return ShinkoCatalogue.CastleHp[country - 1][ShinkoCatalogue.ClampStep(g_info_shinkoStep)];
    }

    /// <summary>A shown text that reads as a fault: a data error, a number that is not one, a count below 0.</summary>
    public static string? ShownTexts(IReadOnlyList<(Obrak.Platform.Widget Widget, Obrak.Platform.Rect Box)> shown)
    {
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Widget is Obrak.Platform.Text { Content.Length: > 0 } t && Wrong(t.Content, IsDamage(t.Name)))
                return $"the text {t.Name} shows \"{t.Content}\"";
        return null;
    }

    private static bool IsDamage(string name) =>
        name == "HpDecText" || name.StartsWith("TapValueText", StringComparison.Ordinal);

    private static bool Wrong(string s, bool damage)
    {
        if (s.Contains("Data error", StringComparison.Ordinal) || s.Contains("データ異常", StringComparison.Ordinal)
            || s.Contains("NaN", StringComparison.Ordinal) || s.Contains("E+", StringComparison.Ordinal))
            return true;
        // A minus sign before a digit: a count or a time below 0 (the castle's damage numbers excepted).
        if (damage) return false;
        for (int i = 0; i + 1 < s.Length; i++)
            if (s[i] == '-' && char.IsAsciiDigit(s[i + 1]) && (i == 0 || !char.IsAsciiLetterOrDigit(s[i - 1]))) return true;
        return false;
    }

    /// <summary>The army total differs from its recompute.</summary>
    public static string? Army()
    {
        ulong now = MamonoControll.CalcTotalAttackValue(true);
        if (g_info_attackCnt == now) return null;
        // An upgrade of skill 3 while it runs leaves the total at the old level's bonus until the next recompute.
        if ((g_info_skillActive & 0x04) != 0)
        {
            int level = g_info_skill3Lv;
            try
            {
                for (g_info_skill3Lv = level - 1; g_info_skill3Lv >= 1; g_info_skill3Lv--)
                    if (MamonoControll.CalcTotalAttackValue(true) == g_info_attackCnt) return null;
            }
            finally { g_info_skill3Lv = level; }
        }
        return $"army total {g_info_attackCnt} but its recompute gives {now}";
    }

    private static void Range(ref string? e, string what, int v, int min, int max)
    {
        if (e is null && (v < min || v > max)) e = $"{what} {v} outside {min}..{max}";
    }

    private static void Timer(ref string? e, string what, float v, float max, float floor = TimerFloor)
    {
        if (e is null && (!float.IsFinite(v) || v < floor || v > max)) e = $"{what} {v:R} outside {floor}..{max}";
    }
}
