using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The invasion screen (screen 3) and the campaign's clock. Its frame step runs on every screen: the
/// endurance bar, the army's damage once a second, the floating numbers, and, while the screen is shown,
/// the fall of castles and countries, the story scenes the campaign needs and the marching army.
/// The castle scene, the pictures and the taps are in ShinkoControll.Screen.cs, the army in
/// ShinkoControll.March.cs, the treasure chests in ShinkoControll.Chests.cs.
/// </summary>
public partial class ShinkoControll : Controller
{

    /// <summary>The length of a country's fall sequence, in seconds.</summary>
    public const float FALL_TIME = 5;

    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public ItemControll ItemObject = null!;
    public Image BackImage = null!, NoticeImage = null!;
    public Image BarImage = null!, PointImage = null!, TextImage = null!, CutinImage = null!, CastleImage = null!;
    public Text CastleRestHpText = null!, ShinkoStepText = null!, HpDecText = null!;
    public ParticleEffect EndParticle = null!, ShinkoParticle = null!;

    public bool focusFlag;
    private bool sceneDrawn;
    public bool updateFlag;
    public short EndStep;
    public float TextTimer;
    public float AdEndTimer;
    public float CastleTimer;
    public float CntTimer1s;
    public float DecTextTimer;
    public float StepUpTimer;

    /// <summary>The chest reveal's state: 0 while no chest is being revealed.</summary>
    public short TreasureActState;

    // The ring of the last ten taps' numbers, each rising from where its tap landed.
    public readonly TapNumbers TapNumbers = new("-");

    // Bar geometry, measured at creation: the bar's left end and the marker's rest position.
    public float BarPosXst, BarPosY, PointPosX, PointPosY;
    public Rect barRect;

    // Texts kept while their value stays, so that steady frames build none.
    private readonly NumberText decText = new("-");
    private string? restText, restMax;
    private long restHp = -1;
    private int restStage = -1, restStep = -1;
    private bool restJapanese;

    public override void Start()
    {
        StartScreen();
    }

    public override void Update(float dt)
    {
        if (EndStep == 0) UpdateBar();

        if (AdEndTimer > 0) AdEndTimer -= dt;

        if (TextTimer > 0)
        {
            TextTimer -= dt;
            StepFallSequence();
        }
        else
        {
            TextImage.Sprite = BlankSprite;
            if (EndStep >= 1) EndFallSequence();
        }

        if (CastleTimer > 0)
        {
            CastleTimer -= dt;
            if (CastleTimer <= 0) CastleImage.LocalPosition = Vec2.Zero;
        }

        // The chests' drop timer runs here, after the castle shake and before the damage tick.
        DropStep(dt);

        if (TalkObject.StoryStep == 0 && g_info_gameStage >= 2 && EndStep == 0) DamageTick(dt);

        if (DecTextTimer > 0)
        {
            float t = DecTextTimer;
            float c = 0.5f * t + 0.5f;
            HpDecText.Color = new Color(c, c, c, t);
            DecTextTimer -= dt;
        }

        TapNumbers.Step(dt);

        if (StepUpTimer > 0)
        {
            StepUpTimer += dt;
            bool ja = IsJapanese;
            ShinkoStepText.Content = g_info_shinkoStep is >= 1 and <= 9
                ? (ja ? "ステップアップ！" : "Improve!")
                : (ja ? "ステージ攻略！" : "Complete!");
            if (StepUpTimer > 3) StepUpTimer = 0;
        }

        if (focusFlag && TalkObject.StoryStep == 0 && GcObject.SelectGamen == 3) FocusedStep(dt);
    }

    /// <summary>The endurance bar grows from empty at full endurance to its full width at 0.</summary>
    private void UpdateBar()
    {
        long full = BarFullWidth();
        float width = BarWidth(g_info_castleHp, GetCastleHp(g_info_shinkoStep), full);
        BarImage.Size = new Vec2(width, 31);
        BarImage.LocalPosition = new Vec2(BarPosXst + width / 2, BarPosY);
        PointImage.LocalPosition = new Vec2(PointPosX + width, PointPosY);
    }

