/*
 * Clicks the game's buttons in a headless host and checks what follows: the screen number, the
 * panel shown, sounds and music, the header, the tips and the saved values. Tests of sound note
 * the length of Host.Audio.Played before a click, so that only what the click started is compared.
 * The static game fields are set after StartGame and before the click that reads them. The last
 * tests check positions, because a button that overlaps a tap field could trigger both.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The menu bar, the screens, the item book and settings buttons.</summary>
public class GameMenuTests : HubTest
{
    /// <summary>
    /// The order is the screen number: entry n - 1 belongs to screen n, here and in Panels, and the
    /// tests index both arrays that way. Reordering one breaks the pairing.
    /// </summary>
    private static readonly string[] MenuButtons =
        { "ObrakMenuButton", "MamonoMenuButton", "ShinkoMenuButton", "KenkyuMenuButton", "OshiokiMenuButton", "ShopMenuButton" };

    private static readonly string[] Panels = { "ObrakPanel", "MamonoPanel", "ShinkoPanel", "KenkyuPanel", "OshiokiPanel", "ShopPanel" };

    /// <summary>
    /// An empty title stands for a screen without a header: the text is hidden and the bar picture
    /// becomes the blank one.
    /// </summary>
    [Theory]
    [InlineData(2, "Sound/BGM/obraknoshiro", "")]
    [InlineData(3, "Sound/BGM/totsugeki", "")]
    [InlineData(4, "Sound/BGM/anshishokunoyume", "Magic Lab")]
    [InlineData(5, "Sound/BGM/yuuhitokobuta", "Punishment")]
    [InlineData(6, "Sound/BGM/amayonofukurou", "Shop")]
    public void ASwitchPlaysTheButtonSoundAndTheScreensMusicAndShowsOnlyThatScreen(int screen, string music, string title)
    {
        StartGame(stage: 2);
        // Marking both tips as seen keeps a first-visit tip from opening over the screen under
        // test.
        g_info_tutorialState = TUTORIAL_LAB_TIP | TUTORIAL_REVIVE_TIP;
        g_info_maryokuCnt = 100;   // enough for a revival: the monster screen shows no tip
        int before = Host.Audio.Played.Count;

        Host.Click(MenuButtons[screen - 1]);

        Assert.Equal(screen, Hub.getSelectGamen());
        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", before));
        Assert.Equal(new[] { music }, PlayedOn("Bgm", before));
        for (int n = 1; n <= 6; n++)
            Assert.Equal(n == screen, Shown(Host.FindWidget<Panel>(Panels[n - 1])));
        Assert.Equal(title, Host.TextOf("HeadWordText"));
        Assert.Equal(title != "", Shown(Hub.HeadWordText));
        Assert.Equal(title != "" ? "Image/common/bar-head" : "Image/common/blank", Host.SpriteOf("HeadImage"));
        Assert.Equal(screen == 3, Hub.ShinkoObject.focusFlag);

        // Back to the throne.
        before = Host.Audio.Played.Count;
        Host.Click("ObrakMenuButton");
        Assert.Equal(new[] { "Sound/BGM/yamiyo" }, PlayedOn("Bgm", before));
        Assert.Equal("Throne", Host.TextOf("HeadWordText"));
        Assert.False(Hub.ShinkoObject.focusFlag);
    }

    [Fact]
    public void TheHeaderTitlesAreJapaneseInJapanese()
    {
        StartGame(language: LANGUAGE_JAPANESE);
        Assert.Equal("オブラクの間", Host.TextOf("HeadWordText"));
        g_info_tutorialState = TUTORIAL_LAB_TIP;
        Host.Click("KenkyuMenuButton");
        Assert.Equal("魔導研究所", Host.TextOf("HeadWordText"));
        Host.Click("ShopMenuButton");
        Assert.Equal("闇の取引所", Host.TextOf("HeadWordText"));
    }

    [Fact]
    public void TheButtonOfTheScreenShownPlaysNothingButShowsItAgain()
    {
        StartGame(stage: 2);
        Host.Click("ShinkoMenuButton");
        // The focus is let go by hand so that the second click leaves a trace: only another run of
        // the display sets focusFlag again, while the sound list stays the same length.
        Hub.ShinkoObject.releaseFocus();
        int before = Host.Audio.Played.Count;

        Host.Click("ShinkoMenuButton");

        Assert.Equal(before, Host.Audio.Played.Count);
        Assert.True(Hub.ShinkoObject.focusFlag);   // the display ran again
        Assert.Equal(3, Hub.getSelectGamen());
    }

    /// <summary>
    /// A missing Stage key shows that nothing has been saved yet: the throne's own button and both
    /// overlays leave the store untouched. The tip bit found in the store after the lab click shows
    /// that the tip is marked before the save.
    /// </summary>
    [Fact]
    public void OnlyARealSwitchSaves_AfterItsTip_AndTheOverlaysDoNot()
    {
        StartGame();
        Host.Click("ObrakMenuButton");
        Host.Click("ItemBookButton");
        Host.Click("ItemCloseButton");
        Host.Click("SetteiButton");
        Host.Click("SetteiCloseButton");
        Assert.False(Host.Store.HasKey("Stage"));

        Host.Click("KenkyuMenuButton");
        Assert.Equal(TUTORIAL_LAB_TIP, Host.Store.GetInt("Tutorial") & TUTORIAL_LAB_TIP);
        Host.Click("SkipButton");   // the lab tip

        // The changed jewel count tells one save from the next. The button of the lab already
        // shown leaves the old value in the store, and the switch to the shop writes 5. The
        // default of -1 keeps a missing key from looking like a saved count.
        g_info_jewelCnt = 5;
        Host.Click("KenkyuMenuButton");
        Assert.NotEqual(5, Host.Store.GetInt("Jewel", -1));
        Host.Click("ShopMenuButton");
        Assert.Equal(5, Host.Store.GetInt("Jewel", -1));
    }

    [Fact]
    public void TheTitleButtonSavesEvenWhenNothingChanged()
    {
        StartGame(stage: 4);
        Host.Click("TitleButton");
        Assert.Equal(4, Host.Store.GetInt("Stage", -1));
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
    }

    /// <summary>
    /// A null means that the click starts no music at all, so the throne's piece plays on. Stages 8
    /// and 10 have pieces of their own; the other stages listed with music share one.
    /// </summary>
    [Theory]
    [InlineData(0, "Sound/BGM/totsugeki")]
    [InlineData(1, null)]
    [InlineData(2, "Sound/BGM/totsugeki")]
    [InlineData(3, null)]
    [InlineData(5, null)]
    [InlineData(6, "Sound/BGM/totsugeki")]
    [InlineData(7, null)]
    [InlineData(8, "Sound/BGM/zangyousenshi")]
    [InlineData(9, null)]
    [InlineData(10, "Sound/BGM/ryunomai")]
    [InlineData(11, "Sound/BGM/totsugeki")]
    [InlineData(12, "Sound/BGM/totsugeki")]
    public void TheInvasionMusicFollowsTheStageAndAPendingStartSceneKeepsTheMusicPlaying(int stage, string? music)
    {
        // Stage 0 is written after a start at stage 1, so only the click sees it.
        StartGame(stage: stage == 0 ? 1 : stage);
        g_info_gameStage = stage;
        int before = Host.Audio.Played.Count;
        Host.Click("ShinkoMenuButton");
        Assert.Equal(music is null ? Array.Empty<string>() : new[] { music }, PlayedOn("Bgm", before));
    }

    [Fact]
    public void DuringAFallSequenceTheMenuIsLockedButTheOverlaysStillOpen()
    {
        StartGame(stage: 2);
        var hub = Hub;
        // The action flag makes the menu buttons do nothing, not even play their sound. The
        // overlays do not depend on it: 1 is the settings, 2 the item book and 0 neither, and the
        // screen number stays 1 throughout.
        hub.setActionFlag(true);
        int before = Host.Audio.Played.Count;
        foreach (var b in MenuButtons) Host.Click(b);
        Assert.Equal(1, hub.getSelectGamen());
        Assert.Equal(before, Host.Audio.Played.Count);

        Host.Click("ItemBookButton");
        Assert.Equal(2, hub.getSetteiGamen());
        Assert.True(Shown(hub.ItemPanel));
        Host.Click("ItemCloseButton");
        Assert.Equal(0, hub.getSetteiGamen());
        Host.Click("SetteiButton");
        Assert.Equal(1, hub.getSetteiGamen());
        Assert.True(Shown(hub.SetteiPanel));
        Assert.Equal(1, hub.getSelectGamen());

        hub.setActionFlag(false);
        Host.Click("SetteiCloseButton");
        Host.Click("MamonoMenuButton");
        Assert.Equal(2, hub.getSelectGamen());
    }

    /// <summary>
    /// The tip needs at least 100 magic power and no monster with a rank: 99 is too little, and a
    /// single rank of 1 rules it out even at 100.
    /// </summary>
    [Theory]
    [InlineData(99UL, 0, false)]
    [InlineData(100UL, 0, true)]
    [InlineData(100UL, 1, false)]   // a monster is revived: no tip
    public void TheReviveTipIsMarkedOnceWhenThePlayerCanAffordAMonster(ulong power, int revived, bool marked)
    {
        StartGame();
        g_info_maryokuCnt = power;
        g_info_monsterRank[5] = revived;
        Host.Click("MamonoMenuButton");
        Assert.Equal(marked, (g_info_tutorialState & TUTORIAL_REVIVE_TIP) != 0);
    }

    [Fact]
    public void TheFirstVisitToTheLabMarksItsTip()
    {
        StartGame();
        Host.Click("KenkyuMenuButton");
        Assert.Equal(TUTORIAL_LAB_TIP, g_info_tutorialState & TUTORIAL_LAB_TIP);
    }

    /// <summary>
    /// The six buttons stand 180 apart, from x = 90 for the throne to x = 990 for the shop, all at
    /// y = 240.
    /// </summary>
    [Fact]
    public void TheMenuButtonsSitWhereTheGuidesPoint()
    {
        StartGame();
        for (int n = 1; n <= 6; n++)
        {
            var at = Host.FindWidget<Button>(MenuButtons[n - 1]).WorldPosition;
            Assert.Equal(new Vec2(540 + (-450 + 180 * (n - 1)), 960 - 720), at);
        }
    }

    /// <summary>Buttons that set no button flag must not lie in a tap field, or their release also taps the field.</summary>
    [Fact]
    public void ButtonsThatSetNoFlagLieOutsideTheTapFields()
    {
        StartGame();
        // The rectangles are given as x, y, width and height and repeat the tap bounds: 108 + 864
        // = 972 and 1056 + 576 = 1632 for the upper throne field. They must be changed together
        // with the fields, or this check measures the wrong places.
        var throne = new[] { new Rect(108, 1056, 864, 576), new Rect(108, 768, 702, 288) };
        // Common buttons can be pressed on any screen, so they are held against the invasion and
        // punishment fields too. The throne's own buttons only have to avoid the throne fields.
        var all = throne.Append(new Rect(108, 576, 864, 960)).Append(new Rect(108, 480, 864, 1056)).ToArray();

        var buttons = new List<(Button Button, Rect[] Fields)>();
        Collect(Hub.ObrakPanel, throne, buttons);
        Collect(Hub.CommonPanel, all, buttons);
        foreach (var name in new[] { "ItemCloseButton", "SetteiCloseButton", "LoginCloseButton" })
            buttons.Add((Host.FindWidget<Button>(name), all));

        // Overlays and the dialog are parked off the canvas; measure them where they show.
        Hub.ItemPanel.Show();
        Hub.SetteiPanel.Show();
        Hub.InfoPanel.Show();
        foreach (var (button, fields) in buttons)
            foreach (var f in fields)
            {
                var r = button.WorldRect;
                // Touching edges count as an overlap, because the tap fields include their bounds.
                bool overlaps = r.Left <= f.Right && f.Left <= r.Right && r.Bottom <= f.Top && f.Bottom <= r.Top;
                Assert.False(overlaps, $"{button.Name} {r} lies in the tap field {f}");
            }
        // Guards against an empty pass: if the walk found few or no buttons, the loop above would
        // succeed without checking much.
        Assert.True(buttons.Count >= 12);
    }

    /// <summary>
    /// Pairs each button that Visit reaches from w with the fields it must avoid, so one list can
    /// hold buttons with different limits.
    /// </summary>
    private static void Collect(Widget w, Rect[] fields, List<(Button, Rect[])> into) =>
        w.Visit(x => { if (x is Button b) into.Add((b, fields)); });
}
