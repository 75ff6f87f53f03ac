using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The monster screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up).</summary>
public static class MamonoLayout
{
    public static void Build(Panel screen, MamonoControll c)
    {
    }
}
