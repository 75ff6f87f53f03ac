using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The punishment screen (screen 5): each fallen country hands over its hero, and every tap on the
/// selected captive earns the punishment tap value times the captive's multiplier, with a small chance
/// to raise its level. Level 5 completes the captive and starts its ending scene. The captives and
/// their odds are in <see cref="OshiokiCatalogue"/>; the taps are in the Tap part of this class.
/// </summary>
public partial class OshiokiControll : Controller
{
    public const short GAMEN = 5;

    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Image BackImage = null!;
    public readonly Familiar Tsukaima = new(new Vec2(260, -200));
    public Image LevelImage = null!;
    public Text LevelText = null!;
    public Image LevelUpImage = null!;
    public readonly Image[] OshiokiImage = new Image[OSHIOKI_NUM];
    public readonly Image[] FaceImage = new Image[OSHIOKI_NUM];
    public readonly Image[] LvMinImage = new Image[OSHIOKI_NUM];
    public readonly Text[] LvMinText = new Text[OSHIOKI_NUM];
    public Image CutImage = null!;
    public Image BaiImage = null!;
    public ParticleEffect EffPar = null!;
    public readonly Button[] CharButton = new Button[OSHIOKI_NUM];

    // The pictures of the selection buttons, found at creation.
    public readonly Image[] CharImage = new Image[OSHIOKI_NUM];

    /// <summary>The selected captive, 1 to 5; 0 none (at the scene's start).</summary>
    public int TargetChar;
    public float LvUpTimer;
    /// <summary>The captive that has just been completed and whose ending scene is due; 0 none.</summary>
    public short LvEndChar;

    // The ring of floating "+N" numbers, rising from the selected captive's place.
    public readonly TapNumbers TapNumbers = new("+");

    public float CvTimer, FaceTimer, CutTimer, BaiTimer;
    public float tapPosX, tapPosY;

    // Pictures, each loaded once per scene: the base ones when the screen is first opened, a captive's
    // own when it is first selected or won. Indexes: captive - 1, then level.
    public bool isLoaded0;
    public readonly bool[] isLoaded = new bool[OSHIOKI_NUM];
    public Sprite BlankSprite = null!;
    public Sprite? LevelSprite, LvUpSprite, LvEndSprite;
    public readonly Sprite?[][] CharLvSprite = Grid(OshiokiCatalogue.MAX_LEVEL + 1);
    public readonly Sprite?[][] OshiokiLvSprite = Grid(OshiokiCatalogue.MAX_LEVEL + 1);
    public readonly Sprite?[][] OshiokiFaceSprite = Grid(4);
    public readonly Sprite?[][] OshiokiStruckSprite = Grid(4);
    public readonly Sprite?[] OshiokiMaxSprite = new Sprite?[OSHIOKI_NUM];
    public readonly Sprite?[] OshiokiBaiSprite = new Sprite?[OSHIOKI_NUM];

    /// <summary>The level-up odds per 10000 taps, index (captive - 1) x 5 + (level - 1).</summary>
    public static readonly int[] arrayLotValue = OshiokiCatalogue.LevelUpTable;

    private static readonly Vec2 LvMinAt = new(70, 70);
    private static readonly Vec2 BannerAt = new(0, 100);

    private static Sprite?[][] Grid(int levels)
    {
        var g = new Sprite?[OSHIOKI_NUM][];
        for (int i = 0; i < OSHIOKI_NUM; i++) g[i] = new Sprite?[levels];
        return g;
    }

    public override void Start()
    {
        BlankSprite = Ui.Sprite("Image/common/blank");
        LevelImage.Sprite = BlankSprite;
        LevelText.Content = "";
        for (int i = 0; i < OSHIOKI_NUM; i++) CharImage[i] = CharButton[i];
        TapNumbers.Clear();
        CutImage.LocalPosition = Widget.Hidden;
        BaiImage.LocalPosition = Widget.Hidden;
        LevelUpImage.LocalPosition = Widget.Hidden;
        DspUpdate();

        // A completion whose scene a close (or the title) cut off is still due: it starts on the
        // next visit of the room, without its banner.
        int due = g_info_oshiokiEndDue;
        if (due is >= 1 and <= OSHIOKI_NUM && Level(due - 1) == OshiokiCatalogue.MAX_LEVEL) LvEndChar = (short)due;
        else g_info_oshiokiEndDue = 0;
    }

