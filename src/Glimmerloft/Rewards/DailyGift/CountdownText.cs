using Glimmerloft.Data;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>The countdown to the next daily gift as the timed reward shows it.</summary>
public static class CountdownText
{
    /// <summary>"H:MM:SS" (5:07:03, 0:00:00 at zero); empty once the gift is due.</summary>
    public static string Of(long restSeconds) => restSeconds < 0 ? "" : DataManager.ConvertTimeToString(restSeconds);
}
