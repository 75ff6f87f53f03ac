/*
 * Advances a talk script one press at a time. ButtonNext first wipes what the previous line left
 * running or showing, then lets StoryStep decide between doing nothing, ending at once, starting
 * the credits and showing a script line. ShowLine draws the line at TalkStep and moves TalkStep
 * on, so the next press finds the following one. Effects that run over time are only armed here,
 * through StoryTimer and TimerEvent.
 */
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Next: each press shows the script's next line; the press after the last line ends the script.
public partial class TalkControll
{
    public void ButtonNext()
    {
        // This reset comes before the step checks, so even a press that shows no new line stops
        // the timers and clears the text.
        StoryTimer = 0;
        TextTimer = 0;
        HideHands();
        SetteiImage.LocalPosition = Hidden;
        CenterImage.Color = Color.White;
        gcObject.setButtonFlag();
        ClearText();

        switch (StoryStep)
        {
            case 0:
            case 8:
            case > TalkScripts.TIP_ITEM:
                return;
            case TalkScripts.REVIVE_HINT:
            case TalkScripts.TIP_OBRAK:
            case TalkScripts.TIP_MAMONO1:
            case TalkScripts.TIP_MAMONO2:
            case TalkScripts.TIP_ITEM:
                ButtonSkip();
                return;
            case TalkScripts.ENDING_SCREEN:
                StartCredits();
                return;
        }

        if (TalkScripts.Get(StoryStep) is not { } script) return;
        // TalkStep is the index of the line still to be shown. With three lines, presses at 0, 1
        // and 2 show them and the press at 3 ends the script; a value past the length does
        // nothing.
        int k = TalkStep;
        if (k == script.Lines.Length) ButtonSkip();
        else if (k < script.Lines.Length) ShowLine(script, k);
    }

    private void ShowLine(TalkScript script, int k)
    {
        var line = script.Lines[k];
        TalkStep = (short)(k + 1);
        // End scripts lie two steps apart: END1 gives 1, END1 + 2 gives 2. Other scripts get a
        // number with no meaning, so only ToOshioki and Slide lines may use it.
        int captive = (script.Step - TalkScripts.END1) / 2 + 1;   // the country-end scripts' captive

        switch (line.Do)
        {
            case TalkDo.ToOshioki:
                CaptiveImage(captive).LocalPosition = Hidden;
                gcObject.DispOshiokiGamen();
                PlaceBox(-430, besideCaptive: true);
                break;
            case TalkDo.MenuBar:
                ShowMenuPicture();
                break;
            case TalkDo.ListTab:
                mcObject.DispListGamen();
                break;
        }

        SetPictures(line.L, line.R, line.C);

        Say(script.Step, line);

        // A line with no effect here leaves StoryTimer at the 0 set by ButtonNext, while
        // TimerEvent keeps its earlier value.
        switch (line.Do)
        {
            case TalkDo.Hand1:
            case TalkDo.Hand2:
                StoryTimer = 1;
                TimerEvent = (short)(line.Do == TalkDo.Hand1 ? 1 : 2);
                HandPos = new Vec2(line.X, line.Y);
                break;
            case TalkDo.FadeIn:
                StoryTimer = 1;
                TimerEvent = 4;
                break;
            case TalkDo.SetteiHand:
                StoryTimer = 1;
                TimerEvent = 5;
                break;
            case TalkDo.Slide:
                StoryTimer = 1;
                // Captives 1 to 5 give events 6 to 10, between SetteiHand's 5 and the credits' 11.
                TimerEvent = (short)(5 + captive);
                break;
            case TalkDo.StopEffect:
                StoryTimer = 0;
                TimerEvent = 0;
                break;
        }
    }

    /// <summary>
    /// The credits rise over the ending; every start plays the song from its beginning. While they rise
    /// a tap anywhere is the next press of Next, which starts them over.
    /// </summary>
    private void StartCredits()
    {
        TimerEvent = 11;
        StoryTimer = 1;
        TalkImage.Background = new Color(0, 0, 0, 0);
        TalkPosPanel.LocalPosition = Hidden;
        CreditsButton.LocalPosition = Vec2.Zero;
        EndingTxtBackImage.LocalPosition = Vec2.Zero;
        gcObject.SndBgmPlay("song_tessamor_sekaiga_bokurani_yurerumade");
    }
}
