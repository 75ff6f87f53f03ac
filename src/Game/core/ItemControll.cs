using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The item book overlay and the item catalogue.</summary>
public class ItemControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public Panel ItemPanel = null!;

    /// <summary>Redraws the book; the hub calls it right before showing the overlay.</summary>
    public void DspUpdate() { }

    /// <summary>Closes the book.</summary>
    public void ButtonClose()
    {
        GcObject.setSetteiGamen(0);
        GcObject.SndSe1Play("cancel");
        ItemPanel.LocalPosition = Widget.Hidden;
    }
}
