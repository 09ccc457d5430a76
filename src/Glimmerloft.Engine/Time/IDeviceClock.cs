namespace Glimmerloft.Engine.Time;

/// <summary>The device's wall clock and time zone; tests and the headless host give a fake one.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    TimeZoneInfo LocalZone { get; }
}
