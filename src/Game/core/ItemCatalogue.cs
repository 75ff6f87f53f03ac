using static Obrak.Game.ItemGroup;

namespace Obrak.Game;

/// <summary>What an item is: a lab material, a crafted product, an evolution item or a field item.</summary>
public enum ItemGroup
{
    /// <summary>Items 0-9: spoils of chests and boxes, worked at the lab.</summary>
    LabMaterial,
    /// <summary>Item 10: the book of the rebirth medals.</summary>
    RebirthBook,
    /// <summary>Crafted capsules (11-17, 35-37).</summary>
    Capsule,
    /// <summary>Crafted liquids (18-24, 38-40).</summary>
    Liquid,
    /// <summary>Crafted orbs (25-31, 41-43).</summary>
    Orb,
    /// <summary>Crafted alloys (32-34).</summary>
    Alloy,
    /// <summary>Items 44-47: what the machine, giant, goddess and evil spirit monsters need to evolve.</summary>
    EvolutionItem,
    /// <summary>Items 48-101: three per monster kind, raising that kind's attack.</summary>
    FieldItem,
    /// <summary>Items 102-104: raising the attack of the whole army.</summary>
    ArmyItem,
}

/// <summary>One item: its group, its name and its book entry in Japanese and English.</summary>
public sealed record ItemInfo(ItemGroup Group, string Name, string NameEn, string Detail, string DetailEn);

/// <summary>What a prize kind hands out: dark magic power worth a number of taps, jewels, or one item.</summary>
public enum PrizeType { Maryoku, Jewel, Item }

/// <summary>How rare a prize is; it picks the reveal's sounds, burst colour and label.</summary>
public enum PrizeGrade { Normal, Rare, SuperRare }

/// <summary>
/// One prize kind of the chests and the shop's boxes. <paramref name="Tier"/> is 1-4 for magic power and
/// 1-3 for jewels (the amount per tier is the chest's or box's own), 0 for an item;
/// <paramref name="Item"/> is the item handed out, -1 for power and jewels.
/// </summary>
public sealed record PrizeInfo(PrizeType Type, int Tier, int Item, PrizeGrade Grade);

/// <summary>
/// The lord's storeroom: the 105 items by item number (the ITEM_NUM_ constants of
/// <see cref="TitleControll"/>), their icons, and the 75 prize kinds the chests and boxes hand out.
/// </summary>
public static class ItemCatalogue
{
    public const int ITEM_NUM = TitleControll.ITEM_NUM;

    /// <summary>Items up to this number show the material question mark in the book, the rest the item one.</summary>
    public const int LAST_SOZAI_ITEM = TitleControll.ITEM_NUM_SHINKA_MAJIN;

