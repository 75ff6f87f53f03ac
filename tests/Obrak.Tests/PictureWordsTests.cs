using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>
/// Every picture the game loads must stand in legibly while its file is missing, so each needs an
/// entry of its meaning; and the table of entries must be sound data.
/// </summary>
public class PictureWordsTests : GameTest
{
    /// <summary>Every picture path that was loaded or shown by any image, hidden or not, in a play of every scene in one language.</summary>
    private HashSet<string> PicturesOfAPlay(int language)
    {
        var store = new PrefsStore();
        store.SetInt("Language", language);
        store.SetInt("Stage", STAGE_OPENING_DONE);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        EveryScenePlay.Play(NewHost(store), img => shown.Add(img.Sprite!.Path));
        shown.UnionWith(App.Assets.LoadedSpritePaths);
        return shown;
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void EveryPictureTheGameLoadsOrShowsHasAStandInEntry(int language)
    {
        var pictures = PicturesOfAPlay(language);
        var table = App.Assets.StandIns;

        Assert.Contains("Image/common/bar-head", pictures);          // the play reached the game's pictures
        var missing = pictures.Where(p => table.KindOf(p) is null).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0,
            "pictures without an entry in PictureWords (they would stand in as their file name):\n  " + string.Join("\n  ", missing));
    }

    [Fact]
    public void TheEntriesAreSoundData()
    {
        var all = PictureWords.All.ToList();
        var twice = all.GroupBy(e => e.Path, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "listed twice: " + string.Join(", ", twice));
        Assert.All(all, e =>
        {
            Assert.StartsWith("Image/", e.Path);
            Assert.False(e.Path.EndsWith("-e", StringComparison.OrdinalIgnoreCase), $"{e.Path}: list the Japanese name; the English one adds \"-e\"");
            Assert.False(string.IsNullOrWhiteSpace(e.English) || string.IsNullOrWhiteSpace(e.Japanese), $"{e.Path} has no words");
        });
        Assert.Equal(3 * MamonoCatalogue.FORM_NUM, PictureWords.MonsterPictures.Length);
    }

    [Theory]
    // Pictures that carry words read in their own language, whatever the game's.
    [InlineData("Image/common/btn-menu-shop-e", true, "Shop")]
    [InlineData("Image/common/btn-menu-shop", false, "ショップ")]
    // Pictures without words read in the game's language.
    [InlineData("Image/common/btn-item", false, "Items")]
    [InlineData("Image/common/btn-settei", true, "設定")]
    [InlineData("Image/mamono/ms_1", false, "PUYOMON")]
    [InlineData("Image/mamono/m_72", true, "ルシオス")]
    [InlineData("Image/mamono/mbs_72", false, "???")]
    [InlineData("Image/oshioki/bar-oshioki-5-3", false, "Sophia Lv 3")]
    [InlineData("Image/shinko/back-shiro-10", true, "城10")]
    // Frames under the game's text and the empty picture show no words.
    [InlineData("Image/common/bar-head", false, "")]
    [InlineData("Image/common/blank", true, "")]
    // Counter bars name their count in the game's language, at their left end.
    [InlineData("Image/common/bar-head-status-b-e", false, "Attack")]
    [InlineData("Image/common/bar-head-atatus-d-2", true, "魔力")]
    // A picture nobody named shows its file name, so that it is noticed.
    [InlineData("Image/x/unnamed-e", false, "unnamed")]
    public void StandInsReadAsTheirKindSays(string path, bool japaneseGame, string words)
    {
        NewHost();
        Assert.Equal(words, App.Assets.StandIns.WordsFor(path, japaneseGame));
    }

    /// <summary>
    /// A picture laid whole over another (a face over its captive, a flash over a figure) hides what
    /// the one beneath says, so while their files are missing it must say something itself.
    /// </summary>
    [Fact]
    public void APictureLaidWholeOverAnotherSaysWhatItHides()
    {
        for (int c = 0; c < OSHIOKI_NUM; c++) g_info_oshiokiLv[c] = 1;
        g_info_gameStage = STAGE_ENDLESS;
        var host = NewHost().Start(GameScenes.Game);
        var gc = host.Scene.Get<GameControll>();
        var oshioki = host.Scene.Get<OshiokiControll>();
        var table = App.Assets.StandIns;
        var mute = new List<string>();
        void Look()
        {
            foreach (var layer in host.Engine.Layers())
                layer.Visit(w =>
                {
                    if (w is not Image { Sprite: { } top } || w.Parent is not Image { Sprite: { } under } parent) return;
                    if (w.WorldRect != parent.WorldRect || table.KindOf(under.Path) is PictureKind.Frame or PictureKind.Blank) return;
                    if (table.KindOf(top.Path) == PictureKind.Frame) mute.Add($"{top.Path} over {under.Path}");
                });
        }

        for (int k = 0; k < MONSTER_KIND_NUM; k++) (g_info_monsterLv[k], g_info_monsterRank[k]) = (100, 1 + k % 4);
        foreach (var screen in new Action[] { gc.ButtonObrak, gc.ButtonMamono, gc.ButtonShinko, gc.ButtonKenkyu, gc.ButtonShop })
        {
            screen();
            host.Run(3);
            Look();
        }
        gc.ButtonOshioki();
        for (int level = 1; level <= 3; level++)
        {
            for (int c = 0; c < OSHIOKI_NUM; c++) g_info_oshiokiLv[c] = level;
            Action[] select = [oshioki.ButtonOshioki1, oshioki.ButtonOshioki2, oshioki.ButtonOshioki3, oshioki.ButtonOshioki4, oshioki.ButtonOshioki5];
            foreach (var s in select)
            {
                s();
                host.Step();
                Look();
            }
        }
        Assert.Empty(mute);
    }
}