    /// <summary>The bar's full width on this screen: 727 on a tall screen, else 727 / 1080 of the width.</summary>
    public static long BarFullWidth()
    {
        const int w = CanvasMapping.Width, h = CanvasMapping.Height;
        return (double)w / h < 0.57 ? 727 : w * 727 / 1080;
    }

    /// <summary>
    /// The bar's width for an endurance out of its maximum: the part worn down, never below 0 nor
    /// beyond the full width (the endless castle is refilled far above its table value).
    /// </summary>
    public static float BarWidth(long hp, long max, long fullWidth)
    {
        if (max <= 0) return fullWidth;
        long left = Math.Clamp(hp, 0, max);
        return (max - left) * fullWidth / max;
    }

    /// <summary>The army's damage, once a second on any screen; a castle at 0 waits for its fall.</summary>
    private void DamageTick(float dt)
    {
        CntTimer1s += dt;
        if (CntTimer1s < 1) return;
        CntTimer1s -= 1;
        // In play the army also wears down the next country's first castle while its start scene is
        // pending (the start scene begins that country afresh); the endless castle is hit and refilled.
        // The time away deals damage only while a country is invaded.
        if (g_info_castleHp < 1) return;
        bool endless = g_info_gameStage >= STAGE_ENDLESS;

        ulong attack = g_info_attackCnt;
        g_info_castleHp = attack >= (ulong)g_info_castleHp ? 0 : g_info_castleHp - (long)attack;
        if (endless) g_info_castleHp = GameControll.ENDLESS_CASTLE_HP;
        HpDecText.Content = decText.For(attack);
        DecTextTimer = 1;
    }

    /// <summary>What runs only while the invasion screen is shown and no dialogue is open.</summary>
    private void FocusedStep(float dt)
    {
        // The castle scene first thing in a visit: a country may fall in this very frame, and the scene
        // then stays as it is for the whole fall.
        if (!sceneDrawn)
        {
            DspUpdate();
            sceneDrawn = true;
        }

        int stage = g_info_gameStage;
        bool pending = stage is 3 or 5 or 7 or 9;   // a country fallen, the next one's start scene to come
        if (!pending && EndStep == 0) CastleRestHpText.Content = RestText(g_info_castleHp);

        NoticeImage.LocalPosition = Widget.Hidden;

        if (StepUpTimer <= 0 && EndStep == 0)
        {
            SetStepObj(g_info_shinkoStep);
            ShinkoStepText.Content = GetStepName(g_info_shinkoStep);
        }

        StoryTriggers(stage, pending);
        StepAdvance();
        CountryFall();
        DspUpdate();
        March(dt);
        ChestStep(dt);
    }

    /// <summary>"Rest hp / max" for the castle under attack, "Rest ∞" in the endless stage; built again only on a change.</summary>
    private string RestText(long hp)
    {
        int stage = g_info_gameStage, step = g_info_shinkoStep;
        bool ja = IsJapanese;
        if (stage >= STAGE_ENDLESS) return ja ? "残り耐久度 ∞" : "Rest ∞";
        if (restMax is null || stage != restStage || step != restStep || ja != restJapanese)
        {
            // The castle's maximum changes only with the castle.
            restStage = stage;
            restStep = step;
            restJapanese = ja;
            restMax = " / " + ChgStrNum5((ulong)GetCastleHp(step), true);
            restText = null;
        }
        if (restText is null || hp != restHp)
        {
            restHp = hp;
            restText = (ja ? "残り耐久度 " : "Rest ") + hp + restMax;
        }
        return restText;
    }

