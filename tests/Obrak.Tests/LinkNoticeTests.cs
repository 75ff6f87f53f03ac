using System.Diagnostics;
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>A page the system cannot open: the player is told so, with its address, in the language played.</summary>
public class LinkNoticeTests : HubTest
{
    // The address as the notice shows it: its lines after the notice's own, joined again.
    private static string AddressIn(string notice, string lead) => notice[(lead.Length + 1)..].Replace("\n", "");

    [Theory]
    [InlineData("KiyakuButton", LANGUAGE_ENGLISH)]
    [InlineData("PolicyButton", LANGUAGE_JAPANESE)]
    [InlineData("AppButton", LANGUAGE_ENGLISH)]
    [InlineData("AppButton", LANGUAGE_JAPANESE)]
    public void ATitleButtonWhosePageCannotOpenShowsItsAddressUntilOk(string button, int language)
    {
        // The local pages installed, as the game ships them.
        using var assets = new TempFolder();
        Directory.CreateDirectory(assets.File("Web"));
        foreach (var page in new[] { "terms", "privacy" }) File.WriteAllText(assets.File($"Web/{page}.html"), "<p>page</p>");
        var store = new PrefsStore();
        store.SetInt("Language", language);
        var host = new HeadlessHost(GameScenes.Register, Clock, store: store, assetsRoot: assets.Path).Start(GameScenes.Title);
        var panel = host.FindWidget<Panel>("LinkPanel");

        host.Click(button);   // opened: nothing to tell
        Assert.False(Shown(panel));

        host.System.OpenFails = true;
        host.Click(button);
        Assert.True(Shown(panel));
        string lead = language == LANGUAGE_JAPANESE ? Notices.LinkNotOpened.Japanese : Notices.LinkNotOpened.English;
        string notice = host.TextOf("LinkText");
        Assert.StartsWith(lead + "\n", notice);
        Assert.Equal(host.System.OpenedUrls[^1], AddressIn(notice, lead));

        host.Click("LinkCloseButton");
        Assert.False(Shown(panel));
    }

    [Fact]
    public void ALocalPageMissingFromTheGamesFolderIsSaidToBeMissing()
    {
        var host = NewHost().Start(GameScenes.Title);   // no pages installed
        host.Click("KiyakuButton");
        Assert.Empty(host.System.OpenedUrls);
        Assert.True(Shown(host.FindWidget<Panel>("LinkPanel")));
        Assert.Equal(Notices.LinkMissing.English, host.TextOf("LinkText"));
    }

    [Fact]
    public void TheEndingsReviewButtonWhosePageCannotOpenGivesANoticeWithItsAddress()
    {
        StartGame(stage: 11, language: LANGUAGE_JAPANESE);
        Host.System.OpenFails = true;
        Talk.ButtonReview();
        Assert.True(Shown(Hub.InfoPanel) && Shown(Hub.InfoConformPanel));
        Assert.Equal(Host.System.OpenedUrls.Single(), AddressIn(Hub.InfoConformText.Content, Notices.LinkNotOpened.Japanese));
    }

    [Theory]
    [InlineData("https://store.example.invalid/obrak")]
    [InlineData("file:///home/player/a-folder-with-a-rather-long-name/another-folder-with-a-long-name/obrak/assets/Web/privacy.html")]
    [InlineData("file:///opt/x/a-single-folder-name-far-longer-than-any-line-of-the-notice-can-hold-so-it-is-cut/terms.html")]
    public void AnAddressIsBrokenAfterItsSlashesIntoLinesThatFit(string address)
    {
        const float width = 820, size = 36;
        int lineChars = (int)(width / (0.62f * size));
        var lines = Notices.LinkNotice(address, width, size).Split('\n')[2..];   // after the notice's two lines
        Assert.Equal(address, string.Concat(lines));
        Assert.All(lines, l => Assert.InRange(l.Length, 1, lineChars));
        // A line ends at a slash unless it is the last, or the part it holds is longer than a line.
        for (int i = 0; i < lines.Length - 1; i++)
            Assert.True(lines[i].EndsWith('/') || lines[i].Length == lineChars, $"line {i} \"{lines[i]}\" breaks inside a part");
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]                      // the opener ran and found no browser
    [InlineData("no-such-opener-7f3a", true)]        // no opener at all
    public void TheDesktopTellsOfAnOpenerThatFailedOnTheGamesThread(string opener, bool fails)
    {
        App.Log = new Log(null);
        var services = new DesktopAppServices { Opener = opener };
        var told = new List<string>();
        services.OpenUrl("https://example.invalid/page", told.Add);
        var waited = Stopwatch.StartNew();
        while (told.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(fails ? 5 : 1))
        {
            Thread.Sleep(20);
            services.DeliverFailedOpens();
        }
        Assert.Equal(fails ? ["https://example.invalid/page"] : [], told);
    }
}
