using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;
using Glimmerloft.Shell;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The clock of the daily login gift: a gift is due six hours of the game clock after the last
/// one was picked (not at midnight), and a new player is due at once. The timed reward button on
/// the title counts down on the same clock.
/// </summary>
public sealed class DailyRewardCheck
{
    /// <summary>Six hours.</summary>
    public const long DefaultPeriod = 6 * 60 * 60;

    private readonly GlobalManager _shell;

    public DailyRewardCheck(GlobalManager shell)
    {
        _shell = shell ?? throw new ArgumentNullException(nameof(shell));
    }

    /// <summary>Seconds from one gift to the next.</summary>
    public long period { get; } = DefaultPeriod;

    /// <summary>
    /// A gift was picked (its time just saved), with the game clock's time of the pick in UTC. The
    /// reminders hang on this.
    /// </summary>
    public event Action<DateTime>? GiftPicked;

    /// <summary>When the gift is due, opens its pop-up and answers true; otherwise false.</summary>
    public bool CheckPop()
    {
        long now = DataManager.Instance.GetTimeStamp();
        long last = LastPick(now);
        if (last >= now || now < last + period)
        {
            return false;
        }

        _shell.EnterDailyReward();
        return true;
    }

    /// <summary>The gift is picked now: the next one is due a period later.</summary>
    public void DailyTimeSave()
    {
        DataManager data = DataManager.Instance;
        long now = data.GetTimeStamp();
        PlayerData player = data.GetPlayerData();
        player.dailyRewardTimeStamp = now;
        data.SavePlayerData();
        GiftPicked?.Invoke(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime);
    }

    /// <summary>Seconds until the next gift is due; negative once it is.</summary>
    public long GetRestSecends()
    {
        long now = DataManager.Instance.GetTimeStamp();
        return LastPick(now) + period - now;
    }

    /// <summary>
    /// The time of the last pick. Picks come from the game clock, which never runs back, so one
    /// later than now can only come from a damaged record: it is taken as a pick now (saved), so
    /// the gift comes a period later instead of being locked away until then.
    /// </summary>
    private static long LastPick(long now)
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (player.dailyRewardTimeStamp > now)
        {
            Log.Warning($"The daily gift's last pick ({player.dailyRewardTimeStamp}) lies after the game clock ({now}); it counts from now.");
            player.dailyRewardTimeStamp = now;
            data.SavePlayerData();
        }

        return player.dailyRewardTimeStamp;
    }
}
