using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// The throne screen (screen 1): Obrak's level and its price, taps on Obrak with their floating
/// numbers and the tap-combo aura, Obrak's walk and the familiar's wings. Its skills live in
/// ObrakControll.Skills.cs, the arrival report and the daily login in ObrakControll.Login.cs.
/// Its frame step runs on every screen: the skill clock and the reset cooldown advance everywhere,
/// the buttons, the report and the animations only while the throne is shown.
/// </summary>
public partial class ObrakControll : Controller
{
    public const int OBRAK_LV_MAX = 10000;

    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public Text ObrakLvText = null!, ObrakTapText = null!, ObrakNextText = null!;
    public Button ObrakLvButton = null!;
    public Panel ObrakPanel = null!;
    public readonly Familiar Tsukaima = new(new Vec2(200, 140));
    public Image BackImage = null!, ObrakImage = null!, LvUpImage = null!, OhraImage = null!;
    public Image TsukaimaBodyImage = null!;
    /// <summary>The ring of floating "+N" numbers, rising over Obrak's head.</summary>
    public readonly TapNumbers TapNumbers = new("+");
    private static readonly Vec2 TapNumberAt = new(0, 220);

    // State.
    public ulong TapMaryokuValue;     // the power of one tap, kept from the last recompute
    public ulong NeedMaryokuValue;    // the price of the next level
    public short ObrakState;          // walk: 0 standing right, 1 walking left, 2 standing left, 3 walking right
    public float ObrakTimer;
    public short OhraState;           // 0 none, 1-6 tap-combo stages, 10 skill flash
    public short OhraKind;            // colour 0-5: w, b, y, g, r, p
    public short OhraCycle;           // stages 4-6: which picture the next tap shows
    public float OhraTimer;           // stages 1-6: time left; flash: time elapsed
    public short TapCnt;              // taps in the current aura stage
    public float ButtonOnTimer;       // hold of the level button; 0 not held
    public float LevelUpTimer;
    public float RendaTimer;          // the level-up sound plays at most every 0.5 s while held
    public Image ObrakLvImage = null!;

    // Pictures, loaded once.
    public Sprite BlankSprite = null!;
    public Sprite Obrak1RightSprite = null!, Obrak1LeftSprite = null!;
    public Sprite Obrak1RightWalk1Sprite = null!, Obrak1RightWalk2Sprite = null!;
    public Sprite Obrak1LeftWalk1Sprite = null!, Obrak1LeftWalk2Sprite = null!;
    public Sprite LvUpSprite = null!;
    public readonly Sprite[] Ohra1lSprite = new Sprite[6], Ohra3lSprite = new Sprite[6], Ohra4lSprite = new Sprite[6];

    /// <summary>The letter of each aura colour in the pictures' names.</summary>
    private static readonly string[] OhraLetters = { "w", "b", "y", "g", "r", "p" };

    /// <summary>The price of a level is the level times the rate of its band, from MinLevel on.</summary>
    private readonly record struct PriceBand(int MinLevel, ulong Rate);

    private static readonly PriceBand[] PriceBands =
    {
        new(0, 100), new(10, 200), new(20, 300), new(30, 400), new(40, 1000), new(60, 2000), new(80, 3000),
        new(120, 5000), new(160, 9000), new(200, 15000), new(240, 40000), new(280, 100000), new(320, 200000),
        new(360, 500000),
    };

    /// <summary>The tap combo's aura colour from Obrak's level: one step every 80 levels from 120 on.</summary>
    public static short OhraKindForLevel(int lv) => lv < 120 ? (short)0 : (short)Math.Min(5, (lv - 40) / 80);

    private const float OHRA_TIMEOUT = 0.3f, SKILL_FLASH_TIME = 3.0f, LEVEL_UP_FLASH = 0.3f;
    private const float HOLD_START = 1.0f, HOLD_REPEAT_AFTER = 2.0f, RENDA_TIME = 0.5f;
    private const int TAPS_PER_OHRA_STAGE = 6;

