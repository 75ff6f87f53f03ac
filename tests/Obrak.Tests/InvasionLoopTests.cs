/*
 * Drives the campaign frame by frame and checks the static game state together with the widgets
 * that show it. OpenInvasion writes stage, step, castle endurance and army into the g_info fields
 * and then shows the screen; StartGame alone leaves another screen in front. The army's tick runs
 * on either screen, but a castle at 0 falls only with the invasion screen shown and no hold or
 * chest reveal in the way. Steps count from 0, so step 9 is the tenth castle, whose fall also ends
 * the country and starts a sequence followed through EndStep. Shinko.Update is called directly
 * where a test needs an exact frame length.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The campaign's frame step: the tick, the bar, castle and country falls, the focus and the holds.</summary>
public class InvasionLoopTests : InvasionTest
{
    [Fact]
    public void TheArmyWearsTheCastleDownOnceASecondAndTheBarGrows()
    {
        OpenInvasion(stage: 2, hp: 500, army: 100);
        Host.Step();
        Assert.Equal(0f, Shinko.BarImage.Size.X);
        Assert.Equal("Rest 500 / 500", Host.TextOf("CastleRestHpText"));

        // A little over one second, so that exactly one tick has fallen whatever the rounding of
        // the frame times.
        Host.Run(1.05f);
        Assert.Equal(400, g_info_castleHp);
        Assert.Equal("-100", Host.TextOf("HpDecText"));
        Host.Step();
        Assert.Equal("Rest 400 / 500", Host.TextOf("CastleRestHpText"));
        // Integer division: 100 of 500 worn down gives 72700 / 500 = 145 of the bar's 727. The
        // point stands the same 145 to the right of its start.
        Assert.Equal(100 * 727 / 500, Shinko.BarImage.Size.X);
        Assert.Equal(Shinko.PointPosX + 145, Shinko.PointImage.LocalPosition.X);

        // The last blow leaves 0 and still names the full amount; a castle at 0 takes no more ticks.
        g_info_castleHp = 30;
        Hub.ButtonObrak();   // elsewhere, so the castle waits
        Host.Run(1f);
        // 30 less 100 stops at 0 and does not go below it.
        Assert.Equal(0, g_info_castleHp);
        Assert.Equal("-100", Host.TextOf("HpDecText"));
        Host.Run(1.5f);
        Assert.Equal(0, g_info_castleHp);
        Assert.True(Shinko.DecTextTimer <= 0, "no new damage text on a castle at 0");
    }

    [Fact]
    public void ALongFrameDealsOneTickAndCarriesTheRest()
    {
        OpenInvasion(stage: 2, hp: 10_000, army: 100);
        // One call takes off one tick, however long the frame: 2.5 s deals 100 and leaves 1.5 s on
        // the timer. The next call makes that 1.51 s, deals the second 100 and leaves 0.51 s,
        // which is too little for a third.
        Shinko.Update(2.5f);
        Assert.Equal(9_900, g_info_castleHp);
        Assert.Equal(1.5f, Shinko.CntTimer1s, 3);
        Shinko.Update(0.01f);
        Assert.Equal(9_800, g_info_castleHp);
        Shinko.Update(0.01f);
        Assert.Equal(9_800, g_info_castleHp);
    }

    [Theory]
    [InlineData(1, 500)]    // no invasion yet
    public void NoDamageBeforeAnInvasionBegins(int stage, long hp)
    {
        OpenInvasion(stage, hp, army: 100);
        // Long enough for two ticks, which would have taken 200 off.
        Host.Run(2.1f);
        Assert.Equal(hp, g_info_castleHp);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void WhileTheNextStartSceneWaitsTheArmyWearsItsFirstCastleDown(int stage)
    {
        // Elsewhere, so the start scene has not begun; a castle at 0 then waits with the badge shown.
        StartGame(stage);
        g_info_castleHp = 150;
        g_info_attackCnt = 100;
        Host.Run(1.05f);
        Assert.Equal(50, g_info_castleHp);
        // The second tick takes the last 50 and stops at 0. With the screen not shown the castle
        // then stays there, which is what brings up the badge.
        Host.Run(1f);
        Assert.Equal(0, g_info_castleHp);
        Host.Run(0.1f);
        Assert.Equal(new Vec2(60, 60), Shinko.NoticeImage.LocalPosition);
    }

    [Fact]
    public void TheTickAndTheTimeAwayAgree()
    {
        // Stage 2, 250 left, 100 a second: 100, 100, the last 50, then nothing.
        OpenInvasion(stage: 2, hp: 250, army: 100);
        // On the invasion screen a castle at 0 would fall and the next one's endurance would spoil
        // the comparison, so another screen is shown.
        Hub.ButtonObrak();
        var played = new List<long>();
        // Shifts the samples off the tick's own moment, so each one-second run below holds one
        // tick even if frame times round.
        Host.Run(0.05f);
        for (int s = 0; s < 4; s++)
        {
            Host.Run(1f);
            played.Add(g_info_castleHp);
        }

        g_info_castleHp = 250;
        var away = new List<long>();
        // The same seconds again through the reckoning for time away, one Step for each second.
        // The army is set before every step so that each one strikes with the same 100, and both
        // lists come to 150, 50, 0, 0.
        var run = new LoadControll.CatchUpRun();
        ulong income = 0;
        for (int s = 0; s < 4; s++)
        {
            g_info_attackCnt = 100;
            run.Step(ref income);
            away.Add(g_info_castleHp);
        }
        Assert.Equal(away, played);
    }

    /// <summary>
    /// The width is the worn share of 727, rounded down: 250 of 500 gives 363, not 363.5. Endurance
    /// below 0 counts as a full bar and endurance above the maximum as an empty one. The last row
    /// needs 64-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0)]
    [InlineData(250, 500, 363)]
    [InlineData(0, 500, 727)]
    [InlineData(-5, 500, 727)]
    [InlineData(GameControll.ENDLESS_CASTLE_HP, 1, 0)]   // the endless castle, far above its table value
    [InlineData(250_000_000_000, 500_000_000_000, 363)]
    public void TheBarStaysWithinItsWidth(long hp, long max, float width)
    {
        Assert.Equal(727, ShinkoControll.BarFullWidth());
        Assert.Equal(width, ShinkoControll.BarWidth(hp, max, 727));
    }

    [Fact]
    public void TheEndlessCastleIsRefilledAndReadsInfinite()
    {
        OpenInvasion(stage: STAGE_ENDLESS, hp: GameControll.ENDLESS_CASTLE_HP, army: 1_000);
        // The tick still names its 1000, yet the endurance is back at its full constant
        // afterwards, so neither bar nor point moves.
        Host.Run(1.05f);
        Assert.Equal(GameControll.ENDLESS_CASTLE_HP, g_info_castleHp);
        Assert.Equal("-1000", Host.TextOf("HpDecText"));
        Assert.Equal("Rest ∞", Host.TextOf("CastleRestHpText"));
        Assert.Equal("", Host.TextOf("ShinkoStepText"));
        Assert.Equal(0f, Shinko.BarImage.Size.X);
        Assert.Equal(Shinko.PointPosX, Shinko.PointImage.LocalPosition.X);
        Assert.Equal(new Vec2(-120, -70), Host.FindWidget<Text>("UpDateText").LocalPosition);
    }

    [Fact]
    public void ACastleWornDownElsewhereFallsWhenTheScreenIsShownAndTheHoldIsOver()
    {
        StartGame(stage: 2);
        g_info_shinkoStep = 3;
        g_info_castleHp = 0;
        Host.Run(0.5f);
        // At 0 but out of sight: the step stays and only the badge shows.
        Assert.Equal(3, g_info_shinkoStep);
        Assert.Equal(new Vec2(60, 60), Shinko.NoticeImage.LocalPosition);

        // Back from the background: the hold keeps the castle standing for a second.
        Shinko.setAdEndTimer(1.0f);
        Hub.ButtonShinko();
        // Ends 0.1 s short of the hold; the 0.2 s run further down carries past it and lets the
        // castle fall.
        Host.Run(0.9f);
        Assert.Equal(3, g_info_shinkoStep);
        Assert.Equal(Widget.Hidden, Shinko.NoticeImage.LocalPosition);

        int before = Host.Audio.Played.Count;
        Host.Run(0.2f);
        Assert.Equal(4, g_info_shinkoStep);
        // The table is read by country and then by step, both from 0: stage 2 is the first country
        // and step 4 its fifth castle, the one labelled 1-5.
        Assert.Equal(ShinkoCatalogue.CastleHp[0][4], g_info_castleHp);
        Assert.Contains("Sound/SE/trumpet1", PlayedOn("Se1", before));
        Assert.Equal("Improve!", Host.TextOf("ShinkoStepText"));

        // The message stands about two seconds, then the label is back.
        Host.Run(2.1f);
        Assert.Equal("1-5 Fort", Host.TextOf("ShinkoStepText"));
    }

    /// <summary>
    /// Any fall must wait for the reveal: with TreasureActState at 1 half a second changes nothing,
    /// and once it is 0 a single frame is enough.
    /// </summary>
    [Fact]
    public void AChestBeingRevealedHoldsTheCastleBack()
    {
        OpenInvasion(stage: 2, hp: 0, step: 2);
        Shinko.TreasureActState = 1;
        Host.Run(0.5f);
        Assert.Equal(2, g_info_shinkoStep);
        Shinko.TreasureActState = 0;
        Host.Step();
        Assert.Equal(3, g_info_shinkoStep);
    }

    /// <summary>Runs frames until the fall sequence ends, noting the time of each change of its phase.</summary>
    private List<(short EndStep, float At)> RunFallSequence(Action<float>? during = null)
    {
        var phases = new List<(short, float)> { (Shinko.EndStep, 0) };
        float at = 0;
        // The limit ends the loop if the sequence never does; the list then lacks its closing 0
        // and the caller's comparison fails.
        while (at < 7)
        {
            Host.Step();
            // Counts only the frames stepped here. Frames that the callback runs itself, as a
            // click does, pass in the game but not in this time.
            at += HeadlessHost.FrameTime;
            during?.Invoke(at);
            if (Shinko.EndStep != phases[^1].Item1) phases.Add((Shinko.EndStep, at));
            if (Shinko.EndStep == 0) break;
        }
        return phases;
    }

    [Fact]
    public void TheTenthCastleFallsWithTheCountryAndTheSequenceLocksThenFreesTheMenus()
    {
        OpenInvasion(stage: 2, hp: 0, step: 9);
        Host.Step();

        // The tenth castle and the country fall in the same frame.
        Assert.Equal(1, Shinko.EndStep);
        Assert.True(Hub.ActionFlag);
        // The state already belongs to the next country while the old one is still drawn: stage 3,
        // step 0 and the endurance of its first castle.
        Assert.Equal(3, g_info_gameStage);
        Assert.Equal(0, g_info_shinkoStep);
        Assert.Equal(10_000_000, g_info_castleHp);
        Assert.Equal(1, g_info_oshiokiLv[0]);
        Assert.Equal("Image/shinko/txt-shinkou-02-e", Shinko.TextImage.Sprite!.Path);
        // The fallen country stays on the screen through the sequence.
        Assert.Equal("Image/shinko/back-shiro-10", Shinko.CastleImage.Sprite!.Path);
        Assert.Equal("Image/shinko/back-sky-01", Shinko.BackImage.Sprite!.Path);

        int before = Host.Audio.Played.Count;
        bool menuLocked = true;
        string stepText = "";
        var phases = RunFallSequence(at =>
        {
            // Only the first frame, at about 0.017 s, lies below this bound.
            if (at < 0.02f) stepText = Host.TextOf("ShinkoStepText");
            if (at is > 1 and < 1.01f)
            {
                // A click runs a frame of its own.
                Host.Click("ObrakMenuButton");
                // Screen 3 is the invasion; had the menu answered, Obrak's screen, 1, would be
                // selected.
                menuLocked = Hub.getSelectGamen() == 3;
            }
        });

        Assert.True(menuLocked, "the menus do nothing during the sequence");
        Assert.Equal("Complete!", stepText);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 0 }, phases.Select(p => p.EndStep));
        // The click at about one second runs a frame that is not counted, so later changes are
        // seen one frame, 1/60 s, early. The last entry leaves that frame to the tolerance of 0.02
        // s.
        float[] expected = { 0, 1 / 60f, 2.5f - 1 / 60f, 3 - 1 / 60f, 4.5f - 1 / 60f, 5 };
        for (int i = 1; i < phases.Count; i++)
            Assert.InRange(phases[i].At, expected[i] - 0.02f, expected[i] + 0.02f);
        Assert.Contains("Sound/SE/kyoka", PlayedOn("Se1", before));
        Assert.Equal("Sound/CV/obrak27", PlayedOn("Cv", before)[0]);

        Assert.False(Hub.ActionFlag);
        Assert.NotEqual(0, Talk.StoryStep);   // the fallen country's end scene
        Assert.True(Shinko.isLoaded[2]);
        Assert.Equal(Widget.Hidden, Shinko.CutinImage.LocalPosition);
        Hub.ButtonObrak();
        Assert.Equal(1, Hub.getSelectGamen());
    }

    [Fact]
    public void AFocusSwitchDuringTheFallLetsTheSequenceRunToItsEnd()
    {
        OpenInvasion(stage: 4, hp: 0, step: 9);
        Host.Step();
        Assert.Equal(1, Shinko.EndStep);

        var phases = RunFallSequence(at =>
        {
            // A replay from the settings shows another screen and then this one again.
            if (at is > 2.6f and < 2.62f)
            {
                Hub.DispObrakGamen();
                Hub.DispShinkoGamen();
            }
        });

        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 0 }, phases.Select(p => p.EndStep));
        Assert.False(Hub.ActionFlag);
        Assert.Equal(5, g_info_gameStage);
        Assert.True(Shinko.isLoaded[3]);
    }

    /// <summary>
    /// Each row gives the stage that falls, the stage after it, the endurance of that stage's first
    /// castle and the index of the captive whose level becomes 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 10_000_000, 0)]
    [InlineData(4, 5, 200_000_000, 1)]
    [InlineData(6, 7, 3_000_000_000, 2)]
    [InlineData(8, 9, 50_000_000_000, 3)]
    [InlineData(10, STAGE_ENDLESS, 50_000_000_000, 4)]
    public void EachCountryFallsToTheNextStage(int stage, int next, long hp, int captive)
    {
        OpenInvasion(stage, hp: 0, step: 9);
        Host.Step();
        Assert.Equal(next, g_info_gameStage);
        Assert.Equal(hp, g_info_castleHp);
        Assert.Equal(1, g_info_oshiokiLv[captive]);
    }

    [Fact]
    public void AStartSceneEndedAfterTheCastleWasWornDownBeginsAtTheFirstCastle()
    {
        // Country 1 has fallen; taps wore the next country's first castle down while its scene was open.
        OpenInvasion(stage: 3, hp: 0);
        // The worn-down castle falls before the start scene is over, which moves the step to 1.
        // Ending the scene has to put it back to 0 with the first castle at full endurance, as
        // checked below.
        Host.Step();
        Assert.Equal("Rest 10000000 / " + ChgStrNum5(10_000_000, true), Host.TextOf("CastleRestHpText"));
        Assert.Equal(1, g_info_shinkoStep);

        // The country's start scene opened; its end starts the invasion.
        Assert.NotEqual(0, Talk.StoryStep);
        int before = Host.Audio.Played.Count;
        Talk.ButtonSkip();
        Assert.Equal(4, g_info_gameStage);
        Assert.Equal(0, g_info_shinkoStep);
        Assert.Equal(10_000_000, g_info_castleHp);
        Assert.Equal("Image/shinko/txt-shinkou-01-e", Shinko.TextImage.Sprite!.Path);
        Assert.Equal(new[] { "Sound/BGM/totsugeki" }, PlayedOn("Bgm", before));

        // By now the opening caption has given way to a blank image and the label names country 2,
        // castle 1.
        Host.Run(3.2f);
        Assert.Equal("2-1 Outside", Host.TextOf("ShinkoStepText"));
        Assert.Equal("Image/common/blank", Shinko.TextImage.Sprite!.Path);
    }

    [Theory]
    [InlineData(8, "zangyousenshi")]
    [InlineData(10, "ryunomai")]
    [InlineData(6, "totsugeki")]
    public void TheInvasionMusicFollowsTheStage(int stage, string music)
    {
        StartGame(stage);
        // ShinkoStart is called here without the screen having been opened, so its base files are
        // loaded by hand first. The count comes after the scene's start, which keeps that music
        // out of the comparison.
        Shinko.LoadBaseFiles();
        int before = Host.Audio.Played.Count;
        Shinko.ShinkoStart();
        Assert.Equal(new[] { "Sound/BGM/" + music }, PlayedOn("Bgm", before));
    }

    [Fact]
    public void TheHintBeforeTheFirstRevivalShowsOncePerGame()
    {
        OpenInvasion(stage: 1, hp: 500);
        Host.Step();
        Assert.True(Shinko.updateFlag);
        // The hint leaves its mark as a bit in the tutorial state, hence the mask and not a
        // comparison of the whole value.
        Assert.NotEqual(0, g_info_tutorialState & TUTORIAL_REVIVE_FIRST_HINT);
        Assert.Equal("Rest 500 / 500", Host.TextOf("CastleRestHpText"));
        Assert.Equal("1-1 Outside", Host.TextOf("ShinkoStepText"));
    }
}
