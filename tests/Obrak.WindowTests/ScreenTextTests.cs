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
        ScreenTour.Play(language, host => Check(host, typeface, tooLong));
        Assert.True(tooLong.Count == 0, "texts that do not fit their boxes:\n" + string.Join("\n", tooLong));
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH)]
    [InlineData(LANGUAGE_JAPANESE)]
    public void TheTitlesQuestionBeforeANewGameFitsItsBoxes(int language)
    {
        ResetClassState();
        var store = new PrefsStore();
        store.SetInt("Language", language);
        store.SetInt("Stage", 4);
        var host = new HeadlessHost(GameScenes.Register, store: store).Start(GameScenes.Title);
        host.Click("NewButton");
        Assert.NotEqual("", host.TextOf("NewGameText"));

        using var typeface = SKTypeface.FromFile(Build.FontFile);
        var tooLong = new SortedSet<string>();
        Check(host, typeface, tooLong);
        Assert.True(tooLong.Count == 0, "texts that do not fit their boxes:\n" + string.Join("\n", tooLong));
    }

    // The title's line about a saved game kept aside names the file on the one line it has between
    // the title picture and Start, from a deep data folder too, or one whose names hold spaces.
    [Theory]
    [InlineData("{\"int\": ", "C", 14, "a-folder-with-a-rather-long-name")]
    [InlineData("{\"int\": ", "ja_JP.UTF-8", 14, "a-folder-with-a-rather-long-name")]
    [InlineData("{\"int\": {\"Language\": 1, \"Stage\": null}}", "C", 3, "My Games And Saves")]
    [InlineData("{\"int\": {\"Language\": 2, \"Stage\": null}}", "C", 1, "obrak")]
    [InlineData("{\"int\": {\"Language\": 2, \"Stage\": null}}", "C", 14, "a-folder-with-a-rather-long-name")]
    public void TheLineAboutASaveKeptAsideStaysOneLine(string content, string deviceLanguage, int depth, string folderName)
    {
        ResetClassState();
        string root = Path.Combine(Path.GetTempPath(), "obrak-deep-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine([root, .. Enumerable.Repeat(folderName, depth)]);
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), content);
            var store = PrefsStore.Open(folder, new Log(null), DateTime.UtcNow);
            var host = new HeadlessHost(GameScenes.Register, store: store, deviceLanguage: deviceLanguage).Start(GameScenes.Title);
            var line = host.FindWidget<Text>("SaveNoticeText");
            string name = Path.GetFileName(store.SetAsidePath!);
            Assert.Contains(name[^16..], line.Content);   // the time it was kept, at the name's end

            using var typeface = SKTypeface.FromFile(Build.FontFile);
            using var font = new SKFont(typeface, line.FontSize);
            var lines = new List<TextLine>();
            Assert.False(TextLayout.Wrap(line.Content, line.Size.X, span => font.MeasureText(span), lines), $"a word is cut: \"{line.Content}\"");
            Assert.True(lines.Count == 1, $"{lines.Count} lines at {line.FontSize} in {line.Size.X}: \"{line.Content}\"");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // The notice of a page the system could not open shows the address whole on lines of its own:
    // set in the shipped font, no line of it wraps again, and all fit the title's box.
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "https://store.example.invalid/sequel")]
    [InlineData(LANGUAGE_JAPANESE, "https://store.example.invalid/sequel")]
    [InlineData(LANGUAGE_ENGLISH, "file:///home/a-player-with-a-rather-long-name/Games/Downloaded/obrak-1.0-linux-x64-self-contained-build/a-folder-of-its-own-with-a-long-name/assets/Web/privacy.html")]
    [InlineData(LANGUAGE_JAPANESE, "file:///home/a-player-with-a-rather-long-name/Games/Downloaded/obrak-1.0-linux-x64-self-contained-build/a-folder-of-its-own-with-a-long-name/assets/Web/privacy.html")]
    public void TheNoticeOfAPageThatCannotOpenFitsTheTitleWithItsAddressUnbroken(int language, string address)
    {
        ResetClassState();
        _ = new HeadlessHost(GameScenes.Register);
        g_system_language = language;
        var box = TitleScene.Build().Root.Find("LinkText") as Text;
        string notice = Notices.LinkNotice(address, box!.Size.X, box.FontSize);

        using var typeface = SKTypeface.FromFile(Build.FontFile);
        using var font = new SKFont(typeface, box.FontSize);
        var lines = new List<TextLine>();
        Assert.False(TextLayout.Wrap(notice, box.Size.X, span => font.MeasureText(span), lines), "a word is cut");
        Assert.Equal(notice.Split('\n').Length, lines.Count);
        Assert.True(TextLayout.BlockHeight(lines.Count, font.Spacing, box.FontSize) <= box.Size.Y, $"{lines.Count} lines do not fit {box.Size.Y} high");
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
        // Walks up to the root, because a widget keeps its own position and Active flag when its
        // panel is hidden: a text at (0, 0) in a panel parked at X 4000 is not shown.
        for (var p = w; p is not null; p = p.Parent)
            if (!p.Active || p.LocalPosition.X >= 4000 || p.LocalPosition.Y >= 4000) return false;
        return true;
    }
}
