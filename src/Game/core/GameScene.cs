using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The game scene's layout.</summary>
public static class GameScene
{
    public static Scene Build()
    {
        var scene = new Scene(GameScenes.Game);
        var c = scene.Add(new GameControll());
        scene.Root.Add(new Panel("GameBackground", 0, 0, 1080, 1920) { Background = Color.FromRgb(0x1a1024) });
        c.TitleButton = scene.Root.Add(Ui.LabelButton("TitleButton", 0, 0, 400, 140, "Title"));
        c.TitleButton.OnClick = c.ButtonTitle;
        return scene;
    }
}
