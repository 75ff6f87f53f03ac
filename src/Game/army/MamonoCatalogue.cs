/*
 * Holds the army's fixed data in static tables that are filled once, by the type initializer. The
 * tables are joined by position, not by key: a kind number picks a row of Kinds, and kind x 4 +
 * form picks the entry of Forms and of the three picture path arrays. MamonoControll copies the
 * kind, form, rank and evolution tables into private arrays when it is initialized, but scans
 * LevelCostTiers in place for each level price. That scan stops at the first band whose MaxLevel
 * is not below the level, so the bands must stay ascending and end with int.MaxValue.
 */
namespace Obrak.Game;

/// <summary>What every monster kind brings to the army: its attack coefficient and its prices.</summary>
/// <param name="Coefficient">attack per level of the first form, also the factor of every level cost</param>
/// <param name="RevivalCost">dark magic power that brings the kind back (its level 0 to 1)</param>
/// <param name="LevelCostFloor">the smallest multiplier of a level cost, set by the kind's group</param>
public sealed record MonsterKindInfo(int Coefficient, ulong RevivalCost, int LevelCostFloor);

/// <summary>One of the 72 forms: its name and its book entry in Japanese and English.</summary>
public sealed record MonsterForm(string Name, string NameEn, string Detail, string DetailEn);

/// <summary>One band of the level-cost table: every current level up to <paramref name="MaxLevel"/>.</summary>
public sealed record MonsterLevelCostTier(int MaxLevel, int Multiplier);

/// <summary>
/// The monster lord's army: eighteen kinds, four forms each. A form is numbered kind x 4 + form
/// (form 0 to 3, that is rank - 1), and its pictures carry that number + 1.
/// </summary>
public static class MamonoCatalogue
{
    /// <summary>
    /// The number does not size Kinds or Forms, whose lengths come from their literals, so a new
    /// kind needs one row in Kinds, four in Forms and one in MamonoControll.ShinkaMaterials, and
    /// this count must agree with TitleControll.MONSTER_KIND_NUM, which bounds the kind in the
    /// formulas. The position of a kind is its identity: kind 4 owns Kinds[4], forms 16 to 19,
    /// ShinkaMaterials[4] and the field item counts at ITEM_NUM_FIELD_SLIME1 + 12 to + 14. A row
    /// inserted in the middle would therefore shift the forms, pictures, materials and items of the
    /// kinds after it.
    /// </summary>
    public const int KIND_NUM = 18;
    /// <summary>
    /// MamonoControll checks the rank against this constant when it looks up an evolution level,
    /// but its index arithmetic uses a literal 4 (kind * 4 + rank, i % 4), so the two must change
    /// together. ShinkaLevelByForm needs one entry per form, and RankMultiplier one more, because
    /// rank 0 has its own slot. Rank r shows form r - 1, while the evolution level is read at index
    /// r, the form that comes next: kind 2 at rank 1 takes its name from index 8 and its required
    /// level, 50, from index 9.
    /// </summary>
    public const int FORM_PER_KIND = 4;
    /// <summary>
    /// Comes to 18 x 4 = 72, so form indexes run from 0 to 71, the last being kind 17, form 3 (17 x
    /// 4 + 3). As a compile-time constant it already has its value while the static fields are
    /// being initialized, which lets SpritePaths use it wherever the fields stand in the class.
    /// MamonoControll passes it on as MONSTER_FORM_NUM and sizes its evolution level table with it,
    /// whereas its name and detail tables take their length from Forms.
    /// </summary>
    public const int FORM_NUM = KIND_NUM * FORM_PER_KIND;

