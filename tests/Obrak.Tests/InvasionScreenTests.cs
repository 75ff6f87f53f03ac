/*
 * Drives the castle screen through a headless host. The tests open the invasion at a chosen stage,
 * step and castle hit points, change the shared static game state where needed, then run frames or
 * tap. They check the sprites, positions, texts and sounds that follow, together with the castle's
 * hit points and the chest bits. Host.TapAt takes canvas coordinates, while Shinko.SetTapPos and
 * ChestAt count from the canvas centre, so positions are shifted by CentreX and CentreY between
 * the two.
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
    /// An image without a sprite gives null, so it fails a comparison with a path instead of
    /// throwing.
    /// </summary>
    private static string? PathOf(Image image) => image.Sprite?.Path;

    /// <summary>
    /// In these rows the castle picture is step + 1, the sky and flag (stage + 1) / 2 and the
    /// portrait's digit step / 2 + 1, both in whole numbers. Stage 6 at step 8 thus gives castle
    /// 09, sky 03 and portrait 5.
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
        // The shields string lists the shields by number from 1, so "23" means indexes 1 and 2
        // show the shield and 0 and 3 the blank sprite.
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
        OpenInvasion(STAGE_ENDLESS, hp: GameControll.ENDLESS_CASTLE_HP);
        Host.Step();
        Assert.Equal("Image/shinko/back-sky-05", PathOf(Shinko.BackImage));
        Assert.Equal("Image/common/blank", PathOf(Shinko.FlagImage));
        Assert.Equal("Image/common/blank", PathOf(Shinko.CharImage));
    }

    [Fact]
    public void StepTenShowsTheLastCastleAndAFallLeavesTheSceneAsItWas()
    {
        // Step 9 already shows castle 10, so step 10 must stop there instead of asking for an
        // eleventh picture.
        OpenInvasion(2, step: 10);
        g_info_castleHp = 1;   // no fall yet
        Shinko.DspUpdate();
        Assert.Equal("Image/shinko/back-shiro-10", PathOf(Shinko.CastleImage));

        // With EndStep at 3 the new stage and step must not reach the pictures yet. Drawn
        // normally, step 0 would bring back castle 01.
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
        // PlayedOn is given this count so that sounds played before the tap are left out.
        int before = Host.Audio.Played.Count;

        Host.TapAt(CentreX - 200, CentreY + 500);   // above the highest place a number may float from

        Assert.Equal(900, g_info_castleHp);
        Assert.Equal(new[] { "Sound/SE/Attack1-1" }, PlayedOn("Se2", before));
        Assert.Equal(new Vec2(6, 0), Shinko.CastleImage.LocalPosition);   // struck from the left, pushed right
        // The tap was at 500 above the centre; at step 8 its number starts no higher than 450.
        Assert.Equal(450, Shinko.TapNumbers.At[0].Y);
        Assert.Equal(1, Shinko.TapNumbers.Next);
        Host.Step();
        Assert.Equal("-100", Host.TextOf("TapValueText1"));
        Assert.True(Shinko.TapParticle.IsPlaying);

        // The two waits part the effects: the castle is back in place after 0.2 s, and the
        // number's text and slot are free again by the end of the next second.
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
        // The first row taps at -300 and is raised to -150. The others tap at 200, which step 6
        // keeps and step 9 lowers to 100. The taps are right of the centre, so the push goes left,
        // hence -shake.
        Host.TapAt(CentreX + 100, CentreY + (y == -150 ? -300 : 200));
        Assert.Equal(y, Shinko.TapNumbers.At[0].Y);
        Assert.Equal(new Vec2(-shake, 0), Shinko.CastleImage.LocalPosition);
    }

    [Fact]
    public void ATapOnACastleAt0StillShowsItsNumberAndSound()
    {
        // The tap deals 100 against 50 hit points, so the first blow must stop at 0 and not go to
        // -50.
        OpenInvasion(2, hp: 50);
        Shinko.setAdEndTimer(5);   // keeps the castle from falling
        Host.TapAt(CentreX, CentreY);
        Assert.Equal(0, g_info_castleHp);
        // Counted after the first tap, so the sound checked below belongs to the blow on the empty
        // castle. That blow takes the second slot, hence TapValueText2.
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
        // Tap i lands i units right of the centre, so a slot's X tells which tap it holds. After
        // eleven taps slot 0 holds the last one, X = 10, and Next has wrapped round to 1.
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
        // Stage 1 is itself the blocking condition; the other cases start from stage 2, where a
        // tap would hurt the castle, and block it in the switch below.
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
        // State 0 in the first slot shows that the refused taps did not start a number either.
        Assert.Equal(0, Shinko.TapNumbers.State[0]);
    }

    [Fact]
    public void ATapOnAStockedChestsBoxIsNoBlowOnTheCastle()
    {
        OpenInvasion(2, hp: 1_000);
        var chest1 = ShinkoControll.TreasurePos[0];
        // Bit n - 1 stands for chest n, so 0x01 stocks chest 1 alone.
        g_info_itemStkState = 0x01;
        g_tmp_treasureKind1 = 5;   // jewels: the chest asks for an advert
        Host.TapAt(CentreX + chest1.X, CentreY + chest1.Y);
        Assert.Equal(1_000, g_info_castleHp);
        // The box reaches 50 units from the chest's position with the edge included; one unit
        // further left is field.
        Assert.Equal(1, ShinkoControll.ChestAt(chest1.X - 50, chest1.Y + 50));
        Assert.Equal(0, ShinkoControll.ChestAt(chest1.X - 51, chest1.Y + 50));
        // The advert question is still open and has to be answered before the field is tapped
        // again.
        Host.Click("WarnNoButton");

        // With its stock bit clear the same place is the field, here the castle's foot.
        g_info_itemStkState = 0x02;
        // TapShinko works on the position stored by SetTapPos, so the two are called in this
        // order.
        Shinko.SetTapPos(chest1.X, chest1.Y);
        Shinko.TapShinko();
        Assert.Equal(900, g_info_castleHp);
    }

    [Fact]
    public void ATapOnTheCastlesLowerHalfOpensNoChestAndOneOnAChestsPictureOpensIt()
    {
        OpenInvasion(2, hp: 1_000_000);
        g_info_itemStkState = 0x1F;
        // Kind 1 opens straight from the tap, without the advert question that kind 5 brings, so
        // the loop below can open the chests one after another.
        g_tmp_treasureKind1 = g_tmp_treasureKind2 = g_tmp_treasureKind3 = g_tmp_treasureKind4 = g_tmp_treasureKind5 = 1;
        Host.Step();   // the chests take their places

        // Every point of the castle's lower half as drawn, on a 10-unit grid, is no chest's box.
        var castle = Host.FindWidget<Image>("CastleImage").WorldRect;
        for (float x = castle.Left; x <= castle.Right; x += 10)
            for (float y = castle.Bottom; y <= (castle.Bottom + castle.Top) / 2; y += 10)
                Assert.True(ShinkoControll.ChestAt(x - CentreX, y - CentreY) == 0, $"a chest at ({x}, {y}) on the castle");
        // A tap there, where a chest's box used to lie, is a blow on the castle.
        long hp = g_info_castleHp;
        Host.TapAt(CentreX - 280, CentreY - 70);
        Host.TapAt(CentreX + 380, CentreY - 20);
        Assert.Equal(0x1F, g_info_itemStkState);
        // Two blows of 100 land and the chest bits stay as they were.
        Assert.Equal(hp - 200, g_info_castleHp);

        // Each chest's box is centred on its picture: a tap at the picture's centre opens that chest.
        for (int n = 1; n <= ShinkoControll.CHEST_NUM; n++)
        {
            var centre = Host.FindWidget<Button>("TreasureButton" + n).WorldRect.Centre - new Vec2(CentreX, CentreY);
            Assert.Equal(n, ShinkoControll.ChestAt(centre.X, centre.Y));
            Shinko.SetTapPos(centre.X, centre.Y);
            Shinko.TapShinko();
            Assert.Equal(0, g_info_itemStkState & (1 << (n - 1)));
            // A tap during a chest reveal is ignored, so the reveal is closed before the next
            // chest is tried.
            Shinko.ButtonTreasureActClose();
        }
        Assert.Equal(0, g_info_itemStkState);
    }

    [Fact]
    public void EffectStopClearsEveryBurstAtOnce()
    {
        OpenInvasion(2);
        // The tap starts its own burst and the next two lines start the others by hand, so
        // EffectStop has something running to stop.
        Host.TapAt(CentreX, CentreY);
        Shinko.ShinkoParticle.Play();
        Shinko.MarchParticle[0]!.Play();
        Shinko.EffectStop();
        Assert.False(Shinko.TapParticle.IsPlaying);
        Assert.False(Shinko.ShinkoParticle.IsPlaying);
        Assert.False(Shinko.MarchParticle[0]!.IsPlaying);
    }
}
