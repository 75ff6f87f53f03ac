using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// A play through every scene of the game in one language: the title and its language panel, the
/// loading, every screen (the army at every rank, the invasion in every country, the punishment of
/// every captive at every level, the lab, the shop and its boxes), the item book, the settings and
/// their panels, the dialogs, every dialogue script line by line, the ending and its credits.
/// After each step it hands every image widget on the canvas, hidden or not, to <c>look</c>.
/// </summary>
internal static class EveryScenePlay
{
    public static void Play(HeadlessHost host, Action<Image> look)
    {
        void Look()
        {
            foreach (var layer in host.Engine.Layers())
                layer.Visit(w => { if (w is Image { Sprite: not null } img) look(img); });
        }

        host.Start(GameScenes.Title);
        Look();
        host.Click("LanguageButton");
        Look();
        host.Click("LanguageCloseButton");
        host.Click("StartButton");
        Assert.Equal(GameScenes.Load, host.Scene.Name);
        for (int i = 0; i < 4; i++)
        {
            Look();
            host.Step(0.3f);
            if (host.Scene.Name != GameScenes.Load) break;
        }
        while (host.Scene.Name == GameScenes.Load) host.Step();

        var gc = host.Scene.Get<GameControll>();
        var talk = host.Scene.Get<TalkControll>();
        var settei = host.Scene.Get<SetteiControll>();
        var oshioki = host.Scene.Get<OshiokiControll>();
        var mamono = host.Scene.Get<MamonoControll>();
        void Visit(Action open, float seconds = 0.5f)
        {
            open();
            host.Run(seconds);
            Look();
        }

        Look();
        for (int rank = 1; rank <= 4; rank++)
        {
            for (int k = 0; k < MONSTER_KIND_NUM; k++)
            {
                g_info_monsterRank[k] = rank;
                g_info_monsterLv[k] = 50 * rank;
            }
            Visit(gc.ButtonObrak);
            Visit(gc.ButtonMamono);
            Visit(mamono.DispListGamen);
            Visit(mamono.DispGunGamen);
            Visit(gc.ButtonShinko, 3);
            Visit(gc.ButtonKenkyu);
            Visit(gc.ButtonShop);
        }
        foreach (int stage in new[] { 1, 3, 5, 7, 9, STAGE_ENDLESS })
        {
            g_info_gameStage = stage;
            Visit(gc.ButtonObrak);
            Visit(gc.ButtonShinko, 3);
        }

        Action[] captives = [oshioki.ButtonOshioki1, oshioki.ButtonOshioki2, oshioki.ButtonOshioki3, oshioki.ButtonOshioki4, oshioki.ButtonOshioki5];
        for (int level = 0; level <= OshiokiCatalogue.MAX_LEVEL; level++)
        {
            Array.Fill(g_info_oshiokiLv, level);
            Visit(gc.ButtonOshioki);
            foreach (var select in captives) Visit(select);
        }

        Visit(gc.ButtonItem);
        Visit(host.Scene.Get<ItemControll>().ButtonClose);
        Visit(gc.ButtonSettei);
        foreach (var (open, back) in new (Action, Action)[]
                 { (settei.ButtonPlay, settei.ButtonPlayBack), (settei.ButtonStory, settei.ButtonStoryBack), (settei.ButtonObrak, settei.ButtonObrakBack) })
        {
            Visit(open);
            Visit(back);
        }
        Visit(settei.ButtonClose);
        Visit(() => gc.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 1, "?", "", ""));
        Visit(gc.NoInfoPanel);
        Visit(gc.DispLoginPanel);
        Visit(gc.CloseLoginPanel);

        // Every script, line by line, in the game as it stands at the end.
        g_info_gameStage = STAGE_ENDLESS;
        foreach (var start in new Action[]
                 {
                     talk.StoryOpeningSet, talk.StoryStart1pSet,
                     talk.StoryStart1Set, talk.StoryStart2Set, talk.StoryStart3Set, talk.StoryStart4Set, talk.StoryStart5Set,
                     talk.StoryEnd1Set, talk.StoryEnd2Set, talk.StoryEnd3Set, talk.StoryEnd4Set, talk.StoryEnd5Set,
                     talk.StoryOshiokiEnd1Set, talk.StoryOshiokiEnd2Set, talk.StoryOshiokiEnd3Set, talk.StoryOshiokiEnd4Set, talk.StoryOshiokiEnd5Set,
                     talk.TutorialObrakSet, talk.TutorialMamono1Set, talk.TutorialMamono2Set, talk.TutorialKenkyuSet, talk.TutorialItemSet,
                     talk.PlayObrakSet, talk.PlayMamonoSet, talk.PlayShinkoSet, talk.PlayKenkyuSet, talk.PlayOshiokiSet, talk.PlayShopSet,
                     talk.StoryEndingSet,
                 })
        {
            Visit(start, 2);
            for (int line = 0; line < 80 && talk.StoryStep != 0; line++) Visit(talk.ButtonNext, 1.2f);
            if (talk.StoryStep != 0) Visit(talk.ButtonSkip);
        }
        Visit(talk.StoryEnding2Set, 3);
        Visit(talk.ButtonNext, 5);

        Visit(gc.ButtonTitle);
        Assert.Equal(GameScenes.Title, host.Scene.Name);
        Look();
    }
}
