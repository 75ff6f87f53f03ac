/*
 * Plays the dialogue through its starters and presses of Next, and checks what the player would
 * see and hear. A starter opens a script at its lead line with TalkStep 0; each press moves one
 * line on, and the press after the last line closes the script or leads to the next. Most tests
 * start the game at a chosen stage, note how many clips have been played, act, and then look only
 * at clips played since. Lines are counted from 0 after the lead, so n presses show line n - 1.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Next through the scripts: lines, voices, effects and screen changes.</summary>
public class TalkScriptTests : TalkTest
{
    /// <summary>
    /// The argument is a count of Host.Audio.Played taken earlier, so older clips are left out.
    /// Null means no voice has played since.
    /// </summary>
    private string? LastVoice(int since) => PlayedOn("Cv", since).LastOrDefault();

    [Fact]
    public void TheOpeningHas49LinesAndItsLastPressEndsItAtStageOne()
    {
        StartGame(stage: STAGE_NEW);
        Host.Step();   // the lead line's voice
        // Counted after the lead's voice has played, so the 48 voices expected below belong to the
        // 48 presses alone.
        int before = Host.Audio.Played.Count;
        Next(48);
        Assert.Equal(1, Talk.StoryStep);
        Assert.Equal(48, Talk.TalkStep);
        Assert.Equal(48, PlayedOn("Cv", before).Count);   // every line of the opening is heard
        Assert.Equal("Sound/CV/obrak19_e", LastVoice(before));
        Assert.Equal(STAGE_NEW, g_info_gameStage);

        // Only this press moves the stage on; the assertion just before shows that the last line
        // still runs at the new game's stage.
        Next();
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(STAGE_OPENING_DONE, g_info_gameStage);
        Assert.False(Shown(Talk.TalkPanel));
        Assert.Equal("Sound/BGM/yamiyo", PlayedOn("Bgm", before).Last());
        Assert.Equal(1, Hub.getSelectGamen());
    }

    [Fact]
    public void TheRulersFadeInOneByOneAndLine32EmptiesTheCentre()
    {
        StartGame(stage: STAGE_NEW);
        Next(28);   // line 27
        Host.Step();
        Assert.True(Talk.CenterImage.Color.A < 0.05f);
        Assert.Equal("Image/talk/talk-butouka01", Talk.CenterImage.Sprite?.Path);
        Assert.Equal("Image/common/blank", Talk.LeftImage.Sprite?.Path);
        // Lets the first fade get part of the way. Were the next picture to keep that alpha
        // instead of starting over, the check below 0.1 would fail.
        Host.Run(0.5f);
        Next();   // the next ruler starts from transparent again
        Host.Step();
        Assert.Equal("Image/talk/talk-kenshi01", Talk.CenterImage.Sprite?.Path);
        Assert.True(Talk.CenterImage.Color.A < 0.1f);
        Next(3);
        Assert.Equal("Image/talk/talk-hime01", Talk.CenterImage.Sprite?.Path);
        // Long enough for the fade to finish, so the alpha is compared with 1 to three decimals.
        Host.Run(1.2f);
        Assert.Equal(1, Talk.CenterImage.Color.A, 3);

        Next();   // line 32
        Host.Run(0.5f);
        Assert.Equal("Image/common/blank", Talk.CenterImage.Sprite?.Path);
        // No timed event is left running, and the centre stays opaque though its sprite is blank,
        // so a picture set there later is not left transparent.
        Assert.Equal(0, Talk.TimerEvent);
        Assert.Equal(1, Talk.CenterImage.Color.A, 3);
    }

    [Fact]
    public void TheTourPointsAtTheSixMenuButtonsLeftToRightUnderTheMenuPicture()
    {
        StartGame(stage: STAGE_NEW);
        Next(37);   // line 36: the menu picture
        Assert.Equal(new Vec2(0, -860), Talk.MenuImage_e.LocalPosition);
        Next();
        for (int n = 1; n <= 6; n++)
        {
            Next();
            Host.Run(0.75f);
            Assert.Equal(GameScene.MenuButtonPosition(n), Talk.Hand2Image.LocalPosition);
            Assert.Equal(new Vec2(0, -860), Talk.MenuImage_e.LocalPosition);
        }
        Next();   // line 44: the settings pointer
        Host.Run(0.75f);
        Assert.Equal(GameScene.SetteiButtonAt, Talk.SetteiImage.LocalPosition);
        // The tap pointer must be put away when the settings pointer takes over, or two would show
        // at once.
        Assert.Equal(Widget.Hidden, Talk.Hand2Image.LocalPosition);
        Next(3);
        Assert.Equal(new Vec2(0, -860), Talk.MenuImage_e.LocalPosition);   // to the last line
    }

    /// <summary>Each starter: its script, the screen it shows, its three pictures (null: left as it was) and its lead voice.</summary>
    [Theory]
    [InlineData("StoryStart1pSet", 9, 1, "common/blank", "talk/tsukaima-talk1", null, "t076_e")]
    [InlineData("StoryStart1Set", 10, 3, "common/blank", "common/blank", "talk/talk-butouka01", "butoka01_e")]
    [InlineData("StoryEnd1Set", 11, 3, "common/blank", "common/blank", "talk/talk-butouka07", "butoka06_e")]
    [InlineData("StoryStart2Set", 12, 3, "common/blank", "talk/tsukaima-talk1", "common/blank", "t083_e")]
    [InlineData("StoryEnd2Set", 13, 3, "common/blank", "common/blank", "talk/talk-kenshi07", "kenshi04_e")]
    [InlineData("StoryStart3Set", 14, 3, "common/blank", "talk/tsukaima-talk1", "common/blank", "t090_e")]
    [InlineData("StoryEnd3Set", 15, 3, "common/blank", "common/blank", "talk/talk-kenjya07", "kenja04_e")]
    [InlineData("StoryStart4Set", 16, 3, "common/blank", "talk/tsukaima-talk1", "common/blank", "t097_e")]
    [InlineData("StoryEnd4Set", 17, 3, "common/blank", "common/blank", "talk/talk-yusya07", "yusya04_e")]
    [InlineData("StoryStart5Set", 18, 3, "common/blank", "talk/tsukaima-talk1", "common/blank", "t105_e")]
    [InlineData("StoryEnd5Set", 19, 3, "common/blank", "common/blank", "talk/talk-hime07", "hime04_e")]
    [InlineData("StoryOshiokiEnd2Set", 21, 5, "common/blank", "talk/tsukaima-talk1", "common/blank", "t089_e")]
    [InlineData("StoryOshiokiEnd5Set", 24, 5, "common/blank", "talk/tsukaima-talk1", "common/blank", "t111_e")]
    [InlineData("StoryEndingSet", 25, 1, "common/blank", "talk/tsukaima-talk1", "common/blank", "t112_e")]
    [InlineData("TutorialMamono1Set", 28, 1, "common/blank", "talk/tsukaima-talk1", "common/blank", "td010_e")]
    [InlineData("TutorialItemSet", 31, 1, "common/blank", "talk/tsukaima-talk1", "common/blank", "td017_e")]
    public void EachStarterOpensItsScriptWithItsScreenPicturesAndVoice(string starter, int step, int screen,
        string left, string right, string? centre, string voice)
    {
        // Stage 11 serves for all the rows, as the starters are called directly and not through
        // the progress that would lead to them.
        StartGame(stage: 11);
        Talk.CenterImage.Sprite = Ui.Sprite("Image/talk/obrak01-talk2");   // what a starter that keeps the centre leaves
        int before = Host.Audio.Played.Count;
        // The starter is called by name, so the rows can hold plain strings; renaming a starter
        // means changing them too.
        Talk.Invoke(starter);

        Assert.Equal(step, Talk.StoryStep);
        Assert.Equal(screen, Hub.getSelectGamen());
        Assert.Equal("Image/" + left, Talk.LeftImage.Sprite?.Path);
        Assert.Equal("Image/" + right, Talk.RightImage.Sprite?.Path);
        Assert.Equal("Image/" + (centre ?? "talk/obrak01-talk2"), Talk.CenterImage.Sprite?.Path);
        // Single also fails on a second voice. No frame is run between the call and this check, so
        // the lead's voice has to play within the starter itself.
        Assert.Equal("Sound/CV/" + voice, PlayedOn("Cv", before).Single());
        Assert.Equal(new Vec2(0, -380), Talk.TalkPosPanel.LocalPosition);
        Assert.Equal(new Color(0, 0, 0, 0.5f), Talk.TalkImage.Background);
    }

    /// <summary>Every script opened by its starter, with its length counting the lead line.</summary>
    [Theory]
    [InlineData("StoryStart1pSet", 1)]
    [InlineData("StoryStart1Set", 5)]
    [InlineData("StoryEnd1Set", 18)]
    [InlineData("StoryStart2Set", 8)]
    [InlineData("StoryEnd2Set", 14)]
    [InlineData("StoryStart3Set", 9)]
    [InlineData("StoryEnd3Set", 14)]
    [InlineData("StoryStart4Set", 9)]
    [InlineData("StoryEnd4Set", 14)]
    [InlineData("StoryStart5Set", 10)]
    [InlineData("StoryEnd5Set", 15)]
    [InlineData("StoryOshiokiEnd1Set", 5)]
    [InlineData("StoryOshiokiEnd4Set", 5)]
    [InlineData("StoryEndingSet", 8)]
    [InlineData("TutorialObrakSet", 1)]
    [InlineData("TutorialKenkyuSet", 3)]
    [InlineData("PlayObrakSet", 8)]
    [InlineData("PlayMamonoSet", 12)]
    [InlineData("PlayShinkoSet", 8)]
    [InlineData("PlayKenkyuSet", 7)]
    [InlineData("PlayOshiokiSet", 7)]
    [InlineData("PlayShopSet", 7)]
    public void EachScriptShowsItsLinesAndThePressAfterTheLastEndsIt(string starter, int lines)
    {
        // For a script of 5, four presses leave TalkStep at 4 on the last line and the fifth ends
        // it. For a script of 1, Next(0) stays on the lead and the first press ends it.
        StartGame(stage: 11);
        g_info_oshiokiLv[4] = 0;   // a captive left, so a completion scene does not run on into the ending
        Talk.Invoke(starter);
        short step = Talk.StoryStep;
        Next(lines - 1);
        Assert.Equal(step, Talk.StoryStep);
        Assert.Equal(lines - 1, Talk.TalkStep);

        Next();
        // Asks only that the step has changed, not that it is 0, since one script may hand over to
        // another.
        Assert.NotEqual(step, Talk.StoryStep);
    }

    /// <summary>Each country's end: the press that switches to the punishment screen and the captive's picture.</summary>
    public static TheoryData<int, Action<TalkControll>, int, string> CountryEnds => new()
    {
        { 1, t => t.StoryEnd1Set(), 6, "Oshioki1Image" },
        { 2, t => t.StoryEnd2Set(), 6, "Oshioki2Image" },
        { 3, t => t.StoryEnd3Set(), 6, "Oshioki3Image" },
        { 4, t => t.StoryEnd4Set(), 6, "Oshioki4Image" },
        { 5, t => t.StoryEnd5Set(), 7, "Oshioki5Image" },
    };

    /// <summary>
    /// Three moments are checked: the start on the invasion screen, the slide line with an empty
    /// box and the captive's picture in view, and the press after it, which changes the screen and
    /// hides that picture again.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountryEnds))]
    public void ACountrysEndSlidesItsHeroAwayInSilenceThenMovesToThePunishmentScreen(int country, Action<TalkControll> start, int switchLine, string captive)
    {
        // Gives stage 3 for country 1 and stage 11 for country 5.
        StartGame(stage: 2 * country + 1);
        start(Talk);
        Assert.Equal(3, Hub.getSelectGamen());
        foreach (var pointer in new[] { Talk.Hand1Image, Talk.Hand2Image, Talk.SetteiImage, Talk.MenuImage, Talk.MenuImage_e })
            Assert.Equal(Widget.Hidden, pointer.LocalPosition);

        Next(switchLine);   // the slide line
        Host.Run(0.5f);
        Assert.Equal("", Talk.TalkText.Content);
        Assert.NotEqual(Widget.Hidden, Host.FindWidget<Image>(captive).LocalPosition);
        Assert.Equal(3, Hub.getSelectGamen());

        Next();
        Assert.Equal(5, Hub.getSelectGamen());
        // The box sits 50 lower here than the -380 at which the starters open it.
        Assert.Equal(new Vec2(0, -430), Talk.TalkPosPanel.LocalPosition);
        Assert.Equal(Widget.Hidden, Host.FindWidget<Image>(captive).LocalPosition);
    }

    [Theory]
    [InlineData(20, LANGUAGE_ENGLISH, "Sound/CV/t082_e")]
    [InlineData(21, LANGUAGE_ENGLISH, "Sound/CV/t082d_e")]
    [InlineData(22, LANGUAGE_ENGLISH, "Sound/CV/t082_e")]
    [InlineData(23, LANGUAGE_ENGLISH, "Sound/CV/t082d_e")]
    [InlineData(24, LANGUAGE_JAPANESE, "Sound/CV/t082")]
    public void ACaptiveIsSilentThenTheFamiliarReportsInTheRightVoice(int step, int language, string voice)
    {
        StartGame(stage: 11, language: language);
        // Turns the step into the starter's number: 20 gives StoryOshiokiEnd1Set and 24 gives
        // StoryOshiokiEnd5Set.
        Talk.Invoke("StoryOshiokiEnd" + (step - 19) + "Set");
        Assert.Equal(step, Talk.StoryStep);
        Assert.Equal(5, Hub.getSelectGamen());

        // Taken after the starter has run, so that the lead's voice does not spoil the check for
        // silence.
        int before = Host.Audio.Played.Count;
        Next();
        Host.Run(1);
        Assert.Equal("...", Talk.TalkText.Content);   // the same three dots in both languages
        Assert.Empty(PlayedOn("Cv", before));
        Assert.EndsWith("08", Talk.CenterImage.Sprite!.Path);

        Next();
        Assert.Equal(voice, LastVoice(before));
    }

    /// <summary>Voice keys whose English form is not the Japanese key plus "_e".</summary>
    [Theory]
    [InlineData(1, 1, "obrak01", "obrak01_e")]          // the opening keeps Obrak's numbers
    [InlineData(11, 3, "obrak24", "obrak20_e")]
    [InlineData(25, 6, "obrak53", "obrak49_e")]
    [InlineData(15, -1, "kenjya04", "kenja04_e")]       // -1: the lead line
    [InlineData(14, 2, "kenjya01", "kenja01_e")]
    [InlineData(11, 5, "butoka16-2", "butoka15_e")]
    [InlineData(13, 5, "kenshi14-2", "kenshi13_e")]
    [InlineData(15, 5, "kenjya14-2", "kenja13_e")]
    [InlineData(17, 5, "yusya14-2", "yusya13_e")]
    [InlineData(19, 6, "hime14", "hime13_e")]
    [InlineData(10, 2, "butoka04", "butoka04_e")]
    public void VoiceExceptionsOfTheEnglishKeys(int step, int index, string japanese, string english)
    {
        // Reads the script data directly, with no game running. An index of 0 or more counts from
        // the line after the lead.
        var script = TalkScripts.Get(step)!;
        var line = index < 0 ? script.Lead : script.Lines[index];
        Assert.Equal(japanese, TalkScripts.VoiceOf(step, line, japanese: true));
        Assert.Equal(english, TalkScripts.VoiceOf(step, line, japanese: false));
    }

    /// <summary>
    /// Next here does not end the script: it starts the credits, and pressing again starts them
    /// over, with the step still 26.
    /// </summary>
    [Fact]
    public void TheEndingScreenPlaysObraksWordAndNextRollsTheCreditsAgainEachTime()
    {
        StartGame(stage: 11);
        int before = Host.Audio.Played.Count;
        Talk.StoryEnding2Set();
        Assert.Equal("Sound/CV/obrak23_e", LastVoice(before));
        Assert.True(Shown(Talk.EndingPanel));
        Host.Run(4.6f + 3);   // the sequel notice, typed
        Assert.True(Shown(Talk.TalkPanel));
        Assert.Equal(TalkScripts.SequelNoticeEn, Talk.TalkText.Content);

        Next();
        Assert.Equal(11, Talk.TimerEvent);
        Assert.Equal("Sound/BGM/song_tessamor_sekaiga_bokurani_yurerumade", PlayedOn("Bgm", before).Last());
        // The credits must have climbed well over 500 by now, or the drop checked below could not
        // show that they went back to the beginning.
        Host.Run(10);
        float risen = Talk.EndingText_e.LocalPosition.Y;
        Host.TapAt(900, 300);   // a second Next, a tap anywhere over the rising credits: the roll and the song from the beginning
        Host.Step();
        Assert.True(Talk.EndingText_e.LocalPosition.Y < risen - 500);
        // One start of the song for each of the two presses; a roll restarted without its music
        // would give 1.
        Assert.Equal(2, PlayedOn("Bgm", before).Count(c => c.EndsWith("yurerumade")));
        Assert.Equal(26, Talk.StoryStep);
    }

    [Fact]
    public void TheCreditsEndWithTheTitleAndReviewButtonsAndTheGameStaysPaused()
    {
        StartGame(stage: 11);
        Talk.StoryEnding2Set();
        Talk.ButtonNext();
        // 297 steps of a third of a second make 99 seconds, one more than 98, which carries the
        // credits past their end in few frames.
        for (int i = 0; i < 98 * 3 + 3; i++) Host.Step(1f / 3);

        Assert.Equal(new Vec2(-250, -800), Talk.EndingTitleButton.LocalPosition);
        Assert.Equal(new Vec2(276, -800), Talk.EndingReviewButton.LocalPosition);
        Assert.True(Shown(Talk.FinImage));
        Assert.False(Shown(Talk.TalkPanel));
        Assert.Equal(26, Talk.StoryStep);
        ulong power = g_info_maryokuCnt;
        // Gives the army a strength that would bring in power if the game were running, so the
        // unchanged count below means something.
        g_info_attackCnt = 100;
        Host.Run(3);
        Assert.Equal(power, g_info_maryokuCnt);   // no income: still paused

        // The review button comes first because it leaves the scene in place, while the title
        // button replaces it.
        Host.Click("EndingReviewButton");
        Assert.Equal("https://store.example.invalid/obrak", Host.System.OpenedUrls.Single());
        Host.Click("EndingTitleButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
    }

    /// <summary>
    /// Leftover text and a pointer in view are set up first, so that clearing them can be seen. The
    /// rest must stay as it was: step, line, stage and sound.
    /// </summary>
    [Fact]
    public void NextWithNoScriptOpenOnlyEmptiesTheBoxAndHidesThePointers()
    {
        StartGame(stage: 4);
        Talk.TalkText.Content = "left over";
        Talk.Hand1Image.LocalPosition = Vec2.Zero;
        int before = Host.Audio.Played.Count;

        Talk.ButtonNext();

        Assert.Equal("", Talk.TalkText.Content);
        Assert.Equal(Widget.Hidden, Talk.Hand1Image.LocalPosition);
        Assert.Equal(0, Talk.StoryStep);
        Assert.Equal(0, Talk.TalkStep);
        Assert.Equal(4, g_info_gameStage);
        Assert.Empty(Host.Audio.Played.Skip(before));
        Assert.True(Hub.ButtonFlag);
    }
}
