namespace Glimmerloft.Player;

/// <summary>Kept in every day record; every day is <see cref="Easy"/>.</summary>
public enum DailyGameMode
{
    Easy = 0,
    Hard = 1,
}