    public override void Start()
    {
        ObrakLvImage = ObrakLvButton;
        BlankSprite = Ui.Sprite("Image/common/blank");
        Obrak1RightSprite = Ui.Sprite("Image/obrak/obrak01-2");
        Obrak1LeftSprite = Ui.Sprite("Image/obrak/obrak01-1");
        Obrak1RightWalk1Sprite = Ui.Sprite("Image/obrak/obrak01-walk22");
        Obrak1RightWalk2Sprite = Ui.Sprite("Image/obrak/obrak01-walk12");
        Obrak1LeftWalk1Sprite = Ui.Sprite("Image/obrak/obrak01-walk21");
        Obrak1LeftWalk2Sprite = Ui.Sprite("Image/obrak/obrak01-walk11");
        Tsukaima.LoadSprites("Image/obrak/tsukaima-");
        LvUpSprite = Ui.Sprite("Image/obrak/bar-obrak-01-ef");
        TsukaimaBodyImage.Sprite = Ui.Sprite("Image/obrak/tsukaima-body");

        if (IsJapanese)
        {
            LevelUpStr = "レベル\nアップ";
            RestStr = "残り時間\n";
            RecoverStr = "回復まで\n";
        }
        else
        {
            ObrakLvImage.Sprite = Ui.Sprite("Image/obrak/btn-r-level-e");
            LevelUpStr = "Increase\nLevel";
            RestStr = RecoverStr = "Rest\n";
        }

        for (int k = 0; k < OhraLetters.Length; k++)
        {
            Ohra1lSprite[k] = Ui.Sprite("Image/obrak/ohra_" + OhraLetters[k] + "1l");
            Ohra3lSprite[k] = Ui.Sprite("Image/obrak/ohra_" + OhraLetters[k] + "3l");
            Ohra4lSprite[k] = Ui.Sprite("Image/obrak/ohra_" + OhraLetters[k] + "4l");
        }

        StartSkills();

        BackImage.Sprite = Ui.Sprite("Image/obrak/back-obrak");
        OhraImage.Sprite = BlankSprite;
        LvUpImage.Sprite = BlankSprite;
        ObrakImage.Sprite = Obrak1RightSprite;
        Tsukaima.ShowFirstPose();

        TapMaryokuValue = CalcTapMaryokuValue(TAP_SKILL_2);
        NeedMaryokuValue = CalcNeedMaryokuValue(g_info_obrakLv);
        WriteLevelTexts();

        for (int n = 0; n < SKILL_NUM; n++) SkillUpText[n].Content = LevelUpStr;
        ObrakLvButton.Interactable = false;

        TapNumbers.Clear();

        DspUpdate();
    }

    public override void Update(float dt)
    {
        // Nothing here moves while a dialogue script is open.
        if (TalkObject.StoryStep != 0) return;

        SkillClock(dt);
        // The reset cooldown goes on below 0 (only its sign is read).
        if (g_info_skillResetTimer > 0) resetClock.Step(ref g_info_skillResetTimer, dt);
        else g_info_skillResetTimer -= dt;
        TapNumbers.Step(dt, TapNumberAt);
        StepOhra(dt);

        // A release anywhere ends the hold, and so does a release off the canvas, which the button sees.
        var input = App.Input;
        if (input.TouchEnded || !ObrakLvButton.IsHeld) ButtonOnTimer = 0;

        if (LevelUpTimer > 0)
        {
            LevelUpTimer -= dt;
            if (LevelUpTimer <= 0) LvUpImage.Sprite = BlankSprite;
        }
        if (RendaTimer > 0) RendaTimer -= dt;

        if (GcObject.SelectGamen != 1)
        {
            ButtonOnTimer = 0;
            return;
        }

        ArrivalReport();
        LevelButtonState();
        HoldToRepeat(dt);
        SkillPanel();
        ResetButton();
        Tsukaima.Step(dt);
        StepWalk(dt);
    }

