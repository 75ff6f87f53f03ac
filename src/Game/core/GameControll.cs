using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The hub of the game scene. It holds every other controller of the scene and the shared panels,
/// knows which screen is shown and which overlay is open, and runs the scene's frame step: the
/// one-second clock, the income tick, the header highlights, the hand-out of watched adverts, the
/// lab and invasion badges, the endless castle and the routing of taps to the screen shown.
/// Screens and menu, dialogs, sound and pause live in the other parts of this class.
/// </summary>
public partial class GameControll : Controller
{
    // Controllers of the scene (set in the scene).
    public ObrakControll ObrakObject = null!;
    public MamonoControll MamonoObject = null!;
    public ShinkoControll ShinkoObject = null!;
    public KenkyuControll KenkyuObject = null!;
    public OshiokiControll OshiokiObject = null!;
    public ShopControll ShopObject = null!;
    public TalkControll TalkObject = null!;
    public SetteiControll SetteiObject = null!;
    public ItemControll ItemObject = null!;
    public AdMobControll adMobObj = null!;

    // Panels and widgets (set in the scene).
    public Panel ObrakPanel = null!, MamonoPanel = null!, ShinkoPanel = null!, KenkyuPanel = null!,
        OshiokiPanel = null!, ShopPanel = null!;
    public Panel CommonPanel = null!, ItemPanel = null!, SetteiPanel = null!, InfoPanel = null!, FlushPanel = null!;
    public ParticleEffect Eff1Particle = null!;
    public ParticleEffect Skill1Particle = null!, Skill2Particle = null!, Skill3Particle = null!,
        Skill4Particle = null!, Skill5Particle = null!, Skill6Particle = null!;
    public Panel InfoConformPanel = null!, InfoWarnPanel = null!, InfoSozaiPanel = null!, InfoShisetuPanel = null!,
        InfoLoginPanel = null!;
    public Text InfoConformText = null!, InfoConformText2 = null!, InfoConformText3 = null!, InfoWarnText = null!;
    public Text InfoSozaiText = null!, InfoShisetuText = null!;
    public Image InfoSozai1Image = null!, InfoSozai2Image = null!, InfoSozai3Image = null!, InfoShisetuImage = null!;
    public Text InfoSozaiNum1Text = null!, InfoSozaiNum2Text = null!, InfoSozaiNum3Text = null!, InfoSozaiNumText = null!;
    public Text InfoLoginText = null!;
    public Image HeadImage = null!;
    public Text HeadWordText = null!;
    public Text MaryokuAddText = null!;
    public Image KougekiImage = null!, MaryokuImage = null!, JewelImage = null!;
    public Image LoginImage = null!;
    public Button WarnYesButton = null!, WarnNoButton = null!, KenkyuYesButton = null!, KenkyuNoButton = null!,
        ShisetuYesButton = null!, ShisetuNoButton = null!;
    public Button ObrakMenuButton = null!, MamonoMenuButton = null!, ShinkoMenuButton = null!, KenkyuMenuButton = null!,
        OshiokiMenuButton = null!, ShopMenuButton = null!;

    // State and loaded pictures.
    public float SystemCntTimer;
    public Sprite BlankSprite = null!, HeadSprite = null!;
    public Sprite KougekiNmlSprite = null!, KougekiEffSprite = null!;
    public Sprite MaryokuNmlSprite = null!, MaryokuEffSprite = null!;
    public Sprite JewelNmlSprite = null!, JewelEffSprite = null!;
    public Sprite Sozai1Sprite = null!, Sozai2Sprite = null!, Sozai3Sprite = null!, ItemJewelSprite = null!;
    public short SelectGamen = 1;
    public short SetteiGamen;
    public float AttackTimer;
    public short InfoGamen;
    public string ButtonYesFunc = "", ButtonNoFunc = "";
    public bool ButtonFlag;
    public short ShisetuKind;
    /// <summary>The flash picture: the fill of <see cref="FlushPanel"/>.</summary>
    public Panel FlushImage = null!;
    public short FlushKind;
    public float FlushTimer;
    public short RewardAdKind;
    public float AddTextTimer;
    public float SkillEffTimer;
    public float KougekiEffTimer, MaryokuEffTimer, JewelEffTimer;
    public bool ActionFlag;
    public Image WarnYesImage = null!, WarnNoImage = null!, KenkyuYesImage = null!, KenkyuNoImage = null!,
        ShisetuYesImage = null!, ShisetuNoImage = null!;
    public Image ObrakMenuImage = null!, MamonoMenuImage = null!, ShinkoMenuImage = null!, KenkyuMenuImage = null!,
        OshiokiMenuImage = null!, ShopMenuImage = null!;

