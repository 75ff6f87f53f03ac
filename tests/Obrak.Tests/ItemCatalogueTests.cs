/*
 * Checks how item numbers, prize kinds and languages map to icons, names, descriptions and grades.
 * The static ItemCatalogue is queried without starting a game, while the ItemControll lookups come
 * from the scene and so need StartGame first. Prize kinds run from 0 to 74: first the Maryoku
 * tiers, then the Jewel tiers, then items 0 to 10 and 48 to 104. The crafted items in between
 * belong to no kind, which is why the two numberings shift against each other.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The item catalogue: names and texts by language, icons by item and by prize kind, prize grades.</summary>
public class ItemCatalogueTests : HubTest
{
    private ItemControll Items => Host.Scene.Get<ItemControll>();

    /// <summary>
    /// Kinds 7 to 17 hand out item kind - 7, kinds 18 to 74 item kind + 30, so kind 74 gives item
    /// 104 and its icon 66. Kinds outside the range, here -1 and 75, fall back to the icon of the
    /// Maryoku prizes instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1, "Image/item/icon-item-67")]
    [InlineData(0, "Image/item/icon-item-67")]
    [InlineData(3, "Image/item/icon-item-67")]
    [InlineData(4, "Image/item/icon-item-68")]
    [InlineData(6, "Image/item/icon-item-68")]
    [InlineData(7, "Image/kenkyu/icon-sozai-01")]    // item 0
    [InlineData(15, "Image/kenkyu/icon-sozai-09")]   // item 8, the last with a leading 0
    [InlineData(16, "Image/kenkyu/icon-sozai-10")]   // item 9
    [InlineData(17, "Image/kenkyu/icon-sozai-11")]   // item 10
    [InlineData(18, "Image/item/icon-item-10")]      // item 48
    [InlineData(74, "Image/item/icon-item-66")]      // item 104
    [InlineData(75, "Image/item/icon-item-67")]
    public void APrizeKindShowsTheIconOfWhatItHandsOut(int kind, string icon)
    {
        StartGame();
        Assert.Equal(icon, Items.GetGatyaItemSprite(kind).Path);
    }

    /// <summary>
    /// Up to item 47 the icon number is the item number plus 1, padded to two digits; from 48 on it
    /// is the item number minus 38. Items 47 and 48 stand on either side of that change.
    /// </summary>
    [Theory]
    [InlineData(8, "Image/kenkyu/icon-sozai-09")]
    [InlineData(9, "Image/kenkyu/icon-sozai-10")]
    [InlineData(47, "Image/kenkyu/icon-sozai-48")]
    [InlineData(48, "Image/item/icon-item-10")]
    [InlineData(104, "Image/item/icon-item-66")]
    public void ItemIconsFollowTheirNumbers(int item, string icon)
    {
        StartGame();
        Assert.Equal(icon, Items.GetItemSprite(item).Path);
        // The lookup hands back the very sprite held in the array, not a new one with an equal
        // path.
        Assert.Same(Items.ItemSprite[item], Items.GetItemSprite(item));
    }

    /// <summary>
    /// Tiers count from 1 within each type, so kind 6 is Jewel tier 6 - 3 = 3; items have tier 0,
    /// and prizes that are no item have item -1. From item 48 on the grade repeats in threes by
    /// (item - 48) % 3: item 103 gives 55 % 3 = 1, Rare.
    /// </summary>
    [Theory]
    [InlineData(0, PrizeType.Maryoku, 1, -1, PrizeGrade.Normal)]
    [InlineData(3, PrizeType.Maryoku, 4, -1, PrizeGrade.Normal)]
    [InlineData(4, PrizeType.Jewel, 1, -1, PrizeGrade.Normal)]
    [InlineData(6, PrizeType.Jewel, 3, -1, PrizeGrade.Normal)]
    [InlineData(7, PrizeType.Item, 0, 0, PrizeGrade.Normal)]
    [InlineData(17, PrizeType.Item, 0, 10, PrizeGrade.Normal)]
    [InlineData(18, PrizeType.Item, 0, 48, PrizeGrade.Normal)]
    [InlineData(19, PrizeType.Item, 0, 49, PrizeGrade.Rare)]
    [InlineData(20, PrizeType.Item, 0, 50, PrizeGrade.SuperRare)]
    [InlineData(72, PrizeType.Item, 0, 102, PrizeGrade.Normal)]
    [InlineData(73, PrizeType.Item, 0, 103, PrizeGrade.Rare)]
    [InlineData(74, PrizeType.Item, 0, 104, PrizeGrade.SuperRare)]
    public void PrizeKindsAndTheirGrades(int kind, PrizeType type, int tier, int item, PrizeGrade grade)
    {
        Assert.Equal(new PrizeInfo(type, tier, item, grade), ItemCatalogue.Prize(kind));
        Assert.Equal(item, ItemCatalogue.ItemOfPrize(kind));
        Assert.Equal(grade, ItemCatalogue.GradeOfPrize(kind));
        // The way back exists only for kinds that hand out an item; for these the two mappings
        // must be exact inverses.
        if (item >= 0) Assert.Equal(kind, ItemCatalogue.PrizeOfItem(item));
    }

    [Fact]
    public void ValuesOutsideThePrizeKindsGiveNoPrize()
    {
        // -1 and 75 lie just outside the valid kinds, and int.MaxValue would wrap if an offset
        // were added before the range check.
        foreach (int kind in new[] { -1, 75, int.MaxValue })
        {
            Assert.Null(ItemCatalogue.Prize(kind));
            Assert.Equal(-1, ItemCatalogue.ItemOfPrize(kind));
            // Normal is also the answer for no prize, so a caller that must tell the two apart has
            // to look at Prize or ItemOfPrize.
            Assert.Equal(PrizeGrade.Normal, ItemCatalogue.GradeOfPrize(kind));
        }
        Assert.Equal(-1, ItemCatalogue.PrizeOfItem(11));   // crafted: no chest gives it
        // Items 11 and 47 are the two ends of the gap between the prize items 10 and 48.
        Assert.Equal(-1, ItemCatalogue.PrizeOfItem(47));
    }

    [Theory]
    [InlineData(LANGUAGE_NONE, 0, "Warrior’s Shield")]
    [InlineData(LANGUAGE_ENGLISH, 104, "Obrak Coming")]
    [InlineData(LANGUAGE_JAPANESE, 0, "戦士の盾")]
    [InlineData(LANGUAGE_JAPANESE, 104, "オブラク様降臨")]
    [InlineData(LANGUAGE_JAPANESE, 11, "再生の素")]     // the crafted items carry their recipe's name
    [InlineData(LANGUAGE_JAPANESE, 1, "プヨモンの肉片")]
    public void NamesFollowTheLanguageAndEnglishIsTheDefault(int language, int item, string name)
    {
        StartGame(language: language);
        Assert.Equal(name, Items.GetItemrName(item));
        // Ties the literal to the array of its language, so the lookup and the array cannot drift
        // apart unnoticed.
        Assert.Equal(language == LANGUAGE_JAPANESE ? ItemControll.g_arrayItemName[item] : ItemControll.g_arrayItemName_e[item], name);
    }

    [Fact]
    public void DescriptionsFollowTheLanguage()
    {
        StartGame(language: LANGUAGE_NONE);
        Assert.Equal("A book of magic on the law of reincarnation.\nLv200:10%,Lv280:20%,Lv360:30%,Lv440:50%", Items.GetItemrDetail(10));
        // The language is read at each lookup, so switching it takes effect without a new game.
        g_system_language = LANGUAGE_JAPANESE;
        Assert.Equal("地上に降り注ぐオブラクの魔力\n全モンスターの攻撃力が50%アップする\n※2個目からは+0.5%", Items.GetItemrDetail(104));
        // One past the last item, and below the first, the answer is an empty text and not an
        // exception.
        Assert.Equal("", Items.GetItemrDetail(105));
        Assert.Equal("", Items.GetItemrName(-1));
    }

    [Fact]
    public void EveryItemHasItsTextsInBothLanguages()
    {
        // The loop stops at ITEM_NUM and would not notice surplus entries, so the length is
        // checked by itself.
        Assert.Equal(ITEM_NUM, ItemCatalogue.Items.Length);
        for (int n = 0; n < ITEM_NUM; n++)
        {
            var item = ItemCatalogue.Items[n];
            Assert.All(new[] { item.Name, item.NameEn, item.Detail, item.DetailEn }, t => Assert.False(string.IsNullOrWhiteSpace(t), $"item {n}"));
            // Kana and kanji lie above U+3000, so a name left in Latin letters fails here.
            Assert.True(item.Name.Any(c => c > 0x3000), $"item {n} has no Japanese name: {item.Name}");
        }
        Assert.Equal(ITEM_NUM, ItemControll.g_arrayItemName.Distinct().Count());
    }

    /// <summary>What a field item's text promises must be what the income formula gives it.</summary>
    [Fact]
    public void FieldItemTextsStateTheirKindsBonus()
    {
        // Indexed by grade g: 20%, 50% or double for the first unit, then 0.2%, 0.5% or 1% for
        // each further one.
        string[] en = { "by 20%.\n※0.2% increase", "by 50%.\n※0.5% increase", "by twice.\n※1% increase" };
        string[] ja = { "の攻撃力が20%アップする\n※2個目からは+0.2%", "の攻撃力が50%アップする\n※2個目からは+0.5%", "の攻撃力が2倍になる\n※2個目からは+1%" };
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
            for (int g = 0; g < 3; g++)
            {
                // Each monster kind owns three consecutive items, one per grade: kind 1 at grade 2
                // is the first field item + 5.
                var item = ItemCatalogue.Items[ITEM_NUM_FIELD_SLIME1 + 3 * k + g];
                Assert.Equal(ItemGroup.FieldItem, item.Group);
                Assert.Contains(en[g], item.DetailEn);
                Assert.EndsWith(ja[g], item.Detail);
                // The bonus must be the second of three lines, which the last check relies on when
                // it takes index 1.
                Assert.Equal(3, item.Detail.Split('\n').Length);
            }
        // The fragments above leave out the monster kind, so one full English text and one
        // Japanese line check that the kind's name is right.
        Assert.Equal("Increases she-devil type monsters’ attack power by 20%.\n※0.2% increase per unit from 2nd one.",
            ItemCatalogue.Items[ITEM_NUM_FIELD_ONNAAKUMA1].DetailEn);
        Assert.Equal("宇宙人系の攻撃力が2倍になる", ItemCatalogue.Items[ITEM_NUM_FIELD_UTYUUJIN3].Detail.Split('\n')[1]);
    }
}