    /// <summary>The price of the level after <paramref name="Lv"/>: the level times its band's rate.</summary>
    public static ulong CalcNeedMaryokuValue(int Lv)
    {
        ulong rate = PriceBands[0].Rate;
        foreach (var band in PriceBands)
            if (Lv >= band.MinLevel) rate = band.Rate;
        return (ulong)Math.Max(Lv, 0) * rate;
    }

    /// <summary>The press of the level button: holding it past a second repeats the purchase.</summary>
    public void ButtonObrakLvOn() => ButtonOnTimer = HOLD_START;

    /// <summary>The click of the level button: one level, when the power is there.</summary>
    public void ButtonObrakLv()
    {
        ButtonOnTimer = 0;
        GcObject.SndSe1Play("kyoka");
        NeedMaryokuValue = CalcNeedMaryokuValue(g_info_obrakLv);
        BuyLevel();
        WriteLevelTexts();
    }

    private void BuyLevel()
    {
        // The button is disabled at the cap, but a second click may arrive in the frame that reached it.
        if (!CanBuyLevel) return;
        g_info_maryokuCnt -= NeedMaryokuValue;
        g_info_obrakLv++;
        TapMaryokuValue = CalcTapMaryokuValue(TAP_SKILL_2);
        NeedMaryokuValue = CalcNeedMaryokuValue(g_info_obrakLv);
        LvUpImage.Sprite = LvUpSprite;
        LevelUpTimer = LEVEL_UP_FLASH;
    }

    private bool CanBuyLevel => g_info_maryokuCnt >= NeedMaryokuValue && g_info_obrakLv < OBRAK_LV_MAX;

    private void LevelButtonState()
    {
        bool can = CanBuyLevel;
        ObrakLvButton.Interactable = can;
        if (can) return;
        ButtonOnTimer = 0;
        if (g_info_obrakLv >= OBRAK_LV_MAX) ObrakNextText.Content = "MAX";
    }

    private void HoldToRepeat(float dt)
    {
        if (ButtonOnTimer <= 0) return;
        ButtonOnTimer += dt;
        if (ButtonOnTimer <= HOLD_REPEAT_AFTER || !CanBuyLevel) return;
        if (RendaTimer <= 0)
        {
            RendaTimer = RENDA_TIME;
            GcObject.SndSe1Play("kyoka");
        }
        BuyLevel();
        WriteLevelTexts();
    }

    private void WriteLevelTexts()
    {
        bool ja = IsJapanese;
        ObrakLvText.Content = ja ? "オブラクレベル" + ChgStrNum5((ulong)g_info_obrakLv, true) : "Level " + ChgStrNum5((ulong)g_info_obrakLv, true);
        WriteTapText();
        ObrakNextText.Content = ja ? ChgStrNum5(NeedMaryokuValue, true) + "魔力必要" : "Need " + ChgStrNum5(NeedMaryokuValue, true);
    }

    private void WriteTapText() =>
        ObrakTapText.Content = ChgStrNum5(TapMaryokuValue, true) + (IsJapanese ? "魔力/タップ" : " DMP/Tap");

    /// <summary>One tap on Obrak, routed here by the hub: power, a floating number, the tutorial bit and the aura.</summary>
    public void TapObrak()
    {
        AutoTapObrak();
        g_info_tutorialState |= TUTORIAL_OBRAK_TAPPED;
        OhraStep();
    }

