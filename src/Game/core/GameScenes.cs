/*
 * Pairs each scene name with the method that builds it and hands the pairs to the engine.
 */
using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The game's three scenes by name.</summary>
public static class GameScenes
{
    public const string Title = "TitleScene";
    public const string Load = "LoadScene";
    public const string Game = "GameScene";

    /// <summary>
    /// Passes the Build methods as delegates without calling them here.
    /// </summary>
    public static void Register(Engine engine)
    {
        PictureWords.Register();
        engine.Register(Title, TitleScene.Build);
        engine.Register(Load, LoadScene.Build);
        engine.Register(Game, GameScene.Build);
    }
}
