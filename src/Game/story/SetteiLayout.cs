using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The settings overlay: a modal full-canvas panel. Its close button sits at the top right, outside
/// every tap field of the hub, since closing sets no button flag.
/// </summary>
public static class SetteiLayout
{
    public static Panel Build(Widget root, SetteiControll c) =>
        c.SetteiPanel = Ui.Overlay(root, "SetteiPanel", "HeadSetteiImage", "Image/settei/head-panel-title-settei", "SetteiCloseButton", c.ButtonClose);
}