    /// <summary>One automatic tap of skill 1: power and a floating number, silent off the throne.</summary>
    public void AutoTapObrak()
    {
        if (GcObject.SelectGamen == 1) GcObject.SndSe2Play("powerup");
        g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, TapMaryokuValue);
        TapNumbers.Add(TapMaryokuValue);
    }

    private void StepOhra(float dt)
    {
        if (OhraState is >= 1 and <= 6)
        {
            OhraTimer -= dt;
            if (OhraTimer <= 0) EndOhra();
        }
        else if (OhraState == OHRA_SKILL_FLASH)
        {
            OhraTimer += dt;
            if (OhraTimer >= SKILL_FLASH_TIME) EndOhra();
            else OhraUpdate(3, (short)(OhraTimer - MathF.Floor(OhraTimer) >= 0.5f ? 1 : 0));
        }
    }

    private void EndOhra()
    {
        OhraState = 0;
        OhraImage.Sprite = BlankSprite;
    }

    /// <summary>One step of the tap combo: six taps per stage, a pause of 0.3 s ends it; a skill flash is left alone.</summary>
    private void OhraStep()
    {
        switch (OhraState)
        {
            case 0:
                OhraState = 1;
                OhraKind = OhraKindForLevel(g_info_obrakLv);
                OhraTimer = OHRA_TIMEOUT;
                TapCnt = 0;
                break;
            case 1 or 2 or 3:
                OhraTimer = OHRA_TIMEOUT;
                if (++TapCnt < TAPS_PER_OHRA_STAGE) break;
                OhraState++;
                TapCnt = 0;
                OhraCycle = 0;
                OhraUpdate((short)(OhraState == 2 ? 1 : 3), 0);
                break;
            case 4 or 5 or 6:
                OhraTimer = OHRA_TIMEOUT;
                TapCnt++;
                if (OhraCycle == 1)
                {
                    OhraCycle = 0;
                    OhraUpdate(3, 0);
                }
                else
                {
                    OhraCycle = 1;
                    OhraUpdate(3, 1);
                }
                if (OhraState < 6 && TapCnt >= TAPS_PER_OHRA_STAGE)
                {
                    OhraState++;
                    TapCnt = 0;
                    OhraCycle = 0;
                    OhraUpdate(3, 0);
                }
                break;
        }
    }

    /// <summary>
    /// Shows the aura beside Obrak in the colour <see cref="OhraKind"/>: kind 3 the large picture, any
    /// other the small one; a size other than 0 the flash picture. It is mirrored to the side he faces.
    /// </summary>
    public void OhraUpdate(short kind, short size)
    {
        OhraImage.Sprite = kind == 3 ? Ohra3lSprite[OhraKind] : Ohra1lSprite[OhraKind];
        bool facingLeft = ObrakState is 1 or 2;
        OhraImage.LocalPosition = new Vec2(facingLeft ? 20 : -20, 30);
        OhraImage.Scale = new Vec2(facingLeft ? 1 : -1, 1);
        if (size != 0) OhraImage.Sprite = Ohra4lSprite[OhraKind];
    }

    /// <summary>Obrak walks 200 units left in 2 s, stands 2 s, walks back, stands 2 s.</summary>
    private void StepWalk(float dt)
    {
        const float StateTime = 2;
        ObrakTimer -= dt;
        float t = ObrakTimer;
        bool over = t < 0;
        bool secondStep = t - MathF.Floor(t) > 0.5f;
        switch (ObrakState)
        {
            case 0 when over:
                ObrakTimer = StateTime;
                ObrakState = 1;
                ObrakImage.Sprite = Obrak1LeftSprite;
                ObrakPanel.LocalPosition = Vec2.Zero;
                break;
            case 1 when over:
                ObrakTimer = StateTime;
                ObrakState = 2;
                ObrakImage.Sprite = Obrak1LeftSprite;
                break;
            case 1:
                ObrakImage.Sprite = secondStep ? Obrak1LeftWalk2Sprite : Obrak1LeftWalk1Sprite;
                ObrakPanel.LocalPosition = new Vec2(100 * t - 200, 0);
                break;
            case 2 when over:
                ObrakTimer = StateTime;
                ObrakState = 3;
                ObrakImage.Sprite = Obrak1RightSprite;
                ObrakPanel.LocalPosition = new Vec2(-200, 0);
                break;
            case 3 when over:
                ObrakTimer = StateTime;
                ObrakState = 0;
                ObrakImage.Sprite = Obrak1RightSprite;
                break;
            case 3:
                ObrakImage.Sprite = secondStep ? Obrak1RightWalk2Sprite : Obrak1RightWalk1Sprite;
                ObrakPanel.LocalPosition = new Vec2(-100 * t, 0);
                break;
        }
    }
}
