using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The dialogue screen: plays the story scripts, tips and guides above the game as a box with a
/// typewriter text, up to three speaker pictures, a voice per line and timed effects (a flashing
/// pointer, a fade-in, a sliding captive, the sequel notice, the credits roll). While a script is open
/// (<see cref="StoryStep"/> not 0) the rest of the game pauses; the presenter itself never looks at it.
/// The lines are in <see cref="TalkScripts"/>; Next, Skip and the starters live in the other parts.
/// </summary>
public partial class TalkControll : Controller
{
    // Set in the scene.
    public GameControll gcObject = null!;
    public MamonoControll mcObject = null!;
    public ShinkoControll shinkoObject = null!;
    public Panel TalkPanel = null!;
    public Panel TalkPosPanel = null!;
    public Image LeftImage = null!, RightImage = null!, CenterImage = null!;
    public Image Hand1Image = null!, Hand2Image = null!;
    public Image MenuImage = null!, MenuImage_e = null!;
    public Image SetteiImage = null!, SetteiMenuImage = null!;
    public Image Oshioki1Image = null!, Oshioki2Image = null!, Oshioki3Image = null!, Oshioki4Image = null!, Oshioki5Image = null!;
    public Panel EndingPanel = null!;
    public Text EndingText = null!, EndingText_e = null!;
    public Panel EndingTxtBackImage = null!;
    /// <summary>The whole dialogue layer as the Next button while the credits rise.</summary>
    public Button CreditsButton = null!;
    public Button EndingTitleButton = null!, EndingReviewButton = null!;
    public Image FinImage = null!;

    /// <summary>The layer's background: its colour tints the whole dialogue layer.</summary>
    public Panel TalkImage = null!;
    public Text TalkText = null!;

    /// <summary>The script now open; 0 none.</summary>
    public short StoryStep;
    /// <summary>How many lines Next has shown in the script open.</summary>
    public short TalkStep;
    /// <summary>Clock of the timed effect; it runs only while above 0.</summary>
    public float StoryTimer;
    /// <summary>The timed effect running, 1 to 11; 0 none.</summary>
    public short TimerEvent;
    public Vec2 HandPos;
    /// <summary>Replay from the settings: 0 none, 1 a guide is being opened, 2 a replay runs.</summary>
    public short SetStep;
    /// <summary>1: the opening's first voice plays on the next frame.</summary>
    public short SrfFlag;
    /// <summary>The whole text of the line shown; the typewriter reveals it.</summary>
    public string TextStr = "";
    /// <summary>Clock of the typewriter; it types only while 1 or more.</summary>
    public float TextTimer;

    public bool isLoaded0, isLoaded1, isLoaded2, isLoaded3, isLoaded4, isLoaded5;
    public Sprite BlankSprite = null!;
    public Image TitleBtnImage = null!, ReviewBtnImage = null!;

    public Sprite ObrakTalk1Sprite = null!, ObrakTalk2Sprite = null!, ObrakTalk3Sprite = null!, ObrakTalk4Sprite = null!,
        ObrakTalk5Sprite = null!, ObrakTalk6Sprite = null!, ObrakTalk7Sprite = null!;
    public Sprite TsukaimaTalk1Sprite = null!, TsukaimaTalk2Sprite = null!, TsukaimaTalk3Sprite = null!, TsukaimaTalk4Sprite = null!;
    public Sprite ButoukaTalk1Sprite = null!, ButoukaTalk2Sprite = null!, ButoukaTalk3Sprite = null!, ButoukaTalk4Sprite = null!,
        ButoukaTalk5Sprite = null!, ButoukaTalk6Sprite = null!, ButoukaTalk7Sprite = null!, ButoukaTalk8Sprite = null!;
    public Sprite KenshiTalk1Sprite = null!, KenshiTalk2Sprite = null!, KenshiTalk3Sprite = null!, KenshiTalk4Sprite = null!,
        KenshiTalk5Sprite = null!, KenshiTalk6Sprite = null!, KenshiTalk7Sprite = null!, KenshiTalk8Sprite = null!;
    public Sprite KenjyaTalk1Sprite = null!, KenjyaTalk2Sprite = null!, KenjyaTalk3Sprite = null!, KenjyaTalk4Sprite = null!,
        KenjyaTalk5Sprite = null!, KenjyaTalk6Sprite = null!, KenjyaTalk7Sprite = null!, KenjyaTalk8Sprite = null!;
    public Sprite YusyaTalk1Sprite = null!, YusyaTalk2Sprite = null!, YusyaTalk3Sprite = null!, YusyaTalk4Sprite = null!,
        YusyaTalk5Sprite = null!, YusyaTalk6Sprite = null!, YusyaTalk7Sprite = null!, YusyaTalk8Sprite = null!;
    public Sprite HimeTalk1Sprite = null!, HimeTalk2Sprite = null!, HimeTalk3Sprite = null!, HimeTalk4Sprite = null!,
        HimeTalk5Sprite = null!, HimeTalk6Sprite = null!, HimeTalk7Sprite = null!, HimeTalk8Sprite = null!;

