namespace Obrak.Game;

// The whole state of a game: process-wide fields read and written in place by every controller.
// Which of them are saved, and under which keys, is in TitleControll.Save.cs.
public partial class TitleControll
{
    // System values.
    public static ulong g_system_systemTimer;   // whole seconds since 1970-01-01 00:00 UTC; 0: no clock kept
    public static int g_system_todayInt;        // local date of the last login bonus, yyyymmdd; 0 none
    public static int g_system_loginFlag;       // 1 while the day's free silver-box draw is available
    public static int g_system_language;        // LANGUAGE_*

    // Progress and currencies.
    public static int g_info_gameStage;         // 0-11, see the stage table below
    public static int g_info_tutorialState;     // TUTORIAL_* bits
    public static ulong g_info_maryokuCnt;      // dark magic power owned
    public static ulong g_info_getMaryokuCnt;   // earned by the loading catch-up, kept for the arrival report (not saved)
    public static ulong g_info_attackCnt;       // the army's power per second (not saved)
    public static long g_info_castleHp = 500;   // endurance of the castle under attack, never below 0
    public static int g_info_shinkoStep;        // castle 0-9 of the current country
    public static int g_info_endSceneDue;       // country 1-5 fallen whose end scene has not yet played through; 0 none
    public static int g_info_jewelCnt;
    public static int g_info_sozai1Cnt, g_info_sozai2Cnt, g_info_sozai3Cnt;
    public static int g_info_obrakLv = 1;       // 1-10000

    // Skills.
    public static int g_info_skillActive;       // bit n-1 set while skill n is active
    public static int g_info_skill1Lv = 1, g_info_skill2Lv = 1, g_info_skill3Lv = 1,
                      g_info_skill4Lv = 1, g_info_skill5Lv = 1, g_info_skill6Lv = 1;
    public static float g_info_skill1Timer, g_info_skill2Timer, g_info_skill3Timer,
                        g_info_skill4Timer, g_info_skill5Timer, g_info_skill6Timer;
    public static float g_info_skillResetTimer;

    // Army, labs, captives and items.
    public const int MONSTER_KIND_NUM = 18;
    public const int OSHIOKI_NUM = 5;
    public const int ITEM_NUM = 105;
    public static readonly int[] g_info_monsterLv = new int[MONSTER_KIND_NUM];
    public static readonly int[] g_info_monsterRank = new int[MONSTER_KIND_NUM];
    public static int g_info_sozaiActive;       // SOZAI_ACTIVE_* bits
    public static float g_info_sozai1Timer, g_info_sozai2Timer, g_info_sozai3Timer;
    public static readonly int[] g_info_oshiokiLv = new int[OSHIOKI_NUM];
    public static int g_info_oshiokiEndDue;     // captive 1-5 completed whose scene (and, for the last, the ending) has not yet played through; 0 none
    public static readonly int[] g_info_itemFlag = new int[ITEM_NUM];
    public static readonly int[] g_info_itemNum = new int[ITEM_NUM];

    // Chests, shop cooldowns, medals, sound and scratch.
    public static int g_info_itemStkMax = 1;    // chest stock slots, 1-5
    public static int g_info_itemStkState;      // bit n-1 set while slot n holds a chest
    public static float g_info_shop1Timer, g_info_shop2Timer, g_info_gatyaTimer;
    public static int g_info_kunsyoState;       // eight 4-bit medal slots, lowest first
    public static int g_info_kunsyoBns;         // medal bonus in percent (not saved)
    public static int g_settei_bgm = 1, g_settei_se = 1, g_settei_cv = 1;
    public static int g_tmp_treasureKind1, g_tmp_treasureKind2, g_tmp_treasureKind3,
                      g_tmp_treasureKind4, g_tmp_treasureKind5;

    private static bool isFirst = true;

    /// <summary>Puts every field back to its value at process start, as a fresh process has it.</summary>
    internal static void ResetClassState()
    {
        g_system_systemTimer = 0;
        g_system_todayInt = g_system_loginFlag = g_system_language = 0;
        g_info_gameStage = g_info_tutorialState = 0;
        g_info_maryokuCnt = g_info_getMaryokuCnt = g_info_attackCnt = 0;
        g_info_castleHp = 500;
        g_info_shinkoStep = g_info_jewelCnt = 0;
        g_info_endSceneDue = 0;
        g_info_sozai1Cnt = g_info_sozai2Cnt = g_info_sozai3Cnt = 0;
        g_info_obrakLv = 1;
        g_info_skillActive = 0;
        g_info_skill1Lv = g_info_skill2Lv = g_info_skill3Lv = g_info_skill4Lv = g_info_skill5Lv = g_info_skill6Lv = 1;
        g_info_skill1Timer = g_info_skill2Timer = g_info_skill3Timer = g_info_skill4Timer = g_info_skill5Timer = g_info_skill6Timer = 0;
        g_info_skillResetTimer = 0;
        Array.Clear(g_info_monsterLv);
        Array.Clear(g_info_monsterRank);
        g_info_sozaiActive = 0;
        g_info_sozai1Timer = g_info_sozai2Timer = g_info_sozai3Timer = 0;
        Array.Clear(g_info_oshiokiLv);
        g_info_oshiokiEndDue = 0;
        Array.Clear(g_info_itemFlag);
        Array.Clear(g_info_itemNum);
        g_info_itemStkMax = 1;
        g_info_itemStkState = 0;
        g_info_shop1Timer = g_info_shop2Timer = g_info_gatyaTimer = 0;
        g_info_kunsyoState = g_info_kunsyoBns = 0;
        g_settei_bgm = g_settei_se = g_settei_cv = 1;
        g_tmp_treasureKind1 = g_tmp_treasureKind2 = g_tmp_treasureKind3 = g_tmp_treasureKind4 = g_tmp_treasureKind5 = 0;
        isFirst = true;
        prizeSettlers.Clear();
    }

