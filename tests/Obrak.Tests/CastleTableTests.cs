/*
 * Checks the castle tables against the static game stage, first through direct calls and then
 * through the running invasion screen. The stage picks the country, two stages to each: 1 and 2
 * give country 1, 9 and 10 give country 5, and 11 is the endless stage. The step picks the castle
 * within it. Tests that read widgets must call StartGame before they fetch a controller or press a
 * button.
 */
using Obrak.Game;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Castle endurance, step labels and icons by game stage and step.</summary>
public class CastleTableTests : HubTest
{
    [Theory]
    [InlineData(0, 0, 500)]                  // before the invasion: country 1
    [InlineData(1, 9, 10_000_000)]
    [InlineData(2, -1, 500)]                 // below 0 reads as step 0
    [InlineData(2, 10, 10_000_000)]          // 10 and beyond read as step 9
    [InlineData(2, 99, 10_000_000)]
    [InlineData(3, 0, 10_000_000)]           // country 1 fallen: country 2 already shown
    [InlineData(6, 9, 2_000_000_000)]
    [InlineData(7, 5, 8_000_000_000)]
    [InlineData(8, 6, 10_000_000_000)]       // no 9,000,000,000 castle
    [InlineData(10, 9, 500_000_000_000)]     // beyond 32 bits
    [InlineData(11, 0, 1)]                   // endless stage
    [InlineData(11, 9, 1)]
    public void CastleEnduranceByStageAndStep(int stage, int step, long hp)
    {
        // GetCastleHp takes only the step, so the stage has to be in the static field before the
        // call.
        g_info_gameStage = stage;
        Assert.Equal(hp, ShinkoControll.GetCastleHp(step));
    }

    [Fact]
    public void EveryCountryFallsToTheFirstCastleOfTheNext()
    {
        // CastleHp counts countries from 0, so row `country` is the one after the country that
        // falls. For country 1, CastleHp[1][0] is 10,000,000, the castle shown from stage 3 on.
        for (int country = 1; country <= 4; country++)
            Assert.Equal(ShinkoCatalogue.CastleHp[country][0], ShinkoCatalogue.FallResult[country - 1].CastleHp);
        // The fifth fall has no next row to point to and leads to the endless castle instead.
        Assert.Equal(GameControll.ENDLESS_CASTLE_HP, ShinkoCatalogue.FallResult[4].CastleHp);
        Assert.Equal(g_info_castleHp, ShinkoCatalogue.CastleHp[0][0]);   // a new game's castle
    }

    [Theory]
    [InlineData(1, 0, LANGUAGE_ENGLISH, "1-1 Outside", "icon-shinkou-01")]
    [InlineData(2, 2, LANGUAGE_JAPANESE, "1-3 自衛団", "icon-shinkou-03")]
    [InlineData(3, 0, LANGUAGE_ENGLISH, "2-1 Outside", "icon-shinkou-01")]
    [InlineData(4, 8, LANGUAGE_ENGLISH, "2-9 Knights", "icon-shinkou-07")]
    [InlineData(6, 8, LANGUAGE_JAPANESE, "3-9 上級魔法兵", "icon-shinkou-08")]
    [InlineData(8, 4, LANGUAGE_JAPANESE, "4-5 城内砦", "icon-shinkou-04")]
    [InlineData(10, 2, LANGUAGE_ENGLISH, "5-3 HolyKnights", "icon-shinkou-07")]
    [InlineData(10, 12, LANGUAGE_ENGLISH, "5-10 Throne", "icon-shinkou-10")]
    [InlineData(11, 5, LANGUAGE_ENGLISH, "", "icon-shinkou-01")]
    public void StepLabelAndIcon(int stage, int step, int language, string label, string icon)
    {
        StartGame(stage, language);
        var shinko = Host.Scene.Get<ShinkoControll>();
        shinko.LoadBaseFiles();

        // The label counts from 1 and the step is capped at 9, so step 12 in stage 10 reads 5-10.
        Assert.Equal(label, ShinkoControll.GetStepName(step));
        shinko.SetStepObj(step);
        Assert.Equal("Image/shinko/" + icon, shinko.ShinkoObjImage.Sprite!.Path);
    }

    [Theory]
    [InlineData(2, LANGUAGE_ENGLISH, "ForestLand", "Rin")]
    [InlineData(5, LANGUAGE_JAPANESE, "魔法国エルシオン", "賢者レナ")]
    [InlineData(8, LANGUAGE_ENGLISH, "GranPort", "Elik")]
    [InlineData(10, LANGUAGE_JAPANESE, "軍事国ヴィクトリア", "ソフィア姫")]
    [InlineData(11, LANGUAGE_ENGLISH, "Remaining Enemy", "")]
    public void TheScreenNamesTheCountryAndItsHero(int stage, int language, string country, string hero)
    {
        // The endless stage belongs to no country, so its hero text must be empty.
        StartGame(stage, language);
        Hub.ButtonShinko();
        Assert.Equal(country, Host.TextOf("CountryText"));
        Assert.Equal(hero, Host.TextOf("CharText"));
    }
}
