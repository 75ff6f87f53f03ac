using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The item book overlay: a modal full-canvas panel. Its close button sits at the top right, outside
/// every tap field of the hub, since closing sets no button flag.
/// </summary>
public static class ItemLayout
{
    public static Panel Build(Widget root, ItemControll c)
    {
        var panel = c.ItemPanel = root.Add(Ui.ModalPanel("ItemPanel", new Color(0.05f, 0.02f, 0.08f, 0.92f)));
        panel.Add(new Image("ItemHeadImage", 0, 760, 700, 120, Ui.Sprite("Image/item/head-panel-title-item")));
        var close = panel.Add(Ui.LabelButton("ItemCloseButton", 440, 760, 150, 120, "×", 72));
        close.OnClick = c.ButtonClose;
        return panel;
    }
}
