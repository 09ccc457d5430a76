using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// What the chapter map needs from the rest of the game, set by the shell when it builds its views:
/// how a level row starts a level, and where a level's challenge state is read. One per run (in the
/// run's context).
/// </summary>
public sealed class ChapterMapLinks
{
    /// <summary>Starts the normal game of a level (the shell's <c>EnterGame</c>); until it is set a row only logs.</summary>
    public Action<LevelInfo>? EnterGame { get; set; }

    /// <summary>A level's challenge state; by default read from the challenge states the data singleton loaded.</summary>
    public Func<int, AdvanceLevelState> GetAdvState { get; set; } = ReadLoadedAdvState;

    internal void StartLevel(int level)
    {
        LevelInfo? info = DataManager.Instance.GetLevelData(level);
        if (info is null)
        {
            // Starting nothing would resume whatever level is held, so a missing record starts nothing.
            Log.Warning("The chapter map has no level record for level " + level + "; the row stays put.");
            return;
        }

        if (EnterGame is null)
        {
            Log.Warning("The chapter map cannot start level " + level + ": no game view is linked.");
            return;
        }

        EnterGame(info);
    }

    /// <summary>The first entry for the level wins; a level without an entry is locked.</summary>
    private static AdvanceLevelState ReadLoadedAdvState(int level)
    {
        foreach (PlayerLevelData entry in DataManager.Instance.GetPlayerLevelData().levelDataList)
        {
            if (entry is not null && entry.level == level)
            {
                return entry.advState;
            }
        }

        return AdvanceLevelState.Lock;
    }
}
