/*
 * Yields the dialogue for the five countries, a START and an END script apiece, as one lazy
 * sequence. A script is an id, an opening line and an array of further lines, and it is built only
 * when the caller's enumeration reaches it. A row names the picture slots that change: Keep leaves
 * a slot as earlier rows set it and Blank empties it, so a row depends on those above it and
 * cannot be moved freely. Lines shared between scenes live in static fields and sit in the arrays
 * beside the new ones, so one edit there shows in several scenes.
 */
using static Obrak.Game.TalkPic;
using static Obrak.Game.TalkDo;

namespace Obrak.Game;

// The start and the fall of each of the five countries. Rin is all fight, Cain all honour, Rena all
// theory, Erik all cheer and Sofia all command. Columns: left, right, centre picture, voice, Japanese,
// English, effect, pointer x, y, English voice where it is not the usual one.
public static partial class TalkScripts
{
    // Lines that come back word for word with the same voice.
    private static readonly TalkLine ObrakLaugh = new(Obrak7, Keep, Keep, "obrak27", "フハハハハハ！", "Mwahahahaha!");
    /// <summary>
    /// Sets only the left picture and passes Keep for the other two slots, so it fits whatever the
    /// right and centre slots hold. END1, END3, END4 and END5 use it, each time as row 3, straight
    /// after the guide has announced the fall and taken the right slot, so he stays in view beside
    /// Obrak. END2 has its own reply at that row, so a change here does not reach Cain's scene.
    /// ObrakLaugh is built the same way and closes every script below but START1.
    /// </summary>
    private static readonly TalkLine ObrakAllTalk = new(Obrak1, Keep, Keep, "obrak24", "ふん、口ほどにもない。", "Hmph. All talk.");

    /// <summary>The punishment room explained after the first fall, with the guide's own voices.</summary>
    private static readonly TalkLine[] OshiokiLesson =
    {
        new(Blank, Tsukaima1, Blank, "t061", "国を落とすと、その国の英雄がここに来ます。", "Each fallen country sends its hero here."),
        new(Keep, Keep, Keep, "t063", "画面をタップして、おしおきしましょう。", "Tap the screen to punish."),
        new(Keep, Keep, Keep, "td016", "タップするたびに、魔力が手に入ります。", "Every tap earns you dark magic power."),
        new(Keep, Keep, Keep, "t065", "続けるとレベルが上がり、英雄が反省していきます。", "Keep at it: the level rises as the hero repents."),
    };

