/*
 * Plays a rebirth headlessly and checks the static game state and the in-memory save it leaves
 * behind. The tests either click through the four dialogs, with ThroughTheNotices leading up to
 * the 3/3 question, or call ProcTensei directly and skip them. The state is static and outlives a
 * host, so a test that wants values from the save alone must keep the store, call ResetClassState
 * and then start a new host on that store.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The rebirth: its four dialogs, the medal by level, the reset, the save and the next start.</summary>
public class TenseiTests : HubTest
{
    private SetteiControll Settei => Host.Scene.Get<SetteiControll>();

    /// <summary>Opens the status panel and answers the two notices; the 3/3 question is then shown.</summary>
    private void ThroughTheNotices()
    {
        Host.Click("SetteiButton");
        Host.Click("SetteiObrakButton");
        Host.Click("StatausTenseiButton");
        Assert.EndsWith("(1/3)", Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.EndsWith("(2/3)", Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.EndsWith("(3/3)", Host.TextOf("InfoWarnText"));
    }

    /// <summary>
    /// The rows sit at the level limits: 199 earns nothing, 200 and 279 copper, 280 silver, 439
    /// gold, 440 the special medal. No medal is held at the start, so the saved Kunsyo equals the
    /// bare grade, in slot 0.
    /// </summary>
    [Theory]
    // level, language, the medal earned, what the 2/3 notice names
    [InlineData(199, LANGUAGE_ENGLISH, 0, "Current medal bonus is 0％(No Medal)")]
    [InlineData(199, LANGUAGE_JAPANESE, 0, "現在の勲章ボーナスは\n0％です(勲章なし)")]
    [InlineData(200, LANGUAGE_ENGLISH, 1, "Current medal bonus is 10％(Copper Medal)")]
    [InlineData(279, LANGUAGE_ENGLISH, 1, "Current medal bonus is 10％(Copper Medal)")]
    [InlineData(280, LANGUAGE_JAPANESE, 2, "現在の勲章ボーナスは\n20％です(銀勲章)")]
    [InlineData(439, LANGUAGE_ENGLISH, 3, "Current medal bonus is 30％(Gold Medal)")]
    [InlineData(440, LANGUAGE_JAPANESE, 4, "現在の勲章ボーナスは\n50％です(SP勲章)")]
    [InlineData(10000, LANGUAGE_ENGLISH, 4, "Current medal bonus is 50％(Special Medal)")]
    public void TheMedalGoesByObrakLevel_AndTheSecondNoticeNamesIt(int level, int language, int grade, string named)
    {
        StartGame(stage: 4, language: language);
        g_info_obrakLv = level;
        g_info_kunsyoBns = 70;   // the bonus already held is not what the notice shows
        Host.Click("SetteiButton");
        Host.Click("SetteiObrakButton");
        Host.Click("StatausTenseiButton");
        Host.Click("InfoConformButton");
        Assert.StartsWith(named, Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Host.Click("WarnYesButton");
        Assert.Equal(language == LANGUAGE_JAPANESE ? "本当にいいですか？" : "Are you sure？", Host.TextOf("InfoWarnText"));
        Host.Click("WarnYesButton");

        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        // The default of -1 tells a key that was not written from one saved as 0.
        Assert.Equal(grade, Host.Store.GetInt("Kunsyo", -1));
        Assert.Equal(STAGE_NEW, Host.Store.GetInt("Stage", -1));
        Assert.Equal(1, Host.Store.GetInt("ObrakLv", -1));
    }

    /// <summary>
    /// Kunsyo packs one grade into four bits per slot, so eight slots fill the 32-bit int. With
    /// three held, 0x321 becomes 0x4321.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheMedalTakesTheFirstFreeOfEightSlots_AndANinthIsNeverStored(int held)
    {
        StartGame(stage: 6);
        int medals = 0;
        for (int slot = 0; slot < held; slot++) medals |= (1 + slot % 3) << (4 * slot);   // grades 1, 2, 3, 1, ...
        g_info_kunsyoState = medals;
        g_info_obrakLv = 440;

        Settei.ProcTensei();
        Host.Step();

        // Eight held is a case of its own because C# takes an int's shift count modulo 32: 4 << 32
        // is 4 and would mix into slot 0.
        int expected = held < 8 ? medals | (4 << (4 * held)) : medals;
        Assert.Equal(expected, g_info_kunsyoState);
        Assert.Equal(expected, Host.Store.GetInt("Kunsyo", -1));
        Assert.Equal(STAGE_NEW, g_info_gameStage);   // eight medals still reset the game
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
    }

    /// <summary>
    /// The first empty slot decides the place, not the number of medals. Going by the count of one
    /// would put copper into slot 1, and 0x20 | 0x10 = 0x30 would turn the silver there into gold.
    /// </summary>
    [Fact]
    public void AMedalFillsAGapLeftInTheSlotsRatherThanMixingIntoAHeldOne()
    {
        StartGame(stage: 2);
        g_info_kunsyoState = 0x20;   // slot 0 empty, slot 1 silver
        g_info_obrakLv = 200;
        Settei.ProcTensei();
        Assert.Equal(0x21, g_info_kunsyoState);
    }

    /// <summary>
    /// The 50 jewels are pending during the reveal, so the rebirth has to add them before it saves.
    /// No frame runs between the call and the checks, so ProcTensei does both before it returns.
    /// </summary>
    [Fact]
    public void JewelsOfAChestStillBeingRevealedSurviveARebirth()
    {
        StartGame(stage: 4);
        g_info_jewelCnt = 100;
        Host.Click("ShinkoMenuButton");
        Hub.ShinkoObject.GetTreasure(5);   // 50 jewels, counted once the prize is shown
        Assert.Equal(100, g_info_jewelCnt);

        Host.Click("SetteiButton");   // the header stays above the reveal
        Settei.ProcTensei();
        Assert.Equal(150, g_info_jewelCnt);
        Assert.Equal(150, Host.Store.GetInt("Jewel", -1));
    }

    /// <summary>
    /// A game started from the title, with a lab and a shop cooldown that a rebirth keeps, reborn with
    /// the hub's second at the given fraction; the title is then shown and does not read the save again.
    /// </summary>
    private void RebornWithTheHubsSecondAt(float fraction)
    {
        Host = NewHost().Start(GameScenes.Title);
        // Assigned once the title is up and before the start, so that the game scene opens with
        // these values.
        g_system_language = LANGUAGE_ENGLISH;
        g_info_gameStage = 4;
        g_info_sozaiActive = SOZAI_ACTIVE_1;
        g_info_sozai1Timer = 500;
        g_info_shop1Timer = 3000;
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        ThroughTheNotices();
        Host.Click("WarnYesButton");
        // Set just before the last answer, since the frames of earlier clicks would move it on.
        // One frame of 1/60 s takes 0.98 to 0.9967, which leaves the second open, but 0.984 to
        // 1.0007, so the hub's once-a-second work falls into the rebirth's frame.
        Hub.SystemCntTimer = fraction;
        Host.Click("WarnYesButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
    }

    /// <summary>Start from the title: the game opens with the kept countdowns where the rebirth left them.</summary>
    private void TheNextStartCatchesNothingUp()
    {
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        // The second of slack covers the frames played since the start; a longer catch-up would
        // fall below it.
        Assert.InRange(g_info_sozai1Timer, 499f, 500f);
        Assert.InRange(g_info_shop1Timer, 2999f, 3000f);
    }

    /// <summary>
    /// Zero in g_system_systemTimer means that no clock is held. It is checked twice because
    /// neither a hub second completed in the rebirth's frame nor time spent on the title may set it
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(0.98f)]
    [InlineData(0.984f)]   // from here the rebirth's frame completes the hub's second
    [InlineData(0.99f)]
    [InlineData(0.995f)]
    [InlineData(0.9999f)]
    public void ARebirthLeavesNoClockWhereverTheHubsSecondStands_SoTheNextStartCatchesNothingUp(float fraction)
    {
        RebornWithTheHubsSecondAt(fraction);
        Assert.Equal(0UL, g_system_systemTimer);
        Host.Run(1.5f);   // a while on the title
        Assert.Equal(0UL, g_system_systemTimer);
        TheNextStartCatchesNothingUp();
    }

    [Fact]
    public void AWindowClosedOnTheTitleAfterARebirthSavesNoClock()
    {
        RebornWithTheHubsSecondAt(0.995f);
        // Taken before the host closes, to be handed to the next one. With the static state reset
        // in between, the countdowns can come only from this save.
        var store = Host.Store;
        Host.Close();
        Assert.Equal((0, 0), (store.GetInt("SystemTimer1", -1), store.GetInt("SystemTimer2", -1)));

        TitleControll.ResetClassState();
        Host = NewHost(store).Start(GameScenes.Title);
        TheNextStartCatchesNothingUp();
    }

    /// <summary>
    /// Absent Stage and Kunsyo keys prove that nothing was saved on the way, which equal values in
    /// the store would not.
    /// </summary>
    [Theory]
    [InlineData(1)]   // at the 3/3 question
    [InlineData(2)]   // at the last question
    public void DecliningChangesNothingInMemoryOrInTheSave(int question)
    {
        StartGame(stage: 5);
        g_info_obrakLv = 300;
        g_info_kunsyoState = 0x1;
        g_info_jewelCnt = 40;
        ThroughTheNotices();
        if (question == 2) Host.Click("WarnYesButton");
        Host.Click("WarnNoButton");
        Host.Run(0.5f);

        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.Equal((5, 300, 0x1, 40), (g_info_gameStage, g_info_obrakLv, g_info_kunsyoState, g_info_jewelCnt));
        Assert.False(Host.Store.HasKey("Stage"));
        Assert.False(Host.Store.HasKey("Kunsyo"));
        Assert.Equal(1, Hub.getSetteiGamen());   // back on the status panel
        Assert.True(Shown(Settei.StatusPanel));
    }

    [Fact]
    public void ARebirthKeepsWhatARebirthKeeps_SavesAtOnce_AndTheNextStartHasTheMedalsBonus()
    {
        StartGame(stage: 7);
        g_info_obrakLv = 300;
        g_info_maryokuCnt = 5_000_000;
        g_info_jewelCnt = 1234;
        g_info_itemFlag[12] = 1;
        g_info_itemNum[12] = 3;
        g_info_skill3Lv = 4;
        g_info_sozaiActive = SOZAI_ACTIVE_1 | SOZAI_ACTIVE_2;
        g_info_itemStkMax = 3;
        g_info_itemStkState = 0x3;
        g_info_monsterLv[0] = 80;
        g_info_monsterRank[0] = 2;
        g_info_oshiokiLv[0] = 5;
        g_settei_bgm = 0;
        // Taken before the rebirth puts the level back to 1, as the base for the comparison at the
        // end.
        ulong tapBefore = CalcTapMaryokuValue(TAP_SKILL_NONE);

        ThroughTheNotices();
        Host.Click("WarnYesButton");
        Host.Click("WarnYesButton");
        Assert.Equal(GameScenes.Title, Host.Scene.Name);

        var store = Host.Store;
        var kept = new (string Key, int Value)[]
        {
            ("Jewel", 1234), ("ItemFlag12", 1), ("ItemNum12", 3), ("Skill3Lv", 4), ("SozaiActive", 3),
            ("ItemStkMax", 3), ("Kunsyo", 2), ("BGM", 0),
        };
        var reset = new (string Key, int Value)[]
        {
            ("Stage", STAGE_NEW), ("ObrakLv", 1), ("Maryoku1", 0), ("Maryoku2", 100), ("ItemStkState", 0),
            ("MonsterLv0", 0), ("MonsterRank0", 0), ("Oshioki1Lv", 0),
        };
        // The key is compared along with the value so that a failure names the entry.
        Assert.All(kept.Concat(reset), e => Assert.Equal((e.Key, e.Value), (e.Key, store.GetInt(e.Key, -1))));

        // The next start, from the save alone: the opening at stage 0, and taps worth 20 % more.
        TitleControll.ResetClassState();
        Host = NewHost(store).Start(GameScenes.Title);
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.Equal((STAGE_NEW, 2, 20, 1234), (g_info_gameStage, g_info_kunsyoState, g_info_kunsyoBns, g_info_jewelCnt));
        // Back to the level of tapBefore, so that the two tap values differ by the medal's bonus:
        // level 300 earned silver, saved as 2 and turned into 20 % at the start.
        g_info_obrakLv = 300;
        Assert.Equal(tapBefore * 120 / 100, CalcTapMaryokuValue(TAP_SKILL_NONE));
    }
}
