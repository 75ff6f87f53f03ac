using Obrak.Platform;

namespace Obrak.Game;

/// <summary>One enemy country: its names on the invasion screen and the word of its hero's portraits.</summary>
/// <param name="Name">the country's name in Japanese</param>
/// <param name="NameEn">the country's name in English</param>
/// <param name="Hero">the hero, the country's ruler, in Japanese</param>
/// <param name="HeroEn">the hero in English</param>
/// <param name="PortraitWord">names the hero's five portraits, "Image/shinko/bar-shinkou-" + word + 1 to 5</param>
public sealed record Country(string Name, string NameEn, string Hero, string HeroEn, string PortraitWord);

/// <summary>The march pictures of one monster form: its body (one picture, or two frames) and its effect flashes.</summary>
public sealed record MarchForm(string[] Body, string[] Effect);

/// <summary>A kind that walks up to the castle, strikes and walks in again.</summary>
/// <param name="Kind">the monster kind</param>
/// <param name="Start">where the walk starts</param>
/// <param name="Hit">where the figure strikes</param>
/// <param name="WalkTime">seconds from start to hit</param>
/// <param name="FramePeriod">seconds of one two-frame step</param>
/// <param name="RestTime">seconds the figure stays hidden after its strike</param>
public sealed record Walker(int Kind, Vec2 Start, Vec2 Hit, float WalkTime, float FramePeriod, float RestTime);

/// <summary>
/// A kind that hovers at a fixed x, bobbing between two heights in two phases of equal length; in one of
/// them its effect image flashes. In phase p its y is Slope[p] x t + Base[p], t the phase's time left.
/// </summary>
/// <param name="LateFlash">flashes show the second picture below half a second, the first below this time</param>
public sealed record Hoverer(int Kind, float X, float[] Slope, float[] Base, float Duration, int FlashPhase, float LateFlash);

/// <summary>
/// The invasion campaign: five countries of ten castles each, then the endless stage. A country is
/// numbered 1 to 5 and its castles (steps) 0 to 9; the game stage tells the country shown.
/// </summary>
public static class ShinkoCatalogue
{
    public const int COUNTRY_NUM = 5;
    public const int STEP_NUM = 10;

    /// <summary>The country of the endless stage, after all five have fallen.</summary>
    public const int ENDLESS = 6;

    /// <summary>The country a game stage shows: 2 or less 1, 3-4 2, 5-6 3, 7-8 4, 9-10 5, 11 or more the endless stage.</summary>
    public static int CountryOf(int stage) => 
        stage <= 2 ? 1 : stage >= TitleControll.STAGE_ENDLESS ? ENDLESS : (stage + 1) / 2;

    /// <summary>A step as the tables read it: below 0 as 0, 9 or more as 9.</summary>
    public static int ClampStep(int step) => Math.Clamp(step, 0, STEP_NUM - 1);

    /// <summary>The full endurance of each castle, by country (1 to 5) and step.</summary>
    public static readonly long[][] CastleHp =
    [
        [500, 1_000, 5_000, 10_000, 50_000, 100_000, 500_000, 1_000_000, 5_000_000, 10_000_000],
        [10_000_000, 20_000_000, 30_000_000, 40_000_000, 50_000_000, 60_000_000, 70_000_000, 80_000_000, 90_000_000, 100_000_000],
        [200_000_000, 300_000_000, 400_000_000, 500_000_000, 600_000_000, 700_000_000, 800_000_000, 900_000_000, 1_000_000_000, 2_000_000_000],
        [3_000_000_000, 4_000_000_000, 5_000_000_000, 6_000_000_000, 7_000_000_000, 8_000_000_000, 10_000_000_000, 20_000_000_000, 30_000_000_000, 40_000_000_000],
        [50_000_000_000, 60_000_000_000, 70_000_000_000, 80_000_000_000, 90_000_000_000, 100_000_000_000, 200_000_000_000, 300_000_000_000, 400_000_000_000, 500_000_000_000],
    ];

    // Step names; the label is "country-step name". English calls both forts Fort.
    private static readonly string[] StepWordsEn =
        ["Outside", "Fort", "", "Gate", "Fort", "WestTower", "EastTower", "MainCastle", "", "Throne"];
    private static readonly string[] StepWordsJa =
        ["城外", "城外砦", "", "城門", "城内砦", "西の塔", "東の塔", "主城", "", "玉座"];

