using Obrak.Game;
using Obrak.Platform;

namespace Obrak.WindowTests;

/// <summary>
/// Where the widgets the window tests click are, as the game's own layouts place them: the title and
/// game scenes are built once here, so a button that moves in its layout moves the tests with it.
/// </summary>
internal static class Layouts
{
    private static readonly Lazy<Widget[]> Scenes = new(() =>
    {
        // The layouts load their pictures through the process's services; a headless host sets them.
        _ = new HeadlessHost(GameScenes.Register);
        return [TitleScene.Build().Root, GameScene.Build().Root];
    });

    /// <summary>
    /// The canvas centre of a widget, named by its path of names (a name alone when it is the first of
    /// that name), as it lies when it and the panels holding it are shown: a panel parked off the canvas
    /// (<see cref="Widget.Hidden"/>) shows at its parent's centre.
    /// </summary>
    public static Vec2 At(params string[] path)
    {
        foreach (var root in Scenes.Value)
        {
            Widget? w = root;
            foreach (string name in path) w = w?.Find(name);
            if (w is not null) return ShownPosition(w);
        }
        throw new KeyNotFoundException($"no widget {string.Join('/', path)} in the layouts");
    }

    private static Vec2 ShownPosition(Widget w)
    {
        var local = w.LocalPosition == Widget.Hidden ? Vec2.Zero : w.LocalPosition;
        return w.Parent is null ? local : ShownPosition(w.Parent) + Vec2.Mul(local, w.Parent.WorldScale);
    }
}