    /// <summary>
    /// Calling this runs nothing yet; each new enumeration builds the scripts and their arrays
    /// again, so a caller that needs the same instances must keep the result. The order is by
    /// country, START before END: START1, END1, START2 and so on, ten scripts in all. The row
    /// numbers in the margin count the array alone and leave out the opening line, which is the
    /// second argument: START1 has rows 0 to 3 but speaks five lines. They are only comments, so
    /// after inserting a row the ones below it must be renumbered by hand.
    /// </summary>
    private static IEnumerable<TalkScript> Countries()
    {
        // Country 1: ForestLand and Rin the fist fighter.
        yield return new(START1,
            new(Keep, Keep, Keep, "butoka01", "えっ、魔物！？なんで村の畑に魔物が！？", "Huh? Monsters?! Why are monsters in our fields?!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Butouka1, "butoka02", "魔王は百年前に封印されたって聞いたのに！", "They said the Demon Lord was sealed a century ago!"),
/* 1 */         new(Keep, Keep, Butouka5, "butoka03", "……でも、ちょうどいいや。腕がなまってたところなんだ！", "...Well, fine by me. My fists were getting bored!"),
/* 2 */         new(Keep, Keep, Butouka3, "butoka04", "フォレストランドは、このリンが守る！", "I, Rin, will protect ForestLand!"),
/* 3 */         new(Keep, Keep, Butouka2, "butoka05", "かかってきな！全部まとめて相手してやる！", "Come on! I'll take you all at once!"),
            });

        // The longest fall scene, rows 0 to 16, because it also teaches the punishment room. Rows
        // 11 to 14 take OshiokiLesson one element at a time, since this brace initialiser does not
        // spread an array. A fifth lesson line would stay unheard until a row is added here, and
        // with only three the index 3 would throw while the script is being built. The lesson's
        // first line writes Blank, Tsukaima1, Blank, which takes Rin, put in the centre by row 10,
        // off the screen before the guide explains. Row 15 then brings Obrak back on the left.
        yield return new(END1,
            new(Keep, Keep, Keep, "butoka06", "うぐっ……！", "Ugh...!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Butouka4, "butoka07", "こ、こんなに強いなんて……", "H-how are they this strong..."),
/* 1 */         new(Keep, Keep, Butouka6, "butoka08", "もう、立てない……", "I can't... stand up..."),
/* 2 */         new(Keep, Tsukaima2, Blank, "t077", "やりました、オブラクさま！フォレストランド陥落です！", "We did it, my lord! ForestLand has fallen!"),
/* 3 */         ObrakAllTalk,
/* 4 */         new(Obrak7, Keep, Keep, "obrak25", "この武闘家を、おしおき部屋へ連れて行け！", "Take this fighter to the punishment room!"),
/* 5 */         new(Blank, Blank, Keep, "butoka16-2", null, null, Slide, VoiceEn: "butoka15_e"),
/* 6 */         new(Blank, Tsukaima1, Keep, "t078", "リンをおしおき部屋に連れてきました。", "Rin has been brought to the punishment room.", ToOshioki),
/* 7 */         new(Keep, Blank, Butouka4, "butoka09", "は、離せ！こんな縄、すぐほどいてやる！", "L-let go! I'll break these ropes in no time!"),
/* 8 */         new(Keep, Tsukaima1, Blank, "t079", "ふふん、暴れても無駄ですよ。", "Heh. Struggling won't help you."),
/* 9 */         new(Keep, Tsukaima4, Keep, "t080", "……た、たぶん無駄です。オブラクさま、縄は丈夫ですよね？", "...P-probably won't. My lord, the ropes are strong, right?"),
/* 10 */        new(Keep, Blank, Butouka4, "butoka10", "くそっ、覚えてろよ！", "Darn it! You'll pay for this!"),
/* 11 */        OshiokiLesson[0],
/* 12 */        OshiokiLesson[1],
/* 13 */        OshiokiLesson[2],
/* 14 */        OshiokiLesson[3],
/* 15 */        new(Obrak6, Keep, Blank, "obrak26", "まずは一国。人間どもに我の帰還を思い知らせてやる。", "One country down. Let the humans learn I have returned."),
/* 16 */        ObrakLaugh,
            });

        // Country 2: Swordnia and Cain the swordsman.
        yield return new(START2,
            new(Keep, Keep, Keep, "t083", "次は工業国ソードニア。剣士カインの国です。", "Next is Swordnia, land of forges. Cain the swordsman rules it."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t084", "カインは礼儀正しく、決して卑怯なことをしない剣士だそうです。", "They say Cain is courteous, and never fights unfairly."),
/* 1 */         new(Obrak1, Keep, Keep, "obrak29", "礼儀か。我も礼儀正しく攻め落としてやろう。", "Courtesy? Then I shall conquer him most politely."),
/* 2 */         new(Blank, Blank, Kenshi1, "kenshi01", "フォレストランドが落ちたというのは本当だったか。", "So it is true. ForestLand has fallen."),
/* 3 */         new(Keep, Keep, Kenshi5, "kenshi02", "魔王オブラク。名乗りを上げよう。我が名はカイン。", "Demon Lord Obrak. Allow me to introduce myself. I am Cain."),
/* 4 */         new(Keep, Keep, Kenshi2, "kenshi03", "この剣にかけて、ソードニアの民は守り抜く！", "On my sword, I will protect the people of Swordnia!"),
/* 5 */         new(Obrak6, Keep, Blank, "obrak30", "律儀な男だ。嫌いではない。だが容赦もせん。", "A dutiful man. I rather like him. But I shall show no mercy."),
/* 6 */         ObrakLaugh,
            });

        // The opening line and row 0 pass Keep for all three slots, so this scene names no picture
        // until row 1 puts Kenshi6 in the centre. Row 5 has null for both texts: it is a voice and
        // the Slide effect with no words, so code that reads a row's text must accept null. Its
        // voices differ by language, kenshi14-2 for Japanese and kenshi13_e for English; VoiceEn
        // is passed by name to step over the pointer arguments. Row 6 pairs ToOshioki with the
        // news that Cain has arrived, so it has to follow the slide.
        yield return new(END2,
            new(Keep, Keep, Keep, "kenshi04", "ぐっ……！", "Guh...!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "kenshi05", "剣が……折れた……", "My sword... is broken..."),
/* 1 */         new(Keep, Keep, Kenshi6, "kenshi06", "見事だ……私の負けだ。", "Well fought... I yield."),
/* 2 */         new(Keep, Tsukaima2, Blank, "t085", "ソードニアも陥落です！さすがオブラクさま！", "Swordnia has fallen too! Splendid, my lord!"),
/* 3 */         new(Obrak6, Keep, Keep, "obrak31", "負けを認めるとは、潔いな。", "He admits defeat. How graceful."),
/* 4 */         new(Obrak7, Keep, Keep, "obrak32", "その潔さ、おしおき部屋でも見せてもらおう。", "Let us see that grace in the punishment room."),
/* 5 */         new(Blank, Blank, Keep, "kenshi14-2", null, null, Slide, VoiceEn: "kenshi13_e"),
/* 6 */         new(Blank, Tsukaima1, Keep, "t086", "カインをおしおき部屋に連れてきました。", "Cain has been brought to the punishment room.", ToOshioki),
/* 7 */         new(Keep, Blank, Kenshi4, "kenshi07", "捕虜となった以上、逃げはしない。", "As a prisoner, I will not run."),
/* 8 */         new(Keep, Tsukaima1, Blank, "t087", "……逃げないそうです。助かります。", "...He says he won't run. What a relief."),
/* 9 */         new(Keep, Tsukaima4, Keep, "t088", "でも、おしおきはしますよ？", "But he'll still be punished, won't he?"),
/* 10 */        new(Keep, Blank, Kenshi3, "kenshi08", "望むところだ。剣士は何にも屈しない。", "So be it. A swordsman bows to nothing."),
/* 11 */        new(Obrak6, Keep, Blank, "obrak33", "その言葉、いつまで続くか見ものだな。", "We shall see how long those words last."),
/* 12 */        ObrakLaugh,
            });

        // Country 3: Elcion and Rena the sage.
        yield return new(START3,
            new(Keep, Keep, Keep, "t090", "次は魔法国エルシオン。賢者レナの国です。", "Next is Elcion, land of magic. Rena the sage rules it."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t091", "レナは、あらゆる魔法を研究し尽くした天才だとか……", "They say Rena is a genius who has studied every spell..."),
/* 1 */         new(Obrak1, Keep, Keep, "obrak34", "天才か。我ほどではあるまい。", "A genius? Not as great as I am, surely."),
/* 2 */         new(Blank, Blank, Kenjya5, "kenjya01", "ふうん。封印がほどける時期は、私の計算どおりね。", "Hm. The seal broke right when my calculations said."),
/* 3 */         new(Keep, Keep, Kenjya1, "kenjya02", "二つの国が落ちたのも想定内。データは十分に取れたわ。", "Two countries falling was also expected. I have plenty of data."),
/* 4 */         new(Keep, Keep, Kenjya2, "kenjya03", "あなたの攻撃の癖、もう全部わかってるの。", "I already know every habit of your attacks."),
/* 5 */         new(Obrak1, Keep, Blank, "obrak35", "……よくしゃべる女だ。", "...She talks a great deal."),
/* 6 */         new(Obrak6, Keep, Keep, "obrak36", "計算とやらが、我の力に追いつくか試してみよ。", "Let us see if her sums can keep up with my power."),
/* 7 */         ObrakLaugh,
            });

        // The centre slot shows how Keep and Blank work together. Row 0 puts Kenjya6 there, row 1
        // keeps her, and row 2 blanks her as the guide appears on the right. Rows 3 to 6 keep the
        // centre empty, through the slide and the arrival. Row 7 blanks both sides and shows
        // Kenjya3, row 8 swaps her for the guide, and row 9 changes only the guide's picture. Row
        // 10 clears the guide again, so in row 11 the Keep on the right holds an empty slot and
        // Obrak speaks alone.
        yield return new(END3,
            new(Keep, Keep, Keep, "kenjya04", "きゃっ……！", "Ah...!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Kenjya6, "kenjya05", "そんな……計算と違う……", "No... this isn't what I calculated..."),
/* 1 */         new(Keep, Keep, Keep, "kenjya06", "どこで式を間違えたの……？", "Where did my formula go wrong...?"),
/* 2 */         new(Keep, Tsukaima2, Blank, "t092", "エルシオンも陥落です！", "Elcion has fallen as well!"),
/* 3 */         ObrakAllTalk,
/* 4 */         new(Obrak7, Keep, Keep, "obrak37", "続きの計算は、おしおき部屋でするがいい。", "She may finish her sums in the punishment room."),
/* 5 */         new(Blank, Blank, Keep, "kenjya14-2", null, null, Slide, VoiceEn: "kenja13_e"),
/* 6 */         new(Blank, Tsukaima1, Keep, "t093", "レナをおしおき部屋に連れてきました。", "Rena has been brought to the punishment room.", ToOshioki),
/* 7 */         new(Blank, Blank, Kenjya3, "kenjya07", "この部屋の結界……なかなか興味深いわね。", "The barrier on this room... quite interesting."),
/* 8 */         new(Keep, Tsukaima1, Blank, "t094", "け、研究しないでください！", "P-please don't study it!"),
/* 9 */         new(Keep, Tsukaima4, Keep, "t095", "オブラクさま、この人ちょっと怖いです……", "My lord, she frightens me a little..."),
/* 10 */        new(Blank, Blank, Kenjya4, "kenjya08", "次は負けない。理論上はね。", "I won't lose next time. In theory."),
/* 11 */        new(Obrak6, Keep, Blank, "obrak38", "理論では我は倒せんぞ。", "Theory will not defeat me."),
/* 12 */        ObrakLaugh,
            });

        // Country 4: GranPort and Erik the brave.
        yield return new(START4,
            new(Keep, Keep, Keep, "t097", "次は商業国グランポート。勇者エリクの国です。", "Next is GranPort, land of trade. Erik the brave rules it."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t098", "エリクは、いつも笑顔の人気者だそうです。", "They say Erik is always smiling, and everyone loves him."),
/* 1 */         new(Obrak1, Keep, Keep, "obrak39", "勇者か。懐かしい響きだな。", "A brave hero. That word brings back memories."),
/* 2 */         new(Blank, Blank, Yusya5, "yusya01", "やあやあ！君がうわさの魔王だね！", "Hey there! You must be the famous Demon Lord!"),
/* 3 */         new(Keep, Keep, Yusya3, "yusya02", "心配いらないよ、みんな！勇者が来たからには大丈夫！", "Don't worry, everyone! The hero is here!"),
/* 4 */         new(Keep, Keep, Yusya2, "yusya03", "魔王を倒して、今夜はお祭りにしよう！", "Let's beat the Demon Lord and throw a party tonight!"),
/* 5 */         new(Obrak1, Keep, Blank, "obrak40", "……まぶしい男だ。", "...What a dazzling fellow."),
/* 6 */         new(Obrak6, Keep, Keep, "obrak41", "その笑顔、どこまで保つか試してやろう。", "Let us test how long that smile lasts."),
/* 7 */         ObrakLaugh,
            });

        // Rows 7 and 10 both show Erik alone although one writes Blank on the left and the other
        // Keep. Row 5 emptied that slot and nothing fills it until row 11, so both come to the
        // same. Should Obrak be given a line between them, row 10 would keep him on screen beside
        // Erik and would need Blank instead. For the same reason row 11 must name Obrak6 itself:
        // Keep there would leave the slot empty while his voice plays. ObrakLaugh then replaces
        // that picture with Obrak7.
        yield return new(END4,
            new(Keep, Keep, Keep, "yusya04", "うわあっ……！", "Whoa...!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Yusya6, "yusya05", "あ、あれ……？勇者って、負けることあるの……？", "H-huh...? Heroes can lose...?"),
/* 1 */         new(Keep, Keep, Keep, "yusya06", "ごめん、みんな……お祭りは延期だ……", "Sorry, everyone... the party's postponed..."),
/* 2 */         new(Keep, Tsukaima2, Blank, "t099", "グランポートも陥落です！", "GranPort has fallen too!"),
/* 3 */         ObrakAllTalk,
/* 4 */         new(Obrak7, Keep, Keep, "obrak42", "勇者よ、おしおき部屋で祭りでもするがいい。", "Hero, hold your party in the punishment room."),
/* 5 */         new(Blank, Blank, Keep, "yusya14-2", null, null, Slide, VoiceEn: "yusya13_e"),
/* 6 */         new(Blank, Tsukaima1, Keep, "t100", "エリクをおしおき部屋に連れてきました。", "Erik has been brought to the punishment room.", ToOshioki),
/* 7 */         new(Blank, Blank, Yusya3, "yusya07", "へえ、けっこう広い部屋だね！", "Oh, this room's pretty spacious!"),
/* 8 */         new(Keep, Tsukaima1, Blank, "t101", "……全然へこたれてませんね。", "...He isn't discouraged at all."),
/* 9 */         new(Keep, Tsukaima4, Keep, "t102", "ここ、おしおき部屋ですよ？わかってます？", "This is the punishment room, you know? Do you get that?"),
/* 10 */        new(Keep, Blank, Yusya4, "yusya08", "大丈夫！勇者はどんな時も前向きなのさ！", "No problem! A hero always looks on the bright side!"),
/* 11 */        new(Obrak6, Keep, Blank, "obrak43", "……少しは落ち込め。", "...At least look a little sorry."),
/* 12 */        ObrakLaugh,
            });

        // Country 5: Victoria and Princess Sofia.
        yield return new(START5,
            new(Keep, Keep, Keep, "t105", "最後は軍事国ヴィクトリア。ソフィア姫の国です。", "Last is Victoria, land of armies. Princess Sofia rules it."),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t106", "姫は、百年前に魔王を封じた英雄の子孫だそうです。", "The princess descends from the hero who sealed you a century ago."),
/* 1 */         new(Obrak1, Keep, Keep, "obrak44", "ほう。あの者の血筋か。", "Oh? So she is of that one's blood."),
/* 2 */         new(Obrak4, Keep, Keep, "obrak45", "百年分の借り、ここでまとめて返してやる。", "A hundred years of debts, repaid here in full."),
/* 3 */         new(Blank, Blank, Hime5, "hime01", "来ましたわね、魔王オブラク。", "So you have come, Demon Lord Obrak."),
/* 4 */         new(Keep, Keep, Hime1, "hime02", "四つの国を落とした手並み、見せていただきましたわ。", "I have watched you take four countries."),
/* 5 */         new(Keep, Keep, Hime2, "hime03", "全軍、構え！ヴィクトリアの誇りにかけて、ここで止めます！", "All troops, ready! For Victoria's pride, we stop him here!"),
/* 6 */         new(Obrak1, Keep, Blank, "obrak46", "命令に慣れた声だ。", "A voice used to giving orders."),
/* 7 */         new(Obrak6, Keep, Blank, "obrak47", "だが、この世界に命令するのは我だ。", "But the one who commands this world is I."),
/* 8 */         ObrakLaugh,
            });

