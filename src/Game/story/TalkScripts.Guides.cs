/*
 * Yields dialogue scripts as plain data; no game state is changed here. Build enumerates Guides
 * and Tips once, while the static fields of TalkScripts are being initialised, and files each
 * script in ByStep under its Step, where Get and All find it. Pointer places are read from the
 * layout classes during that pass and copied into the line's X and Y, so a control that moved at
 * run time would not take its pointer along. The shared places above the methods are computed
 * properties, so they do not depend on the order in which static fields of a partial class are
 * initialised.
 */
using static Obrak.Game.TalkPic;
using static Obrak.Game.TalkDo;
using Obrak.Platform;

namespace Obrak.Game;

// The guides of the six screens, replayed from the settings, and the one-line tips. Each pointer's
// line names the control it points at, and the pointer shows at that control's place on its screen.
// Columns: left, right, centre picture, voice, Japanese, English, effect, pointer place.
public static partial class TalkScripts
{
    /// <summary>A point on Obrak wherever his walk takes him, clear of the throne guide's box above him.</summary>
    internal static Vec2 OnObrak => new(0, 140);

    /// <summary>On the line of the country's name above the invasion field, right of the longest name, so it stays readable.</summary>
    private static Vec2 CountryNameAt => new(40, 545);

    /// <summary>A place in the punishment room's tap field, below the guide's box.</summary>
    private static Vec2 OshiokiFieldAt => new(0, -200);

