using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The punishment screen's widgets, inside its screen panel (1080 x 1920, centre origin, y up).</summary>
public static class OshiokiLayout
{
    public static void Build(Panel screen, OshiokiControll c)
    {
        c.BackImage = screen.Add(new Image("OshiokiBackImage", 0, 0, 1080, 1920, Ui.Sprite("Image/oshioki/back-oshioki")));
    }
}
