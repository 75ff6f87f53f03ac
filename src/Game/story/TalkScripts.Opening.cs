/*
 * Yields the one script of the opening conversation and holds the notice texts for after the
 * ending. The talk moves from the waking through the lost war to the five rulers, then turns into
 * a tour of the menu whose hands take their places from GameScene. Pictures carry over from row to
 * row through Keep, so the conversation only reads properly from the top. The rulers appear in the
 * same order as the countries are numbered in the country scripts, Rin first and Sofia last, and
 * the two should be kept alike.
 */
using static Obrak.Game.TalkPic;
using static Obrak.Game.TalkDo;

namespace Obrak.Game;

// The opening: the familiar wakes Obrak, the five countries and their rulers, the resolve, the tour
// of the menus. Columns: left, right, centre picture, voice, Japanese, English, effect, pointer place.
public static partial class TalkScripts
{
    /// <summary>
    /// An iterator even though it yields a single script, which gives it the same shape as Guides,
    /// Tips and Countries, so a caller can enumerate or join all four in one way. Nothing is built
    /// before the enumeration starts; at that moment the whole array is created and the six calls
    /// to MenuButtonPosition are made, so the button layout has to be usable by then.
    /// </summary>
    private static IEnumerable<TalkScript> Opening()
    {
        // The opening line and rows 0 and 1 set no picture, so the first voices are heard before
        // either speaker is shown; the guide arrives in row 2 and Obrak in row 3. Row 27 blanks
        // both sides and starts the rulers with FadeIn, and rows 28 to 31 replace only the centre.
        // Row 32 ends this with StopEffect and a Blank centre, so a sixth ruler would have to go
        // before it. Rows 38 to 43 pass 1 to 6 in turn, and each number must match the room its
        // text names: 3 is Invasion, 6 is the Shop.
        yield return new(OPENING,
            new(Keep, Keep, Keep, "t001", "……さま……オブラクさま……", "...my lord... Lord Obrak..."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t002", "お目覚めください、オブラクさま！", "Please wake up, Lord Obrak!"),
/* 1 */         new(Keep, Keep, Keep, "obrak01", "……騒がしい。我の眠りを妨げるのは誰だ。", "...Noisy. Who dares disturb my slumber?"),
/* 2 */         new(Keep, Tsukaima2, Keep, "t003", "わたくしです！使い魔でございます！", "It is I, my lord! Your familiar!"),
/* 3 */         new(Obrak1, Keep, Keep, "obrak02", "おお、お前か。……ここはどこだ？", "Ah, it is you. ...Where am I?"),
/* 4 */         new(Keep, Tsukaima1, Keep, "t004", "魔王城の地下、封印の間でございます。", "In the vault beneath your castle, my lord. The sealing chamber."),
/* 5 */         new(Obrak1, Keep, Keep, "obrak03", "封印だと？この我が？", "Sealed? Me?"),
/* 6 */         new(Keep, Tsukaima3, Keep, "t005", "お忘れですか……百年前、人間どもとの戦いに敗れたことを。", "Have you forgotten? A hundred years ago, the humans defeated you."),
/* 7 */         new(Obrak4, Keep, Keep, "obrak04", "敗れた？我は戦略的に眠っていただけだ。", "Defeated? I was merely resting. Strategically."),
/* 8 */         new(Keep, Tsukaima1, Keep, "t006", "……百年も、でございますか。", "...For a hundred years, my lord?"),
/* 9 */         new(Obrak5, Keep, Keep, "obrak05", "長い作戦もある。", "Some strategies take time."),
/* 10 */        new(Obrak4, Keep, Keep, "obrak06", "して、我が軍勢はどうした。", "And my armies? Where are they?"),
/* 11 */        new(Keep, Tsukaima1, Keep, "t007", "魔物たちは皆、封印されて眠っております。", "The monsters are all sealed away, asleep."),
/* 12 */        new(Keep, Tsukaima3, Keep, "t008", "城に残っているのは、オブラクさまとわたくしだけで……", "Only you and I remain in the castle..."),
/* 13 */        new(Obrak4, Keep, Keep, "obrak07", "二人だけか。少数精鋭というやつだな。", "Just the two of us. An elite force, then."),
/* 14 */        new(Obrak3, Keep, Keep, "obrak08", "それで、我の力はどうなっている？", "And my power? What has become of it?"),
/* 15 */        new(Keep, Tsukaima1, Keep, "td001", "封印で、魔力はほとんど残っておりません。", "The seal drained nearly all your dark magic power."),
/* 16 */        new(Keep, Tsukaima3, Keep, "t010", "今のオブラクさまは、スライムにも負けそうなほどで……", "Right now, my lord, even a slime might beat you..."),
/* 17 */        new(Obrak3, Keep, Keep, "obrak09", "……聞かなかったことにしてやろう。", "...I shall pretend I did not hear that."),
/* 18 */        new(Obrak4, Keep, Keep, "obrak10", "力を取り戻す方法はあるのか。", "Is there a way to regain my power?"),
/* 19 */        new(Keep, Tsukaima1, Keep, "t011", "はい！魔力を集めれば、魔物の封印を解けます。", "Yes! Gather dark magic power, and the monsters' seals will break."),
/* 20 */        new(Obrak5, Keep, Keep, "obrak11", "ふむ。地道な作業だな。", "Hm. Honest, humble work."),
/* 21 */        new(Obrak4, Keep, Keep, "obrak12", "我には似合わんが、やってやろう。", "It does not suit me, but I shall do it."),
/* 22 */        new(Keep, Tsukaima1, Keep, "t012", "さすがオブラクさま！", "That's my lord!"),
/* 23 */        new(Obrak4, Keep, Keep, "obrak13", "それで、我を封じた人間どもは？", "And the humans who sealed me?"),
/* 24 */        new(Obrak1, Keep, Keep, "obrak14", "まさか、まだのうのうと暮らしているのではあるまいな。", "Surely they are not still living in comfort?"),
/* 25 */        new(Keep, Tsukaima4, Keep, "t013", "それが……五つの国に分かれて栄えております。", "Well... they prosper, split into five countries."),
/* 26 */        new(Keep, Tsukaima1, Keep, "t014", "それぞれの国を、英雄が治めているのです。", "And each country is ruled by a hero."),
/* 27 */        new(Blank, Blank, Butouka1, "t015", "農業国フォレストランド。\n治めるのは武闘家リン。", "The farming land, ForestLand.\nIts ruler: Rin the fist fighter.", FadeIn),
/* 28 */        new(Keep, Keep, Kenshi1, "t016", "工業国ソードニア。\n治めるのは剣士カイン。", "The land of forges, Swordnia.\nIts ruler: Cain the swordsman.", FadeIn),
/* 29 */        new(Keep, Keep, Kenjya1, "t017", "魔法国エルシオン。\n治めるのは賢者レナ。", "The land of magic, Elcion.\nIts ruler: Rena the sage.", FadeIn),
/* 30 */        new(Keep, Keep, Yusya2, "t018", "商業国グランポート。\n治めるのは勇者エリク。", "The trading land, GranPort.\nIts ruler: Erik the brave.", FadeIn),
/* 31 */        new(Keep, Keep, Hime1, "t019", "軍事国ヴィクトリア。\n治めるのはソフィア姫。", "The land of armies, Victoria.\nIts ruler: Princess Sofia.", FadeIn),
/* 32 */        new(Keep, Tsukaima1, Blank, "t020", "この五人が、今の人間たちの英雄です。", "These five are the humans' heroes now.", StopEffect),
/* 33 */        new(Obrak1, Keep, Keep, "obrak15", "英雄か。肩書きだけは立派だな。", "Heroes. Fine titles, at least."),
/* 34 */        new(Obrak3, Keep, Keep, "obrak16", "よかろう。五つの国、すべて我のものにしてくれる。", "Very well. All five countries shall be mine."),
/* 35 */        new(Obrak1, Keep, Keep, "obrak17", "まずは力を取り戻す。ついて来い、使い魔。", "First, my power. Follow me, familiar."),
/* 36 */        new(Keep, Tsukaima1, Keep, "t021", "はい！では城の使い方をご説明します。下の六つのボタンをご覧ください。", "Yes, my lord! Let me show you the castle. See the six buttons at the bottom.", MenuBar),
/* 37 */        new(Keep, Tsukaima1, Keep, "t022", "押すと、それぞれの部屋に移動できます。", "Each one takes you to a room of the castle."),
/* 38 */        new(Keep, Tsukaima1, Keep, "td002", "「オブラク」の間では、タップで魔力を集めます。", "The Throne: tap there to gather dark magic power.", Hand2, GameScene.MenuButtonPosition(1)),
/* 39 */        new(Keep, Tsukaima1, Keep, "td003", "「モンスター」では、魔力で魔物を復活させます。", "Monsters: revive monsters with dark magic power.", Hand2, GameScene.MenuButtonPosition(2)),
/* 40 */        new(Keep, Tsukaima1, Keep, "td004", "「侵攻」では、魔物たちが人間の国を攻めます。", "Invasion: your monsters attack the human countries.", Hand2, GameScene.MenuButtonPosition(3)),
/* 41 */        new(Keep, Tsukaima1, Keep, "td005", "「研究」では、魔物を育てる素材を作ります。", "Lab: make materials for your monsters.", Hand2, GameScene.MenuButtonPosition(4)),
/* 42 */        new(Keep, Tsukaima1, Keep, "td006", "「おしおき」では、捕らえた英雄をこらしめます。", "Punish: teach the captured heroes a lesson.", Hand2, GameScene.MenuButtonPosition(5)),
/* 43 */        new(Keep, Tsukaima1, Keep, "td007", "「ショップ」では、ジュエルで品物を買えます。", "Shop: buy goods with jewels.", Hand2, GameScene.MenuButtonPosition(6)),
/* 44 */        new(Keep, Tsukaima1, Keep, "td008", "右上の設定では、音の切り替えや遊び方をもう一度見られます。", "Settings, at the top right: sound switches, and these guides again.", SetteiHand),
/* 45 */        new(Keep, Tsukaima1, Keep, "t075", "まずは魔物を復活させて、フォレストランドを攻めましょう！", "First revive some monsters, then attack ForestLand!"),
/* 46 */        new(Obrak6, Keep, Keep, "obrak18", "うむ。百年分の借りを返してやる。", "Good. I have a hundred years of debts to repay."),
/* 47 */        new(Obrak7, Keep, Keep, "obrak19", "人間どもよ、震えて待て！", "Tremble, humans, and wait for me!"),
            });
    }

    /// <summary>The notice after the ending: the next chapter.</summary>
    public const string SequelNoticeJa = "プレイヤーの皆様へ\nレビュー評価と「ケルヴェイン2」も引き続きお願いいたします";
    /// <summary>
    /// Not a line for line match of the Japanese: that text has one line break and also asks for a
    /// review, while this one is a single line about the next chapter, so whatever shows the notice
    /// must cope with either height. Both are constants, which the compiler copies into the code
    /// that uses them; an assembly that refers to them keeps the old words until it is built again.
    /// </summary>
    public const string SequelNoticeEn = "Please continue to play 「Kelvane2」";
}
