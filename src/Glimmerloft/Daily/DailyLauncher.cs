using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Shell;

namespace Glimmerloft.Daily;

/// <summary>The command line's daily choice: the puzzle of a day opens once loading ends, as the calendar's play button would open it.</summary>
public static class DailyLauncher
{
    /// <summary>
    /// Asks the loading screen to open day <paramref name="levelID"/> (today's when null). A day
    /// after today or one already complete cannot be played: the reason is returned and the usual
    /// first screen opens.
    /// </summary>
    public static string? OpenAfterLoading(int? levelID)
    {
        GlobalManager shell = GlobalManager.Instance;
        int today = shell.dailyManager.GetTodayLevel();
        int day = levelID ?? today;
        if (day > today)
        {
            return $"the daily puzzle of {day} is not out yet (today is {today}).";
        }

        // The calendar shows a day only within its month's record; make it as the calendar does.
        PlayerData player = DataManager.Instance.GetPlayerData();
        player.GetMonthData(DailyManager.MonthOf(day));
        if (player.GetDailyDayData(day)?.state == DailyDayStatus.Complete)
        {
            return $"the daily puzzle of {day} is complete; a completed day cannot be played again.";
        }

        shell.loadingView.StartDaily = day;
        return null;
    }
}