    /// <summary>Where a widget sits while shown; off-canvas while hidden.</summary>
    private static readonly Vec2 Hidden = Widget.Hidden;

    // The typewriter's last shown length, so the text is cut again only when it grows.
    private int typedLength = -1;
    private string? typedSource;

    public override void Start()
    {
        EndingPanel.LocalPosition = Hidden;
        EndingText.LocalPosition = Hidden;
        EndingText_e.LocalPosition = Hidden;
        EndingTxtBackImage.LocalPosition = Hidden;
        EndingTitleButton.LocalPosition = Hidden;
        EndingReviewButton.LocalPosition = Hidden;
        HideCaptives();

        TalkImage = TalkPanel;
        TalkText = TalkPanel.Find<Text>("TalkText");
        TitleBtnImage = EndingTitleButton;
        ReviewBtnImage = EndingReviewButton;

        if (!IsJapanese)
        {
            TitleBtnImage.Sprite = Ui.Sprite("Image/settei/btn-panel-title-title-e");
            ReviewBtnImage.Sprite = Ui.Sprite("Image/settei/btn-review-01-e");
        }

        BlankSprite = Ui.Sprite("Image/common/blank");
        LeftImage.Sprite = RightImage.Sprite = CenterImage.Sprite = BlankSprite;

        if (g_info_gameStage == STAGE_NEW)
        {
            LoadTalk0Files();
            StoryStep = TalkScripts.OPENING;
            TalkStep = 0;
            HideHands();
            HideMenuPicture();
            SetteiImage.LocalPosition = Hidden;
            TextStr = TalkScripts.Get(TalkScripts.OPENING)!.Lead.Text(IsJapanese)!;
            TextTimer = 1;
            SrfFlag = 1;
            TalkImage.Background = new Color(0, 0, 0, 1);
            PlaceBox(-300);
            TalkPanel.LocalPosition = Vec2.Zero;
        }
        else
        {
            TalkPanel.LocalPosition = Hidden;
        }
    }

    public override void Update(float dt)
    {
        if (SrfFlag == 1)
        {
            gcObject.SndCvPlay(IsJapanese ? "t001" : "t001_e");
            SrfFlag = 0;
        }

        if (StoryTimer > 0 && TimerEvent is >= 1 and <= 11) StepEffect(dt);

        if (TextTimer >= 1 && TextStr.Length > 0)
        {
            int n = (int)((TextTimer - 1) / 0.05f);
            if (n > TextStr.Length) n = TextStr.Length;
            if (n != typedLength || !ReferenceEquals(TextStr, typedSource))
            {
                TalkText.Content = n < TextStr.Length ? TextStr.Substring(0, n) : TextStr;
                typedLength = n;
                typedSource = TextStr;
            }
            TextTimer += dt;
        }
    }

    /// <summary>Empties the dialogue text; the typewriter starts over at its next line.</summary>
    private void ClearText()
    {
        TalkText.Content = "";
        typedLength = -1;
        typedSource = null;
    }

