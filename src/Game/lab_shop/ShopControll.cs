using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The shop (screen 6): the lottery boxes, advert rewards and jewel services.</summary>
public class ShopControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public OshiokiControll OshiokiObject = null!;

    /// <summary>Loads the screen's pictures (once).</summary>
    public void LoadFiles() { }

    // Rewards of advert kinds 2 to 4: magic power, jewels and the advert draw.
    public void OnAdVideoReward2() { }
    public void OnAdVideoReward3() { }
    public void OnAdVideoReward4() { }
}
