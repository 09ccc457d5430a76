using System.Globalization;

namespace Glimmerloft.Play.Autoplay;

/// <summary>What one level of an autoplay run took; a puzzle outside the sequence is reported under its own name.</summary>
public sealed record AutoplayLevel(int Level, int Words, int Traces, int Reshuffles, double Seconds, string? Name = null)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1} words, {2} traces, {3} reshuffles, {4:0.0} s",
        Name ?? "level " + Level.ToString(CultureInfo.InvariantCulture),
        Words,
        Traces,
        Reshuffles,
        Seconds);
}
