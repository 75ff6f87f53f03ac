using Obrak.Platform;

namespace Obrak.Game;

// The saved game: every saved field under its key in the store, all written in one fixed order.
// A 64-bit value takes two int keys: the name plus "1" holds the high 32 bits and the name plus "2"
// the low 32 bits, each as its raw 32-bit pattern (a half of 2^31 or more is a negative int).
public partial class TitleControll
{
    /// <summary>
    /// Prizes won but still held by a screen's reveal (magic power and jewels count once the prize is
    /// shown): each screen registers, under its own name, a step that credits what it holds. Every
    /// save and every reset runs them first, so no way out of the game loses a prize. A screen of a
    /// later scene takes over its name.
    /// </summary>
    private static readonly Dictionary<string, Action> prizeSettlers = new(StringComparer.Ordinal);

    public static void SetPrizeSettler(string owner, Action settle) => prizeSettlers[owner] = settle;

    private static void SettlePendingPrizes()
    {
        foreach (var settle in prizeSettlers.Values) settle();
    }

    /// <summary>Writes every saved field, then flushes the store once.</summary>
    public static void SaveGameData()
    {
        WriteSaveTable();
        App.Store.Flush();
    }

    /// <summary>
    /// Saves as <see cref="SaveGameData"/> does, but the text is made and the file written and synced
    /// off the frame: the frame only settles the prizes, writes the fields into the store and copies it.
    /// </summary>
    public static Task<bool> SaveGameDataInBackground()
    {
        WriteSaveTable();
        return App.Store.FlushInBackground();
    }

    /// <summary>
    /// Runs the save's code once into a scratch store and returns it, changing nothing: a host calls it
    /// on a worker at start, so the first save of the process does not compile that code on a frame.
    /// </summary>
    public static PrefsStore WarmUpSave()
    {
        var scratch = new PrefsStore();
        foreach (var entry in SaveTable)
            if (entry.Saved) entry.Write(scratch);
        return scratch;
    }

    internal static void WriteSaveTable()
    {
        SettlePendingPrizes();
        var store = App.Store;
        foreach (var entry in SaveTable)
            if (entry.Saved) entry.Write(store);
    }

    /// <summary>Reads every saved field (first title visit of the process only).</summary>
    public static void LoadGameData()
    {
        var store = App.Store;
        foreach (var entry in SaveTable)
            if (entry.Loaded) entry.Read(store);
        KeepLoadedSaveInRange();

        // Medal fix: a lowest medal slot above the best grade becomes the best grade.
        if ((g_info_kunsyoState & 0xf) > 4) g_info_kunsyoState = (g_info_kunsyoState & ~0xf) | 4;

        isFirst = false;
    }

    /// <summary>Resets the state in memory for a new game (false) or a rebirth (true); writes nothing.</summary>
    public static void ClearSaveData(bool isTensei)
    {
        SettlePendingPrizes();
        foreach (var entry in SaveTable)
            if (entry.Reset == Reset.Always || (entry.Reset == Reset.NewGame && !isTensei)) entry.Clear();
        g_info_getMaryokuCnt = 0;
        g_info_attackCnt = 0;
    }

    // Bounds of a loaded save. The save is a file the player can edit or a crash can damage; the values
    // that later code uses as indexes or bounds are brought into their ranges here, everything else is
    // taken as stored.
    private static readonly int[] SkillLvCaps = { 16, 10, 10, 10, 10, 20 };

    private static void KeepLoadedSaveInRange()
    {
        g_info_gameStage = Math.Clamp(g_info_gameStage, STAGE_NEW, STAGE_ENDLESS);
        g_info_shinkoStep = Math.Clamp(g_info_shinkoStep, 0, 9);
        g_info_obrakLv = Math.Clamp(g_info_obrakLv, 1, 10000);
        g_info_itemStkMax = Math.Clamp(g_info_itemStkMax, 1, 5);
        g_info_skill1Lv = Math.Clamp(g_info_skill1Lv, 1, SkillLvCaps[0]);
        g_info_skill2Lv = Math.Clamp(g_info_skill2Lv, 1, SkillLvCaps[1]);
        g_info_skill3Lv = Math.Clamp(g_info_skill3Lv, 1, SkillLvCaps[2]);
        g_info_skill4Lv = Math.Clamp(g_info_skill4Lv, 1, SkillLvCaps[3]);
        g_info_skill5Lv = Math.Clamp(g_info_skill5Lv, 1, SkillLvCaps[4]);
        g_info_skill6Lv = Math.Clamp(g_info_skill6Lv, 1, SkillLvCaps[5]);
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
        {
            // A monster is revived (level 1 or more) exactly when it has a form (rank 1 to 4).
            g_info_monsterLv[k] = Math.Clamp(g_info_monsterLv[k], 0, 10000);
            g_info_monsterRank[k] = g_info_monsterLv[k] == 0 ? 0 : Math.Clamp(g_info_monsterRank[k], 1, 4);
        }
        for (int i = 0; i < OSHIOKI_NUM; i++) g_info_oshiokiLv[i] = Math.Clamp(g_info_oshiokiLv[i], 0, 5);

        // Counts are never below 0.
        g_info_jewelCnt = Math.Max(g_info_jewelCnt, 0);
        g_info_sozai1Cnt = Math.Max(g_info_sozai1Cnt, 0);
        g_info_sozai2Cnt = Math.Max(g_info_sozai2Cnt, 0);
        g_info_sozai3Cnt = Math.Max(g_info_sozai3Cnt, 0);
        for (int i = 0; i < ITEM_NUM; i++) g_info_itemNum[i] = Math.Max(g_info_itemNum[i], 0);
        g_info_castleHp = Math.Max(g_info_castleHp, 0);

        // A timer that is not a number of seconds has run out.
        foreach (var entry in SaveTable)
            if (entry is FloatEntry timer && !float.IsFinite(timer.Field())) timer.Field() = 0;
    }

