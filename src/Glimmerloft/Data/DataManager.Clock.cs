using System.Globalization;

namespace Glimmerloft.Data;

/// <summary>
/// The game clock: the device's UTC time in seconds, kept in the player record and never running
/// backwards, and the local day it falls on.
/// </summary>
public sealed partial class DataManager
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// How far the game clock may run ahead of its stored value before the record is saved: every
    /// new second is stored, so a restart after a stop with the device clock set back never moves
    /// the clock back. (The game reads it once a second, so this is one small save a second.)
    /// </summary>
    public const long ClockStoreSeconds = 1;

    private const long SecondsPerDay = 86_400;

    // The clock value the player record held at its last save.
    private long _storedClock;

    /// <summary>
    /// The game clock in seconds since 1970-01-01 00:00 UTC. A device clock set back leaves the game
    /// at the latest time it has seen; the first value on a new local day raises the day change and
    /// saves the record. Days are counted once: a day change comes only for a local day later than
    /// every one counted before, so moving between time zones never counts a day twice. The newest
    /// value is saved whenever it is <see cref="ClockStoreSeconds"/> ahead of the stored one.
    /// </summary>
    public long GetTimeStamp()
    {
        long now = DeviceSeconds();
        long last = playerData.timeStmap;
        if (last >= now)
        {
            return last;
        }

        // A record from before days were counted starts from the day of its clock.
        if (playerData.clockDay == 0 && last > 0)
        {
            playerData.clockDay = LocalDay(last);
        }

        playerData.timeStmap = now;
        long day = LocalDay(now);
        if (day > playerData.clockDay)
        {
            playerData.clockDay = day;
            DayChangeEvent?.Invoke(now);
            SavePlayerData();
        }
        else if (now - _storedClock >= ClockStoreSeconds)
        {
            SavePlayerData();
        }

        return playerData.timeStmap;
    }

    /// <summary>The number of the local day of a clock value, counted from the local day of 1 January 1970.</summary>
    public long LocalDay(long seconds)
    {
        long offset = (long)_services.DeviceClock.LocalZone.GetUtcOffset(UnixEpoch).TotalSeconds;
        return (long)Math.Floor((seconds + offset) / (double)SecondsPerDay);
    }

    /// <summary>The local date and time of the game clock.</summary>
    public DateTime GetNowDateTime() => ToLocalGameTime(GetTimeStamp());

    /// <summary>
    /// The local time of a clock value: the zone's offset on 1 January 1970 is used for every value,
    /// so summer time and later changes of the zone never move the game's day boundary.
    /// </summary>
    public DateTime ToLocalGameTime(long seconds)
    {
        DateTime localEpoch = TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch, _services.DeviceClock.LocalZone);
        return localEpoch.AddSeconds(seconds);
    }

    /// <summary>A new generator seeded with the raw device time in whole seconds (not the game clock).</summary>
    public GameRandom GetRand() => new(unchecked((int)DeviceSeconds()));

    /// <summary>"H:MM:SS", hours without leading zeros; "00:00:00" for a negative value.</summary>
    public static string ConvertTimeToString(long seconds)
    {
        if (seconds < 0)
        {
            return "00:00:00";
        }

        long hours = seconds / SecondsPerHour;
        long minutes = seconds % SecondsPerHour / SecondsPerMinute;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, seconds % SecondsPerMinute);
    }

    /// <summary>"MM:SS" of the part below one hour; "00:00" for a negative value.</summary>
    public static string ConvertTimeToStringMS(long seconds)
    {
        if (seconds < 0)
        {
            return "00:00";
        }

        long minutes = seconds % SecondsPerHour / SecondsPerMinute;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds % SecondsPerMinute);
    }

    /// <summary>The device's UTC time in seconds since 1970, rounded to the nearest second.</summary>
    private long DeviceSeconds()
    {
        double seconds = (_services.DeviceClock.UtcNow - UnixEpoch).TotalSeconds;
        return (long)Math.Round(seconds, MidpointRounding.AwayFromZero);
    }
}
