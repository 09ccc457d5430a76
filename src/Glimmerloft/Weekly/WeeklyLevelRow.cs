namespace Glimmerloft.Weekly;

/// <summary>
/// What one level of the week asks for: the topic grade (a draw between two grades for some
/// levels), the common and rare words and the fund prize. Every level pays the same coins.
/// </summary>
public readonly record struct WeeklyLevelRow(int GradeFrom, int GradeTo, int Commons, int Rares, int Fund)
{
    public const int LevelsPerWeek = 7;

    /// <summary>Coins paid for every completed level.</summary>
    public const int Gold = 10;

    /// <summary>Grades from this one on take any topic of the theme, used or not.</summary>
    public const int AnyTopicGrade = 6;

    private static readonly WeeklyLevelRow[] Rows =
    [
        new(1, 1, 5, 0, 10),
        new(1, 2, 5, 1, 20),
        new(1, 2, 6, 1, 30),
        new(3, 3, 6, 3, 40),
        new(3, 3, 6, 3, 50),
        new(4, 5, 7, 5, 50),
        new(4, 5, 8, 7, 50),
    ];

    /// <summary>The row of a level; any number outside 2 to 7 takes the first level's row.</summary>
    public static WeeklyLevelRow Of(int level) => level >= 2 && level <= LevelsPerWeek ? Rows[level - 1] : Rows[0];

    public bool DrawsGrade => GradeTo > GradeFrom;
}
