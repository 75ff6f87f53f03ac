/*
 * Builds the scripts played when a captive's punishment is complete, then the ending's dialogue
 * and its closing screen. Captives yields them one by one; the five captive scripts share one
 * shape, put together by Captive from a lead line, the captive's picture and reaction lines held
 * in shared fields. The two ending scripts are written out in full.
 */
using static Obrak.Game.TalkPic;

namespace Obrak.Game;

// A captive punished to the last level, and the ending. Columns: left, right, centre picture, voice,
// Japanese, English, effect, pointer x, y, English voice where it is not the usual one.
public static partial class TalkScripts
{
    /// <summary>The captive's silence, read and not heard.</summary>
    private static TalkLine Silence(TalkPic captive) => new(Keep, Blank, captive, null, "...", "...");

    /// <summary>
    /// Differs from the line for male captives only in the English words; the Japanese names no
    /// gender, so both use voice t082.
    /// </summary>
    private static readonly TalkLine LessonLearnedShe =
        new(Keep, Tsukaima4, Blank, "t082", "すっかり反省したみたいです。", "She seems to have truly learned her lesson.");
    /// <summary>
    /// The English recording has to say "He", so this line names its own English voice, t082d_e.
    /// </summary>
    private static readonly TalkLine LessonLearnedHe =
        new(Keep, Tsukaima4, Blank, "t082", "すっかり反省したみたいです。", "He seems to have truly learned his lesson.", VoiceEn: "t082d_e");
    /// <summary>
    /// Worded without gender or name in both languages, so one line serves all five captives.
    /// </summary>
    private static readonly TalkLine ObrakRepented =
        new(Obrak6, Keep, Keep, "obrak28", "我に逆らった報い、身にしみたであろう。", "Now they know what comes of defying me.");

    /// <summary>
    /// An iterator: its body runs only as the result is enumerated, so the shared line fields must
    /// be set by then.
    /// </summary>
    private static IEnumerable<TalkScript> Captives()
    {
        yield return Captive(20, "t081", "リンへのおしおきが完了しました！", "Rin's punishment is complete!", Butouka8, LessonLearnedShe);
        yield return Captive(21, "t089", "カインへのおしおきが完了しました！", "Cain's punishment is complete!", Kenshi8, LessonLearnedHe);
        yield return Captive(22, "t096", "レナへのおしおきが完了しました！", "Rena's punishment is complete!", Kenjya8, LessonLearnedShe);
        yield return Captive(23, "t104", "エリクへのおしおきが完了しました！", "Erik's punishment is complete!", Yusya8, LessonLearnedHe);
        yield return Captive(24, "t111", "ソフィア姫へのおしおきが完了しました！", "Princess Sofia's punishment is complete!", Hime8, LessonLearnedShe);

        // The lead line comes before the array, so the numbers 0 to 6 count only the seven lines
        // after it.
        yield return new(ENDING,
            new(Keep, Keep, Keep, "t112", "オブラクさま！英雄たち全員のおしおきが完了しました！", "My lord! Every hero's punishment is complete!"),
            new TalkLine[]
            {
/* 0 */         new(Keep, Keep, Keep, "t113", "五つの国も、五人の英雄も、すべてオブラクさまのものです。", "Five countries and five heroes, all of them yours."),
/* 1 */         new(Keep, Keep, Keep, "t114", "百年前の雪辱、ついに果たしましたね！", "You have finally avenged that defeat a century ago!"),
/* 2 */         new(Keep, Tsukaima2, Keep, "t115", "わたくし、ずっとお仕えしてきてよかったです……", "I'm so glad I stayed by your side all this time..."),
/* 3 */         new(Obrak1, Keep, Keep, "obrak50", "……使い魔よ。", "...Familiar."),
/* 4 */         new(Keep, Keep, Keep, "obrak51", "百年、我を待っていたのはお前だけだった。", "For a hundred years, you alone waited for me."),
/* 5 */         new(Keep, Keep, Keep, "obrak52", "礼を言う。……一度しか言わんぞ。", "I thank you. ...I shall say it only once."),
/* 6 */         new(Obrak2, Keep, Keep, "obrak53", "さあ、世界は我らのものだ。次は何を手に入れるとしようか。", "Now the world is ours. What shall we take next?"),
            });

        // The ending screen: Obrak's last word is heard over the ending; the credits follow.
        yield return new(ENDING_SCREEN, new(Keep, Keep, Keep, "obrak27", null, null), Array.Empty<TalkLine>());
    }

    /// <summary>
    /// Step 20, for example, opens with t081, then shows Butouka8 in the centre over "...", the
    /// familiar's verdict, and Obrak's two lines.
    /// </summary>
    private static TalkScript Captive(short step, string leadVoice, string leadJa, string leadEn, TalkPic done, TalkLine learned) =>
        new(step, new(Keep, Keep, Keep, leadVoice, leadJa, leadEn), new[] { Silence(done), learned, ObrakRepented, ObrakLaugh });
}