    /// <summary>Endurance the castle of the endless stage is refilled to whenever it is worn down.</summary>
    public const long ENDLESS_CASTLE_HP = 50_000_000_000;

    /// <summary>The dialogue screen's step of the ending: the game stays paused there.</summary>
    private const short STORY_STEP_ENDING = 26;

    /// <summary>
    /// Seconds of play in the game scene after which it saves of itself, so a game that ends without
    /// a way out (killed, the power gone) loses at most this much, however long the player stayed on
    /// one screen.
    /// </summary>
    public const double PERIODIC_SAVE_SECONDS = 60;

    private ParticleEffect[] skillParticles = null!;

    private double sinceSave;

    /// <summary>The last save made of itself (its file written off the frame), for tests to wait on.</summary>
    internal Task<bool>? PeriodicSave { get; private set; }

    // The income text is the same as long as the army total is; it is built again only when that changes.
    private ulong incomeTextValue;
    private bool incomeTextJapanese;
    private string? incomeText;

    /// <summary>Burst colour of each flash kind 1 to 6; the flash picture itself is white.</summary>
    private static readonly Color[] FlushColors =
    {
        new(1, 1, 1),        // 1 revival
        new(0.3f, 0.3f, 1),  // 2 evolution to form 2
        new(1, 1, 0.3f),     // 3 evolution to form 3
        new(0.3f, 1, 0.3f),  // 4
        new(1, 0.3f, 1),     // 5
        new(1, 0.3f, 0.3f),  // 6 evolution to form 4
    };

    /// <summary>Which controller pays a watched advert, and by which handler, for reward kinds 1 to 9.</summary>
    private static readonly (short Gamen, string Handler)[] RewardHandlers =
    {
        (1, "OnAdVideoReward1"),   // skill reset
        (6, "OnAdVideoReward2"),   // shop: magic power
        (6, "OnAdVideoReward3"),   // shop: jewels
        (6, "OnAdVideoReward4"),   // shop: advert draw
        (3, "OnAdVideoReward5"),   // chests 1 to 5
        (3, "OnAdVideoReward6"),
        (3, "OnAdVideoReward7"),
        (3, "OnAdVideoReward8"),
        (3, "OnAdVideoReward9"),
    };

    /// <summary>A tap field on a screen, in fractions of the screen size from the bottom-left, bounds inclusive.</summary>
    private readonly record struct TapField(double Left, double Right, double Bottom, double Top);

    private static readonly TapField[] ObrakTapFields = { new(0.1, 0.9, 0.55, 0.85), new(0.1, 0.75, 0.4, 0.55) };
    private static readonly TapField ShinkoTapField = new(0.1, 0.9, 0.3, 0.8);
    private static readonly TapField OshiokiTapField = new(0.1, 0.9, 0.25, 0.8);

