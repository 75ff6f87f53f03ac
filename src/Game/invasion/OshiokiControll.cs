using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The punishment screen (screen 5): the five captives and their tap mini-game.</summary>
public class OshiokiControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Image BackImage = null!;

    public float tapPosX, tapPosY;

    /// <summary>Where the next tap landed, in screen pixels from the bottom-left corner.</summary>
    public void setTapPos(float x, float y)
    {
        tapPosX = x;
        tapPosY = y;
    }

    /// <summary>One tap on the captive, at the position given just before.</summary>
    public void TapOshioki() { }

    public void LoadBaseFiles() { }

    // The captive of a fallen country joins the punishment screen.
    public void Char1Set() { }
    public void Char2Set() { }
    public void Char3Set() { }
    public void Char4Set() { }
    public void Char5Set() { }
}
