using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

/// <summary>
/// Between the title and the game: rebuilds the medal bonus and the army total, refuses a clock that
/// went backwards, catches up the time away one second at a time (a day at most), then loads the game.
/// </summary>
public class LoadControll : Controller
{
    /// <summary>The longest time away that is caught up; the rest is lost.</summary>
    public const ulong MaxCatchUpSeconds = 86400;

    private const float FrameTime = 0.5f;
    private const float CycleTime = 2.0f;

    // Set in the scene.
    public Image loadImage = null!;
    public AudioSource AudioFlap = null!;
    public Panel infoPanel = null!;
    public Text infoText = null!;

    public float loadTimer;
    public Sprite load1Sprite = null!, load2Sprite = null!, load3Sprite = null!, load4Sprite = null!;
    public ulong nowSystemTimer;

    public static readonly DateTime dtUnixEpoch = DateTime.UnixEpoch;

    public override void Start()
    {
        infoPanel.LocalPosition = Widget.Hidden;
        if (g_settei_se != 0) AudioFlap.Play();

        string suffix = IsJapanese ? "" : "-e";
        load1Sprite = Ui.Sprite("Image/load/obj-loading-01" + suffix);
        load2Sprite = Ui.Sprite("Image/load/obj-loading-02" + suffix);
        load3Sprite = Ui.Sprite("Image/load/obj-loading-03" + suffix);
        load4Sprite = Ui.Sprite("Image/load/obj-loading-04" + suffix);
        loadImage.Sprite = load1Sprite;

        g_info_getMaryokuCnt = 0;
        g_info_kunsyoBns = CalcKunsyoBonus(g_info_kunsyoState);
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);

