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

    private const int LongNotice = 150;
    private const int ShownPathMax = 120, ShownPathHead = 40;

    private string? keptAside;

    public override void Start()
    {
        App.Ads.Initialize(GameSettings.AdAppId);
        g_info_itemStkState &= 0xff;
        LanguagePanel.LocalPosition = Widget.Hidden;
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

        if (isFirst) keptAside = App.Store.SetAsidePath;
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

    public void ButtonNew()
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
        SaveNoticeText.Content = keptAside is null ? ""
            : string.Format(App.Store.StartedAnew ? (ja ? SaveSetAsideNotice.Japanese : SaveSetAsideNotice.English)
                : (ja ? SaveCopiedNotice.Japanese : SaveCopiedNotice.English), Elided(HomeShortened(keptAside)));
        SaveNoticeText.FontSize = SaveNoticeText.Content.Length > LongNotice ? 22 : 30;   // a long folder's name still fits
    }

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
