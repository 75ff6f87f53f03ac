namespace Obrak.Game;

/// <summary>
/// What one evolution step costs: <paramref name="Count"/> of item <paramref name="Item"/>, or of magic
/// fruit when the item is <see cref="MamonoControll.FRUIT"/>; and the material line of the panel in
/// Japanese and English.
/// </summary>
public sealed record ShinkaMaterial(int Item, int Count, string Line, string LineEn);

// The evolution materials, by monster kind and the target form 1 to 3 (second, third, fourth form).
public partial class MamonoControll
{
    /// <summary>The material is magic fruit from lab 1, not an item.</summary>
    public const int FRUIT = -1;

    /// <summary>By kind, then by target form - 1.</summary>
    public static readonly ShinkaMaterial[][] ShinkaMaterials =
    [
        // 0 PUYOMON
        [
            new(11, 1, "再生の素 ×1", "Recovery Cupsule ×1"),
            new(18, 1, "リバイブリキッド ×1", "Recovery Liquid ×1"),
            new(25, 1, "再生のオーブ ×1", "Recovery Orb ×1"),
        ],
        // 1 Hell Dog
        [
            new(12, 1, "力の素 ×1", "Strength Cupsule ×1"),
            new(19, 1, "パワーリキッド ×1", "Power Liquid ×1"),
            new(26, 1, "力のオーブ ×1", "Strength Orb ×1"),
        ],
        // 2 Skeleton Soldier
        [
            new(13, 1, "闇の素 ×1", "Dark Cupsule ×1"),
            new(20, 1, "ダークリキッド ×1", "Dark Liquid ×1"),
            new(27, 1, "闇のオーブ ×1", "Dark Orb ×1"),
        ],
        // 3 Doll Bear
        [
            new(14, 1, "体力の素 ×1", "Stamina Cupsule ×1"),
            new(21, 1, "スタミナリキッド ×1", "Stamina Liquid ×1"),
            new(28, 1, "体力のオーブ ×1", "Stamina Orb ×1"),
        ],
        // 4 One horn Chimera
        [
            new(15, 1, "素早さの素 ×1", "Speed Cupsule ×1"),
            new(22, 1, "スピードリキッド ×1", "Speed Liquid ×1"),
            new(29, 1, "素早さのオーブ ×1", "Speed Orb ×1"),
        ],
        // 5 Hell Swordsman
        [
            new(32, 1, "魔界合金 ×1", "Alloy of Hell ×1"),
            new(33, 1, "デビルミスリル ×1", "Devil's Mithril ×1"),
            new(34, 1, "ドラゴンオリハルコン ×1", "Dragon's Orichalcum ×1"),
        ],
        // 6 Baby Devil
        [
            new(16, 1, "魔力の素 ×1", "Magic Cupsule ×1"),
            new(23, 1, "マジックリキッド ×1", "Magical Liquid ×1"),
            new(30, 1, "魔力のオーブ ×1", "Magical Orb ×1"),
        ],
        // 7 ALIEMON
        [
            new(35, 1, "エナジーカプセル ×1", "Energy Cupsule ×1"),
            new(38, 1, "エナジーリキッド ×1", "Energy Liquid ×1"),
            new(41, 1, "エナジーオーブ ×1", "Energy Orb ×1"),
        ],
        // 8 Young Dragon
        [
            new(37, 1, "ドラゴンカプセル ×1", "Dragon's Cupsule ×1"),
            new(40, 1, "ドラゴンリキッド ×1", "Dragon's Liquid ×1"),
            new(43, 1, "ドラゴンオーブ ×1", "Dragon's Orb ×1"),
        ],
        // 9 Hell's Sorcerer
        [
            new(36, 1, "デビルカプセル ×1", "Devil's Cupsule ×1"),
            new(39, 1, "デビルリキッド ×1", "Devil's Liquid ×1"),
            new(42, 1, "デビルオーブ ×1", "Devil's Orb ×1"),
        ],
        // 10 KIMO
        [
            new(FRUIT, 10, "魔力の実 ×10", "Magic Fruit ×10"),
            new(FRUIT, 20, "魔力の実 ×20", "Magic Fruit ×20"),
            new(FRUIT, 30, "魔力の実 ×30", "Magic Fruit ×30"),
        ],
        // 11 Machine Cat
        [
            new(44, 1, "魔導エンジン ×1", "Magical Engine ×1"),
            new(44, 2, "魔導エンジン ×2", "Magical Engine ×2"),
            new(44, 3, "魔導エンジン ×3", "Magical Engine ×3"),
        ],
        // 12 Odd Giant
        [
            new(45, 1, "秘密の巨人化薬 ×1", "Secret Giant Medicine ×1"),
            new(45, 2, "秘密の巨人化薬 ×2", "Secret Giant Medicine ×2"),
            new(45, 3, "秘密の巨人化薬 ×3", "Secret Giant Medicine ×3"),
        ],
        // 13 Thunder Dragon
        [
            new(43, 1, "ドラゴンオーブ ×1", "Dragon's Orb ×1"),
            new(43, 2, "ドラゴンオーブ ×2", "Dragon's Orb ×2"),
            new(43, 3, "ドラゴンオーブ ×3", "Dragon's Orb ×3"),
        ],
        // 14 Lilith
        [
            new(35, 3, "エナジーカプセル ×3", "Energy Cupsule ×3"),
            new(38, 3, "エナジーリキッド ×3", "Energy Liquid ×3"),
            new(41, 3, "エナジーオーブ ×3", "Energy Orb ×3"),
        ],
        // 15 Earth
        [
            new(42, 1, "デビルオーブ ×1", "Devil's Orb ×1"),
            new(42, 2, "デビルオーブ ×2", "Devil's Orb ×2"),
            new(42, 3, "デビルオーブ ×3", "Devil's Orb ×3"),
        ],
        // 16 Neftis
        [
            new(46, 1, "禁断の果実 ×1", "Forbidden Fruit ×1"),
            new(46, 2, "禁断の果実 ×2", "Forbidden Fruit ×2"),
            new(46, 3, "禁断の果実 ×3", "Forbidden Fruit ×3"),
        ],
        // 17 Mado
        [
            new(47, 1, "神化の秘宝 ×1", "Devine Orb ×1"),
            new(47, 2, "神化の秘宝 ×2", "Devine Orb ×2"),
            new(47, 3, "神化の秘宝 ×3", "Devine Orb ×3"),
        ],
    ];
}
