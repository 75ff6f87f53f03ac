/*
 * Follows the settings overlay from a click to its effects on the static settings, the widgets,
 * the recorded sounds and the save. Most tests start a game at a chosen stage, call Open, which
 * can also press one button of the overlay, and then compare sprites, texts or PlayedOn lists. The
 * game state is static, so a test that starts a second game first calls ResetClassState. A sound
 * count taken before a press separates its sounds from the earlier ones.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The settings overlay: sound switches, sub-panels, status, story buttons, data buttons and the title.</summary>
public class SetteiTests : HubTest
{
    private SetteiControll Settei => Host.Scene.Get<SetteiControll>();

    /// <summary>
    /// Without a name it stops at the overlay itself; with one it also presses that button, which
    /// must lie on the overlay.
    /// </summary>
    private void Open(string subButton = "")
    {
        Host.Click("SetteiButton");
        if (subButton != "") Host.Click(subButton);
    }

    /// <summary>
    /// Null-safe: with no music source the comparison with true gives false.
    /// </summary>
    private bool MusicPlaying => GameControll.audioSourceBgm?.IsPlaying == true;

    [Fact]
    public void MusicOffStopsItAtOnce_OnPlaysTheShownScreensMusic_AndTheSwitchIsSavedAndShownAfterARestart()
    {
        StartGame(stage: STAGE_ENDLESS);
        Host.Click("ShinkoMenuButton");
        Open();
        Assert.True(MusicPlaying);

        Host.Click("BgmButton");
        Assert.Equal(0, g_settei_bgm);
        Assert.False(MusicPlaying);
        Assert.Equal("Image/settei/btn-off", Host.SpriteOf("BgmButton"));
        Assert.Equal("Sound/SE/cancel", PlayedOn("Se1").Last());

        // Every other screen's music is a switch of screen away: off stays off.
        Host.Click("SetteiCloseButton");
        Host.Click("ObrakMenuButton");
        Assert.False(MusicPlaying);
        Host.Click("ShinkoMenuButton");
        Open();

        // Marks the sounds so far, so the checks below see only this press: one click sound and
        // the music of the screen shown, started once.
        int since = Host.Audio.Played.Count;
        Host.Click("BgmButton");
        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", since));
        Assert.Equal(new[] { "Sound/BGM/totsugeki" }, PlayedOn("Bgm", since));
        Assert.True(MusicPlaying);

        Host.Click("BgmButton");
        // The switch was just turned off again, and leaving for the title saves it; the default of
        // -1 in the check below tells a missing key from a saved 0.
        Host.Click("SetteiTitleButton");
        Assert.Equal(0, Host.Store.GetInt("BGM", -1));

        // The next start reads the switch back, shows it and plays no music.
        var store = Host.Store;
        // Clears the statics but keeps the store, so the new host can learn the switch only from
        // what was saved.
        TitleControll.ResetClassState();
        Host = NewHost(store).Start(GameScenes.Title);
        Host.Click("StartButton");
        Host.Step();
        Assert.Equal(GameScenes.Game, Host.Scene.Name);
        Assert.Equal("Image/settei/btn-off", Host.SpriteOf("BgmButton"));
        // Host is the new one by now, so its list covers the whole second run, title and loading
        // included.
        Assert.DoesNotContain(Host.Audio.Played, p => p.Source == "Bgm");
    }

    [Theory]
    [InlineData(1, "ObrakMenuButton", "yamiyo")]
    [InlineData(8, "ShinkoMenuButton", "zangyousenshi")]
    [InlineData(9, "ShinkoMenuButton", "totsugeki")]   // a fallen country's stage too
    [InlineData(10, "ShinkoMenuButton", "ryunomai")]
    [InlineData(1, "ShopMenuButton", "amayonofukurou")]
    public void MusicOnPlaysTheMusicOfTheScreenShown(int stage, string menu, string music)
    {
        // The game starts at stage 4 and the row's stage is written only just before the press.
        // The music must follow the value at that moment: on the same screen stage 8 gives
        // zangyousenshi and stage 10 gives ryunomai.
        StartGame(stage: 4);
        Host.Click(menu);
        Host.Click("SetteiButton");
        g_settei_bgm = 0;
        g_info_gameStage = stage;   // no frame runs after: the invasion does not start the stage's scene
        int since = Host.Audio.Played.Count;
        Settei.ButtonBgm();
        Assert.Equal(new[] { "Sound/BGM/" + music }, PlayedOn("Bgm", since));
    }

    /// <summary>
    /// The rows that start at 7 and 2 show that a value other than 1 counts as off: the press makes
    /// it 1, not 0.
    /// </summary>
    [Theory]
    // switch, its setting before, after, the click's sound (null: none)
    [InlineData("SeButton", 1, 0, null)]
    [InlineData("SeButton", 0, 1, "select")]
    [InlineData("SeButton", 7, 1, "select")]
    [InlineData("CvButton", 1, 0, "cancel")]
    [InlineData("CvButton", 0, 1, "select")]
    [InlineData("BgmButton", 2, 1, "select")]
    public void EffectAndVoiceSwitchesFlipTheirSettingAndPicture(string button, int before, int after, string? click)
    {
        StartGame(stage: 1);
        // A ref to the chosen static field, so this one variable both sets the value before the
        // press and reads the result after it.
        ref int setting = ref button == "SeButton" ? ref g_settei_se : ref button == "CvButton" ? ref g_settei_cv : ref g_settei_bgm;
        setting = before;
        Open();
        int since = Host.Audio.Played.Count;
        Host.Click(button);
        Assert.Equal(after, setting);
        Assert.Equal(after == 1 ? "Image/settei/btn-on" : "Image/settei/btn-off", Host.SpriteOf(button));
        // A null row expects an empty list, because the press that turns the effects off makes no
        // sound; the other rows expect exactly one.
        Assert.Equal(click is null ? Array.Empty<string>() : new[] { "Sound/SE/" + click }, PlayedOn("Se1", since));
    }

    [Fact]
    public void VoicesOffLetsAVoiceThatPlaysPlayOn()
    {
        StartGame(stage: 1);
        Hub.SndCvPlay("t001");
        var voice = GameControll.audioSourceCv!;
        voice.Loop = true;   // the recording backend keeps only looping sources playing
        voice.Play();
        Open();
        // The music switch stops its source at once; this one must leave the source that is
        // sounding alone.
        Host.Click("CvButton");
        Assert.True(voice.IsPlaying);
    }

    /// <summary>
    /// In these rows start scene n is open from stage 2n and end scene n from stage 2n + 1, so
    /// stage 4 gives S1, E1 and S2. At stage 11 the ending appears when the captive levels go from
    /// 4 to 5.
    /// </summary>
    [Theory]
    // stage, captive levels, the enabled story buttons besides the opening
    [InlineData(1, 0, "")]
    [InlineData(2, 0, "S1")]
    [InlineData(3, 1, "S1 E1")]
    [InlineData(4, 1, "S1 E1 S2")]
    [InlineData(10, 4, "S1 E1 S2 E2 S3 E3 S4 E4 S5")]
    [InlineData(11, 4, "S1 E1 S2 E2 S3 E3 S4 E4 S5 E5")]
    [InlineData(11, 5, "S1 E1 S2 E2 S3 E3 S4 E4 S5 E5 Ending")]
    public void TheStoryPanelOpensTheScenesAlreadyReached(int stage, int captiveLevel, string enabled)
    {
        StartGame(stage: stage);
        Array.Fill(g_info_oshiokiLv, captiveLevel);
        Open("SetteiStoryButton");

        var names = new List<string>();
        // Start before end for each n puts the names in story order, so one string comparison
        // checks the enabled and the disabled buttons together.
        for (int n = 1; n <= 5; n++)
        {
            if (Host.FindWidget<Button>($"StoryStart{n}Button").Interactable) names.Add("S" + n);
            if (Host.FindWidget<Button>($"StoryEnd{n}Button").Interactable) names.Add("E" + n);
        }
        if (Host.FindWidget<Button>("EndingButton").Interactable) names.Add("Ending");
        Assert.Equal(enabled, string.Join(" ", names));
        Assert.True(Host.FindWidget<Button>("StoryOpeningButton").Interactable);
    }

    [Fact]
    public void TheEndingClosesAgainOnceACaptiveIsLowered()
    {
        StartGame(stage: 11);
        Array.Fill(g_info_oshiokiLv, 5);
        Open("SetteiStoryButton");
        Assert.True(Host.FindWidget<Button>("EndingButton").Interactable);
        Host.Click("StoryBackButton");
        // One captive at 4 is enough to shut the ending. The panel was closed before the change
        // and is opened again after it, so the check reads buttons drawn with the new level.
        g_info_oshiokiLv[2] = 4;
        Host.Click("SetteiStoryButton");
        Assert.False(Host.FindWidget<Button>("EndingButton").Interactable);
    }

    /// <summary>
    /// The rows fit a rank of level / 40 + 1, capped at 10: 39 gives 1, 40 gives 2, 279 gives 7,
    /// 359 gives 9, and both 360 and 10000 give 10. The picture's number is that rank.
    /// </summary>
    [Theory]
    [InlineData(1, "PUYOMON", "プヨモン級", "Image/obrak/obrak01-1")]
    [InlineData(39, "PUYOMON", "プヨモン級", "Image/obrak/obrak01-1")]
    [InlineData(40, "Beast", "ビースト級", "Image/settei/obrak02-1")]
    [InlineData(279, "Machine", "マシン級", "Image/settei/obrak07-1")]
    [InlineData(359, "GreatDevil", "大悪魔級", "Image/settei/obrak09-1")]
    [InlineData(360, "GodDevil", "魔神級", "Image/settei/obrak10-1")]
    [InlineData(10000, "GodDevil", "魔神級", "Image/settei/obrak10-1")]
    public void TheStatusShowsTheRankByLevelInBothLanguages(int level, string english, string japanese, string picture)
    {
        foreach (var (language, title) in new[] { (LANGUAGE_ENGLISH, english), (LANGUAGE_JAPANESE, japanese) })
        {
            // The loop starts two games in one test; what the first left in the statics must be
            // gone before the second starts.
            TitleControll.ResetClassState();
            StartGame(stage: 1, language: language);
            g_info_obrakLv = level;
            Open("SetteiObrakButton");
            Assert.Equal(title, Host.TextOf("SyougouTxt"));
            Assert.Equal(picture, Host.SpriteOf("ObrakImage"));
        }
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "Monster Army 72/72", "Medal Bonus 80%", "Image/settei/txt-shougou-e")]
    [InlineData(LANGUAGE_JAPANESE, "オブラク軍　72/72", "勲章ボーナス　80%", "Image/settei/txt-shougou")]
    public void TheStatusShowsMedalsInEarnedOrder_TheArmyTotalAndTheBonus(int language, string army, string bonus, string rankPicture)
    {
        StartGame(stage: 1, language: language);
        // Rank 4 in each kind fills the army count: 18 kinds with 4 forms make the 72 of 72.
        Array.Fill(g_info_monsterRank, 4);
        // One hexadecimal digit per medal, the first earned in the lowest: 4 goes to slot 1, 2 to
        // slot 2 and 1 to slot 3. The zero digits above leave slots 4 to 8 blank.
        g_info_kunsyoState = 0x124;   // grades 4, 2, 1 earned in that order
        g_info_kunsyoBns = 80;
        Open("SetteiObrakButton");

        var medals = Enumerable.Range(1, 8).Select(n => Host.SpriteOf($"Kunsyo{n}Image")).ToArray();
        Assert.Equal(new[] { "item-medal-04", "item-medal-02", "item-medal-01" }, medals[..3].Select(p => Path.GetFileName(p!)));
        Assert.All(medals[3..], p => Assert.Equal("Image/common/blank", p));
        Assert.Equal(army, Host.TextOf("ObrakGunText"));
        Assert.Equal(bonus, Host.TextOf("KunsyoBonusText"));
        Assert.Equal(rankPicture, Host.SpriteOf("RankImage"));
    }

    [Fact]
    public void ClosingWithASubPanelOpenLeavesItOpen_AndEachBackButtonClosesOnlyItsOwn()
    {
        StartGame(stage: 1);
        Open("SetteiHowButton");
        Host.Click("SetteiCloseButton");
        Assert.Equal(0, Hub.getSetteiGamen());
        // Hiding is a matter of position: the overlay is moved to Widget.Hidden, and the open
        // sub-panel keeps its own state.
        Assert.Equal(Widget.Hidden, Settei.SetteiPanel.LocalPosition);
        // Closing leaves the guide panel shown, unlike a replay, which closes the overlay and its
        // sub-panel together.
        Assert.True(Shown(Settei.PlayPanel));

        Host.Click("SetteiButton");
        Host.Click("PlayBackButton");   // the guide panel shows again with the overlay
        Assert.False(Shown(Settei.PlayPanel));
        Assert.True(Shown(Settei.SetteiPanel));

        foreach (var (open, back, panel) in new[] { ("SetteiStoryButton", "StoryBackButton", Settei.StoryPanel), ("SetteiObrakButton", "StatusBackButton", Settei.StatusPanel) })
        {
            Host.Click(open);
            Assert.True(Shown(panel));
            Host.Click(back);
            Assert.False(Shown(panel));
        }
        // Still 1, as the back buttons closed their own panels and not the overlay.
        Assert.Equal(1, Hub.getSetteiGamen());
    }

    [Theory]
    [InlineData("SetteiRecoverButton", LANGUAGE_ENGLISH, "Please wait for an update.")]
    [InlineData("SetteiTakeoverButton", LANGUAGE_JAPANESE, "アップデートをお待ちください")]
    public void TheDataButtonsOnlyInform(string button, int language, string notice)
    {
        StartGame(stage: 1, language: language);
        Open();
        Host.Click(button);
        Assert.True(Shown(Hub.InfoPanel));
        Assert.Equal(notice, Host.TextOf("InfoConformText"));
        Host.Click("InfoConformButton");
        Assert.False(Shown(Hub.InfoPanel));
        Assert.Equal(1, Hub.getSetteiGamen());
        Assert.True(Shown(Settei.SetteiPanel));
    }

    [Fact]
    public void TheTitleButtonSavesAndLeaves_AndItsTouchIsNoTapOnObrak()
    {
        StartGame(stage: 4);
        // The spies have to be in place before the click, or the missing call checked at the end
        // would prove nothing.
        Spies.Install(Hub);
        Open();
        Host.Click("SetteiTitleButton");   // the button lies over Obrak's tap field
        Assert.Equal(GameScenes.Title, Host.Scene.Name);
        Assert.Equal(4, Host.Store.GetInt("Stage", -1));
        Assert.DoesNotContain("Obrak.TapObrak", Spies.Calls);
    }

    [Fact]
    public void TheEnglishGameShowsTheEnglishPicturesOfTheOverlay()
    {
        StartGame(stage: 1, language: LANGUAGE_ENGLISH);
        // The English pictures carry the suffix -e; the Japanese ones use the same path without
        // it, as the second half shows.
        Assert.Equal("Image/settei/head-panel-title-settei-e", Host.SpriteOf("HeadSetteiImage"));
        Assert.Equal("Image/settei/btn-panel-title-obrak-e", Host.SpriteOf("HowObrakButton"));
        Assert.Equal("Image/settei/btn-panel-title-story-end5-e", Host.SpriteOf("StoryEnd5Button"));
        Assert.Equal("Image/settei/btn-tensei-e", Host.SpriteOf("StatausTenseiButton"));
        Assert.Equal("Music", Host.TextOf("BgmLabelText"));

        TitleControll.ResetClassState();
        StartGame(stage: 1, language: LANGUAGE_JAPANESE);
        Assert.Equal("Image/settei/btn-panel-title-story-end5", Host.SpriteOf("StoryEnd5Button"));
        Assert.Equal("音楽", Host.TextOf("BgmLabelText"));
    }
}
