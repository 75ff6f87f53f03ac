/*
 * Draws one value after another and stores them under the save's keys, keeping related values
 * consistent with the rules that Invariants checks. The stage comes first, because the castle, the
 * captives and the monsters depend on it. In one save out of four AtTheTop then overwrites some
 * values with extremes, and the flush comes last. Everything comes from the caller's generator, so
 * adding, removing or reordering a draw changes what every later draw of that seed gives.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Storm;

/// <summary>
/// A random save of a game well under way, written before the first start, so that a storm also
/// reaches the later countries, the captives, the labs and the medals. Every value lies in its range.
/// </summary>
public static class StartingSave
{
    /// <summary>
    /// With replace set, the old keys are deleted first: some keys below are written only by
    /// chance, and values of the former save would otherwise show through.
    /// </summary>
    public static void Write(string folder, Random pick, ManualClock clock, bool replace = false)
    {
        var store = PrefsStore.Open(folder, new Log(null), clock.UtcNow);
        if (replace) store.DeleteAll();
        int stage = pick.Next(0, STAGE_ENDLESS + 1);
        store.SetInt("Stage", stage);
        store.SetInt("Tutorial", stage == 0 ? 0 : pick.Next(0, 0x40));
        store.SetInt("Language", pick.Next(1, 3));
        // The exponent is drawn evenly from 0 up to 15, so small and huge amounts are equally
        // likely.
        SetWide(store, "Maryoku", (ulong)Math.Pow(10, pick.NextDouble() * 15));
        store.SetInt("Jewel", pick.Next(0, 100_000));
        store.SetInt("ObrakLv", pick.Next(4) == 0 ? pick.Next(1, 10_001) : pick.Next(1, 600));
        if (pick.Next(2) == 0)
            SetWide(store, "SystemTimer", (ulong)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds - (ulong)pick.Next(0, 2 * 86400));
        store.SetInt("LogIn", pick.Next(2));

        // The castle: a country's step under attack, the next country's first castle once one fell.
        int step = 0;
        // This value stays for a stage below 3 that is neither endless nor under invasion.
        long hp = 500;
        int country = ShinkoCatalogue.CountryOf(stage);
        if (stage >= STAGE_ENDLESS) { step = pick.Next(10); hp = GameControll.ENDLESS_CASTLE_HP; }
        else if (LoadControll.IsInvading(stage))
        {
            step = pick.Next(10);
            // The factor is below 1, so the endurance stays under the full castle of its step.
            hp = (long)(ShinkoCatalogue.CastleHp[country - 1][step] * pick.NextDouble());
        }
        else if (stage >= 3) hp = ShinkoCatalogue.CastleHp[country - 1][0];
        store.SetInt("ShinkoStep", step);
        SetWide(store, "CastleHp", (ulong)hp);

        // Two stages per country from stage 3 on: stage 7 gives (7 - 1) / 2 = 3 fallen countries.
        // Invariants uses the same formula and wants a captive of level 1 or more for each.
        int fallen = stage >= STAGE_ENDLESS ? 5 : Math.Max(0, (stage - 1) / 2);
        // Now and then every captive is near the end, so that the ending comes within reach.
        bool nearEnd = pick.Next(3) == 0;
        for (int i = 0; i < OSHIOKI_NUM; i++)
            store.SetInt($"Oshioki{i + 1}Lv", i >= fallen ? 0 : nearEnd ? pick.Next(4, 6) : pick.Next(1, 6));

        for (int n = 1; n <= 6; n++) store.SetInt($"Skill{n}Lv", pick.Next(1, ObrakControll.Skills[n - 1].LevelCap + 1));

        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            if (stage < 2 && pick.Next(2) == 0) continue;
            int lv = pick.Next(3) == 0 ? 0 : pick.Next(1, pick.Next(4) == 0 ? 10_001 : 400);
            // Rank 0 goes with level 0 and no other. Above that, the rank climbs only while the
            // level meets the evolution's demand, so no monster is ranked beyond its level.
            int rank = lv == 0 ? 0 : 1;
            while (rank < 4 && lv >= MamonoControll.CalcMonsterShinkaValue(k, rank) && pick.Next(3) != 0) rank++;
            store.SetInt($"MonsterLv{k}", lv);
            store.SetInt($"MonsterRank{k}", rank);
        }

        for (int i = 0; i < ITEM_NUM; i++)
        {
            if (pick.Next(3) != 0) continue;
            // The flag is set even when the count drawn is 0; a count above 0 without the flag
            // would break a rule.
            store.SetInt($"ItemFlag{i}", 1);
            store.SetInt($"ItemNum{i}", pick.Next(0, 30));
        }
        store.SetInt("Sozai1", pick.Next(0, 200));
        store.SetInt("Sozai2", pick.Next(0, 50));
        store.SetInt("Sozai3", pick.Next(0, 20));
        store.SetInt("SozaiActive", pick.Next(0, 8));
        store.SetFloat("Sozai1Timer", (float)(pick.NextDouble() * SOZAI1_TIME));
        store.SetFloat("Sozai2Timer", (float)(pick.NextDouble() * SOZAI2_TIME));
        store.SetFloat("Sozai3Timer", (float)(pick.NextDouble() * SOZAI3_TIME));

        int slots = pick.Next(1, 6);
        store.SetInt("ItemStkMax", slots);
        // With 3 slots the draw is 0 to 7, so no bit lies beyond the slots.
        store.SetInt("ItemStkState", pick.Next(0, 1 << slots));
        store.SetFloat("Shop1Timer", (float)(pick.NextDouble() * SHOP1_TIME));
        store.SetFloat("Shop2Timer", (float)(pick.NextDouble() * SHOP2_TIME));
        store.SetFloat("GatyaTimer", (float)(pick.NextDouble() * GATYA_TIME));
        store.SetFloat("SkillResetTimer", (float)(pick.NextDouble() * SKILL_RESET_TIME));

        // Each medal takes four bits, filled from slot 0 upwards without a gap: grades 2 then 3
        // give 0x32.
        int medals = pick.Next(0, 9), kunsyo = 0;
        for (int slot = 0; slot < medals; slot++) kunsyo |= pick.Next(1, 5) << (4 * slot);
        store.SetInt("Kunsyo", kunsyo);
        store.SetInt("BGM", pick.Next(2));
        store.SetInt("SE", pick.Next(2));
        store.SetInt("CV", pick.Next(2));
        // Must follow the draws above, since it overwrites their keys.
        if (pick.Next(4) == 0) AtTheTop(store, pick);
        store.Flush();
    }

    /// <summary>Some values at the top of their ranges: a long game's counts, or a save edited by hand.</summary>
    private static void AtTheTop(PrefsStore store, Random pick)
    {
        int Near(int top) => top - pick.Next(0, 1000);
        if (pick.Next(2) == 0) SetWide(store, "Maryoku", ulong.MaxValue - (ulong)pick.Next(0, 1_000_000));
        if (pick.Next(2) == 0) store.SetInt("Jewel", Near(int.MaxValue));
        if (pick.Next(2) == 0) store.SetInt("ObrakLv", ObrakControll.OBRAK_LV_MAX - pick.Next(0, 3));
        if (pick.Next(2) == 0)
            for (int k = 0; k < MONSTER_KIND_NUM; k++)
            {
                store.SetInt($"MonsterLv{k}", MamonoControll.MONSTER_LEVEL_MAX - pick.Next(0, 3));
                // Written along with the level, because the earlier draw may have left this
                // monster at rank 0.
                store.SetInt($"MonsterRank{k}", 4);
            }
        if (pick.Next(2) == 0)
            for (int i = 0; i < ITEM_NUM; i++)
            {
                store.SetInt($"ItemFlag{i}", 1);
                store.SetInt($"ItemNum{i}", Near(int.MaxValue));
            }
        if (pick.Next(2) == 0)
        {
            store.SetInt("Sozai1", Near(int.MaxValue));
            store.SetInt("Sozai2", Near(int.MaxValue));
            store.SetInt("Sozai3", Near(int.MaxValue));
        }
        if (pick.Next(2) == 0)
            for (int n = 1; n <= 6; n++) store.SetInt($"Skill{n}Lv", ObrakControll.Skills[n - 1].LevelCap);
        // All eight slots at grade 4, the highest allowed.
        if (pick.Next(2) == 0) store.SetInt("Kunsyo", unchecked((int)0x44444444));
        if (pick.Next(2) == 0)
        {
            store.SetInt("ItemStkMax", 5);
            store.SetInt("ItemStkState", 0x1f);
        }
    }

    /// <summary>
    /// Splits 64 bits over two int keys, the high half under "1" and the low half under "2": 2^32 +
    /// 5 is stored as 1 and 5. The unchecked casts keep the bits, so a half of 0xFFFFFFFF is stored
    /// as -1.
    /// </summary>
    private static void SetWide(PrefsStore store, string key, ulong value)
    {
        store.SetInt(key + "1", unchecked((int)(uint)(value >> 32)));
        store.SetInt(key + "2", unchecked((int)(uint)value));
    }
}