    /// <summary>By monster kind. Revival cost = coefficient x group base (100, 200 000, 2 000 000, 20 000 000, 200 000 000).</summary>
    public static readonly MonsterKindInfo[] Kinds =
    [
        new(1, 100, 100),                   // 0 PUYOMON
        new(2, 200, 100),                   // 1 Hell Dog
        new(3, 300, 100),                   // 2 Skeleton Soldier
        new(4, 400, 100),                   // 3 Doll Bear
        new(5, 1_000_000, 500),             // 4 One horn Chimera
        new(7, 1_400_000, 500),             // 5 Hell Swordsman
        new(9, 1_800_000, 500),             // 6 Baby Devil
        new(12, 2_400_000, 500),            // 7 ALIEMON
        new(15, 30_000_000, 1000),          // 8 Young Dragon
        new(20, 40_000_000, 1000),          // 9 Hell's Sorcerer
        new(30, 60_000_000, 1000),          // 10 KIMO
        new(40, 80_000_000, 1000),          // 11 Machine Cat
        new(50, 1_000_000_000, 2000),       // 12 Odd Giant
        new(100, 2_000_000_000, 2000),      // 13 Thunder Dragon
        new(150, 3_000_000_000, 2000),      // 14 Lilith
        new(200, 4_000_000_000, 2000),      // 15 Earth
        new(300, 60_000_000_000, 5000),     // 16 Neftis
        new(500, 100_000_000_000, 5000),    // 17 Mado
    ];

    /// <summary>Level-cost multipliers by the current level, before the kind's floor is applied.</summary>
    public static readonly MonsterLevelCostTier[] LevelCostTiers =
    [
        new(10, 100),
        new(20, 200),
        new(30, 500),
        new(40, 1000),
        new(50, 2000),
        new(80, 5000),
        new(100, 10000),
        new(130, 15000),
        new(150, 30000),
        new(int.MaxValue, 50000),
    ];

    /// <summary>Attack multiplier by rank (0 and 1 the first form, then doubling with each evolution).</summary>
    public static readonly int[] RankMultiplier = [1, 1, 2, 4, 8];

    /// <summary>The level a kind must reach for a form, by form 0 to 3 (form 0 is read only for rank 0).</summary>
    public static readonly int[] ShinkaLevelByForm = [50, 50, 100, 150];