    /// <summary>
    /// A script's Step is its index in an array with slots 0 to 32. Two scripts with the same Step
    /// do not clash visibly: the one Build stores later replaces the other. A Step beyond 32 throws
    /// inside the static initialiser, which makes the whole class unusable. The numbers beside the
    /// lines are indexes into Lines, with the lead not counted, and must be renumbered by hand when
    /// a line is inserted. The guides use Keep in all slots until their last line, so the pictures
    /// already standing there stay until Tsukaima4 replaces the right one.
    /// </summary>
    private static IEnumerable<TalkScript> Guides()
    {
        yield return new(GUIDE_OBRAK,
            new(Keep, Keep, Keep, "t024", "ここは「オブラク」の間。魔力を集める場所です。", "This is the Throne, where you gather dark magic power."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t025", "オブラクさまをタップすると、魔力が集まります。", "Tap Lord Obrak to gather dark magic power.", Hand2, OnObrak),
/* 1 */         new(Keep, Keep, Keep, "t026", "集めた魔力の合計は、上のここに出ます。", "Your total of dark magic power shows up here.", Hand1, GameScene.MaryokuAt),
/* 2 */         new(Keep, Keep, Keep, "t028", "魔力は、魔物の復活や強化に使います。", "Spend it to revive and strengthen monsters."),
/* 3 */         new(Keep, Keep, Keep, "t029", "魔力がたまったら、ここでオブラクさまのレベルを上げられます。", "With enough power stored, raise Lord Obrak's level here.", Hand1, ObrakLayout.LvButtonAt),
/* 4 */         new(Keep, Keep, Keep, "t030", "レベルが上がると、ここのスキルが使えるようになります。", "Levels unlock the skills shown here.", Hand1, ObrakLayout.SkillCardPosition(1)),
/* 5 */         new(Keep, Keep, Keep, "t031", "スキルは、このボタンからジュエルで強化できます。", "Strengthen skills with jewels through this button.", Hand2, ObrakLayout.SkillUpButtonPosition(1)),
/* 6 */         new(Keep, Tsukaima4, Keep, "t032", "まずはたくさんタップしましょう！", "Start by tapping a lot!"),
            });

        yield return new(GUIDE_MAMONO,
            new(Keep, Keep, Keep, "t033", "こちらは「モンスター」。魔物たちのいる場所です。", "This is Monsters, where your monsters live."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t034", "魔物を復活させ、育てることができます。", "Here you revive monsters and raise them."),
/* 1 */         new(Keep, Keep, Keep, "t035", "この「軍団」タブには、復活させる魔物が並びます。", "The Army tab lines up the monsters to revive.", Hand1, MamonoLayout.GunTabAt),
/* 2 */         new(Keep, Keep, Keep, "t036", "封印された魔物は、このボタンから魔力で復活できます。", "Sealed monsters are revived with this button, for dark magic power.", Hand2, MamonoLayout.ReviveButtonPosition(0)),
/* 3 */         new(Keep, Keep, Keep, "t037", "復活した魔物は、魔力でレベルを上げられます。", "Revived monsters gain levels for dark magic power."),
/* 4 */         new(Keep, Keep, Keep, "t038", "こちらの「一覧」タブは、魔物の図鑑です。", "The List tab is the monster collection.", Hand1, MamonoLayout.ListTabAt),
/* 5 */         new(Keep, Keep, Keep, "t039", "図鑑では、素材を使って魔物を進化させられます。", "In the collection, monsters evolve with materials.", ListTab),
/* 6 */         new(Keep, Keep, Keep, "t040", "進化すると、見た目も強さも変わります。", "Evolution changes both looks and strength."),
/* 7 */         new(Keep, Keep, Keep, "t041", "復活した魔物は人間の世界を攻撃します。その攻撃力はここに出ます。", "Revived monsters attack the human world; their attack shows here.", Hand1, GameScene.KougekiAt),
/* 8 */         new(Keep, Keep, Keep, "t042", "魔物の攻撃力の合計が、毎秒の魔力になります。", "Their total attack is your dark magic power per second."),
/* 9 */         new(Keep, Keep, Keep, "t043", "ゲームを閉じている間も、攻撃は続きます。", "They keep attacking while the game is closed."),
/* 10 */        new(Keep, Tsukaima4, Keep, "t044", "たくさん復活させて、軍勢を取り戻しましょう！", "Revive many, and rebuild your army!"),
            });

        yield return new(GUIDE_SHINKO,
            new(Keep, Keep, Keep, "t045", "こちらは「侵攻」。人間の国を攻める場所です。", "This is Invasion, where you attack the human countries."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t046", "ここに、今攻めている国の名前が出ます。", "The country under attack is named here.", Hand2, CountryNameAt),
/* 1 */         new(Keep, Keep, Keep, "td012", "城の耐久度が0になると、次の城へ進みます。", "When a castle's endurance reaches 0, you move to the next."),
/* 2 */         new(Keep, Keep, Keep, "t048", "画面をタップすると、城に追い打ちをかけられます。", "Tap the screen to strike the castle yourself."),
/* 3 */         new(Keep, Keep, Keep, "t049", "十の城を落とすと、その国は陥落です。", "Take ten castles, and the country falls."),
/* 4 */         new(Keep, Keep, Keep, "t050", "宝箱からはジュエルも出ます。数はここに出ます。", "Treasure chests can give jewels; your total is here.", Hand1, GameScene.JewelAt),
/* 5 */         new(Keep, Keep, Keep, "t051", "手に入れたアイテムは、このアイテムボタンで見られます。", "Items you find are under this item button.", Hand1, GameScene.ItemBookButtonAt),
/* 6 */         new(Keep, Tsukaima4, Keep, "t052", "どんどん攻め落としましょう！", "Let's conquer them one by one!"),
            });

        // The item button's place comes from the same GameScene member as in the invasion guide,
        // so moving the button in the layout moves both pointers. The lab places belong to the lab
        // screen alone.
        yield return new(GUIDE_KENKYU,
            new(Keep, Keep, Keep, "t053", "こちらは「研究」。素材を作る研究所です。", "This is the Lab, where materials are made."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t054", "作った素材の数は、上のここに出ます。", "Your counts of materials show up here.", Hand1, GameScene.SozaiIconPosition(1)),
/* 1 */         new(Keep, Keep, Keep, "t055", "研究所は、時間がたつと素材を作ります。", "A lab makes materials as time passes."),
/* 2 */         new(Keep, Keep, Keep, "t056", "研究所をタップすると、使うための条件が出ます。", "Tap a lab to see what it needs before it works.", Hand1, KenkyuLayout.BuildingPosition(1)),
/* 3 */         new(Keep, Keep, Keep, "t057", "研究所が作った基本の素材は、ここに出ます。", "The basic materials a lab makes appear here.", Hand1, KenkyuLayout.SpotPosition(1)),
/* 4 */         new(Keep, Keep, Keep, "t058", "作ったアイテムは、このアイテムボタンで見られます。", "Items you make are under this item button.", Hand1, GameScene.ItemBookButtonAt),
/* 5 */         new(Keep, Tsukaima4, Keep, "t059", "素材で魔物を進化させましょう！", "Use materials to evolve your monsters!"),
            });

        // No line here carries ToOshioki, so the script does not open the punishment screen
        // itself; its pointers only fit when that screen is showing. The five heroes of the last
        // line are fixed words in both languages.
        yield return new(GUIDE_OSHIOKI,
            new(Keep, Keep, Keep, "t060", "こちらは「おしおき」。捕らえた英雄のいる部屋です。", "This is Punish, the room of the captured heroes."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t061", "国を落とすと、その国の英雄がここに来ます。", "Each fallen country sends its hero here."),
/* 1 */         new(Keep, Keep, Keep, "t062", "ここで、おしおきする英雄を選びます。", "Choose which hero to punish here.", Hand2, OshiokiLayout.CharButtonPosition(1)),
/* 2 */         new(Keep, Keep, Keep, "t063", "画面をタップして、おしおきしましょう。", "Tap the screen to punish.", Hand1, OshiokiFieldAt),
/* 3 */         new(Keep, Keep, Keep, "t064", "おしおきでも、魔力が手に入ります。", "Punishing also earns dark magic power."),
/* 4 */         new(Keep, Keep, Keep, "t065", "続けるとレベルが上がり、英雄が反省していきます。", "Keep at it: the level rises as the hero repents."),
/* 5 */         new(Keep, Tsukaima4, Keep, "t066", "五人全員、しっかり反省させましょう！", "Make all five of them sorry!"),
            });

        // The shop's pointers: the treasure stock's row among the jewel services, the lottery's banner.
        yield return new(GUIDE_SHOP,
            new(Keep, Keep, Keep, "t067", "こちらは「ショップ」。闇の取引所です。", "This is the Shop, the dark market."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t068", "ジュエルを使って、いろいろな品物が手に入ります。", "Jewels buy all kinds of goods here."),
/* 1 */         new(Keep, Keep, Keep, "t069", "ここには、ジュエルで買える品物が並んでいます。", "The goods for jewels are listed here.", Hand2, -420, -400),
/* 2 */         new(Keep, Keep, Keep, "t070", "侵攻を進めたり、宝箱をためたりできます。", "They can speed up the invasion or stock chests."),
/* 3 */         new(Keep, Keep, Keep, "t071", "「ガチャ」の箱からは、何が出るかお楽しみです。", "The Gacha's boxes hold a random prize.", Hand2, -360, 400),
/* 4 */         new(Keep, Keep, Keep, "t072", "めずらしいアイテムが出ることもあります。", "Sometimes a rare item comes out."),
/* 5 */         new(Keep, Tsukaima4, Keep, "t073", "上手にジュエルを使いましょう！", "Spend your jewels wisely!"),
            });
    }

