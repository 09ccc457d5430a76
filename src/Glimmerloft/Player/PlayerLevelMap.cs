using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>
/// Each level's challenge state by level, for one run: built from the challenge record the data
/// manager holds, and built again whenever it holds another record (a reload, a fresh data manager).
/// </summary>
public sealed class PlayerLevelMap
{
    private readonly Dictionary<int, PlayerLevelData> _byLevel = [];
    private PlayerLevelDataSave? _record;

    /// <summary>The record the map was built from.</summary>
    public PlayerLevelDataSave? Record => _record;

    /// <summary>The map of <paramref name="record"/>; the first entry of a level wins over later duplicates.</summary>
    public Dictionary<int, PlayerLevelData> Of(PlayerLevelDataSave record)
    {
        if (!ReferenceEquals(record, _record))
        {
            _record = record;
            _byLevel.Clear();
            foreach (PlayerLevelData entry in record.levelDataList)
            {
                if (!_byLevel.TryAdd(entry.level, entry))
                {
                    Log.Debug($"PlayerLevelData 重复的关卡 {entry.level}，使用第一条");
                }
            }
        }

        return _byLevel;
    }
}
