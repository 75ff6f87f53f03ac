using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The research screen (screen 4): the three labs and the crafting recipes.</summary>
public class KenkyuControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public Image BackImage = null!;
    public Image NoticeImage = null!;

    public override void Start()
    {
        NoticeImage.LocalPosition = Widget.Hidden;
    }

    /// <summary>Shows the badge on the lab menu icon: a lab has a unit waiting.</summary>
    public void KenkyuIconNotice() => NoticeImage.LocalPosition = new Vec2(60, 60);

    /// <summary>Loads the screen's pictures (once).</summary>
    public void LoadFiles() { }
}
