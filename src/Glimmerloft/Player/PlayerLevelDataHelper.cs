using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>
/// The class-wide access to each level's challenge state. The map is built on first use from the
/// record the data singleton loaded, and built again whenever the data singleton holds another
/// record (a new run, or a test's fresh singleton). Challenge states only move forward, so the
/// challenge reward is paid once.
/// </summary>
public static class PlayerLevelDataHelper
{
    private static readonly Dictionary<int, PlayerLevelData> dataDict = [];
    private static PlayerLevelDataSave? saveData;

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
            saveData!.levelDataList.Add(entry);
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

    /// <summary>The map of the data singleton's record; the first entry of a level wins over later duplicates.</summary>
    private static Dictionary<int, PlayerLevelData> Map()
    {
        PlayerLevelDataSave current = DataManager.Instance.GetPlayerLevelData();
        if (!ReferenceEquals(current, saveData))
        {
            saveData = current;
            dataDict.Clear();
            foreach (PlayerLevelData entry in current.levelDataList)
            {
                if (!dataDict.TryAdd(entry.level, entry))
                {
                    Log.Debug($"PlayerLevelData 重复的关卡 {entry.level}，使用第一条");
                }
            }
        }

        return dataDict;
    }
}
