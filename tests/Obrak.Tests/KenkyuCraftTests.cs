/*
 * Tests crafting from the recipe dialog to the finished item. OpenLab brings up the lab screen,
 * ButtonMake opens the dialog for a recipe, and the Yes button checks the ingredients, takes them
 * and reports the outcome in a message that has to be closed before the next attempt. Recipes are
 * written as short strings; Parse turns them into ingredients with counts, and Owned turns each
 * ingredient into a reference to the counter that holds it. Tests therefore set up and check stock
 * directly in the shared game state.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Crafting: the recipe dialog, the check of every ingredient and the one item it makes.</summary>
public class KenkyuCraftTests : HubTest
{
    /// <summary>
    /// The colours of a count in the dialog: green when enough is owned, red when short.
    /// </summary>
    private static readonly Color Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1);

    private KenkyuControll Lab => Host.Scene.Get<KenkyuControll>();

    /// <summary>
    /// Starts a fresh game, then adds the tutorial bit with |= so that bits already set survive,
    /// and only then opens the lab. Stock has to be written after this call, as the tests here do.
    /// </summary>
    private void OpenLab(int language = LANGUAGE_ENGLISH)
    {
        StartGame(language: language);
        g_info_tutorialState |= TUTORIAL_LAB_TIP;
        Host.Click("KenkyuMenuButton");
    }

    /// <summary>
    /// Every recipe k and what it takes: item numbers, F, D and C for the lab materials, "x2" a count.
    /// It makes item k + 11.
    /// </summary>
    public static TheoryData<int, string, string> Recipes => new()
    {
        { 0, "1 F", "Recovery Capsule" }, { 1, "2 F", "Strength Capsule" }, { 2, "3 F", "Dark Capsule" },
        { 3, "4 F", "Stamina Capsule" }, { 4, "5 F", "Speed Capsule" }, { 5, "6 F", "Magic Capsule" },
        { 6, "7 F", "Defense Capsule" },
        { 7, "1 D", "Recovery Liquid" }, { 8, "2 D", "Power Liquid" }, { 9, "3 D", "Dark Liquid" },
        { 10, "4 D", "Stamina Liquid" }, { 11, "5 D", "Speed Liquid" }, { 12, "6 D", "Magical Liquid" },
        { 13, "7 D", "Defense Liquid" },
        { 14, "1 C", "Recovery Orb" }, { 15, "2 C", "Strength Orb" }, { 16, "3 C", "Dark Orb" },
        { 17, "4 C", "Stamina Orb" }, { 18, "5 C", "Speed Orb" }, { 19, "6 C", "Magical Orb" },
        { 20, "7 C", "Defense Orb" },
        { 21, "0 F", "Alloy of Hell" }, { 22, "32 8", "Devil's Mithril" }, { 23, "32x2 9", "Dragon's Orichalcum" },
        { 24, "11 12 14", "Energy Capsule" }, { 25, "13 15 16", "Devil's Capsule" }, { 26, "11 14 17", "Dragon's Capsule" },
        { 27, "18 19 21", "Energy Liquid" }, { 28, "20 22 23", "Devil's Liquid" }, { 29, "18 21 24", "Dragon's Liquid" },
        { 30, "25 26 28", "Energy Orb" }, { 31, "27 29 30", "Devil's Orb" }, { 32, "25 28 31", "Dragon's Orb" },
        { 33, "33 34 C", "Magic Engine" }, { 34, "39 40 Dx5", "Secret Giant Medicine" },
        { 35, "35 36 37", "Forbidden Fruit" }, { 36, "42 43 Cx3", "Devine Orb" },
    };

    /// <summary>
    /// Splits on spaces, then on x: "32x2 9" becomes ("32", 2) and ("9", 1), a missing count
    /// meaning 1. The letters F, D and C contain no x, so the second split cannot cut a name.
    /// </summary>
    private static (string Item, int Count)[] Parse(string needs) =>
        needs.Split(' ').Select(n => n.Split('x')).Select(p => (p[0], p.Length > 1 ? int.Parse(p[1]) : 1)).ToArray();

    /// <summary>
    /// Returns the counter by reference, so one helper serves for reading and for assigning.
    /// Anything other than F, D or C must be a valid item number, or parsing or indexing throws.
    /// </summary>
    private static ref int Owned(string item)
    {
        switch (item)
        {
            case "F": return ref g_info_sozai1Cnt;
            case "D": return ref g_info_sozai2Cnt;
            case "C": return ref g_info_sozai3Cnt;
            default: return ref g_info_itemNum[int.Parse(item)];
        }
    }

    /// <summary>
    /// Calls the recipe's handler directly, so the row button is not exercised here. Whether the
    /// craft succeeds or not, a message is left open for the caller to close.
    /// </summary>
    private void Craft(int kind)
    {
        Lab.ButtonMake(kind);
        Host.Click("KenkyuYesButton");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EachRecipeTakesItsIngredientsOnlyWhenAllAreOwnedAndMakesOneItem(int kind, string needs, string name)
    {
        OpenLab();
        var ingredients = Parse(needs);
        // Recipes 0 to 36 thus make items 11 to 47.
        int product = kind + 11;

        // One short of any ingredient: nothing is taken and nothing made.
        for (int shortOne = 0; shortOne < ingredients.Length; shortOne++)
        {
            // Sets all counters anew in each round, so exactly one is short by 1 and the others
            // just suffice: for Dx5 the short count is 4. This shows that no ingredient is skipped
            // in the check.
            for (int i = 0; i < ingredients.Length; i++)
                Owned(ingredients[i].Item) = ingredients[i].Count - (i == shortOne ? 1 : 0);
            Craft(kind);
            Assert.Equal("Insufficient materials.", Hub.InfoConformText.Content);
            Host.Click("InfoConformButton");
            // Ingredients that were sufficient must be untouched too; taking them one by one while
            // checking would fail here for recipes with several.
            for (int i = 0; i < ingredients.Length; i++)
                Assert.Equal(ingredients[i].Count - (i == shortOne ? 1 : 0), Owned(ingredients[i].Item));
            // A failed craft must neither add a unit nor mark the product as found, since the flag
            // alone reveals it in the item book.
            Assert.Equal((0, 0), (g_info_itemNum[product], g_info_itemFlag[product]));
        }

        // Exactly enough: all of it is taken for one item, found from now on.
        foreach (var (item, count) in ingredients) Owned(item) = count;
        Craft(kind);
        Assert.Equal(name + "\ncreated.", Hub.InfoConformText.Content);
        // The counters held exactly the recipe's amounts, so zero proves that the full count was
        // taken, for instance both units of 32x2.
        foreach (var (item, _) in ingredients) Assert.Equal(0, Owned(item));
        Assert.Equal((1, 1), (g_info_itemNum[product], g_info_itemFlag[product]));
        Assert.Equal(name, KenkyuControll.GetSozaiName(kind));
    }

    [Fact]
    public void AnItemAtTheLargestCountStaysThereWhenOneMoreIsCrafted()
    {
        OpenLab();
        g_info_sozai1Cnt = 1;
        g_info_itemNum[1] = 1;
        // One more than int.MaxValue would wrap to a negative count, so the addition has to stop
        // at the limit.
        g_info_itemNum[11] = int.MaxValue;
        g_info_itemFlag[11] = 1;
        Craft(0);
        Assert.Equal(int.MaxValue, g_info_itemNum[11]);
    }

    [Theory]
    [InlineData(0, LANGUAGE_ENGLISH, "Piece of PUYOMON's Meat ×1\nMagic Fruit ×1")]
    [InlineData(23, LANGUAGE_ENGLISH, "Alloy of Hell ×2\nOrb of merchant ×1")]
    [InlineData(34, LANGUAGE_ENGLISH, "Devil's Liquid ×1\nDragon's Liquid ×1\nMagic Dew ×5")]
    [InlineData(36, LANGUAGE_ENGLISH, "Devil's Orb ×1\nDragon's Orb ×1\nMagic Crystal ×3")]
    [InlineData(21, LANGUAGE_JAPANESE, "戦士の盾 ×1\n魔力の実 ×1")]
    [InlineData(33, LANGUAGE_JAPANESE, "デビルミスリル ×1\nドラゴンオリハルコン ×1\n魔力の結晶 ×1")]
    public void TheIngredientTextsNameEachIngredientAndItsCount(int kind, int language, string text)
    {
        // No game is started: the text is built from the recipe number and the current language
        // only.
        g_system_language = language;
        Assert.Equal(text, KenkyuControll.GetSozaiNeed(kind));
    }

    [Fact]
    public void TheDialogShowsTheCountsOwnedRedWhenShort()
    {
        OpenLab();
        // Recipe 23 needs two alloys and one orb. Owning one of each makes the same count red in
        // the first slot, 1 of 2, and green in the second, 1 of 1.
        g_info_itemNum[ITEM_NUM_GOKIN_NML] = 1;
        g_info_itemNum[ITEM_NUM_SOZAI_ORB] = 1;
        Lab.ButtonMake(23);

        // The ingredient list from GetSozaiNeed sits inside the question, with the closing mark
        // directly after the last count.
        Assert.Equal("Create material using\nAlloy of Hell ×2\nOrb of merchant ×1？", Hub.InfoSozaiText.Content);
        Assert.True(Shown(Hub.InfoSozaiPanel));
        Assert.False(Shown(Hub.InfoWarnPanel));
        Assert.Equal(("【1】", Red), (Hub.InfoSozaiNum1Text.Content, Hub.InfoSozaiNum1Text.Color));
        Assert.Equal(("【1】", Green), (Hub.InfoSozaiNum2Text.Content, Hub.InfoSozaiNum2Text.Color));
        Assert.Equal(("Image/kenkyu/icon-sozai-33", "Image/kenkyu/icon-sozai-10"),
            (Hub.InfoSozai1Image.Sprite?.Path, Hub.InfoSozai2Image.Sprite?.Path));
        // With only two ingredients the third slot must be emptied, or it could show what an
        // earlier recipe left there.
        Assert.Equal("", Hub.InfoSozaiNum3Text.Content);
        Assert.Equal(Hub.BlankSprite, Hub.InfoSozai3Image.Sprite);

        // A three-ingredient recipe with a lab material: its icon and count in the third slot.
        Host.Click("KenkyuNoButton");
        // Recipe 34 needs five of this material, so 4 is the largest count that is still short and
        // 5 the smallest that is enough.
        g_info_sozai2Cnt = 4;
        Lab.ButtonMake(34);
        Assert.Equal(Hub.Sozai2Sprite, Hub.InfoSozai3Image.Sprite);
        Assert.Equal(("【4】", Red), (Hub.InfoSozaiNum3Text.Content, Hub.InfoSozaiNum3Text.Color));
        g_info_sozai2Cnt = 5;
        // Calling the handler again while the dialog is open refreshes its counts and colours.
        Lab.ButtonMake(34);
        Assert.Equal(("【5】", Green), (Hub.InfoSozaiNum3Text.Content, Hub.InfoSozaiNum3Text.Color));
    }

    [Fact]
    public void NoClosesTheDialogAndTakesNothing()
    {
        OpenLab();
        g_info_itemNum[1] = 1;
        g_info_sozai1Cnt = 1;
        int before = Host.Audio.Played.Count;
        // Goes through the real row button, so the wiring from row to dialog is covered as well.
        Host.Click("SozaiCreateButton0");
        // The hub reports 3 while the recipe dialog is open and must return to 0 after No, as it
        // does when no such screen is open.
        Assert.Equal(3, Hub.getSetteiGamen());
        Host.Click("KenkyuNoButton");

        // One sound for opening the dialog and one for refusing; a third would mean that something
        // else reacted to the clicks.
        Assert.Equal(new[] { "Sound/SE/select", "Sound/SE/cancel" }, PlayedOn("Se1", before));
        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(0, Hub.getSetteiGamen());
        Assert.Equal(0, Lab.SozaiKind);
        Assert.Equal((1, 1, 0), (g_info_itemNum[1], g_info_sozai1Cnt, g_info_itemNum[11]));
    }

    [Fact]
    public void ARecipeRowShowsItsProductOnceFoundInTheGamesLanguage()
    {
        OpenLab(LANGUAGE_JAPANESE);
        Assert.Equal("素材\n作成", Host.TextOf("SozaiCreateButton0Text"));
        Assert.Equal("？？？？？", Host.TextOf("SozaiText0"));
        Assert.Equal("Image/kenkyu/questionmark-sozai", Host.SpriteOf("SozaiPanelImage0"));

        // More is owned than the recipe takes, so the 3 shown further down can only be the count
        // owned, not the 1 needed.
        g_info_itemNum[1] = 2;
        g_info_sozai1Cnt = 3;
        Lab.ButtonMake(0);
        Assert.Equal("プヨモンの肉片 ×1\n魔力の実 ×1\nで素材作成しますか？", Hub.InfoSozaiText.Content);
        Assert.Equal("【3個所持】", Hub.InfoSozaiNum2Text.Content);
        Host.Click("KenkyuYesButton");
        Assert.Equal("再生の素を作成しました", Hub.InfoConformText.Content);
        Host.Click("InfoConformButton");
        // The rows are brought up to date in a frame, so one step is run before they are read.
        Host.Step();

        // A found row shows the name with the count held, and item 11 uses icon 11 + 1 = 12.
        Assert.Equal("再生の素【1】", Host.TextOf("SozaiText0"));
        Assert.Equal("Image/kenkyu/icon-sozai-12", Host.SpriteOf("SozaiPanelImage0"));
        // Rows are revealed one by one: finding item 11 must leave the row of item 12 hidden.
        Assert.Equal("？？？？？", Host.TextOf("SozaiText1"));
        g_info_itemNum[11] = 0;   // a found item keeps its row when spent
        Host.Step();
        Assert.Equal("再生の素【0】", Host.TextOf("SozaiText0"));
    }
}
