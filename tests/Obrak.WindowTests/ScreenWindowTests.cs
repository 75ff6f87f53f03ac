using System.Diagnostics;
using Obrak.Game;

namespace Obrak.WindowTests;

/// <summary>
/// Each screen played in the real window from a save written beforehand, clicked where its layout
/// puts its buttons, then closed: the save the game leaves behind must hold what the player did.
/// </summary>
public class ScreenWindowTests
{
    // The game's formulas the tests take their figures from read the game's state in this process,
    // which other tests leave behind: they read a new game's.
    public ScreenWindowTests() => TitleControll.ResetClassState();

    [SkippableFact]
    public void ThroneTapsEarnTheirValueAClickOnTheLevelButtonBuysOneLevelAndAHoldBuysUntilThePowerRunsOut()
    {
        // Level 60 is in the band of two per level: a tap is worth 120.
        const int level = 60, taps = 5, heldLevels = 3;
        const ulong tapValue = 120, spare = 7;
        ulong price = 0;
        for (int lv = level; lv <= level + heldLevels; lv++) price += ObrakControll.CalcNeedMaryokuValue(lv);
        using var game = GameWindow.Start(SavedGame.Playing().Set("ObrakLv", level).SetWide("Maryoku", price + spare));
        game.EnterGame();

        for (int i = 0; i < taps; i++) game.Click("ThroneObrakImage");
        game.Click("ObrakLvButton");
        var save = game.CloseAndReadSave();
        Assert.Equal(level + 1, save.Int("ObrakLv"));
        Assert.Equal(price - ObrakControll.CalcNeedMaryokuValue(level) + spare + taps * tapValue, save.Wide("Maryoku"));

        // Held past a second, it buys a level a frame while the power lasts: the taps' power is not enough for the next.
        using var again = game.Restart();
        again.EnterGame();
        again.Hold("ObrakLvButton", TimeSpan.FromSeconds(1.5), frames: heldLevels + 5);
        save = again.CloseAndReadSave();
        Assert.Equal(level + 1 + heldLevels, save.Int("ObrakLv"));
        Assert.Equal(spare + taps * tapValue, save.Wide("Maryoku"));
    }

    [SkippableFact]
    public void OneClickOnTheLevelButtonReportedTwiceBuysOneLevelAndADoubleClickTwo()
    {
        const int level = 60;
        ulong price = 0;
        for (int lv = level; lv < level + 10; lv++) price += ObrakControll.CalcNeedMaryokuValue(lv);
        using var game = GameWindow.Start(SavedGame.Playing().Set("ObrakLv", level).SetWide("Maryoku", price));
        game.EnterGame();

        game.ClickReportedTwice("ObrakLvButton");
        Assert.Equal(level + 1, game.CloseAndReadSave().Int("ObrakLv"));

        using var again = game.Restart();
        again.EnterGame();
        again.DoubleClick("ObrakLvButton");
        Assert.Equal(level + 3, again.CloseAndReadSave().Int("ObrakLv"));

        // Read in one go after the game was held up, the two clicks are still two.
        using var held = again.Restart();
        held.EnterGame();
        held.DoubleClickWhileHeldUp("ObrakLvButton");
        Assert.Equal(level + 5, held.CloseAndReadSave().Int("ObrakLv"));
    }

    [SkippableFact]
    public void MonstersRevivingTheFirstKindWithExactlyItsPriceLeavesNoPower()
    {
        ulong price = MamonoControll.CalcMonsterNextValue(0, 0);
        using var game = GameWindow.Start(SavedGame.Playing().SetWide("Maryoku", price));
        game.EnterGame();

        game.Click("MamonoMenuButton");
        var sinceRevival = Stopwatch.StartNew();
        game.Click("FukkatsuButton0");
        var save = game.CloseAndReadSave();

        // The revived kind earns from the next second on, so the power is what it earned since.
        Assert.Equal((1, 1), (save.Int("MonsterLv0"), save.Int("MonsterRank0")));
        ulong income = MamonoControll.CalcMonsterAttackValue(0, 1, 1);
        ulong power = save.Wide("Maryoku");
        Assert.True(power % income == 0 && power / income <= (ulong)sinceRevival.Elapsed.TotalSeconds + 1,
            $"{power} power left after reviving for {price}, with an income of {income}/s over {sinceRevival.Elapsed.TotalSeconds:0.0} s");
    }