    public override void Start()
    {
        FlushImage = FlushPanel;
        WarnYesImage = WarnYesButton;
        WarnNoImage = WarnNoButton;
        KenkyuYesImage = KenkyuYesButton;
        KenkyuNoImage = KenkyuNoButton;
        ShisetuYesImage = ShisetuYesButton;
        ShisetuNoImage = ShisetuNoButton;
        ObrakMenuImage = ObrakMenuButton;
        MamonoMenuImage = MamonoMenuButton;
        ShinkoMenuImage = ShinkoMenuButton;
        KenkyuMenuImage = KenkyuMenuButton;
        OshiokiMenuImage = OshiokiMenuButton;
        ShopMenuImage = ShopMenuButton;
        skillParticles = new[] { Skill1Particle, Skill2Particle, Skill3Particle, Skill4Particle, Skill5Particle, Skill6Particle };

        ObrakPanel.Show();
        CommonPanel.Show();
        MamonoPanel.Hide();
        ShinkoPanel.Hide();
        KenkyuPanel.Hide();
        OshiokiPanel.Hide();
        ShopPanel.Hide();
        ItemPanel.Hide();
        SetteiPanel.Hide();
        InfoPanel.Hide();
        FlushPanel.Hide();

        BlankSprite = Ui.Sprite("Image/common/blank");
        HeadSprite = Ui.Sprite("Image/common/bar-head");
        MaryokuNmlSprite = Ui.Sprite("Image/common/bar-head-atatus-d-1");
        MaryokuEffSprite = Ui.Sprite("Image/common/bar-head-atatus-d-2");
        JewelNmlSprite = Ui.Sprite("Image/common/bar-head-atatus-c-1");
        JewelEffSprite = Ui.Sprite("Image/common/bar-head-atatus-c-2");
        Sozai1Sprite = Ui.Sprite("Image/kenkyu/icon-sozai-k1");
        Sozai2Sprite = Ui.Sprite("Image/kenkyu/icon-sozai-k2");
        Sozai3Sprite = Ui.Sprite("Image/kenkyu/icon-sozai-k3");
        ItemJewelSprite = Ui.Sprite("Image/shop/icon-item-68");
        HeadImage.Sprite = HeadSprite;

        if (IsJapanese)
        {
            HeadWordText.Content = "オブラクの間";
            KougekiNmlSprite = Ui.Sprite("Image/common/bar-head-status-b");
            KougekiEffSprite = Ui.Sprite("Image/common/bar-head-status-b-2");
        }
        else
        {
            HeadWordText.Content = "Throne";
            LoginImage.Sprite = Ui.Sprite("Image/common/txt-login-e");
            InfoLoginText.Content = "One free jewel gacha a day!";
            var yes = Ui.Sprite("Image/common/btn-yes-e");
            var no = Ui.Sprite("Image/common/btn-no-e");
            WarnYesImage.Sprite = KenkyuYesImage.Sprite = ShisetuYesImage.Sprite = yes;
            WarnNoImage.Sprite = KenkyuNoImage.Sprite = ShisetuNoImage.Sprite = no;
            KougekiNmlSprite = Ui.Sprite("Image/common/bar-head-status-b-e");
            KougekiEffSprite = Ui.Sprite("Image/common/bar-head-status-b-2-e");
            ObrakMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-obrak-e");
            MamonoMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-mamono-e");
            ShinkoMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-shinkou-e");
            KenkyuMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-kenkyu-e");
            OshiokiMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-oshioki-e");
            ShopMenuImage.Sprite = Ui.Sprite("Image/common/btn-menu-shop-e");
        }

        KougekiImage.Sprite = KougekiNmlSprite;
        MaryokuAddText.Content = "";

        // The clock's second starts where the wall clock's is, as after a resume: the loading left the
        // clock at the wall clock's whole second, and what the wall clock has gathered since counts
        // toward the next. A clock that lagged the wall clock by part of a second all game long would be
        // saved a second short, and the next loading would catch up that second once more.
        SystemCntTimer = SecondGatheredPast(g_system_systemTimer);

        CreateSoundObject();

        if (g_info_gameStage != STAGE_NEW) SndBgmPlay("yamiyo");
    }

