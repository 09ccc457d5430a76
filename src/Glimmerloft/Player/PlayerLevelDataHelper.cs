using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>
/// The access to each level's challenge state, by the names the game's features use; the map is the
/// run's (<see cref="PlayerLevelMap"/>). Challenge states only move forward, so the challenge reward
/// is paid once.
/// </summary>
public static class PlayerLevelDataHelper
{
    /// <summary>The level's challenge state; <see cref="AdvanceLevelState.Lock"/> without an entry (none is made).</summary>
    public static AdvanceLevelState GetAdvState(int level) =>
        Map().TryGetValue(level, out PlayerLevelData? entry) ? entry.advState : AdvanceLevelState.Lock;

    /// <summary>The level's entry, made (locked, appended, not saved) when it is missing.</summary>
    public static PlayerLevelData GetLevelData(int level)
    {
        Dictionary<int, PlayerLevelData> map = Map();
        if (!map.TryGetValue(level, out PlayerLevelData? entry))
        {
            entry = new PlayerLevelData { level = level, advState = AdvanceLevelState.Lock };
            GameContext.Current.LevelStates.Record!.levelDataList.Add(entry);
            map[level] = entry;
        }

        return entry;
    }

    /// <summary>
    /// Moves the level's state forward to <paramref name="state"/>; a state at or above it already
    /// changes nothing. Reaching <see cref="AdvanceLevelState.Complete"/> pays the challenge reward.
    /// </summary>
    public static void ChangeAdvanceLevelState(int level, AdvanceLevelState state)
    {
        PlayerLevelData entry = GetLevelData(level);
        if (entry.advState >= state)
        {
            return;
        }

        entry.advState = state;
        DataManager data = DataManager.Instance;
        if (state == AdvanceLevelState.Complete)
        {
            int reward = GetChallengeReward(level);
            data.GetPlayerData().GoldNumChange(reward, false);
            SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, reward, SourceType.AdvanceGame, SDKAgent.DefaultDetail);
        }

        data.SavePlayerLevelData();
    }

    /// <summary>
    /// The gold a first challenge win pays: every letter of the challenge words plus one for each
    /// target word; 0 for a level missing from the catalogue.
    /// </summary>
    public static int GetChallengeReward(int level)
    {
        LevelInfo? info = DataManager.Instance.GetLevelData(level);
        if (info is null)
        {
            Log.Warning($"Challenge reward of level {level}: the level is not in the catalogue.");
            return 0;
        }

        int letters = 0;
        foreach (string word in info.advancelist)
        {
            letters += word.Length;
        }

        return letters + info.wordslist.Count;
    }

    /// <summary>The map of the run's challenge record; the first entry of a level wins over later duplicates.</summary>
    private static Dictionary<int, PlayerLevelData> Map() =>
        GameContext.Current.LevelStates.Of(DataManager.Instance.GetPlayerLevelData());
}
