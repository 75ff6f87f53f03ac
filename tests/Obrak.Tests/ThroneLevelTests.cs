/*
 * Checks how Obrak's level is bought, by single clicks and by holding the level button. Prices
 * come from CalcNeedMaryokuValue, and the tests compare the level and the power left in the static
 * fields with the texts, sounds and button state on screen. A hold is driven by PressOn, then
 * frames, then ReleaseAt; ButtonOnTimer is above 0 while it lasts and back at 0 once it has ended.
 * The button's state is refreshed once a frame, which is why some tests step a frame before
 * reading it.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Obrak's level: its price by band, the level button, "MAX" and holding the button.</summary>
public class ThroneLevelTests : ThroneTest
{
    /// <summary>
    /// The price is the level times a rate that depends on the level: 9 × 100 = 900, but 10 × 200 =
    /// 2000. The rate can also rise between two rows, as 39 already pays 400. The last row, 9999 ×
    /// 500000, needs a 64-bit product.
    /// </summary>
    [Theory]
    [InlineData(1, 100UL)]
    [InlineData(9, 900UL)]
    [InlineData(10, 2000UL)]
    [InlineData(39, 15600UL)]
    [InlineData(40, 40000UL)]
    [InlineData(59, 59000UL)]
    [InlineData(60, 120000UL)]
    [InlineData(119, 357000UL)]
    [InlineData(120, 600000UL)]
    [InlineData(199, 1791000UL)]
    [InlineData(200, 3000000UL)]
    [InlineData(279, 11160000UL)]
    [InlineData(280, 28000000UL)]
    [InlineData(359, 71800000UL)]
    [InlineData(360, 180000000UL)]
    [InlineData(9999, 4999500000UL)]   // past 32 bits
    public void TheNextLevelCostsTheLevelTimesItsBandsRate(int level, ulong price) =>
        Assert.Equal(price, ObrakControll.CalcNeedMaryokuValue(level));

    [Fact]
    public void TheExactPriceBuysALevelAndTheTextsFollowTheNewBand()
    {
        // Level 9 is the last at rate 100 and costs exactly 900, so the purchase empties the power
        // and the next price already uses rate 200.
        StartThrone(level: 9, power: 900);
        Assert.Equal("Level 9", Obrak.ObrakLvText.Content);
        Assert.Equal("9 DMP/Tap", Obrak.ObrakTapText.Content);
        Assert.Equal("Need 900", Obrak.ObrakNextText.Content);
        Assert.True(Obrak.ObrakLvButton.Interactable);
        int before = Host.Audio.Played.Count;

        Host.Click("ObrakLvButton");

        Assert.Equal(10, g_info_obrakLv);
        Assert.Equal(0UL, g_info_maryokuCnt);
        Assert.Equal("Level 10", Obrak.ObrakLvText.Content);
        Assert.Equal("10 DMP/Tap", Obrak.ObrakTapText.Content);
        Assert.Equal("Need 2000", Obrak.ObrakNextText.Content);
        Assert.Equal(new[] { "Sound/SE/kyoka" }, PlayedOn("Se1", before));
        Assert.Equal("Image/obrak/bar-obrak-01-ef", Host.SpriteOf("LvUpImage"));
        Assert.False(Obrak.ObrakLvButton.Interactable);   // 0 power left
        // The level-up picture is a short effect that must have cleared itself by then.
        Host.Run(0.35f);
        Assert.Equal("Image/common/blank", Host.SpriteOf("LvUpImage"));
    }

    [Fact]
    public void AClickThatCannotPayPlaysTheSoundAndBuysNothing()
    {
        StartThrone(level: 9, power: 899);
        Assert.False(Obrak.ObrakLvButton.Interactable);
        int before = Host.Audio.Played.Count;
        // The handler is called directly because the button is disabled at one power short; this
        // shows that the handler checks the price itself and does not rely on the button.
        Obrak.ButtonObrakLv();
        Assert.Equal(9, g_info_obrakLv);
        Assert.Equal(899UL, g_info_maryokuCnt);
        Assert.Equal(new[] { "Sound/SE/kyoka" }, PlayedOn("Se1", before));
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Level 1A", "MAX")]
    [InlineData(LANGUAGE_JAPANESE, "オブラクレベル1万", "MAX")]
    public void TheLastLevelDisablesTheButtonAndShowsMax(int language, string levelText, string nextText)
    {
        // Half the range of ulong is far above the price of 4999500000, so only the level cap can
        // stop a purchase. Level 10000 is written as 1A in English and 1万 in Japanese.
        StartThrone(level: 9999, power: ulong.MaxValue / 2, language: language);
        Host.Click("ObrakLvButton");
        Assert.Equal(10000, g_info_obrakLv);
        Host.Step();
        Assert.False(Obrak.ObrakLvButton.Interactable);
        Assert.Equal(levelText, Obrak.ObrakLvText.Content);
        Assert.Equal(nextText, Obrak.ObrakNextText.Content);
    }

    [Fact]
    public void TwoClicksInOneFrameAtTheLastLevelButOneStopAtTheCap()
    {
        // The button's state is refreshed once a frame, so a fast double click reaches it twice.
        StartThrone(level: 9999, power: ulong.MaxValue / 2);
        ulong before = g_info_maryokuCnt;
        var at = Obrak.ObrakLvButton.WorldPosition;
        Host.QueueTap(at.X, at.Y);
        Host.QueueTap(at.X, at.Y);
        Host.Step();
        Assert.Equal(ObrakControll.OBRAK_LV_MAX, g_info_obrakLv);
        // Exactly one price may be gone: the second click must neither pass the cap nor take
        // power.
        Assert.Equal(before - ObrakControll.CalcNeedMaryokuValue(9999), g_info_maryokuCnt);
    }

    [Fact]
    public void JapaneseLevelTexts()
    {
        StartThrone(level: 250, language: LANGUAGE_JAPANESE);
        Assert.Equal("オブラクレベル250", Obrak.ObrakLvText.Content);
        Assert.Equal("1万魔力/タップ", Obrak.ObrakTapText.Content);        // 250 × 40
        Assert.Equal("1000万魔力必要", Obrak.ObrakNextText.Content);        // 250 × 40000
    }

    /// <summary>
    /// Holding the button: nothing repeats within the first second, then exactly one level each
    /// frame, whatever the frame length, with the sound at most every half second.
    /// </summary>
    [Theory]
    [InlineData(1f / 144)]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(1f / 3)]
    public void HoldingRepeatsOncePerFrameAfterTheFirstSecond(float dt)
    {
        // The shortest frame buys most: 144 levels a second for two seconds reach about level 290.
        // The power given covers that, so a missing level cannot come from an empty purse.
        StartThrone(level: 1, power: 10_000_000_000);
        PressOn("ObrakLvButton", dt);
        float held = dt;
        // Read after the frame of the press, so what that frame did is not counted as a repeat.
        int level = g_info_obrakLv;
        int kyoka = 0;
        // Minus infinity lets the first sound pass the distance check without a special case.
        float lastKyoka = float.NegativeInfinity;
        while (held < 3f)
        {
            int before = Host.Audio.Played.Count;
            Host.Step(dt);
            held += dt;
            int bought = g_info_obrakLv - level;
            level = g_info_obrakLv;
            // Frames between 0.99 and 1.01 s are left unchecked, because the summed floats may
            // fall on either side of one second; with frames of 1/3 s the third one lands right
            // there.
            if (held < 0.99f) Assert.Equal(0, bought);
            if (held > 1.01f) Assert.Equal(1, bought);
            if (PlayedOn("Se1", before).Contains("Sound/SE/kyoka"))
            {
                // The small allowance absorbs the rounding of the summed frame times.
                Assert.True(held - lastKyoka >= 0.5f - 1e-4f, $"kyoka again after {held - lastKyoka} s");
                lastKyoka = held;
                kyoka++;
            }
        }
        // Three is the floor set by the longest frame: at 1/3 s, half a second takes two frames,
        // so sounds come 0.67 s apart, for instance at 1.33, 2.0 and 2.67 s.
        Assert.True(kyoka >= 3, $"{kyoka} sounds in 2 s of repeating");
        Assert.True(Obrak.ButtonOnTimer > 0);

        ReleaseAt(Field);   // a release anywhere ends the hold
        level = g_info_obrakLv;
        Host.Run(0.5f, dt);
        Assert.Equal(level, g_info_obrakLv);
    }

    [Fact]
    public void AHoldStopsWhenThePowerRunsOutAndNeedsANewPress()
    {
        // Levels 1 to 5 cost 100 + 200 + 300 + 400 + 500.
        StartThrone(level: 1, power: 1500 + 99);
        PressOn("ObrakLvButton");
        // The 0.2 s past the first second give about twelve repeats, more than the five the power
        // allows. Level 6 would cost 600, so the 99 left over stay untouched.
        Host.Run(1.2f);
        Assert.Equal(6, g_info_obrakLv);
        Assert.Equal(99UL, g_info_maryokuCnt);
        Assert.Equal(0f, Obrak.ButtonOnTimer);
        Assert.False(Obrak.ObrakLvButton.Interactable);

        g_info_maryokuCnt = 1_000_000;   // power again while the pointer is still down
        // The shortage ended the hold itself, so new power alone must not wake it although no
        // release was sent.
        Host.Run(0.5f);
        Assert.Equal(6, g_info_obrakLv);
    }

    [Fact]
    public void AHoldStopsAtTheLastLevel()
    {
        StartThrone(level: 9997, power: ulong.MaxValue / 2);
        PressOn("ObrakLvButton");
        // About thirty repeats are possible here but only three levels remain, so it is the cap
        // that ends the hold.
        Host.Run(1.5f);
        Assert.Equal(ObrakControll.OBRAK_LV_MAX, g_info_obrakLv);
        Assert.Equal("MAX", Obrak.ObrakNextText.Content);
        Assert.Equal(0f, Obrak.ButtonOnTimer);
    }

    /// <summary>
    /// The first value only labels the case in a failure message. Null stands for a release with no
    /// canvas position, so ending a hold cannot depend on hitting a widget.
    /// </summary>
    public static TheoryData<string, Vec2?> HoldEnders => new()
    {
        { "release beside the button", new Vec2(100, 100) },
        { "release off the canvas", null },
    };

    [Theory]
    [MemberData(nameof(HoldEnders))]
    public void AReleaseOffTheButtonEndsTheHold(string how, Vec2? at)
    {
        StartThrone(level: 1, power: 10_000_000_000);
        PressOn("ObrakLvButton");
        Host.Run(1.1f);
        int level = g_info_obrakLv;
        // Makes sure the hold was really repeating; otherwise the check after the release would
        // pass without proving anything.
        Assert.True(level > 1, how);

        ReleaseAt(at);
        Host.Run(0.5f);
        Assert.Equal(level, g_info_obrakLv);
        Assert.Equal(0f, Obrak.ButtonOnTimer);
    }

    [Fact]
    public void AnotherScreenEndsTheHold()
    {
        StartThrone(level: 1, power: 10_000_000_000);
        PressOn("ObrakLvButton");
        // The screen changes before the first repeat. The pointer is never released, so if the
        // hold had survived, the 1.5 s after the return would take it past one second and buy
        // levels.
        Host.Run(0.5f);
        Hub.DispMamonoGamen();
        Host.Step();
        Hub.DispObrakGamen();
        Host.Run(1.5f);
        Assert.Equal(1, g_info_obrakLv);
    }
}
