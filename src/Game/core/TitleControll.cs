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

    // The line shown on the first title of a process whose saved game could not be read whole.
    private static readonly (string Japanese, string English) SaveSetAsideNotice =
        ("セーブデータを読み込めなかったため {0} に保管し、新しいゲームを始めます。", "The saved game could not be read. It was kept as {0} and a new game starts.");
    private static readonly (string Japanese, string English) SaveCopiedNotice =
        ("セーブデータの一部を読み込めなかったため、写しを {0} に保管しました。", "Part of the saved game could not be read. A copy was kept as {0}.");
    private static readonly (string Japanese, string English) SaveNotKeptNotice =
        ("セーブデータ {0} を読み込めず、別の名前に移すこともできなかったため、新しいゲームを始めます。",
         "The saved game {0} could not be read nor moved aside. A new game starts.");

    // The question New asks before it replaces a game with progress.
    private static readonly (string Japanese, string English) NewGameQuestion =
        ("はじめからやり直しますか？\nセーブデータは消えてしまいます。", "Start a new game?\nThe saved game will be lost.");

    private const int LongNotice = 150;
    private const int ShownPathMax = 120, ShownPathHead = 40;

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
    /// New: a game with progress (a stage begun, Obrak above level 1 or a medal kept from a rebirth)
    /// is only replaced once the player says so; without any it starts at once.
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
        StartNewGame();
    }

    /// <summary>No keeps the game as it is, in memory and in the store.</summary>
    public void ButtonNewNo() => NewGamePanel.LocalPosition = Widget.Hidden;

    private static bool HasProgress() => g_info_gameStage > STAGE_NEW || g_info_obrakLv > 1 || g_info_kunsyoState != 0;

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
        SaveNoticeText.Content = saveNotice is { } notice ? string.Format(Notices.Of(notice), ShownPath(saveNoticePath)) : "";
        SaveNoticeText.FontSize = SaveNoticeText.Content.Length > LongNotice ? 22 : 30;   // a long folder's name still fits
    }

    /// <summary>A path as a line of the game shows it: from "~" under the home folder, a long one elided.</summary>
    internal static string ShownPath(string path) => Elided(HomeShortened(path));

    /// <summary>A path under the home folder written from "~".</summary>
    private static string HomeShortened(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        return home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>
    /// A path too long for the title's line keeps its start and its end (the file's name), the middle
    /// given as "…": the log names it whole.
    /// </summary>
    private static string Elided(string path) =>
        path.Length <= ShownPathMax ? path : string.Concat(path.AsSpan(0, ShownPathHead), "…", path.AsSpan(path.Length - (ShownPathMax - ShownPathHead - 1)));

    private static void OpenPage(string page)
    {
        if (GameSettings.PageAddress(page) is { } address) App.System.OpenUrl(address);
        else App.Log.Warn($"the page {page} is not installed");
    }
}
