using Glimmerloft.Daily.Streaks;

namespace Glimmerloft.Data;

public sealed partial class DataManager
{
    private StreakBook? _streaks;

    /// <summary>The daily streak over the player record.</summary>
    public StreakBook Streaks => _streaks ??= new StreakBook(this);

    /// <summary>
    /// The game clock's value at its next day change: the start of the local day after the latest
    /// one counted, so after a move to a zone further west the change still comes only once.
    /// </summary>
    public long NextDayChange()
    {
        long now = GetTimeStamp();
        long offset = (long)_services.DeviceClock.LocalZone.GetUtcOffset(UnixEpoch).TotalSeconds;
        long day = Math.Max(playerData.clockDay, LocalDay(now));
        return ((day + 1) * SecondsPerDay) - offset;
    }
}