    /// <summary>Loads the screen's own pictures once and shows every captive's level bar.</summary>
    public void LoadBaseFiles()
    {
        if (isLoaded0) return;
        Tsukaima.LoadSprites("Image/oshioki/tsukaima-oshioki-");
        string e = IsJapanese ? "" : "-e";
        LevelSprite = Ui.Sprite(OshiokiCatalogue.LV_SPRITE + e);
        LvUpSprite = Ui.Sprite(OshiokiCatalogue.LV_UP_SPRITE + e);
        LvEndSprite = Ui.Sprite(OshiokiCatalogue.LV_END_SPRITE + e);
        for (int i = 0; i < OSHIOKI_NUM; i++)
        {
            for (int level = 0; level <= OshiokiCatalogue.MAX_LEVEL; level++)
                CharLvSprite[i][level] = Ui.Sprite(OshiokiCatalogue.BarPath(i + 1, level));
            CharImage[i] = CharButton[i];
        }
        ShowLevelBars();
        BackImage.Sprite = Ui.Sprite(OshiokiCatalogue.BACK_SPRITE);
        DspUpdate();
        isLoaded0 = true;
    }

    public void LoadStage1Files() => LoadCaptive(1);
    public void LoadStage2Files() => LoadCaptive(2);
    public void LoadStage3Files() => LoadCaptive(3);
    public void LoadStage4Files() => LoadCaptive(4);
    public void LoadStage5Files() => LoadCaptive(5);

    private void LoadCaptive(int c)
    {
        int i = c - 1;
        if (isLoaded[i]) return;
        for (int level = 1; level <= OshiokiCatalogue.MAX_LEVEL; level++)
            OshiokiLvSprite[i][level] = Ui.Sprite(OshiokiCatalogue.ScenePath(c, level));
        OshiokiMaxSprite[i] = Ui.Sprite(OshiokiCatalogue.EndPath(c));
        for (int level = 1; level <= 3; level++)
        {
            OshiokiFaceSprite[i][level] = Ui.Sprite(OshiokiCatalogue.FacePath(c, level));
            OshiokiStruckSprite[i][level] = Ui.Sprite(OshiokiCatalogue.StruckFacePath(c, level));
        }
        OshiokiBaiSprite[i] = Ui.Sprite(OshiokiCatalogue.BadgePath(c));
        isLoaded[i] = true;
    }

    // The selection buttons of captives 1 to 5.
    public void ButtonOshioki1() => Select(1);
    public void ButtonOshioki2() => Select(2);
    public void ButtonOshioki3() => Select(3);
    public void ButtonOshioki4() => Select(4);
    public void ButtonOshioki5() => Select(5);

    private void Select(int c)
    {
        if (g_info_oshiokiLv[c - 1] == 0) return;   // locked: not even a sound
        LoadCaptive(c);
        GcObject.SndSe1Play("select");
        TargetChar = c;
        BlankOthers(c);
        DspUpdate();
    }

    // A captive just won at its country's fall, its level already set to 1.
    public void Char1Set() => CharSet(1);
    public void Char2Set() => CharSet(2);
    public void Char3Set() => CharSet(3);
    public void Char4Set() => CharSet(4);
    public void Char5Set() => CharSet(5);

    private void CharSet(int c)
    {
        LoadBaseFiles();
        LoadCaptive(c);
        CharImage[c - 1].Sprite = CharLvSprite[c - 1][1];
        TargetChar = c;
        BlankOthers(c);
        Tsukaima.Hide();
        DspUpdate();
    }

    /// <summary>
    /// Redraws the room after the shop has set the captives' levels back. A completion scene still
    /// waiting for the room goes with the level it was for, and so does its banner.
    /// </summary>
    public void OshiokiReset()
    {
        LvEndChar = 0;
        g_info_oshiokiEndDue = 0;
        LvUpTimer = 0;
        if (isLoaded0) ShowLevelBars();
        DspUpdate();
    }

    private void ShowLevelBars()
    {
        for (int i = 0; i < OSHIOKI_NUM; i++)
            CharImage[i].Sprite = CharLvSprite[i][Level(i)];
    }

