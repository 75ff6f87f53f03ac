using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The settings overlay of the game scene: the music, effect and voice switches, the replays of the
/// screen guides and of the story scenes already reached, Obrak's status with the rebirth, two data
/// buttons that only inform, and the way back to the title. The replays are in SetteiControll.Replay.cs,
/// the rebirth in SetteiControll.Tensei.cs. It has no per-frame work.
/// </summary>
public partial class SetteiControll : Controller
{
    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Panel SetteiPanel = null!, PlayPanel = null!, StoryPanel = null!, StatusPanel = null!;
    public Button BgmButton = null!, SeButton = null!, CvButton = null!;
    public Text BgmLabelText = null!, SeLabelText = null!, CvLabelText = null!;
    public Text SyougouTxt = null!, ObrakGunText = null!, KunsyoBonusText = null!;
    public Image ObrakImage = null!;
    public Image Kunsyo1Image = null!, Kunsyo2Image = null!, Kunsyo3Image = null!, Kunsyo4Image = null!,
        Kunsyo5Image = null!, Kunsyo6Image = null!, Kunsyo7Image = null!, Kunsyo8Image = null!;
    public Button StoryOpeningButton = null!, StoryStart1Button = null!, StoryStart2Button = null!, StoryStart3Button = null!,
        StoryStart4Button = null!, StoryStart5Button = null!, StoryEnd1Button = null!, StoryEnd2Button = null!,
        StoryEnd3Button = null!, StoryEnd4Button = null!, StoryEnd5Button = null!, EndingButton = null!;
    public Button SetteiObrakButton = null!, SetteiHowButton = null!, SetteiStoryButton = null!, SetteiRecoverButton = null!,
        SetteiTakeoverButton = null!, SetteiTitleButton = null!, StatausTenseiButton = null!, HowObrakButton = null!,
        HowMamonoButton = null!, HowShinkoButton = null!, HowKenkyuButton = null!, HowOshiokiButton = null!, HowShopButton = null!;
    public Image HeadSetteiImage = null!, HeadStatusImage = null!, HeadHowImage = null!, HeadStoryImage = null!, RankImage = null!;

    // Taken from the buttons and loaded at creation.
    public Image StoryOpeningBtnImage = null!, StoryStart1BtnImage = null!, StoryStart2BtnImage = null!, StoryStart3BtnImage = null!,
        StoryStart4BtnImage = null!, StoryStart5BtnImage = null!, StoryEnd1BtnImage = null!, StoryEnd2BtnImage = null!,
        StoryEnd3BtnImage = null!, StoryEnd4BtnImage = null!, StoryEnd5BtnImage = null!, EndingBtnImage = null!;
    public Image SetteiObrakBtnImage = null!, SetteiHowBtnImage = null!, SetteiStoryBtnImage = null!, SetteiRecoverBtnImage = null!,
        SetteiTakeoverBtnImage = null!, SetteiTitleBtnImage = null!, StatausTenseiBtnImage = null!, HowObrakBtnImage = null!,
        HowMamonoBtnImage = null!, HowShinkoBtnImage = null!, HowKenkyuBtnImage = null!, HowOshiokiBtnImage = null!, HowShopBtnImage = null!;
    public Image BgmButtonImage = null!, SeButtonImage = null!, CvButtonImage = null!;
    public Sprite SetteiOnSprite = null!, SetteiOffSprite = null!, BlankSprite = null!;
    public Sprite Obrak1Sprite = null!, Obrak2Sprite = null!, Obrak3Sprite = null!, Obrak4Sprite = null!, Obrak5Sprite = null!,
        Obrak6Sprite = null!, Obrak7Sprite = null!, Obrak8Sprite = null!, Obrak9Sprite = null!, Obrak10Sprite = null!;
    public Sprite Medal1Sprite = null!, Medal2Sprite = null!, Medal3Sprite = null!, Medal4Sprite = null!;

    private Sprite[] obrakSprites = null!, medalSprites = null!;
    private Image[] medalSlots = null!;

