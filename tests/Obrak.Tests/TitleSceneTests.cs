/*
 * Runs the title scene in a test host and checks what the player sees and what reaches the save. A
 * test fills a PrefsStore, starts a host on a scene, clicks widgets by name, steps frames, then
 * reads sprites, texts, panel positions, static game fields and the store. The store has to be
 * filled before the host starts, because the first title loads it into the static g_ fields; after
 * that, memory and store are separate, and many checks turn on which of the two changed. Tests
 * about files open the store on a temporary folder and compare what is on disk or what notice the
 * title shows.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

public class TitleSceneTests : GameTest
{
    /// <summary>
    /// A stored 0 stands for no choice, and then the device's locale decides: "ja" and
    /// "ja_JP.UTF-8" give 2, while "C" and "en_US.UTF-8" give 1. A stored 1 or 2 is taken whatever
    /// the locale says.
    /// </summary>
    [Theory]
    [InlineData(0, "ja_JP.UTF-8", 2)]
    [InlineData(0, "ja", 2)]
    [InlineData(0, "C", 1)]
    [InlineData(0, "en_US.UTF-8", 1)]
    [InlineData(1, "ja_JP.UTF-8", 1)]   // a stored choice wins over the device
    [InlineData(2, "C", 2)]
    public void TheLanguageIsTheStoredChoiceElseTheDevicesAndPicksThePictures(int stored, string device, int expected)
    {
        var store = new PrefsStore();
        // The key is left out for 0, so the last check of this test also shows that settling the
        // language from the device did not add a choice to the store.
        if (stored != 0) store.SetInt("Language", stored);
        var host = NewHost(store, deviceLanguage: device).Start(GameScenes.Title);

        Assert.Equal(expected, g_system_language);
        bool ja = expected == 2;
        Assert.Equal(ja ? "Image/title/title3" : "Image/title/title2", host.SpriteOf("TitleImage"));
        Assert.Equal(ja ? "Image/title/btn-apri" : "Image/title/btn-apri-e", host.SpriteOf("AppButton"));
        Assert.Equal(ja ? "Image/title/btn-kiyaku" : "Image/title/btn-kiyaku-e", host.SpriteOf("KiyakuButton"));
        Assert.Equal(ja ? "Image/title/btn-privacy" : "Image/title/btn-privacy-e", host.SpriteOf("PolicyButton"));
        Assert.Equal(ja ? "Image/title/btn-language" : "Image/title/btn-language-e", host.SpriteOf("LanguageButton"));
        // Neither amount is in the store, so both come from the values a game without a save
        // begins with.
        Assert.Equal((300ul, 300), (g_info_maryokuCnt, g_info_jewelCnt));
        Assert.Equal(stored, store.GetInt("Language"));   // settled in memory only
    }

    [Fact]
    public void NewOverAGameWithProgressAsksAndNoKeepsItWhileYesResetsInMemoryAndWritesNothing()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        store.SetInt("Maryoku2", 5000);
        store.SetInt("Stage", 4);
        // The save has to be on disk before its bytes are read; the hook that counts writes is set
        // only after this, so this flush is not counted.
        store.Flush();
        var file = File.ReadAllBytes(folder.File(PrefsStore.FileName));
        int flushes = 0;
        store.BeforeRename = () => flushes++;

        var host = NewHost(store).Start(GameScenes.Title);
        Assert.Equal((5000ul, 4), (g_info_maryokuCnt, g_info_gameStage));
        var question = host.FindWidget<Panel>("NewGamePanel");
        // A panel is hidden by its position: closed it sits at Widget.Hidden, open at Vec2.Zero.
        // The checks on LocalPosition below rest on that.
        Assert.Equal(Widget.Hidden, question.LocalPosition);

        host.Click("NewButton");
        host.Step();
        Assert.Equal((GameScenes.Title, Vec2.Zero), (host.Scene.Name, question.LocalPosition));
        Assert.Equal("Start a new game?\nThe saved game will be lost.", host.TextOf("NewGameText"));
        // The hit test at the No button's place must give that very button, which shows that
        // nothing of the panel lies over it.
        Assert.Same(host.FindWidget<Button>("NewGameNoButton"), host.Engine.Input.HitTest(host.FindWidget<Button>("NewGameNoButton").WorldPosition));
        Assert.Null(host.Engine.Input.HitTest(host.FindWidget<Button>("StartButton").WorldPosition) as Button);   // the question blocks the title

        host.Click("NewGameNoButton");
        host.Step();
        Assert.Equal((GameScenes.Title, Widget.Hidden), (host.Scene.Name, question.LocalPosition));
        Assert.Equal((5000ul, 4), (g_info_maryokuCnt, g_info_gameStage));
        Assert.Equal(file, File.ReadAllBytes(folder.File(PrefsStore.FileName)));

        // The two clicks come without a frame between them, so Yes has to work as soon as New has
        // opened the question.
        host.Click("NewButton");
        host.Click("NewGameYesButton");
        host.Step();
        Assert.Equal(GameScenes.Game, host.Scene.Name);
        // The reset game holds 100 in memory, not the saved 5000, and is back at stage 0.
        Assert.Equal((100ul, 0), (g_info_maryokuCnt, g_info_gameStage));
        Assert.Equal(0, flushes);
        Assert.Equal(file, File.ReadAllBytes(folder.File(PrefsStore.FileName)));
        // The reset changes the static fields only: the store still holds the old 5000 and 4, and
        // its count of two keys shows that no field of the new game was written to it.
        Assert.Equal((5000, 4), (store.GetInt("Maryoku2"), store.GetInt("Stage")));
        Assert.Equal(2, store.Ints.Count);
    }

    [Theory]
    // stored stage, Obrak's level, medals; whether New asks first
    [InlineData(0, 1, 0, false)]   // a game without progress starts anew at once
    [InlineData(1, 1, 0, true)]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 1, 0x1, true)]  // after a rebirth: stage 0 and level 1, but a medal kept
    public void NewAsksOnlyOverAGameWithProgress(int stage, int level, int medals, bool asks)
    {
        // The values are those of a beginner (stage 0, level 1, no medal) except for one in the
        // cases that ask, so each of the three is shown to be enough by itself.
        var store = new PrefsStore();
        store.SetInt("Stage", stage);
        store.SetInt("ObrakLv", level);
        store.SetInt("Kunsyo", medals);
        var host = NewHost(store).Start(GameScenes.Title);
        // The panel is fetched before the click, because without a question the click leaves the
        // title and the panel could no longer be found in the current scene.
        var question = host.FindWidget<Panel>("NewGamePanel");
        host.Click("NewButton");
        host.Step();
        Assert.Equal(asks ? GameScenes.Title : GameScenes.Game, host.Scene.Name);
        Assert.Equal(asks ? Vec2.Zero : Widget.Hidden, question.LocalPosition);
    }

    [Theory]
    // after a rebirth below the first medal's level: stage 0 and level 1, and one thing the rebirth kept
    [InlineData("ItemNum3", 2)]
    [InlineData("ItemFlag60", 1)]
    [InlineData("Skill1Lv", 6)]
    [InlineData("SozaiActive", 1)]   // a lab released with jewels
    [InlineData("ItemStkMax", 3)]
    public void NewAsksOverWhatARebirthKeptAndNoKeepsIt(string kept, int value)
    {
        var store = new PrefsStore();
        // Only this one key is stored; stage and level stay at their starting values, so the
        // question can only come from the kept value.
        store.SetInt(kept, value);
        var host = NewHost(store).Start(GameScenes.Title);
        host.Click("NewButton");
        host.Step();
        Assert.Equal((GameScenes.Title, Vec2.Zero), (host.Scene.Name, host.FindWidget<Panel>("NewGamePanel").LocalPosition));
        host.Click("NewGameNoButton");
        host.Click("StartButton");
        host.Step();
        Assert.Equal(GameScenes.Game, host.Scene.Name);
        // Saving writes the fields in memory over the store. If loading or No had lost the value,
        // the store would now show that; the default of -1 tells a missing key from a stored 0.
        SaveGameData();
        Assert.Equal(value, host.Store.GetInt(kept, -1));
    }

    [Fact]
    public void NewAsksInTheLanguageChosenOnTheTitle()
    {
        var store = new PrefsStore();
        // Level 30 counts as progress, without which New would start at once and ask nothing.
        store.SetInt("ObrakLv", 30);
        var host = NewHost(store).Start(GameScenes.Title);
        host.Click("LanguageButton");
        host.Click("LanguageJapaneseButton");
        host.Click("LanguageCloseButton");
        host.Click("NewButton");
        // The text is read without a frame in between, so it is set by the click on New itself,
        // from the language then in memory.
        Assert.Equal("はじめからやり直しますか？\nセーブデータは消えてしまいます。", host.TextOf("NewGameText"));
        Assert.Equal(("はい", "いいえ"), (host.TextOf("NewGameYesButtonText"), host.TextOf("NewGameNoButtonText")));
    }

    [Fact]
    public void EndSavesTheWholeGameAndThenQuits()
    {
        var store = new PrefsStore();
        var host = NewHost(store, deviceLanguage: "ja_JP.UTF-8").Start(GameScenes.Title);
        // Loading a game from an empty store writes no defaults back, so the keys counted after
        // End come from its save.
        Assert.Empty(store.Ints);
        host.Click("EndButton");

        Assert.True(host.System.QuitRequested);
        // A whole save has 296 keys, ints and floats together. A field added to or taken from the
        // save changes this number, here and in the test that closes the window.
        Assert.Equal(296, store.Ints.Count + store.Floats.Count);
        // The 64-bit amount is saved as two ints, Maryoku1 the high half and Maryoku2 the low one,
        // so 300 is stored as 0 and 300. Language 2 was settled from the device and gets into the
        // store only by this save.
        Assert.Equal((300, 0, 300, 2), (store.GetInt("Maryoku2"), store.GetInt("Maryoku1"), store.GetInt("Jewel"), store.GetInt("Language")));
    }

    [Fact]
    public void ALaterVisitKeepsTheGameInMemoryButMasksTheChestByteAndRereadsTheLanguage()
    {
        var store = new PrefsStore();
        // 0x1A5 has a bit above the lowest byte. The first title leaves it, and a later title
        // keeps the low eight bits: 0x1A5 & 0xFF is 0xA5.
        store.SetInt("ItemStkState", 0x1A5);
        store.SetInt("Language", 1);
        var host = NewHost(store, deviceLanguage: "ja_JP.UTF-8").Start(GameScenes.Title);
        Assert.Equal(0x1A5, g_info_itemStkState);   // the first visit takes the loaded bits as stored
        Assert.True(host.System.ScreenKeptOn);
        Assert.True(host.Notifications.Channels.ContainsKey("qz1_001"));

        // Progress in memory that was never saved, and a save that changed behind the game's back.
        g_info_maryokuCnt = 777;
        g_info_obrakLv = 55;
        // Memory says 2 and the store still says 1, so the 1 found after the second visit can only
        // have been read from the store again.
        g_system_language = 2;
        store.SetInt("Maryoku2", 5);
        store.SetInt("ObrakLv", 3);

        host.Engine.LoadScene(GameScenes.Title);
        host.Step();
        Assert.Equal(GameScenes.Title, host.Scene.Name);
        // The store's 5 and 3 are not taken over: a later title does not load the progress again,
        // or unsaved play would be lost on the way through the title.
        Assert.Equal((777ul, 55), (g_info_maryokuCnt, g_info_obrakLv));
        Assert.Equal(0xA5, g_info_itemStkState);
        Assert.Equal(1, g_system_language);
        Assert.Equal("Image/title/title2", host.SpriteOf("TitleImage"));
    }

    [Fact]
    public void TheLanguagePanelShowsAndChangesTheChoiceInMemory()
    {
        var store = new PrefsStore();
        var host = NewHost(store, deviceLanguage: "ja_JP.UTF-8").Start(GameScenes.Title);
        var panel = host.FindWidget<Panel>("LanguagePanel");
        Assert.Equal(Widget.Hidden, panel.LocalPosition);

        host.Click("LanguageButton");
        Assert.Equal(Vec2.Zero, panel.LocalPosition);
        // The line is worded in the language it reports, so it shows both the choice and the
        // language in use.
        Assert.Equal("日本語設定中", host.TextOf("LanguageText"));

        host.Click("LanguageEnglishButton");
        Assert.Equal((1, "Current:English"), (g_system_language, host.TextOf("LanguageText")));
        Assert.Equal("Image/title/title3", host.SpriteOf("TitleImage"));   // the pictures change on closing

        host.Click("LanguageCloseButton");
        Assert.Equal(Widget.Hidden, panel.LocalPosition);
        Assert.Equal("Image/title/title2", host.SpriteOf("TitleImage"));
        Assert.Equal("Image/title/btn-language-e", host.SpriteOf("LanguageButton"));

        // Opening the panel again has to show the choice made last time, which by now exists only
        // in memory.
        host.Click("LanguageButton");
        Assert.Equal("Current:English", host.TextOf("LanguageText"));
        host.Click("LanguageJapaneseButton");
        Assert.Equal((2, "日本語設定中"), (g_system_language, host.TextOf("LanguageText")));
        host.Click("LanguageCloseButton");
        Assert.Equal("Image/title/title3", host.SpriteOf("TitleImage"));
        // Two changes of language and two closings have not put the choice in the store; that is
        // left to a save.
        Assert.False(store.HasKey("Language"));
    }

    [Fact]
    public void ClosingTheWindowOnTheTitleSavesAsEndDoesAndDuringTheLoadingSceneSavesNothing()
    {
        var store = new PrefsStore();
        store.SetInt("Stage", 4);
        var host = NewHost(store).Start(GameScenes.Title);
        host.Click("LanguageButton");
        host.Click("LanguageJapaneseButton");
        host.Click("LanguageCloseButton");
        host.Close();
        // Closing the window writes the same 296 keys as End does, among them the language that
        // was so far only in memory.
        Assert.Equal(296, store.Ints.Count + store.Floats.Count);
        Assert.Equal((2, 4), (store.GetInt("Language"), store.GetInt("Stage")));

        // Start, and a close while the loading scene stops on a clock later than now: nothing is written.
        host = NewHost(store).Start(GameScenes.Title);
        // The loading scene does not go on while the game's timer is ahead of the clock, so an
        // hour's lead holds it there for the close.
        g_system_systemTimer = LoadControll.NowSeconds() + 3600;
        // Memory now differs from the stored stage 4, so a save made by the close would show up as
        // 5.
        g_info_gameStage = 5;
        host.Click("StartButton");
        Assert.Equal(GameScenes.Load, host.Scene.Name);
        host.Close();
        Assert.True(host.Engine.Quit);
        Assert.Equal(4, store.GetInt("Stage"));
    }

    /// <summary>
    /// Each row gives the save file's content, the language expected and the notice's format, empty
    /// if no notice is due. Text cut off in the middle gives no values, so the language comes from
    /// the device. A null or a doubled "Stage" still lets "Language" be read, but brings the notice
    /// of a copy. Arrays nested 70 deep under a name the game does not use bring no notice.
    /// </summary>
    public static TheoryData<string, int, string> SetAsideFiles => new()
    {
        { "{\"int\": {\"Language\": 1, \"Stage\": 3}}", LANGUAGE_ENGLISH, "" },
        { "{\"int\": ", LANGUAGE_ENGLISH, SaveSetAsideNotice.English },
        { "{\"int\": ", LANGUAGE_JAPANESE, SaveSetAsideNotice.Japanese },
        { "{\"int\": {\"Language\": 1, \"Stage\": null}}", LANGUAGE_ENGLISH, SaveCopiedNotice.English },
        { "{\"int\": {\"Language\": 2, \"Stage\": null}}", LANGUAGE_JAPANESE, SaveCopiedNotice.Japanese },
        { "{\"int\": {\"Language\": 1, \"Stage\": 3, \"Stage\": 0}}", LANGUAGE_ENGLISH, SaveCopiedNotice.English },
        { "{\"note\": " + new string('[', 70) + new string(']', 70) + ", \"int\": {\"Language\": 1}}", LANGUAGE_ENGLISH, "" },
    };

    [Theory]
    [MemberData(nameof(SetAsideFiles))]
    public void TheFirstTitleSaysInOneLineWhereASaveThatCouldNotBeReadWasKept(string content, int language, string line)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PrefsStore.FileName), content);
        var store = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        // The device is given the expected language too, since a file that cannot be read has no
        // choice to offer.
        var host = NewHost(store, deviceLanguage: language == LANGUAGE_JAPANESE ? "ja_JP.UTF-8" : "C").Start(GameScenes.Title);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The notice writes a path under the user's home with "~" for the home folder. The slash
        // is part of the comparison so that /home/ab is not taken for the start of /home/abc/x.
        // Without a file set aside the path is null and becomes "".
        string kept = store.SetAsidePath?.StartsWith(home + "/") == true ? "~" + store.SetAsidePath[home.Length..] : store.SetAsidePath ?? "";
        if (line.Length == 0) Assert.Equal("", host.TextOf("SaveNoticeText"));
        else
        {
            Assert.EndsWith("prefs.json.damaged-20260601T030000Z", store.SetAsidePath);
            AssertNames(line, kept, host.TextOf("SaveNoticeText"));
            // Adding 3 skips the characters of "{0}", leaving the words after the path. A long
            // path may be shortened in the middle, but the time at its end must still stand right
            // before those words.
            Assert.EndsWith("T030000Z" + line[(line.IndexOf("{0}") + 3)..], host.TextOf("SaveNoticeText"));   // the time it was kept stays
        }

        // It follows the language chosen on the title, and a later title no longer says it.
        host.Click("LanguageButton");
        host.Click(language == LANGUAGE_JAPANESE ? "LanguageEnglishButton" : "LanguageJapaneseButton");
        host.Click("LanguageCloseButton");
        Assert.Equal(line.Length > 0, host.TextOf("SaveNoticeText").Length > 0);
        // The words before the path belong to one language, so their absence shows that the notice
        // was written anew and not just left standing.
        if (line.Length > 0) Assert.DoesNotContain(line[..line.IndexOf("{0}")], host.TextOf("SaveNoticeText"));
        host.Engine.LoadScene(GameScenes.Title);
        host.Step();
        Assert.Equal("", host.TextOf("SaveNoticeText"));
    }

    [Theory]
    [InlineData(LANGUAGE_ENGLISH, "The game could not be saved in {0}. It tries again at the next save.")]
    [InlineData(LANGUAGE_JAPANESE, "{0} にセーブできませんでした。次のセーブでもう一度試みます。")]
    public void ARefusedSaveIsToldOnceInThePlayersLanguageUntilASaveGoesThrough(int language, string notice)
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        g_info_gameStage = 3;
        g_system_language = language;
        var host = NewHost(store).Start(GameScenes.Game);
        // The information panel shows the folder's path whole, so the text can be compared
        // exactly; the title may shorten it, which is why AssertNames is used there.
        string told = string.Format(notice, folder.Path);
        var info = host.Scene.Get<GameControll>().InfoPanel;

        // The folder becomes a file (nothing can be written there, root included): the screen change's
        // save is refused, and the next frame says so.
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "");
        try
        {
            host.Click("ShopMenuButton");
            host.Step();
            Assert.Equal(Vec2.Zero, info.LocalPosition);
            Assert.Equal(told, host.TextOf("InfoConformText"));
            host.Click("InfoConformButton");
            // This second change of screen tries to save and is refused as well, but must not open
            // the panel again while the failure lasts.
            host.Click("ObrakMenuButton");
            host.Step();
            Assert.Equal(Widget.Hidden, info.LocalPosition);   // told once

            // A save that goes through ends it; the next refusal is told on the title it leads to.
            File.Delete(folder.Path);
            // Nothing exists at the path now, so the save has to create the folder itself; the
            // Directory.Delete below relies on it being there.
            host.Click("ShopMenuButton");
            Assert.False(store.SaveFailing);
            Directory.Delete(folder.Path, recursive: true);
            File.WriteAllText(folder.Path, "");
            host.Click("TitleButton");
            host.Step();
            Assert.Equal(GameScenes.Title, host.Scene.Name);
            AssertNames(notice, folder.Path, host.TextOf("SaveNoticeText"));
        }
        finally
        {
            // The path may hold a file or a folder, depending on how far the test came.
            // File.Exists is false for a folder, so only the blocking file is removed here.
            if (File.Exists(folder.Path)) File.Delete(folder.Path);
        }
    }

    [Fact]
    public void AFolderAtTheSavesNameIsSaidOnTheTitle()
    {
        using var folder = new TempFolder();
        // This is the name the store gives to what it sets aside: the save's own name, then
        // ".damaged-" and the time from the test's clock.
        string save = folder.File(PrefsStore.FileName), kept = save + ".damaged-20260601T030000Z";
        Directory.CreateDirectory(save);
        var store = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        var host = NewHost(store).Start(GameScenes.Title);
        AssertNames(SaveSetAsideNotice.English, kept, host.TextOf("SaveNoticeText"));

        // One that cannot be moved aside either is named where it stands.
        TitleControll.ResetClassState();
        Directory.Delete(kept);
        Directory.CreateDirectory(save);
        // The clock still gives the same time, so the same name is wanted again. A folder with
        // something in it already stands there and the move fails, which leaves the save's own
        // path to be named.
        Directory.CreateDirectory(Path.Combine(kept, "taken"));
        store = PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);
        host = NewHost(store).Start(GameScenes.Title);
        AssertNames(SaveNotKeptNotice.English, save, host.TextOf("SaveNoticeText"));
    }

    /// <summary>The title's line of that format names the path: whole, or its start and its end with "…" between.</summary>
    private static void AssertNames(string format, string kept, string notice)
    {
        // The format is cut around "{0}", three characters long, into the words before and after
        // the path; what the notice holds between them is the path as shown.
        int at = format.IndexOf("{0}", StringComparison.Ordinal);
        string before = format[..at], after = format[(at + 3)..];
        Assert.StartsWith(before, notice);
        Assert.EndsWith(after, notice);
        // Non-breaking spaces in the shown path are turned back into plain ones, as the real path
        // has those.
        string shown = notice[before.Length..^after.Length].Replace('\u00a0', ' ');
        if (shown == kept) return;
        // A shortened path has one "…", hence two parts: a start and an end of the real path. For
        // /tmp/game/prefs.json, "/tmp/g…efs.json" passes with 8 characters at the end, while
        // "/tmp/ga…fs.json" has 7 and fails. A path shorter than 8 characters lowers the limit to
        // its own length.
        var parts = shown.Split('…');
        Assert.Equal(2, parts.Length);
        Assert.StartsWith(parts[0], kept);
        Assert.EndsWith(parts[1], kept);
        Assert.True(parts[1].Length >= Math.Min(8, kept.Length), $"only \"{parts[1]}\" of the path's end is shown");
    }
}