    // Language codes of g_system_language; every reader takes English for anything but 2.
    public const int LANGUAGE_NONE = 0, LANGUAGE_ENGLISH = 1, LANGUAGE_JAPANESE = 2;

    /// <summary>True when the game shows Japanese.</summary>
    public static bool IsJapanese => g_system_language == LANGUAGE_JAPANESE;

    // Campaign stages of g_info_gameStage: 0 new game, 1 after the opening, 2/4/6/8/10 invading
    // country 1-5, 3/5/7/9 country fallen and the next start scene pending, 11 all taken (endless).
    public const int STAGE_NEW = 0, STAGE_OPENING_DONE = 1, STAGE_ENDLESS = 11;

    // Tutorial bits of g_info_tutorialState.
    public const int TUTORIAL_OBRAK_TAPPED = 0x01, TUTORIAL_LAB_TIP = 0x02, TUTORIAL_LAST_PRIZE_ITEM = 0x04,
                     TUTORIAL_ITEM_TIP = 0x08, TUTORIAL_REVIVE_TIP = 0x10, TUTORIAL_REVIVE_FIRST_HINT = 0x20;

    // Lab bits of g_info_sozaiActive.
    public const int SOZAI_ACTIVE_1 = 0x01, SOZAI_ACTIVE_2 = 0x02, SOZAI_ACTIVE_3 = 0x04;

    // Durations in seconds.
    public const float SKILL1_ACTIVE_TIME = 300, SKILL2_ACTIVE_TIME = 300, SKILL3_ACTIVE_TIME = 300,
                       SKILL4_ACTIVE_TIME = 1, SKILL5_ACTIVE_TIME = 300, SKILL6_ACTIVE_TIME = 300;
    public const float SKILL1_DISABLE_TIME = 3600, SKILL2_DISABLE_TIME = 3600, SKILL3_DISABLE_TIME = 3600,
                       SKILL4_DISABLE_TIME = 3600, SKILL5_DISABLE_TIME = 3600, SKILL6_DISABLE_TIME = 3600;
    public const float SKILL_RESET_TIME = 3600;
    public const float SOZAI1_TIME = 600, SOZAI2_TIME = 3600, SOZAI3_TIME = 21600;
    public const float SHOP1_TIME = 3600, SHOP2_TIME = 7200;
    public const float GATYA_TIME = 3600;

    // Item numbers: index g_info_itemFlag, g_info_itemNum and the item tables.
    public const int ITEM_NUM_SOZAI_TATE = 0, ITEM_NUM_SOZAI_SLIME = 1, ITEM_NUM_SOZAI_KEMONO = 2,
        ITEM_NUM_SOZAI_UNDEAD = 3, ITEM_NUM_SOZAI_KUMA = 4, ITEM_NUM_SOZAI_HIKOU = 5, ITEM_NUM_SOZAI_AKUMA = 6,
        ITEM_NUM_SOZAI_DRAGON = 7, ITEM_NUM_SOZAI_JEWEL = 8, ITEM_NUM_SOZAI_ORB = 9, ITEM_NUM_SOZAI_RINNE = 10;
    public const int ITEM_NUM_DRUG_REVIVE = 11, ITEM_NUM_DRUG_POWER = 12, ITEM_NUM_DRUG_DARK = 13,
        ITEM_NUM_DRUG_STAMINA = 14, ITEM_NUM_DRUG_SPEED = 15, ITEM_NUM_DRUG_MAGIC = 16, ITEM_NUM_DRUG_SHIELD = 17;
    public const int ITEM_NUM_DRINK_REVIVE = 18, ITEM_NUM_DRINK_POWER = 19, ITEM_NUM_DRINK_DARK = 20,
        ITEM_NUM_DRINK_STAMINA = 21, ITEM_NUM_DRINK_SPEED = 22, ITEM_NUM_DRINK_MAGIC = 23, ITEM_NUM_DRINK_SHIELD = 24;
    public const int ITEM_NUM_ORB_REVIVE = 25, ITEM_NUM_ORB_POWER = 26, ITEM_NUM_ORB_DARK = 27,
        ITEM_NUM_ORB_STAMINA = 28, ITEM_NUM_ORB_SPEED = 29, ITEM_NUM_ORB_MAGIC = 30, ITEM_NUM_ORB_SHIELD = 31;
    public const int ITEM_NUM_GOKIN_NML = 32, ITEM_NUM_GOKIN_DEVIL = 33, ITEM_NUM_GOKIN_DRAGON = 34;
    public const int ITEM_NUM_DRUG_DOPING = 35, ITEM_NUM_DRUG_DEVIL = 36, ITEM_NUM_DRUG_DRAGON = 37;
    public const int ITEM_NUM_DRINK_DOPING = 38, ITEM_NUM_DRINK_DEVIL = 39, ITEM_NUM_DRINK_DRAGON = 40;
    public const int ITEM_NUM_ORB_ENERGY = 41, ITEM_NUM_ORB_DEVIL = 42, ITEM_NUM_ORB_DRAGON = 43;
    public const int ITEM_NUM_SHINKA_MACHINE = 44, ITEM_NUM_SHINKA_KYOJIN = 45, ITEM_NUM_SHINKA_MEGAMI = 46,
        ITEM_NUM_SHINKA_MAJIN = 47;