    private void StoryTriggers(int stage, bool pending)
    {
        if (g_info_endSceneDue != 0 && EndStep == 0)
        {
            // A fall whose end scene was cut by a close (the fall itself is long paid): the scene
            // comes before anything else the screen would start. One that no longer fits the stage
            // is forgotten.
            if (stage == 2 * g_info_endSceneDue + 1)
            {
                StartEndScene();
                return;
            }
            g_info_endSceneDue = 0;
        }

        if (stage == STAGE_OPENING_DONE)
        {
            if (AnyMonsterRevived())
            {
                TalkObject.StoryStart1Set();
            }
            else if (!updateFlag)
            {
                updateFlag = true;
                if ((g_info_tutorialState & TUTORIAL_REVIVE_FIRST_HINT) == 0)
                {
                    TalkObject.StoryStart1pSet();
                    g_info_tutorialState |= TUTORIAL_REVIVE_FIRST_HINT;
                }
            }
        }
        else if (pending && EndStep == 0)
        {
            // The next country's first castle, at full endurance, while its start scene plays.
            long full = GetCastleHp(g_info_shinkoStep);
            CastleRestHpText.Content = (IsJapanese ? "残り耐久度 " : "Rest ") + full + " / " + ChgStrNum5((ulong)full, true);
            switch (stage)
            {
                case 3: TalkObject.StoryStart2Set(); break;
                case 5: TalkObject.StoryStart3Set(); break;
                case 7: TalkObject.StoryStart4Set(); break;
                default: TalkObject.StoryStart5Set(); break;
            }
        }
    }

    private static bool AnyMonsterRevived()
    {
        for (int k = 0; k < MONSTER_KIND_NUM; k++)
            if (g_info_monsterRank[k] > 0) return true;
        return false;
    }

    /// <summary>A castle worn down falls, the next one standing at full endurance; one castle a frame at most.</summary>
    private void StepAdvance()
    {
        if (g_info_castleHp > 0 || EndStep != 0 || TreasureActState != 0 || AdEndTimer > 0) return;
        if (g_info_gameStage > 10) return;
        g_info_shinkoStep++;
        if (g_info_shinkoStep <= 9) g_info_castleHp = GetCastleHp(g_info_shinkoStep);
        ShinkoParticle.Play();
        GcObject.SndSe1Play("trumpet1");
        StepUpTimer = 1;
    }

    /// <summary>The tenth castle fell: the country falls, the menus lock and the five-second sequence starts.</summary>
    private void CountryFall()
    {
        if (g_info_shinkoStep < 10 || EndStep != 0) return;
        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        if (country > ShinkoCatalogue.COUNTRY_NUM)
        {
            // Nothing stands after the last country; a step past the end goes back to the first castle.
            g_info_shinkoStep = 0;
            return;
        }

        GcObject.setActionFlag(true);
        GcObject.SndBgmStop();
        GcObject.SndSe1Play("jingle05");
        TextImage.Sprite = EndSprite;
        EndStep = 1;
        TextTimer = FALL_TIME;
        g_info_shinkoStep = 0;

        var (stage, hp) = ShinkoCatalogue.FallResult[country - 1];
        g_info_gameStage = stage;
        g_info_castleHp = hp;
        g_info_oshiokiLv[country - 1] = 1;
        // Owed until the end scene has played through, so that a close during the fall or the scene
        // brings the scene back after a restart, without the fall itself again.
        g_info_endSceneDue = country;
        var oshioki = GcObject.OshiokiObject;
        switch (country)
        {
            case 1: oshioki.Char1Set(); break;
            case 2: oshioki.Char2Set(); break;
            case 3: oshioki.Char3Set(); break;
            case 4: oshioki.Char4Set(); break;
            default: oshioki.Char5Set(); break;
        }
    }

    /// <summary>One frame of the fall sequence, by its phase; the timer has already lost this frame.</summary>
    private void StepFallSequence()
    {
        float t = TextTimer;
        switch (EndStep)
        {
            case 1:
                EndStep = 2;
                EndParticle.Play();
                break;
            case 2:
                if (t <= 2.5f)
                {
                    EndStep = 3;
                    GcObject.SndSe1Play("kyoka");
                }
                break;
            case 3:
            {
                float d = (2.5f - t) * -2000 + 1000;
                CutinImage.LocalPosition = new Vec2(d, d);
                if (t <= 2)
                {
                    EndStep = 4;
                    TextImage.Sprite = BlankSprite;
                    GcObject.SndCvPlay("obrak27");
                }
                break;
            }
            case 4:
                CutinImage.LocalPosition = Vec2.Zero;
                if (t <= 0.5f) EndStep = 5;
                break;
            case 5:
            {
                float d = (0.5f - t) * -2000;
                CutinImage.LocalPosition = new Vec2(d, d);
                break;
            }
        }
    }

