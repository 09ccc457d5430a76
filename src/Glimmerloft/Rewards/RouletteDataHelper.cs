using Glimmerloft.Data;

namespace Glimmerloft.Rewards;

/// <summary>The weighted pick of the reward wheels.</summary>
public static class RouletteDataHelper
{
    /// <summary>
    /// An index into <paramref name="probs"/>, each with a chance of its weight over the sum (the
    /// weights need not add up to 1); −1 when none qualifies. Without a generator one seeded from
    /// the device clock draws.
    /// </summary>
    public static int Roulette(IReadOnlyList<double> probs, GameRandom? rand = null)
    {
        ArgumentNullException.ThrowIfNull(probs);
        rand ??= DataManager.Instance.GetRand();
        double sum = probs.Sum();
        double r = rand.Sample();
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