    // The defenders of steps 2 and 8 differ by country.
    private static readonly (string En2, string Ja2, string En8, string Ja8)[] Defenders =
    [
        ("Persons", "自衛団", "Soldiers", "兵士団"),
        ("Soldiers", "兵士団", "Knights", "騎士団"),
        ("MagicSoldiers", "魔法兵", "MagicSoldiers", "上級魔法兵"),
        ("Soldiers", "兵士団", "Knights", "勇者騎士団"),
        ("HolyKnights", "聖騎士団", "EscortArmy", "護衛軍"),
    ];

    /// <summary>Step labels by country (1 to 5) and step, English.</summary>
    public static readonly string[][] StepNameEn = StepNames(japanese: false);

    /// <summary>Step labels by country (1 to 5) and step, Japanese.</summary>
    public static readonly string[][] StepNameJa = StepNames(japanese: true);

    /// <summary>The step icon, 1 to 10 ("Image/shinko/icon-shinkou-01" to "-10"), by country (1 to 5) and step.</summary>
    public static readonly int[][] StepIcon =
    [
        [1, 4, 3, 2, 4, 5, 5, 9, 6, 10],
        [1, 4, 6, 2, 4, 5, 5, 9, 7, 10],
        [1, 4, 8, 2, 4, 5, 5, 9, 8, 10],
        [1, 4, 6, 2, 4, 5, 5, 9, 7, 10],
        [1, 4, 7, 2, 4, 5, 5, 9, 7, 10],
    ];

    /// <summary>The heroes of countries 1 to 5, who become the captives 1 to 5 of the punishment screen.</summary>
    public static readonly string[] HeroNameEn = ["Rin", "Cain", "Rena", "Elik", "Sophia"];
    public static readonly string[] HeroNameJa = ["リン", "カイン", "レナ", "エリク", "ソフィア"];

    /// <summary>The countries 1 to 5 (index country - 1) and the endless stage (index 5).</summary>
    public static readonly Country[] Countries =
    [
        new("農業国フォレストランド", "ForestLand", "武闘家" + HeroNameJa[0], HeroNameEn[0], "butouka"),
        new("工業国ソードニア", "Swordnia", "剣士" + HeroNameJa[1], HeroNameEn[1], "kenshi"),
        new("魔法国エルシオン", "Elsion", "賢者" + HeroNameJa[2], HeroNameEn[2], "kenja"),
        new("商業国グランポート", "GranPort", "勇者" + HeroNameJa[3], HeroNameEn[3], "yusya"),
        new("軍事国ヴィクトリア", "Victoria", HeroNameJa[4] + "姫", HeroNameEn[4], "hime"),
        new("残党軍", "Remaining Enemy", "", "", ""),
    ];

    /// <summary>The country a fall of the given stage's country leads to, with its first castle's endurance.</summary>
    public static readonly (int Stage, long CastleHp)[] FallResult =
    [
        (3, CastleHp[1][0]),
        (5, CastleHp[2][0]),
        (7, CastleHp[3][0]),
        (9, CastleHp[4][0]),
        (TitleControll.STAGE_ENDLESS, GameControll.ENDLESS_CASTLE_HP),
    ];

    /// <summary>The kind words of the monster kinds 0 to 17, which name their figures on the invasion screen.</summary>
    public static readonly string[] KindWord =
    [
        "Slime", "Beast", "Undead", "Kuma", "Hikou", "Kenshi", "Akuma", "Freez", "Dragon",
        "Madoushi", "Kimo", "Machine", "Kyojin", "Yokuryu", "OnnaAkuma", "DaiAkuma", "Megami", "Majin",
    ];

    /// <summary>The walkers; each strikes with its sound and a burst.</summary>
    public static readonly Walker[] Walkers =
    [
        new(0, new(-60, -600), new(-20, -160), 3, 1, 0),
        new(1, new(100, -600), new(60, -160), 2, 0.5f, 0),
        new(2, new(-220, -600), new(-120, -200), 2, 0.5f, 1),
        new(3, new(270, -650), new(170, -200), 3, 1, 1),
        new(7, new(-380, -600), new(-180, -160), 1, 0.5f, 1),
        new(8, new(430, -600), new(230, -160), 4, 1, 1),
        new(10, new(-530, -540), new(-150, -100), 2, 1, 1),
        new(11, new(550, -600), new(230, -160), 2, 1, 1),
    ];

    /// <summary>The hovering kinds. The devil flashes only in its forms 3 and 4.</summary>
    public static readonly Hoverer[] Hoverers =
    [
        new(6, 420, [20, -20], [-100, -80], 1, 0, 0),
        new(4, 270, [-20, 20], [420, 400], 1, 1, 0),
        new(13, 390, [10, -10], [570, 590], 2, 0, 0),
        new(14, 330, [-30 / 1.5f, 30 / 1.5f], [180, 150], 1.5f, 1, 1),
        new(16, -310, [-20 / 3f, 20 / 3f], [500, 480], 3, 1, 1.5f),
    ];

