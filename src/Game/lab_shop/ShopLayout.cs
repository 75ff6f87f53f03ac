using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The shop's widgets, inside its screen panel (1080 x 1920, centre origin, y up).</summary>
public static class ShopLayout
{
    public static void Build(Panel screen, ShopControll c)
    {
    }
}
