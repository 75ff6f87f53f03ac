using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The dialogue layer: a full-canvas panel above the screens, the menu and the overlays.</summary>
public static class TalkLayout
{
    public static void Build(Widget root, TalkControll c)
    {
        c.TalkPanel = root.Add(new Panel("TalkPanel", 0, 0, 1080, 1920));
    }
}
