using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Game;

// The report of the power the army earned while the game was closed, and the daily login check that
// closing it runs: the first arrival of a new calendar day plays a fanfare, shows the login panel and
// leaves the day's free draw waiting in the shop.
public partial class ObrakControll
{
    /// <summary>The store key of the last login day.</summary>
    public const string TODAY_KEY = "TodayInt";

    /// <summary>Opens the report once, when the loading scene's catch-up earned something.</summary>
    private void ArrivalReport()
    {
        if (g_info_getMaryokuCnt == 0) return;
        GcObject.DispInfoPanel(GameControll.INFO_KIND_ARRIVAL, 1, ChgStrNum5(g_info_getMaryokuCnt, true), "checkLogInBns", "");
        g_info_getMaryokuCnt = 0;
    }

    /// <summary>A local date as year × 10000 + month × 100 + day.</summary>
    public static int DayNumber(DateTime local) => local.Year * 10000 + local.Month * 100 + local.Day;

    /// <summary>
    /// The daily login check, run when the arrival report is closed. The first day ever is only
    /// recorded; a later day grants the free draw; the same day or a date set back does nothing.
    /// The day is written to the store here, and flushed by the next save.
    /// </summary>
    public void checkLogInBns()
    {
        int today = DayNumber(App.Clock.LocalNow);
        if (g_system_todayInt == 0)
        {
            App.Store.SetInt(TODAY_KEY, today);
            g_system_todayInt = today;
        }
        else if (g_system_todayInt < today)
        {
            GcObject.SndSe1Play("trumpet1");
            GcObject.DispLoginPanel();
            App.Store.SetInt(TODAY_KEY, today);
            g_system_todayInt = today;
            g_system_loginFlag = 1;
        }
    }
}
