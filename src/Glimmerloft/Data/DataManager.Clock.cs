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
    /// The game clock in seconds since 1970-01-01 00:00 UTC. A device clock set back leaves the game
    /// at the latest time it has seen; the first value on a new local day raises the day change and
    /// saves the record.
    /// </summary>
    public long GetTimeStamp()
    {
        long now = DeviceSeconds();
        long last = playerData.timeStmap;
        if (last >= now)
        {
            return last;
        }

        DateTime oldDate = ToLocalGameTime(last);
        DateTime newDate = ToLocalGameTime(now);
        playerData.timeStmap = now;
        if (oldDate.DayOfYear != newDate.DayOfYear || oldDate.Year != newDate.Year)
        {
            DayChangeEvent?.Invoke(now);
            SavePlayerData();
        }

        return playerData.timeStmap;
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
