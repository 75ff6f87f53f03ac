using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Crafting: a recipe's button asks the hub's recipe dialog whether to craft; its Yes comes back here by
// name to "CheckNeedSozai", which takes the ingredients only when every one of them is owned.
public partial class KenkyuControll
{
    public static readonly string[] arraySozaiName = new string[RECIPE_NUM];
    public static readonly string[] arraySozaiName_e = new string[RECIPE_NUM];
    public static readonly string[] arraySozaiNeed = new string[RECIPE_NUM];
    public static readonly string[] arraySozaiNeed_e = new string[RECIPE_NUM];

    /// <summary>The recipe last chosen.</summary>
    public int SozaiKind;

    // The rows' texts change only with a count, a discovery or the language.
    private readonly int[] rowCount = new int[RECIPE_NUM];
    private readonly bool[] rowKnown = new bool[RECIPE_NUM];
    private readonly bool[] rowDrawn = new bool[RECIPE_NUM];
    private bool rowJapanese;

    static KenkyuControll()
    {
        for (int k = 0; k < RECIPE_NUM; k++)
        {
            var recipe = KenkyuRecipes.Recipes[k];
            arraySozaiName[k] = recipe.Name;
            arraySozaiName_e[k] = recipe.NameEn;
            arraySozaiNeed[k] = NeedText(recipe, japanese: true);
            arraySozaiNeed_e[k] = NeedText(recipe, japanese: false);
        }
    }

    /// <summary>One line per ingredient, its name and " ×" and its count, joined by line breaks.</summary>
    private static string NeedText(SozaiRecipe recipe, bool japanese)
    {
        var lines = new string[recipe.Needs.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = KenkyuRecipes.IngredientName(recipe.Needs[i].Item, japanese) + " ×" + recipe.Needs[i].Count;
        return string.Join("\n", lines);
    }

    public static string GetSozaiName(int kind) => IsJapanese ? arraySozaiName[kind] : arraySozaiName_e[kind];

    public static string GetSozaiNeed(int kind) => IsJapanese ? arraySozaiNeed[kind] : arraySozaiNeed_e[kind];

    /// <summary>How many of an ingredient the player owns: an item's count or a lab material's.</summary>
    public static int OwnedCount(int item) => Stock(item);

    /// <summary>The count an ingredient is kept in: a lab material's (fruit, dew, crystal) or an item's.</summary>
    private static ref int Stock(int item)
    {
        switch (item)
        {
            case KenkyuRecipes.FRUIT: return ref Product(0);
            case KenkyuRecipes.DEW: return ref Product(1);
            case KenkyuRecipes.CRYSTAL: return ref Product(2);
            default: return ref g_info_itemNum[item];
        }
    }

    private void LoadRecipeFiles()
    {
        // The icon of a recipe is its product's: "icon-sozai-12" to "icon-sozai-48".
        for (int k = 0; k < RECIPE_NUM; k++) SozaiSprite[k] = Ui.Sprite(ItemCatalogue.IconPath[k + KenkyuRecipes.FIRST_PRODUCT]);
        Array.Clear(rowDrawn);   // the icons are new
    }

    private void DspRecipes()
    {
        bool ja = IsJapanese;
        if (ja != rowJapanese)
        {
            rowJapanese = ja;
            Array.Clear(rowDrawn);
        }
        for (int k = 0; k < RECIPE_NUM; k++)
        {
            int item = k + KenkyuRecipes.FIRST_PRODUCT;
            bool known = g_info_itemFlag[item] != 0;
            int count = g_info_itemNum[item];
            if (rowDrawn[k] && known == rowKnown[k] && (!known || count == rowCount[k])) continue;
            rowDrawn[k] = true;
            rowKnown[k] = known;
            rowCount[k] = count;
            if (known)
            {
                SozaiPanelImage[k].Sprite = SozaiSprite[k];
                SozaiText[k].Content = GetSozaiName(k) + "【" + count + "】";
            }
            else
            {
                SozaiPanelImage[k].Sprite = QuestionSozaiSprite;
                SozaiText[k].Content = "？？？？？";
            }
        }
    }

    /// <summary>A recipe's button: asks whether to craft it, with its ingredients and the counts owned.</summary>
    public void ButtonMake(int kind)
    {
        GcObject.SndSe1Play("select");
        SozaiKind = kind;
        string need = GetSozaiNeed(kind);
        string question = IsJapanese ? need + "\nで素材作成しますか？" : "Create material using\n" + need + "？";
        GcObject.DispSozaiPanel(question, kind);
    }

    /// <summary>The recipe dialog's Yes: crafts the chosen recipe if every ingredient is owned, else says so.</summary>
    public void CheckNeedSozai()
    {
        int k = SozaiKind;
        bool ja = IsJapanese;
        if (k < 0 || k >= RECIPE_NUM || !Affordable(KenkyuRecipes.Recipes[k]))
        {
            GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, 4, ja ? "必要素材が足りません" : "Insufficient materials.", "", "");
            return;
        }

        GcObject.SndSe1Play("get");
        foreach (var need in KenkyuRecipes.Recipes[k].Needs) Stock(need.Item) -= need.Count;
        int product = k + KenkyuRecipes.FIRST_PRODUCT;
        g_info_itemNum[product] = AddCount(g_info_itemNum[product], 1);
        g_info_itemFlag[product] = 1;
        string msg = ja ? arraySozaiName[k] + "を作成しました" : arraySozaiName_e[k] + "\ncreated.";
        GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, 4, msg, "", "");
    }

    private static bool Affordable(SozaiRecipe recipe)
    {
        foreach (var need in recipe.Needs)
            if (OwnedCount(need.Item) < need.Count) return false;
        return true;
    }
}
