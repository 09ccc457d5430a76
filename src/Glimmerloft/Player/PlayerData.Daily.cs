using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>The daily calendar's months, days and month rewards.</summary>
public partial class PlayerData
{
    private const int MonthIdFactor = 100;

    /// <summary>
    /// The entry of month yyyyMM, created (every day locked) and saved when missing. An id that
    /// names no month gets a detached empty entry and a log line, so nothing invalid is stored.
    /// </summary>
    public DailyMonthData GetMonthData(int monthID)
    {
        DailyMonthData? found = dailyData.monthDatas.Find(m => m.monthID == monthID);
        if (found is not null)
        {
            return found;
        }

        int year = monthID / MonthIdFactor;
        int month = monthID % MonthIdFactor;
        if (year is < 1 or > 9999 || month is < 1 or > 12)
        {
            Log.Warning($"GetMonthData: {monthID} is not a month id (yyyyMM); nothing is stored.");
            return new DailyMonthData { monthID = monthID };
        }

        var created = new DailyMonthData { monthID = monthID };
        int days = DateTime.DaysInMonth(year, month);
        for (int d = 1; d <= days; d++)
        {
            created.dayDatas.Add(new DailyDayData { day = d, state = DailyDayStatus.Lock, mode = DailyGameMode.Easy });
        }

        dailyData.monthDatas.Add(created);
        dailyData.monthDatas.Sort((a, b) => a.monthID.CompareTo(b.monthID));
        Save();
        return created;
    }

    /// <summary>
    /// The months looked up so far (the current one created when there is none yet), after granting
    /// the final theme of every completed month that is not yet owned.
    /// </summary>
    public List<DailyMonthData> GetMonthDatas()
    {
        if (dailyData.monthDatas.Count == 0)
        {
            GetMonthData(CurrentMonthID());
        }

        foreach (DailyMonthData month in dailyData.monthDatas)
        {
            if (month.progress == month.total && GrantFinalTheme(month.monthID))
            {
                Save();
            }
        }

        return dailyData.monthDatas;
    }

    /// <summary>The day yyyyMMdd, or null when its month has not been looked up or has no such day; never creates.</summary>
    public DailyDayData? GetDailyDayData(int levelID)
    {
        int monthID = levelID / MonthIdFactor;
        int day = levelID % MonthIdFactor;
        return dailyData.monthDatas.Find(m => m.monthID == monthID)?.dayDatas.Find(d => d.day == day);
    }

    /// <summary>A bought past day becomes playable; saved. A missing day is ignored.</summary>
    public void UnlockDailyLevel(int levelID)
    {
        DailyDayData? day = GetDailyDayData(levelID);
        if (day is null)
        {
            return;
        }

        day.state = DailyDayStatus.Unlock;
        Save();
    }

    /// <summary>
    /// A solved day: its state becomes complete and the month's new progress is rewarded; saved.
    /// A missing day is ignored, and so is a day already complete, which must not pay its month
    /// reward twice.
    /// </summary>
    public void CompleteDailyLevel(int levelID)
    {
        DailyDayData? day = GetDailyDayData(levelID);
        if (day is null || day.state == DailyDayStatus.Complete)
        {
            return;
        }

        day.state = DailyDayStatus.Complete;
        SendDailyReward(levelID);
        Save();
    }

    /// <summary>
    /// Grants what the month's progress just reached: the bundle of the threshold it equals, or, when
    /// it equals none and the month is complete, the month's final theme. The theme is saved by the caller.
    /// </summary>
    public void SendDailyReward(int levelID)
    {
        DailyMonthData month = GetMonthData(levelID / MonthIdFactor);
        MonthsRewardConf conf = DataManager.Instance.MonthRewardConf;
        int progress = month.progress;
        for (int k = 0; k < conf.commonProgress.Count; k++)
        {
            if (conf.commonProgress[k] != progress)
            {
                continue;
            }

            if (k < conf.commonRewardConf.Count)
            {
                foreach (RewardData reward in conf.commonRewardConf[k].rewards)
                {
                    Credit(reward);
                }
            }

            return;
        }

        if (month.total > 0 && progress == month.total)
        {
            GrantFinalTheme(month.monthID);
        }
    }

    /// <summary>Solves every unsolved day of the month in day order (the test screen).</summary>
    public void CompleteMonthLevels(int monthID)
    {
        DailyMonthData month = GetMonthData(monthID);
        foreach (DailyDayData day in month.dayDatas.ToList())
        {
            if (day.state != DailyDayStatus.Complete)
            {
                CompleteDailyLevel((monthID * MonthIdFactor) + day.day);
            }
        }
    }

    private static int CurrentMonthID()
    {
        DateTime now = DataManager.Instance.GetNowDateTime();
        return (now.Year * MonthIdFactor) + now.Month;
    }

    /// <summary>
    /// Helps are credited with <see cref="AddItem"/>; gold, which <see cref="AddItem"/> ignores, with
    /// <see cref="GoldNumChange"/>, so a gold bundle is paid as reported.
    /// </summary>
    private void Credit(RewardData reward)
    {
        if (reward.typ == ItemType.Gold)
        {
            GoldNumChange(reward.num, true);
        }
        else
        {
            AddItem(reward.num, reward.typ);
        }

        ReportGain(reward.typ, reward.num, SourceType.DailyGame);
    }

    /// <summary>Adds the month's final theme to the won themes; false when it has none or it is owned already.</summary>
    private bool GrantFinalTheme(int monthID)
    {
        MonthReward? final = DataManager.Instance.MonthRewardConf.GetFinalReward(monthID);
        if (final is null || ownedThemeID.Contains(final.themeID))
        {
            return false;
        }

        ownedThemeID.Add(final.themeID);
        return true;
    }
}
