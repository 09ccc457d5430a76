using Glimmerloft.Content;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>
/// Stand-ins for the player record's level completion and gold change, and for the resource event,
/// with the same signatures, until the record's own operations arrive; a record's own method wins
/// over these extensions, so callers need no change when it does.
/// </summary>
internal static class PlayerRecordStandIns
{
    private const int NewcomerLevel = 5;
    private const int NewcomerGold = 200;
    private const int ChapterRewardGold = 25;

    public static void GoldNumChange(this PlayerData player, int num, bool eventcall)
    {
        player._DGold += num;
        if (eventcall)
        {
            DataManager.Instance.GoldNumChange(player.GetGoldNum());
        }

        DataManager.Instance.SavePlayerData();
    }

    public static void CompleteLevel(this PlayerData player, int level, out int now, out int target, out int end, out int themenow, out int themetarget, out int themeend, out ThemeConf? tc)
    {
        DataManager data = DataManager.Instance;
        data.LevelToProgress(level, out end, out target);
        now = end;
        data.LevelToThemeProgress(level, out themeend, out themetarget, out object? theme);
        themenow = themeend;
        tc = theme as ThemeConf;
        if (player.lastLevel >= level)
        {
            return;
        }

        player.lastLevel = level;
        now = end - 1;
        themenow = themeend - 1;
        if (end == target)
        {
            player._DGold += ChapterRewardGold;
            ReportGoldSource(ChapterRewardGold, "LevelComplete");
        }

        data.SavePlayerData();
        if (level == NewcomerLevel)
        {
            player.GoldNumChange(NewcomerGold, false);
            ReportGoldSource(NewcomerGold, "Newcommer");
        }
    }

    public static void ReportGoldSource(int amount, string source) =>
        Log.Debug($"Resource Source Gold {amount} {source} Default");
}
