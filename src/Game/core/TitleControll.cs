using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The title scene: Start, New, End, the language choice and the three page buttons. The first visit
/// of the process loads the save. Its static fields (the other parts of this class) are the game's state.
/// </summary>
public partial class TitleControll : Controller
{
    public const string NotificationChannelId = "qz1_001";

    // Set in the scene.
    public Panel LanguagePanel = null!;
    public Image TitleImage = null!;
    public Text LanguageText = null!;
    public Button AppButton = null!, KiyakuButton = null!, PolicyButton = null!, LanguageButton = null!;
    public Button StartButton = null!, NewButton = null!, EndButton = null!;
    public Text SaveNoticeText = null!;
    public Panel LinkPanel = null!;
    public Text LinkText = null!;
    public Panel NewGamePanel = null!;
    public Text NewGameText = null!;
    public Button NewGameYesButton = null!, NewGameNoButton = null!;

    // Taken from the buttons and loaded at creation.
    public Image AppImage = null!, KiyakuImage = null!, PolicyImage = null!, LanguageImage = null!;
    public Sprite TitleSpriteE = null!, TitleSpriteJ = null!, AppSpriteE = null!, AppSpriteJ = null!,
        KiyakuSpriteE = null!, KiyakuSpriteJ = null!, PolicySpriteE = null!, PolicySpriteJ = null!,
        LanguageSpriteE = null!, LanguageSpriteJ = null!;

    private const string LanguageTextJapanese = "日本語設定中";
    private const string LanguageTextEnglish = "Current:English";

    // The line shown on the first title of a process whose saved game could not be read whole: one
    // line between the title picture and Start, the file named as far as it fits.
    public static readonly (string Japanese, string English) SaveSetAsideNotice =
        ("セーブデータを読めず {0} に保管し、新しく始めます", "Unreadable save kept as {0}; a new game starts.");
    public static readonly (string Japanese, string English) SaveCopiedNotice =
        ("一部を読めないセーブデータの写しを {0} に保管しました", "Save partly unreadable; a copy is kept as {0}.");
    public static readonly (string Japanese, string English) SaveNotKeptNotice =
        ("セーブデータ {0} を読めず移せもしないため、新しく始めます", "Save {0} unreadable and not movable; a new game starts.");

    // The question New asks before it replaces a game with progress.
    private static readonly (string Japanese, string English) NewGameQuestion =
        ("はじめからやり直しますか？\nセーブデータは消えてしまいます。", "Start a new game?\nThe saved game will be lost.");

    // A path in a dialog's notice: its start and its end at most.
    private const int ShownPathMax = 120, ShownPathHead = 40;

    // Advances of the shipped font's printable ASCII characters (32 to 126) in hundredths of the font
    // size, rounded up; any other character is taken as a full square, as kana and kanji are.
    private static readonly byte[] AsciiAdvance =
    {
        27, 33, 40, 68, 57, 82, 72, 24, 39, 39, 53, 74, 31, 47, 29, 51, 63, 63, 63, 63, 63, 63, 63, 63,
        63, 63, 37, 39, 67, 76, 67, 63, 83, 67, 60, 62, 66, 59, 58, 69, 68, 32, 53, 62, 59, 82, 69, 72,
        60, 75, 62, 56, 64, 66, 67, 88, 65, 65, 62, 47, 51, 47, 64, 57, 28, 54, 58, 50, 58, 53, 51, 57,
        57, 31, 36, 56, 31, 79, 57, 56, 58, 58, 45, 50, 51, 56, 55, 79, 55, 55, 54, 52, 35, 52, 70,
    };

    // What the title's line keeps free of its width for the rounding of the advances, in font sizes.
    private const float NoticeSlack = 0.5f;

    // The line under the buttons and the path it names: a save that could not be read (first visit
    // only) or a save the disk refused since the last title.
    private (string Japanese, string English)? saveNotice;
    private string saveNoticePath = "";

