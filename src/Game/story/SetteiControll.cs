using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The settings overlay: sound switches, replays, Obrak's status and the rebirth.</summary>
public class SetteiControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Panel SetteiPanel = null!;

    /// <summary>Closes the overlay.</summary>
    public void ButtonClose()
    {
        GcObject.setSetteiGamen(0);
        GcObject.SndSe1Play("cancel");
        SetteiPanel.LocalPosition = Widget.Hidden;
    }
}
