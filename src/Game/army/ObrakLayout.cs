using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The throne screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up). Its own
/// buttons stay out of the hub's tap field: x beyond ±432, or y below -192, or y above 672, or, in
/// the band -192 to 96, x beyond 270.
/// </summary>
public static class ObrakLayout
{
    public static void Build(Panel screen, ObrakControll c)
    {
        c.BackImage = screen.Add(new Image("ObrakBackImage", 0, 0, 1080, 1920, Ui.Sprite("Image/obrak/back-obrak")));
    }
}
