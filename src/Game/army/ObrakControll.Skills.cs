using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Obrak's six timed skills: the skill panel, its questions and notices, the skill clock that runs on
// every screen, and the reset of every cooldown through a rewarded advert once an hour.
public partial class ObrakControll
{
    public const int SKILL_NUM = 6;
    public const short OHRA_SKILL_FLASH = 10;
    public const int SKILL_UP_PRICE = 100;

    // The skill panel, set in the scene; index n - 1 is skill n.
    public readonly Button[] SkillButton = new Button[SKILL_NUM];     // Skill1Button..Skill6Button
    public readonly Button[] SkillUpButton = new Button[SKILL_NUM];   // Skill1UpButton..Skill6UpButton
    public readonly Text[] SkillUpText = new Text[SKILL_NUM];         // Skill1UpText..Skill6UpText
    public readonly Text[] SkillLvText = new Text[SKILL_NUM];         // Skill1LvText..Skill6LvText
    public readonly Text[] SkillInfoText = new Text[SKILL_NUM];       // Skill1InfoText..Skill6InfoText
    public Button SkillResetButton = null!;

    // Found inside the buttons at creation.
    public readonly Text[] SkillText = new Text[SKILL_NUM];           // Skill1Text..Skill6Text
    public Text SkillResetText = null!;
    private readonly Image[] skillIcon = new Image[SKILL_NUM];

    public string LevelUpStr = "", RestStr = "", RecoverStr = "";
    /// <summary>Time to skill 1's next automatic tap, kept from the skill's own timer.</summary>
    public float AutoTapTimer;

    private static readonly Color CaptionOn = Color.White, CaptionOff = Color.White.WithAlpha(0.5f);

    // The skill timers and the reset cooldown are saved as floats; they keep wall-clock time here.
    private readonly Countdown[] skillClock = new Countdown[SKILL_NUM];
    private Countdown resetClock;

    // Captions built once, and the countdown captions of the last whole second shown.
    private readonly string[] lockCaption = new string[SKILL_NUM];
    private readonly CountdownText[] skillCountdown = new CountdownText[SKILL_NUM];
    private CountdownText resetCountdown;
    private string resetReadyCaption = "";

    private void StartSkills()
    {
        bool ja = IsJapanese;
        for (int n = 1; n <= SKILL_NUM; n++)
        {
            SkillText[n - 1] = SkillButton[n - 1].Find<Text>("Skill" + n + "Text");
            SkillText[n - 1].Content = "";
            skillIcon[n - 1] = SkillButton[n - 1].Find<Image>("Skill" + n + "Icon");
            lockCaption[n - 1] = LockCaption(n, ja);
        }
        SkillResetText = SkillResetButton.Find<Text>("SkillResetText");
        resetReadyCaption = ja ? ResetCaption.Ja : ResetCaption.En;
        SkillResetText.Content = resetReadyCaption;
    }

    /// <summary>The timer of skill n: its active time while its bit is set, else its cooldown.</summary>
    public static ref float SkillTimer(int n)
    {
        switch (n)
        {
            case 1: return ref g_info_skill1Timer;
            case 2: return ref g_info_skill2Timer;
            case 3: return ref g_info_skill3Timer;
            case 4: return ref g_info_skill4Timer;
            case 5: return ref g_info_skill5Timer;
            default: return ref g_info_skill6Timer;
        }
    }

    public static ref int SkillLevel(int n)
    {
        switch (n)
        {
            case 1: return ref g_info_skill1Lv;
            case 2: return ref g_info_skill2Lv;
            case 3: return ref g_info_skill3Lv;
            case 4: return ref g_info_skill4Lv;
            case 5: return ref g_info_skill5Lv;
            default: return ref g_info_skill6Lv;
        }
    }

    private static int SkillBit(int n) => 1 << (n - 1);

    /// <summary>The active time of skill n at its level: skill 1 runs a minute longer per level.</summary>
    public static float ActiveTime(int n) => n switch
    {
        1 => SKILL1_ACTIVE_TIME + 60 * (g_info_skill1Lv - 1),
        2 => SKILL2_ACTIVE_TIME,
        3 => SKILL3_ACTIVE_TIME,
        4 => SKILL4_ACTIVE_TIME,
        5 => SKILL5_ACTIVE_TIME,
        _ => SKILL6_ACTIVE_TIME,
    };

    /// <summary>Counts down the six skills; an active time run out starts the hour of cooldown.</summary>
    private void SkillClock(float dt)
    {
        for (int n = 1; n <= SKILL_NUM; n++)
        {
            ref float timer = ref SkillTimer(n);
            if (timer <= 0) continue;
            float before = timer;
            skillClock[n - 1].Step(ref timer, dt);

            int bit = SkillBit(n);
            if ((g_info_skillActive & bit) == 0) continue;
            if (n == 1) AutoTap(before, timer);
            if (timer <= 0)
            {
                timer = SKILL1_DISABLE_TIME;
                g_info_skillActive &= ~bit;
                SkillEnded(n);
            }
        }
    }

