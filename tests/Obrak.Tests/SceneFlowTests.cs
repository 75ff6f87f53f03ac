/*
 * Clicks through a headless host from the title to the game and back, and checks the scene's name
 * on the way: the loading scene gives way to the game after one step.
 */
using Obrak.Game;

namespace Obrak.Tests;

public class SceneFlowTests : GameTest
{
    [Fact]
    public void StartGoesThroughTheLoadingSceneToTheGameAndTheTitleButtonComesBack()
    {
        var host = NewHost().Start(GameScenes.Title);
        host.Click("StartButton");
        Assert.Equal(GameScenes.Load, host.Scene.Name);
        host.Step();
        Assert.Equal(GameScenes.Game, host.Scene.Name);
        host.Click("SkipButton");   // to the tour of the menus
        host.Click("SkipButton");   // the opening ends
        host.Click("TitleButton");
        Assert.Equal(GameScenes.Title, host.Scene.Name);
    }
}
