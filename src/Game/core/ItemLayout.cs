using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The item book overlay: a modal full-canvas panel (1080 x 1920, centre origin, y up). Its close
/// button sits at the top right, outside every tap field of the hub, since closing sets no button flag.
/// Under the title plate the found count; below it the scrolling grid of the 105 items, five to a
/// row in item order; over the grid, when an item is touched, its detail panel.
/// </summary>
public static class ItemLayout
{
    public const int Columns = 5;
    public const float CellPitchX = 190, CellPitchY = 190, CellSize = 170;

    /// <summary>The backing panel: the found count and the grid, the header ribbon on its top edge.</summary>
    public static readonly Rect Back = Rect.FromCentre(new Vec2(0, -90), new Vec2(1040, 1580));

    private static readonly Color DetailRim = new(0.72f, 0.55f, 0.24f);
    private const float RimWidth = 6;

    public static Panel Build(Widget root, ItemControll c)
    {
        bool ja = TitleControll.IsJapanese;
        var panel = c.ItemPanel = Ui.Overlay(root, "ItemPanel", "ItemHeadImage", "Image/item/head-panel-title-item", "ItemCloseButton", c.ButtonClose, Back);
        c.HeadImage = panel.Find<Image>("ItemHeadImage");

        // The found count: its caption and "n/105".
        c.CompleteRateText = panel.Add(new Text("CompleteRateText", -180, 640, 520, 80, "コンプリート率", 44) { Align = HAlign.Right });
        c.ItemNumText = panel.Add(new Text("ItemNumText", 250, 640, 300, 80, "0/105", 52) { Bold = true, Align = HAlign.Left });

        // The grid: y 580 down to -860, scrolled by wheel and drag.
        var view = c.ItemScrollView = panel.Add(new ScrollView("ItemScrollView", 0, -140, 1000, 1440));
        int rows = (TitleControll.ITEM_NUM + Columns - 1) / Columns;
        view.ContentHeight = rows * CellPitchY + 20;
        for (int n = 0; n < TitleControll.ITEM_NUM; n++)
        {
            int item = n;
            float x = (n % Columns - (Columns - 1) / 2f) * CellPitchX;
            float y = view.ContentHeight / 2 - 10 - CellPitchY / 2 - n / Columns * CellPitchY;
            var button = c.ItemButton[n] = view.Content.Add(new Button("ItemButton" + n, x, y, CellSize, CellSize));
            c.ItemButtonImage[n] = button;
            button.OnClick = () => c.ButtonItem(item);
        }
        view.ResetScroll();

        // The detail panel over the grid: icon, name with the count held, description, its close button.
        // It takes the touches that land on it; the book's close button stays within reach.
        var holder = panel.Add(new Panel("ItemDetailPlace", 0, -140, 940, 1100));
        // A gold rim sets it off the book's backing panel of the same face.
        var detail = c.ItemDetailPanel = holder.Add(new Panel("ItemDetailPanel", 0, 0, 940, 1100)
            { Background = DetailRim, BlocksPointer = true });
        detail.Add(new Panel("ItemDetailFace", 0, 0, 940 - 2 * RimWidth, 1100 - 2 * RimWidth) { Background = Color.FromRgb(0x1e1230) });
        c.ItemDetailImage = detail.Add(new Image("ItemDetailImage", 0, 330, 260, 260));
        c.ItemDetailNumText = detail.Add(new Text("ItemDetailNumText", 0, 140, 880, 110, "", 46) { Bold = true });
        c.ItemDetailText = detail.Add(new Text("ItemDetailText", 0, -130, 880, 400, "", 34));
        detail.Add(Ui.LabelButton("ItemDetailCloseButton", 0, -430, 340, 120, ja ? "閉じる" : "Close", 48)).OnClick = c.ButtonDetailClose;
        detail.Hide();
        return panel;
    }
}