    public override void Start()
    {
        App.Ads.Initialize(GameSettings.AdAppId);
        g_info_itemStkState &= 0xff;
        LanguagePanel.LocalPosition = Widget.Hidden;
        NewGamePanel.LocalPosition = Widget.Hidden;
        LinkPanel.LocalPosition = Widget.Hidden;

        AppImage = AppButton;
        KiyakuImage = KiyakuButton;
        PolicyImage = PolicyButton;
        LanguageImage = LanguageButton;
        TitleSpriteE = Ui.Sprite("Image/title/title2");
        TitleSpriteJ = Ui.Sprite("Image/title/title3");
        AppSpriteE = Ui.Sprite("Image/title/btn-apri-e");
        AppSpriteJ = Ui.Sprite("Image/title/btn-apri");
        KiyakuSpriteE = Ui.Sprite("Image/title/btn-kiyaku-e");
        KiyakuSpriteJ = Ui.Sprite("Image/title/btn-kiyaku");
        PolicySpriteE = Ui.Sprite("Image/title/btn-privacy-e");
        PolicySpriteJ = Ui.Sprite("Image/title/btn-privacy");
        LanguageSpriteE = Ui.Sprite("Image/title/btn-language-e");
        LanguageSpriteJ = Ui.Sprite("Image/title/btn-language");

        var store = App.Store;
        if (store.FailureToTell)
        {
            store.FailureTold();
            (saveNotice, saveNoticePath) = (Notices.SaveFailed, store.FailedFolder ?? "");
        }
        else if (isFirst && store.SetAsidePath is { } kept)
            (saveNotice, saveNoticePath) = (store.StartedAnew ? SaveSetAsideNotice : SaveCopiedNotice, kept);
        else if (isFirst && store.StartedAnew)
            (saveNotice, saveNoticePath) = (SaveNotKeptNotice, store.FilePath ?? "");
        g_system_language = App.Store.GetInt("Language", LANGUAGE_NONE);
        if (g_system_language == LANGUAGE_NONE)
            g_system_language = Locale.IsJapanese(App.System.DeviceLanguage) ? LANGUAGE_JAPANESE : LANGUAGE_ENGLISH;
        ShowPictureSet();

        if (isFirst)
        {
            App.System.KeepScreenOn();
            LoadGameData();
            LocalPushNotification.AllClear();
            LocalPushNotification.RegisterChannel(NotificationChannelId, "ケルヴェイン", "Generic notifications");
        }
    }

    public void ButtonStart() => App.Engine.LoadScene(GameScenes.Load);

    /// <summary>
    /// New: a game with progress (a stage begun, Obrak above level 1, or what a rebirth keeps: medals,
    /// items, skill levels, labs, chest stock) is only replaced once the player says so; without any it
    /// starts at once.
    /// </summary>
    public void ButtonNew()
    {
        if (!HasProgress())
        {
            StartNewGame();
            return;
        }
        bool ja = IsJapanese;
        NewGameText.Content = ja ? NewGameQuestion.Japanese : NewGameQuestion.English;
        Ui.LabelOf(NewGameYesButton).Content = ja ? "はい" : "Yes";
        Ui.LabelOf(NewGameNoButton).Content = ja ? "いいえ" : "No";
        NewGamePanel.LocalPosition = Vec2.Zero;
    }

    public void ButtonNewYes()
    {
        NewGamePanel.LocalPosition = Widget.Hidden;
        LinkPanel.LocalPosition = Widget.Hidden;
        StartNewGame();
    }

    /// <summary>No keeps the game as it is, in memory and in the store.</summary>
    public void ButtonNewNo() => NewGamePanel.LocalPosition = Widget.Hidden;

    private static bool HasProgress() => g_info_gameStage > STAGE_NEW || g_info_obrakLv > 1 || KeepsWhatARebirthKeeps();

    /// <summary>A new game in memory only: the store keeps the old one until the next save.</summary>
    private static void StartNewGame()
    {
        ClearSaveData(false);
        App.Engine.LoadScene(GameScenes.Load);
    }

    public void ButtonEnd()
    {
        SaveGameData();
        App.System.Quit();
    }

    /// <summary>Closing the window on the title ends the game as End does: the language chosen here is kept.</summary>
    public override void OnApplicationQuit() => SaveGameData();

    public void ButtonApp() => OpenPage(GameSettings.SequelStoreUrl);
    public void ButtonKiyaku() => OpenPage(GameSettings.TermsPage);
    public void ButtonPolicy() => OpenPage(GameSettings.PrivacyPage);

    public void ButtonLanguage()
    {
        LanguageText.Content = IsJapanese ? LanguageTextJapanese : LanguageTextEnglish;
        LanguagePanel.LocalPosition = Vec2.Zero;
    }

