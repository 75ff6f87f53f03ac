/*
 * Checks the hub's frame step by setting the game's static counters and the hub's timers, playing
 * frames, then reading back the state or the recorded calls. Tests of exact timing call the hub's
 * Update with a frame time they choose; the others go through the host, which also delivers taps
 * and clicks. Where routing matters, Spies.Install swaps the screen controllers for ones that note
 * each call by name, and it must run after the game is started because it works on the live hub.
 * The counters are static, so a test sets those it depends on after StartGame.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The hub's frame step: clock and income, the story pause, badges, adverts and tap routing.</summary>
public class GameHubTests : HubTest
{
    /// <summary>
    /// The two timers treat surplus time differently. The clock keeps it: 2.5 s gives one second
    /// now and leaves 1.5, so two updates of length zero find first another second and then only
    /// 0.5. The income timer drops it: 0.5 less 2.5 is far below zero, yet one tick is paid and the
    /// timer starts again at 1.0.
    /// </summary>
    [Fact]
    public void ALongFrameMovesTheClockOneSecondPerFrameAndPaysOneTick()
    {
        StartGame(stage: 1);
        g_info_attackCnt = 7;
        g_system_systemTimer = 1000;
        g_info_maryokuCnt = 0;
        var hub = Hub;
        hub.AttackTimer = 0.5f;

        hub.Update(2.5f);
        Assert.Equal(1001UL, g_system_systemTimer);
        Assert.Equal(7UL, g_info_maryokuCnt);
        Assert.Equal(1.0f, hub.AttackTimer);
        Assert.Equal("+7", hub.MaryokuAddText.Content);

        hub.Update(0);
        Assert.Equal(1002UL, g_system_systemTimer);
        hub.Update(0);
        Assert.Equal(1002UL, g_system_systemTimer);   // 0.5 s carried, under a second
        Assert.Equal(7UL, g_info_maryokuCnt);
    }

    /// <summary>
    /// The game's clock may not pass the wall clock, since a start that finds it ahead takes it for
    /// a clock moved back and does not stay in the game scene.
    /// </summary>
    [Fact]
    public void ASecondDueBeforeTheWallClocksWaitsForIt_SoTitleAndStartAtOnceFindNoClockAhead()
    {
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        StartGame(stage: 1);
        ulong second = LoadControll.NowSeconds();
        g_system_systemTimer = second;
        // One frame of 1/60 s takes this past a full second, so the advance is due at once while
        // the wall clock is still about half a second short of its next one.
        Hub.SystemCntTimer = 0.999f;   // the frame times ran ahead of the wall clock

        Host.Step();
        Assert.Equal(second, g_system_systemTimer);
        Host.Click("TitleButton");
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);   // no stop for a clock moved back

        Host.Run(0.5f);
        Assert.Equal(second + 1, g_system_systemTimer);
    }

    /// <summary>
    /// The sum must saturate: 10 added to the maximum less 5 would otherwise wrap round to 4 and
    /// wipe out the player's power.
    /// </summary>
    [Fact]
    public void TheIncomeTickStopsTheMagicPowerAtItsLargestValue()
    {
        StartGame(stage: 1);
        g_info_attackCnt = 10;
        g_info_maryokuCnt = ulong.MaxValue - 5;
        Hub.AttackTimer = 0.01f;
        Hub.Update(0.02f);
        Assert.Equal(ulong.MaxValue, g_info_maryokuCnt);
    }

    [Fact]
    public void AnArmyOfNothingPaysNothingAndShowsNoIncomeText()
    {
        StartGame(stage: 1);
        g_info_attackCnt = 0;
        Host.Run(2.5f);
        Assert.Equal(0UL, g_info_maryokuCnt);
        Assert.Equal("", Hub.MaryokuAddText.Content);
        Assert.Equal(0, Hub.AddTextTimer);

        // The 1.1 s that follow hold exactly one tick, so the total equals the army's value. The
        // text counts in ten thousands and cuts after three decimals: 12345 is 1.2345, shown as
        // 1.234A.
        g_info_attackCnt = 12345;
        Host.Run(1.1f);
        Assert.Equal(12345UL, g_info_maryokuCnt);
        Assert.Equal("+1.234A", Hub.MaryokuAddText.Content);
    }

    [Theory]
    [InlineData((short)5, true)]
    [InlineData((short)26, false)]   // after the ending the pulses stop too
    public void WhileAScriptIsOpenOnlyTheClockTheFadesAndThePulsesRun(short storyStep, bool pulses)
    {
        StartGame(stage: 11);
        var hub = Hub;
        Spies.Install(hub);
        g_info_attackCnt = 5;
        g_info_castleHp = 0;
        g_info_sozaiActive = SOZAI_ACTIVE_1;
        g_info_skillActive = 0x04;
        g_system_systemTimer = 50;
        Host.Step();
        ulong paid = g_info_maryokuCnt;

        // From here each timer is set so that its event falls due within the next frame, and the
        // castle is emptied and the badge hidden again. Whatever stays unchanged after that frame
        // was therefore held back by the script, not merely early.
        Talk.StoryStep = storyStep;
        g_info_castleHp = 0;
        hub.KenkyuObject.NoticeImage.LocalPosition = Widget.Hidden;
        hub.SetKougekiEff(1);
        hub.SetFlush(1);
        hub.AddTextTimer = 1;
        hub.SkillEffTimer = 0.99f;
        hub.AttackTimer = 0.01f;
        hub.RewardAdKind = 1;
        AdMob.OnAdVideoRewarded();
        hub.setButtonFlag();
        hub.SystemCntTimer = 0.99f;

        Host.TapAt(540, 1300);   // inside the throne field

        Assert.Equal(51UL, g_system_systemTimer);
        Assert.True(hub.FlushTimer < 2.0f);
        Assert.True(hub.AddTextTimer < 1.0f);
        Assert.Equal(pulses, hub.Skill3Particle.IsPlaying);
        Assert.Equal(paid, g_info_maryokuCnt);
        Assert.Equal(1.0f, hub.KougekiEffTimer);
        Assert.Equal(0, g_info_castleHp);
        Assert.Equal(Widget.Hidden, hub.KenkyuObject.NoticeImage.LocalPosition);
        Assert.Empty(Spies.Calls);
        Assert.Equal(1, hub.RewardAdKind);
        // A release that reached the tap routing would have cleared this flag, so finding it still
        // set shows the routing was skipped.
        Assert.True(hub.ButtonFlag);

        // The first frame after the script: everything held back runs, the reward among it.
        Talk.StoryStep = 0;
        // The income timer was frozen at 0.01 s, less than one frame, so the held tick is paid
        // now, once.
        Host.Step();
        Assert.Equal(paid + 5, g_info_maryokuCnt);
        Assert.True(hub.KougekiEffTimer < 1.0f);
        Assert.Equal(GameControll.ENDLESS_CASTLE_HP, g_info_castleHp);
        Assert.Equal(new Vec2(60, 60), hub.KenkyuObject.NoticeImage.LocalPosition);
        Assert.Equal(new[] { "Obrak.OnAdVideoReward1" }, Spies.Calls);
        Assert.Equal(0, hub.RewardAdKind);
    }

    /// <summary>
    /// Stages 11 and 12 refill at zero or below but leave 10 alone; stages 2 to 10 keep the empty
    /// castle and show the badge; stages 0 and 1 do neither.
    /// </summary>
    [Theory]
    [InlineData(11, 0L, 50_000_000_000L, false)]
    [InlineData(11, -3L, 50_000_000_000L, false)]
    [InlineData(12, 0L, 50_000_000_000L, false)]
    [InlineData(11, 10L, 10L, false)]
    [InlineData(2, 0L, 0L, true)]
    [InlineData(10, -1L, -1L, true)]
    [InlineData(3, 0L, 0L, true)]
    [InlineData(4, 1L, 1L, false)]
    [InlineData(1, 0L, 0L, false)]
    [InlineData(0, 0L, 0L, false)]
    public void TheEndlessCastleIsRefilledAndAFallenCastleElsewhereShowsTheBadge(int stage, long hp, long hpAfter, bool badge)
    {
        StartGame(stage: stage == 0 ? 1 : stage);
        g_info_gameStage = stage;
        g_info_castleHp = hp;
        Host.Step();
        Assert.Equal(hpAfter, g_info_castleHp);
        Assert.Equal(badge, Hub.ShinkoObject.NoticeImage.LocalPosition == new Vec2(60, 60));
    }

    /// <summary>
    /// A lab counts when its release bit is set and its timer is at or below zero, so an overshoot
    /// to -0.5 still counts while 0.1 does not. One such lab is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f, false)]
    [InlineData(SOZAI_ACTIVE_1, 0f, 600f, 600f, true)]
    [InlineData(SOZAI_ACTIVE_1, 600f, 0f, 0f, false)]   // the waiting units are in labs not released
    [InlineData(SOZAI_ACTIVE_2, 600f, -0.5f, 600f, true)]
    [InlineData(SOZAI_ACTIVE_3, 600f, 600f, 0f, true)]
    [InlineData(SOZAI_ACTIVE_2 | SOZAI_ACTIVE_3, 600f, 600f, 0.1f, false)]
    public void ALabWithAUnitWaitingShowsTheLabBadge(int released, float timer1, float timer2, float timer3, bool badge)
    {
        StartGame();
        g_info_sozaiActive = released;
        g_info_sozai1Timer = timer1;
        g_info_sozai2Timer = timer2;
        g_info_sozai3Timer = timer3;
        Host.Step();
        Assert.Equal(badge, Hub.KenkyuObject.NoticeImage.LocalPosition == new Vec2(60, 60));
    }

    /// <summary>
    /// Columns are screen, x, y, overlay, button flag and expected call. The screen is 1080 x 1920
    /// with y growing upwards and its centre at (540, 960), so an invasion tap at (108, 576)
    /// arrives as (-432, -384).
    /// </summary>
    public static TheoryData<short, float, float, short, bool, string?> TapCases => new()
    {
        // Throne: the upper field is 108-972 x 1056-1632, the lower one 108-810 x 768-1056, bounds inclusive.
        { 1, 540, 1300, 0, false, "Obrak.TapObrak" },
        { 1, 108, 1632, 0, false, "Obrak.TapObrak" },
        { 1, 972, 1056, 0, false, "Obrak.TapObrak" },
        { 1, 107.9f, 1300, 0, false, null },
        { 1, 972.1f, 1300, 0, false, null },
        { 1, 540, 1632.1f, 0, false, null },
        { 1, 810, 1056, 0, false, "Obrak.TapObrak" },    // (0.75 W, 0.55 H)
        { 1, 810, 768, 0, false, "Obrak.TapObrak" },
        { 1, 864, 960, 0, false, null },                 // (0.8 W, 0.5 H): the lower field ends at 0.75 W
        { 1, 540, 767.9f, 0, false, null },
        // Invasion: 108-972 x 576-1536, the position relative to the screen centre.
        { 3, 108, 576, 0, false, "Shinko.TapShinko -432,-384" },
        { 3, 972, 1536, 0, false, "Shinko.TapShinko 432,576" },
        { 3, 540, 575.9f, 0, false, null },
        { 3, 540, 1536.1f, 0, false, null },
        // Punishment: 108-972 x 480-1536, the position in screen pixels.
        { 5, 108, 480, 0, false, "Oshioki.TapOshioki 108,480" },
        { 5, 972, 1536, 0, false, "Oshioki.TapOshioki 972,1536" },
        { 5, 540, 479.9f, 0, false, null },
        // Screens without a field, an open overlay, a touch a button took.
        { 2, 540, 1300, 0, false, null },
        { 4, 540, 1300, 0, false, null },
        { 6, 540, 1300, 0, false, null },
        { 1, 540, 1300, 1, false, null },
        { 1, 540, 1300, 2, false, null },
        { 3, 540, 1000, 3, false, null },
        { 1, 540, 1300, 0, true, null },
        { 5, 540, 1000, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void AReleaseGoesToTheScreenShownInsideItsFieldAndAlwaysClearsTheButtonFlag(
        short screen, float x, float y, short overlay, bool buttonFlag, string? routed)
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        ShowScreen(hub, screen);
        hub.setSetteiGamen(overlay);
        if (buttonFlag) hub.setButtonFlag();

        Host.TapAt(x, y);

        Assert.Equal(routed is null ? Array.Empty<string>() : new[] { routed }, Spies.Calls);
        Assert.False(hub.ButtonFlag);
    }

    /// <summary>
    /// A release at exactly (0, 0) is treated like no release at all, so the flag survives it,
    /// unlike a release anywhere in the cases above.
    /// </summary>
    [Fact]
    public void AFrameWithoutARelease_OrAReleaseAtTheOrigin_LeavesTheButtonFlag()
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.setButtonFlag();
        Host.Step();
        Host.TapAt(0, 0);
        Assert.True(hub.ButtonFlag);
        Assert.Empty(Spies.Calls);
    }

    /// <summary>
    /// The numbers are those of the tap cases; any other number leaves the current screen as it is.
    /// </summary>
    private static void ShowScreen(GameControll hub, short screen)
    {
        switch (screen)
        {
            case 1: hub.DispObrakGamen(); break;
            case 2: hub.DispMamonoGamen(); break;
            case 3: hub.DispShinkoGamen(); break;
            case 4: hub.DispKenkyuGamen(); break;
            case 5: hub.DispOshiokiGamen(); break;
            case 6: hub.DispShopGamen(); break;
        }
    }

    [Theory]
    [InlineData((short)1, "Obrak.OnAdVideoReward1")]
    [InlineData((short)2, "Shop.OnAdVideoReward2")]
    [InlineData((short)3, "Shop.OnAdVideoReward3")]
    [InlineData((short)4, "Shop.OnAdVideoReward4")]
    [InlineData((short)5, "Shinko.OnAdVideoReward5")]
    [InlineData((short)9, "Shinko.OnAdVideoReward9")]
    [InlineData((short)10, null)]   // unknown kinds are only dropped
    [InlineData((short)-1, null)]
    public void AWatchedAdvertIsPaidByTheOwnerOfItsKindOnce(short kind, string? handler)
    {
        StartGame();
        var hub = Hub;
        Spies.Install(hub);
        hub.RewardAdKind = kind;
        Host.Step();
        Assert.Empty(Spies.Calls);   // nothing until the reward event

        AdMob.OnAdVideoRewarded();
        Host.Step();
        // The second frame would record a second call if the reward were not used up by the first.
        Host.Step();
        Assert.Equal(handler is null ? Array.Empty<string>() : new[] { handler }, Spies.Calls);
        Assert.Equal(0, hub.RewardAdKind);
        Assert.False(AdMob.getAdVideoView());
    }

    /// <summary>
    /// Opacity is the time left over two seconds: after 0.5 s it is 1.5 / 2 = 0.75. The repeat sets
    /// the time back to 2 s, so another 0.5 s gives 0.75 again, not 0.5. At 1.9 s the panel still
    /// shows; at 2.1 s it is hidden and the opacity stops at 0 instead of going negative.
    /// </summary>
    [Fact]
    public void AFlashFadesOutOverTwoSecondsAndARepeatRestartsIt()
    {
        StartGame();
        var hub = Hub;
        hub.SetFlush(2);
        Assert.True(Shown(hub.FlushPanel));
        Assert.Equal(new Color(0.3f, 0.3f, 1), hub.Eff1Particle.StartColor);
        Assert.True(hub.Eff1Particle.IsPlaying);

        hub.Update(0.5f);
        Assert.Equal(0.75f, hub.FlushImage.Background!.Value.A, 3);
        hub.SetFlush(3);
        hub.Update(0.5f);
        Assert.Equal(0.75f, hub.FlushImage.Background!.Value.A, 3);
        hub.Update(1.4f);
        Assert.True(Shown(hub.FlushPanel));
        hub.Update(0.2f);
        Assert.False(Shown(hub.FlushPanel));
        Assert.Equal(0f, hub.FlushImage.Background!.Value.A);
    }

    /// <summary>
    /// Of 0.5 s, the first update leaves 0.2 and the second passes the end, which puts the normal
    /// picture back.
    /// </summary>
    [Fact]
    public void AHighlightShowsItsPictureForItsTimeThenTheNormalOne()
    {
        StartGame();
        var hub = Hub;
        hub.SetJewelEff(0.5f);
        hub.Update(0.3f);
        Assert.Equal(hub.JewelEffSprite, hub.JewelImage.Sprite);
        hub.Update(0.3f);
        Assert.Equal(hub.JewelNmlSprite, hub.JewelImage.Sprite);
    }
}