        nowSystemTimer = NowSeconds();
        if (nowSystemTimer < g_system_systemTimer)
        {
            infoText.Content = ClockStopMessage(g_system_systemTimer, IsJapanese);
            infoPanel.LocalPosition = Vec2.Zero;
            return;
        }
        if (g_system_systemTimer != 0)
        {
            CatchUp(Math.Min(nowSystemTimer - g_system_systemTimer, MaxCatchUpSeconds), ref g_info_getMaryokuCnt);
            g_info_maryokuCnt = AddCapped(g_info_maryokuCnt, g_info_getMaryokuCnt);
        }
        g_system_systemTimer = nowSystemTimer;
        App.Engine.LoadScene(GameScenes.Game);
    }

    public override void Update(float dt)
    {
        loadTimer += dt;
        if (loadTimer >= CycleTime)
        {
            loadTimer = 0;
            loadImage.Sprite = load1Sprite;
        }
        else if (loadTimer >= 3 * FrameTime) loadImage.Sprite = load4Sprite;
        else if (loadTimer >= 2 * FrameTime) loadImage.Sprite = load3Sprite;
        else if (loadTimer >= FrameTime) loadImage.Sprite = load2Sprite;
    }

    /// <summary>The stop panel's End: quits without saving.</summary>
    public void ButtonEnd() => App.System.Quit();

    /// <summary>The wall clock in whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static ulong NowSeconds() => WholeSeconds(NowExact());

    /// <summary>Seconds since 1970 truncated to whole ones; a time before 1970 is 0.</summary>
    public static ulong WholeSeconds(double seconds) => seconds <= 0 ? 0 : (ulong)seconds;

    /// <summary>The wall clock in seconds since 1970-01-01 00:00 UTC, with its fraction.</summary>
    public static double NowExact() => (App.Clock.UtcNow - dtUnixEpoch).TotalSeconds;

    /// <summary>
    /// The message for a saved clock later than the wall clock: the saved clock as the date and time in
    /// Japan. A clock beyond the calendar's end shows the calendar's last minute.
    /// </summary>
    public static string ClockStopMessage(ulong savedClock, bool japanese)
    {
        const double japanOffset = 32400;
        double maxSeconds = (DateTime.MaxValue - dtUnixEpoch).TotalSeconds;
        double seconds = savedClock + japanOffset;
        DateTime d = seconds >= maxSeconds ? DateTime.MaxValue : dtUnixEpoch.AddSeconds(seconds);
        return japanese
            ? $"時刻データが不正です\n{d.Year}年{d.Month}月{d.Day}日\n{d.Hour}時{d.Minute}分(JP)\nまでアプリを停止します"
            : $"Invalid time data.\nThe app will be inaccessible until\n{d.Year}.{d.Month}.{d.Day}.{d.Hour}.{d.Minute}(Japan)";
    }

    /// <summary>
    /// Simulates the given number of seconds, crediting the income to <paramref name="incomeTarget"/>
    /// (the amount earned while away at loading, the magic power itself on resume), then recomputes the
    /// army total so that it matches the state the run left behind.
    /// </summary>
    public static void CatchUp(ulong seconds, ref ulong incomeTarget)
    {
        var run = new CatchUpRun();
        for (ulong i = 0; i < seconds; i++) run.Step(ref incomeTarget);
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
    }

    /// <summary>
    /// One run of simulated seconds: the chest counter, and the army total of the last recompute. The army
    /// depends on monsters, items, medals and skill 3; within a run only the skill bits can change, so the
    /// total is recomputed when they did and reused otherwise.
    /// </summary>
    public struct CatchUpRun
    {
        private int chestCounter;
        private int armyBits;
        private bool armyKnown;
        private ulong army;

        public void Step(ref ulong incomeTarget)
        {
            // Castle and income, only while the castle stands at the start of the second.
            if (g_info_castleHp >= 1)
            {
                if (IsInvading(g_info_gameStage))
                    g_info_castleHp = g_info_attackCnt >= (ulong)g_info_castleHp ? 0 : g_info_castleHp - (long)g_info_attackCnt;
                g_info_attackCnt = Army();
                incomeTarget = AddCapped(incomeTarget, g_info_attackCnt);
            }

            CountDown(ref g_info_skill1Timer);
            CountDown(ref g_info_skill2Timer);
            CountDown(ref g_info_skill3Timer);
            CountDown(ref g_info_skill4Timer);
            CountDown(ref g_info_skill5Timer);
            CountDown(ref g_info_skill6Timer);
            if (g_info_skillActive != 0)
            {
                EndSkill(0x01, ref g_info_skill1Timer);
                EndSkill(0x02, ref g_info_skill2Timer);
                EndSkill(0x04, ref g_info_skill3Timer);
                EndSkill(0x08, ref g_info_skill4Timer);
                EndSkill(0x10, ref g_info_skill5Timer);
                EndSkill(0x20, ref g_info_skill6Timer);
            }
            CountDown(ref g_info_skillResetTimer);
            CountDown(ref g_info_sozai1Timer);
            CountDown(ref g_info_sozai2Timer);
            CountDown(ref g_info_sozai3Timer);
            CountDown(ref g_info_shop1Timer);
            CountDown(ref g_info_shop2Timer);
            CountDown(ref g_info_gatyaTimer);

            if (g_info_gameStage >= 2 && ++chestCounter >= 10)
            {
                chestCounter = 0;
                RollChest();
            }
        }

        private ulong Army()
        {
            if (!armyKnown || armyBits != g_info_skillActive)
            {
                army = MamonoControll.CalcTotalAttackValue(true);
                armyBits = g_info_skillActive;
                armyKnown = true;
            }
            return army;
        }

        private static void CountDown(ref float timer)
        {
            if (timer > 0) timer -= 1;
        }

        private static void EndSkill(int bit, ref float timer)
        {
            if ((g_info_skillActive & bit) != 0 && timer <= 0)
            {
                g_info_skillActive &= ~bit;
                timer = SKILL1_DISABLE_TIME;
            }
        }

        // Fills the lowest free stock slot below the slot count, when the draw says so.
        private static void RollChest()
        {
            for (int k = 0; k < 5; k++)
            {
                if ((g_info_itemStkState & (1 << k)) != 0) continue;
                if (k < g_info_itemStkMax && LotTreasureDrop()) g_info_itemStkState |= 1 << k;
                return;
            }
        }
    }

    /// <summary>True on the stages at which a country's castles are under attack (2, 4, 6, 8, 10).</summary>
    public static bool IsInvading(int stage) => stage is 2 or 4 or 6 or 8 or 10;
}
