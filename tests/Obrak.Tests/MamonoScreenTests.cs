/*
 * Plays the monster screen frame by frame on a test host and checks what the player would see,
 * hear and pay. The base class starts a game and opens the screen; the tests share the static game
 * state of TitleControll, which they write before acting and read back afterwards. Monster levels
 * and ranks are set before the screen opens, so its first drawing shows them, and the power is set
 * after it. Input arrives as queued pointer events, as clicks on named widgets, or as direct calls
 * to the controller's button handlers. The results are then read from texts, sprites, played
 * sounds and the same static state.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The game on the monster screen, with its army set up by the test.</summary>
public abstract class MamonoTest : HubTest
{
    protected MamonoControll Mamono => Host.Scene.Get<MamonoControll>();

    /// <summary>The game on the monster screen, one frame stepped so the row buttons know what is affordable.</summary>
    protected void OpenScreen(int language = LANGUAGE_ENGLISH)
    {
        // Levels and ranks written earlier outlive this call, which is why tests can call
        // SetMonster first.
        StartGame(stage: 2, language: language);
        Hub.DispMamonoGamen();
        Host.Step();
    }

    /// <summary>
    /// Writes only the two arrays: nothing is redrawn and the income total is not recomputed. Kind
    /// counts from 0; rank is the number of forms owned, 0 for a kind not revived and up to 4.
    /// </summary>
    protected static void SetMonster(int kind, int level, int rank)
    {
        g_info_monsterLv[kind] = level;
        g_info_monsterRank[kind] = rank;
    }
}

/// <summary>The monster screen: revival and levels on the army tab, the hold, the collection's cells and lock texts.</summary>
public class MamonoScreenTests : MamonoTest
{
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Level 1", "1 DMP/sec", "Need 200", "Increase\nLevel")]
    [InlineData(LANGUAGE_JAPANESE, "レベル1", "1魔力/秒", "200魔力必要", "レベル\nアップ")]
    public void RevivingWithExactlyThePriceLeavesNothingAndRaisesTheIncome(int language, string lv, string attack, string next, string label)
    {
        OpenScreen(language);
        Assert.Equal(language == LANGUAGE_JAPANESE ? "復活" : "Revival", Host.TextOf("FukkatsuButton0Text"));
        Assert.Equal(UnknownName, Host.TextOf("MonsterNameText0"));
        // Exactly the price of reviving kind 0; the test below tries 99, so the two together pin
        // the comparison as "at least".
        g_info_maryokuCnt = 100;
        Host.Step();
        // Remembers how many sounds have played, so that PlayedOn looks only at those the click
        // causes.
        int before = Host.Audio.Played.Count;

        Host.Click("FukkatsuButton0");

        Assert.Equal(0UL, g_info_maryokuCnt);
        Assert.Equal((1, 1), (g_info_monsterLv[0], g_info_monsterRank[0]));
        Assert.Equal(1UL, g_info_attackCnt);
        Assert.Equal(new[] { "Sound/SE/get" }, PlayedOn("Se1", before));
        Assert.Equal(1, Hub.FlushKind);
        // The notice, the entry and the locked form are sub-panels of one MonsterPanel, so a
        // revival has to show its own and leave the other two hidden.
        Assert.True(Shown(Mamono.MonsterPanel) && Shown(Mamono.FukkatuPanel));
        Assert.False(Shown(Mamono.DetailPanel) || Shown(Mamono.ShinkaPanel));
        Assert.Equal("Image/mamono/m_1", Mamono.MonsterFukkatsuImage.Sprite?.Path);
        Assert.Equal("Image/mamono/ms_1", Mamono.MonsterImage[0].Sprite?.Path);
        Assert.Equal("Image/mamono/ms_1", Mamono.MonsterButtonImage[0].Sprite?.Path);
        Assert.Equal(lv, Host.TextOf("MonsterLvText0"));
        Assert.Equal(attack, Host.TextOf("MonsterAttackText0"));
        Assert.Equal(next, Host.TextOf("MonsterNextText0"));
        Assert.Equal(label, Host.TextOf("FukkatsuButton0Text"));
        Assert.Equal(36, Mamono.FukkatsuBtnTxt[0].FontSize);

        // Shown lists keep their place below the tabs.
        Assert.True(Mamono.FukkatsuButton[0].WorldRect.Top <= Mamono.GunButton.WorldRect.Bottom);
        // The cells are measured with their own tab open. Y grows upward here, so a Top no greater
        // than the tab button's Bottom means the cell lies beneath it.
        Mamono.DispListGamen();
        Assert.True(Mamono.MonsterButton[0].WorldRect.Top <= Mamono.ListButton.WorldRect.Bottom);
    }

    private const string UnknownName = "？？？？？";

    [Fact]
    public void OneShortOfThePriceTheButtonIsDimmedAndAClickDoesNothing()
    {
        OpenScreen();
        g_info_maryokuCnt = 99;
        Host.Step();
        Assert.False(Mamono.FukkatsuButton[0].Interactable);
        Assert.Equal(0.5f, Mamono.FukkatsuBtnTxt[0].Color.A);

        int before = Host.Audio.Played.Count;
        // Calling the handler directly passes by the button's Interactable flag, so the handler
        // must check the price itself.
        Mamono.ButtonFukkatu(0);   // a click that still arrives
        Assert.Equal(99UL, g_info_maryokuCnt);
        Assert.Equal(0, g_info_monsterLv[0]);
        Assert.Empty(PlayedOn("Se1", before));
        Assert.False(Shown(Mamono.MonsterPanel));
    }

    [Fact]
    public void ALevelUpPaysTheNextCostAndFlashesTheRow()
    {
        SetMonster(0, 10, 1);
        g_info_itemNum[ITEM_NUM_FIELD_SLIME2] = 1;
        OpenScreen();
        Assert.Equal("PUYOMON+", Host.TextOf("MonsterNameText0"));
        // Level 11 costs 1100, and the 7 on top must survive, which shows the exact price is
        // taken. The next price is 2400, not 1200, so "100 times the level" cannot be carried on
        // past this point.
        g_info_maryokuCnt = 1100 + 7;
        Host.Step();
        int before = Host.Audio.Played.Count;

        Host.Click("FukkatsuButton0");

        Assert.Equal(7UL, g_info_maryokuCnt);
        Assert.Equal(11, g_info_monsterLv[0]);
        Assert.Equal(new[] { "Sound/SE/kyoka" }, PlayedOn("Se1", before));
        Assert.Equal("Need 2400", Host.TextOf("MonsterNextText0"));
        Assert.Equal("Image/mamono/bar-panel-obrak-ef", Mamono.LevelUpImage[0].Sprite?.Path);
        // The stored income must match a fresh calculation, so a purchase that forgets to refresh
        // it fails here.
        Assert.Equal(MamonoControll.CalcTotalAttackValue(true), g_info_attackCnt);
        Assert.False(Shown(Mamono.MonsterPanel));
        Host.Run(0.4f);
        Assert.Equal("Image/common/blank", Mamono.LevelUpImage[0].Sprite?.Path);
    }

    /// <summary>Kind 0 at level 1 with the given power; the pointer goes down on its button for one frame.</summary>
    private Vec2 PressFirstRow(ulong power, Action? beforePress = null)
    {
        SetMonster(0, 1, 1);
        OpenScreen();
        g_info_maryokuCnt = power;
        Host.Step();
        var at = Mamono.FukkatsuButton[0].WorldPosition;
        // Runs after the screen has settled and just before the press, so a sound count taken here
        // includes the press's own sounds.
        beforePress?.Invoke();
        Host.Queue(new PointerEvent(PointerKind.Down, at));
        Host.Step();
        return at;
    }

    [Fact]
    public void HoldingRepeatsAfterASecondOneLevelPerFrameUntilReleased()
    {
        int before = 0;
        var at = PressFirstRow(100_000_000, () => before = Host.Audio.Played.Count);
        // With the frame already stepped in PressFirstRow this makes 59 frames at 60 a second, one
        // short of where the repeat starts.
        Host.Run(58 / 60f);   // still within the first second
        Assert.Equal(1, g_info_monsterLv[0]);

        // 64 more frames, nearly all of them buying. The range below leaves a few frames of slack
        // around the moment the hold begins.
        Host.Run(1.0f + 4 / 60f);   // then a level a frame
        int held = g_info_monsterLv[0];
        Assert.InRange(held, 1 + 60, 1 + 64);
        Host.Step();
        Assert.Equal(held + 1, g_info_monsterLv[0]);
        Assert.InRange(PlayedOn("Se1", before).Count, 2, 3);   // at most every half second
        Assert.All(PlayedOn("Se1", before), c => Assert.Equal("Sound/SE/kyoka", c));

        // The release ends the hold, and its click buys one more level.
        Host.Queue(new PointerEvent(PointerKind.Up, at));
        Host.Step();
        int released = g_info_monsterLv[0];
        // One level came from the single step above and one from the release's click; the frame of
        // the release adds no held level as well.
        Assert.Equal(held + 2, released);
        Host.Run(1f);
        Assert.Equal(released, g_info_monsterLv[0]);
        Assert.Equal(MamonoControll.CalcTotalAttackValue(true), g_info_attackCnt);
    }

    [Fact]
    public void AHoldStopsWhenThePowerIsShortAndSpendsNoMore()
    {
        // 200 + 300 + 400 pays for levels 2 to 4. Level 5 would cost 500, which the remaining 50
        // cannot meet.
        var at = PressFirstRow(200 + 300 + 400 + 50);   // levels 2, 3 and 4, and 50 left over
        Host.Run(3f);

        Assert.Equal(4, g_info_monsterLv[0]);
        // The upper bound is one below the price of level 5: with 500 the button would be live
        // again.
        Assert.InRange(g_info_maryokuCnt, 50UL, 499UL);   // 50 and the income of the few seconds held
        Assert.False(Mamono.FukkatsuButton[0].Interactable);
        Assert.Equal(0, Mamono.ButtonOnTimer[0]);
        Host.Queue(new PointerEvent(PointerKind.Up, at));
        Host.Step();
        Assert.Equal(4, g_info_monsterLv[0]);
    }

    [Fact]
    public void APressThatBecomesADragOfTheListIsNoHold()
    {
        // Plenty of power, so a level that stays at 1 can only be due to the drag.
        var at = PressFirstRow(100_000_000);
        Host.Queue(new PointerEvent(PointerKind.Move, at + new Vec2(0, 200)));
        Host.Run(3f);
        Assert.Equal(1, g_info_monsterLv[0]);
        Assert.True(Mamono.GunScrollView.ScrollOffset > 0);
    }

    [Fact]
    public void AWheelTurnOfTheListEndsAHoldAndItsReleaseBuysNothing()
    {
        var at = PressFirstRow(100_000_000);
        Host.Run(1.5f);   // buying a level a frame
        Host.Queue(new PointerEvent(PointerKind.Wheel, at, -1));
        Host.Step();
        Assert.True(Mamono.GunScrollView.ScrollOffset > 0);
        // A copy is needed because the game changes the live array in place; comparing that array
        // with itself would prove nothing.
        int[] levels = (int[])g_info_monsterLv.Clone();
        // Makes sure the hold was really buying before the wheel turned: about 31 levels in the
        // half second after its start.
        Assert.True(levels[0] > 20);

        Host.Run(1f);
        Host.Queue(new PointerEvent(PointerKind.Up, at));   // over another row now
        Host.Step();
        Assert.Equal(levels, g_info_monsterLv);
    }

    [Fact]
    public void TheLevelStopsAt10000()
    {
        SetMonster(17, 9999, 4);
        OpenScreen();
        g_info_maryokuCnt = 1_000_000_000_000;
        Host.Step();
        Assert.Equal("Need 2500B", Host.TextOf("MonsterNextText17"));
        // Row 17 lies far down the list and has to be scrolled into view before a click at its
        // position can reach it.
        Mamono.GunScrollView.ScrollOffset = Mamono.GunScrollView.MaxOffset;

        Host.Click("FukkatsuButton17");
        Assert.Equal(10000, g_info_monsterLv[17]);
        Assert.Equal(1_000_000_000_000UL - 250_000_000_000UL, g_info_maryokuCnt);
        Assert.Equal("MAX", Host.TextOf("MonsterNextText17"));
        // Interactable is refreshed by the frame, so one must pass before it is read.
        Host.Step();
        Assert.False(Mamono.FukkatsuButton[17].Interactable);

        // Neither a late click nor a hold goes past the cap.
        Mamono.ButtonFukkatu(17);
        Mamono.ButtonFukkatsuOn(17);
        Host.Run(3f);
        Assert.Equal(10000, g_info_monsterLv[17]);
        // At least, not equal, because income is added during the three seconds.
        Assert.True(g_info_maryokuCnt >= 750_000_000_000UL);
    }

    /// <summary>
    /// Rank alone decides the lit cells: the last two cases share level 150 and differ only in
    /// rank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "....")]
    [InlineData(1, 1, "#...")]
    [InlineData(60, 2, "##..")]
    [InlineData(150, 3, "###.")]
    [InlineData(150, 4, "####")]
    public void CellsAreLitForTheFormsOwned(int level, int rank, string lit)
    {
        SetMonster(5, level, rank);
        OpenScreen();
        for (int f = 0; f < 4; f++)
        {
            // Four cells to a kind, so kind 5 has cells 20 to 23. Sprite numbers start at 1,
            // giving 21 to 24, with ms_ for owned forms and mbs_ for the others.
            int i = 4 * 5 + f;
            string expected = lit[f] == '#' ? "Image/mamono/ms_" + (i + 1) : "Image/mamono/mbs_" + (i + 1);
            Assert.Equal(expected, Mamono.MonsterButtonImage[i].Sprite?.Path);
        }
        // The army row shows the highest form owned: rank 2 gives ms_22, rank 0 the unowned first
        // form mbs_21.
        Assert.Equal(rank == 0 ? "Image/mamono/mbs_21" : "Image/mamono/ms_" + (20 + rank), Mamono.MonsterImage[5].Sprite?.Path);
        Assert.Equal("Image/mamono/mbs_1", Mamono.MonsterButtonImage[0].Sprite?.Path);   // kind 0 not revived
    }

    /// <summary>
    /// Form n needs level 50 x n and the form before it. At level 120 form 2 lacks only the earlier
    /// form, so the level line is empty but its line break stays. Rank 0 asks for a revival instead
    /// of an enhancement.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, 1, 60, 2, "Need to enhance previous rank.\nNecessary level 100.")]
    [InlineData(LANGUAGE_ENGLISH, 1, 120, 2, "Need to enhance previous rank.\n")]
    [InlineData(LANGUAGE_ENGLISH, 1, 49, 1, "Necessary level 50.")]
    [InlineData(LANGUAGE_ENGLISH, 2, 100, 3, "Need to enhance previous rank.\nNecessary level 150.")]
    [InlineData(LANGUAGE_ENGLISH, 0, 0, 1, "Need to revive previous rank.\nNecessary level 50.")]
    [InlineData(LANGUAGE_JAPANESE, 1, 60, 2, "前段階の進化が必要です\n必要レベル100")]
    [InlineData(LANGUAGE_JAPANESE, 1, 49, 1, "必要レベル50")]
    [InlineData(LANGUAGE_JAPANESE, 0, 0, 1, "前段階の復活が必要です\n必要レベル50")]
    public void ALockedFormSaysWhatIsMissing(int language, int rank, int level, int form, string text)
    {
        SetMonster(3, level, rank);
        OpenScreen(language);
        Mamono.DispListGamen();
        // ButtonMonster takes a cell number starting at 1: kind 3, form 2 is 12 + 2 + 1 = 15, the
        // same number as its sprite.
        Mamono.ButtonMonster(4 * 3 + form + 1);

        Assert.True(Shown(Mamono.MonsterPanel) && Shown(Mamono.ShinkaPanel));
        Assert.False(Shown(Mamono.DetailPanel) || Shown(Mamono.FukkatuPanel));
        Assert.Equal(text, Mamono.ShinkaText.Content);
        Assert.Equal("Image/mamono/item-lock-l", Mamono.ShinkaLockImage.Sprite?.Path);
        Assert.Equal("Image/common/blank", Mamono.SozaiImage.Sprite?.Path);
        Assert.Equal("", Mamono.ItemNumText.Content);
        Assert.False(Mamono.ShinkaButton.Interactable);
        Assert.Equal("Image/mamono/mbs_" + (4 * 3 + form + 1), Mamono.MonsterShinkaImage.Sprite?.Path);
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Not Revived.")]
    [InlineData(LANGUAGE_JAPANESE, "復活していません")]
    public void TheFirstFormOfAKindNotRevivedSaysSo(int language, string text)
    {
        OpenScreen(language);
        Mamono.ButtonMonster(0);   // as cell 1
        Assert.Equal(0, Mamono.monsterKind);
        Assert.Equal(text, Mamono.ShinkaText.Content);
        // Unlike a locked later form, this one shows no padlock.
        Assert.Equal("Image/common/blank", Mamono.ShinkaLockImage.Sprite?.Path);
        Assert.Equal("Image/mamono/mbs_1", Mamono.MonsterShinkaImage.Sprite?.Path);
        Assert.False(Mamono.ShinkaButton.Interactable);
    }

    [Fact]
    public void AnOwnedFormShowsItsEntryAndLoadsItsFullPictureOnce()
    {
        SetMonster(7, 60, 2);
        OpenScreen();
        // The prefix "m_" matches the full pictures only, not the small "ms_" and "mbs_" ones.
        // Number 72, kind 17's last form, shows that the small ones are loaded up front.
        Assert.DoesNotContain(App.Assets.LoadedSpritePaths, p => p.StartsWith("Image/mamono/m_"));
        Assert.Contains("Image/mamono/ms_72", App.Assets.LoadedSpritePaths);
        Assert.Contains("Image/mamono/mbs_72", App.Assets.LoadedSpritePaths);

        Mamono.ButtonMonster(4 * 7 + 2);   // form 1: "ALIEMON 2"
        Assert.True(Shown(Mamono.DetailPanel));
        Assert.False(Shown(Mamono.ShinkaPanel));
        Assert.StartsWith("「ALIEMON2」", Mamono.MonsterDetailText.Content);
        Assert.Equal("Image/mamono/m_30", Mamono.MonsterDetailImage.Sprite?.Path);
        Assert.Equal(new[] { "Image/mamono/m_30" }, App.Assets.LoadedSpritePaths.Where(p => p.StartsWith("Image/mamono/m_")));

        int before = Host.Audio.Played.Count;
        Mamono.ButtonMonsterClose();
        Assert.False(Shown(Mamono.MonsterPanel));
        Assert.Equal(new[] { "Sound/SE/cancel" }, PlayedOn("Se1", before));
    }

    [Fact]
    public void TheEntryPanelTakesEveryTouchOfTheScreenButNotTheMenu()
    {
        SetMonster(0, 1, 1);
        OpenScreen();
        g_info_maryokuCnt = 1_000_000;
        Host.Step();
        Mamono.ButtonMonster(1);
        Host.Step();

        // Host.Click throws when something else covers the widget, which is how the test sees that
        // the panel takes the touch.
        Assert.Throws<InvalidOperationException>(() => Host.Click("FukkatsuButton0"));
        Assert.Throws<InvalidOperationException>(() => Host.Click("ListButton"));
        Assert.Equal(1, g_info_monsterLv[0]);
        Host.Click("MonsterCloseButton");
        Host.Click("FukkatsuButton0");
        Assert.Equal(2, g_info_monsterLv[0]);

        // The menu bar stays within reach; the panel stays open on the collection across screens.
        Mamono.DispListGamen();
        Mamono.ButtonMonster(1);
        Host.Click("ObrakMenuButton");
        Hub.DispMamonoGamen();
        Assert.True(Shown(Mamono.MonsterPanel));
        // selList is 2 on the collection and 1 on the army tab.
        Assert.Equal(2, Mamono.selList);
    }

    [Fact]
    public void RedrawingKeepsTheTabAndOnlyTheArmyTabClosesThePanel()
    {
        SetMonster(0, 1, 1);
        OpenScreen();
        Mamono.DispListGamen();
        Mamono.ButtonMonster(1);
        // 0 redraws whichever tab is selected; 1, used below, switches to the army tab.
        Mamono.DspUpdate(0);
        Assert.True(Shown(Mamono.MonsterPanel) && Shown(Mamono.ListScrollView));
        Assert.False(Shown(Mamono.GunScrollView));

        Mamono.DspUpdate(1);
        Assert.False(Shown(Mamono.MonsterPanel));
        Assert.True(Shown(Mamono.GunScrollView));

        // The revival notice on the army tab closes at the next redraw, as the tab is the army's.
        g_info_maryokuCnt = 200;
        Mamono.ButtonFukkatu(1);
        Assert.True(Shown(Mamono.MonsterPanel));
        Mamono.DspUpdate(0);
        Assert.False(Shown(Mamono.MonsterPanel));
        Assert.Equal(1, Mamono.selList);
    }

    [Fact]
    public void TheScreenAllocatesNothingPerFrameWhileItsCostsAreRecomputed()
    {
        // Mixes rows of many levels and ranks, kind 0 being left unrevived; the next line then
        // puts kind 17 at the cap.
        for (int k = 0; k < MONSTER_KIND_NUM; k++) SetMonster(k, k * 500, k == 0 ? 0 : 1 + k % 4);
        SetMonster(17, 10000, 4);
        OpenScreen();
        g_info_maryokuCnt = 5_000_000;   // some rows affordable, some not, one at the cap
        g_info_attackCnt = 0;            // no income: the counters keep their texts
        // A second of warm-up, so that one-time allocations of the first frames fall outside the
        // measurement.
        Host.Run(1f);

        // This counter covers the calling thread alone, so the frames must be stepped on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows the costs are still being judged: kind 0 can be revived for 100, while kind 16 at
        // level 8000 is out of reach.
        Assert.True(Mamono.FukkatsuButton[0].Interactable);
        Assert.False(Mamono.FukkatsuButton[16].Interactable);
    }
}