    /// <summary>
    /// Skill 1 taps each time its own timer passes a whole second, the last tap as it runs out: a run
    /// of N seconds taps N times at any frame rate, the first a second after the start.
    /// </summary>
    private void AutoTap(float before, float after)
    {
        float left = MathF.Max(after, 0);
        for (float due = MathF.Ceiling(before) - MathF.Ceiling(left); due > 0; due--) AutoTapObrak();
        AutoTapTimer = left - (MathF.Ceiling(left) - 1);
    }

    /// <summary>What changes when skill n's active time is over: the tap value or the army total lose its bonus.</summary>
    private void SkillEnded(int n)
    {
        if (n == 2)
        {
            TapMaryokuValue = CalcTapMaryokuValue(TAP_SKILL_2);
            WriteTapText();
        }
        else if (n == 3)
        {
            g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        }
    }

    /// <summary>
    /// After the catch-up of a resume, given the skill bits before it: a skill 2 that ended there
    /// takes its bonus off the tap value at once, as the clock does in play.
    /// </summary>
    public void SkillsCaughtUp(int activeBefore)
    {
        int bit = SkillBit(2);
        if ((activeBefore & bit) != 0 && (g_info_skillActive & bit) == 0) SkillEnded(2);
    }

    // The skill buttons ask first; Yes uses the skill.
    public void ButtonSkill1() => AskUse(1);
    public void ButtonSkill2() => AskUse(2);
    public void ButtonSkill3() => AskUse(3);
    public void ButtonSkill4() => AskUse(4);
    public void ButtonSkill5() => AskUse(5);
    public void ButtonSkill6() => AskUse(6);
    public void Skill1Proc() => UseSkill(1);
    public void Skill2Proc() => UseSkill(2);
    public void Skill3Proc() => UseSkill(3);
    public void Skill4Proc() => UseSkill(4);
    public void Skill5Proc() => UseSkill(5);
    public void Skill6Proc() => UseSkill(6);

    // The upgrade buttons ask first; Yes spends the jewels.
    public void ButtonUpSkill1() => AskUp(1);
    public void ButtonUpSkill2() => AskUp(2);
    public void ButtonUpSkill3() => AskUp(3);
    public void ButtonUpSkill4() => AskUp(4);
    public void ButtonUpSkill5() => AskUp(5);
    public void ButtonUpSkill6() => AskUp(6);
    public void Skill1Up() => UpSkill(1);
    public void Skill2Up() => UpSkill(2);
    public void Skill3Up() => UpSkill(3);
    public void Skill4Up() => UpSkill(4);
    public void Skill5Up() => UpSkill(5);
    public void Skill6Up() => UpSkill(6);

    /// <summary>The click handler of skill n's use button, for the layout.</summary>
    public Action UseHandler(int n) => n switch
    {
        1 => ButtonSkill1, 2 => ButtonSkill2, 3 => ButtonSkill3, 4 => ButtonSkill4, 5 => ButtonSkill5, _ => ButtonSkill6,
    };

    /// <summary>The click handler of skill n's upgrade button, for the layout.</summary>
    public Action UpHandler(int n) => n switch
    {
        1 => ButtonUpSkill1, 2 => ButtonUpSkill2, 3 => ButtonUpSkill3, 4 => ButtonUpSkill4, 5 => ButtonUpSkill5, _ => ButtonUpSkill6,
    };

