using Glimmerloft.Player;

namespace Glimmerloft.Data;

/// <summary>
/// Wins are recorded the moment a level's last word is found, so a stop in the hand-over that
/// follows loses nothing; the victory screen then shows the bars of the completion it was given.
/// </summary>
public sealed partial class DataManager
{
    // The first completion recorded at the last word and not yet shown by a victory screen.
    private LevelCompletion? _unshownCompletion;

    /// <summary>Records the won level in the player record now (saved at once); a replay changes nothing.</summary>
    public void RecordLevelWin(int level)
    {
        if (_unshownCompletion?.Level == level)
        {
            return;
        }

        LevelCompletion completion = Complete(level);
        if (completion.IsFirst)
        {
            _unshownCompletion = completion;
        }
    }

    /// <summary>
    /// The completion of the level for its victory screen: the one recorded at its last word, or
    /// the level is recorded now (a screen entered without a won board, such as a given-up challenge).
    /// </summary>
    public LevelCompletion TakeLevelCompletion(int level)
    {
        if (_unshownCompletion is { } recorded && recorded.Level == level)
        {
            _unshownCompletion = null;
            return recorded;
        }

        return Complete(level);
    }

    private LevelCompletion Complete(int level)
    {
        int before = playerData.lastLevel;
        playerData.CompleteLevel(level, out int now, out int target, out int end, out int themenow, out int themetarget, out int themeend, out ContentData.ThemeConf? tc);
        return new LevelCompletion(level, before, now, target, end, themenow, themetarget, themeend, tc);
    }
}