    private void StepEffect(float dt)
    {
        switch (TimerEvent)
        {
            case 1:
            case 2:
                StoryTimer += dt;
                Blink(TimerEvent == 1 ? Hand1Image : Hand2Image, HandPos, four: true);
                break;
            case 3:
                StoryTimer += dt;
                if (StoryTimer > 4.5f) ShowSequelNotice();
                break;
            case 4:
                if (StoryTimer < 2)
                {
                    CenterImage.Color = new Color(1, 1, 1, StoryTimer - 1);
                    StoryTimer += dt;
                }
                else
                {
                    CenterImage.Color = Color.White;
                }
                break;
            case 5:
                StoryTimer += dt;
                Blink(SetteiImage, GameScene.SetteiButtonAt, four: false);
                break;
            case 6:
            case 7:
            case 8:
            case 9:
            case 10:
                StoryTimer += dt;
                var captive = CaptiveImage(TimerEvent - 5);
                float s = StoryTimer - 1;
                captive.LocalPosition = new Vec2(s * 220, s * -800);
                if (StoryTimer >= 2)
                {
                    StoryTimer = 0;
                    captive.LocalPosition = Hidden;
                }
                break;
            case 11:
                StoryTimer += dt;
                (IsJapanese ? EndingText : EndingText_e).LocalPosition = new Vec2(0, 60 * StoryTimer - 3000);
                if (StoryTimer > 98)
                {
                    FinImage.LocalPosition = Vec2.Zero;
                    EndingTxtBackImage.LocalPosition = Hidden;
                    EndingTitleButton.LocalPosition = new Vec2(-250, -800);
                    EndingReviewButton.LocalPosition = new Vec2(276, -800);
                    TalkPanel.LocalPosition = Hidden;
                }
                break;
        }
    }

    /// <summary>
    /// The pointer's rhythm: hidden for the first half second, then shown and hidden by turns each half
    /// second; the long pointers count to 4 and the settings pointer to 2 before starting over at 1.
    /// </summary>
    private void Blink(Image pointer, Vec2 at, bool four)
    {
        float t = StoryTimer;
        float end = four ? 4 : 2;
        if (t > end)
        {
            pointer.LocalPosition = Hidden;
            StoryTimer = 1;
        }
        else if (t > 1.5f)
        {
            // Shown in (3.5, 4], (2.5, 3], (1.5, 2]; hidden in (3, 3.5], (2, 2.5].
            bool shown = t > 3.5f || (t > 2.5f && t <= 3) || t <= 2;
            pointer.LocalPosition = shown ? at : Hidden;
        }
    }

    private void ShowSequelNotice()
    {
        TimerEvent = 0;
        StoryTimer = 0;
        LeftImage.Sprite = BlankSprite;
        CenterImage.Sprite = BlankSprite;
        RightImage.Sprite = TsukaimaTalk2Sprite;
        TextStr = IsJapanese ? TalkScripts.SequelNoticeJa : TalkScripts.SequelNoticeEn;
        TextTimer = 1;
        TalkImage.Background = new Color(0, 0, 0, 0.5f);
        PlaceBox(-700);
        TalkPanel.LocalPosition = Vec2.Zero;
    }

    /// <summary>Puts the dialogue box at a height and its speakers where they stay whole and clear of what they must not cover.</summary>
    private void PlaceBox(float y, bool besideCaptive = false)
    {
        TalkPosPanel.LocalPosition = new Vec2(0, y);
        TalkLayout.PlaceSpeakers(this, y, besideCaptive);
    }

    private Image CaptiveImage(int n) => n switch
    {
        1 => Oshioki1Image,
        2 => Oshioki2Image,
        3 => Oshioki3Image,
        4 => Oshioki4Image,
        _ => Oshioki5Image,
    };

    private void HideCaptives()
    {
        Oshioki1Image.LocalPosition = Hidden;
        Oshioki2Image.LocalPosition = Hidden;
        Oshioki3Image.LocalPosition = Hidden;
        Oshioki4Image.LocalPosition = Hidden;
        Oshioki5Image.LocalPosition = Hidden;
    }

    private void HideHands()
    {
        Hand1Image.LocalPosition = Hidden;
        Hand2Image.LocalPosition = Hidden;
    }

    private void HideMenuPicture()
    {
        MenuImage.LocalPosition = Hidden;
        MenuImage_e.LocalPosition = Hidden;
        SetteiMenuImage.LocalPosition = Hidden;
    }

    /// <summary>The pictures of the menu bar and the settings button, over the real ones, for the tour of the menus.</summary>
    private void ShowMenuPicture()
    {
        (IsJapanese ? MenuImage : MenuImage_e).LocalPosition = new Vec2(0, -860);
        SetteiMenuImage.LocalPosition = GameScene.SetteiButtonAt;
    }

    // Picture sets, each loaded once per scene: 0 Obrak, the familiar and each hero's first picture;
    // 1 to 5 the rest of hero N's pictures.