    /// <summary>Obrak's rank by level: from which level, its title in Japanese and English (its picture has the same index).</summary>
    private static readonly (int FromLevel, string Japanese, string English)[] Ranks =
    {
        (1, "プヨモン級", "PUYOMON"),
        (40, "ビースト級", "Beast"),
        (80, "死霊級", "Ghost"),
        (120, "キメラ級", "Chimera"),
        (160, "デビル級", "Devil"),
        (200, "ドラゴン級", "Dragon"),
        (240, "マシン級", "Machine"),
        (280, "翼竜級", "SkyDragon"),
        (320, "大悪魔級", "GreatDevil"),
        (360, "魔神級", "GodDevil"),
    };

    /// <summary>The labels of the three sound switches (Japanese, English).</summary>
    private static readonly (string Japanese, string English) BgmLabel = ("音楽", "Music"),
        SeLabel = ("効果音", "Sound Effects"), CvLabel = ("ボイス", "Voices");

    /// <summary>The screen code under which the dialogs' answers reach this controller.</summary>
    public const short GAMEN_SETTEI = 7;

    private const string DataNoticeJapanese = "アップデートをお待ちください", DataNoticeEnglish = "Please wait for an update.";

    public override void Start()
    {
        StoryOpeningBtnImage = StoryOpeningButton;
        StoryStart1BtnImage = StoryStart1Button;
        StoryStart2BtnImage = StoryStart2Button;
        StoryStart3BtnImage = StoryStart3Button;
        StoryStart4BtnImage = StoryStart4Button;
        StoryStart5BtnImage = StoryStart5Button;
        StoryEnd1BtnImage = StoryEnd1Button;
        StoryEnd2BtnImage = StoryEnd2Button;
        StoryEnd3BtnImage = StoryEnd3Button;
        StoryEnd4BtnImage = StoryEnd4Button;
        StoryEnd5BtnImage = StoryEnd5Button;
        EndingBtnImage = EndingButton;
        SetteiObrakBtnImage = SetteiObrakButton;
        SetteiHowBtnImage = SetteiHowButton;
        SetteiStoryBtnImage = SetteiStoryButton;
        SetteiRecoverBtnImage = SetteiRecoverButton;
        SetteiTakeoverBtnImage = SetteiTakeoverButton;
        SetteiTitleBtnImage = SetteiTitleButton;
        StatausTenseiBtnImage = StatausTenseiButton;
        HowObrakBtnImage = HowObrakButton;
        HowMamonoBtnImage = HowMamonoButton;
        HowShinkoBtnImage = HowShinkoButton;
        HowKenkyuBtnImage = HowKenkyuButton;
        HowOshiokiBtnImage = HowOshiokiButton;
        HowShopBtnImage = HowShopButton;

        Obrak1Sprite = Ui.Sprite("Image/obrak/obrak01-1");
        Obrak2Sprite = Ui.Sprite("Image/settei/obrak02-1");
        Obrak3Sprite = Ui.Sprite("Image/settei/obrak03-1");
        Obrak4Sprite = Ui.Sprite("Image/settei/obrak04-1");
        Obrak5Sprite = Ui.Sprite("Image/settei/obrak05-1");
        Obrak6Sprite = Ui.Sprite("Image/settei/obrak06-1");
        Obrak7Sprite = Ui.Sprite("Image/settei/obrak07-1");
        Obrak8Sprite = Ui.Sprite("Image/settei/obrak08-1");
        Obrak9Sprite = Ui.Sprite("Image/settei/obrak09-1");
        Obrak10Sprite = Ui.Sprite("Image/settei/obrak10-1");
        SetteiOnSprite = Ui.Sprite("Image/settei/btn-on");
        SetteiOffSprite = Ui.Sprite("Image/settei/btn-off");
        BlankSprite = Ui.Sprite("Image/common/blank");
        Medal1Sprite = Ui.Sprite("Image/settei/item-medal-01");
        Medal2Sprite = Ui.Sprite("Image/settei/item-medal-02");
        Medal3Sprite = Ui.Sprite("Image/settei/item-medal-03");
        Medal4Sprite = Ui.Sprite("Image/settei/item-medal-04");
        obrakSprites = new[] { Obrak1Sprite, Obrak2Sprite, Obrak3Sprite, Obrak4Sprite, Obrak5Sprite,
            Obrak6Sprite, Obrak7Sprite, Obrak8Sprite, Obrak9Sprite, Obrak10Sprite };
        medalSprites = new[] { Medal1Sprite, Medal2Sprite, Medal3Sprite, Medal4Sprite };
        medalSlots = new[] { Kunsyo1Image, Kunsyo2Image, Kunsyo3Image, Kunsyo4Image,
            Kunsyo5Image, Kunsyo6Image, Kunsyo7Image, Kunsyo8Image };

        BgmButtonImage = BgmButton;
        SeButtonImage = SeButton;
        CvButtonImage = CvButton;

        bool ja = IsJapanese;
        if (!ja) ShowEnglishPictures();
        BgmLabelText.Content = ja ? BgmLabel.Japanese : BgmLabel.English;
        SeLabelText.Content = ja ? SeLabel.Japanese : SeLabel.English;
        CvLabelText.Content = ja ? CvLabel.Japanese : CvLabel.English;

        ShowSwitch(BgmButtonImage, g_settei_bgm);
        ShowSwitch(SeButtonImage, g_settei_se);
        ShowSwitch(CvButtonImage, g_settei_cv);
    }

