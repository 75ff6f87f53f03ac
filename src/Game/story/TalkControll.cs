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
}
