using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;

namespace Glimmerloft.Player;

/// <summary>Completing main levels and the extra-word meter.</summary>
public partial class PlayerData
{
    /// <summary>The one newcomer milestone that pays: completing level 5 for the first time.</summary>
    public const int NewcomerGoldLevel = 5;
    public const int NewcomerGold = 200;

    /// <summary>First completions reported to attribution, with the level the player moves on to.</summary>
    private static readonly (int Completed, string Next)[] NewcomerMilestones = [(5, "6"), (15, "16"), (35, "36"), (50, "51")];

    /// <summary>Records a completed main level; see the long form.</summary>
    public void CompleteLevel(int level) => CompleteLevel(level, out _, out _, out _, out _, out _, out _, out _);

    /// <summary>
    /// Records a completed main level and gives what the victory screen animates: the chapter reward
    /// stage bar (now → end of target) and the theme bar (themenow → themeend of themetarget, toward
    /// theme tc). A first completion pays 25 gold when it closes a stage and the newcomer milestones;
    /// a replay grants nothing and saves nothing. The gold raises no event: the victory screen
    /// flies the coins and then shows the total.
    /// </summary>
    public void CompleteLevel(int level, out int now, out int target, out int end, out int themenow, out int themetarget, out int themeend, out ThemeConf? tc)
    {
        DataManager data = DataManager.Instance;
        data.LevelToProgress(level, out end, out target);
        now = end;
        data.LevelToThemeProgress(level, out themeend, out themetarget, out tc);
        themenow = themeend;
        if (lastLevel >= level)
        {
            return;
        }

        lastLevel = level;
        now = end - 1;
        themenow = themeend - 1;
        if (end == target)
        {
            GoldNumChange(RewardConfig.ChapterRewardGold, false);
            ReportGain(ItemType.Gold, RewardConfig.ChapterRewardGold, SourceType.LevelComplete);
        }

        Save();
        SendNewcomerMilestone(level);
    }

    /// <summary>
    /// Counts one extra word toward the meter of size <paramref name="target"/>. Filling it pays
    /// 25 gold (no gold event: the meter's coin flight shows it) and starts the meter again.
    /// </summary>
    public void GainExtraWordProgress(int target, out int now, out int end, out bool complete)
    {
        now = _extraWordProgress;
        _extraWordProgress++;
        end = _extraWordProgress;
        complete = false;
        if (_extraWordProgress >= target)
        {
            GoldNumChange(RewardConfig.ExtraRewardGold, false);
            ReportGain(ItemType.Gold, RewardConfig.ExtraRewardGold, SourceType.ExtraWords);
            complete = true;
            _extraWordProgress = 0;
        }

        Save();
    }

    private void SendNewcomerMilestone(int level)
    {
        foreach ((int completed, string next) in NewcomerMilestones)
        {
            if (completed != level)
            {
                continue;
            }

            SDKAgent.Instance.AFTrackEvent(SDKAgent.AFEvent_Level_Enter + next);
            if (level == NewcomerGoldLevel)
            {
                GoldNumChange(NewcomerGold, false);
                ReportGain(ItemType.Gold, NewcomerGold, SourceType.Newcommer);
            }
        }
    }
}
