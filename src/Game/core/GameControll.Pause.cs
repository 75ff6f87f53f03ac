using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// Going to the background and coming back. Away, the game is saved and, during an invasion, the
// player is reminded by local notifications; back, the time away is caught up like at loading.
public partial class GameControll
{
    /// <summary>One of the reminders scheduled when the game goes to the background.</summary>
    private sealed record PauseNotice(string TitleJapanese, string TitleEnglish, string TextJapanese, string TextEnglish);

    private static readonly PauseNotice StepNotice = new(
        "使い魔からの報告", "Notice", "オブラク様、侵攻が１ステップ進みました", "My Lord, your invasion has advanced by 1 step.");

    private static readonly PauseNotice ReminderNotice = new(
        "使い魔からの連絡", "Notice", "オブラク様、そろそろ侵攻のご指示をください", "My Lord, please command to strike.");

    /// <summary>The reminder comes a week after the game was left.</summary>
    public const int REMINDER_DELAY = 604800;

    /// <summary>The longest estimate of the castle's fall; a castle standing longer gets no step notice.</summary>
    public const int CASTLE_ESTIMATE_MAX = 86400;

    private const int NOTICE_BADGE = 1;

    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) GoToBackground();
        else ComeBack();
    }

    private void GoToBackground()
    {
        SaveGameData();
        int k = SecondsTheCastleStands(g_info_castleHp, MamonoControll.CalcTotalAttackValue(false));

        int stage = g_info_gameStage;
        if (stage < 2 || stage > 10) return;
        if (LoadControll.IsInvading(stage) && k < CASTLE_ESTIMATE_MAX) Schedule(StepNotice, k);
        Schedule(ReminderNotice, REMINDER_DELAY);
    }

    /// <summary>
    /// Whole seconds after which the castle still stands under an army of <paramref name="attack"/> per
    /// second (skill 3 left out), at most a day: a castle at 0 gives 0, an army of nothing a whole day.
    /// </summary>
    public static int SecondsTheCastleStands(long hp, ulong attack)
    {
        if (hp <= 0) return 0;
        int k = 0;
        while (attack < (ulong)hp)
        {
            hp -= (long)attack;
            if (++k == CASTLE_ESTIMATE_MAX) break;
        }
        return k;
    }

    private static void Schedule(PauseNotice notice, int delay)
    {
        bool ja = IsJapanese;
        LocalPushNotification.AddSchedule(ja ? notice.TitleJapanese : notice.TitleEnglish,
            ja ? notice.TextJapanese : notice.TextEnglish, NOTICE_BADGE, delay, NotificationChannelId);
    }

    private void ComeBack()
    {
        double wall = LoadControll.NowExact();
        ulong now = LoadControll.WholeSeconds(wall);
        if (now < g_system_systemTimer)
        {
            // The clock went back: to the title, without saving.
            App.Engine.LoadScene(GameScenes.Title);
        }
        else
        {
            // The catch-up pays the income straight into the magic power, so no arrival report follows,
            // and leaves the army total matching the state it ends in.
            ulong away = Math.Min(now - g_system_systemTimer, LoadControll.MaxCatchUpSeconds);
            int skillsBefore = g_info_skillActive;
            LoadControll.CatchUp(away, ref g_info_maryokuCnt);
            ObrakObject.SkillsCaughtUp(skillsBefore);
            g_system_systemTimer = now;
            // The hub's second starts where the wall clock's did, so the clock it saves is never ahead
            // of the wall clock: what was gathered toward a second before the pause is covered by now.
            SystemCntTimer = (float)(wall - Math.Floor(wall));
            ShinkoObject.setAdEndTimer(1.0f);
        }
        LocalPushNotification.AllClear();
    }
}