    private void ShowEnglishPictures()
    {
        const string dir = "Image/settei/";
        HeadSetteiImage.Sprite = Ui.Sprite(dir + "head-panel-title-settei-e");
        HeadStatusImage.Sprite = Ui.Sprite(dir + "head-panel-title-obrak-e");
        HeadHowImage.Sprite = Ui.Sprite(dir + "head-panel-title-play-e");
        HeadStoryImage.Sprite = Ui.Sprite(dir + "head-panel-title-story-e");
        RankImage.Sprite = Ui.Sprite(dir + "txt-shougou-e");
        StoryOpeningBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-story-opening-e");
        var starts = new[] { StoryStart1BtnImage, StoryStart2BtnImage, StoryStart3BtnImage, StoryStart4BtnImage, StoryStart5BtnImage };
        var ends = new[] { StoryEnd1BtnImage, StoryEnd2BtnImage, StoryEnd3BtnImage, StoryEnd4BtnImage, StoryEnd5BtnImage };
        for (int n = 1; n <= 5; n++)
        {
            starts[n - 1].Sprite = Ui.Sprite(dir + "btn-panel-title-story-start" + n + "-e");
            ends[n - 1].Sprite = Ui.Sprite(dir + "btn-panel-title-story-end" + n + "-e");
        }
        EndingBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-story-ending-e");
        SetteiObrakBtnImage.Sprite = HowObrakBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-obrak-e");
        SetteiHowBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-e");
        SetteiStoryBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-story-e");
        SetteiRecoverBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-dataget-e");
        SetteiTakeoverBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-dataset-e");
        SetteiTitleBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-title-e");
        StatausTenseiBtnImage.Sprite = Ui.Sprite(dir + "btn-tensei-e");
        HowMamonoBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-mamono-e");
        HowShinkoBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-shinko-e");
        HowKenkyuBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-kenkyu-e");
        HowOshiokiBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-oshioki-e");
        HowShopBtnImage.Sprite = Ui.Sprite(dir + "btn-panel-title-play-shop-e");
    }

    // The overlay and its sub-panels. Each sub-panel is opened and closed by its own buttons only.

    /// <summary>Closes the overlay; an open sub-panel stays where it is and shows again with the overlay.</summary>
    public void ButtonClose()
    {
        GcObject.setSetteiGamen(0);
        GcObject.SndSe1Play("cancel");
        SetteiPanel.LocalPosition = Widget.Hidden;
    }

    public void ButtonPlay()
    {
        GcObject.SndSe1Play("select");
        PlayPanel.Show();
    }

    public void ButtonPlayBack()
    {
        GcObject.SndSe1Play("cancel");
        PlayPanel.Hide();
    }

    public void ButtonStory()
    {
        GcObject.SndSe1Play("select");
        StoryDspUpdate();
        StoryPanel.Show();
    }

    public void ButtonStoryBack()
    {
        GcObject.SndSe1Play("cancel");
        StoryPanel.Hide();
    }

    public void ButtonObrak()
    {
        GcObject.SndSe1Play("select");
        ObrakDspUpdate();
        StatusPanel.Show();
    }

    public void ButtonObrakBack()
    {
        GcObject.SndSe1Play("cancel");
        StatusPanel.Hide();
    }

    // The data recovery and takeover buttons only say that they are still to come.
    public void ButtonData1() => DataNotice();
    public void ButtonData2() => DataNotice();

