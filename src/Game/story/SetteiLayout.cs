using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The settings overlay: a modal full-canvas panel. Its close button sits at the top right, outside
/// every tap field of the hub, since closing sets no button flag.
/// </summary>
public static class SetteiLayout
{
    public static Panel Build(Widget root, SetteiControll c)
    {
        var panel = c.SetteiPanel = root.Add(Ui.ModalPanel("SetteiPanel", new Color(0.05f, 0.02f, 0.08f, 0.92f)));
        panel.Add(new Image("HeadSetteiImage", 0, 760, 700, 120, Ui.Sprite("Image/settei/head-panel-title-settei")));
        var close = panel.Add(Ui.LabelButton("SetteiCloseButton", 440, 760, 150, 120, "×", 72));
        close.OnClick = c.ButtonClose;
        return panel;
    }
}
