using Glimmerloft.Play.Normal;

namespace Glimmerloft.Daily;

/// <summary>
/// The daily puzzle in progress, stored whole in "DailyGameSave.worddata": the level's game in
/// progress plus the puzzle's words and its day, so a day resumes with its own words even when
/// a changed month progress would now draw others. The fields, their order and their types are
/// the file format.
/// </summary>
[Serializable]
public class DailyGameSave : GameSave
{
    public const string FileName = "DailyGameSave.worddata";

    /// <summary>Never set: always stored as 0.</summary>
    public int day;

    /// <summary>The puzzle's target words, shortest first.</summary>
    public List<string> wordList = [];

    /// <summary>The day id of the puzzle.</summary>
    public int seedID;
}