    [SkippableFact]
    public void InvasionACastleWornToNothingGivesWayToTheNextWhenTheScreenIsShown()
    {
        using var game = GameWindow.Start(SavedGame.Playing(stage: 2).Set("ShinkoStep", 3).SetWide("CastleHp", 0));
        game.EnterGame();

        game.Click("ShinkoMenuButton");
        var save = game.CloseAndReadSave();
        Assert.Equal((2, 4), (save.Int("Stage"), save.Int("ShinkoStep")));
        Assert.Equal((ulong)ShinkoCatalogue.CastleHp[0][4], save.Wide("CastleHp"));
    }

    [SkippableFact]
    public void ShopASilverDrawClosedDuringItsRevealKeepsItsPrizeAndItsPrice()
    {
        using var game = GameWindow.Start(SavedGame.Playing().Set("Jewel", 300));
        game.EnterGame();

        game.Click("ShopMenuButton");
        game.Click("GatyaButton");
        game.Click("JewelGatyaButton");
        game.Click("WarnYesButton");
        var save = game.CloseAndReadSave();   // the box is out, waiting for its tap

        // The silver box holds only items: exactly one more item, found.
        Assert.Equal(300 - ShopControll.GATYA_JEWEL_PRICE, save.Int("Jewel"));
        var won = Enumerable.Range(0, TitleControll.ITEM_NUM).Where(i => save.Int("ItemNum" + i) > 0).ToList();
        Assert.Single(won);
        Assert.Equal((1, 1), (save.Int("ItemNum" + won[0]), save.Int("ItemFlag" + won[0])));
    }

    [SkippableFact]
    public void SettingsMusicSwitchedOffStaysOffAfterARestart()
    {
        using var game = GameWindow.Start(SavedGame.Playing().Set("BGM", 1));
        game.EnterGame();
        game.Click("SetteiButton");
        game.Click("BgmButton");
        Assert.Equal(0, game.CloseAndReadSave().Int("BGM"));

        using var again = game.Restart();
        again.EnterGame();
        Assert.Equal(0, again.CloseAndReadSave().Int("BGM"));
    }

    [SkippableFact]
    public void RebirthAtLevel300GoesToTheTitleAndTheNextGameHoldsTheSilverMedalAndTheJewels()
    {
        using var game = GameWindow.Start(SavedGame.Playing(stage: 4).Set("ObrakLv", 300).Set("Jewel", 777)
            .Set("ItemNum5", 2).Set("ItemFlag5", 1));
        game.EnterGame();

        game.Click("SetteiButton");
        game.Click("SetteiObrakButton");
        game.Click("StatausTenseiButton");
        game.Click("InfoConformButton");   // what is kept (1/3)
        game.Click("InfoConformButton");   // the medal earned (2/3)
        game.Click("WarnYesButton");       // (3/3)
        game.Click("WarnYesButton");       // sure
        game.WaitForScene(GameScenes.Title);
        game.CloseWindow();

        // A new game starts from the title: the opening, with the medal, the jewels and the items kept.
        using var again = game.Restart();
        again.EnterGame();
        var save = again.CloseAndReadSave();
        Assert.Equal(2, SetteiControll.MedalInSlot(save.Int("Kunsyo"), 0));
        Assert.Equal((777, 2), (save.Int("Jewel"), save.Int("ItemNum5")));
        Assert.Equal((TitleControll.STAGE_NEW, 1), (save.Int("Stage"), save.Int("ObrakLv")));
    }
}
