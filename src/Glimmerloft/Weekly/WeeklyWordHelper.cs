using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Weekly;

/// <summary>
/// The weekly topic's rules over the week record of the player record: when a week ends and a new
/// one is drawn, the level records, the run's steps, completing a level and claiming the fund. The
/// topics and the generator belong to the run (<see cref="DataManager.WeeklyWords"/>).
/// </summary>
public static class WeeklyWordHelper
{
    private static DataManager Data => DataManager.Instance;

    public static WeeklyWords Words => Data.WeeklyWords;

    /// <summary>The stored week; a record read with missing lists or texts reads as one with empty ones.</summary>
    public static WeeklyLevelData GetWeeklyLevelData()
    {
        WeeklyLevelData week = Data.GetPlayerData().weeklyLevelData;
        week.levels ??= [];
        week.theme ??= "";
        return week;
    }

    /// <summary>
    /// Starts a new week of <paramref name="theme"/> (a random one when null) ending at the coming
    /// Monday 00:00, replaces the stored week and saves. Null, with the stored week kept, when the
    /// theme cannot be had.
    /// </summary>
    public static WeeklyLevelData? GetRandWeeklyLevelData(string? theme, GameRandom? rand = null)
    {
        _ = rand;
        Log.Debug("GetRandWeeklyLevelData");
        WeeklyLevelData? week = Words.NewWeek(theme, GetEndTime(Data.GetNowDateTime()));
        if (week is null)
        {
            return null;
        }

        Data.GetPlayerData().weeklyLevelData = week;
        Data.SavePlayerData();
        return week;
    }

    /// <summary>
    /// The end of the week holding <paramref name="now"/> (a local game time): the instant of the
    /// Monday 00:00 that follows, in Unix seconds. Local times map back to the clock as the game
    /// clock maps them forth, so the week ends at a day boundary of the game.
    /// </summary>
    public static long GetEndTime(DateTime now)
    {
        int dow = (int)now.DayOfWeek;
        DateTime end = now.Date.AddDays(1).AddMilliseconds(-1);
        if (dow != 0)
        {
            end = end.AddDays(7 - dow);
        }

        DateTime localEpoch = Data.ToLocalGameTime(0);
        return (long)Math.Round((end - localEpoch).TotalSeconds, MidpointRounding.ToEven);
    }

    /// <summary>Seconds left in the stored week; an ended week (or none yet) is replaced by a new one, and the negative rest is returned.</summary>
    public static long GetRestTime()
    {
        long rest = GetWeeklyLevelData().endTime - Data.GetTimeStamp();
        if (rest < 0)
        {
            GetRandWeeklyLevelData(null);
        }

        return rest;
    }

    /// <summary>The record of one level of the stored week (its word list is the week's own), or null.</summary>
    public static WeeklyLevelInfo? GetLevelInfo(int level)
    {
        WeeklyLevelData week = GetWeeklyLevelData();
        WeeklyLevel? found = week.GetLevelData(level);
        if (found is null)
        {
            return null;
        }

        found.words ??= [];
        return new WeeklyLevelInfo
        {
            theme = week.theme,
            title = found.topic ?? "",
            level = -1,
            wordslist = found.words,
            topicLevel = found.level,
        };
    }

    /// <summary>
    /// Spends one step of the run; true when that was the last one and the run is lost (back to
    /// level 1 with an empty fund and 10 steps). The record is saved at once, so a restart neither
    /// gives spent steps back nor brings a lost run back.
    /// </summary>
    public static bool WrongStep()
    {
        WeeklyLevelData week = GetWeeklyLevelData();
        week.step--;
        bool lost = week.step <= 0;
        if (lost)
        {
            WeeklyAnalytics.Lose(week.now_level);
            week.LoseLevel();
        }

        Data.SavePlayerData();
        return lost;
    }

    public static int GetRestStep() => GetWeeklyLevelData().step;

    /// <summary>The run's current level is won: the run moves on, the fund grows, the level's coins are paid and the record saved.</summary>
    public static void CompleteLevel()
    {
        int pay = GetWeeklyLevelData().CompleteLevel();
        Data.GetPlayerData().GoldNumChange(pay, false);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, pay, SourceType.WeeklyGame, SDKAgent.DefaultDetail);
    }

    /// <summary>Claims the week's best fund: it is paid and the week's play ends.</summary>
    public static void GetFund()
    {
        WeeklyLevelData week = GetWeeklyLevelData();
        week.getfund = true;
        Data.GetPlayerData().GoldNumChange(week.h_fund, false);
        WeeklyAnalytics.GetFund(week.now_level);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, week.h_fund, SourceType.WeeklyGame, SDKAgent.DefaultDetail);
    }
}
