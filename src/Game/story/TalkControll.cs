using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The dialogue screen: plays the story scripts, tips and guides above the game. While a script is
/// open (<see cref="StoryStep"/> not 0) the rest of the game pauses.
/// </summary>
public class TalkControll : Controller
{
    // Set in the scene.
    public GameControll gcObject = null!;
    public Panel TalkPanel = null!;

    /// <summary>The script now open; 0 none.</summary>
    public short StoryStep;

    public short GetStoryStep() => StoryStep;

    public override void Start()
    {
        TalkPanel.LocalPosition = Widget.Hidden;
    }

    // Tips started by the hub's menu.
    public void TutorialMamono1Set() { }
    public void TutorialMamono2Set() { }
    public void TutorialKenkyuSet() { }

    // Story scenes started by the invasion: the hint before the first revival, each country's start and fall.
    public void StoryStart1pSet() { }
    public void StoryStart1Set() { }
    public void StoryStart2Set() { }
    public void StoryStart3Set() { }
    public void StoryStart4Set() { }
    public void StoryStart5Set() { }
    public void StoryEnd1Set() { }
    public void StoryEnd2Set() { }
    public void StoryEnd3Set() { }
    public void StoryEnd4Set() { }
    public void StoryEnd5Set() { }
}