    public void ButtonLanguageEnglish()
    {
        g_system_language = LANGUAGE_ENGLISH;
        LanguageText.Content = LanguageTextEnglish;
    }

    public void ButtonLanguageJapanese()
    {
        g_system_language = LANGUAGE_JAPANESE;
        LanguageText.Content = LanguageTextJapanese;
    }

    public void ButtonLanguageClose()
    {
        ShowPictureSet();
        LanguagePanel.LocalPosition = Widget.Hidden;
    }

    private void ShowPictureSet()
    {
        bool ja = IsJapanese;
        TitleImage.Sprite = ja ? TitleSpriteJ : TitleSpriteE;
        AppImage.Sprite = ja ? AppSpriteJ : AppSpriteE;
        KiyakuImage.Sprite = ja ? KiyakuSpriteJ : KiyakuSpriteE;
        PolicyImage.Sprite = ja ? PolicySpriteJ : PolicySpriteE;
        LanguageImage.Sprite = ja ? LanguageSpriteJ : LanguageSpriteE;
        Ui.LabelOf(StartButton).Content = ja ? "スタート" : "Start";
        Ui.LabelOf(NewButton).Content = ja ? "はじめから" : "New";
        Ui.LabelOf(EndButton).Content = ja ? "終了" : "End";
        SaveNoticeText.Content = saveNotice is { } notice
            ? SaveNoticeLine(Notices.Of(notice), HomeShortened(saveNoticePath), SaveNoticeText.Size.X / SaveNoticeText.FontSize) : "";
    }

    /// <summary>
    /// The notice <paramref name="format"/> naming <paramref name="path"/> on one line of
    /// <paramref name="width"/> font sizes: a path too long for it keeps its start and its end (the
    /// file's name) with "…" between, and its spaces do not break, so the line never wraps; the log
    /// names it whole.
    /// </summary>
    public static string SaveNoticeLine(string format, string path, float width)
    {
        path = path.Replace(' ', '\u00a0');
        float room = width - NoticeSlack - Ems(string.Format(format, ""));
        if (Ems(path) <= room) return string.Format(format, path);
        room -= Ems("…");
        // The end takes up to three quarters of the room, the start what the end leaves.
        int tail = path.Length;
        float used = 0;
        while (tail > 0 && used + Em(path[tail - 1]) <= room * 3 / 4) used += Em(path[--tail]);
        int head = 0;
        while (head < tail && used + Em(path[head]) <= room) used += Em(path[head++]);
        return string.Format(format, string.Concat(path.AsSpan(0, head), "…", path.AsSpan(tail)));
    }

    // A text's width in font sizes, as the shipped font sets it (at most).
    private static float Ems(string text)
    {
        float w = 0;
        foreach (char c in text) w += Em(c);
        return w;
    }

    private static float Em(char c) => c is >= ' ' and <= '~' ? AsciiAdvance[c - ' '] / 100f : 1f;

    /// <summary>A path as a dialog of the game shows it: from "~" under the home folder, a long one elided.</summary>
    internal static string ShownPath(string path) => Elided(HomeShortened(path));

    /// <summary>A path under the home folder written from "~".</summary>
    private static string HomeShortened(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        return home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>
    /// A path too long for a dialog keeps its start and its end (the file's name), the middle given as
    /// "…": the log names it whole.
    /// </summary>
    private static string Elided(string path) =>
        path.Length <= ShownPathMax ? path : string.Concat(path.AsSpan(0, ShownPathHead), "…", path.AsSpan(path.Length - (ShownPathMax - ShownPathHead - 1)));

    private void OpenPage(string page)
    {
        if (GameSettings.PageAddress(page) is { } address) App.System.OpenUrl(address, ShowLinkNotice);
        else
        {
            App.Log.Warn($"the page {page} is not installed");
            LinkText.Content = Notices.Of(Notices.LinkMissing);
            LinkPanel.LocalPosition = Vec2.Zero;
        }
    }

    // The page could not be opened (it may be told a few frames later): the player is told its address.
    private void ShowLinkNotice(string address)
    {
        LinkText.Content = Notices.LinkNotice(address, LinkText.Size.X, LinkText.FontSize);
        LinkPanel.LocalPosition = Vec2.Zero;
    }

    public void ButtonLinkClose() => LinkPanel.LocalPosition = Widget.Hidden;
}
