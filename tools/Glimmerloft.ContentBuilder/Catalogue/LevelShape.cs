namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>How big a level of the main sequence is: how many words, how long, and whether it has challenge words.</summary>
internal static class LevelShape
{
    public const int TotalLevels = 1000;
    public const int LevelsPerChapter = 20;
    public const int MinWordLength = 3;

    /// <summary>The first level that may carry challenge words; from there on every fourth level does.</summary>
    public const int FirstChallengeLevel = 6;

    // (last level of the band, number of target words)
    private static readonly (int Until, int Count)[] CountBands =
    [
        (10, 3), (25, 4), (50, 5), (90, 6), (140, 7), (200, 8), (270, 9), (350, 10),
        (450, 11), (560, 12), (700, 13), (850, 14), (TotalLevels, 15),
    ];

    // (last level of the band, longest word allowed)
    private static readonly (int Until, int MaxLength)[] LengthBands =
    [
        (10, 5), (40, 6), (150, 7), (TotalLevels, 8),
    ];

    public static int WordCount(int level) => CountBands.First(b => level <= b.Until).Count;

    public static int MaxWordLength(int level) => LengthBands.First(b => level <= b.Until).MaxLength;

    /// <summary>The mean word length the level aims at: about 3.8 letters early on, rising to about 6.8.</summary>
    public static double TargetMeanLength(int level) =>
        Math.Min(MaxWordLength(level) - 0.5, 3.8 + (3.0 * (level - 1) / (TotalLevels - 1)));

    public static bool HasChallenge(int level) => level >= FirstChallengeLevel && level % 4 == FirstChallengeLevel % 4;

    public static int ChallengeWordCount(int level) => level < 100 ? 1 : level < 500 ? 2 : 3;

    /// <summary>A non-zero generator seed of its own for every level.</summary>
    public static int Seed(int level) => (int)(StableHash.Mix((uint)level * 2654435761u) & 0x7fffffff) | 1;
}
