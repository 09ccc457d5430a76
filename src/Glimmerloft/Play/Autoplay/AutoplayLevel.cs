using System.Globalization;

namespace Glimmerloft.Play.Autoplay;

/// <summary>What one level of an autoplay run took.</summary>
public sealed record AutoplayLevel(int Level, int Words, int Traces, int Reshuffles, double Seconds)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "level {0}: {1} words, {2} traces, {3} reshuffles, {4:0.0} s",
        Level,
        Words,
        Traces,
        Reshuffles,
        Seconds);
}