    /// <summary>
    /// Build stores these scripts last, so a tip given a number already in use would replace the
    /// guide or story script there.
    /// </summary>
    private static IEnumerable<TalkScript> Tips()
    {
        // An empty array rather than null keeps Lines usable without a null check: such a script
        // has its lead and nothing for Next to show.
        var none = Array.Empty<TalkLine>();
        yield return new(REVIVE_HINT,
            new(Keep, Keep, Keep, "t076", "攻める前に、「モンスター」で魔物を復活させてください！", "Before invading, revive some monsters in Monsters!"), none);
        yield return new(TIP_OBRAK,
            new(Keep, Keep, Keep, "td009", "画面をタップすると、魔力が集まります。", "Tap the screen to gather dark magic power."), none);
        // This tip and the next say "here" and "this button" but carry no pointer and no screen
        // change, so the words only make sense if the place they mean is already in view.
        yield return new(TIP_MAMONO1,
            new(Keep, Keep, Keep, "td010", "復活に必要な魔力を、ここ「オブラク」の間で集めましょう。", "Gather the power a revival needs here, in the Throne."), none);
        yield return new(TIP_MAMONO2,
            new(Keep, Keep, Keep, "td011", "この「復活」ボタンを押してください！", "Press this Revival button!"), none);
        // Unlike the other tips this one goes on after its lead. Menu buttons count from 1, as in
        // TalkLayout.MenuPicture: 3 is the picture "btn-menu-shinkou", the invasion, and 6 is
        // "btn-menu-shop". Reordering the menu would need these two numbers changed. The price of
        // 100 jewels is also plain text in both languages.
        yield return new(TIP_KENKYU,
            new(Keep, Keep, Keep, "td013", "この研究施設1を解放するには、ジュエルが100個必要です。", "Releasing this Lab 1 takes 100 jewels."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "td014", "ジュエルは「侵攻」の宝箱から手に入ります。", "Jewels come from the chests in Invasion.", Hand2, GameScene.MenuButtonPosition(3)),
/* 1 */         new(Keep, Keep, Keep, "td015", "「ショップ」でも手に入りますよ。", "You can also get them at the Shop.", Hand2, GameScene.MenuButtonPosition(6)),
            });
        // The button's place is given in words only. If the layout moved it away from the top
        // right, the pointers in the guides would follow, but this text would not.
        yield return new(TIP_ITEM,
            new(Keep, Keep, Keep, "td017", "手に入れたアイテムは、右上のアイテムボタンで見られます。", "Items you got are under the item button at the top right."), none);
    }
}
