/*
 * Checks what the invasion screen draws for a stage and step, and what a tap does to the castle,
 * the sounds, the floating numbers and the chests. OpenInvasion sets the static game state and
 * shows the screen, and images are then compared by the path of their sprite. Host.TapAt takes
 * canvas positions, while tap numbers and chest boxes are measured from the centre with y upwards,
 * so the tests add their offsets to CentreX and CentreY. The army is left at 0, so a change in the
 * castle's endurance comes from taps alone.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The castle scene by stage and step, and the taps on the invasion field.</summary>
public class InvasionScreenTests : InvasionTest
{
    private const float CentreX = CanvasMapping.Width / 2f, CentreY = CanvasMapping.Height / 2f;

    /// <summary>
    /// An image without a sprite gives null, so a comparison fails with a readable message and does
    /// not throw.
    /// </summary>
    private static string? PathOf(Image image) => image.Sprite?.Path;

    /// <summary>
    /// The castle's number is step + 1, and sky and flag follow the country, (stage + 1) / 2
    /// rounded down: stage 5 gives 03. The portrait changes every second step, step / 2 + 1, so
    /// step 3 gives 2 and step 8 gives 5.
    /// </summary>
    [Theory]
    // stage, step: castle, sky, flag, chimney, shields shown, cannons shown, portrait
    [InlineData(1, 0, "back-shiro-01", "back-sky-01", "img-flag-01", false, "", 0, "bar-shinkou-butouka1")]
    [InlineData(4, 3, "back-shiro-04", "back-sky-02", "img-flag-02", true, "", 0, "bar-shinkou-kenshi2")]
    [InlineData(5, 6, "back-shiro-07", "back-sky-03", "img-flag-03", false, "1234", 0, "bar-shinkou-kenja4")]
    [InlineData(6, 8, "back-shiro-09", "back-sky-03", "img-flag-03", false, "23", 0, "bar-shinkou-kenja5")]
    [InlineData(6, 9, "back-shiro-10", "back-sky-03", "img-flag-03", false, "", 0, "bar-shinkou-kenja5")]
    [InlineData(8, 5, "back-shiro-06", "back-sky-04", "img-flag-04", false, "", 0, "bar-shinkou-yusya3")]
    [InlineData(10, 6, "back-shiro-07", "back-sky-05", "img-flag-05", false, "", 3, "bar-shinkou-hime4")]
    [InlineData(10, 7, "back-shiro-08", "back-sky-05", "img-flag-05", false, "", 0, "bar-shinkou-hime4")]
    public void TheCastleSceneFollowsCountryAndStep(int stage, int step, string castle, string sky, string flag,
        bool chimney, string shields, int cannons, string portrait)
    {
        OpenInvasion(stage, step: step);
        Host.Step();

        const string p = "Image/shinko/";
        Assert.Equal(p + castle, PathOf(Shinko.CastleImage));
        Assert.Equal(p + sky, PathOf(Shinko.BackImage));
        Assert.Equal(p + flag, PathOf(Shinko.FlagImage));
        Assert.Equal(chimney ? p + "img-chimney" : "Image/common/blank", PathOf(Shinko.ChimneyImage));
        // The digits name the shields that show, so "23" means the second and third, and the
        // others must be blank. Cannons are given as a number and fill up from the first.
        for (int i = 0; i < 4; i++)
            Assert.Equal(shields.Contains((char)('1' + i)) ? p + "img-magicsield" : "Image/common/blank", PathOf(Shinko.MagicImage[i]));
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < cannons ? p + "img-cannon-l" : "Image/common/blank", PathOf(Shinko.CanonImage[i]));
        Assert.Equal(p + portrait, PathOf(Shinko.CharImage));
        Assert.Equal(Widget.Hidden, Host.FindWidget<Text>("UpDateText").LocalPosition);
    }

    [Fact]
    public void TheEndlessStageShowsTheLastSkyWithoutFlagOrHero()
    {
        // This stage lies beyond the five countries, so the fifth sky stays while flag and
        // portrait go blank.
        OpenInvasion(STAGE_ENDLESS, hp: GameControll.ENDLESS_CASTLE_HP);
        Host.Step();
        Assert.Equal("Image/shinko/back-sky-05", PathOf(Shinko.BackImage));
        Assert.Equal("Image/common/blank", PathOf(Shinko.FlagImage));
        Assert.Equal("Image/common/blank", PathOf(Shinko.CharImage));
    }

    [Fact]
    public void StepTenShowsTheLastCastleAndAFallLeavesTheSceneAsItWas()
    {
        // Step 10 is one past the last castle, and the picture must stop at number 10.
        OpenInvasion(2, step: 10);
        g_info_castleHp = 1;   // no fall yet
        Shinko.DspUpdate();
        Assert.Equal("Image/shinko/back-shiro-10", PathOf(Shinko.CastleImage));

        // With EndStep set, a redraw must keep the fallen country's pictures, although stage and
        // step already name the next one.
        Shinko.EndStep = 3;
        g_info_gameStage = 3;
        g_info_shinkoStep = 0;
        Shinko.DspUpdate();
        Assert.Equal("Image/shinko/back-shiro-10", PathOf(Shinko.CastleImage));
        Assert.Equal("Image/shinko/back-sky-01", PathOf(Shinko.BackImage));
    }

    [Fact]
    public void ATapOnTheCastleDealsTheTapsPowerPlaysItsBlowAndFloatsItsNumber()
    {
        OpenInvasion(2, hp: 1_000, step: 8);
        Host.Step();
        int before = Host.Audio.Played.Count;

        Host.TapAt(CentreX - 200, CentreY + 500);   // above the highest place a number may float from

        // Obrak's level makes the tap worth 100, taken from 1,000.
        Assert.Equal(900, g_info_castleHp);
        Assert.Equal(new[] { "Sound/SE/Attack1-1" }, PlayedOn("Se2", before));
        Assert.Equal(new Vec2(6, 0), Shinko.CastleImage.LocalPosition);   // struck from the left, pushed right
        // The tap was 500 above the centre, but at this step its number starts no higher than 450.
        // It took slot 0, so slot 1 is next.
        Assert.Equal(450, Shinko.TapNumbers.At[0].Y);
        Assert.Equal(1, Shinko.TapNumbers.Next);
        Host.Step();
        Assert.Equal("-100", Host.TextOf("TapValueText1"));
        Assert.True(Shinko.TapParticle.IsPlaying);

        // The push is over within 0.2 s; about a second later the number is gone and its slot is
        // free again.
        Host.Run(0.2f);
        Assert.Equal(Vec2.Zero, Shinko.CastleImage.LocalPosition);
        Host.Run(1f);
        Assert.Equal("", Host.TextOf("TapValueText1"));
        Assert.Equal(0, Shinko.TapNumbers.State[0]);
    }

    [Theory]
    [InlineData(5, 0, -150)]    // low: raised to -150, no shake below step 6
    [InlineData(6, 3, 200)]
    [InlineData(9, 6, 100)]     // the throne: no higher than 100
    public void TheTapNumberStartsWithinItsBandAndTheCastleShakesByStep(int step, float shake, float y)
    {
        OpenInvasion(2, step: step);
        // The row expecting -150 taps at -300 and is raised; the others tap at 200, which step 6
        // keeps and step 9 lowers to 100. The tap is right of the centre, so the castle is pushed
        // left and the shake is negative.
        Host.TapAt(CentreX + 100, CentreY + (y == -150 ? -300 : 200));
        Assert.Equal(y, Shinko.TapNumbers.At[0].Y);
        Assert.Equal(new Vec2(-shake, 0), Shinko.CastleImage.LocalPosition);
    }

    [Fact]
    public void ATapOnACastleAt0StillShowsItsNumberAndSound()
    {
        OpenInvasion(2, hp: 50);
        Shinko.setAdEndTimer(5);   // keeps the castle from falling
        // Worth 100 against the 50 left, so the endurance stops at 0. This tap takes the first
        // slot, which is why the second one's number appears in TapValueText2.
        Host.TapAt(CentreX, CentreY);
        Assert.Equal(0, g_info_castleHp);
        int before = Host.Audio.Played.Count;
        Host.TapAt(CentreX, CentreY);
        Assert.Equal(0, g_info_castleHp);
        Assert.Equal(new[] { "Sound/SE/Attack1-1" }, PlayedOn("Se2", before));
        Host.Step();
        Assert.Equal("-100", Host.TextOf("TapValueText2"));
    }

    [Fact]
    public void TheTenthTapReusesTheOldestSlot()
    {
        OpenInvasion(2, hp: 1_000_000);
        // There are ten slots, so the eleventh tap, at offset 10, wraps round to slot 0 and leaves
        // slot 1 as the next.
        for (int i = 0; i < 11; i++) Host.TapAt(CentreX + i, CentreY);
        Assert.Equal(1, Shinko.TapNumbers.Next);
        Assert.Equal(10, Shinko.TapNumbers.At[0].X);
    }

    [Theory]
    [InlineData("stage 1")]
    [InlineData("fall sequence")]
    [InlineData("chest reveal")]
    [InlineData("dialogue")]
    [InlineData("settings")]
    public void ATapDoesNothingToTheCastle(string when)
    {
        // Stage 1 needs no further setup, since no invasion has begun there; the other cases need
        // a castle that could be struck.
        OpenInvasion(when == "stage 1" ? 1 : 2, hp: 1_000);
        Host.Step();
        switch (when)
        {
            case "fall sequence": Shinko.EndStep = 3; Shinko.TextTimer = 2.2f; break;
            case "chest reveal": Shinko.TreasureActState = 1; break;
            case "dialogue": Talk.StoryStep = 29; break;
            case "settings": Hub.ButtonSettei(); break;
        }
        int before = Host.Audio.Played.Count;

        Host.TapAt(CentreX, CentreY);
        Shinko.TapShinko();   // also when asked by name past the hub's own checks

        Assert.Equal(1_000, g_info_castleHp);
        Assert.Empty(PlayedOn("Se2", before));
        // A free first slot shows that no number was started either.
        Assert.Equal(0, Shinko.TapNumbers.State[0]);
    }

    [Fact]
    public void ATapOnAStockedChestsBoxIsNoBlowOnTheCastle()
    {
        OpenInvasion(2, hp: 1_000);
        // Chest 1's box: x -330 to -230, y -120 to -20 from the centre.
        g_info_itemStkState = 0x01;
        g_tmp_treasureKind1 = 5;   // jewels: the chest asks for an advert
        // The middle of the box. The tap must go to the chest and open its question, not reach the
        // castle.
        Host.TapAt(CentreX - 280, CentreY - 70);
        Assert.Equal(1_000, g_info_castleHp);
        // The box includes its edge: its upper left corner belongs to chest 1, and one unit
        // further left is no chest.
        Assert.Equal(1, ShinkoControll.ChestAt(-330, -20));
        Assert.Equal(0, ShinkoControll.ChestAt(-331, -20));
        // The question has to be closed, or the next tap would not reach the field.
        Host.Click("WarnNoButton");

        // With its stock bit clear the same place is the castle.
        g_info_itemStkState = 0x02;
        Host.TapAt(CentreX - 280, CentreY - 70);
        Assert.Equal(900, g_info_castleHp);
        Assert.Equal(2, ShinkoControll.ChestAt(430, 30));
    }

    [Fact]
    public void EffectStopClearsEveryBurstAtOnce()
    {
        OpenInvasion(2);
        Host.TapAt(CentreX, CentreY);
        // Only the tap's burst starts by itself here, so the other two are started by hand to give
        // EffectStop all three kinds to clear.
        Shinko.ShinkoParticle.Play();
        Shinko.MarchParticle[0]!.Play();
        Shinko.EffectStop();
        Assert.False(Shinko.TapParticle.IsPlaying);
        Assert.False(Shinko.ShinkoParticle.IsPlaying);
        Assert.False(Shinko.MarchParticle[0]!.IsPlaying);
    }
}