    /// <summary>The sequence is over: the menus free, the fallen country's end scene, the next country's pictures.</summary>
    private void EndFallSequence()
    {
        GcObject.setActionFlag(false);
        EndStep = 0;
        StartEndScene();
        CutinImage.LocalPosition = Widget.Hidden;
    }

    /// <summary>The end scene of the country that has just fallen, by the stage its fall set, and the next country's pictures.</summary>
    private void StartEndScene()
    {
        switch (g_info_gameStage)
        {
            case 3: TalkObject.StoryEnd1Set(); LoadStage2Files(); break;
            case 5: TalkObject.StoryEnd2Set(); LoadStage3Files(); break;
            case 7: TalkObject.StoryEnd3Set(); LoadStage4Files(); break;
            case 9: TalkObject.StoryEnd4Set(); LoadStage5Files(); break;
            case STAGE_ENDLESS: TalkObject.StoryEnd5Set(); LoadStage5Files(); break;
        }
    }

    /// <summary>
    /// The invasion of a country begins, when its start scene ends: at its first castle, at full
    /// endurance, whatever the castle shown during the scene went through; the start banner and the music.
    /// </summary>
    public void ShinkoStart()
    {
        g_info_shinkoStep = 0;
        g_info_castleHp = GetCastleHp(0);
        TextTimer = 1;
        TextImage.Sprite = StartSprite;
        GcObject.SndBgmPlay(g_info_gameStage switch
        {
            10 => "ryunomai",
            8 => "zangyousenshi",
            _ => "totsugeki",
        });
    }

    /// <summary>Shows the badge on the invasion menu icon: a castle waits to fall.</summary>
    public void ShinkoIconNotice() => NoticeImage.LocalPosition = new Vec2(60, 60);

    /// <summary>The screen is shown. A country's fall sequence that runs goes on to its end.</summary>
    public void setFocus()
    {
        focusFlag = true;
        updateFlag = false;
        sceneDrawn = false;
    }

    public void releaseFocus() => focusFlag = false;

    /// <summary>Holds castle falls back for the given seconds.</summary>
    public void setAdEndTimer(float val) => AdEndTimer = val;

    // The castle's endurance, the step's label and its icon, for the current stage.

    /// <summary>The full endurance of a castle of the country shown; 1 in the endless stage.</summary>
    public static long GetCastleHp(int step)
    {
        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        if (country > ShinkoCatalogue.COUNTRY_NUM) return 1;
        return ShinkoCatalogue.CastleHp[country - 1][ShinkoCatalogue.ClampStep(step)];
    }

    /// <summary>The step's label in the game's language; empty in the endless stage.</summary>
    public static string GetStepName(int step)
    {
        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        if (country > ShinkoCatalogue.COUNTRY_NUM) return "";
        var names = IsJapanese ? ShinkoCatalogue.StepNameJa : ShinkoCatalogue.StepNameEn;
        return names[country - 1][ShinkoCatalogue.ClampStep(step)];
    }

    /// <summary>Shows the step's icon; the first in the endless stage.</summary>
    public void SetStepObj(int step)
    {
        int country = ShinkoCatalogue.CountryOf(g_info_gameStage);
        int icon = country > ShinkoCatalogue.COUNTRY_NUM ? 1 : ShinkoCatalogue.StepIcon[country - 1][ShinkoCatalogue.ClampStep(step)];
        ShinkoObjImage.Sprite = ObjSprites[icon - 1];
    }

    // Hooks of the treasure chests (ShinkoControll.Chests.cs): the drop timer of every frame, the
    // buttons and the reveal of the focused frame, a tap on a stocked chest's box, the set-up at creation.
    partial void DropStep(float dt);
    partial void ChestStep(float dt);
    partial void TreasureTapped(int chest);
    partial void StartChests();
}
