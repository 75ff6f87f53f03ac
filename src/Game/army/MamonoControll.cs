using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The monster screen (screen 2): revival, levels and evolution of the eighteen kinds.</summary>
public partial class MamonoControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public ItemControll ItemObject = null!;

    /// <summary>Redraws the monster lists, keeping the tab shown (0) or showing tab <paramref name="list"/>.</summary>
    public void DspUpdate(short list) { }
}