    public override void Update(float dt)
    {
        // The clock moves one second at most per frame; after a long frame it catches up frame by frame.
        // It never passes the wall clock: a second due before the wall clock's waits for it. A clock at
        // 0 is none kept: a rebirth clears it so that the next loading catches nothing up, and the rest
        // of the rebirth's frame must not start it again.
        SystemCntTimer += dt;
        if (SystemCntTimer >= 1.0f)
        {
            if (g_system_systemTimer == 0)
            {
                SystemCntTimer -= 1.0f;
            }
            else if (g_system_systemTimer < LoadControll.NowSeconds())
            {
                SystemCntTimer -= 1.0f;
                g_system_systemTimer++;
            }
            else
            {
                SystemCntTimer = 1.0f;
            }
        }

        if (FlushTimer > 0)
        {
            FlushTimer -= dt;
            if (FlushKind is >= 1 and <= 6) FlushImage.Background = new Color(1, 1, 1, Math.Max(0f, FlushTimer * 0.5f));
            if (FlushTimer <= 0) FlushPanel.Hide();
        }

        if (AddTextTimer > 0)
        {
            float t = AddTextTimer;
            float a = t * 0.5f + 0.5f;
            MaryokuAddText.Color = new Color(a, a, a, t);
            AddTextTimer -= dt;
        }

        SkillEffTimer += dt;
        if (SkillEffTimer >= 1.0f && TalkObject.StoryStep != STORY_STEP_ENDING)
        {
            SkillEffTimer = 0;
            for (int n = 0; n < skillParticles.Length; n++)
                if ((g_info_skillActive & (1 << n)) != 0) skillParticles[n].Play();
        }

        sinceSave += dt;
        if (sinceSave >= PERIODIC_SAVE_SECONDS)
        {
            sinceSave -= PERIODIC_SAVE_SECONDS;
            PeriodicSave = SaveGameDataInBackground();
        }

        // Everything below waits while a dialogue script is open.
        if (TalkObject.StoryStep != 0) return;

        // A save the disk refused is told once, when no dialog is open and nothing is under way; a save
        // on the way to the title is told there.
        if (App.Store.FailureToTell && InfoPanel.LocalPosition == Widget.Hidden && !ActionFlag && App.Engine.PendingScene is null)
            TellSaveFailure();

        AttackTimer -= dt;
        if (AttackTimer <= 0)
        {
            g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, g_info_attackCnt);
            AttackTimer = 1.0f;
            if (g_info_attackCnt != 0)
            {
                MaryokuAddText.Content = IncomeText(g_info_attackCnt);
                AddTextTimer = 1.0f;
            }
        }

        Highlight(KougekiImage, ref KougekiEffTimer, KougekiEffSprite, KougekiNmlSprite, dt);
        Highlight(MaryokuImage, ref MaryokuEffTimer, MaryokuEffSprite, MaryokuNmlSprite, dt);
        Highlight(JewelImage, ref JewelEffTimer, JewelEffSprite, JewelNmlSprite, dt);

        if (RewardAdKind != 0 && adMobObj.getAdVideoView())
        {
            // The reward is taken before it is paid, so a watched advert pays exactly once.
            adMobObj.clearAdVideoView();
            if (RewardAdKind is >= 1 and <= 9)
            {
                var (gamen, handler) = RewardHandlers[RewardAdKind - 1];
                ControllerOf(gamen)?.Invoke(handler);
            }
            RewardAdKind = 0;
        }

        if ((g_info_sozaiActive & SOZAI_ACTIVE_1) != 0 && g_info_sozai1Timer <= 0) KenkyuObject.KenkyuIconNotice();
        if ((g_info_sozaiActive & SOZAI_ACTIVE_2) != 0 && g_info_sozai2Timer <= 0) KenkyuObject.KenkyuIconNotice();
        if ((g_info_sozaiActive & SOZAI_ACTIVE_3) != 0 && g_info_sozai3Timer <= 0) KenkyuObject.KenkyuIconNotice();

        if (g_info_gameStage >= 2 && g_info_castleHp <= 0)
        {
            if (g_info_gameStage >= STAGE_ENDLESS) g_info_castleHp = ENDLESS_CASTLE_HP;
            else ShinkoObject.ShinkoIconNotice();
        }

