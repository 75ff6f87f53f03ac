/*
 * Tests the shop's draws from the weight tables to the saved prize. OnAdVideoReward4 opens the
 * advert box, OpenJewelGatya the silver one for 100 jewels and Open10RenGatya draws ten prizes for
 * 900. Items are added at the draw, while magic power and jewels are paid when the reveal shows
 * them, or earlier if the game is saved in between. A single reveal goes through ACT_DRUM,
 * ACT_RISE, ACT_SHOW and ACT_DONE; a ten-draw ends in ACT_10REN and ACT_10REN_DONE. Rolls are
 * queued before the draw that uses them.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The shop's lottery: the weights, the three draws with their prices, the prizes and the reveal.</summary>
public class ShopLotteryTests : ShopTest
{
    public static TheoryData<string, int, int, int, int> Tables => new()
    {
        // table, magic power, jewels, items 0-10, field items (per 10000)
        { nameof(ShopControll.arrayGatya1Value), 2500, 2500, 4000, 1000 },
        { nameof(ShopControll.arrayGatya2Value), 0, 0, 7500, 2500 },
        { nameof(ShopControll.arrayGatya3Value), 0, 0, 0, 10000 },
        { nameof(ShopControll.arrayGatya4Value), 0, 0, 0, 10000 },
    };

    /// <summary>
    /// The theory data carry the tables' field names, and reflection turns a name into the array.
    /// The instance is null because the fields are static.
    /// </summary>
    private static int[] Table(string name) =>
        (int[])typeof(ShopControll).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Tables))]
    public void EachWeightTableHoldsItsBoxsOdds(string name, int power, int jewels, int items, int field)
    {
        // The weight at index i belongs to prize kind i + 1, so the slices match GroupOf: indices
        // 0 to 2 are kinds 1 to 3, magic power, and indices 17 to 70 are kinds 18 to 71, the field
        // items. The last entry is not a weight; the 74 before it make up the 10000.
        var t = Table(name);
        Assert.Equal(75, t.Length);
        Assert.Equal(9999, t[74]);
        Assert.Equal(10000, t[..74].Sum());
        Assert.Equal(power, t[0..3].Sum());
        Assert.Equal(jewels, t[3..6].Sum());
        Assert.Equal(items, t[6..17].Sum());
        Assert.Equal(field, t[17..71].Sum());
        Assert.Equal(0, t[71..74].Sum());   // the field items for all monsters are the chests' alone
    }

    // Prize groups: magic power, jewels, items 0-10, field items.
    private static int GroupOf(int kind) => kind <= 3 ? 0 : kind <= 6 ? 1 : kind <= 17 ? 2 : 3;

    /// <summary>
    /// Scales each group's count to parts per 10000 and allows 250 either way, which is 2.5
    /// percentage points. With 4000 draws and a share of 2500, the count may lie between 900 and
    /// 1100.
    /// </summary>
    private static void AssertShares(int[] counts, int total, params int[] per10000)
    {
        for (int g = 0; g < counts.Length; g++)
            Assert.InRange(counts[g] * 10000.0 / total, per10000[g] - 250, per10000[g] + 250);
    }

    /// <summary>
    /// Draws thousands of times from the seeded generator, with no rolls queued, so a run can be
    /// repeated. The jewels are set to the exact total price each time, and a balance of 0 at the
    /// end shows that each draw was charged once.
    /// </summary>
    [Fact]
    public void OverASeededRunEachDrawTakesItsPriceOnceAndGivesItsBoxsShares()
    {
        StartShop();
        const int draws = 4000;

        var normal = new int[4];
        for (int i = 0; i < draws; i++)
        {
            Shop.OnAdVideoReward4();
            normal[GroupOf(Shop.TreasureKind)]++;
        }
        AssertShares(normal, draws, 2500, 2500, 4000, 1000);

        // Settles what the last advert draw still owes before the balance is set, so that a
        // pending jewel prize cannot slip into the exact sum checked below.
        Shop.SettleGatya();
        g_info_jewelCnt = 100 * draws;
        int itemsBefore = g_info_itemNum.Sum();
        var silver = new int[4];
        for (int i = 0; i < draws; i++)
        {
            Shop.OpenJewelGatya();
            silver[GroupOf(Shop.TreasureKind)]++;
        }
        Shop.SettleGatya();
        AssertShares(silver, draws, 0, 0, 7500, 2500);
        Assert.Equal(0, g_info_jewelCnt);
        // Just the two item groups are compared with the growth of the stock, since a magic power
        // prize adds no item.
        Assert.Equal(silver[2] + silver[3], g_info_itemNum.Sum() - itemsBefore);

        const int tens = draws / 10;
        g_info_jewelCnt = 900 * tens;
        itemsBefore = g_info_itemNum.Sum();
        var nine = new int[4];
        int blue = 0;
        for (int i = 0; i < tens; i++)
        {
            Shop.Open10RenGatya();
            // The first nine slots share the silver box's odds and are counted together. The tenth
            // is kept apart because its grade follows the hint colour.
            for (int slot = 0; slot < 9; slot++) nine[GroupOf(Shop.TreasureKind10Ren[slot])]++;
            var tenth = ItemCatalogue.GradeOfPrize(Shop.TreasureKind10Ren[9]);
            Assert.Equal(Shop.GatyaColor == ShopControll.GATYA_COLOR_BLUE ? PrizeGrade.Rare : PrizeGrade.SuperRare, tenth);
            if (Shop.GatyaColor == ShopControll.GATYA_COLOR_BLUE) blue++;
        }
        AssertShares(nine, 9 * tens, 0, 0, 7500, 2500);
        // Blue should come up in about half of the 400 ten-draws; between 168 and 232 is accepted.
        Assert.InRange(blue, tens * 0.42, tens * 0.58);
        Assert.Equal(0, g_info_jewelCnt);
        Assert.Equal(10 * tens, g_info_itemNum.Sum() - itemsBefore);
    }

    /// <summary>
    /// Goes through the rolls 1 to 9999 one by one instead of sampling, calling the lottery
    /// directly on each table. Kinds 7 to 71 are the ones that stand for items, so no roll in this
    /// range may give magic power or jewels in a ten-draw.
    /// </summary>
    [Fact]
    public void ForEveryRollTheTenDrawsSlotsAreItemsAndTheTenthHasTheHintsGrade()
    {
        for (int r = 1; r <= 9999; r++)
        {
            int nine = ShinkoControll.LotCumulative(ShopControll.arrayGatya2Value, r, 0);
            int blue = ShinkoControll.LotCumulative(ShopControll.arrayGatya3Value, r, 0);
            int red = ShinkoControll.LotCumulative(ShopControll.arrayGatya4Value, r, 0);
            Assert.InRange(ItemCatalogue.ItemOfPrize(nine), 0, 101);
            Assert.InRange(nine, 7, 71);
            Assert.Equal((PrizeGrade.Rare, PrizeGrade.SuperRare), (ItemCatalogue.GradeOfPrize(blue), ItemCatalogue.GradeOfPrize(red)));
        }
    }

    /// <summary>
    /// The rolls sit on the edges of the groups. Magic power has a weight of 2500 in the advert box
    /// and so takes rolls 0 to 2499; jewels start at 2500 and items at 5000.
    /// </summary>
    public static TheoryData<bool, int, ulong, int, int> SingleDraws => new()
    {
        // silver box, roll, magic power, jewels, item won (-1 none)
        { false, 0, 1000, 0, -1 },      // a roll of 0 gives the smallest magic power
        { false, 1, 1000, 0, -1 },
        { false, 2001, 2000, 0, -1 },
        { false, 2499, 5000, 0, -1 },
        { false, 2500, 0, 20, -1 },
        { false, 2501, 0, 20, -1 },
        { false, 4501, 0, 50, -1 },
        { false, 4999, 0, 100, -1 },
        { false, 5000, 0, 0, 0 },
        { false, 5001, 0, 0, 0 },
        { false, 9055, 0, 0, 50 },       // the one roll of monster kind 0's super rare
        { true, 0, 5000, 0, -1 },       // the silver box's magic power comes of a roll of 0 only
        { true, 1, 0, 0, 0 },
        { true, 7589, 0, 0, 48 },
        { true, 7638, 0, 0, 50 },
        { true, 9999, 0, 0, 101 },
    };

    [Theory]
    [MemberData(nameof(SingleDraws))]
    public void ASingleDrawGrantsItsItemAtOnceAndItsPowerOrJewelsOnceShown(bool silver, int roll, ulong maryoku, int jewels, int item)
    {
        StartShop();
        g_info_jewelCnt = 1000;
        g_info_maryokuCnt = 0;
        // The bit starts out opposite to what the draw should leave: set before a draw of power or
        // jewels, which must clear it, and clear before an item, which must set it. A draw that
        // left it alone would fail either way.
        g_info_tutorialState = item < 0 ? TUTORIAL_LAST_PRIZE_ITEM : 0;
        // A copy is needed because the draw changes the array's counts in place.
        int[] before = (int[])g_info_itemNum.Clone();

        // The prize takes the first queued roll; 9999 waits behind it for the next roll asked for,
        // so that one is not random either.
        Rolls.Then(roll, 9999);
        if (silver) Shop.OpenJewelGatya();
        else Shop.OnAdVideoReward4();

        int price = silver ? 100 : 0;
        // Straight after the draw just the price has gone. An advert roll of 2501 leaves 1000
        // jewels here and 1020 once the reveal has shown the 20 won.
        Assert.Equal((0UL, 1000 - price), (g_info_maryokuCnt, g_info_jewelCnt));
        Host.Click("GatyaActButton");
        RunUntilState(ShopControll.ACT_SHOW, 5);
        Assert.Equal((maryoku, 1000 - price + jewels), (g_info_maryokuCnt, g_info_jewelCnt));
        // Only the counter that was just paid has its effect timer started, at 1; the other stays
        // at 0.
        Assert.Equal((maryoku != 0 ? 1f : 0f, jewels != 0 ? 1f : 0f), (Hub.MaryokuEffTimer, Hub.JewelEffTimer));
        // An item of -1 equals no index, so for power and jewels the loop demands that no count
        // has changed.
        for (int i = 0; i < ITEM_NUM; i++) Assert.Equal(before[i] + (i == item ? 1 : 0), g_info_itemNum[i]);
        if (item >= 0) Assert.Equal(1, g_info_itemFlag[item]);
        Assert.Equal(item >= 0, (g_info_tutorialState & TUTORIAL_LAST_PRIZE_ITEM) != 0);
        string expected = maryoku != 0 ? $"Gained {maryoku} DMP for {maryoku} taps."
            : jewels != 0 ? $"Gained {jewels} jewels."
            : $"You got \"{ItemControll.g_arrayItemName_e[item]}\".";
        Assert.Equal(expected, Shop.TreasureStr);
        // An advert draw starts the wait, of which the reveal may have used up to 5 seconds. For
        // the silver box both limits are 0, so its draw must leave the timer alone.
        Assert.InRange(g_info_gatyaTimer, silver ? 0f : GATYA_TIME - 5, silver ? 0f : GATYA_TIME);
        Assert.True(Shown(Shop.GatyaActPanel));
    }

    [Fact]
    public void TheSilverDrawAsksTakesOneHundredJewelsOnceAndRefusesBelow()
    {
        StartShop();
        // Pays for one draw and leaves 50, less than a second one costs.
        g_info_jewelCnt = 150;
        Host.Click("GatyaButton");
        Host.Click("JewelGatyaButton");
        Assert.Equal("Open the Pandora's Box with 100 jewels？", DialogText());
        Host.Click("WarnYesButton");
        Assert.Equal(50, g_info_jewelCnt);
        Assert.True(Shown(Shop.GatyaActPanel));
        Assert.Equal(ShopControll.GATYA_KIND_SILVER, Shop.GatyaKind);

        // Below the price the button is off once the reveal is closed, and the draw itself refuses.
        Shop.GatyaActState = ShopControll.ACT_DONE;
        Shop.ButtonGatyaActClose();
        Assert.False(Shop.JewelGatyaButton.Interactable);
        Shop.OpenJewelGatya();
        Assert.Equal("Insufficient jewels.\n\nBuy more at the shop.", DialogText());
        Assert.Equal(50, g_info_jewelCnt);
        Assert.False(Shown(Shop.GatyaActPanel));
    }

    [Fact]
    public void TheDaysFreeDrawNeedsNoJewelsAndNoQuestionAndComesOnce()
    {
        StartShop();
        g_info_jewelCnt = 0;
        // This flag makes the next silver draw free. The draw uses it up, as the later checks
        // show: the flag is 0 and the button is off again for want of jewels.
        g_system_loginFlag = 1;
        Host.Click("GatyaButton");
        Assert.True(Shop.JewelGatyaButton.Interactable);
        Assert.Equal("Image/shop/btn-free-e", Host.SpriteOf("JewelGatyaButton"));

        Host.Click("JewelGatyaButton");
        Assert.Null(DialogText());
        Assert.True(Shown(Shop.GatyaActPanel));
        Assert.Equal(0, g_info_jewelCnt);
        Assert.Equal(0, g_system_loginFlag);

        Shop.GatyaActState = ShopControll.ACT_DONE;
        Shop.ButtonGatyaActClose();
        Assert.False(Shop.JewelGatyaButton.Interactable);
        Assert.Equal("Image/shop/btn-rl-gatya-e", Host.SpriteOf("JewelGatyaButton"));
    }

    /// <summary>
    /// The two rolls lie on either side of the split: up to 4999 the hint is blue, from 5000 it is
    /// red. In a ten-draw the hint takes the first roll and the ten slots take the following ones
    /// in order.
    /// </summary>
    [Theory]
    [InlineData(4999, 1)]   // blue hint: the tenth is rare
    [InlineData(5000, 2)]   // red hint: the tenth is super rare
    public void TheTenDrawFillsItsSlotsInOrderAndTheTenthHasTheHintsGrade(int hintRoll, int tenthGrade)
    {
        StartShop();
        g_info_jewelCnt = 1000;
        ulong maryoku = g_info_maryokuCnt;
        // Slot 1 rolls 0, which counts as 1; the tenth rolls 0 too and still gets its grade.
        Rolls.Then(hintRoll, 0, 1, 639, 640, 1639, 7589, 7590, 7638, 9999, 0);
        Host.Click("GatyaButton");
        Host.Click("RenGatyaButton");
        Assert.Equal("Gacha 10 times in a row with 900 jewels？", DialogText());
        Host.Click("WarnYesButton");

        Assert.Equal(100, g_info_jewelCnt);
        Assert.Equal(tenthGrade, Shop.GatyaColor);
        int tenth = tenthGrade == 1 ? 19 : 20;   // monster kind 0's rare or super rare field item
        // Rolls 0, 1 and 639 give kind 7, 640 and 1639 kind 8, then 7589, 7590, 7638 and 9999 give
        // 18, 19, 20 and 71. The last roll of 0 is looked up in the table for the hint's colour,
        // hence 19 or 20.
        Assert.Equal(new[] { 7, 7, 7, 8, 8, 18, 19, 20, 71, tenth }, Shop.TreasureKind10Ren);
        // Kinds may repeat, so each distinct one is compared with how often it was drawn: kind 7
        // came three times, so its item's count must be 3.
        foreach (int kind in Shop.TreasureKind10Ren.Distinct())
            Assert.Equal(Shop.TreasureKind10Ren.Count(k => k == kind), g_info_itemNum[ItemCatalogue.ItemOfPrize(kind)]);
        Assert.Equal(10, g_info_itemNum.Sum());
        // A roll of 0 in a single silver draw gives magic power; this shows that the zeros in a
        // ten-draw do not.
        Assert.Equal(maryoku, g_info_maryokuCnt);
        Assert.Equal("10 items gained.", Shop.TreasureStr);
        Assert.Equal(ShopControll.GATYA_KIND_GOLD, Shop.GatyaKind);
        Assert.Equal(0f, g_info_gatyaTimer);
    }

    [Fact]
    public void TheTenDrawBelowItsPriceTakesNothing()
    {
        // One jewel short of the price. The draw is called directly, past any button, so it has to
        // refuse by itself.
        StartShop();
        g_info_jewelCnt = 899;
        ulong maryoku = g_info_maryokuCnt;
        Shop.Open10RenGatya();
        Assert.Equal("Insufficient jewels.\n\nBuy more at the shop.", DialogText());
        Assert.Equal(899, g_info_jewelCnt);
        Assert.Equal(maryoku, g_info_maryokuCnt);
        Assert.All(g_info_itemNum, n => Assert.Equal(0, n));
        Assert.False(Shown(Shop.GatyaActPanel));
    }

    [Fact]
    public void TheAdvertDrawRunsOnceAnAdvertIsWatchedAndThenWaitsAnHour()
    {
        StartShop();
        Host.Click("GatyaButton");
        Host.Click("AdGatyaButton");   // nothing loaded yet
        Assert.Equal("Loading ads…\nPlease wait.", DialogText());
        Host.Click("InfoConformButton");
        Assert.Equal(0f, g_info_gatyaTimer);
        Assert.False(Shown(Shop.GatyaActPanel));

        // Steps until an advert has loaded. The click before this must have started neither the
        // wait nor the reveal, as the checks above show.
        WaitForAdvert();
        Host.Click("AdGatyaButton");
        WatchAdvertToTheEnd();
        // The reward is acted on in a frame of the game, not at the moment the card is closed, so
        // one more step is needed before the reveal is up.
        Host.Step();
        Assert.True(Shown(Shop.GatyaActPanel));
        Assert.Equal(ShopControll.GATYA_KIND_NORMAL, Shop.GatyaKind);
        Assert.InRange(g_info_gatyaTimer, GATYA_TIME - 0.5f, GATYA_TIME);   // the reward comes as the video ends
        Assert.False(Shop.AdGatyaButton.Interactable);
        // The time already run since the video ended takes the timer just below 3600 seconds, so
        // the text begins at 59:59 and not at a full hour.
        Assert.Equal("Wait\n59:59", Host.TextOf("GatyaTimeText"));
    }

    [Fact]
    public void TheRevealDrumsOpensInTheHintsColourNamesThePrizeAndClosesToTheShopsMusic()
    {
        StartShop();
        g_info_jewelCnt = 100;
        Rolls.Then(7624, 0);   // monster kind 0's rare field item, a blue burst
        Shop.OpenJewelGatya();
        // Marks the end of the sounds played so far; PlayedOn then lists only those that came
        // after the reveal was started.
        int since = Host.Audio.Played.Count;

        Host.Click("GatyaActButton");
        Assert.Equal(new[] { "Sound/SE/drum-roll1" }, PlayedOn("Se1", since));
        Assert.False(GameControll.audioSourceBgm!.IsPlaying);
        Assert.Equal("", Shop.GatyaActText.Content);

        RunUntilState(ShopControll.ACT_RISE, 2.5f);
        Assert.Equal(new Color(0.3f, 0.3f, 1, 1), Shop.GatyaActParticle.StartColor);
        Assert.Equal("Image/shop/gacha-silver-open", Host.SpriteOf("GatyaBaseActImage"));
        Assert.Equal("Image/shop/gacha-ef-blue-open-a", Host.SpriteOf("GatyaActImage"));
        // The reveal cannot be closed before the prize is shown; the same button is checked again
        // in the next state, where it must be on.
        Assert.False(Shop.GatyaActCloseButton.Interactable);

        RunUntilState(ShopControll.ACT_SHOW, 2.1f);
        Assert.Equal(new[] { "Sound/SE/trumpet1" }, PlayedOn("Se2", since));
        Assert.True(Shop.GatyaActCloseButton.Interactable);
        Assert.Equal($"You got \"{ItemControll.g_arrayItemName_e[49]}\".", Shop.GatyaActText.Content);
        // The sprite is looked up by prize kind and the name by item number: kind 19 is item 49.
        Assert.Equal(Host.Scene.Get<ItemControll>().GetGatyaItemSprite(19), Shop.GatyaItemImage.Sprite);

        RunUntilState(ShopControll.ACT_DONE, 1.1f);
        Assert.Equal(new Vec2(358, 358), Shop.GatyaItemImage.Size);
        Assert.Equal(new Vec2(0, -20), Shop.GatyaItemImage.LocalPosition);

        Host.Click("GatyaActCloseButton");
        Assert.Equal("Sound/BGM/amayonofukurou", PlayedOn("Bgm", since).Last());
        Assert.False(Shown(Shop.GatyaActPanel));
        // The mask looks at the tip's bit alone, since other tutorial bits may be set as well.
        Assert.Equal(TUTORIAL_ITEM_TIP, g_info_tutorialState & TUTORIAL_ITEM_TIP);   // the items tip, once
    }

    /// <summary>
    /// The reveal's timer must not move while another screen is open or while StoryStep is not 0.
    /// Each pause lasts 5 seconds, longer than the drum roll, so a timer that went on running would
    /// have changed the state.
    /// </summary>
    [Fact]
    public void TheRevealStandsStillOffTheShopAndDuringAScript()
    {
        StartShop();
        g_info_jewelCnt = 100;
        Shop.OpenJewelGatya();
        Host.Click("GatyaActButton");
        Host.Run(1);
        float t = Shop.GatyaActTimer;

        Hub.ButtonObrak();
        Host.Run(5);
        Assert.Equal((ShopControll.ACT_DRUM, t), (Shop.GatyaActState, Shop.GatyaActTimer));

        Hub.ButtonShop();
        Talk.StoryStep = 5;
        Host.Run(5);
        Assert.Equal((ShopControll.ACT_DRUM, t), (Shop.GatyaActState, Shop.GatyaActTimer));

        Talk.StoryStep = 0;
        // The drum goes on from where it stopped: about one second was played before the pauses,
        // so the rest fits into 1.5 seconds.
        RunUntilState(ShopControll.ACT_RISE, 1.5f);
    }

    [Fact]
    public void TheTenSlotsFlyToTheirPlacesEachWithItsSoundAndRarityLabel()
    {
        StartShop();
        // Pays for exactly one ten-draw. Slots 2 and 3 get a rare and a super rare prize from
        // their rolls, and the blue hint makes slot 9 rare.
        g_info_jewelCnt = 900;
        Rolls.Then(0, 1, 7589, 7624, 7638, 1, 1, 1, 1, 1, 1);   // blue hint; slots: normal, normal, rare, super rare, ...
        Shop.Open10RenGatya();
        Host.Click("GatyaActButton");
        RunUntilState(ShopControll.ACT_10REN, 3);
        // Taken after the drum roll, so the lists below hold the slots' sounds and nothing from
        // the opening.
        int since = Host.Audio.Played.Count;

        // Slot 0 (even: second channel) in ordinary frames; slot 1 (odd: first channel) jumps from below
        // 0.7 s to past 1 s in one long frame and so keeps quiet.
        Host.Run(1.05f);
        Assert.Equal(1, Shop.Gatya10RenIndex);
        Assert.Equal(new Vec2(-270, 200), Shop.GatyaItem10RenImage[0].LocalPosition);
        // Update is called directly with half a second each time, taking the slot's timer from
        // about 0.05 to 0.55 and then to 1.05. The slot lands and the index moves on, but no frame
        // falls into the span in which its sound would start.
        Shop.Update(0.5f);
        Shop.Update(0.5f);
        Assert.Equal(2, Shop.Gatya10RenIndex);
        Assert.Equal(new[] { "Sound/SE/surprise" }, PlayedOn("Se2", since));
        Assert.Empty(PlayedOn("Se1", since));

        RunUntilState(ShopControll.ACT_10REN_DONE, 10);
        string[] odd = { "jingle05", "surprise", "surprise", "trumpet1" };          // slots 3, 5, 7, 9
        string[] even = { "surprise", "trumpet1", "surprise", "surprise", "surprise" };   // slots 0, 2, 4, 6, 8
        // The sound follows the grade: "surprise" for normal, "trumpet1" for rare and "jingle05"
        // for super rare. Slot 1 is missing from the odd list because it was made to skip its
        // sound above.
        Assert.Equal(odd.Select(k => "Sound/SE/" + k), PlayedOn("Se1", since));
        Assert.Equal(even.Select(k => "Sound/SE/" + k), PlayedOn("Se2", since));
        for (int i = 0; i < 10; i++) Assert.Equal(ShopControll.Slot10RenPosition[i], Shop.GatyaItem10RenImage[i].LocalPosition);
        string?[] labels = Shop.GatyaRare10RenImage.Select(l => l.Sprite?.Path).ToArray();
        // Slots 2 and 9 carry the rare label and slot 3 the super rare one; the others must show
        // the blank picture, not a missing sprite.
        for (int i = 0; i < 10; i++)
            Assert.Equal(i is 2 or 9 ? "Image/shop/txt-rare-01-e" : i == 3 ? "Image/shop/txt-rare-02-e" : "Image/common/blank", labels[i]);

        Host.Step();
        Assert.True(Shop.GatyaActCloseButton.Interactable);
        Assert.Equal("10 items gained.", Shop.GatyaActText.Content);
    }

    /// <summary>
    /// The expected values include what the test starts with: 100 jewels and a prize of 20 make
    /// 120, while magic power starts from 0.
    /// </summary>
    public static TheoryData<bool, int, string, int, bool> PrizesInAReveal => new()
    {
        // silver box, roll, saved key, its value with the prize, the game closes (else a screen switch)
        { false, 1, "Maryoku2", 1000, true },
        { false, 2501, "Jewel", 120, true },
        { true, 1, "ItemNum0", 1, true },
        { false, 1, "Maryoku2", 1000, false },
        { false, 2501, "Jewel", 120, false },
    };

    [Theory]
    [MemberData(nameof(PrizesInAReveal))]
    public void APrizeInTheMiddleOfItsRevealIsInTheSaveAndCountsOnce(bool silver, int roll, string key, int saved, bool close)
    {
        StartShop();
        g_info_jewelCnt = 100;
        g_info_maryokuCnt = 0;
        Rolls.Then(roll, 9999);
        if (silver) Shop.OpenJewelGatya();
        else Shop.OnAdVideoReward4();
        Host.Click("GatyaActButton");
        Host.Run(1);   // in the drum roll

        // Closing the game must save a prize that the reveal has not shown yet. The other rows
        // switch screens instead and then go on, to see whether the prize is paid a second time.
        if (close)
        {
            Host.Close();
            // The default of -1 differs from each expected value, so a key that was never written
            // fails the check.
            Assert.Equal(saved, Host.Store.GetInt(key, -1));
            return;
        }
        Hub.ButtonObrak();
        Assert.Equal(saved, Host.Store.GetInt(key, -1));
        Hub.ButtonShop();
        // The reveal is resumed and played to its end after the save has already counted the
        // prize. The next switch saves again, and the value must be the same as before.
        RunUntilState(ShopControll.ACT_DONE, 6);
        Hub.ButtonObrak();
        Assert.Equal(saved, Host.Store.GetInt(key, -1));
    }

    [Fact]
    public void APrizeInTheMiddleOfItsRevealIsInTheSaveOfAMinimiseAndCountsOnce()
    {
        StartShop();
        g_info_jewelCnt = 100;
        Rolls.Then(2501, 9999);   // 20 jewels
        Shop.OnAdVideoReward4();
        Host.Click("GatyaActButton");
        Host.Run(1);   // in the drum roll

        // Minimising saves as well, but the game lives on afterwards. Once the reveal has
        // finished, the balance in memory must still be 120, not 140.
        Host.Minimise();
        Assert.Equal(120, Host.Store.GetInt("Jewel", -1));
        Host.Restore();
        RunUntilState(ShopControll.ACT_DONE, 6);
        Assert.Equal(120, g_info_jewelCnt);
    }

    /// <summary>
    /// Kind 3 pays 30 jewels and kind 4 gives the advert draw, seen here by its wait of 3600
    /// seconds. The script keeps the step from paying either, so the payment has to come from the
    /// save made on closing.
    /// </summary>
    [Theory]
    [InlineData((short)3, "Jewel", 30)]
    [InlineData((short)4, "GatyaTimer", 3600)]
    public void AShopAdvertThatPaidWhileAScriptHoldsItsRewardBackIsPaidAtTheSave(short kind, string key, int saved)
    {
        StartShop();
        g_info_jewelCnt = 0;
        Hub.RewardAdKind = kind;
        AdMob.OnAdVideoRewarded();
        Talk.StoryStep = 5;
        Host.Step();
        Assert.Equal(kind, Hub.RewardAdKind);   // held back

        Host.Close();
        // The timer is stored as a float and cut to a whole number. It reads 3600 because no frame
        // runs between the payment and the save.
        Assert.Equal(saved, key == "Jewel" ? Host.Store.GetInt(key, -1) : (int)Host.Store.GetFloat(key, -1));
        // Clearing the kind marks the reward as paid, so it cannot be paid again.
        Assert.Equal(0, Hub.RewardAdKind);
    }
}
