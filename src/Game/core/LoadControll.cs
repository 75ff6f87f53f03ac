using Obrak.Platform;

namespace Obrak.Game;

/// <summary>Between the title and the game: catches up the time away, then loads the game scene.</summary>
public class LoadControll : Controller
{
    public Image loadImage = null!;

    public override void Start()
    {
        TitleControll.g_system_systemTimer = (ulong)(App.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        App.Engine.LoadScene(GameScenes.Game);
    }
}
