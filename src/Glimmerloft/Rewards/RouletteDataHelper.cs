using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Rewards;

/// <summary>The weighted pick of the reward wheels, and the roulette's daily allowance: two spins a day, ten minutes apart.</summary>
public static class RouletteDataHelper
{
    /// <summary>Seconds between two spins.</summary>
    public const long coolDownTime = 600;

    /// <summary>Spins per day.</summary>
    public const int maxPlayTimes = 2;

    /// <summary>Spins left today (the clock is read first, so a new day has given them back).</summary>
    public static int GetRestPlayTimes()
    {
        DataManager data = DataManager.Instance;
        data.GetTimeStamp();
        return Math.Max(0, maxPlayTimes - data.GetPlayerData().roulettePlayTimes);
    }

    /// <summary>
    /// Seconds until the next spin is allowed: what is left of the ten minutes after the last spin
    /// while a spin is left today, else the seconds until the day changes.
    /// </summary>
    public static long GetRestTime()
    {
        DataManager data = DataManager.Instance;
        long now = data.GetTimeStamp();
        if (GetRestPlayTimes() > 0)
        {
            // The clock never runs back, so a last spin later than now is a damaged record: at most the ten minutes are left.
            return Math.Clamp(data.GetPlayerData().roulettePlayTimeStamp + coolDownTime - now, 0, coolDownTime);
        }

        DateTime local = data.ToLocalGameTime(now);
        DateTime lastSecond = local.Date.AddDays(1).AddSeconds(-1);
        return (long)(lastSecond - local).TotalSeconds + 1;
    }

    /// <summary>Counts a spin now and saves the record.</summary>
    public static void Play()
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        player.roulettePlayTimeStamp = data.GetTimeStamp();
        player.roulettePlayTimes++;
        data.SavePlayerData();
    }

    /// <summary>
    /// An index into <paramref name="probs"/>, each with a chance of its weight over the sum (the
    /// weights need not add up to 1); −1 when none qualifies. Without a generator one seeded from
    /// the device clock draws.
    /// </summary>
    public static int Roulette(IReadOnlyList<double> probs, GameRandom? rand = null)
    {
        ArgumentNullException.ThrowIfNull(probs);
        rand ??= DataManager.Instance.GetRand();
        return Pick(probs, rand.Sample());
    }

    /// <summary>The index a draw <paramref name="r"/> in [0, 1) lands on: the first whose running total reaches the sum × r; −1 when none does.</summary>
    public static int Pick(IReadOnlyList<double> probs, double r)
    {
        ArgumentNullException.ThrowIfNull(probs);
        double sum = probs.Sum();
        double running = 0;
        for (int i = 0; i < probs.Count; i++)
        {
            running += probs[i];
            if (running >= sum * r)
            {
                return i;
            }
        }

        return -1;
    }
}
