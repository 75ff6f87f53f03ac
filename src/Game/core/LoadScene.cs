using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The loading scene's layout.</summary>
public static class LoadScene
{
    public static Scene Build()
    {
        var scene = new Scene(GameScenes.Load);
        var c = scene.Add(new LoadControll());
        scene.Root.Add(new Panel("LoadBackground", 0, 0, 1080, 1920) { Background = Color.Black });
        c.loadImage = scene.Root.Add(new Image("LoadImage", 0, 0, 600, 300));
        return scene;
    }
}
