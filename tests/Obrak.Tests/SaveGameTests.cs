/*
 * Checks how the static state of TitleControll is saved to a PrefsStore, read back and reset. Most
 * tests either fill the fields with Play and call SaveGameData, or put raw keys straight into the
 * store, then call Reload and look at the fields. Snapshot turns those fields into text by
 * reflection, so whole games can be compared before and after a load or a ClearSaveData. The
 * fields are shared static state, so a host must be bound to the store before saving or loading,
 * and the class state must be reset before a load if the result is to come from the store alone.
 */
using System.Globalization;
using System.Reflection;
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

public class SaveGameTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with an
    /// empty store. Tests write edited keys straight into it and read saved ones back from it.
    /// </summary>
    private readonly PrefsStore store = new();

    /// <summary>
    /// Kept for its log, where a load reports the entries it had to bring into range.
    /// </summary>
    private readonly HeadlessHost host;

    public SaveGameTests() => host = NewHost(store);

    /// <summary>What a new process finds: the state at class set-up, then the save read back.</summary>
    private static void Reload()
    {
        // The reset has to come before the load. Otherwise a field that the load leaves alone
        // would still hold what Play put there, and a comparison with the saved game would pass
        // for the wrong reason.
        ResetClassState();
        LoadGameData();
    }

    // The save's keys in the order of writing, as the file format has them.
    private static readonly string[] FloatKeys =
    {
        "Skill1Timer", "Skill2Timer", "Skill3Timer", "Skill4Timer", "Skill5Timer", "Skill6Timer", "SkillResetTimer",
        "Sozai1Timer", "Sozai2Timer", "Sozai3Timer", "Shop1Timer", "Shop2Timer", "GatyaTimer",
    };

    /// <summary>
    /// Yields 296 names: 48 in the head, 18 pairs for monsters (36), 105 pairs for items (210) and
    /// 2 at the end. A key added to the save must be added here at its place in the writing order,
    /// and in FloatKeys too if it is stored as a float.
    /// </summary>
    private static IEnumerable<string> KeysInOrder()
    {
        string[] head =
        {
            "SystemTimer1", "SystemTimer2", "LogIn", "Language", "Stage", "Tutorial", "Maryoku1", "Maryoku2",
            "CastleHp1", "CastleHp2", "ShinkoStep", "Jewel", "Sozai1", "Sozai2", "Sozai3", "ObrakLv", "SkillActive",
            "Skill1Lv", "Skill2Lv", "Skill3Lv", "Skill4Lv", "Skill5Lv", "Skill6Lv",
            "Skill1Timer", "Skill2Timer", "Skill3Timer", "Skill4Timer", "Skill5Timer", "Skill6Timer", "SkillResetTimer",
            "SozaiActive", "Sozai1Timer", "Sozai2Timer", "Sozai3Timer",
            "Oshioki1Lv", "Oshioki2Lv", "Oshioki3Lv", "Oshioki4Lv", "Oshioki5Lv", "ItemStkMax", "ItemStkState",
            "Shop1Timer", "Shop2Timer", "GatyaTimer", "Kunsyo", "BGM", "SE", "CV",
        };
        foreach (var k in head) yield return k;
        // Level and rank alternate for each monster, MonsterLv0, MonsterRank0, MonsterLv1 and so
        // on, rather than all levels first. The item flags and numbers below follow the same
        // pattern.
        for (int k = 0; k < 18; k++) { yield return $"MonsterLv{k}"; yield return $"MonsterRank{k}"; }
        for (int i = 0; i < 105; i++) { yield return $"ItemFlag{i}"; yield return $"ItemNum{i}"; }
        yield return "EndSceneDue";
        yield return "OshiokiEndDue";
    }

    /// <summary>A game well under way, every saved field away from its start value and from its neighbours.</summary>
    private static void Play()
    {
        // The low half has its top bit set, so it is stored as a negative int: SystemTimer1 holds
        // 1 and SystemTimer2 holds int.MinValue + 2.
        g_system_systemTimer = 0x0000_0001_8000_0002;
        g_system_todayInt = 20260531;
        g_system_loginFlag = 1;
        g_system_language = LANGUAGE_JAPANESE;
        g_info_gameStage = 7;
        g_info_tutorialState = 0x2d;
        // The opposite case to the timer above: here the high half is the negative one, stored as
        // -1, with 7 in the low half.
        g_info_maryokuCnt = 0xFFFF_FFFF_0000_0007;
        g_info_castleHp = 0x0000_0001_0000_0009;   // below the full 7e9 of the fourth country's step 4
        g_info_shinkoStep = 4;
        g_info_endSceneDue = 3;
        g_info_jewelCnt = 1234;
        (g_info_sozai1Cnt, g_info_sozai2Cnt, g_info_sozai3Cnt) = (11, 12, 13);
        g_info_obrakLv = 4321;
        g_info_skillActive = 0x15;
        (g_info_skill1Lv, g_info_skill2Lv, g_info_skill3Lv, g_info_skill4Lv, g_info_skill5Lv, g_info_skill6Lv) = (2, 3, 4, 5, 6, 7);
        (g_info_skill1Timer, g_info_skill2Timer, g_info_skill3Timer) = (1.5f, 2.5f, 3.5f);
        (g_info_skill4Timer, g_info_skill5Timer, g_info_skill6Timer) = (4.5f, 5.5f, -0.25f);
        // 0.1 has no exact binary form, so this value shows whether a float survives the save bit
        // for bit. The other timers are exact binary fractions.
        g_info_skillResetTimer = 0.1f;
        g_info_sozaiActive = 5;
        (g_info_sozai1Timer, g_info_sozai2Timer, g_info_sozai3Timer) = (100.5f, 200.5f, 300.5f);
        for (int i = 0; i < 5; i++) g_info_oshiokiLv[i] = i + 1;
        g_info_oshiokiEndDue = 5;
        g_info_itemStkMax = 3;
        g_info_itemStkState = 0x5;
        (g_info_shop1Timer, g_info_shop2Timer, g_info_gatyaTimer) = (1000.25f, 2000.25f, 3000.25f);
        // The lowest hex digit is 4, the highest that loading leaves as it is, so this value comes
        // back unchanged.
        g_info_kunsyoState = 0x1234;
        (g_settei_bgm, g_settei_se, g_settei_cv) = (0, 1, 0);
        // Levels run from 100 to 117 and ranks cycle through 1 to 4, so monster 17 has level 117
        // and rank 17 % 4 + 1 = 2. A level above 0 with a rank of 1 to 4 is a pair that loading
        // does not alter.
        for (int k = 0; k < 18; k++) { g_info_monsterLv[k] = 100 + k; g_info_monsterRank[k] = k % 4 + 1; }
        for (int i = 0; i < 105; i++) { g_info_itemFlag[i] = i % 2; g_info_itemNum[i] = 1000 + i; }
        // This field and the two after it have no key in the save. They are set so that the reset
        // tests can tell whether ClearSaveData clears or keeps them.
        g_info_getMaryokuCnt = 55;
        g_info_attackCnt = 66;
        g_info_kunsyoBns = 20;
        (g_tmp_treasureKind1, g_tmp_treasureKind2, g_tmp_treasureKind3, g_tmp_treasureKind4, g_tmp_treasureKind5) = (8, 9, 10, 11, 12);
    }

    /// <summary>Every state field by name, arrays written out.</summary>
    private static Dictionary<string, string> Snapshot() =>
        typeof(TitleControll).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("g_", StringComparison.Ordinal) && !f.IsLiteral)
            .ToDictionary(f => f.Name, f => f.GetValue(null) switch
            {
                int[] a => string.Join(",", a),
                float v => v.ToString("R", CultureInfo.InvariantCulture),
                var v => Convert.ToString(v, CultureInfo.InvariantCulture)!,
            });

    [Fact]
    public void SaveWritesEveryKeyOnceInItsOrderAndFlushesOnce()
    {
        using var folder = new TempFolder();
        var fileStore = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        // Written before the save, so it must come first among the int keys on disk and still hold
        // this value afterwards.
        fileStore.SetInt("TodayInt", 20260101);   // the login check's own key stays as it wrote it
        int flushes = 0;
        // The hook runs when the store is about to rename its file into place, so the count shows
        // how often the save reached the disk.
        fileStore.BeforeRename = () => flushes++;
        // Takes the place of the host made in the constructor, so that SaveGameData writes to the
        // store on disk instead of the one in memory.
        NewHost(fileStore);
        Play();
        SaveGameData();

        var expected = KeysInOrder().ToList();
        Assert.Equal(296, expected.Count);
        Assert.Equal(1, flushes);
        // A second store opened on the same folder sees only what reached the disk, not what the
        // first one holds in memory.
        var onDisk = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        // Ints and floats are held apart, so the single writing order is split by FloatKeys and
        // each part is compared as a sequence. A key that is missing, extra or out of place fails
        // the test.
        Assert.Equal(expected.Where(k => !FloatKeys.Contains(k)).Prepend("TodayInt"), onDisk.Ints.Keys);
        Assert.Equal(expected.Where(k => FloatKeys.Contains(k)), onDisk.Floats.Keys);
        Assert.Equal(20260101, onDisk.GetInt("TodayInt"));
    }

    [Fact]
    public void SavedKeysHoldTheirOwnFields()
    {
        Play();
        SaveGameData();
        // Wide values appear as their two signed halves, and the arrays are sampled at or near
        // their ends: monster 17 is 100 + 17 = 117, item 104 is 1000 + 104 = 1104.
        var expected = new Dictionary<string, double>
        {
            ["SystemTimer1"] = 1, ["SystemTimer2"] = int.MinValue + 2, ["LogIn"] = 1, ["Language"] = 2, ["Stage"] = 7,
            ["Tutorial"] = 0x2d, ["Maryoku1"] = -1, ["Maryoku2"] = 7, ["CastleHp1"] = 1, ["CastleHp2"] = 9,
            ["ShinkoStep"] = 4, ["Jewel"] = 1234, ["Sozai1"] = 11, ["Sozai2"] = 12, ["Sozai3"] = 13, ["ObrakLv"] = 4321,
            ["SkillActive"] = 0x15, ["Skill1Lv"] = 2, ["Skill2Lv"] = 3, ["Skill3Lv"] = 4, ["Skill4Lv"] = 5,
            ["Skill5Lv"] = 6, ["Skill6Lv"] = 7, ["Skill1Timer"] = 1.5, ["Skill2Timer"] = 2.5, ["Skill3Timer"] = 3.5,
            ["Skill4Timer"] = 4.5, ["Skill5Timer"] = 5.5, ["Skill6Timer"] = -0.25, ["SkillResetTimer"] = 0.1f,
            ["SozaiActive"] = 5, ["Sozai1Timer"] = 100.5, ["Sozai2Timer"] = 200.5, ["Sozai3Timer"] = 300.5,
            ["Oshioki1Lv"] = 1, ["Oshioki2Lv"] = 2, ["Oshioki3Lv"] = 3, ["Oshioki4Lv"] = 4, ["Oshioki5Lv"] = 5,
            ["ItemStkMax"] = 3, ["ItemStkState"] = 5, ["Shop1Timer"] = 1000.25, ["Shop2Timer"] = 2000.25,
            ["GatyaTimer"] = 3000.25, ["Kunsyo"] = 0x1234, ["BGM"] = 0, ["SE"] = 1, ["CV"] = 0,
            ["MonsterLv0"] = 100, ["MonsterRank0"] = 1, ["MonsterLv17"] = 117, ["MonsterRank17"] = 2,
            ["ItemFlag0"] = 0, ["ItemNum0"] = 1000, ["ItemFlag103"] = 1, ["ItemNum104"] = 1104,
            ["EndSceneDue"] = 3, ["OshiokiEndDue"] = 5,
        };
        // The fallbacks make a missing key fail: NaN equals nothing, and no expected value is
        // -999. Floats are widened to double on both sides, so 0.1f is compared with the same
        // rounded number.
        foreach (var (key, value) in expected)
            Assert.True(value == (FloatKeys.Contains(key) ? (double)store.GetFloat(key, float.NaN) : store.GetInt(key, -999)), key);
    }

    [Fact]
    public void AGameReadBackIsTheGameSaved()
    {
        Play();
        SaveGameData();
        // The snapshot holds text, with arrays joined into strings, so the reload cannot change it
        // through a shared array.
        var saved = Snapshot();
        Reload();
        var loaded = Snapshot();
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("brought into range"));   // nothing of a played game is outside

        // Not part of the load: the title reads the language, the login check owns its day, and the
        // rest is rebuilt by the loading scene and the chests.
        string[] notLoaded = { "g_system_language", "g_system_todayInt", "g_info_getMaryokuCnt", "g_info_attackCnt",
            "g_info_kunsyoBns" };
        // ToList fixes the names before the loop starts removing entries from the dictionary they
        // come from.
        foreach (var name in saved.Keys.Where(n => n.StartsWith("g_tmp_", StringComparison.Ordinal)).ToList()) { saved.Remove(name); loaded.Remove(name); }
        foreach (var name in notLoaded) { saved.Remove(name); loaded.Remove(name); }
        Assert.Equal(saved, loaded);
        // Play set this to 66 and no key carries it, so after the reload it is back at 0.
        Assert.Equal(0ul, g_info_attackCnt);
    }

    /// <summary>
    /// Each half is stored as a signed int, so the low half must be widened as unsigned when the
    /// two are joined. With 0x1_8000_0000 the low half is int.MinValue; sign-extended and ORed in,
    /// it would fill the high half with ones and give 0xFFFF_FFFF_8000_0000.
    /// </summary>
    [Theory]
    [InlineData(0x1_0000_0005ul, 1, 5)]
    [InlineData(0x1_8000_0000ul, 1, int.MinValue)]          // low half of 2^31 and more: a negative int
    [InlineData(0xFFFF_FFFF_FFFF_FFFFul, -1, -1)]
    [InlineData(0x8000_0000_7FFF_FFFFul, int.MinValue, int.MaxValue)]
    public void AWideValueIsStoredAsItsTwoHalvesAndJoinedBackWithoutSignExtension(ulong value, int high, int low)
    {
        g_info_maryokuCnt = value;
        g_system_systemTimer = value;
        SaveGameData();
        Assert.Equal((high, low), (store.GetInt("Maryoku1"), store.GetInt("Maryoku2")));
        Assert.Equal((high, low), (store.GetInt("SystemTimer1"), store.GetInt("SystemTimer2")));

        Reload();
        Assert.Equal(value, g_info_maryokuCnt);
        Assert.Equal(value, g_system_systemTimer);
    }

    /// <summary>
    /// Only the high halves are stored, so each low half falls back to its own default: 300 for
    /// Maryoku2 and 500 for CastleHp2. With neither half stored, the system timer is 0.
    /// </summary>
    [Fact]
    public void EachHalfHasItsOwnDefault()
    {
        store.SetInt("Maryoku1", 1);
        store.SetInt("CastleHp1", 3);
        // Without a stage the castle would be capped at 500 and the high half lost. The endless
        // stage leaves room for 3 * 2^32 + 500.
        store.SetInt("Stage", STAGE_ENDLESS);   // where a castle stands that high
        Reload();
        Assert.Equal((1ul << 32) + 300, g_info_maryokuCnt);
        Assert.Equal((3L << 32) + 500, g_info_castleHp);
        Assert.Equal(0ul, g_system_systemTimer);
    }

    [Fact]
    public void AnEmptyStoreGivesAFirstGame()
    {
        Reload();
        // The 300 is the default a load uses for a missing key. ClearSaveData starts a game with
        // 100 instead, so the two must not be taken for one constant.
        Assert.Equal((300ul, 300, 500L, 1, 1), (g_info_maryokuCnt, g_info_jewelCnt, g_info_castleHp, g_info_obrakLv, g_info_itemStkMax));
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 },
            new[] { g_info_skill1Lv, g_info_skill2Lv, g_info_skill3Lv, g_info_skill4Lv, g_info_skill5Lv, g_info_skill6Lv });
        Assert.Equal((1, 1, 1), (g_settei_bgm, g_settei_se, g_settei_cv));
        Assert.Equal((0, 0, 0), (g_info_gameStage, g_system_language, g_info_kunsyoState));
    }

    /// <summary>
    /// A slot is one hex digit, and only the lowest is limited, to 4. So 0x37 becomes 0x34, while
    /// 0x73 stays because its 7 is in the second digit. The last row has the sign bit set, to show
    /// that the upper digits survive in a negative int.
    /// </summary>
    [Theory]
    [InlineData(0x37, 0x34)]
    [InlineData(0x73, 0x73)]
    [InlineData(0x4, 0x4)]
    [InlineData(0x1234567F, 0x12345674)]
    [InlineData(unchecked((int)0xF000000A), unchecked((int)0xF0000004))]
    public void ALowestMedalSlotAboveTheBestGradeBecomesTheBestGrade(int stored, int loaded)
    {
        store.SetInt("Kunsyo", stored);
        Reload();
        Assert.Equal(loaded, g_info_kunsyoState);
    }

    [Fact]
    public void ANewGameResetsTheCampaignAndKeepsJewelsLanguageLoginAndSound()
    {
        Play();
        var before = Snapshot();
        ClearSaveData(false);
        var after = Snapshot();

        Assert.Equal(100ul, g_info_maryokuCnt);
        Assert.Equal(0ul, g_system_systemTimer);
        Assert.Equal(500L, g_info_castleHp);
        Assert.Equal((0ul, 0ul), (g_info_getMaryokuCnt, g_info_attackCnt));
        Assert.Equal(1, g_info_itemStkMax);
        Assert.All(new[] { g_info_skill1Lv, g_info_skill2Lv, g_info_skill3Lv, g_info_skill4Lv, g_info_skill5Lv, g_info_skill6Lv, g_info_obrakLv },
            lv => Assert.Equal(1, lv));
        Assert.All(g_info_itemNum, n => Assert.Equal(0, n));
        Assert.All(g_info_itemFlag, n => Assert.Equal(0, n));
        // With no extra names given, each field outside the never-reset list must differ from what
        // Play set.
        AssertKept(before, after);
        // ClearSaveData changes the fields only; the stored game stays as it was until
        // SaveGameData is called.
        Assert.Empty(store.Ints);   // nothing written
    }

    [Fact]
    public void ARebirthKeepsSkillsLabsChestSlotsItemsShopCooldownsAndMedals()
    {
        Play();
        var before = Snapshot();
        ClearSaveData(true);
        var after = Snapshot();

        // The names listed are what a rebirth keeps beyond a new game. AssertKept also demands
        // that the fields not listed did change, so the list works in both directions.
        AssertKept(before, after, "g_info_skill1Lv", "g_info_skill2Lv", "g_info_skill3Lv", "g_info_skill4Lv", "g_info_skill5Lv", "g_info_skill6Lv",
            "g_info_sozaiActive", "g_info_sozai1Timer", "g_info_sozai2Timer", "g_info_sozai3Timer", "g_info_itemStkMax",
            "g_info_itemFlag", "g_info_itemNum", "g_info_shop1Timer", "g_info_shop2Timer", "g_info_gatyaTimer",
            "g_info_kunsyoState");

        Assert.Equal((100ul, 0ul, 500L, 1), (g_info_maryokuCnt, g_system_systemTimer, g_info_castleHp, g_info_obrakLv));
        Assert.Equal((0, 0, 0, 0, 0), (g_info_gameStage, g_info_tutorialState, g_info_shinkoStep, g_info_skillActive, g_info_itemStkState));
        // The material counts go back to 0 although their timers and active state are kept.
        Assert.Equal((0, 0, 0), (g_info_sozai1Cnt, g_info_sozai2Cnt, g_info_sozai3Cnt));
        // The skill timers are cleared even though the skill levels stay.
        Assert.Equal(new float[7], new[] { g_info_skill1Timer, g_info_skill2Timer, g_info_skill3Timer, g_info_skill4Timer,
            g_info_skill5Timer, g_info_skill6Timer, g_info_skillResetTimer });
        Assert.Equal((0ul, 0ul), (g_info_getMaryokuCnt, g_info_attackCnt));
        Assert.All(g_info_monsterLv.Concat(g_info_monsterRank).Concat(g_info_oshiokiLv), v => Assert.Equal(0, v));
        Assert.Empty(store.Ints);
    }

    /// <summary>The named fields and those that no reset touches are unchanged; every other field changed.</summary>
    private static void AssertKept(Dictionary<string, string> before, Dictionary<string, string> after, params string[] kept)
    {
        // Snapshot finds fields by reflection, so a new public static field starting with g_ is
        // checked without being named. Either Play must give it a value other than its reset value
        // and ClearSaveData must reset it, or it has to be listed here or passed in as kept.
        string[] neverReset = { "g_info_jewelCnt", "g_system_language", "g_system_todayInt", "g_system_loginFlag",
            "g_settei_bgm", "g_settei_se", "g_settei_cv", "g_info_kunsyoBns", "g_tmp_treasureKind1", "g_tmp_treasureKind2",
            "g_tmp_treasureKind3", "g_tmp_treasureKind4", "g_tmp_treasureKind5" };
        foreach (var (name, value) in before)
        {
            // The second branch relies on Play: a field that Play left at its reset value would be
            // reported as not reset.
            if (kept.Contains(name) || neverReset.Contains(name)) Assert.True(after[name] == value, $"{name} should be kept");
            else Assert.True(after[name] != value, $"{name} should be reset but still holds {value}");
        }
    }

    // Edited or damaged saves: what the store holds, the field it loads into, what the game sees.
    public static TheoryData<string, Func<double>, double> Edits => new()
    {
        { "Stage=12", () => g_info_gameStage, 11 },
        { "Stage=-1", () => g_info_gameStage, 0 },
        { "ShinkoStep=10", () => g_info_shinkoStep, 9 },
        { "ShinkoStep=-3", () => g_info_shinkoStep, 0 },
        { "EndSceneDue=6", () => g_info_endSceneDue, 0 },
        { "OshiokiEndDue=-1", () => g_info_oshiokiEndDue, 0 },
        { "ObrakLv=0", () => g_info_obrakLv, 1 },
        { "ObrakLv=10001", () => g_info_obrakLv, 10000 },
        { "MonsterLv4=10001 MonsterRank4=5", () => g_info_monsterLv[4], 10000 },
        { "MonsterLv4=10001 MonsterRank4=5", () => g_info_monsterRank[4], 4 },
        { "MonsterLv5=-2 MonsterRank5=3", () => g_info_monsterLv[5], 0 },
        { "MonsterLv5=-2 MonsterRank5=3", () => g_info_monsterRank[5], 0 },
        { "MonsterLv6=7 MonsterRank6=0", () => g_info_monsterRank[6], 1 },
        { "MonsterLv17=0 MonsterRank17=2", () => g_info_monsterRank[17], 0 },
        { "MonsterLv0=9 MonsterRank0=-1", () => g_info_monsterRank[0], 1 },
        { "Oshioki1Lv=6", () => g_info_oshiokiLv[0], 5 },
        { "Oshioki5Lv=-1", () => g_info_oshiokiLv[4], 0 },
        { "ItemStkMax=0", () => g_info_itemStkMax, 1 },
        { "ItemStkMax=6", () => g_info_itemStkMax, 5 },
        { "Skill1Lv=17", () => g_info_skill1Lv, 16 },
        { "Skill1Lv=16", () => g_info_skill1Lv, 16 },
        { "Skill2Lv=11", () => g_info_skill2Lv, 10 },
        { "Skill5Lv=11", () => g_info_skill5Lv, 10 },
        { "Skill6Lv=21", () => g_info_skill6Lv, 20 },
        { "Skill6Lv=20", () => g_info_skill6Lv, 20 },
        { "Skill3Lv=0", () => g_info_skill3Lv, 1 },
        { "Skill4Lv=-5", () => g_info_skill4Lv, 1 },
        { "Jewel=-1", () => g_info_jewelCnt, 0 },
        { "Sozai3=-7", () => g_info_sozai3Cnt, 0 },
        { "ItemNum104=-1", () => g_info_itemNum[104], 0 },
        { "CastleHp1=-1", () => g_info_castleHp, 0 },
        // A castle stands at most at the full endurance of the step of the country the stage shows.
        { "CastleHp1=2147483647 CastleHp2=-1", () => g_info_castleHp, 500 },
        { "Stage=7 ShinkoStep=4 CastleHp1=2", () => g_info_castleHp, 7_000_000_000 },
        { "Stage=7 ShinkoStep=4 CastleHp1=1", () => g_info_castleHp, (1L << 32) + 500 },
        { "Stage=12 ShinkoStep=3 CastleHp1=2147483647 CastleHp2=-1", () => g_info_castleHp, GameControll.ENDLESS_CASTLE_HP },
        { "Stage=4 ShinkoStep=40 CastleHp2=100000001", () => g_info_castleHp, 100_000_000 },
        // A timer is at most its full length.
        { "Skill1Timer=3E+38", () => g_info_skill1Timer, 3600 },
        { "Skill6Timer=3600.5", () => g_info_skill6Timer, 3600 },
        { "Skill6Timer=3600", () => g_info_skill6Timer, 3600 },
        { "SkillResetTimer=7200", () => g_info_skillResetTimer, 3600 },
        { "Sozai1Timer=601", () => g_info_sozai1Timer, 600 },
        { "Sozai3Timer=21601", () => g_info_sozai3Timer, 21600 },
        { "Shop2Timer=1E+30", () => g_info_shop2Timer, 7200 },
        { "GatyaTimer=3601", () => g_info_gatyaTimer, 3600 },
        { "Skill1Timer=NaN", () => g_info_skill1Timer, 0 },
        { "SkillResetTimer=Infinity", () => g_info_skillResetTimer, 0 },
        { "Sozai2Timer=-Infinity", () => g_info_sozai2Timer, 0 },
        { "GatyaTimer=-3.5", () => g_info_gatyaTimer, -3.5 },        // run out, as every reader takes it
        { "SkillResetTimer=-1E+30", () => g_info_skillResetTimer, -1e30f },   // its count goes on below 0 in play
        { "Jewel=2147483647", () => g_info_jewelCnt, int.MaxValue },       // counts stop there in play
        // Taken as stored.
        { "Maryoku1=-1 Maryoku2=-1", () => g_info_maryokuCnt, ulong.MaxValue },
        { "Tutorial=-7", () => g_info_tutorialState, -7 },
        { "ItemFlag5=9", () => g_info_itemFlag[5], 9 },
        { "BGM=3", () => g_settei_bgm, 3 },
        { "ItemStkState=1023", () => g_info_itemStkState, 1023 },
    };

    /// <summary>
    /// Each row checks one field, so an edit that affects two appears twice. Limits can depend on
    /// other keys: a level of -2 becomes 0 and takes its rank to 0 with it. At stage 7, step 4,
    /// CastleHp1=2 means 2 * 2^32 + 500, about 8.6e9, and is cut to 7e9, while CastleHp1=1 gives
    /// about 4.3e9 and stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditedSaveIsBroughtIntoRange(string edits, Func<double> field, double expected)
    {
        // Edits are parted by single spaces and written key=value, so neither a key nor a value
        // may contain a space or an equals sign.
        foreach (var edit in edits.Split(' '))
        {
            var (key, value) = (edit.Split('=')[0], edit.Split('=')[1]);
            // The ending decides the type: the float keys all end in Timer, while SystemTimer1 and
            // SystemTimer2 end in a digit and count as ints. The invariant culture also reads NaN
            // and Infinity, which the timer rows use.
            if (key.EndsWith("Timer", StringComparison.Ordinal)) store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
            else store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
        Reload();
        // The field is passed as a function because the rows are built before the load; calling it
        // here reads the value after Reload.
        Assert.Equal(expected, field());
    }

    /// <summary>
    /// The keys are set in a different order from the one expected in the log, which follows the
    /// writing order of the save.
    /// </summary>
    [Fact]
    public void TheLogNamesTheKeysBroughtIntoRangeInTheirOrder()
    {
        store.SetFloat("Skill1Timer", 3e38f);
        store.SetInt("Jewel", -5);
        // At stage 0 the castle is capped at 500, so 2^32 + 500 is out of range. The log names the
        // joined value once, as CastleHp, not its halves.
        store.SetInt("CastleHp1", 1);
        // Level 0 is a valid value, but it allows only rank 0, so the log names MonsterRank3 and
        // not MonsterLv3.
        store.SetInt("MonsterLv3", 0);
        store.SetInt("MonsterRank3", 2);
        store.SetFloat("GatyaTimer", -2f);   // run out: a value play gives
        // Within 1 to 10000, so it loads as stored and must not appear in the log.
        store.SetInt("ObrakLv", 70);
        Reload();
        // The text is cut from the word "some" onwards, which drops whatever the log puts in
        // front. Comparing with a one-element list also requires that there is a single such line
        // for the whole load.
        Assert.Equal(["some entries of the saved game held values no play gives and were brought into range: CastleHp, Jewel, Skill1Timer, MonsterRank3"],
            host.Log.Lines.Where(l => l.Contains("brought into range")).Select(l => l[(l.IndexOf("some", StringComparison.Ordinal))..]));
        Assert.Equal((3600f, 0, 500L, 70), (g_info_skill1Timer, g_info_jewelCnt, g_info_castleHp, g_info_obrakLv));
    }
}