    private void DataNotice()
    {
        GcObject.SndSe1Play("select");
        GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, GAMEN_SETTEI,
            IsJapanese ? DataNoticeJapanese : DataNoticeEnglish, "", "");
    }

    /// <summary>Saves and returns to the title scene.</summary>
    public void ButtonTitle()
    {
        GcObject.setSetteiGamen(0);
        // The overlay is closed under this touch: its release must not reach the game field.
        GcObject.setButtonFlag();
        GcObject.ButtonTitle();
    }

    // Sound switches: each takes effect at once and reaches the store at the next save. Any value but 1
    // counts as off and is switched on.

    public void ButtonBgm()
    {
        if (g_settei_bgm == 1)
        {
            g_settei_bgm = 0;
            BgmButtonImage.Sprite = SetteiOffSprite;
            GcObject.SndSe1Play("cancel");
            GcObject.SndBgmStop();
        }
        else
        {
            g_settei_bgm = 1;
            BgmButtonImage.Sprite = SetteiOnSprite;
            GcObject.SndSe1Play("select");
            GcObject.PlayCurrentScreenMusic();
        }
    }

    public void ButtonSe()
    {
        if (g_settei_se == 1)
        {
            g_settei_se = 0;
            SeButtonImage.Sprite = SetteiOffSprite;
        }
        else
        {
            g_settei_se = 1;
            SeButtonImage.Sprite = SetteiOnSprite;
            GcObject.SndSe1Play("select");
        }
    }

    /// <summary>The voice switch; a voice already playing plays on.</summary>
    public void ButtonCv()
    {
        if (g_settei_cv == 1)
        {
            g_settei_cv = 0;
            CvButtonImage.Sprite = SetteiOffSprite;
            GcObject.SndSe1Play("cancel");
        }
        else
        {
            g_settei_cv = 1;
            CvButtonImage.Sprite = SetteiOnSprite;
            GcObject.SndSe1Play("select");
        }
    }

    private void ShowSwitch(Image picture, int setting) => picture.Sprite = setting == 1 ? SetteiOnSprite : SetteiOffSprite;

    // Display routines.

    /// <summary>Obrak's status: picture and rank title by level, the eight medal slots, army total, medal bonus.</summary>
    public void ObrakDspUpdate()
    {
        bool ja = IsJapanese;
        int rank = RankOf(g_info_obrakLv);
        ObrakImage.Sprite = obrakSprites[rank];
        SyougouTxt.Content = ja ? Ranks[rank].Japanese : Ranks[rank].English;

        for (int slot = 0; slot < medalSlots.Length; slot++)
        {
            int grade = MedalInSlot(g_info_kunsyoState, slot);
            medalSlots[slot].Sprite = grade is >= 1 and <= 4 ? medalSprites[grade - 1] : BlankSprite;
        }

        int army = 0;
        for (int k = 0; k < MONSTER_KIND_NUM; k++) army += g_info_monsterRank[k];
        ObrakGunText.Content = (ja ? "オブラク軍　" : "Monster Army ") + army + "/72";
        KunsyoBonusText.Content = (ja ? "勲章ボーナス　" : "Medal Bonus ") + g_info_kunsyoBns + "%";
    }

    /// <summary>Index into the rank table for an Obrak level (below 1 as 1).</summary>
    public static int RankOf(int obrakLv)
    {
        int rank = 0;
        while (rank + 1 < Ranks.Length && obrakLv >= Ranks[rank + 1].FromLevel) rank++;
        return rank;
    }

    /// <summary>
    /// Enables the replays of the scenes already reached: a country's start scene from stage 2N, its
    /// fall from stage 2N + 1, the ending while all five captives are at level 5. The opening is always open.
    /// </summary>
    public void StoryDspUpdate()
    {
        EndingButton.Interactable = TalkControll.AllCaptivesDone();

        int stage = g_info_gameStage;
        StoryStart1Button.Interactable = stage >= 2;
        StoryEnd1Button.Interactable = stage >= 3;
        StoryStart2Button.Interactable = stage >= 4;
        StoryEnd2Button.Interactable = stage >= 5;
        StoryStart3Button.Interactable = stage >= 6;
        StoryEnd3Button.Interactable = stage >= 7;
        StoryStart4Button.Interactable = stage >= 8;
        StoryEnd4Button.Interactable = stage >= 9;
        StoryStart5Button.Interactable = stage >= 10;
        StoryEnd5Button.Interactable = stage >= 11;
    }
}