    public void LoadTalk0Files()
    {
        if (isLoaded0) return;
        ObrakTalk1Sprite = Talk("obrak01-talk1");
        ObrakTalk2Sprite = Talk("obrak01-talk2");
        ObrakTalk3Sprite = Talk("obrak01-talk3");
        ObrakTalk4Sprite = Talk("obrak01-talk4");
        ObrakTalk5Sprite = Talk("obrak01-talk5");
        ObrakTalk6Sprite = Talk("obrak01-talk6");
        ObrakTalk7Sprite = Talk("obrak01-talk7");
        TsukaimaTalk1Sprite = Talk("tsukaima-talk1");
        TsukaimaTalk2Sprite = Talk("tsukaima-talk2");
        TsukaimaTalk3Sprite = Talk("tsukaima-talk3");
        TsukaimaTalk4Sprite = Talk("tsukaima-talk4");
        ButoukaTalk1Sprite = Talk("talk-butouka01");
        KenshiTalk1Sprite = Talk("talk-kenshi01");
        KenjyaTalk1Sprite = Talk("talk-kenjya01");
        YusyaTalk2Sprite = Talk("talk-yusya02");
        HimeTalk1Sprite = Talk("talk-hime01");
        isLoaded0 = true;
    }

    public void LoadTalk1Files()
    {
        if (isLoaded1) return;
        ButoukaTalk2Sprite = Talk("talk-butouka02");
        ButoukaTalk3Sprite = Talk("talk-butouka03");
        ButoukaTalk4Sprite = Talk("talk-butouka04");
        ButoukaTalk5Sprite = Talk("talk-butouka05");
        ButoukaTalk6Sprite = Talk("talk-butouka06");
        ButoukaTalk7Sprite = Talk("talk-butouka07");
        ButoukaTalk8Sprite = Talk("talk-butouka08");
        isLoaded1 = true;
    }

    public void LoadTalk2Files()
    {
        if (isLoaded2) return;
        KenshiTalk2Sprite = Talk("talk-kenshi02");
        KenshiTalk3Sprite = Talk("talk-kenshi03");
        KenshiTalk4Sprite = Talk("talk-kenshi04");
        KenshiTalk5Sprite = Talk("talk-kenshi05");
        KenshiTalk6Sprite = Talk("talk-kenshi06");
        KenshiTalk7Sprite = Talk("talk-kenshi07");
        KenshiTalk8Sprite = Talk("talk-kenshi08");
        isLoaded2 = true;
    }

    public void LoadTalk3Files()
    {
        if (isLoaded3) return;
        KenjyaTalk2Sprite = Talk("talk-kenjya02");
        KenjyaTalk3Sprite = Talk("talk-kenjya03");
        KenjyaTalk4Sprite = Talk("talk-kenjya04");
        KenjyaTalk5Sprite = Talk("talk-kenjya05");
        KenjyaTalk6Sprite = Talk("talk-kenjya06");
        KenjyaTalk7Sprite = Talk("talk-kenjya07");
        KenjyaTalk8Sprite = Talk("talk-kenjya08");
        isLoaded3 = true;
    }

    public void LoadTalk4Files()
    {
        if (isLoaded4) return;
        YusyaTalk1Sprite = Talk("talk-yusya01");
        YusyaTalk3Sprite = Talk("talk-yusya03");
        YusyaTalk4Sprite = Talk("talk-yusya04");
        YusyaTalk5Sprite = Talk("talk-yusya05");
        YusyaTalk6Sprite = Talk("talk-yusya06");
        YusyaTalk7Sprite = Talk("talk-yusya07");
        YusyaTalk8Sprite = Talk("talk-yusya08");
        isLoaded4 = true;
    }

    public void LoadTalk5Files()
    {
        if (isLoaded5) return;
        HimeTalk2Sprite = Talk("talk-hime02");
        HimeTalk3Sprite = Talk("talk-hime03");
        HimeTalk4Sprite = Talk("talk-hime04");
        HimeTalk5Sprite = Talk("talk-hime05");
        HimeTalk6Sprite = Talk("talk-hime06");
        HimeTalk7Sprite = Talk("talk-hime07");
        HimeTalk8Sprite = Talk("talk-hime08");
        isLoaded5 = true;
    }

    private static Sprite Talk(string name) => Ui.Sprite("Image/talk/" + name);
}