    // Field items: three per monster kind k, 48 + 3k + (j - 1) for j = 1 to 3.
    public const int ITEM_NUM_FIELD_SLIME1 = 48, ITEM_NUM_FIELD_SLIME2 = 49, ITEM_NUM_FIELD_SLIME3 = 50;
    public const int ITEM_NUM_FIELD_KEMONO1 = 51, ITEM_NUM_FIELD_KEMONO2 = 52, ITEM_NUM_FIELD_KEMONO3 = 53;
    public const int ITEM_NUM_FIELD_UNDEAD1 = 54, ITEM_NUM_FIELD_UNDEAD2 = 55, ITEM_NUM_FIELD_UNDEAD3 = 56;
    public const int ITEM_NUM_FIELD_KUMA1 = 57, ITEM_NUM_FIELD_KUMA2 = 58, ITEM_NUM_FIELD_KUMA3 = 59;
    public const int ITEM_NUM_FIELD_HIKOU1 = 60, ITEM_NUM_FIELD_HIKOU2 = 61, ITEM_NUM_FIELD_HIKOU3 = 62;
    public const int ITEM_NUM_FIELD_KENSHI1 = 63, ITEM_NUM_FIELD_KENSHI2 = 64, ITEM_NUM_FIELD_KENSHI3 = 65;
    public const int ITEM_NUM_FIELD_AKUMA1 = 66, ITEM_NUM_FIELD_AKUMA2 = 67, ITEM_NUM_FIELD_AKUMA3 = 68;
    public const int ITEM_NUM_FIELD_UTYUUJIN1 = 69, ITEM_NUM_FIELD_UTYUUJIN2 = 70, ITEM_NUM_FIELD_UTYUUJIN3 = 71;
    public const int ITEM_NUM_FIELD_DRAGON1 = 72, ITEM_NUM_FIELD_DRAGON2 = 73, ITEM_NUM_FIELD_DRAGON3 = 74;
    public const int ITEM_NUM_FIELD_MADOUSHI1 = 75, ITEM_NUM_FIELD_MADOUSHI2 = 76, ITEM_NUM_FIELD_MADOUSHI3 = 77;
    public const int ITEM_NUM_FIELD_KIMO1 = 78, ITEM_NUM_FIELD_KIMO2 = 79, ITEM_NUM_FIELD_KIMO3 = 80;
    public const int ITEM_NUM_FIELD_MACHINE1 = 81, ITEM_NUM_FIELD_MACHINE2 = 82, ITEM_NUM_FIELD_MACHINE3 = 83;
    public const int ITEM_NUM_FIELD_KYOJIN1 = 84, ITEM_NUM_FIELD_KYOJIN2 = 85, ITEM_NUM_FIELD_KYOJIN3 = 86;
    public const int ITEM_NUM_FIELD_YOKURYU1 = 87, ITEM_NUM_FIELD_YOKURYU2 = 88, ITEM_NUM_FIELD_YOKURYU3 = 89;
    public const int ITEM_NUM_FIELD_ONNAAKUMA1 = 90, ITEM_NUM_FIELD_ONNAAKUMA2 = 91, ITEM_NUM_FIELD_ONNAAKUMA3 = 92;
    public const int ITEM_NUM_FIELD_DAIAKUMA1 = 93, ITEM_NUM_FIELD_DAIAKUMA2 = 94, ITEM_NUM_FIELD_DAIAKUMA3 = 95;
    public const int ITEM_NUM_FIELD_MEGAMI1 = 96, ITEM_NUM_FIELD_MEGAMI2 = 97, ITEM_NUM_FIELD_MEGAMI3 = 98;
    public const int ITEM_NUM_FIELD_MAJIN1 = 99, ITEM_NUM_FIELD_MAJIN2 = 100, ITEM_NUM_FIELD_MAJIN3 = 101;
    public const int ITEM_NUM_FIELD_ALL1 = 102, ITEM_NUM_FIELD_ALL2 = 103, ITEM_NUM_FIELD_ALL3 = 104;
}
