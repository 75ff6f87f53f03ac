/*
 * Drives the game without a window by calling the screens' own button handlers in a fixed script,
 * so that a caller can inspect what is on show after each step. Progress lives in static fields,
 * which are reset, filled with large values and only then read by a started game scene. Each visit
 * performs one action, runs frames for a set time and hands the host to the caller's callback.
 * Order matters throughout: later steps rely on the screen, panel or stage that earlier ones left.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.WindowTests;

/// <summary>
/// A headless play through every screen, overlay and dialog at an early and a late stage, with
/// large counts: the window tests look at what each step shows.
/// </summary>
internal static class ScreenTour
{
    /// <summary>
    /// Plays the game headless, calling <paramref name="look"/> after each step of the way and
    /// <paramref name="eachFrame"/>, when given, after every frame.
    /// </summary>
    public static void Play(int language, Action<HeadlessHost> look, Action<HeadlessHost>? eachFrame = null)
    {
        // The game's state is static and outlives a test, so it is cleared before the values below
        // are set; clearing it later would wipe them.
        ResetClassState();
        // A fixed start time and a fixed random seed keep the tour repeatable from run to run.
        var clock = new ManualClock(new DateTime(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc));
        var host = new HeadlessHost(GameScenes.Register, clock, new SystemRandom(3));
        g_system_language = language;
        g_info_gameStage = 4;
        g_info_tutorialState = 0x3f;
        g_info_jewelCnt = 123_456;
        g_info_maryokuCnt = 987_654_321_012_345;
        g_info_obrakLv = 9_999;
        g_info_sozaiActive = 7;
        (g_info_sozai1Cnt, g_info_sozai2Cnt, g_info_sozai3Cnt) = (123_456, 12_345, 9_999);
        // Ranks cycle through 1 to 4: kind 0 gets 1, kind 3 gets 4 and kind 4 gets 1 again.
        for (int k = 0; k < MONSTER_KIND_NUM; k++) (g_info_monsterLv[k], g_info_monsterRank[k]) = (9_999, 1 + k % 4);
        for (int i = 0; i < ITEM_NUM; i++) (g_info_itemFlag[i], g_info_itemNum[i]) = (1, 9_999);
        for (int c = 0; c < OSHIOKI_NUM; c++) g_info_oshiokiLv[c] = 1 + c;
        host.Start(GameScenes.Game);
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);

        var gc = host.Scene.Get<GameControll>();
        var mamono = host.Scene.Get<MamonoControll>();
        var oshioki = host.Scene.Get<OshiokiControll>();
        var settei = host.Scene.Get<SetteiControll>();
        var shop = host.Scene.Get<ShopControll>();
        var item = host.Scene.Get<ItemControll>();
        void Run(float seconds)
        {
            // The small margin absorbs float rounding in the running sum, which could otherwise
            // land just under the target and add a frame.
            for (float t = 0; t < seconds - 1e-6f; t += HeadlessHost.FrameTime)
            {
                host.Step();
                eachFrame?.Invoke(host);
            }
        }
        // The look comes once, after the last frame; what appears and vanishes in between reaches
        // only eachFrame.
        void Visit(Action open, float seconds = 1)
        {
            open();
            Run(seconds);
            look(host);
        }

        foreach (int stage in new[] { 4, 10, STAGE_ENDLESS })
        {
            g_info_gameStage = stage;
            // Stage 10 is toured at step 9, the other two at step 4; the castle then stands one
            // point below its full endurance for that step.
            g_info_shinkoStep = stage == 10 ? 9 : 4;
            g_info_castleHp = ShinkoControll.GetCastleHp(g_info_shinkoStep) - 1;
            Visit(gc.ButtonObrak);
            Visit(gc.ButtonMamono);
            Visit(mamono.ButtonList);
            Visit(() => mamono.ButtonMonster(5));
            Visit(mamono.ButtonMonsterClose);
            Visit(mamono.ButtonGun);
            Visit(gc.ButtonShinko, 3);
            Visit(gc.ButtonKenkyu);
            Visit(gc.ButtonOshioki);
            Visit(oshioki.ButtonOshioki3);
            Visit(gc.ButtonShop);
            Visit(shop.ButtonGatya);
            Visit(shop.ButtonGatyaClose);
        }
        Visit(gc.ButtonItem);
        Visit(() => item.ButtonItem(40));
        Visit(item.ButtonDetailClose);
        Visit(item.ButtonClose);
        Visit(gc.ButtonSettei);
        Visit(settei.ButtonObrak);
        Visit(settei.ButtonObrakBack);
        Visit(settei.ButtonPlay);
        Visit(settei.ButtonPlayBack);
        Visit(settei.ButtonStory);
        Visit(settei.ButtonStoryBack);
        Visit(settei.ButtonObrakTensei);
        // Rebirth explains itself in two panels that are closed, then asks; answering no keeps the
        // tour in this scene.
        Visit(gc.CloseInfoPanel);
        Visit(gc.CloseInfoPanel);
        Visit(gc.NoInfoPanel);
        Visit(settei.ButtonClose);
        Visit(gc.DispLoginPanel);
        Visit(gc.CloseLoginPanel);
        // The largest 64-bit value gives the notice an extreme count to lay out.
        Visit(() => gc.DispInfoPanel(GameControll.INFO_KIND_ARRIVAL, 1, ChgStrNum5(ulong.MaxValue, true), "", ""));
        Visit(gc.CloseInfoPanel);

        // The questions and notices of the screens.
        var kenkyu = host.Scene.Get<KenkyuControll>();
        var shinko = host.Scene.Get<ShinkoControll>();
        // The loop above ends on the endless stage, so an early one is restored for the questions.
        g_info_gameStage = 4;
        var asks = new Action[]
        {
            () => host.Click("Skill3UpButton"), () => host.Click("SkillResetButton"),
            kenkyu.ButtonSozai1, kenkyu.ButtonSozai2, kenkyu.ButtonSozai3, () => kenkyu.ButtonMake(20),
            shop.ButtonPurShinko5, shop.ButtonPurShinko50, shop.ButtonPurStk, shop.ButtonOshiokiReset,
            shop.ButtonAdvMaryoku, shop.ButtonAdvJewel, shop.ButtonGatya10Ren, shop.ButtonGatyaJewel,
        };
        // Paired with asks by index, 14 entries each: screens[i] opens the screen on which asks[i]
        // is raised. Add or remove entries in both together.
        var screens = new Action[] { gc.ButtonObrak, gc.ButtonObrak, gc.ButtonKenkyu, gc.ButtonKenkyu, gc.ButtonKenkyu, gc.ButtonKenkyu,
            gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop };
        var talk = host.Scene.Get<TalkControll>();
        for (int i = 0; i < asks.Length; i++)
        {
            screens[i]();
            Run(0.5f);
            // Skips any conversation the screen started before asking; the limit of five keeps a
            // talk that does not end from hanging the tour.
            for (int n = 0; n < 5 && talk.StoryStep != 0; n++) talk.ButtonSkip();
            Visit(asks[i], 0.2f);
            // Whichever kind of question was raised, all three refusals are called, so nothing is
            // left open for the next pair.
            Visit(gc.NoInfoPanel, 0.2f);
            Visit(gc.NoInfoSozai, 0.2f);
            Visit(gc.NoInfoShisetu, 0.2f);
        }

        // A recipe crafted and one short of an item: each answer's notice over the lab.
        Visit(gc.ButtonKenkyu);
        foreach (int recipe in new[] { 24, 25 })
        {
            // Item 13 is emptied only for the second recipe, turning its answer into the shortage
            // notice; the first still has 9,999 of each item.
            if (recipe == 25) g_info_itemNum[13] = 0;
            Visit(() => kenkyu.ButtonMake(recipe), 0.5f);
            Visit(gc.YesInfoSozai, 0.5f);
            Visit(gc.CloseInfoPanel, 0.5f);
        }
        // The advert card: shown, its countdown run out, closed.
        Visit(gc.ButtonShop);
        if (!host.Ads.IsShowing) Visit(shop.ButtonAdvJewel);
        // Opens nothing: it only lets the advert's watch time pass before the card is closed.
        Visit(() => { }, StandInAdService.WatchTime);
        if (host.Ads.IsShowing) Visit(() => host.Click("AdCardClose"));
        Visit(gc.CloseInfoPanel);

        Visit(gc.ButtonShinko);
        Visit(() => shinko.GetTreasure(60), 4);
        Visit(shinko.ButtonTreasureActClose);
        Visit(() => shinko.GetTreasure(3), 4);
        Visit(shinko.ButtonTreasureActClose);
    }
}
