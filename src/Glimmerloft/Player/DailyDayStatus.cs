namespace Glimmerloft.Player;

/// <summary>A day of the daily calendar: not yet playable (unless today), bought, or solved.</summary>
public enum DailyDayStatus
{
    Lock = 0,
    Unlock = 1,
    Complete = 2,
}
