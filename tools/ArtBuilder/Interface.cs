namespace Obrak.Tools.ArtBuilder;

/// <summary>Frames, buttons, panels, bars, tabs and backgrounds drawn with Skia in the game's palette.</summary>
public static class Interface
{
    public static void Build(ArtContext art) { }
}
