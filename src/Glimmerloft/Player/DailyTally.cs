namespace Glimmerloft.Player;

/// <summary>
/// One daily puzzle as its result card tells it: the day, whether it was started on its own day,
/// the board's column heights when it was laid out, the time, the helps and the extra words, and
/// the streak its win reached. The fields, their order and their types are the file format.
/// </summary>
[Serializable]
public class DailyTally
{
    /// <summary>The puzzle's day id, yyyyMMdd.</summary>
    public int day;

    /// <summary>The puzzle was first started on its own day (so its win may count until 03:00 of the next).</summary>
    public bool startedOnDay;

    /// <summary>The height of every column of the board when it was laid out, left to right.</summary>
    public List<int> columns = [];

    /// <summary>Seconds of play.</summary>
    public int seconds;

    /// <summary>Helps used (Scope, Bulb, Shuffle).</summary>
    public int helps;

    /// <summary>New extra words found.</summary>
    public int extraWords;

    /// <summary>The streak after the win; 0 while playing.</summary>
    public int streak;

    /// <summary>The win extended the streak (it was the day's own puzzle, solved in time).</summary>
    public bool counted;
}