    private void AskUse(int n)
    {
        GcObject.SndSe1Play("select");
        var row = Skills[n - 1];
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 1, IsJapanese ? row.UseJa : row.UseEn, "Skill" + n + "Proc", "");
    }

    private void AskUp(int n)
    {
        GcObject.SndSe1Play("select");
        var row = Skills[n - 1];
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 1, IsJapanese ? row.UpJa : row.UpEn, "Skill" + n + "Up", "");
    }

    private void Notice((string En, string Ja) text) => Notice(IsJapanese ? text.Ja : text.En);

    private void Notice(string text) => GcObject.DispInfoPanel(GameControll.INFO_KIND_NOTICE, 1, text, "", "");

    /// <summary>Starts skill n: its bit, its active time, its effect, and the skill flash around Obrak.</summary>
    private void UseSkill(int n)
    {
        GcObject.SndSe1Play("get");
        SkillButton[n - 1].Interactable = false;
        g_info_skillActive |= SkillBit(n);
        SkillTimer(n) = ActiveTime(n);

        switch (n)
        {
            case 1:
                AutoTapTimer = 1;
                break;
            case 2:
                TapMaryokuValue = CalcTapMaryokuValue(TAP_SKILL_2);
                WriteTapText();
                break;
            case 3:
                g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
                break;
            case 4:
                ulong gain = TapMaryokuValue * (ulong)g_info_skill4Lv * 1000;
                g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, gain);
                Notice(GainNotice(ChgStrNum5(gain, true), IsJapanese));
                break;
        }

        OhraState = OHRA_SKILL_FLASH;
        OhraKind = Skills[n - 1].OhraKind;
        OhraTimer = 0;
        OhraUpdate(3, 0);
    }

    /// <summary>Raises skill n by a level for 100 jewels; the jewels are tested before the cap.</summary>
    private void UpSkill(int n)
    {
        if (g_info_jewelCnt < SKILL_UP_PRICE)
        {
            Notice(Notices.Of(Notices.JewelShortfall));
            return;
        }
        ref int lv = ref SkillLevel(n);
        var row = Skills[n - 1];
        if (lv >= row.LevelCap)
        {
            Notice(LevelCapNotice);
            return;
        }
        GcObject.SndSe1Play("kyoka");
        g_info_jewelCnt -= SKILL_UP_PRICE;
        lv++;
        DspUpdate();
        Notice(IsJapanese ? row.UpDoneJa : row.UpDoneEn);
    }

    /// <summary>The reset button: asks whether to watch an advert.</summary>
    public void ButtonSkillReset()
    {
        GcObject.SndSe1Play("select");
        GcObject.DispInfoPanel(GameControll.INFO_KIND_QUESTION, 1, IsJapanese ? ResetQuestion.Ja : ResetQuestion.En, "AdSkillReset", "");
    }

    /// <summary>Yes to the reset: shows the advert; the hub hands out the reward once it was watched.</summary>
    public void AdSkillReset()
    {
        if (!GcObject.ShowRewardAdKind(1)) Notice(Notices.Of(Notices.LoadingAds));
    }

    /// <summary>The reward of advert kind 1: every cooldown ends, running skills keep their time.</summary>
    public void OnAdVideoReward1()
    {
        SkillResetButton.Interactable = false;
        g_info_skillResetTimer = SKILL_RESET_TIME;
        for (int n = 1; n <= SKILL_NUM; n++)
            if ((g_info_skillActive & SkillBit(n)) == 0) SkillTimer(n) = 0;
        Notice(ResetDoneNotice);
    }

    /// <summary>Writes the six level labels and effect texts.</summary>
    public void DspUpdate()
    {
        bool ja = IsJapanese;
        for (int n = 1; n <= SKILL_NUM; n++)
        {
            int lv = SkillLevel(n);
            var row = Skills[n - 1];
            SkillLvText[n - 1].Content = (ja ? row.LabelJa : row.LabelEn) + ChgStrNum5((ulong)Math.Max(lv, 0), true);
            SkillInfoText[n - 1].Content = SkillInfo(n, lv, ja);
        }
    }

    /// <summary>The six skills' buttons and captions, by their state: locked, ready, running or cooling.</summary>
    private void SkillPanel()
    {
        for (int n = 1; n <= SKILL_NUM; n++)
        {
            int i = n - 1;
            var upText = SkillUpText[i];
            if (g_info_obrakLv < 10 * n)
            {
                SkillButton[i].Interactable = false;
                SkillUpButton[i].Interactable = false;
                upText.Color = CaptionOff;
                ShowCaption(i, lockCaption[i]);
                continue;
            }

            float timer = SkillTimer(n);
            if (timer > 0)
            {
                SkillButton[i].Interactable = false;
                bool running = (g_info_skillActive & SkillBit(n)) != 0;
                ShowCaption(i, skillCountdown[i].For(running ? RestStr : RecoverStr, timer));
            }
            else
            {
                SkillButton[i].Interactable = true;
                ShowCaption(i, "");
            }

            bool atCap = SkillLevel(n) >= Skills[i].LevelCap;
            upText.Content = atCap ? "MAX" : LevelUpStr;
            SkillUpButton[i].Interactable = !atCap;
            upText.Color = atCap ? CaptionOff : CaptionOn;
        }
    }

    // A ready skill shows its icon; any other state its caption in place of it.
    private void ShowCaption(int i, string caption)
    {
        SkillText[i].Content = caption;
        skillIcon[i].Active = caption.Length == 0;
    }

    private void ResetButton()
    {
        if (g_info_skillResetTimer > 0)
        {
            SkillResetButton.Interactable = false;
            SkillResetText.Content = resetCountdown.For(RecoverStr, g_info_skillResetTimer);
        }
        else
        {
            SkillResetButton.Interactable = true;
            SkillResetText.Content = resetReadyCaption;
        }
    }
}