        // One row longer than the three falls before it, because ObrakLaugh is spoken twice, at
        // row 5 and at row 13. That moves Slide to row 6 and ToOshioki to row 7, where the other
        // falls have them at 5 and 6, so those steps should be found by their effect and not by
        // row number. The slide's Japanese voice is hime14, without the "-2" ending the other four
        // have, so the name cannot be put together from a pattern. Row 2 says that all five
        // countries are taken, which holds only when this scene plays after the other four falls.
        yield return new(END5,
            new(Keep, Keep, Keep, "hime04", "きゃあっ……！", "Aah...!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Hime4, "hime05", "わたくしの軍が……破れるなんて……", "My army... defeated..."),
/* 1 */         new(Keep, Keep, Hime6, "hime06", "ご先祖さまに、顔向けできませんわ……", "How can I face my ancestors now..."),
/* 2 */         new(Keep, Tsukaima2, Blank, "t107", "ヴィクトリアも陥落！五つの国すべて、オブラクさまのものです！", "Victoria has fallen! All five countries are yours, my lord!"),
/* 3 */         ObrakAllTalk,
/* 4 */         new(Obrak6, Keep, Keep, "obrak48", "百年の眠りも、これで帳消しだ。", "That settles a hundred years of sleep."),
/* 5 */         ObrakLaugh,
/* 6 */         new(Blank, Blank, Keep, "hime14", null, null, Slide, VoiceEn: "hime13_e"),
/* 7 */         new(Blank, Tsukaima1, Keep, "t108", "ソフィア姫をおしおき部屋に連れてきました。", "Princess Sofia has been brought to the punishment room.", ToOshioki),
/* 8 */         new(Blank, Blank, Hime3, "hime07", "無礼者！わたくしを誰だと思っていますの！", "How rude! Do you know who I am?!"),
/* 9 */         new(Keep, Tsukaima1, Blank, "t109", "お、お姫さまです……", "Y-you're the princess..."),
/* 10 */        new(Keep, Tsukaima4, Keep, "t110", "オブラクさま、わたくし、お姫さまは初めてで……", "My lord, I've never handled a princess before..."),
/* 11 */        new(Keep, Blank, Hime6, "hime08", "……覚えていらっしゃい。", "...You will regret this."),
/* 12 */        new(Obrak6, Keep, Blank, "obrak49", "姫よ、祖先の分まで反省してもらうぞ。", "Princess, you shall repent for your ancestor as well."),
/* 13 */        ObrakLaugh,
            });
    }
}
