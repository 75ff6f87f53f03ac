using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The item book overlay: a modal full-canvas panel. Its close button sits at the top right, outside
/// every tap field of the hub, since closing sets no button flag.
/// </summary>
public static class ItemLayout
{
    public static Panel Build(Widget root, ItemControll c) =>
        c.ItemPanel = Ui.Overlay(root, "ItemPanel", "ItemHeadImage", "Image/item/head-panel-title-item", "ItemCloseButton", c.ButtonClose);
}
