using Obrak.Platform;

namespace Obrak.Game;

// The replays: the screen guides of the how-to-play panel and the story scenes of the story panel.
// Each loads the pictures its scene needs, stops the music, closes the overlay and starts the script;
// the script's end puts the screen's music back.
public partial class SetteiControll
{
    private static readonly (string Japanese, string English) ReplayRefused =
        ("今は再生できません", "This cannot be replayed now.");

    public void ButtonPlayObrak() => Replay(PlayPanel, TalkObject.PlayObrakSet);
    public void ButtonPlayMamono() => Replay(PlayPanel, TalkObject.PlayMamonoSet, GcObject.LoadMamonoFiles);
    public void ButtonPlayShinko() => Replay(PlayPanel, TalkObject.PlayShinkoSet, GcObject.LoadShinkoFiles);
    public void ButtonPlayKenkyu() => Replay(PlayPanel, TalkObject.PlayKenkyuSet, GcObject.LoadKenkyuFiles);
    public void ButtonPlayOshioki() => Replay(PlayPanel, TalkObject.PlayOshiokiSet, GcObject.LoadOshiokiFiles);
    public void ButtonPlayShop() => Replay(PlayPanel, TalkObject.PlayShopSet, GcObject.LoadShopFiles);

    public void ButtonStoryOpening() => Replay(StoryPanel, TalkObject.StoryOpeningSet);
    public void ButtonStoryStart1() => Replay(StoryPanel, TalkObject.StoryStart1Set, GcObject.LoadShinkoFiles);
    public void ButtonStoryStart2() => Replay(StoryPanel, TalkObject.StoryStart2Set, GcObject.LoadShinkoFiles);
    public void ButtonStoryStart3() => Replay(StoryPanel, TalkObject.StoryStart3Set, GcObject.LoadShinkoFiles);
    public void ButtonStoryStart4() => Replay(StoryPanel, TalkObject.StoryStart4Set, GcObject.LoadShinkoFiles);
    public void ButtonStoryStart5() => Replay(StoryPanel, TalkObject.StoryStart5Set, GcObject.LoadShinkoFiles);

    // A country's fall moves to the punishment screen part-way: both screens' pictures are loaded.
    public void ButtonStoryEnd1() => Replay(StoryPanel, TalkObject.StoryEnd1Set, GcObject.LoadShinkoFiles, GcObject.LoadOshiokiFiles);
    public void ButtonStoryEnd2() => Replay(StoryPanel, TalkObject.StoryEnd2Set, GcObject.LoadShinkoFiles, GcObject.LoadOshiokiFiles);
    public void ButtonStoryEnd3() => Replay(StoryPanel, TalkObject.StoryEnd3Set, GcObject.LoadShinkoFiles, GcObject.LoadOshiokiFiles);
    public void ButtonStoryEnd4() => Replay(StoryPanel, TalkObject.StoryEnd4Set, GcObject.LoadShinkoFiles, GcObject.LoadOshiokiFiles);
    public void ButtonStoryEnd5() => Replay(StoryPanel, TalkObject.StoryEnd5Set, GcObject.LoadShinkoFiles, GcObject.LoadOshiokiFiles);

    public void ButtonStoryEnding() => Replay(StoryPanel, TalkObject.StoryEndingSet);

    /// <summary>
    /// True while a replay would leave the game stuck: a country's fall sequence runs (it locks the menus
    /// until its end scene, which a replay would cut off) or a script is open.
    /// </summary>
    public bool ReplayBlocked() => GcObject.ActionFlag || TalkObject.StoryStep != 0;

    private void Replay(Panel subPanel, Action starter, Action? preload = null, Action? preload2 = null)
    {
        if (ReplayBlocked())
        {
            GcObject.SndSe1Play("cancel");
            GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, GAMEN_SETTEI, Notices.Of(ReplayRefused), "", "");
            return;
        }

        preload?.Invoke();
        preload2?.Invoke();
        GcObject.SndBgmStop();
        GcObject.setSetteiGamen(0);
        // The overlay is closed under this touch: its release must not reach the game field.
        GcObject.setButtonFlag();
        GcObject.SndSe1Play("select");
        subPanel.Hide();
        SetteiPanel.Hide();
        starter();
    }
}