    private void BlankOthers(int c)
    {
        for (int i = 0; i < OSHIOKI_NUM; i++)
        {
            if (i == c - 1) continue;
            OshiokiImage[i].Sprite = BlankSprite;
            FaceImage[i].Sprite = BlankSprite;
        }
    }

    /// <summary>A captive's level as shown, 0 (locked) to 5, whatever the state holds.</summary>
    private static int Level(int index) => Math.Clamp(g_info_oshiokiLv[index], 0, OshiokiCatalogue.MAX_LEVEL);

    private bool HasSelection => TargetChar is >= 1 and <= OSHIOKI_NUM && Level(TargetChar - 1) > 0;

    /// <summary>Redraws the level badges and the selected captive.</summary>
    public void DspUpdate()
    {
        for (int i = 0; i < OSHIOKI_NUM; i++)
        {
            OshiokiImage[i].Sprite = BlankSprite;
            FaceImage[i].Sprite = BlankSprite;
            int level = Level(i);
            if (level >= 1)
            {
                LvMinText[i].Content = OshiokiCatalogue.LevelNames[level];
                LvMinImage[i].LocalPosition = LvMinAt;
            }
            else
            {
                LvMinImage[i].LocalPosition = Widget.Hidden;
            }
        }
        CutImage.LocalPosition = Widget.Hidden;
        if (!HasSelection) return;

        for (int i = 0; i < OSHIOKI_NUM; i++) OshiokiImage[i].LocalPosition = OshiokiCatalogue.Captives[i].RestAt;
        LevelImage.Sprite = LevelSprite;

        int c = TargetChar - 1, lv = Level(c);
        LevelText.Content = OshiokiCatalogue.LevelNames[lv];
        OshiokiImage[c].Sprite = OshiokiLvSprite[c][lv];
        if (lv <= 3) FaceImage[c].Sprite = OshiokiFaceSprite[c][lv];
        CharImage[c].Sprite = CharLvSprite[c][lv];
    }

    public override void Update(float dt)
    {
        TapNumbers.Step(dt, OshiokiCatalogue.Captives[Math.Clamp(TargetChar, 1, OSHIOKI_NUM) - 1].NumberAt);

        if (FaceTimer > 0)
        {
            FaceTimer -= dt;
            if (FaceTimer <= 0) DspUpdate();
        }
        if (CutTimer > 0)
        {
            CutTimer -= dt;
            if (CutTimer <= 0)
            {
                DspUpdate();
                GcObject.SndBgmPlay("yuuhitokobuta");
            }
        }
        if (BaiTimer > 0)
        {
            BaiTimer -= dt;
            if (BaiTimer <= 0) BaiImage.LocalPosition = Widget.Hidden;
        }

        if (GcObject.SelectGamen == GAMEN)
        {
            if (CvTimer > 0) CvTimer -= dt;
            if (HasSelection) Tsukaima.Hide();
            else Tsukaima.Step(dt);

            if (LvUpTimer > 0)
            {
                LevelUpImage.LocalPosition = BannerAt;
                LvUpTimer -= dt;
            }
            else if (LvEndChar > 0 && TalkObject.StoryStep != 0)
            {
                // A script open over the room (a guide, a country's end scene) plays to its end; the
                // captive's scene waits for it and then starts as it would have.
                LevelUpImage.LocalPosition = Widget.Hidden;
            }
            else
            {
                if (LvEndChar > 0) GcObject.SndBgmStop();
                LevelUpImage.LocalPosition = Widget.Hidden;
                if (LvEndChar is >= 1 and <= OSHIOKI_NUM) StartEnding(LvEndChar);
                LvEndChar = 0;
            }
        }
        else if (CutTimer > 0)
        {
            // Away from the room the cut-in ends at once.
            CutTimer = 0;
            GcObject.SndCvStop();
            DspUpdate();
        }
    }

    private void StartEnding(int c)
    {
        switch (c)
        {
            case 1: TalkObject.StoryOshiokiEnd1Set(); break;
            case 2: TalkObject.StoryOshiokiEnd2Set(); break;
            case 3: TalkObject.StoryOshiokiEnd3Set(); break;
            case 4: TalkObject.StoryOshiokiEnd4Set(); break;
            case 5: TalkObject.StoryOshiokiEnd5Set(); break;
        }
    }
}