    /// <summary>By form index. Each entry opens with the form's name in corner brackets.</summary>
    public static readonly MonsterForm[] Forms =
    [
        // 0 PUYOMON
        new("プヨモン", "PUYOMON",
            "「プヨモン」\n魔界でいちばん弱い、ぷよぷよの魔物。\nレベルがとても上げやすい。",
            "「PUYOMON」\nHell's weakest monster with a soft body.\nEasy to increase levels."),
        new("プヨホーン", "PUYO horn",
            "「プヨホーン」\n硬いツノが生えたプヨモン。\n跳ねるのをやめて突進を覚えた。",
            "「PUYO horn」\nA PUYOMON that grew a hard horn.\nIt stopped bouncing and learned to charge."),
        new("プヨドラゴン", "PUYO dragon",
            "「プヨドラゴン」\nぷよぷよの体が竜の形になった。\nねばつく炎を吐く。",
            "「PUYO dragon」\nIts jelly body took the shape of a dragon.\nIt breathes sticky fire."),
        new("プヨマッスル", "PUYO muscle",
            "「プヨマッスル」\nやわらかい体が鋼の筋肉に変わった。\nもう最弱とは呼ばせない。",
            "「PUYO muscle」\nIts soft body turned into solid muscle.\nNobody calls it the weakest now."),

        // 1 Hell Dog
        new("魔犬", "Hell Dog",
            "「魔犬」\n魔界の門を守る猟犬。\nオブラク様にだけは忠実。",
            "「Hell Dog」\nA hound that guards the gates of Hell.\nLoyal to Obrak alone."),
        new("こんぼうゾウ", "Club Elephant",
            "「こんぼうゾウ」\n鼻でこん棒を振り回す魔獣。\n城門も一撃でひび割れる。",
            "「Club Elephant」\nA beast that swings a club with its trunk.\nCastle gates crack at one blow."),
        new("オノワニ", "Ax Crocodile",
            "「オノワニ」\n大オノを担いだワニの魔獣。\nそのアゴはオノよりも鋭い。",
            "「Ax Crocodile」\nA crocodile beast that carries a great axe.\nIts jaws are sharper still."),
        new("レーザーライオン", "Laser Lion",
            "「レーザーライオン」\n魔界の獣たちの王。\n咆哮とともに光線を放つ。",
            "「Laser Lion」\nThe king of Hell's beasts.\nIts roar fires beams of light."),

        // 2 Skeleton Soldier
        new("がいこつ兵", "Skeleton Soldier",
            "「がいこつ兵」\n墓場からよみがえった兵士。\n恐れも痛みも知らずに戦う。",
            "「Skeleton Soldier」\nA fallen soldier raised from the grave.\nIt fights on without fear or pain."),
        new("がいこつ戦士", "Skeleton Warrior",
            "「がいこつ戦士」\n百の戦いを生き抜いたがいこつ。\nその骨は鉄のように硬い。",
            "「Skeleton Warrior」\nA skeleton that has survived a hundred battles.\nIts bones are as hard as iron."),
        new("不死の鎧", "Immortal Armor",
            "「不死の鎧」\n不死の魂が宿った鎧。\n斬られても何度でも立ち上がる。",
            "「Immortal Armor」\nA suit of armor moved by an undying soul.\nCut it down and it stands up again."),
        new("不死の英雄", "Immortal Legend",
            "「不死の英雄」\n伝説に語られる死者の戦士。\nその名を聞いただけで軍勢が逃げ出す。",
            "「Immortal Legend」\nA warrior of the dead from the old legends.\nWhole armies flee at its name."),

        // 3 Doll Bear
        new("クマタロウ", "Doll Bear",
            "「クマタロウ」\n魔力で動き出したクマのぬいぐるみ。\nかわいいが、噛みつく。",
            "「Doll Bear」\nA stuffed bear brought to life by dark magic.\nCute, but it bites."),
        new("ゾンビクマタロウ", "Zombie Bear",
            "「ゾンビクマタロウ」\nボロボロのクマタロウを縫い直した姿。\nもう痛みを感じない。",
            "「Zombie Bear」\nA torn Doll Bear stitched back together.\nIt no longer feels any pain."),
        new("デビルクマタロウ", "Devil Bear",
            "「デビルクマタロウ」\n悪魔と契約したクマのぬいぐるみ。\n夜になると縫い目が赤く光る。",
            "「Devil Bear」\nA bear doll that made a pact with a devil.\nIts stitches glow red at night."),
        new("メタルクマタロウ", "Metal Bear",
            "「メタルクマタロウ」\n綿のかわりに鋼を詰めたクマタロウ。\n剣も矢もはね返す。",
            "「Metal Bear」\nIts cotton stuffing was replaced with steel.\nSwords and arrows bounce off it."),

        // 4 One horn Chimera
        new("いっかくキメラ", "One horn Chimera",
            "「いっかくキメラ」\n一本ヅノを持つ翼の魔獣。\n空から城に襲いかかる。",
            "「One horn Chimera」\nA winged beast with a single horn.\nIt swoops on castles from the sky."),
        new("カッパガーゴイル", "Kappa Gargoyle",
            "「カッパガーゴイル」\n頭に皿をのせた石像の魔物。\n空も水の中も自在に動く。",
            "「Kappa Gargoyle」\nA stone gargoyle with a kappa's dish on its head.\nIt flies as well as it swims."),
        new("テングリフォン", "Tengu Gryphon",
            "「テングリフォン」\n天狗の鼻を持つグリフォン。\nはばたくだけで嵐が起こる。",
            "「Tengu Gryphon」\nA gryphon with a tengu's long nose.\nOne beat of its wings stirs up a storm."),
        new("スフィンクスグリフォン", "Sphinx Gryphon",
            "「スフィンクスグリフォン」\n翼ある魔獣の中で最も賢い。\nその謎に答えられぬ者は二度と戻らない。",
            "「Sphinx Gryphon」\nThe wisest of the winged beasts.\nThose who fail its riddle never return."),

        // 5 Hell Swordsman
        new("魔界剣士", "Hell Swordsman",
            "「魔界剣士」\n魔界の奈落で腕を磨いた剣士。\nその刃は決して錆びない。",
            "「Hell Swordsman」\nA swordsman trained in the depths of Hell.\nHis blade never rusts."),
        new("炎獄剣士", "Flame Swordsman",
            "「炎獄剣士」\n魔界の炎をまとった剣を振るう。\n斬ったものはすべて燃え尽きる。",
            "「Flame Swordsman」\nHis sword burns with the fires of Hell.\nWhatever it cuts burns to ash."),
        new("死神剣士", "Death Swordsman",
            "「死神剣士」\n死神さえも斬り伏せた剣士。\nもはやどんな傷でも倒れない。",
            "「Death Swordsman」\nA swordsman who cut down Death itself.\nNo wound can stop him now."),
        new("竜剣士", "Dragon Swordsman",
            "「竜剣士」\n竜の骨から鍛えた剣を操る達人。\nオブラク軍最強の剣。",
            "「Dragon Swordsman」\nA master of a blade forged from dragon bone.\nThe finest sword in Obrak's army."),

        // 6 Baby Devil
        new("ベビーデビル", "Baby Devil",
            "「ベビーデビル」\nいたずら修行中の小さな悪魔。\n大きな魔物のしっぽを引っぱる。",
            "「Baby Devil」\nA little devil still learning mischief.\nIt pulls the tails of bigger monsters."),
        new("ヤングデビル", "Young Devil",
            "「ヤングデビル」\n初めての呪いを覚えた若い悪魔。\n手柄を立てたくてうずうずしている。",
            "「Young Devil」\nA devil who has learned his first curses.\nHe is eager to prove himself."),
        new("ロードデビル", "Lord Devil",
            "「ロードデビル」\n下級悪魔を従える悪魔の貴族。\n人間はその名を口にするのも恐れる。",
            "「Lord Devil」\nA devil noble who commands the lesser devils.\nHumans fear to speak his name."),
        new("シニアデビル", "Senior Devil",
            "「シニアデビル」\nどの王国よりも古い悪魔の長老。\n悪魔の貴族すらひれ伏す。",
            "「Senior Devil」\nAn elder devil older than any kingdom.\nEven devil lords bow before him."),

        // 7 ALIEMON
        new("エイリモン", "ALIEMON",
            "「エイリモン」\n星の彼方から落ちてきた魔物。\n何を考えているのか誰にもわからない。",
            "「ALIEMON」\nA monster that fell from the stars.\nNo one knows what it is thinking."),
        new("エイリモン2", "ALIEMON 2",
            "「エイリモン2」\n目がもう一対増えたエイリモン。\n壁の向こうまで見通す。",
            "「ALIEMON2」\nALIEMON grew a second pair of eyes.\nIt now sees through walls."),
        new("エイリモン3", "ALIEMON 3",
            "「エイリモン3」\n母船から光線を呼び寄せる。\n光の落ちた城はとけていく。",
            "「ALIEMON 3」\nIt calls down rays from its mothership.\nCastles melt where they strike."),
        new("エイリモン4", "ALIEMON 4",
            "「エイリモン4」\n星の彼方から来た最終形態。\nオブラク様のためにこの星を征服する。",
            "「ALIEMON 4」\nIts final form from beyond the stars.\nIt will conquer this world for Obrak."),

        // 8 Young Dragon
        new("ヤングドラゴン", "Young Dragon",
            "「ヤングドラゴン」\nまだ成長途中の竜。\nその炎はすでに鉄をとかす。",
            "「Young Dragon」\nA dragon not yet fully grown.\nIts fire already melts iron."),
        new("ドラゴン", "Dragon",
            "「ドラゴン」\n成熟し、力の満ちた竜。\n影を見ただけで兵士は槍を落とす。",
            "「Dragon」\nA dragon in its full strength.\nSoldiers drop their spears at its shadow."),
        new("ツインドラゴン", "Twin Dragon",
            "「ツインドラゴン」\n二つの首で二倍の炎を吐く竜。\n首同士はケンカするが、狙いは外さない。",
            "「Twin Dragon」\nTwo heads breathe twice the fire.\nThe heads quarrel, but they never miss."),
        new("ヒドラ", "Hydra",
            "「ヒドラ」\n無数の首を持つ竜。\n首を一つ斬れば二つ生えてくる。",
            "「Hydra」\nA dragon of countless heads.\nCut off one and two grow back."),

        // 9 Hell's Sorcerer
        new("魔界魔導師", "Hell's Sorcerer",
            "「魔界魔導師」\n魔界の暗黒魔術を研究する魔導師。\n夜ごとに呪文の力が増していく。",
            "「Hell's Sorcerer」\nA sorcerer who studies the dark arts of Hell.\nHis spells grow stronger every night."),
        new("氷結魔導師", "Icy Sorcerer",
            "「氷結魔導師」\n冷気を極めた魔導師。\n川を凍らせて軍勢を渡らせる。",
            "「Icy Sorcerer」\nA sorcerer who has mastered the cold.\nHe freezes rivers for the army to march across."),
        new("時空魔導師", "Crono Sorcerer",
            "「時空魔導師」\n時の流れをゆがめる魔導師。\n敵が動く前に攻撃を終えている。",
            "「Crono Sorcerer」\nA sorcerer who bends the flow of time.\nHe strikes before his foes can move."),
        new("死の魔導師", "Deadly Sorcerer",
            "「死の魔導師」\n死の呪文を唱える魔導師。\nそのひと声で城が静まりかえる。",
            "「Deadly Sorcerer」\nA sorcerer who speaks the words of death.\nOne spell, and a castle falls silent."),

        // 10 KIMO
        new("キモー", "KIMO",
            "「キモー」\n誰もさわりたがらない謎の生き物。\n見た目よりずっと強い。",
            "「KIMO」\nA strange creature nobody wants to touch.\nIt is far stronger than it looks."),
        new("キモイ", "KIMOI",
            "「キモイ」\nさらにキモくなったキモー。\n見ただけで敵が逃げ出す。",
            "「KIMOI」\nKIMO has grown even stranger.\nEnemies run at the very sight of it."),
        new("キモモイ", "KIMOMOI",
            "「キモモイ」\n言葉にできないほどのキモさ。\nオブラク様も目をそらす。",
            "「KIMOMOI」\nToo strange for words.\nEven Obrak looks away."),
        new("キモモモイ", "KIMOMOMOI",
            "「キモモモイ」\nキモさの極致。\nその姿を見た城はまるごと降伏する。",
            "「KIMOMOMOI」\nThe height of strangeness.\nWhole castles surrender at the sight of it."),

        // 11 Machine Cat
        new("マシンキャット", "Machine Cat",
            "「マシンキャット」\n魔界の工房で造られた機械のネコ。\n魔力オイルで動く。",
            "「Machine Cat」\nA cat built in the workshops of Hell.\nIt runs on magic oil."),
        new("マシンタイガー", "Machine Tiger",
            "「マシンタイガー」\nエンジンを強化し、鋼のツメを備えた。\n城壁さえも引き裂く。",
            "「Machine Tiger」\nA bigger engine and claws of steel.\nIt tears through castle walls."),
        new("マシンザウルス", "Machine Dinosaur",
            "「マシンザウルス」\n古代の獣を模した巨大な機械。\n歩くたびに大地がゆれる。",
            "「Machine Dinosaur」\nA giant machine shaped like an ancient beast.\nThe ground shakes with every step."),
        new("マシンキリン", "Machine KIRIN",
            "「マシンキリン」\n魔界の技師たちの最高傑作。\n雷をまとって空を駆ける。",
            "「Machine KIRIN」\nThe masterpiece of Hell's engineers.\nIt gallops across the sky on thunder."),

        // 12 Odd Giant
        new("おかしな巨人", "Odd Giant",
            "「おかしな巨人」\nおかしな顔をした、気のいい巨人。\n悪気なく城を踏みつぶす。",
            "「Odd Giant」\nA good-natured giant with a funny face.\nHe crushes castles without meaning to."),
        new("かたい巨人", "Hard Giant",
            "「かたい巨人」\n皮膚が岩のように硬くなった巨人。\n大砲の弾もくすぐったいだけ。",
            "「Hard Giant」\nHis skin has turned as hard as rock.\nCannonballs only tickle him."),
        new("けむくじゃら巨人", "Hairy Giant",
            "「けむくじゃら巨人」\n全身を剛毛におおわれた巨人。\n頭をふるだけで嵐が起こる。",
            "「Hairy Giant」\nA giant covered in thick, wild hair.\nOne shake of his head raises a storm."),
        new("天をつく巨人", "Sky Popping Giant",
            "「天をつく巨人」\n頭が雲を突き抜けるほどの巨人。\n国ひとつをまたいで歩く。",
            "「Sky Popping Giant」\nA giant whose head pokes through the clouds.\nHe steps over whole countries."),

        // 13 Thunder Dragon
        new("サンダードラゴン", "Thunder Dragon",
            "「サンダードラゴン」\n雷雲に乗る翼竜。\n飛んだあとには雷が落ちる。",
            "「Thunder Dragon」\nA winged dragon that rides the thunderclouds.\nLightning falls wherever it flies."),
        new("ハリケーンドラゴン", "Hurricane Dragon",
            "「ハリケーンドラゴン」\nその翼は暴風を巻き起こす。\n軍勢が木の葉のように吹き飛ぶ。",
            "「Hurricane Dragon」\nIts wings whip up hurricanes.\nArmies are blown away like leaves."),
        new("アルマゲドラゴン", "Armage Dragon",
            "「アルマゲドラゴン」\n終末を告げる竜。\n通ったあとには何も残らない。",
            "「Armage Dragon」\nThe dragon of the last days.\nNothing is left standing where it passes."),
        new("バハムート", "Bahamut",
            "「バハムート」\nすべての竜の王。\n翼を広げれば空さえひれ伏す。",
            "「Bahamut」\nThe king of all dragons.\nThe sky itself bows when it spreads its wings."),

        // 14 Lilith
        new("リリス", "Lilith",
            "「リリス」\nほほえみで人を魅了する女悪魔。\n魅了された者はオブラク軍のために戦う。",
            "「Lilith」\nA she-devil who charms with a smile.\nThose she charms fight for Obrak."),
        new("グレモリー", "Gremory",
            "「グレモリー」\nあらゆる秘密を知る女悪魔。\nどんな城の弱点も見抜く。",
            "「Gremory」\nA she-devil who knows every secret.\nShe sees the weak point of any castle."),
        new("シトリー", "Sitley",
            "「シトリー」\n美と欲望の女悪魔。\n騎士たちは彼女の前で剣を捨てる。",
            "「Sitley」\nA she-devil of beauty and desire.\nKnights throw down their swords before her."),
        new("パイモン", "Pimon",
            "「パイモン」\n千の悪魔を従える女王。\nその号令は魔界をもふるわせる。",
            "「Pimon」\nA queen who rules a thousand devils.\nHer command shakes Hell itself."),

        // 15 Earth
        new("アース", "Earth",
            "「アース」\n大地の怒りから生まれた大悪魔。\n山々を意のままに動かす。",
            "「Earth」\nA great devil born of the earth's anger.\nMountains rise and fall at his will."),
        new("デザイア", "Desire",
            "「デザイア」\n人間の欲望を喰らう大悪魔。\n欲深い国ほど、その力は増していく。",
            "「Desire」\nA great devil who feeds on human greed.\nThe greedier the kingdom, the stronger he grows."),
        new("ストーム", "Storm",
            "「ストーム」\n嵐そのものとなった大悪魔。\nあらゆる城の屋根をはぎ取る。",
            "「Storm」\nA great devil who has become a living storm.\nHe tears the roof off every castle."),
        new("デストロイ", "Destroy",
            "「デストロイ」\n破壊のためだけに存在する大悪魔。\nあとには廃墟すら残らない。",
            "「Destroy」\nA great devil who lives only to destroy.\nNot even ruins are left behind."),

        // 16 Neftis
        new("ネフティス", "Neftis",
            "「ネフティス」\n天界に背を向けた女神。\nその力をオブラク様に貸している。",
            "「Neftis」\nA goddess who turned her back on heaven.\nShe lends her power to Obrak."),
        new("カーリー", "Curly",
            "「カーリー」\n多くの腕を持つ戦いの女神。\nその手すべてに武器を握る。",
            "「Curly」\nA goddess of battle with many arms.\nEvery hand holds a weapon."),
        new("ヘラ", "Hera",
            "「ヘラ」\n神々の女王にして、オブラク様の盟友。\nその嫉妬の怒りは王国を焼き尽くす。",
            "「Hera」\nThe queen of the gods, now Obrak's ally.\nHer jealous wrath burns whole kingdoms."),
        new("ペルセポネ", "Persephone",
            "「ペルセポネ」\n冥界を統べる女神。\n倒れた兵士はみな彼女のしもべとなる。",
            "「Persephone」\nThe goddess who rules the underworld.\nEvery fallen soldier becomes her servant."),

        // 17 Mado
        new("マドー", "Mado",
            "「マドー」\n遠い昔に封印された魔神。\nオブラク様がその封印を解いた。",
            "「Mado」\nAn evil spirit sealed away long ago.\nObrak has broken its seal."),
        new("デスタク", "Destak",
            "「デスタク」\n本来の肉体を取り戻した魔神。\nその吐息は森を枯らす。",
            "「Destak」\nThe evil spirit has regained its true body.\nIts breath withers forests."),
        new("ダークカオス", "Dark Chaos",
            "「ダークカオス」\n闇と混沌そのものの魔神。\n目覚めると太陽が姿を隠す。",
            "「Dark Chaos」\nAn evil spirit of pure darkness and chaos.\nThe sun hides when it awakens."),
        new("ルシオス", "Lucios",
            "「ルシオス」\nオブラク軍最強の魔神。\nその名を聞けば世界がふるえる。",
            "「Lucios」\nThe mightiest evil spirit in Obrak's army.\nThe world trembles at its name."),
    ];

