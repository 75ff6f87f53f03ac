/*
 * Builds the loading screen's widgets and hands them to a LoadControll, which animates the picture
 * and decides whether the game loads or stops.
 */
using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The loading scene's layout: the animation, the jingle and the stop panel.</summary>
public static class LoadScene
{
    public static Scene Build()
    {
        var scene = new Scene(GameScenes.Load);
        var root = scene.Root;
        // Its Start uses the four fields assigned below without null checks, so all must be set
        // before it runs.
        var c = scene.Add(new LoadControll());

        root.Add(new Panel("LoadBackground", 0, 0, 1080, 1920) { Background = Color.Black });
        c.loadImage = root.Add(new Image("LoadImage", 0, 0, 640, 320));
        c.AudioFlap = new AudioSource("AudioFlap") { Clip = App.Assets.LoadClip("Sound/SE/se_loading") };

        c.infoPanel = root.Add(Ui.ModalPanel("InfoPanel", new Color(0, 0, 0, 0.8f)));
        c.infoPanel.Add(new Panel("InfoFrame", 0, 0, 940, 820) { Background = Ui.DialogFrame });
        // Starts empty; LoadControll.Start fills it only when the saved clock is ahead of the wall
        // clock.
        c.infoText = c.infoPanel.Add(new Text("InfoText", 0, 120, 880, 460, "", 48));
        var end = c.infoPanel.Add(Ui.LabelButton("InfoEndButton", 0, -270, 400, 140, TitleControll.IsJapanese ? "終了" : "End", 56));
        end.OnClick = c.ButtonEnd;
        return scene;
    }
}
