/*
 * Checks what a tap on the throne screen does to the power, the floating numbers, the sound and
 * the combo aura, along with Obrak's walk and the familiar's wings. Each test sets the global
 * g_info fields it needs, calls StartThrone, then drives the game with TapField or Host.Run and
 * reads globals and widgets back. Values cached when the scene is created, such as the medal
 * bonus, have to be set before StartThrone.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>Taps on Obrak, the floating numbers, the tap-combo aura and the two idle animations.</summary>
public class ThroneTapTests : ThroneTest
{
    [Fact]
    public void ATapEarnsTheValueShownAndFloatsTheSameNumber()
    {
        g_info_kunsyoBns = 30;    // the medal bonus is in the value cached at creation
        StartThrone(level: 50);   // 50 × 2 + 30 %
        Assert.Equal("130 DMP/Tap", Obrak.ObrakTapText.Content);
        // Length of the sound log so far, so that PlayedOn counts only what the three taps add.
        int before = Host.Audio.Played.Count;

        TapField(3);

        Assert.Equal(390UL, g_info_maryokuCnt);
        Assert.Equal("+130", Host.TextOf("ObrakTapValueText0"));
        Assert.Equal("+130", Host.TextOf("ObrakTapValueText2"));
        Assert.Equal(3, PlayedOn("Se2", before).Count(c => c == "Sound/SE/powerup"));
        Assert.Equal(TUTORIAL_OBRAK_TAPPED, g_info_tutorialState & TUTORIAL_OBRAK_TAPPED);
    }

    [Theory]
    [InlineData("a tap")]
    [InlineData("DMP Release")]
    public void ThePowerStopsAtItsLargestValueInsteadOfWrappingRound(string how)
    {
        StartThrone(level: 50);   // 100 per tap
        // 50 short of the limit, so a tap worth 100 would wrap round to 49 if the sum were not
        // capped.
        g_info_maryokuCnt = ulong.MaxValue - 50;
        if (how == "a tap") TapField();
        else Obrak.Skill4Proc();
        Assert.Equal(ulong.MaxValue, g_info_maryokuCnt);
    }

    /// <summary>
    /// The entries are delegates because the data is static and has no test instance to act on;
    /// each one runs against the current test after StartThrone.
    /// </summary>
    public static TheoryData<string, Action<ThroneTapTests>> Blockers => new()
    {
        { "a dialog is open", t => t.Hub.DispInfoPanel(1, 1, "notice", "", "") },
        { "a dialogue script is open", t => t.Talk.StoryStep = 5 },
        { "a button took the touch", t => t.Hub.setButtonFlag() },
        { "the settings are open", t => t.Hub.ButtonSettei() },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void ATapEarnsNothingWhileTheHubDoesNotRouteIt(string why, Action<ThroneTapTests> block)
    {
        StartThrone(level: 50);
        block(this);
        Host.TapAt(Field.X, Field.Y);
        Assert.True(g_info_maryokuCnt == 0, why);
        Assert.Equal("", Host.TextOf("ObrakTapValueText0"));
    }

    [Fact]
    public void ANumberRisesAndFadesForASecond_AndAnEleventhTapReusesTheOldestSlot()
    {
        StartThrone(level: 9, power: 900);
        TapField();   // 9
        var first = Host.FindWidget<Text>("ObrakTapValueText0");
        Assert.Equal(new Vec2(0, 220), first.LocalPosition);
        // Half of the number's life: it climbs 100 units a second from 220, so it stands at 270
        // with its alpha down to half.
        Host.Run(0.5f);
        Assert.Equal(270, first.LocalPosition.Y, 0);
        Assert.Equal(0.5f, first.Color.A, 1);

        TapField(9);   // slots 1 to 9
        // The level rises between the tenth and eleventh taps, so the reused slot 0 reads +10
        // while slot 9 still reads +9, which tells a fresh number from a leftover.
        Obrak.ButtonObrakLv();
        TapField();    // the eleventh, worth a level-10 tap, within the second of the first
        Assert.Equal("+10", first.Content);
        Assert.Equal(new Vec2(0, 220), first.LocalPosition);
        Assert.Equal("+9", Host.TextOf("ObrakTapValueText9"));

        Host.Run(1.05f);
        for (int i = 0; i < 10; i++) Assert.Equal("", Host.TextOf("ObrakTapValueText" + i));
    }

    /// <summary>Quick taps at level 250 (colour "y"): what the aura shows after each count of taps.</summary>
    [Theory]
    [InlineData(6, 1, "Image/common/blank")]
    [InlineData(7, 2, "Image/obrak/ohra_y1l")]
    [InlineData(12, 2, "Image/obrak/ohra_y1l")]
    [InlineData(13, 3, "Image/obrak/ohra_y3l")]
    [InlineData(19, 4, "Image/obrak/ohra_y3l")]
    [InlineData(20, 4, "Image/obrak/ohra_y4l")]
    [InlineData(21, 4, "Image/obrak/ohra_y3l")]
    [InlineData(25, 5, "Image/obrak/ohra_y3l")]   // the sixth tap of stage 4 ends on the large picture
    [InlineData(31, 6, "Image/obrak/ohra_y3l")]
    [InlineData(60, 6, "Image/obrak/ohra_y4l")]
    [InlineData(61, 6, "Image/obrak/ohra_y3l")]
    public void TheAuraGrowsEverySixQuickTaps(int taps, int state, string picture)
    {
        // The stage is 1 + (taps - 1) / 6 in whole numbers, held at 6: tap 12 gives 2, tap 13
        // gives 3 and tap 60 still 6. In the cases from stage 4 on, odd counts show y3l and even
        // ones y4l.
        StartThrone(level: 250);
        TapField(taps);
        Assert.Equal(state, Obrak.OhraState);
        Assert.Equal(picture, Host.SpriteOf("OhraImage"));
    }

    [Fact]
    public void APauseOfAThirdOfASecondEndsTheAuraAndTheNextComboTakesTheNewLevelsColour()
    {
        StartThrone(level: 119, power: 1_000_000);
        TapField(7);
        Assert.Equal("Image/obrak/ohra_w1l", Host.SpriteOf("OhraImage"));
        // 0.2 s leaves the aura up; the next 0.15 s brings the pause to 0.35 s, just past a third
        // of a second.
        Host.Run(0.2f);
        Assert.Equal("Image/obrak/ohra_w1l", Host.SpriteOf("OhraImage"));
        Host.Run(0.15f);
        Assert.Equal(0, Obrak.OhraState);
        Assert.Equal("Image/common/blank", Host.SpriteOf("OhraImage"));

        Obrak.ButtonObrakLv();   // 120: blue
        TapField(7);
        Assert.Equal("Image/obrak/ohra_b1l", Host.SpriteOf("OhraImage"));
    }

    /// <summary>
    /// The levels sit on both sides of each threshold: kind 0 below 120, then a new kind every 80
    /// levels up to 5 at 440. Level 279 is one whole step of 80 past 120, so kind 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(119, 0)]
    [InlineData(120, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(279, 2)]
    [InlineData(280, 3)]
    [InlineData(359, 3)]
    [InlineData(360, 4)]
    [InlineData(439, 4)]
    [InlineData(440, 5)]
    [InlineData(10000, 5)]
    public void TheComboColourFollowsTheLevel(int level, int kind) =>
        Assert.Equal(kind, ObrakControll.OhraKindForLevel(level));

    [Fact]
    public void TheAuraIsMirroredToTheSideObrakFaces()
    {
        StartThrone(level: 1);
        Obrak.ObrakState = 0;
        TapField(7);
        Assert.Equal(new Vec2(-20, 30), Obrak.OhraImage.LocalPosition);
        Assert.Equal(-1, Obrak.OhraImage.Scale.X);
        Obrak.ObrakState = 1;
        Obrak.OhraUpdate(1, 0);
        Assert.Equal(new Vec2(20, 30), Obrak.OhraImage.LocalPosition);
        Assert.Equal(1, Obrak.OhraImage.Scale.X);
    }

    [Fact]
    public void ObrakWalksLeftAndBackInEightSecondsOnlyWhileTheThroneIsShown()
    {
        StartThrone();
        var panel = Obrak.ObrakPanel;
        // One sample in each two-second quarter of the round: halfway left, at the left end,
        // halfway back and at the start again.
        float[] at = { 1, 3, 5, 7 };
        float[] x = { -100, -200, -100, 0 };
        float t = 1f / 60;   // the first frame has run
        for (int i = 0; i < at.Length; i++)
        {
            Host.Run(at[i] - t);
            t = at[i];
            Assert.InRange(panel.LocalPosition.X, x[i] - 2, x[i] + 2);   // the walk started a frame in
        }
        Assert.Equal(0, Obrak.ObrakState);   // back at the right, standing

        Hub.DispMamonoGamen();
        var frozen = panel.LocalPosition;
        // At seven seconds Obrak is standing, so the run has to pass the eighth, when the next
        // walk would begin; 1.5 s reaches 8.5.
        Host.Run(1.5f);
        Assert.Equal(frozen, panel.LocalPosition);
    }

    [Fact]
    public void TheFamiliarBeatsItsWingsAndRestsBetween()
    {
        StartThrone();
        Assert.Equal("Image/obrak/tsukaima-wing2", Host.SpriteOf("ObrakTsukaimaWingImage"));   // first frame: timer ran out
        Assert.Equal("Image/obrak/tsukaima-tail2", Host.SpriteOf("ObrakTsukaimaTailImage"));
        Assert.InRange(Obrak.Tsukaima.WingTimer, 1.5f, 2.5f);
        // The rest lasts between 1.5 and 2.5 s, so the test reads the timer and runs just past it
        // instead of assuming a length.
        Host.Run(Obrak.Tsukaima.WingTimer + 0.05f);
        Assert.Equal("Image/obrak/tsukaima-wing1", Host.SpriteOf("ObrakTsukaimaWingImage"));
        Assert.Equal(new Vec2(200, 140), Obrak.Tsukaima.Panel.LocalPosition);
    }

    [Fact]
    public void WhileAScriptIsOpenTheScreenStandsStill()
    {
        StartThrone(level: 50);
        TapField(8);
        Talk.StoryStep = 3;
        var walk = Obrak.ObrakPanel.LocalPosition;
        var number = Host.FindWidget<Text>("ObrakTapValueText7").LocalPosition;
        // Two seconds outlast both the number's one-second life and the aura's third of a second,
        // so either would have ended if its clock had run on.
        Host.Run(2f);
        Assert.Equal(walk, Obrak.ObrakPanel.LocalPosition);
        Assert.Equal(number, Host.FindWidget<Text>("ObrakTapValueText7").LocalPosition);
        Assert.Equal(2, Obrak.OhraState);   // the aura waits too
    }
}
