namespace Glimmerloft.Play.Extra;

/// <summary>
/// The extra-word meter as the player record keeps it: how far the meter is, the newest completed
/// level (replays never move the meter), and counting one extra word, which pays the meter's gold
/// and starts it again when it fills. <see cref="PlayerRecordMeter"/> is the player record's; tests
/// give their own.
/// </summary>
public interface IExtraWordMeter
{
    /// <summary>The highest completed level of the main sequence.</summary>
    int lastLevel { get; }

    /// <summary>Extra words found toward the next reward.</summary>
    int extraWordProgress { get; }

    /// <summary>
    /// Counts one extra word toward a meter of <paramref name="target"/> words: now is the value
    /// before, end the value after counting, and complete tells that the meter filled (its gold is
    /// paid, the record saved and the meter back at 0).
    /// </summary>
    void GainExtraWordProgress(int target, out int now, out int end, out bool complete);
}
