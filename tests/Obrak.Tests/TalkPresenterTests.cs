/*
 * Drives the dialogue box frame by frame and checks what it shows at known times. Some tests start
 * a real script through the game; others set the text, the effect number and its clock on the
 * presenter directly and call Update with chosen steps, so that a single effect can be watched
 * without a script. The last test measures that an open line costs no memory once it is typed.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The dialogue box: the opening of a new game, the typewriter and the timed effects.</summary>
public class TalkPresenterTests : HubTest
{
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Sound/CV/t001_e", "...my lord... Lord Obrak...")]
    [InlineData(LANGUAGE_JAPANESE, "Sound/CV/t001", "……さま……オブラクさま……")]
    public void ANewGameOpensOnTheOpeningOnBlackAndItsFirstVoicePlaysOnce(int language, string voice, string lead)
    {
        StartGame(stage: STAGE_NEW, language: language);

        Assert.Equal(1, Talk.StoryStep);
        Assert.True(Shown(Talk.TalkPanel));
        Assert.Equal(new Vec2(0, -300), Talk.TalkPosPanel.LocalPosition);
        Assert.Equal(new Color(0, 0, 0, 1), Talk.TalkImage.Background);
        // Time for the whole lead at twenty characters a second, plus a little slack: the English
        // lead has 27 characters, so 27 * 0.05 + 0.1 = 1.45 s.
        Host.Run(lead.Length * 0.05f + 0.1f);
        Assert.Equal(new[] { voice }, PlayedOn("Cv"));
        Assert.Equal(lead, Talk.TalkText.Content);
    }

    [Fact]
    public void ASavedGameStartsWithTheLayerHiddenAndSilent()
    {
        StartGame(stage: 4);
        Host.Run(1);
        Assert.Equal(0, Talk.StoryStep);
        Assert.False(Shown(Talk.TalkPanel));
        Assert.Empty(PlayedOn("Cv"));
    }

    [Fact]
    public void TheTypewriterShowsTwentyCharactersASecondAndKeepsTheWholeText()
    {
        StartGame(stage: 4);
        Talk.TextStr = "0123456789";
        Talk.TextTimer = 1;

        Talk.Update(0.21f);   // shows nothing yet, then the clock reads 0.21 s
        // Each Update draws from the clock as it stood before the step. This one sees 0.21 s, and
        // 0.21 * 20 = 4.2 gives four characters; the later call sees 0.52 s, which would be ten
        // and is the whole text.
        Talk.Update(0.01f);
        Assert.Equal("0123", Talk.TalkText.Content);
        Talk.Update(0.3f);
        Talk.Update(0.05f);
        Assert.Equal("0123456789", Talk.TalkText.Content);
        Talk.Update(5);
        Assert.Equal("0123456789", Talk.TalkText.Content);
    }

    [Fact]
    public void ThePointerIsHiddenForHalfASecondThenBlinksEveryHalfSecond()
    {
        StartGame(stage: 4);
        Talk.TimerEvent = 2;
        Talk.StoryTimer = 1;
        Talk.HandPos = new Vec2(90, -720);
        Talk.Hand2Image.LocalPosition = Widget.Hidden;

        var shown = new List<bool>();
        // The short first step puts the samples at 0.05, 0.15, 0.25 s and so on, clear of the
        // half-second edges where rounding could tip the result. The last, at 3.45 s, lies past
        // the restart.
        for (int i = 0; i < 35; i++)   // 3.5 s in steps of 0.1 s, sampled in the middle of each step
        {
            Talk.Update(i == 0 ? 0.05f : 0.1f);
            shown.Add(Talk.Hand2Image.LocalPosition == new Vec2(90, -720));
        }
        // 0 to 0.5 s hidden, then 0.5 s shown and 0.5 s hidden by turns, starting over after 3 s.
        bool Expected(int i)
        {
            // For example i = 5 gives 0.55 s, the second half second, so shown; i = 10 gives 1.05
            // s, the third, so hidden; i = 30 gives 3.05 s, which wraps to 0.05 s, so hidden
            // again.
            double t = (0.05 + 0.1 * i) % 3.0;
            return t > 0.5 && ((int)(t / 0.5) % 2 == 1);
        }
        for (int i = 0; i < 35; i++) Assert.True(Expected(i) == shown[i], $"at {0.05 + 0.1 * i:0.00} s");
    }

    [Fact]
    public void TheFadeInStartsTransparentAndIsOpaqueAfterOneSecond()
    {
        StartGame(stage: 4);
        Talk.TimerEvent = 4;
        Talk.StoryTimer = 1;

        // The first Update draws the start of the fade, before its own half second counts; the
        // calls after it find 0.5, 1 and 1.5 s on the clock, and the alpha must stop at 1.
        Talk.Update(0.5f);
        Assert.Equal(0, Talk.CenterImage.Color.A, 3);
        Talk.Update(0.5f);
        Assert.Equal(0.5f, Talk.CenterImage.Color.A, 3);
        Talk.Update(0.5f);
        Talk.Update(0.5f);
        Assert.Equal(1, Talk.CenterImage.Color.A, 3);
    }

    [Fact]
    public void ASlideEndsWithThePictureHiddenEvenAfterOneLongFrame()
    {
        StartGame(stage: 4);
        Talk.TimerEvent = 8;
        Talk.StoryTimer = 1;

        Talk.Update(0.5f);
        Assert.Equal(new Vec2(110, -400), Talk.Oshioki3Image.LocalPosition);
        // One step that runs past the end of the slide. The picture must still be put away and the
        // clock cleared, or it would stay where the last frame left it.
        Talk.Update(1.5f);
        Assert.Equal(Widget.Hidden, Talk.Oshioki3Image.LocalPosition);
        Assert.Equal(0, Talk.StoryTimer);
    }

    [Theory]
    [InlineData(0, 2)]    // no clock: nothing runs, whatever the effect
    [InlineData(1, 0)]
    [InlineData(1, 12)]
    public void NoEffectRunsWithoutItsClockOrNumber(float timer, short effect)
    {
        StartGame(stage: 4);
        Talk.StoryTimer = timer;
        Talk.TimerEvent = effect;
        var before = (Talk.Hand1Image.LocalPosition, Talk.Hand2Image.LocalPosition, Talk.CenterImage.Color);

        // Two seconds would be enough for a pointer to blink or a fade to finish, so unchanged
        // values mean that no effect ran.
        Host.Run(2);

        Assert.Equal(before, (Talk.Hand1Image.LocalPosition, Talk.Hand2Image.LocalPosition, Talk.CenterImage.Color));
        Assert.Equal(timer, Talk.StoryTimer);
    }

    [Fact]
    public void ALanguageSwitchKeepsTheLineShownAndTakesTheNextInTheNewLanguage()
    {
        StartGame(stage: STAGE_NEW, language: LANGUAGE_ENGLISH);
        Host.Click("NextButton");
        // Switched while the line is still being typed: its text was chosen at the press, so it
        // finishes in English, and only the next press looks up the new language.
        g_system_language = LANGUAGE_JAPANESE;
        Host.Run(3);
        Assert.Equal("Please wake up, Lord Obrak!", Talk.TalkText.Content);
        Host.Click("NextButton");
        Host.Run(3);
        Assert.Equal("……騒がしい。我の眠りを妨げるのは誰だ。", Talk.TalkText.Content);
    }

    [Fact]
    public void AnOpenLineWithABlinkingPointerAllocatesNothingOnceTyped()
    {
        StartGame(stage: 2);
        Talk.TutorialItemSet();
        Host.Run(5);   // typed out
        var talk = Talk;

        // The counter covers this thread alone, so work on other threads does not disturb it. The
        // presenter is held in a local to keep its lookup out of the measured loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) talk.Update(HeadlessHost.FrameTime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(TalkScripts.Get(TalkScripts.TIP_ITEM)!.Lead.En, Talk.TalkText.Content);
    }
}
