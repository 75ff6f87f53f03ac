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

    /// <summary>
    /// True when the game holds something a rebirth keeps and only a new game clears: a medal, an item,
    /// a skill level, a lab released, a larger chest stock. A game reborn below the first medal's level
    /// is at stage 0 and level 1 again, yet New would still take all of these.
    /// </summary>
    private static bool KeepsWhatARebirthKeeps()
    {
        foreach (var entry in SaveTable)
            if (entry is IntEntry { Reset: Reset.NewGame } e && !e.AtDefault()) return true;
        return false;
    }

    // Bounds of a loaded save. The save is a file the player can edit or a crash can damage: each entry
    // with a range in the table below is brought into the values play can give it (a timer to at most
    // its full length, a scene due for no country or captive to none), and the log names the keys
    // that were outside; everything else is taken as stored.
    private static readonly int[] SkillLvCaps = { 16, 10, 10, 10, 10, 20 };

    private static void KeepLoadedSaveInRange()
    {
        List<string>? outside = null;
        foreach (var entry in SaveTable)
            if (entry.Loaded && !entry.KeepInRange()) (outside ??= new()).Add(entry.Key);
        if (outside is not null)
            App.Log.Warn($"some entries of the saved game held values no play gives and were brought into range: {string.Join(", ", outside)}");
    }

    /// <summary>The lowest and highest value play gives a field.</summary>
    private readonly record struct Bounds(long Low, long High);

    private static Func<Bounds> In(long low, long high)
    {
        var bounds = new Bounds(low, high);
        return () => bounds;
    }

    // The castle under attack stands at most at its full endurance: the current step's castle of the
    // country the stage shows, or the endless castle's.
    private static Bounds CastleBounds() =>
        new(0, g_info_gameStage >= STAGE_ENDLESS ? GameControll.ENDLESS_CASTLE_HP : ShinkoControll.GetCastleHp(g_info_shinkoStep));

    // A monster is revived (level 1 or more) exactly when it has a form (rank 1 to 4).
    private static Func<Bounds> RankOf(int kind) => () => g_info_monsterLv[kind] == 0 ? new(0, 0) : new(1, 4);

    private const long MaxLevel = 10000, MaxCount = int.MaxValue;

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
            new IntEntry("Stage", () => ref g_info_gameStage, STAGE_NEW, Reset.Always) { Range = In(STAGE_NEW, STAGE_ENDLESS) },
            new IntEntry("Tutorial", () => ref g_info_tutorialState, 0, Reset.Always),
            new WideEntry("Maryoku", () => g_info_maryokuCnt, v => g_info_maryokuCnt = v, 300, Reset.Always, 100),
            new WideEntry("CastleHp", () => unchecked((ulong)g_info_castleHp), v => g_info_castleHp = unchecked((long)v), 500, Reset.Always, 500)
                { Range = CastleBounds },
            new IntEntry("ShinkoStep", () => ref g_info_shinkoStep, 0, Reset.Always) { Range = In(0, 9) },
            new IntEntry("Jewel", () => ref g_info_jewelCnt, 300, Reset.Kept) { Range = In(0, MaxCount) },
            new IntEntry("Sozai1", () => ref g_info_sozai1Cnt, 0, Reset.Always) { Range = In(0, MaxCount) },
            new IntEntry("Sozai2", () => ref g_info_sozai2Cnt, 0, Reset.Always) { Range = In(0, MaxCount) },
            new IntEntry("Sozai3", () => ref g_info_sozai3Cnt, 0, Reset.Always) { Range = In(0, MaxCount) },
            new IntEntry("ObrakLv", () => ref g_info_obrakLv, 1, Reset.Always) { Range = In(1, MaxLevel) },
            new IntEntry("SkillActive", () => ref g_info_skillActive, 0, Reset.Always),
            new IntEntry("Skill1Lv", () => ref g_info_skill1Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[0]) },
            new IntEntry("Skill2Lv", () => ref g_info_skill2Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[1]) },
            new IntEntry("Skill3Lv", () => ref g_info_skill3Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[2]) },
            new IntEntry("Skill4Lv", () => ref g_info_skill4Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[3]) },
            new IntEntry("Skill5Lv", () => ref g_info_skill5Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[4]) },
            new IntEntry("Skill6Lv", () => ref g_info_skill6Lv, 1, Reset.NewGame) { Range = In(1, SkillLvCaps[5]) },
            new FloatEntry("Skill1Timer", () => ref g_info_skill1Timer, Reset.Always, SKILL1_DISABLE_TIME),
            new FloatEntry("Skill2Timer", () => ref g_info_skill2Timer, Reset.Always, SKILL2_DISABLE_TIME),
            new FloatEntry("Skill3Timer", () => ref g_info_skill3Timer, Reset.Always, SKILL3_DISABLE_TIME),
            new FloatEntry("Skill4Timer", () => ref g_info_skill4Timer, Reset.Always, SKILL4_DISABLE_TIME),
            new FloatEntry("Skill5Timer", () => ref g_info_skill5Timer, Reset.Always, SKILL5_DISABLE_TIME),
            new FloatEntry("Skill6Timer", () => ref g_info_skill6Timer, Reset.Always, SKILL6_DISABLE_TIME),
            new FloatEntry("SkillResetTimer", () => ref g_info_skillResetTimer, Reset.Always, SKILL_RESET_TIME),
            new IntEntry("SozaiActive", () => ref g_info_sozaiActive, 0, Reset.NewGame),
            new FloatEntry("Sozai1Timer", () => ref g_info_sozai1Timer, Reset.NewGame, SOZAI1_TIME),
            new FloatEntry("Sozai2Timer", () => ref g_info_sozai2Timer, Reset.NewGame, SOZAI2_TIME),
            new FloatEntry("Sozai3Timer", () => ref g_info_sozai3Timer, Reset.NewGame, SOZAI3_TIME),
            new IntEntry("Oshioki1Lv", () => ref g_info_oshiokiLv[0], 0, Reset.Always) { Range = In(0, 5) },
            new IntEntry("Oshioki2Lv", () => ref g_info_oshiokiLv[1], 0, Reset.Always) { Range = In(0, 5) },
            new IntEntry("Oshioki3Lv", () => ref g_info_oshiokiLv[2], 0, Reset.Always) { Range = In(0, 5) },
            new IntEntry("Oshioki4Lv", () => ref g_info_oshiokiLv[3], 0, Reset.Always) { Range = In(0, 5) },
            new IntEntry("Oshioki5Lv", () => ref g_info_oshiokiLv[4], 0, Reset.Always) { Range = In(0, 5) },
            new IntEntry("ItemStkMax", () => ref g_info_itemStkMax, 1, Reset.NewGame) { Range = In(1, 5) },
            new IntEntry("ItemStkState", () => ref g_info_itemStkState, 0, Reset.Always),
            new FloatEntry("Shop1Timer", () => ref g_info_shop1Timer, Reset.NewGame, SHOP1_TIME),
            new FloatEntry("Shop2Timer", () => ref g_info_shop2Timer, Reset.NewGame, SHOP2_TIME),
            new FloatEntry("GatyaTimer", () => ref g_info_gatyaTimer, Reset.NewGame, GATYA_TIME),
            new IntEntry("Kunsyo", () => ref g_info_kunsyoState, 0, Reset.NewGame),
            new IntEntry("BGM", () => ref g_settei_bgm, 1, Reset.Kept),
            new IntEntry("SE", () => ref g_settei_se, 1, Reset.Kept),
            new IntEntry("CV", () => ref g_settei_cv, 1, Reset.Kept),
        };
        foreach (int k in Enumerable.Range(0, MONSTER_KIND_NUM))
        {
            table.Add(new IntEntry($"MonsterLv{k}", () => ref g_info_monsterLv[k], 0, Reset.Always) { Range = In(0, MaxLevel) });
            table.Add(new IntEntry($"MonsterRank{k}", () => ref g_info_monsterRank[k], 0, Reset.Always) { Range = RankOf(k) });
        }
        foreach (int i in Enumerable.Range(0, ITEM_NUM))
        {
            table.Add(new IntEntry($"ItemFlag{i}", () => ref g_info_itemFlag[i], 0, Reset.NewGame));
            table.Add(new IntEntry($"ItemNum{i}", () => ref g_info_itemNum[i], 0, Reset.NewGame) { Range = In(0, MaxCount) });
        }
        // Keys added since the first saves: an older save has none and reads the default. An end scene
        // is due for a country, or for none; so is a captive's end.
        table.Add(new IntEntry("EndSceneDue", () => ref g_info_endSceneDue, 0, Reset.Always)
            { Range = In(0, ShinkoCatalogue.COUNTRY_NUM), OutsideIsDefault = true });
        table.Add(new IntEntry("OshiokiEndDue", () => ref g_info_oshiokiEndDue, 0, Reset.Always)
            { Range = In(0, OSHIOKI_NUM), OutsideIsDefault = true });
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

        /// <summary>The values play gives the field (null: any); a loaded value outside is brought to the nearer end.</summary>
        public Func<Bounds>? Range { get; init; }

        public abstract void Read(PrefsStore store);

        /// <summary>Brings the loaded field into its range; false when it was outside what play gives.</summary>
        public abstract bool KeepInRange();
        public abstract void Write(PrefsStore store);
        public abstract void Clear();
    }

    private sealed class IntEntry(string key, FieldRef<int> field, int defaultValue, Reset reset) : SaveEntry(key, reset)
    {
        public override void Read(PrefsStore store) => field() = store.GetInt(Key, defaultValue);
        public override void Write(PrefsStore store) => store.SetInt(Key, field());
        public override void Clear() => field() = defaultValue;

        /// <summary>A loaded value outside the range is taken as the default, not as the nearer end.</summary>
        public bool OutsideIsDefault { get; init; }

        /// <summary>The field holds what a reset gives it.</summary>
        public bool AtDefault() => field() == defaultValue;

        public override bool KeepInRange()
        {
            if (Range is null) return true;
            var (low, high) = Range();
            int v = field();
            if (v >= low && v <= high) return true;
            field() = OutsideIsDefault ? defaultValue : (int)Math.Clamp(v, low, high);
            return false;
        }
    }

    /// <summary>
    /// A timer in seconds, from its full length down to 0. At or below 0 it has run out: a countdown
    /// ends a little below 0 and the skill reset's goes on below, and every reader takes only the sign,
    /// so such a value is kept as stored. Above its full length, or not a number of seconds, it is no
    /// value play gives: the first is brought to the full length, the other has run out.
    /// </summary>
    private sealed class FloatEntry(string key, FieldRef<float> field, Reset reset, float fullLength) : SaveEntry(key, reset)
    {
        public override void Read(PrefsStore store) => field() = store.GetFloat(Key, 0f);
        public override void Write(PrefsStore store) => store.SetFloat(Key, field());
        public override void Clear() => field() = 0f;

        public override bool KeepInRange()
        {
            float v = field();
            if (float.IsFinite(v) && v <= fullLength) return true;
            field() = float.IsFinite(v) ? fullLength : 0;
            return false;
        }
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

        // The value read as a signed 64-bit count.
        public override bool KeepInRange()
        {
            if (Range is null) return true;
            var (low, high) = Range();
            long v = unchecked((long)get());
            if (v >= low && v <= high) return true;
            set(unchecked((ulong)Math.Clamp(v, low, high)));
            return false;
        }
    }
}