    /// <summary>By item number. Descriptions break lines with "\n".</summary>
    public static readonly ItemInfo[] Items =
    [
        // Lab materials: drops of chests and boxes, worked at the lab.
        new(LabMaterial, "戦士の盾", "Warrior’s Shield",   // 0
            "人間の戦士が逃げるときに捨てていった盾\n研究所で合金系の素材として使用できる",
            "A shield a human warrior threw down as he fled.\nUsed at the lab as an alloy material."),
        new(LabMaterial, "プヨモンの肉片", "Piece of PUYOMON's Meat",   // 1
            "ちぎれてもまだぷるぷるするプヨモンの肉片\n研究所で再生系の素材として使用できる",
            "A scrap of PUYOMON that still wobbles.\nUsed at the lab as a recovery material."),
        new(LabMaterial, "魔犬の牙", "Hell Dog Fang",   // 2
            "骨をかじりすぎて抜け落ちた魔犬の牙\n研究所で力系の素材として使用できる",
            "A fang a Hell Dog lost chewing on bones.\nUsed at the lab as a power material."),
        new(LabMaterial, "がいこつ兵の骨", "Bone of Skeleton Soldier",   // 3
            "バラバラになったがいこつ兵が拾い忘れた骨\n研究所で闇系の素材として使用できる",
            "A bone a Skeleton Soldier forgot to pick up.\nUsed at the lab as a dark side material."),
        new(LabMaterial, "クマタロウの手", "Hand of Doll Bear",   // 4
            "ほつれて取れたクマタロウの手。まだ動く\n研究所で体力系の素材として使用できる",
            "A Doll Bear's hand, torn off at the seam. It still twitches.\nUsed at the lab as a stamina material."),
        new(LabMaterial, "いっかくキメラの羽", "Wing of Single-Horn Chimera",   // 5
            "生え変わりの季節にいっかくキメラが落とした羽\n研究所で素早さ系の素材として使用できる",
            "A wing feather a Single-Horn Chimera shed in the moulting season.\nUsed at the lab as a speed material."),
        new(LabMaterial, "ベビーデビルのしっぽ", "Tail of Baby Devil",   // 6
            "おしおきで切られたベビーデビルのしっぽ\n研究所で魔力系の素材として使用できる",
            "A Baby Devil's tail, cut off as punishment for a prank.\nUsed at the lab as a magics material."),
        new(LabMaterial, "ヤングドラゴンのうろこ", "Scale of Young Dragon",   // 7
            "ヤングドラゴンが脱皮したうろこ。鉄より硬い\n研究所でまもり系の素材として使用できる",
            "A scale a Young Dragon shed. Harder than iron.\nUsed at the lab as a defense material."),
        new(LabMaterial, "商人の宝石", "Merchant's Jewel",   // 8
            "城下町の商人から取り上げた宝石\n研究所で合金系の素材として使用できる",
            "A jewel taken from a merchant of the castle town.\nUsed at the lab as an alloy material."),
        new(LabMaterial, "商人の秘宝", "Merchant's Orb",   // 9
            "商人が金庫の奥に隠していた秘宝\n研究所で合金系の素材として使用できる",
            "An orb a merchant hid at the back of his strongbox.\nUsed at the lab as an alloy material."),

        // The rebirth book.
        new(RebirthBook, "輪廻の書", "Book of Reincarnation",   // 10
            "輪廻の法について記された魔術書\nLv200:10%,Lv280:20%,Lv360:30%,Lv440:50%",
            "A book of magic on the law of reincarnation.\nLv200:10%,Lv280:20%,Lv360:30%,Lv440:50%"),

        // Crafted capsules, liquids and orb liquids of the seven aspects (recovery, strength, dark, stamina, speed, magic, defense).
        new(Capsule, "再生の素", "Recovery Capsule",   // 11
            "モンスターの再生能力をアップさせるカプセル",
            "A capsule that increases a monster's ability to recover."),
        new(Capsule, "力の素", "Strength Capsule",   // 12
            "モンスターの攻撃能力をアップさせるカプセル",
            "A capsule that increases a monster's attack power."),
        new(Capsule, "闇の素", "Dark Capsule",   // 13
            "モンスターの暗黒能力をアップさせるカプセル",
            "A capsule that increases a monster's dark abilities."),
        new(Capsule, "体力の素", "Stamina Capsule",   // 14
            "モンスターのスタミナ能力をアップさせるカプセル",
            "A capsule that increases a monster's stamina."),
        new(Capsule, "素早さの素", "Speed Capsule",   // 15
            "モンスターのスピード能力をアップさせるカプセル",
            "A capsule that increases a monster's speed."),
        new(Capsule, "魔力の素", "Magic Capsule",   // 16
            "モンスターの魔法能力をアップさせるカプセル",
            "A capsule that increases a monster's magical abilities."),
        new(Capsule, "まもりの素", "Defense Capsule",   // 17
            "モンスターの防御能力をアップさせるカプセル",
            "A capsule that increases a monster's defense ability."),
        new(Liquid, "リバイブリキッド", "Recovery Liquid",   // 18
            "モンスターの再生能力をアップさせる液体",
            "A liquid that increases a monster's ability to recover."),
        new(Liquid, "パワーリキッド", "Power Liquid",   // 19
            "モンスターの攻撃能力をアップさせる液体",
            "A liquid that increases a monster's attack power."),
        new(Liquid, "ダークリキッド", "Dark Liquid",   // 20
            "モンスターの暗黒能力をアップさせる液体",
            "A liquid that increases a monster's dark abilities."),
        new(Liquid, "スタミナリキッド", "Stamina Liquid",   // 21
            "モンスターのスタミナ能力をアップさせる液体",
            "A liquid that increases a monster's stamina."),
        new(Liquid, "スピードリキッド", "Speed Liquid",   // 22
            "モンスターのスピード能力をアップさせる液体",
            "A liquid that increases a monster's speed."),
        new(Liquid, "マジックリキッド", "Magical Liquid",   // 23
            "モンスターの魔法能力をアップさせる液体",
            "A liquid that increases a monster's magical abilities."),
        new(Liquid, "シールドリキッド", "Defense Liquid",   // 24
            "モンスターの防御能力をアップさせる液体",
            "A liquid that increases a monster's defense ability."),
        new(Orb, "再生のオーブ", "Recovery Orb",   // 25
            "モンスターの再生能力をアップさせるオーブ",
            "An orb liquid that increases a monster's ability to recover."),
        new(Orb, "力のオーブ", "Strength Orb",   // 26
            "モンスターの攻撃能力をアップさせるオーブ",
            "An orb liquid that increases a monster's attack power."),
        new(Orb, "闇のオーブ", "Dark Orb",   // 27
            "モンスターの暗黒能力をアップさせるオーブ",
            "An orb liquid that increases a monster's dark abilities."),
        new(Orb, "体力のオーブ", "Stamina Orb",   // 28
            "モンスターのスタミナ能力をアップさせるオーブ",
            "An orb liquid that increases a monster's stamina."),
        new(Orb, "素早さのオーブ", "Speed Orb",   // 29
            "モンスターのスピード能力をアップさせるオーブ",
            "An orb liquid that increases a monster's speed."),
        new(Orb, "魔力のオーブ", "Magical Orb",   // 30
            "モンスターの魔法能力をアップさせるオーブ",
            "An orb liquid that increases a monster's magical abilities."),
        new(Orb, "まもりのオーブ", "Defense Orb",   // 31
            "モンスターの防御能力をアップさせるオーブ",
            "An orb liquid that increases a monster's defense ability."),

        // Crafted alloys.
        new(Alloy, "魔界合金", "Alloy of Hell",   // 32
            "戦士の盾を魔界の炉で溶かして打ち直した合金",
            "Warriors' shields melted down in Hell's furnace and forged anew."),
        new(Alloy, "デビルミスリル", "Devil's Mithril",   // 33
            "魔界合金に商人の宝石を練り込んだ悪魔の銀",
            "Devil silver: Hell's alloy worked together with a merchant's jewel."),
        new(Alloy, "ドラゴンオリハルコン", "Dragon's Orichalcum",   // 34
            "竜の炎でも溶けない伝説の金属",
            "A legendary metal that not even dragon fire can melt."),

        // Crafted energy, devil and dragon capsules, liquids and orbs.
        new(Capsule, "エナジーカプセル", "Energy Capsule",   // 35
            "再生と力と体力の素をひと粒に詰めたカプセル",
            "Recovery, strength and stamina packed into one capsule."),
        new(Capsule, "デビルカプセル", "Devil's Capsule",   // 36
            "闇と素早さと魔力の素を詰めた黒いカプセル",
            "A black capsule of darkness, speed and magic."),
        new(Capsule, "ドラゴンカプセル", "Dragon's Capsule",   // 37
            "飲めば体が竜のうろこのように硬くなるカプセル",
            "A capsule that hardens the body like dragon scales."),
        new(Liquid, "エナジーリキッド", "Energy Liquid",   // 38
            "ひと口で一晩中戦い続けられる液体",
            "One sip and a monster fights all night long."),
        new(Liquid, "デビルリキッド", "Devil's Liquid",   // 39
            "悪魔たちが宴で回し飲みする黒い液体",
            "The black drink devils pass around at their feasts."),
        new(Liquid, "ドラゴンリキッド", "Dragon's Liquid",   // 40
            "竜の血のように煮えたぎる液体",
            "A liquid that boils like dragon's blood."),
        new(Orb, "エナジーオーブ", "Energy Orb",   // 41
            "命の力が渦を巻いているオーブ",
            "An orb with the power of life swirling inside."),
        new(Orb, "デビルオーブ", "Devil's Orb",   // 42
            "耳を近づけると悪魔のささやきが聞こえるオーブ",
            "Hold it to your ear and a devil whispers."),
        new(Orb, "ドラゴンオーブ", "Dragon's Orb",   // 43
            "竜の魂が封じ込められたオーブ",
            "An orb with a dragon's soul sealed inside."),

        // Evolution items of the machine, giant, goddess and evil spirit monsters.
        new(EvolutionItem, "魔導エンジン", "Magic Engine",   // 44
            "魔力で動く機械の心臓\nマシン系モンスターの進化に必要",
            "A machine heart that runs on dark magic.\nNeeded to evolve machine monsters."),
        new(EvolutionItem, "秘密の巨人化薬", "Secret Giant Medicine",   // 45
            "飲んだ者を山ほどの大きさにする秘薬\n巨人系モンスターの進化に必要",
            "A secret draught that swells the drinker to the size of a hill.\nNeeded to evolve giant monsters."),
        new(EvolutionItem, "禁断の果実", "Forbidden Fruit",   // 46
            "天界の庭から盗み出された果実\n女神系モンスターの進化に必要",
            "A fruit stolen from the garden of heaven.\nNeeded to evolve goddess monsters."),
        new(EvolutionItem, "神化の秘宝", "Divine Orb",   // 47
            "魔神を神の座へ押し上げる秘宝\n魔神系モンスターの進化に必要",
            "A treasure that lifts an evil spirit to the seat of the gods.\nNeeded to evolve evil spirit monsters."),

        // Field items of monster kind 0 (PUYOMON-type)
        new(FieldItem, "パワージェル", "Power Gel",   // 48
            "プヨモンが好んでなめるぷるぷるのジェル\nプヨモン系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases PUYOMON-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "スーパージェル", "Super Gel",   // 49
            "プヨモンの体をひと回り大きくするジェル\nプヨモン系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases PUYOMON-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "ミラクルジェル", "Miracle Gel",   // 50
            "ひとなめでプヨモンが見違える奇跡のジェル\nプヨモン系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases PUYOMON-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 1 (beast-type)
        new(FieldItem, "骨付き肉", "Meat with Bones",   // 51
            "魔獣たちの大好物\n獣系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases beast-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "骨付き肉セット", "Meat with Bones Set",   // 52
            "骨付き肉を三本束ねたごちそう\n獣系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases beast-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "特大骨付き肉", "Big Meat with Bones",   // 53
            "魔獣が一晩中取り合う巨大な肉\n獣系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases beast-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 2 (undead-type)
        new(FieldItem, "死者の魂", "Soul of the Dead",   // 54
            "墓場をさまよう死者の魂\nアンデット系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases undead-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "呪われた魂", "Cursed Soul",   // 55
            "恨みで黒く染まった魂\nアンデット系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases undead-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "悪魔の魂", "Devil's Soul",   // 56
            "悪魔に売り渡された魂\nアンデット系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases undead-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 3 (bear-type)
        new(FieldItem, "クマのぬいぐるみ", "Stuffed Bear",   // 57
            "子ども部屋から持ち出したクマのぬいぐるみ\nクマタロウ系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases bear-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "呪いのぬいぐるみ", "Cursed Stuffed Bear",   // 58
            "夜中にひとりで歩き出すぬいぐるみ\nクマタロウ系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases bear-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "魔性のぬいぐるみ", "Demonic Stuffed Bear",   // 59
            "持ち主を次々と不幸にしたぬいぐるみ\nクマタロウ系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases bear-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 4 (flying-type)
        new(FieldItem, "強い風", "Intense wind",   // 60
            "翼を押し上げる強い風\n飛行系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases flying-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "不思議な風", "Mysterious Wind",   // 61
            "どこから吹くのか誰も知らない風\n飛行系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases flying-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "魔界の風", "Hell wind",   // 62
            "魔界の底から吹き上げる熱い風\n飛行系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases flying-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 5 (swordsman-type)
        new(FieldItem, "魔界戦士の剣", "Hell Warrior's Sword",   // 63
            "魔界の戦士が使い込んだ剣\n剣士系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases swordsman-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "獄炎の剣", "Hell Fire Sword",   // 64
            "地獄の炎で鍛えた剣\n剣士系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases swordsman-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "竜の剣", "Dragon's Sword",   // 65
            "竜の牙から削り出した剣\n剣士系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases swordsman-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 6 (devil-type)
        new(FieldItem, "魔法陣", "Magical Formation",   // 66
            "悪魔を呼び出すための魔法陣\n悪魔系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases devil-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "しもべ召喚", "Summoning Servant",   // 67
            "魔法陣から呼び出した小悪魔のしもべ\n悪魔系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases devil-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "悪魔召喚", "Summoning Devil",   // 68
            "魔法陣から呼び出した上級悪魔\n悪魔系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases devil-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 7 (alien-type)
        new(FieldItem, "流れ星", "Shooting Star",   // 69
            "宇宙人が乗ってきた流れ星\n宇宙人系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases alien-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "隕石", "Meteor",   // 70
            "城をまるごと砕く隕石\n宇宙人系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases alien-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "天変地異", "Catastrophe",   // 71
            "星の彼方から呼び寄せた天変地異\n宇宙人系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases alien-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 8 (dragon-type)
        new(FieldItem, "火山", "Volcano",   // 72
            "竜がねぐらにする火山\nドラゴン系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases dragon-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "活火山", "Active volcano",   // 73
            "今も火を噴き続ける火山\nドラゴン系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases dragon-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "マグマ", "Magma",   // 74
            "大地の底を流れる灼熱のマグマ\nドラゴン系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases dragon-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 9 (sorcerer-type)
        new(FieldItem, "魔導師の杖", "Sorcerer's Cane",   // 75
            "魔導師の魔力を高める杖\n魔導師系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases sorcerer-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "氷の杖", "Ice Cane",   // 76
            "先が溶けない氷でできた杖\n魔導師系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases sorcerer-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "死の杖", "Deadly Cane",   // 77
            "ひと振りで命を奪う杖\n魔導師系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases sorcerer-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 10 (KIMO-type)
        new(FieldItem, "細菌", "Germ",   // 78
            "キモーの体にすみつく細菌\nキモー系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases KIMO-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "伝染病", "Contagious Disease",   // 79
            "城下町にあっという間に広がる病\nキモー系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases KIMO-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "死のウイルス", "Deadly Virus",   // 80
            "キモーしか耐えられないウイルス\nキモー系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases KIMO-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 11 (machine-type)
        new(FieldItem, "パワーオイル", "Power Oil",   // 81
            "機械の関節をなめらかにするオイル\nマシン系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases machine-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "スーパーオイル", "Super Oil",   // 82
            "エンジンの力を引き出すオイル\nマシン系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases machine-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "ミラクルオイル", "Miracle Oil",   // 83
            "錆びた機械もよみがえる奇跡のオイル\nマシン系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases machine-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 12 (giant-type)
        new(FieldItem, "巨人のこん棒", "Giant's Club",   // 84
            "巨人が愛用する丸太のこん棒\n巨人系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases giant-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "トゲのこん棒", "Thorny Club",   // 85
            "鉄のトゲを打ち込んだこん棒\n巨人系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases giant-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "爆裂こん棒", "Explosive Club",   // 86
            "振り下ろすと爆発するこん棒\n巨人系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases giant-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 13 (pterosaur-type)
        new(FieldItem, "雷雲", "Thundercloud",   // 87
            "翼竜が巣にする雷雲\n翼竜系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases pterosaur-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "ハリケーン", "Hurricane",   // 88
            "城の屋根を吹き飛ばす大嵐\n翼竜系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases pterosaur-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "アルマゲドン", "Armagedon",   // 89
            "世界の終わりを告げる嵐\n翼竜系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases pterosaur-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 14 (she-devil type)
        new(FieldItem, "魔石", "Magical Stone",   // 90
            "魔力をため込んだ石\n女悪魔系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases she-devil type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "悪魔の宝石", "Devil's Jewel",   // 91
            "女悪魔が胸元に飾る宝石\n女悪魔系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases she-devil type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "魔神の宝石", "Evil Spirit Jewel",   // 92
            "魔神の力が宿る宝石\n女悪魔系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases she-devil type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 15 (great devil type)
        new(FieldItem, "いけにえの祭壇", "Sacrificial Alter",   // 93
            "いけにえをささげる祭壇\n大悪魔系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases great devil type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "悪魔の祭壇", "Devil's Alter",   // 94
            "悪魔をまつる黒い祭壇\n大悪魔系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases great devil type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "魔王の祭壇", "Demon’s Altar",   // 95
            "魔王に祈りをささげる祭壇\n大悪魔系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases great devil type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 16 (goddess-type)
        new(FieldItem, "女神の銅像", "Copper Statue of Goddess",   // 96
            "女神をかたどった銅像\n女神系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases goddess-type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "女神の銀像", "Silver Statue of Goddess",   // 97
            "女神をかたどった銀像\n女神系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases goddess-type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "女神の金像", "Gold Statue of Goddess",   // 98
            "女神をかたどった金像\n女神系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases goddess-type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items of monster kind 17 (evil spirit type)
        new(FieldItem, "暗黒の衣", "Dark-Side Cloth",   // 99
            "闇の力を織り込んだ衣\n魔神系の攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases evil spirit type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one."),
        new(FieldItem, "魔神召喚", "Summoning Evil Spirit",   // 100
            "魔神を呼び出す禁じられた儀式\n魔神系の攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases evil spirit type monsters’ attack power by 50%.\n※0.5% increase per unit from 2nd one."),
        new(FieldItem, "堕天使の羽", "Fallen Angel's Feather",   // 101
            "天から堕ちた天使の黒い羽\n魔神系の攻撃力が2倍になる\n※2個目からは+1%",
            "Increases evil spirit type monsters’ attack power by twice.\n※1% increase per unit from 2nd one."),

        // Field items that raise the whole army.
        new(ArmyItem, "魔力降臨", "DMP Coming",   // 102
            "地上に降り注ぐ魔力\n全モンスターの攻撃力が10%アップする\n※2個目からは+0.1%",
            "Increases the attack power of all monsters by 10%\n※0.1% increase per unit from 2nd one."),
        new(ArmyItem, "魔神降臨", "Evil Spirit Coming",   // 103
            "地上に降り注ぐ魔神の魔力\n全モンスターの攻撃力が20%アップする\n※2個目からは+0.2%",
            "Increases the attack power of all monsters by 20%\n※0.2% increase per unit from 2nd one."),
        new(ArmyItem, "オブラク様降臨", "Obrak Coming",   // 104
            "地上に降り注ぐオブラクの魔力\n全モンスターの攻撃力が50%アップする\n※2個目からは+0.5%",
            "Increases the attack power of all monsters by 50%\n※0.5% increase per unit from 2nd one."),
    ];

    /// <summary>
    /// Icon paths by item number: the lab's materials and products are "icon-sozai-01" to "icon-sozai-48"
    /// (items 0-8 carry a leading 0), the field items "icon-item-10" to "icon-item-66".
    /// </summary>
    public static readonly string[] IconPath = IconPaths();

    public const string MaryokuIconPath = "Image/item/icon-item-67";
    public const string JewelIconPath = "Image/item/icon-item-68";
    public const string QuestionSozaiIconPath = "Image/kenkyu/questionmark-sozai";
    public const string QuestionItemIconPath = "Image/item/questionmark-item";

    // Prize kinds: 0-3 magic power (tier 1-4), 4-6 jewels (tier 1-3), 7-17 items 0-10, 18-74 items 48-104.
    public const int TREASURE_KIND_NUM = 75;
    public const int TREASURE_MARYOKU1 = 0, TREASURE_MARYOKU2 = 1, TREASURE_MARYOKU3 = 2, TREASURE_MARYOKU4 = 3;
    public const int TREASURE_JEWEL1 = 4, TREASURE_JEWEL2 = 5, TREASURE_JEWEL3 = 6;
    public const int TREASURE_ITEM_FIRST = 7, TREASURE_FIELD_FIRST = 18;
    private const int TREASURE_ITEM_OFFSET = -7, TREASURE_FIELD_OFFSET = 30;

    /// <summary>By prize kind 0-74.</summary>
    public static readonly PrizeInfo[] Prizes = BuildPrizes();

    /// <summary>The prize of a kind; null for a value outside 0-74 (no valid prize).</summary>
    public static PrizeInfo? Prize(int kind) => (uint)kind < TREASURE_KIND_NUM ? Prizes[kind] : null;

    /// <summary>The item a prize kind hands out, or -1 for magic power, jewels and values outside 0-74.</summary>
    public static int ItemOfPrize(int kind) => Prize(kind)?.Item ?? -1;

    /// <summary>The grade of a prize kind: (kind - 18) mod 3 from kind 18 on, normal below and for any other value.</summary>
    public static PrizeGrade GradeOfPrize(int kind) => Prize(kind)?.Grade ?? PrizeGrade.Normal;

    /// <summary>The prize kind that hands out an item, or -1 for the items no chest or box gives (11-47).</summary>
    public static int PrizeOfItem(int item) => item switch
    {
        >= TitleControll.ITEM_NUM_SOZAI_TATE and <= TitleControll.ITEM_NUM_SOZAI_RINNE => item - TREASURE_ITEM_OFFSET,
        >= TitleControll.ITEM_NUM_FIELD_SLIME1 and < ITEM_NUM => item - TREASURE_FIELD_OFFSET,
        _ => -1,
    };

    private static PrizeInfo[] BuildPrizes()
    {
        var prizes = new PrizeInfo[TREASURE_KIND_NUM];
        for (int kind = 0; kind < TREASURE_KIND_NUM; kind++)
            prizes[kind] = kind switch
            {
                <= TREASURE_MARYOKU4 => new(PrizeType.Maryoku, kind - TREASURE_MARYOKU1 + 1, -1, PrizeGrade.Normal),
                <= TREASURE_JEWEL3 => new(PrizeType.Jewel, kind - TREASURE_JEWEL1 + 1, -1, PrizeGrade.Normal),
                < TREASURE_FIELD_FIRST => new(PrizeType.Item, 0, kind + TREASURE_ITEM_OFFSET, PrizeGrade.Normal),
                _ => new(PrizeType.Item, 0, kind + TREASURE_FIELD_OFFSET, (PrizeGrade)((kind - TREASURE_FIELD_FIRST) % 3)),
            };
        return prizes;
    }

    private static string[] IconPaths()
    {
        var paths = new string[ITEM_NUM];
        for (int n = 0; n < ITEM_NUM; n++)
            paths[n] = n switch
            {
                <= 8 => "Image/kenkyu/icon-sozai-0" + (n + 1),
                <= LAST_SOZAI_ITEM => "Image/kenkyu/icon-sozai-" + (n + 1),
                _ => "Image/item/icon-item-" + (n - 38),
            };
        return paths;
    }

    /// <summary>The colours of a prize's burst, by <see cref="BurstColorOfPrize"/>.</summary>
    public const short BURST_WHITE = 0, BURST_BLUE = 1, BURST_RED = 2;

    /// <summary>
    /// The burst colour of a prize (a chest's or a box's) for a roll c of 0 to 9999: a super rare prize is
    /// blue, red or white a third of the time each, a rare one blue or white half of the time each, a
    /// normal one white.
    /// </summary>
    public static short BurstColorOfPrize(int kind, int c) => GradeOfPrize(kind) switch
    {
        PrizeGrade.SuperRare => c <= 3332 ? BURST_BLUE : c <= 6665 ? BURST_RED : BURST_WHITE,
        PrizeGrade.Rare => c <= 4999 ? BURST_BLUE : BURST_WHITE,
        _ => BURST_WHITE,
    };
}
