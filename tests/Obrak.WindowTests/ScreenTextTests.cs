using Obrak.Desktop;
using Obrak.Game;
using Obrak.Platform;
using SkiaSharp;
using static Obrak.Game.TitleControll;

namespace Obrak.WindowTests;

/// <summary>
/// Laid out with the shipped font, every text the screens show fits its box: the game is played
/// headless through every screen, overlay and dialog at an early and a late stage, with large counts,
/// and each text shown is wrapped as the window wraps it.
/// </summary>
public class ScreenTextTests
{
    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void EveryTextShownFitsItsBox(int language)
    {
        using var typeface = SKTypeface.FromFile(Build.FontFile);
        var tooLong = new SortedSet<string>();
        Play(language, host => Check(host, typeface, tooLong));
        Assert.True(tooLong.Count == 0, "texts that do not fit their boxes:\n" + string.Join("\n", tooLong));
    }

    // The title's line about a saved game kept aside names the file; from a deep data folder it must
    // still fit between the title picture and Start.
    [Theory]
    [InlineData("{\"int\": ", "C")]
    [InlineData("{\"int\": ", "ja_JP.UTF-8")]
    [InlineData("{\"int\": {\"Language\": 1, \"Stage\": null}}", "C")]
    [InlineData("{\"int\": {\"Language\": 2, \"Stage\": null}}", "C")]
    public void TheLineAboutASaveKeptAsideFitsFromADeepFolder(string content, string deviceLanguage)
    {
        ResetClassState();
        string root = Path.Combine(Path.GetTempPath(), "obrak-deep-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine([root, .. Enumerable.Repeat("a-folder-with-a-rather-long-name", 14)]);
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), content);
            var store = PrefsStore.Open(folder, new Log(null), DateTime.UtcNow);
            var host = new HeadlessHost(GameScenes.Register, store: store, deviceLanguage: deviceLanguage).Start(GameScenes.Title);
            var line = host.FindWidget<Text>("SaveNoticeText");
            Assert.Contains(Path.GetFileName(store.SetAsidePath!), line.Content);

            using var typeface = SKTypeface.FromFile(Build.FontFile);
            using var font = new SKFont(typeface, line.FontSize);
            var lines = new List<TextLine>();
            TextLayout.Wrap(line.Content, line.Size.X, span => font.MeasureText(span), lines);
            Assert.True(TextLayout.BlockHeight(lines.Count, font.Spacing, line.FontSize) <= line.Size.Y + 2,
                $"{lines.Count} lines at {line.FontSize} do not fit {line.Size.Y} high: \"{line.Content}\"");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Plays the game headless, calling <paramref name="look"/> after each step of the way.</summary>
    private static void Play(int language, Action<HeadlessHost> look)
    {
        ResetClassState();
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
        void Visit(Action open, float seconds = 1)
        {
            open();
            host.Run(seconds);
            look(host);
        }

        foreach (int stage in new[] { 4, 10, STAGE_ENDLESS })
        {
            g_info_gameStage = stage;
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
        Visit(gc.CloseInfoPanel);
        Visit(gc.CloseInfoPanel);
        Visit(gc.NoInfoPanel);
        Visit(settei.ButtonClose);
        Visit(gc.DispLoginPanel);
        Visit(gc.CloseLoginPanel);
        Visit(() => gc.DispInfoPanel(GameControll.INFO_KIND_ARRIVAL, 1, ChgStrNum5(ulong.MaxValue, true), "", ""));
        Visit(gc.CloseInfoPanel);

        // The questions and notices of the screens.
        var kenkyu = host.Scene.Get<KenkyuControll>();
        var shinko = host.Scene.Get<ShinkoControll>();
        g_info_gameStage = 4;
        var asks = new Action[]
        {
            () => host.Click("Skill3UpButton"), () => host.Click("SkillResetButton"),
            kenkyu.ButtonSozai1, kenkyu.ButtonSozai2, kenkyu.ButtonSozai3, () => kenkyu.ButtonMake(20),
            shop.ButtonPurShinko5, shop.ButtonPurShinko50, shop.ButtonPurStk, shop.ButtonOshiokiReset,
            shop.ButtonAdvMaryoku, shop.ButtonAdvJewel, shop.ButtonGatya10Ren, shop.ButtonGatyaJewel,
        };
        var screens = new Action[] { gc.ButtonObrak, gc.ButtonObrak, gc.ButtonKenkyu, gc.ButtonKenkyu, gc.ButtonKenkyu, gc.ButtonKenkyu,
            gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop, gc.ButtonShop };
        var talk = host.Scene.Get<TalkControll>();
        for (int i = 0; i < asks.Length; i++)
        {
            screens[i]();
            host.Run(0.5f);
            for (int n = 0; n < 5 && talk.StoryStep != 0; n++) talk.ButtonSkip();
            Visit(asks[i], 0.2f);
            Visit(gc.NoInfoPanel, 0.2f);
            Visit(gc.NoInfoSozai, 0.2f);
            Visit(gc.NoInfoShisetu, 0.2f);
        }
        Visit(gc.ButtonShinko);
        Visit(() => shinko.GetTreasure(60), 4);
        Visit(shinko.ButtonTreasureActClose);
        Visit(() => shinko.GetTreasure(3), 4);
        Visit(shinko.ButtonTreasureActClose);
    }

    private static void Check(HeadlessHost host, SKTypeface typeface, SortedSet<string> tooLong)
    {
        var lines = new List<TextLine>();
        foreach (var layer in host.Engine.Layers())
            layer.Visit(w =>
            {
                if (w is not Text t || t.Content.Length == 0 || !Shown(w) || w.Name.StartsWith("EndingText", StringComparison.Ordinal)) return;
                using var font = new SKFont(typeface, t.FontSize) { Embolden = t.Bold };
                float width = t.Size.X, height = t.Size.Y;
                bool cut = TextLayout.Wrap(t.Content, width, span => font.MeasureText(span), lines);
                float tall = TextLayout.BlockHeight(lines.Count, font.Spacing, t.FontSize);
                if (cut || tall > height + 2)
                    tooLong.Add($"{w.Name} ({width}x{height}, {t.FontSize}): \"{t.Content.Replace("\n", "\\n")}\" {(cut ? "a word is cut" : $"{lines.Count} lines, {tall:0} high")}");
            });
    }

    /// <summary>Shown: active, and neither it nor a parent parked off the canvas.</summary>
    private static bool Shown(Widget w)
    {
        for (var p = w; p is not null; p = p.Parent)
            if (!p.Active || p.LocalPosition.X >= 4000 || p.LocalPosition.Y >= 4000) return false;
        return true;
    }
}
