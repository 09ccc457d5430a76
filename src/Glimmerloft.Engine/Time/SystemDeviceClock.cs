/*
 * Each read goes straight to .NET, and no state is kept here.
 */
namespace Glimmerloft.Engine.Time;

/// <summary>The machine's own clock and zone.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // the device clock itself: the one reader of the machine's clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>
    /// .NET caches the local zone until TimeZoneInfo.ClearCachedData is called.
    /// </summary>
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