        RouteTap();
    }

    /// <summary>
    /// The time the wall clock has gathered past a clock of whole seconds that follows it (as the loading
    /// leaves it, up to two seconds behind); 0 for a clock at 0, ahead of the wall clock or further behind.
    /// </summary>
    private static float SecondGatheredPast(ulong clock)
    {
        double past = LoadControll.NowExact() - clock;
        return past is >= 0 and < 2 ? (float)past : 0f;
    }

    /// <summary>
    /// A release on the game field goes to the controller of the screen shown, unless an overlay is
    /// open or a button took the touch. Positions are screen pixels from the bottom-left, y up.
    /// </summary>
    private void RouteTap()
    {
        var input = App.Input;
        Vec2 p = input.TouchEnded ? input.TouchPosition : Vec2.Zero;
        if (p.X == 0 && p.Y == 0) return;   // no release in this frame

        if (SetteiGamen == 0 && !ButtonFlag)
        {
            const int W = CanvasMapping.Width, H = CanvasMapping.Height;
            switch (SelectGamen)
            {
                case 1:
                    if (Inside(p, ObrakTapFields[0], W, H) || Inside(p, ObrakTapFields[1], W, H))
                        ObrakObject.Invoke("TapObrak");
                    break;
                case 3:
                    if (Inside(p, ShinkoTapField, W, H))
                    {
                        ShinkoObject.SetTapPos(p.X - W / 2, p.Y - H / 2);
                        ShinkoObject.Invoke("TapShinko");
                    }
                    break;
                case 5:
                    if (Inside(p, OshiokiTapField, W, H))
                    {
                        OshiokiObject.setTapPos(p.X, p.Y);
                        OshiokiObject.Invoke("TapOshioki");
                    }
                    break;
            }
        }
        ButtonFlag = false;
    }

    private static bool Inside(Vec2 p, TapField f, int w, int h) =>
        p.X >= w * f.Left && p.X <= w * f.Right && p.Y >= h * f.Bottom && p.Y <= h * f.Top;

    private static void Highlight(Image image, ref float timer, Sprite highlighted, Sprite normal, float dt)
    {
        if (timer <= 0) return;
        image.Sprite = highlighted;
        timer -= dt;
        if (timer <= 0) image.Sprite = normal;
    }

    private string IncomeText(ulong amount)
    {
        bool ja = IsJapanese;
        if (incomeText is null || amount != incomeTextValue || ja != incomeTextJapanese)
        {
            incomeText = "+" + ChgStrNum5(amount, true);
            incomeTextValue = amount;
            incomeTextJapanese = ja;
        }
        return incomeText;
    }

    /// <summary>The controller of a screen code (7: the settings); null for any other code.</summary>
    private Controller? ControllerOf(short gamen) => gamen switch
    {
        1 => ObrakObject,
        2 => MamonoObject,
        3 => ShinkoObject,
        4 => KenkyuObject,
        5 => OshiokiObject,
        6 => ShopObject,
        7 => SetteiObject,
        _ => null,
    };

    /// <summary>Asks for the loaded rewarded video; the kind is kept for the hand-out whether or not one showed.</summary>
    public bool ShowRewardAdKind(short kind)
    {
        bool shown = adMobObj.ShowAdVideo();
        RewardAdKind = kind;
        return shown;
    }

    /// <summary>A full-screen white flash that fades out over 2 s, with a burst in the kind's colour (1 to 6).</summary>
    public void SetFlush(short kind)
    {
        FlushKind = kind;
        FlushPanel.Show();
        Eff1Particle.LocalPosition = Vec2.Zero;
        if (kind is >= 1 and <= 6)
        {
            FlushTimer = 2.0f;
            Eff1Particle.StartColor = FlushColors[kind - 1].WithAlpha(1);
            Eff1Particle.Play();
        }
    }

    public void SetKougekiEff(float val) => KougekiEffTimer = val;
    public void SetMaryokuEff(float val) => MaryokuEffTimer = val;
    public void SetJewelEff(float val) => JewelEffTimer = val;

    public short getSelectGamen() => SelectGamen;
    public void setSetteiGamen(short prm) => SetteiGamen = prm;
    public short getSetteiGamen() => SetteiGamen;

    /// <summary>The touch now in progress belongs to a button: its release is no tap on the field.</summary>
    public void setButtonFlag() => ButtonFlag = true;

    /// <summary>Locks (true) or frees (false) the six menu buttons.</summary>
    public void setActionFlag(bool prm) => ActionFlag = prm;

    private void TellSaveFailure()
    {
        App.Store.FailureTold();
        DispInfoPanel(INFO_KIND_NOTICE, SelectGamen, string.Format(Notices.Of(Notices.SaveFailed), ShownPath(App.Store.FailedFolder ?? "")), "", "");
    }
}
