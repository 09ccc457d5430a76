using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Play.Extra;

/// <summary>The extra-word meter of the player record held by the data singleton (read afresh each time, as the record may be replaced).</summary>
public sealed class PlayerRecordMeter : IExtraWordMeter
{
    public static readonly PlayerRecordMeter Instance = new();

    private static PlayerData Record => DataManager.Instance.GetPlayerData();

    public int lastLevel => Record.lastLevel;

    public int extraWordProgress => Record.extraWordProgress;

    public void GainExtraWordProgress(int target, out int now, out int end, out bool complete) =>
        Record.GainExtraWordProgress(target, out now, out end, out complete);
}