    // What a new game and a rebirth do to an entry. A reset gives an int or a float the value an empty
    // store reads as; a 64-bit value names its own.
    private enum Reset { Kept, Always, NewGame }

    // The save's keys in the order in which they are written. "TodayInt" is read here but written by the
    // daily login check alone; "Language" is written here but read by every title visit.
    private static readonly SaveEntry[] SaveTable = BuildSaveTable();

    private static SaveEntry[] BuildSaveTable()
    {
        var table = new List<SaveEntry>
        {
            new WideEntry("SystemTimer", () => g_system_systemTimer, v => g_system_systemTimer = v, 0, Reset.Always, 0),
            new IntEntry("TodayInt", () => ref g_system_todayInt, 0, Reset.Kept) { Saved = false },
            new IntEntry("LogIn", () => ref g_system_loginFlag, 0, Reset.Kept),
            new IntEntry("Language", () => ref g_system_language, LANGUAGE_NONE, Reset.Kept) { Loaded = false },
            new IntEntry("Stage", () => ref g_info_gameStage, STAGE_NEW, Reset.Always),
            new IntEntry("Tutorial", () => ref g_info_tutorialState, 0, Reset.Always),
            new WideEntry("Maryoku", () => g_info_maryokuCnt, v => g_info_maryokuCnt = v, 300, Reset.Always, 100),
            new WideEntry("CastleHp", () => unchecked((ulong)g_info_castleHp), v => g_info_castleHp = unchecked((long)v), 500, Reset.Always, 500),
            new IntEntry("ShinkoStep", () => ref g_info_shinkoStep, 0, Reset.Always),
            new IntEntry("Jewel", () => ref g_info_jewelCnt, 300, Reset.Kept),
            new IntEntry("Sozai1", () => ref g_info_sozai1Cnt, 0, Reset.Always),
            new IntEntry("Sozai2", () => ref g_info_sozai2Cnt, 0, Reset.Always),
            new IntEntry("Sozai3", () => ref g_info_sozai3Cnt, 0, Reset.Always),
            new IntEntry("ObrakLv", () => ref g_info_obrakLv, 1, Reset.Always),
            new IntEntry("SkillActive", () => ref g_info_skillActive, 0, Reset.Always),
            new IntEntry("Skill1Lv", () => ref g_info_skill1Lv, 1, Reset.NewGame),
            new IntEntry("Skill2Lv", () => ref g_info_skill2Lv, 1, Reset.NewGame),
            new IntEntry("Skill3Lv", () => ref g_info_skill3Lv, 1, Reset.NewGame),
            new IntEntry("Skill4Lv", () => ref g_info_skill4Lv, 1, Reset.NewGame),
            new IntEntry("Skill5Lv", () => ref g_info_skill5Lv, 1, Reset.NewGame),
            new IntEntry("Skill6Lv", () => ref g_info_skill6Lv, 1, Reset.NewGame),
            new FloatEntry("Skill1Timer", () => ref g_info_skill1Timer, Reset.Always),
            new FloatEntry("Skill2Timer", () => ref g_info_skill2Timer, Reset.Always),
            new FloatEntry("Skill3Timer", () => ref g_info_skill3Timer, Reset.Always),
            new FloatEntry("Skill4Timer", () => ref g_info_skill4Timer, Reset.Always),
            new FloatEntry("Skill5Timer", () => ref g_info_skill5Timer, Reset.Always),
            new FloatEntry("Skill6Timer", () => ref g_info_skill6Timer, Reset.Always),
            new FloatEntry("SkillResetTimer", () => ref g_info_skillResetTimer, Reset.Always),
            new IntEntry("SozaiActive", () => ref g_info_sozaiActive, 0, Reset.NewGame),
            new FloatEntry("Sozai1Timer", () => ref g_info_sozai1Timer, Reset.NewGame),
            new FloatEntry("Sozai2Timer", () => ref g_info_sozai2Timer, Reset.NewGame),
            new FloatEntry("Sozai3Timer", () => ref g_info_sozai3Timer, Reset.NewGame),
            new IntEntry("Oshioki1Lv", () => ref g_info_oshiokiLv[0], 0, Reset.Always),
            new IntEntry("Oshioki2Lv", () => ref g_info_oshiokiLv[1], 0, Reset.Always),
            new IntEntry("Oshioki3Lv", () => ref g_info_oshiokiLv[2], 0, Reset.Always),
            new IntEntry("Oshioki4Lv", () => ref g_info_oshiokiLv[3], 0, Reset.Always),
            new IntEntry("Oshioki5Lv", () => ref g_info_oshiokiLv[4], 0, Reset.Always),
            new IntEntry("ItemStkMax", () => ref g_info_itemStkMax, 1, Reset.NewGame),
            new IntEntry("ItemStkState", () => ref g_info_itemStkState, 0, Reset.Always),
            new FloatEntry("Shop1Timer", () => ref g_info_shop1Timer, Reset.NewGame),
            new FloatEntry("Shop2Timer", () => ref g_info_shop2Timer, Reset.NewGame),
            new FloatEntry("GatyaTimer", () => ref g_info_gatyaTimer, Reset.NewGame),
            new IntEntry("Kunsyo", () => ref g_info_kunsyoState, 0, Reset.NewGame),
            new IntEntry("BGM", () => ref g_settei_bgm, 1, Reset.Kept),
            new IntEntry("SE", () => ref g_settei_se, 1, Reset.Kept),
            new IntEntry("CV", () => ref g_settei_cv, 1, Reset.Kept),
        };
        foreach (int k in Enumerable.Range(0, MONSTER_KIND_NUM))
        {
            table.Add(new IntEntry($"MonsterLv{k}", () => ref g_info_monsterLv[k], 0, Reset.Always));
            table.Add(new IntEntry($"MonsterRank{k}", () => ref g_info_monsterRank[k], 0, Reset.Always));
        }
        foreach (int i in Enumerable.Range(0, ITEM_NUM))
        {
            table.Add(new IntEntry($"ItemFlag{i}", () => ref g_info_itemFlag[i], 0, Reset.NewGame));
            table.Add(new IntEntry($"ItemNum{i}", () => ref g_info_itemNum[i], 0, Reset.NewGame));
        }
        return table.ToArray();
    }

