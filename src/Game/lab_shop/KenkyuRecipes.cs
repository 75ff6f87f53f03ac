namespace Obrak.Game;

/// <summary>
/// One ingredient of a recipe: an item number 0 to 104, or one of the three lab materials
/// (<see cref="KenkyuRecipes.FRUIT"/>, <see cref="KenkyuRecipes.DEW"/>, <see cref="KenkyuRecipes.CRYSTAL"/>),
/// and how many the recipe takes.
/// </summary>
public readonly record struct SozaiNeed(int Item, int Count = 1);

/// <summary>A recipe: the name of what it makes, in Japanese and English, and its ingredients in order.</summary>
public sealed record SozaiRecipe(string Name, string NameEn, SozaiNeed[] Needs);

/// <summary>
/// The 37 crafting recipes. Recipe k makes one unit of item k + 11 out of drop items, earlier crafted
/// items and the lab materials.
/// </summary>
public static class KenkyuRecipes
{
    /// <summary>The lab materials as ingredients: magic fruit, magic dew and magic crystal.</summary>
    public const int FRUIT = -1, DEW = -2, CRYSTAL = -3;

    /// <summary>The item recipe 0 makes; recipe k makes item k + FIRST_PRODUCT.</summary>
    public const int FIRST_PRODUCT = 11;

    private static SozaiNeed[] N(params SozaiNeed[] needs) => needs;
    private static SozaiNeed I(int item, int count = 1) => new(item, count);

    public static readonly SozaiRecipe[] Recipes =
    {
        new("再生の素", "Recovery Capsule", N(I(1), I(FRUIT))),                               // 0 -> 11
        new("力の素", "Strength Capsule", N(I(2), I(FRUIT))),
        new("闇の素", "Dark Capsule", N(I(3), I(FRUIT))),
        new("体力の素", "Stamina Capsule", N(I(4), I(FRUIT))),
        new("素早さの素", "Speed Capsule", N(I(5), I(FRUIT))),
        new("魔力の素", "Magic Capsule", N(I(6), I(FRUIT))),
        new("まもりの素", "Defense Capsule", N(I(7), I(FRUIT))),
        new("リバイブリキッド", "Recovery Liquid", N(I(1), I(DEW))),                          // 7 -> 18
        new("パワーリキッド", "Power Liquid", N(I(2), I(DEW))),
        new("ダークリキッド", "Dark Liquid", N(I(3), I(DEW))),
        new("スタミナリキッド", "Stamina Liquid", N(I(4), I(DEW))),
        new("スピードリキッド", "Speed Liquid", N(I(5), I(DEW))),
        new("マジックリキッド", "Magical Liquid", N(I(6), I(DEW))),
        new("シールドリキッド", "Defense Liquid", N(I(7), I(DEW))),
        new("再生のオーブ", "Recovery Orb", N(I(1), I(CRYSTAL))),                             // 14 -> 25
        new("力のオーブ", "Strength Orb", N(I(2), I(CRYSTAL))),
        new("闇のオーブ", "Dark Orb", N(I(3), I(CRYSTAL))),
        new("体力のオーブ", "Stamina Orb", N(I(4), I(CRYSTAL))),
        new("素早さのオーブ", "Speed Orb", N(I(5), I(CRYSTAL))),
        new("魔力のオーブ", "Magical Orb", N(I(6), I(CRYSTAL))),
        new("まもりのオーブ", "Defense Orb", N(I(7), I(CRYSTAL))),
        new("魔界合金", "Alloy of Hell", N(I(0), I(FRUIT))),                                  // 21 -> 32
        new("デビルミスリル", "Devil's Mithril", N(I(32), I(8))),
        new("ドラゴンオリハルコン", "Dragon's Orichalcum", N(I(32, 2), I(9))),
        new("エナジーカプセル", "Energy Capsule", N(I(11), I(12), I(14))),                    // 24 -> 35
        new("デビルカプセル", "Devil's Capsule", N(I(13), I(15), I(16))),
        new("ドラゴンカプセル", "Dragon's Capsule", N(I(11), I(14), I(17))),
        new("エナジーリキッド", "Energy Liquid", N(I(18), I(19), I(21))),
        new("デビルリキッド", "Devil's Liquid", N(I(20), I(22), I(23))),
        new("ドラゴンリキッド", "Dragon's Liquid", N(I(18), I(21), I(24))),
        new("エナジーオーブ", "Energy Orb", N(I(25), I(26), I(28))),
        new("デビルオーブ", "Devil's Orb", N(I(27), I(29), I(30))),
        new("ドラゴンオーブ", "Dragon's Orb", N(I(25), I(28), I(31))),
        new("魔導エンジン", "Magic Engine", N(I(33), I(34), I(CRYSTAL))),                     // 33 -> 44
        new("秘密の巨人化薬", "Secret Giant Medicine", N(I(39), I(40), I(DEW, 5))),
        new("禁断の果実", "Forbidden Fruit", N(I(35), I(36), I(37))),
        new("神化の秘宝", "Devine Orb", N(I(42), I(43), I(CRYSTAL, 3))),
    };

    /// <summary>Names of the ingredients that no recipe makes: items 0 to 9 and the lab materials.</summary>
    private static readonly (int Item, string Name, string NameEn)[] BaseNames =
    {
        (0, "戦士の盾", "Shield of warrior"),
        (1, "プヨモンの肉片", "Piece of PUYOMON's Meat"),
        (2, "魔犬の牙", "Hell Dog Fang"),
        (3, "がいこつ兵の骨", "Bone of Skeleton soldier"),
        (4, "クマタロウの手", "Hand of Doll Bear"),
        (5, "いっかくキメラの羽", "Wing of Single-Horn Chimera"),
        (6, "ベビーデビルのしっぽ", "Tail of Baby Devil"),
        (7, "ヤングドラゴンのうろこ", "Scale of Young Dragon"),
        (8, "商人の宝石", "Jewelry of merchant"),
        (9, "商人の秘宝", "Orb of merchant"),
        (FRUIT, "魔力の実", "Magic Fruit"),
        (DEW, "魔力のしずく", "Magic Dew"),
        (CRYSTAL, "魔力の結晶", "Magic Crystal"),
    };

    /// <summary>The name an ingredient goes by in the recipe texts; a crafted item by its recipe's product.</summary>
    public static string IngredientName(int item, bool japanese)
    {
        foreach (var (i, name, nameEn) in BaseNames)
            if (i == item) return japanese ? name : nameEn;
        var recipe = Recipes[item - FIRST_PRODUCT];
        return japanese ? recipe.Name : recipe.NameEn;
    }
}