    /// <summary>Where the standing kinds stand: the great devil, the swordsman, the sorcerer, the evil spirit, the giant.</summary>
    public static readonly (int Kind, Vec2 At)[] Standers =
    [
        (15, new(-360, -110)), (5, new(-440, -340)), (9, new(440, -340)), (17, new(0, 250)), (12, new(-490, 260)),
    ];

    /// <summary>The march pictures by monster form index (kind x 4 + rank - 1).</summary>
    public static readonly MarchForm[] MarchForms = BuildMarchForms();

    private static MarchForm[] BuildMarchForms()
    {
        const string s = "Image/shinko/", m = "Image/mamono/";
        var forms = new MarchForm[MamonoCatalogue.FORM_NUM];
        void Set(int kind, int form, string[] body, params string[] effect) =>
            forms[kind * 4 + form - 1] = new MarchForm(body, effect);
        string[] Two(string number) => [s + "s_" + number + "_1", s + "s_" + number + "_2"];

        // Walkers of two frames: the picture numbers of forms 1 to 4.
        (int Kind, string[] Numbers)[] walkers =
        [
            (0, ["2", "9", "10", "11"]), (1, ["4", "12", "13", "14"]), (2, ["7", "15", "16", "17"]),
            (3, ["8", "18", "19", "20"]), (8, ["3", "24", "25", "26"]), (10, ["5", "30", "31", "32"]),
            (11, ["6", "33", "34", "35"]),
        ];
        foreach (var (kind, numbers) in walkers)
            for (int f = 1; f <= 4; f++) Set(kind, f, Two(numbers[f - 1]));

        // The freeze has two frames in form 3 only.
        Set(7, 1, [s + "s_1"]);
        Set(7, 2, [s + "s_21"]);
        Set(7, 3, Two("22"));
        Set(7, 4, [s + "s_23"]);

        // The giant blinks between two frames; its form 4 is one picture.
        Set(12, 1, [s + "e_6_1", s + "e_6_2"]);
        Set(12, 2, Two("27"));
        Set(12, 3, Two("28"));
        Set(12, 4, [s + "s_29"]);

        for (int f = 1; f <= 4; f++)
        {
            Set(4, f, [m + "ms_" + (16 + f)], s + "ms_17e1", s + "ms_17e2");
            Set(13, f, [m + "ms_" + (52 + f)], s + "ms_53e1", s + "ms_53e2");
            Set(6, f, [m + "ms_" + (24 + f)], f >= 3 ? [s + "em6-1", s + "em6-2"] : []);
            Set(15, f, [m + "ms_" + (60 + f)]);
            string k = (20 + f).ToString();
            Set(5, f, [f == 1 ? m + "ms_21" : s + "ms_" + k + "ne"], f == 1 ? [] : [s + "ms_" + k + "e1", s + "ms_" + k + "e2"]);
            Set(9, f, [s + "ms_" + (36 + f) + "ne"], s + "ms_" + (36 + f) + "e1", s + "ms_" + (36 + f) + "e2");
            Set(14, f, [s + "ms_" + (56 + f) + "ne"], s + "ms_" + (56 + f) + "e1", s + "ms_" + (56 + f) + "e2");
            Set(16, f, [s + "ms_" + (64 + f) + "ne"], s + "ms_" + (64 + f) + "e1", s + "ms_" + (64 + f) + "e2");
        }

        Set(17, 1, [m + "m_69"]);
        Set(17, 2, [m + "m_70"], s + "em70-1", s + "em70-2");
        Set(17, 3, [m + "m_71"], s + "em71-1", s + "em71-2");
        Set(17, 4, [m + "m_72"], s + "em72-1", s + "em72-2", s + "em72-3");
        return forms;
    }

    private static string[][] StepNames(bool japanese)
    {
        var names = new string[COUNTRY_NUM][];
        for (int c = 0; c < COUNTRY_NUM; c++)
        {
            names[c] = new string[STEP_NUM];
            for (int s = 0; s < STEP_NUM; s++)
            {
                string word = s switch
                {
                    2 => japanese ? Defenders[c].Ja2 : Defenders[c].En2,
                    8 => japanese ? Defenders[c].Ja8 : Defenders[c].En8,
                    _ => japanese ? StepWordsJa[s] : StepWordsEn[s],
                };
                names[c][s] = (c + 1) + "-" + (s + 1) + " " + word;
            }
        }
        return names;
    }
}
