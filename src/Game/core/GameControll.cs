using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The game scene's hub.</summary>
public partial class GameControll : Controller
{
    public Button TitleButton = null!;

    public void ButtonTitle()
    {
        TitleControll.SaveGameData();
        App.Engine.LoadScene(GameScenes.Title);
    }

    public override void OnApplicationPause(bool pause)
    {
        if (pause) TitleControll.SaveGameData();
    }
}
