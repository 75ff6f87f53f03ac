/*
 * Plays the chests on a running game and checks what they draw, when a prize is credited and what
 * is saved if the player leaves. Chest n is bit n-1 of g_info_itemStkState, and
 * g_tmp_treasureKind1 to 5 hold the prize drawn for a chest, 0 for none. Opening a chest calls
 * GetTreasure, which starts the reveal; power and jewels wait in tmpMaryoku and tmpJewel until the
 * prize is shown or something settles them earlier. The tests set these static fields by hand
 * after the game has started, and replace App.Random or App.Ads to decide rolls and adverts.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The treasure chests: drops into the stock, the draw by stage, the advert gate and the reveal that credits the prize.</summary>
public class TreasureChestTests : HubTest
{
    /// <summary>
    /// Looked up in the current scene at each use, so it needs a started game and follows a change
    /// of scene.
    /// </summary>
    private ShinkoControll Chests => Host.Scene.Get<ShinkoControll>();

    /// <summary>Every draw of a whole range gives the same roll, clamped into the range.</summary>
    private sealed class FixedRandom(int roll) : IRandomSource
    {
        /// <summary>
        /// max is exclusive, as the clamp to max - 1 shows: a roll of 9999 stays 9999 in Range(0,
        /// 10000) and becomes 2 in Range(0, 3).
        /// </summary>
        public int Range(int min, int max) => Math.Clamp(roll, min, max - 1);
        public float Value() => 0.5f;
    }

    /// <summary>An advert service whose video is always ready and whose events the test fires.</summary>
    private sealed class FakeAds : IRewardedAdService
    {
        public int Shown;
        public void Initialize(string appId) { }
        public void Load(string adUnitId, IReadOnlyDictionary<string, string> extras) { }
        public bool IsLoaded { get; set; } = true;
        /// <summary>
        /// Showing only counts the call and raises no event. The test decides what follows: Reward
        /// for an advert that pays, Close alone for one that was cut short.
        /// </summary>
        public void Show() => Shown++;
        public event Action? Loaded;
        public event Action? Rewarded;
        public event Action? Closed;
        public void Step(float dt) { }
        public Widget? Overlay => null;
        public void Reward() => Rewarded?.Invoke();
        public void Close() => Closed?.Invoke();
        public void Ready() => Loaded?.Invoke();
    }

    private FakeAds UseFakeAds()
    {
        var ads = new FakeAds();
        // The service is replaced before the request, so that the request for a reward advert goes
        // to the fake.
        App.Ads = ads;
        AdMob.RequestRewardAd();
        return ads;
    }

    /// <summary>The invasion screen shown at a stage with the army's power at nothing (a tap on a chest is worth 10).</summary>
    private ShinkoControll OpenInvasion(int stage = 2)
    {
        StartGame(stage);
        // Level 10 makes a tap worth 10, so the prizes of 1000, 2000 and 5000 taps come to 10 000,
        // 20 000 and 50 000, the sums used below.
        g_info_obrakLv = 10;
        Host.Click("ShinkoMenuButton");
        return Chests;
    }

    private static ulong SavedMaryoku(PrefsStore store) =>
        ((ulong)(uint)store.GetInt("Maryoku1", 0) << 32) | (uint)store.GetInt("Maryoku2", 0);

    /// <summary>Runs the reveal on from its tap on the chest until the prize is shown.</summary>
    private void RevealToTheEnd()
    {
        Host.Click("TreasureActButton");
        // The prize is shown between 1.9 and 2.2 seconds after the tap, as the magic power test
        // pins down, so this run ends just past it.
        Host.Run(2.2f);
        Assert.Equal(ShinkoControll.TREASURE_SHOWN, Chests.TreasureActState);
    }

    /// <summary>
    /// In a stock, bit n-1 stands for slot n: 0x05 is slots 1 and 3. With three slots owned the
    /// lowest clear bit is slot 2, so a won roll gives 0x07; from 0x02 it is slot 1, giving 0x03.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, bool> DropCases => new()
    {
        // stage, slots owned, stock before, roll won, stock after, timer reset by a roll
        { 2, 1, 0x00, true, 0x01, true },
        { 2, 1, 0x00, false, 0x00, true },
        { 2, 3, 0x07, true, 0x07, false },    // the slots owned are full: the timer stands still
        { 4, 3, 0x05, true, 0x07, true },     // slot 2 was emptied: it is the next target
        { 2, 2, 0x02, true, 0x03, true },     // slot 1 empty, slot 2 stocked: slot 1 fills
        { 6, 5, 0x1F, true, 0x1F, true },     // all five full: the roll runs and changes nothing
        { 1, 5, 0x00, true, 0x00, false },    // no drops before the first invasion
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void EveryTenSecondsADropMayFillTheLowestFreeSlotOwned(int stage, int slots, int before, bool win, int after, bool rolled)
    {
        StartGame(stage);
        g_info_itemStkMax = slots;
        g_info_itemStkState = before;
        // A drop is won by a low roll, so 0 wins and 9999 loses whatever the chance is at that
        // stage.
        App.Random = new FixedRandom(win ? 0 : 9999);

        // The run stops just short of ten seconds and then goes just past them, which pins the
        // moment of the roll between the two.
        Host.Run(9.9f);
        Assert.Equal(before, g_info_itemStkState);
        Host.Run(0.2f);

        Assert.Equal(after, g_info_itemStkState);
        // After a roll the timer starts over and holds only the tenth of a second or so run since.
        // Without one it has to be exactly 0, which shows that it never ran.
        if (rolled) Assert.InRange(Chests.DropTimer, 0, 0.2f);
        else Assert.Equal(0, Chests.DropTimer);
        // For 3 slots the mask is (1 << 3) - 1 = 0x07, so a bit from slot 4 upwards would be left
        // over and fail here.
        Assert.Equal(0, g_info_itemStkState & ~((1 << g_info_itemStkMax) - 1));
    }

    [Fact]
    public void TheDropTimerRunsOnEveryScreenAndDuringADialogue()
    {
        StartGame(stage: 2);
        App.Random = new FixedRandom(0);
        // A story step other than 0 keeps a dialogue open. The invasion screen has not been opened
        // either, so the drop comes without both.
        Talk.StoryStep = 5;
        Host.Run(10.1f);
        Assert.Equal(0x01, g_info_itemStkState);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 3)]
    [InlineData(11, 3)]
    public void EachPrizeComesWithTheWeightOfItsStagesTable(int stage, int tableNumber)
    {
        StartGame(stage);
        // With a bonus of 0, some kinds turn into magic power, as the next test shows; any weight
        // check against the plain table needs it above 0.
        g_info_kunsyoBns = 10;
        int[] table = tableNumber switch
        {
            1 => TreasureCatalogue.Country1,
            2 => TreasureCatalogue.Country2,
            _ => TreasureCatalogue.Country3,
        };
        const int draws = 200_000;
        // Kinds run from 1 to 74. The counters for 0 and 75 are there to catch a draw that falls
        // just outside.
        var counts = new int[76];
        // The stage is the seed, so a run gives the same draws each time and the check cannot fail
        // by chance now and then.
        App.Random = new SystemRandom(stage);
        for (int n = 0; n < draws; n++) counts[Chests.LotTreasure()]++;

        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[75]);
        for (int kind = 1; kind <= 74; kind++)
        {
            // Weights are parts of 10 000, so a weight of 100 should come about 2000 times in 200
            // 000 draws.
            double expected = draws * table[kind - 1] / 10000.0;
            if (table[kind - 1] == 0) Assert.True(counts[kind] == 0, $"kind {kind} has no weight");
            else
            {
                // Within binomial noise, and a kind of weight 1 (20 expected) is seen.
                double noise = 5 * Math.Sqrt(expected * (1 - table[kind - 1] / 10000.0));
                // Needed beside the range: for weight 1 the noise is about 22.4 around 20, so the
                // lower bound is negative and would accept a kind that never came.
                Assert.True(counts[kind] > 0, $"kind {kind} never came");
                Assert.InRange(counts[kind], expected - noise, expected + noise);
            }
        }
    }

    [Fact]
    public void WithoutAMedalTheBookAndTheArmysItemsBecomeMagicPower()
    {
        StartGame(stage: 8);
        g_info_kunsyoBns = 0;
        var counts = new int[76];
        App.Random = new SystemRandom(3);
        for (int n = 0; n < 100_000; n++) counts[Chests.LotTreasure()]++;

        // Counts cannot be negative, so a sum of 0 means that none of the four kinds came.
        Assert.Equal(0, counts[17] + counts[72] + counts[73] + counts[74]);
        // Kind 1 takes their weights: 1700 (the roll of 0 among them) + 100 + 6 + 3 + 1 of 10000.
        Assert.InRange(counts[1], 100_000 * 0.1810 - 400, 100_000 * 0.1810 + 400);
    }

    [Theory]
    [InlineData(0, 1)]        // a roll of 0 is 1000 taps of magic power
    [InlineData(2199, 1)]
    [InlineData(2200, 2)]
    [InlineData(9999, 46)]    // the last entry with weight in country 1's table (the super rare after it has none)
    public void TheChestDrawFollowsTheRollExactly(int roll, int kind)
    {
        StartGame(stage: 2);
        // The roll is handed over as is. Kind 1 holds the rolls up to 2199 and kind 2 begins at
        // 2200, so the two middle cases stand on either side of the border.
        App.Random = new ScriptedRandom().Then(roll);
        Assert.Equal(kind, Chests.LotTreasure());
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(3, 5000)]
    public void MagicPowerOpensAtOnceAndCountsOnlyWhenThePrizeIsShown(int kind, int taps)
    {
        var chests = OpenInvasion();
        g_info_itemStkState = 0x04;
        // 0x04 is chest 3. Its prize is set beforehand, so the press uses this kind instead of
        // drawing one.
        g_tmp_treasureKind3 = kind;
        ulong before = g_info_maryokuCnt, power = 10UL * (ulong)taps;
        Host.Step();

        Host.Click("TreasureButton3");
        // The press empties the slot and forgets the drawn kind at once, while the power itself is
        // still to be credited.
        Assert.Equal(0, g_info_itemStkState);
        Assert.Equal(0, g_tmp_treasureKind3);
        Assert.Equal(ShinkoControll.TREASURE_WAITING, chests.TreasureActState);
        Assert.Equal("Tap the treasure box.", Host.TextOf("TreasureActText"));
        Host.Click("TreasureActButton");
        Host.Run(1.9f);
        Assert.Equal(before, g_info_maryokuCnt);

        // Together with the 1.9 seconds before, this makes 2.2 since the tap; the credit comes in
        // between, along with the text.
        Host.Run(0.3f);
        Assert.Equal(before + power, g_info_maryokuCnt);
        Assert.Equal("Gained " + ChgStrNum5(power, true) + " DMP for " + taps + " taps.", Host.TextOf("TreasureActText"));
        Host.Run(1f);
        Host.Click("TreasureActCloseButton");
        // Closing the panel must not credit the prize a second time.
        Assert.Equal(before + power, g_info_maryokuCnt);
        Assert.Equal(Widget.Hidden, chests.TreasureActPanel.LocalPosition);
    }

    [Fact]
    public void JewelsAndItemsWaitForTheAdvertAndItsReward()
    {
        var chests = OpenInvasion();
        var ads = UseFakeAds();
        g_info_itemStkState = 0x02;
        g_tmp_treasureKind2 = 5;   // 50 jewels
        Host.Step();

        Host.Click("TreasureButton2");
        // The hub keeps the names of the methods its Yes and No buttons call. The empty name for
        // No means that it does nothing but close the question.
        Assert.Equal(new[] { "AdTreasure2", "" }, new[] { Hub.ButtonYesFunc, Hub.ButtonNoFunc });
        Assert.StartsWith("View ads to get reward", Host.TextOf("InfoWarnText"));
        Assert.Equal(0x02, g_info_itemStkState);

        // No: the chest stays as it was, and the next press asks again for the same prize.
        Host.Click("WarnNoButton");
        Host.Click("TreasureButton2");
        Assert.Equal(5, g_tmp_treasureKind2);
        Host.Click("WarnYesButton");
        Assert.Equal(1, ads.Shown);
        // The reward's number is the chest's plus 4: 6 for chest 2 here, as OnAdVideoReward8 and 9
        // below serve chests 4 and 5.
        Assert.Equal(6, Hub.RewardAdKind);
        Host.Run(0.5f);
        Assert.Equal(0x02, g_info_itemStkState);   // nothing before the reward

        ads.Reward();
        // The reward is taken up in a frame, not in the event itself, so a step has to follow
        // before the chest is seen to open.
        Host.Step();
        Assert.Equal(0, g_info_itemStkState);
        Assert.Equal(0, g_tmp_treasureKind2);
        Assert.Equal(ShinkoControll.TREASURE_WAITING, chests.TreasureActState);
        RevealToTheEnd();
        Assert.Equal(50, g_info_jewelCnt);
        Assert.Equal("Gained 50 jewels.", Host.TextOf("TreasureActText"));
    }

    [Fact]
    public void AnAdvertClosedWithoutItsRewardOrNotLoadedLeavesTheChestDrawn()
    {
        OpenInvasion();
        var ads = UseFakeAds();
        g_info_itemStkState = 0x01;
        g_tmp_treasureKind1 = 20;
        Host.Step();

        Host.Click("TreasureButton1");
        Host.Click("WarnYesButton");
        // Closed without Reward before it: the advert was shown but has not paid, so chest and
        // drawn prize both stay.
        ads.Close();
        Host.Run(1f);
        Assert.Equal(0x01, g_info_itemStkState);
        Assert.Equal(20, g_tmp_treasureKind1);

        ads.IsLoaded = false;
        Host.Click("TreasureButton1");
        Host.Click("WarnYesButton");
        Assert.Equal("Loading ads…\nPlease wait.", Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.Equal(0x01, g_info_itemStkState);
        Assert.Equal(20, g_tmp_treasureKind1);
        // Kind 20 is item 50, as kind 25 is item 55 further down; none may have been handed out.
        Assert.Equal(0, g_info_itemNum[50]);
    }

    [Fact]
    public void WhileARevealRunsNoOtherChestOpensByItsButtonOrByAFieldTap()
    {
        var chests = OpenInvasion();
        g_info_itemStkState = 0x03;
        // Both prizes are magic power, which opens without an advert, so nothing but the running
        // reveal can hold chest 2 back.
        g_tmp_treasureKind1 = 2;
        g_tmp_treasureKind2 = 3;
        ulong before = g_info_maryokuCnt;
        Host.Step();
        Host.Click("TreasureButton1");

        var second = Host.FindWidget<Button>("TreasureButton2");
        Assert.Same(chests.TreasureActPanel, Host.Engine.Input.HitTest(second.WorldPosition));
        Host.TapAt(540 + 380, 960 - 220);   // inside chest 2's box on the field
        // Calling the handler directly goes past the hit test, so the handler's own check is tried
        // and not only the panel lying over the button.
        chests.ButtonTreasure2();
        Assert.Equal(0x02, g_info_itemStkState);
        // The pending amount is still that of chest 1. Had chest 2 opened, its 50 000 would be
        // here.
        Assert.Equal(20_000UL, chests.tmpMaryoku);

        RevealToTheEnd();
        Assert.Equal(before + 20_000, g_info_maryokuCnt);
        Host.Run(1f);
        Host.Click("TreasureActCloseButton");
        Host.Step();
        Host.Click("TreasureButton2");
        RevealToTheEnd();
        // 20 000 from chest 1 and 50 000 from chest 2, each credited once.
        Assert.Equal(before + 70_000, g_info_maryokuCnt);
    }

    [Fact]
    public void ARewardDuringARevealCreditsThePrizeItReplaces()
    {
        var chests = OpenInvasion();
        ulong before = g_info_maryokuCnt;
        chests.GetTreasure(2);
        g_tmp_treasureKind4 = 6;
        g_info_itemStkState = 0x08;
        // The reward opens chest 4 while 20 000 are still pending. They are credited first,
        // because the new prize takes over the pending fields and they would be lost.
        chests.OnAdVideoReward8();
        Assert.Equal(before + 20_000, g_info_maryokuCnt);
        RevealToTheEnd();
        Assert.Equal(100, g_info_jewelCnt);
        Assert.Equal(before + 20_000, g_info_maryokuCnt);
    }

    public static TheoryData<string> WaysOut => new() { "minimise", "close", "screen", "title" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void APrizeInTheMiddleOfItsRevealIsSavedWhicheverWayTheGameIsLeft(string way)
    {
        var chests = OpenInvasion();
        g_info_jewelCnt = 7;
        chests.GetTreasure(3);   // 50 000
        // Read after GetTreasure, so it is the amount without the pending 50 000.
        ulong owned = g_info_maryokuCnt;
        chests.tmpJewel = 20;    // as if a jewel prize were waiting too

        switch (way)
        {
            case "minimise": Host.Minimise(); break;
            case "close": Host.Close(); break;
            case "screen": Host.Click("ObrakMenuButton"); break;
            case "title": Hub.ButtonTitle(); break;
        }

        Assert.Equal(owned + 50_000, SavedMaryoku(Host.Store));
        // The 7 jewels owned and the 20 pending ones: both kinds of pending prize are settled
        // before the save is written.
        Assert.Equal(27, Host.Store.GetInt("Jewel", 0));
        // Only these two ways keep the reveal alive. Closing ends the game, and the title leaves
        // the scene it runs in.
        if (way is "minimise" or "screen")
        {
            // Back on the screen, the reveal goes on and credits nothing twice.
            if (way == "minimise") Host.Restore();
            else Host.Click("ShinkoMenuButton");
            RevealToTheEnd();
            Assert.Equal(owned + 50_000, g_info_maryokuCnt);
            Assert.Equal(27, g_info_jewelCnt);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdvertPaidWhileADialogueHoldsItsRewardBackIsSavedWithTheGame(bool close)
    {
        OpenInvasion();
        var ads = UseFakeAds();
        g_info_itemStkState = 0x01;
        g_tmp_treasureKind1 = 5;   // 50 jewels
        Host.Step();
        Host.Click("TreasureButton1");
        Host.Click("WarnYesButton");
        Talk.StoryStep = 5;        // a scene opened during the advert
        ads.Reward();
        Host.Step();
        // The advert has paid, but the open dialogue keeps the reward waiting, so nothing is
        // credited yet.
        Assert.Equal(0, g_info_jewelCnt);

        if (close) Host.Close();
        else Host.Minimise();
        // Leaving settles the waiting reward before saving: the jewels are in and the chest is out
        // of the stock. Saving only one of the two would lose the prize or give it twice.
        Assert.Equal(50, Host.Store.GetInt("Jewel", 0));
        Assert.Equal(0, Host.Store.GetInt("ItemStkState", -1));
        if (close) return;

        Host.Restore();
        // Back at 0 the dialogue is over and the held-back reveal can play. The jewels were
        // credited on leaving, so the total has to stay at 50.
        Talk.StoryStep = 0;
        Host.Run(1f);
        RevealToTheEnd();
        Assert.Equal(50, g_info_jewelCnt);
        Assert.Equal(0, Hub.RewardAdKind);
    }

    [Fact]
    public void ARebirthInTheMiddleOfARevealKeepsItsJewels()
    {
        var chests = OpenInvasion();
        g_info_jewelCnt = 7;
        chests.GetTreasure(6);   // 100 jewels, still to be shown
        ClearSaveData(true);
        // The 100 pending jewels join the 7 owned before the reset, and the pending field is
        // emptied so that the reveal cannot add them again.
        Assert.Equal(107, g_info_jewelCnt);
        Assert.Equal(0, chests.tmpJewel);
    }

    [Fact]
    public void AnItemCountsAtOnceAndTheFirstOneBringsTheItemsTip()
    {
        var chests = OpenInvasion();
        g_info_tutorialState = 0;
        g_tmp_treasureKind5 = 25;   // item 55
        g_info_itemStkState = 0x10;
        chests.OnAdVideoReward9();
        // Unlike power and jewels, an item is counted when its chest opens, before the reveal. It
        // therefore needs no pending field to survive a way out.
        Assert.Equal(1, g_info_itemNum[55]);
        Assert.Equal(1, g_info_itemFlag[55]);
        Assert.Equal(TUTORIAL_LAST_PRIZE_ITEM, g_info_tutorialState);

        RevealToTheEnd();
        Assert.Equal("You got \"" + ItemControll.g_arrayItemName_e[55] + "\".", Host.TextOf("TreasureActText"));
        Host.Run(1f);
        Host.Click("TreasureActCloseButton");
        // The tip waits until the prize panel is closed, and its own bit then joins the state as a
        // record that it was given.
        Assert.Equal(TalkScripts.TIP_ITEM, Talk.StoryStep);
        Assert.Equal(TUTORIAL_LAST_PRIZE_ITEM | TUTORIAL_ITEM_TIP, g_info_tutorialState);
        Talk.ButtonSkip();

        // A power prize clears the item bit; the tip never comes again.
        chests.GetTreasure(1);
        Assert.Equal(TUTORIAL_ITEM_TIP, g_info_tutorialState);
        // Another item would bring the tip if only the last prize counted; the tip's bit, still
        // set, prevents it.
        chests.GetTreasure(30);
        RevealToTheEnd();
        Host.Run(1f);
        Host.Click("TreasureActCloseButton");
        Assert.Equal(0, Talk.StoryStep);
    }

    [Fact]
    public void APrizeKindOutsideTheCatalogueIsADataErrorAndCreditsNothing()
    {
        var chests = OpenInvasion();
        ulong power = g_info_maryokuCnt;
        // 80 lies beyond the last kind, 74. The reveal still runs to its end, so the player is not
        // left with a panel that never finishes.
        chests.GetTreasure(80);
        RevealToTheEnd();
        Assert.Equal("Data error", Host.TextOf("TreasureActText"));
        Assert.Equal(power, g_info_maryokuCnt);
        Assert.Equal(0, g_info_jewelCnt);
    }

    /// <summary>
    /// For a super rare prize the colour changes at rolls 3333 and 6666, for a rare one at 5000;
    /// the rolls chosen lie at those borders. Colour 0 is white, 1 blue and 2 red, the order of the
    /// colours in the test below.
    /// </summary>
    public static TheoryData<int, int, short, string> GradeCases => new()
    {
        // prize kind, colour roll, burst colour, sound when shown
        { 20, 0, 1, "jingle05" },       // super rare: blue, red or white by thirds
        { 20, 3333, 2, "jingle05" },
        { 20, 6666, 0, "jingle05" },
        { 19, 4999, 1, "trumpet1" },    // rare: blue or white by halves
        { 19, 5000, 0, "trumpet1" },
        { 18, 0, 0, "surprise" },       // normal: always white
        { 5, 0, 0, "surprise" },
    };

    [Theory]
    [MemberData(nameof(GradeCases))]
    public void TheBurstAndTheSoundFollowThePrizesGrade(int kind, int roll, short colour, string sound)
    {
        var chests = OpenInvasion();
        // Set after the screen is open, right before the call that uses it, so that nothing
        // earlier can take the scripted roll.
        App.Random = new ScriptedRandom().Then(roll);
        chests.GetTreasure(kind);
        // The colour is fixed when the chest opens, before the player taps it.
        Assert.Equal(colour, chests.TreasureColor);

        // The count of sounds so far marks where to start looking, so that those from opening the
        // screen are left out.
        int before = Host.Audio.Played.Count;
        Host.Click("TreasureActButton");
        Host.Step();
        Assert.Equal(new[] { "Sound/SE/get" }, PlayedOn("Se1", before));
        Assert.Equal(new[] { new Color(1, 1, 1, 1), new Color(0.3f, 0.3f, 1, 1), new Color(1, 0.3f, 0.3f, 1) }[colour],
            chests.TreasureActParticle.StartColor);
        // The tap's sound is on Se1 at once; the grade's sound goes to Se2 and comes only with the
        // prize, hence the run past the reveal.
        Host.Run(2.6f);
        Assert.Equal(new[] { "Sound/SE/" + sound }, PlayedOn("Se2", before));
    }

    [Fact]
    public void TheStockedChestsStandOnTheFieldAtTheirPlaces()
    {
        OpenInvasion();
        g_info_itemStkMax = 5;
        // 0x15 is binary 10101: chests 1, 3 and 5 stand at their places, while 2 and 4 are empty
        // and stay hidden although their slots are owned.
        g_info_itemStkState = 0x15;
        Host.Step();
        for (int n = 1; n <= 5; n++)
            Assert.Equal((0x15 & (1 << (n - 1))) != 0 ? ShinkoControll.TreasurePos[n - 1] : Widget.Hidden,
                Host.FindWidget<Button>("TreasureButton" + n).LocalPosition);
    }
}