    private delegate ref T FieldRef<T>();

    /// <summary>One field of the save under its key (two keys for a 64-bit value).</summary>
    private abstract class SaveEntry(string key, Reset reset)
    {
        public string Key { get; } = key;
        public Reset Reset { get; } = reset;
        public bool Saved { get; init; } = true;
        public bool Loaded { get; init; } = true;
        public abstract void Read(PrefsStore store);
        public abstract void Write(PrefsStore store);
        public abstract void Clear();
    }

    private sealed class IntEntry(string key, FieldRef<int> field, int defaultValue, Reset reset) : SaveEntry(key, reset)
    {
        public override void Read(PrefsStore store) => field() = store.GetInt(Key, defaultValue);
        public override void Write(PrefsStore store) => store.SetInt(Key, field());
        public override void Clear() => field() = defaultValue;
    }

    private sealed class FloatEntry(string key, FieldRef<float> field, Reset reset) : SaveEntry(key, reset)
    {
        public FieldRef<float> Field { get; } = field;
        public override void Read(PrefsStore store) => Field() = store.GetFloat(Key, 0f);
        public override void Write(PrefsStore store) => store.SetFloat(Key, Field());
        public override void Clear() => Field() = 0f;
    }

    /// <summary>A 64-bit value as its raw bit pattern; each half has its own default (the high one 0).</summary>
    private sealed class WideEntry(string key, Func<ulong> get, Action<ulong> set, uint lowDefault, Reset reset, ulong resetValue)
        : SaveEntry(key, reset)
    {
        public override void Read(PrefsStore store)
        {
            uint high = unchecked((uint)store.GetInt(Key + "1", 0));
            uint low = unchecked((uint)store.GetInt(Key + "2", unchecked((int)lowDefault)));
            set(((ulong)high << 32) | low);
        }

        public override void Write(PrefsStore store)
        {
            ulong value = get();
            store.SetInt(Key + "1", unchecked((int)(uint)(value >> 32)));
            store.SetInt(Key + "2", unchecked((int)(uint)value));
        }

        public override void Clear() => set(resetValue);
    }
}
