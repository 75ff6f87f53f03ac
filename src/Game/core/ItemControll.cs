using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The item book overlay and the look-ups of the item catalogue: names, descriptions, icons of the
/// 105 items and the icons of the prize kinds the chests and boxes hand out.
/// </summary>
public class ItemControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public Panel ItemPanel = null!;
    public ScrollView ItemScrollView = null!;
    public Text ItemNumText = null!;
    public Panel ItemDetailPanel = null!;
    public Image ItemDetailImage = null!;
    public Text ItemDetailNumText = null!;
    public Text ItemDetailText = null!;
    public Image HeadImage = null!;
    public Text CompleteRateText = null!;

    // The grid's buttons, item 0 first, set in the scene.
    public readonly Button[] ItemButton = new Button[ITEM_NUM];
    public readonly Image[] ItemButtonImage = new Image[ITEM_NUM];

    // Built at creation.
    public Sprite QuestionSozaiSprite = null!, QuestionItemSprite = null!;
    public Sprite ItemMaryokuSprite = null!, ItemJewelSprite = null!;
    public readonly Sprite[] ItemSprite = new Sprite[ITEM_NUM];

    /// <summary>Item names by item number; the prize texts of the chests and the shop read them directly.</summary>
    public static readonly string[] g_arrayItemName = ItemTable(i => i.Name);
    public static readonly string[] g_arrayItemName_e = ItemTable(i => i.NameEn);
    private static readonly string[] arrayItemDetail = ItemTable(i => i.Detail);
    private static readonly string[] arrayItemDetail_e = ItemTable(i => i.DetailEn);

    public const string ITEM_TOTAL_SUFFIX = "/105";

    public override void Start()
    {
        ItemMaryokuSprite = Ui.Sprite(ItemCatalogue.MaryokuIconPath);
        ItemJewelSprite = Ui.Sprite(ItemCatalogue.JewelIconPath);
        QuestionSozaiSprite = Ui.Sprite(ItemCatalogue.QuestionSozaiIconPath);
        QuestionItemSprite = Ui.Sprite(ItemCatalogue.QuestionItemIconPath);

        if (!IsJapanese)
        {
            HeadImage.Sprite = Ui.Sprite("Image/item/head-panel-title-item-e");
            CompleteRateText.Content = "CompleteRate";
        }

        for (int n = 0; n < ITEM_NUM; n++) ItemSprite[n] = Ui.Sprite(ItemCatalogue.IconPath[n]);
    }

    /// <summary>Redraws the grid and the found count; the hub calls it right before showing the book.</summary>
    public void DspUpdate()
    {
        int count = 0;
        for (int n = 0; n < ITEM_NUM; n++)
        {
            if (g_info_itemFlag[n] != 0)
            {
                count++;
                ItemButtonImage[n].Sprite = ItemSprite[n];
            }
            else
            {
                ItemButtonImage[n].Sprite = n <= ItemCatalogue.LAST_SOZAI_ITEM ? QuestionSozaiSprite : QuestionItemSprite;
            }
        }
        ItemNumText.Content = count + ITEM_TOTAL_SUFFIX;
    }

    /// <summary>A grid button: opens the detail of an item found at least once; an unfound one does nothing.</summary>
    public void ButtonItem(int kind)
    {
        if ((uint)kind >= ITEM_NUM || g_info_itemFlag[kind] == 0) return;

        GcObject.SndSe1Play("select");
        ItemDetailImage.Sprite = ItemSprite[kind];
        ItemDetailNumText.Content = GetItemrName(kind) + " × " + ChgStrNum5((ulong)Math.Max(g_info_itemNum[kind], 0), true);
        ItemDetailText.Content = GetItemrDetail(kind);
        ItemDetailPanel.Show();
    }

    /// <summary>Closes the book; an open detail panel stays open for the next opening.</summary>
    public void ButtonClose()
    {
        GcObject.setSetteiGamen(0);
        GcObject.SndSe1Play("cancel");
        ItemPanel.Hide();
    }

    /// <summary>Closes the detail panel.</summary>
    public void ButtonDetailClose()
    {
        GcObject.SndSe1Play("cancel");
        ItemDetailPanel.Hide();
    }

    /// <summary>The item's name in the game's language (English unless it is Japanese).</summary>
    public string GetItemrName(int kind) =>
        (uint)kind < ITEM_NUM ? (IsJapanese ? g_arrayItemName : g_arrayItemName_e)[kind] : "";

    /// <summary>The item's description in the game's language (English unless it is Japanese).</summary>
    public string GetItemrDetail(int kind) =>
        (uint)kind < ITEM_NUM ? (IsJapanese ? arrayItemDetail : arrayItemDetail_e)[kind] : "";

    /// <summary>The item's icon; the question mark for a number that is no item.</summary>
    public Sprite GetItemSprite(int kind) =>
        (uint)kind < ITEM_NUM
            ? ItemSprite[kind] ??= Ui.Sprite(ItemCatalogue.IconPath[kind])
            : QuestionItemSprite ??= Ui.Sprite(ItemCatalogue.QuestionItemIconPath);

    /// <summary>The icon of a prize kind: magic power, jewels or the item handed out; magic power for any other value.</summary>
    public Sprite GetGatyaItemSprite(int kind)
    {
        var prize = ItemCatalogue.Prize(kind);
        return prize?.Type switch
        {
            PrizeType.Item => GetItemSprite(prize.Item),
            PrizeType.Jewel => ItemJewelSprite ??= Ui.Sprite(ItemCatalogue.JewelIconPath),
            _ => ItemMaryokuSprite ??= Ui.Sprite(ItemCatalogue.MaryokuIconPath),
        };
    }

    private static string[] ItemTable(Func<ItemInfo, string> text) => Array.ConvertAll(ItemCatalogue.Items, i => text(i));
}
