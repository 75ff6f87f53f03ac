/*
 * Drives the shop through a headless host and checks what purchases, adverts and elapsed time do
 * to the game's static g_info_ state and to the dialog shown. Each test calls StartShop first,
 * then writes the g_info_ fields it needs, since those fields are shared with the game code rather
 * than passed in. Some tests press buttons and answer the confirmation, after a Host.Step that
 * lets the buttons take up the new state. Others call the purchase callbacks directly, which
 * reaches checks a disabled button would hide.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The shop's advert rewards, its jewel services and its three cooldowns.</summary>
public class ShopServicesTests : ShopTest
{
    private const string Shortfall = "Insufficient jewels.\n\nBuy more at the shop.";

    /// <summary>An army of one revived monster; its income per second without skill 3.</summary>
    private static ulong SmallArmy()
    {
        // One monster at level 10 and rank 1 is enough for a nonzero income; the total comes from
        // the game's own formula, so the tests follow any change of balance.
        g_info_monsterLv[0] = 10;
        g_info_monsterRank[0] = 1;
        return MamonoControll.CalcTotalAttackValue(false);
    }

    /// <summary>
    /// The last column is the castle's endurance minus the damage bought: with damage v the castle
    /// starts at v + 1, v or v - 1, and must end at 1, 0 and 0.
    /// </summary>
    [Theory]
    [InlineData("Shinko5Button", 5, 100, 1L)]     // the castle keeps what the hours leave
    [InlineData("Shinko20Button", 20, 200, 0L)]   // hours worth exactly the endurance take it to 0
    [InlineData("Shinko50Button", 50, 300, -1L)]  // and more than it stops at 0
    public void InvasionHoursPayTheArmysIncomeAndWearTheCastleDownToZeroAtMost(string button, int hours, int price, long left)
    {
        StartShop(stage: 2);
        // The income is per second, so 5 hours count 5 * 3600 = 18,000 times; the same amount is
        // both the DMP gained and the castle's damage.
        ulong v = SmallArmy() * (ulong)hours * 3600;
        // With no income the endurance would be just the offset, and the rows would no longer test
        // the limit at zero.
        Assert.NotEqual(0UL, v);
        g_info_castleHp = (long)v + left;
        g_info_jewelCnt = price + 5;
        g_info_maryokuCnt = 7;
        Host.Step();

        Host.Click(button);
        Assert.StartsWith($"Buy {hours} hrs. of invasion with {price} jewels？", DialogText());
        Host.Click("WarnYesButton");

        Assert.Equal(5, g_info_jewelCnt);
        // Starting from 7 shows that the gain is added to the balance and does not replace it.
        Assert.Equal(7 + v, g_info_maryokuCnt);
        Assert.Equal(Math.Max(left, 0), g_info_castleHp);
        Assert.Equal("Gained " + ChgStrNum5(v, true) + " DMP.", DialogText());
    }

    [Fact]
    public void InvasionHoursWithoutAnArmyCostTheirJewelsAndGainNothing()
    {
        StartShop(stage: 2);
        g_info_castleHp = 500;
        g_info_jewelCnt = 100;
        g_info_maryokuCnt = 0;
        // Called directly, so neither the button nor the confirmation takes part. The 100 jewels
        // are spent although the army's income is zero, and the castle keeps its 500.
        Shop.PurchaseShinko5();
        Assert.Equal((0, 0UL, 500L), (g_info_jewelCnt, g_info_maryokuCnt, g_info_castleHp));
        Assert.Equal("Gained 0 DMP.", DialogText());
    }

    [Theory]
    [InlineData("PurchaseShinko5", 100)]
    [InlineData("PurchaseShinko20", 200)]
    [InlineData("PurchaseShinko50", 300)]
    [InlineData("PurchaseStk", 200)]
    [InlineData("PurchaseOshiokiReset", 200)]
    public void AServiceOneJewelShortOfItsPriceTakesNothingAndSaysSo(string callback, int price)
    {
        StartShop(stage: 2);
        SmallArmy();
        // Endurance, army and captive level are set so that each service would leave a visible
        // change if it went through; a level of 3 also keeps the reset from being turned down as
        // pointless.
        g_info_castleHp = 1_000_000_000;
        g_info_oshiokiLv[0] = 3;
        g_info_jewelCnt = price - 1;
        ulong maryoku = g_info_maryokuCnt;

        Assert.True(Shop.Invoke(callback));

        Assert.Equal(Shortfall, DialogText());
        Assert.Equal(price - 1, g_info_jewelCnt);
        // The stock maximum of 1 is not set here; it is what StartShop must leave.
        Assert.Equal((maryoku, 1_000_000_000L, 1, 3), (g_info_maryokuCnt, g_info_castleHp, g_info_itemStkMax, g_info_oshiokiLv[0]));
    }

    /// <summary>
    /// A slot costs 200 jewels, so 4 slots and 500 jewels become 5 and 300. At 5 slots nothing is
    /// charged.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 2, 0, "Stock increased by 1.")]
    [InlineData(4, 500, 5, 300, "Stock increased by 1.")]
    [InlineData(5, 500, 5, 500, "The max. number reached.")]
    [InlineData(5, 0, 5, 0, "The max. number reached.")]   // the maximum is told first, whatever the jewels
    public void TheStockSlotAddsOneUpToFive(int max, int jewels, int maxAfter, int jewelsAfter, string notice)
    {
        StartShop();
        g_info_itemStkMax = max;
        g_info_jewelCnt = jewels;
        Shop.PurchaseStk();
        Assert.Equal((maxAfter, jewelsAfter, notice), (g_info_itemStkMax, g_info_jewelCnt, DialogText()));
    }

    [Fact]
    public void TheCaptivesResetSetsEveryUnlockedCaptiveBackToOneAndLeavesTheLockedLocked()
    {
        StartShop();
        // Level 0 means locked and must stay 0, while 3, 5 and 2 drop to 1. The price of 200
        // leaves 50 of the 250 jewels.
        int[] levels = { 3, 0, 1, 5, 2 };
        levels.CopyTo(g_info_oshiokiLv, 0);
        g_info_jewelCnt = 250;
        Host.Step();

        Host.Click("OshiokiResetButton");
        Assert.StartsWith("Buy reset punishment with 200 jewels？", DialogText());
        Host.Click("WarnYesButton");

        Assert.Equal(new[] { 1, 0, 1, 1, 1 }, g_info_oshiokiLv);
        Assert.Equal(50, g_info_jewelCnt);
        Assert.Equal("Punishment has been reset.", DialogText());
    }

    [Fact]
    public void TheCaptivesResetIsNotOfferedWhileItWouldChangeNothing()
    {
        StartShop();
        int[] levels = { 1, 0, 1, 0, 0 };
        levels.CopyTo(g_info_oshiokiLv, 0);
        // Plenty of jewels, so only the levels, all 0 or 1, can be the reason for the refusal. The
        // button's handler and the purchase callback are both tried, as each must refuse by
        // itself.
        g_info_jewelCnt = 1000;
        Host.Step();
        Assert.False(Shop.OshiokiResetButton.Interactable);

        Shop.ButtonOshiokiReset();
        Assert.Null(DialogText());
        Shop.PurchaseOshiokiReset();
        Assert.Null(DialogText());
        Assert.Equal(1000, g_info_jewelCnt);
        Assert.Equal(levels, g_info_oshiokiLv);
    }

    /// <summary>
    /// The hours cost 100, 200 and 300 jewels and also need a stage above 1; the stock slot and the
    /// reset, at 200 each, need only the jewels. Holding exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, false, false, false, true)]   // no invasion yet: no hours to buy
    [InlineData(2, 99, false, false, false, false)]
    [InlineData(2, 100, true, false, false, false)]
    [InlineData(4, 200, true, true, false, true)]
    [InlineData(11, 300, true, true, true, true)]
    public void TheServiceButtonsFollowTheStageAndTheJewels(int stage, int jewels, bool five, bool twenty, bool fifty, bool twoHundred)
    {
        StartShop(stage: stage);
        // A level above 1 gives the reset something to do; otherwise its button would stay
        // disabled whatever the jewels.
        g_info_oshiokiLv[0] = 2;
        g_info_itemStkMax = 5;   // a full stock still offers the slot, to say it is full
        g_info_jewelCnt = jewels;
        Host.Step();
        Assert.Equal((five, twenty, fifty), (Shop.Shinko5Button.Interactable, Shop.Shinko20Button.Interactable, Shop.Shinko50Button.Interactable));
        Assert.Equal((twoHundred, twoHundred), (Shop.TreasureStkButton.Interactable, Shop.OshiokiResetButton.Interactable));
    }

    [Theory]
    [InlineData("AdMaryokuButton", "ShopTime1Text", 1000UL, 0, "Wait\n59:59", "Gained 1000 DMP for 1000 taps.")]
    [InlineData("AdJewelButton", "ShopTime2Text", 0UL, 30, "Wait\n1:59:59", "30 jewels earned")]
    public void AWatchedAdvertPaysOnceAndItsOfferWaitsOutItsCooldown(string button, string timeText, ulong maryoku, int jewels,
        string wait, string notice)
    {
        StartShop();
        g_info_maryokuCnt = 0;
        g_info_jewelCnt = 0;
        // Without this wait no advert is loaded, and the press would only bring up the loading
        // notice.
        WaitForAdvert();
        Host.Click(button);
        WatchAdvertToTheEnd();
        Host.Step();

        Assert.Equal((maryoku, jewels), (g_info_maryokuCnt, g_info_jewelCnt));
        Assert.Equal(notice, DialogText());
        Assert.False(Host.FindWidget<Button>(button).Interactable);
        // The waits are one and two hours; frames have already run since the reward, so the text
        // reads 59:59 and not a full hour.
        Assert.Equal(wait, Host.TextOf(timeText));

        // Until the wait is over a press does nothing; then the offer is back.
        Host.Click("InfoConformButton");
        // Invoked by name because the disabled button would not pass the press on; a kind of 0
        // shows that no advert was requested.
        Shop.Invoke(button == "AdMaryokuButton" ? "ButtonAdvMaryoku" : "ButtonAdvJewel");
        Assert.Equal(0, Hub.RewardAdKind);
        // Less than one frame of 1/60 s, about 0.0167, so the next step ends both waits.
        g_info_shop1Timer = g_info_shop2Timer = 0.01f;
        Host.Step();
        Assert.True(Host.FindWidget<Button>(button).Interactable);
        Assert.Equal("", Host.TextOf(timeText));
        Assert.Equal((maryoku, jewels), (g_info_maryokuCnt, g_info_jewelCnt));
    }

    [Fact]
    public void AnAdvertLeftBeforeItsEndPaysNothingAndStartsNoCooldown()
    {
        StartShop();
        g_info_jewelCnt = 0;
        WaitForAdvert();
        Host.Click("AdJewelButton");
        Host.Run(2);
        // The close method is private, so it is found by its name as text: renaming it still
        // compiles but makes this test fail at run time.
        typeof(StandInAdService).GetMethod("CloseCard", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(Host.Ads, null);
        Host.Run(1);
        Assert.Equal((0, 0f), (g_info_jewelCnt, g_info_shop2Timer));
        Assert.True(Shop.AdJewelButton.Interactable);
    }

    [Fact]
    public void NoAdvertLoadedSaysSoAndStartsNoCooldown()
    {
        StartShop();
        Host.Click("AdMaryokuButton");
        Assert.Equal("Loading ads…\nPlease wait.", DialogText());
        Assert.Equal(0f, g_info_shop1Timer);
    }

    [Fact]
    public void CooldownsKeepWallClockTimeOverAnHourOfPlay()
    {
        StartShop();
        g_info_shop1Timer = SHOP1_TIME;
        g_info_shop2Timer = SHOP2_TIME;
        g_info_gatyaTimer = GATYA_TIME;

        // 3599 s at 60 frames a second. Taking 1/60 s off a float every frame would round each step and
        // end about 3 s off for the hour and 14 s off for the two hours.
        for (int i = 0; i < 3599 * 60; i++) Shop.Update(HeadlessHost.FrameTime);

        // The one-hour waits have 3600 - 3599 = 1 s left and the two-hour wait 7200 - 3599 = 3601
        // s.
        Assert.Equal(1, g_info_shop1Timer, 0.01f);
        Assert.Equal(3601, g_info_shop2Timer, 0.01f);
        Assert.Equal(1, g_info_gatyaTimer, 0.01f);
    }

    [Fact]
    public void CooldownsRunOnEveryScreenButStandStillDuringAScript()
    {
        StartShop();
        // Leaves the shop for another screen, where the wait must still fall from 100 to 90 in ten
        // seconds.
        Hub.ButtonObrak();
        g_info_shop2Timer = 100;
        Host.Run(10);
        Assert.Equal(90, g_info_shop2Timer, 0.05f);

        Talk.StoryStep = 5;
        Host.Run(10);
        Assert.Equal(90, g_info_shop2Timer, 0.05f);
    }

    [Fact]
    public void CooldownsAgreeWithTheClockAcrossAMinimise()
    {
        StartShop();
        g_system_systemTimer = LoadControll.NowSeconds();   // as the loading scene leaves it
        g_info_shop2Timer = SHOP2_TIME;
        // Only 400 s remain when the game is minimised, so this wait runs out during the hour away
        // and must stop near zero instead of going far below it.
        g_info_gatyaTimer = 1000;
        Host.Run(600);
        Host.Minimise();
        Clock.Advance(TimeSpan.FromHours(1));
        Host.Restore();
        Host.Run(600);

        // 10 min played, an hour away, 10 min played: to the second.
        Assert.Equal(SHOP2_TIME - 4800, g_info_shop2Timer, 1f);
        Assert.InRange(g_info_gatyaTimer, -1f, 0f);
    }

    [Fact]
    public void TheShopScreenAllocatesOnlyItsCountdownTextsOnceASecond()
    {
        StartShop();
        // Long enough that no countdown ends while measuring, which would change the texts in
        // other ways.
        g_info_shop1Timer = g_info_shop2Timer = g_info_gatyaTimer = 5000;
        g_info_jewelCnt = 500;
        Host.Click("GatyaButton");
        Host.Run(3);   // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 5 s: the three countdowns and the magic power count change once a second each.
        Assert.True(allocated <= 5 * (3 * 112 + 48), $"{allocated} bytes in 300 frames");
    }
}