    // Picture paths by form index: small colour picture, silhouette and full picture.
    public static readonly string[] SmallSpritePath = SpritePaths("Image/mamono/ms_");
    /// <summary>
    /// The same index means the same form here as in the other two path arrays, and only the prefix
    /// differs, so a caller can switch between a form's pictures without recalculating anything.
    /// For kind 17, form 0 the index is 17 x 4 + 0 = 68 and the path is Image/mamono/mbs_69.
    /// </summary>
    public static readonly string[] SilhouetteSpritePath = SpritePaths("Image/mamono/mbs_");
    /// <summary>
    /// The path depends on the position alone and not on the form's name: index 6 (kind 1, form 2)
    /// gives Image/mamono/m_7 whatever Forms[6] holds. Reordering Forms without renumbering the
    /// pictures would thus pair names with the wrong images. As with the other tables, readonly
    /// protects the reference to the array but not its elements, so a write to one element would be
    /// seen by every later reader.
    /// </summary>
    public static readonly string[] FullSpritePath = SpritePaths("Image/mamono/m_");

    /// <summary>
    /// Runs once for each of the three path fields, during type initialization, so a later lookup
    /// is a plain array read with no string building. The prefix must bring its own folder and
    /// closing underscore, because the number is appended with no separator. Only strings are made
    /// here: nothing checks that a picture exists, so a wrong prefix shows up only when a path is
    /// used. An exception thrown in this method would surface as a TypeInitializationException and
    /// make the static fields of the whole catalogue unusable.
    /// </summary>
    private static string[] SpritePaths(string prefix)
    {
        // The length follows FORM_NUM and not Forms.Length, so the path arrays line up with Forms
        // only while that table holds exactly 72 entries. With fewer there would be paths without
        // a form, and with more, reading the path of an extra form would throw
        // IndexOutOfRangeException.
        var paths = new string[FORM_NUM];
        // Array indexes start at 0 but picture numbers start at 1, so the suffixes run from 1 to
        // 72. The parentheses matter: without them the concatenation would go left to right and
        // append i and then 1 as text, turning index 4 into ms_41 instead of ms_5. The number is
        // written without leading zeros, so the picture names must not be padded either.
        for (int i = 0; i < FORM_NUM; i++) paths[i] = prefix + (i + 1);
        // The loop has covered the full length, so no element is left null. Each call hands out an
        // array of its own, which keeps the three path fields independent of one another.
        return paths;
    }
}
