using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The familiar that hovers on a screen and flaps its wings and tail: the first pose for 0.5 s, the
/// second for 1.5 s and a random 0 to 1 s more. Its first step shows the second pose, and every change
/// of pose puts the panel at its place.
/// </summary>
public sealed class Familiar
{
    // Set in the scene.
    public Panel Panel = null!;
    public Image WingImage = null!, TailImage = null!;

    public Sprite? Wing1Sprite, Wing2Sprite, Tail1Sprite, Tail2Sprite;
    public short WingState;
    public float WingTimer;

    /// <summary>Where the panel stands once it has started flapping.</summary>
    public readonly Vec2 Position;

    public Familiar(Vec2 position) => Position = position;

    /// <summary>Loads the four pictures named by <paramref name="prefix"/> and "wing1", "wing2", "tail1", "tail2".</summary>
    public void LoadSprites(string prefix)
    {
        Wing1Sprite = Ui.Sprite(prefix + "wing1");
        Wing2Sprite = Ui.Sprite(prefix + "wing2");
        Tail1Sprite = Ui.Sprite(prefix + "tail1");
        Tail2Sprite = Ui.Sprite(prefix + "tail2");
    }

    /// <summary>Shows the first pose without starting its time.</summary>
    public void ShowFirstPose()
    {
        WingImage.Sprite = Wing1Sprite;
        TailImage.Sprite = Tail1Sprite;
    }

    public void Hide() => Panel.LocalPosition = Widget.Hidden;

    public void Step(float dt)
    {
        WingTimer -= dt;
        if (WingTimer >= 0) return;
        if (WingState == 0)
        {
            WingState = 1;
            WingTimer = 1.5f + App.Random.Value();
            WingImage.Sprite = Wing2Sprite;
            TailImage.Sprite = Tail2Sprite;
        }
        else
        {
            WingState = 0;
            WingTimer = 0.5f;
            ShowFirstPose();
        }
        Panel.LocalPosition = Position;
    }
}
