namespace Glimmerloft.Player;

/// <summary>
/// The daily streak: the run of days whose own puzzle was solved on that day, the best run, the
/// freezes held and the days they covered, the puzzle being played and the last win's card. Stored
/// in the player record after its older fields; the fields, their order and their types are the
/// file format.
/// </summary>
[Serializable]
public class DailyStreakData
{
    /// <summary>The length of the run that ends on <see cref="lastDay"/>; 0 without a run.</summary>
    public int current;

    /// <summary>The longest run so far.</summary>
    public int best;

    /// <summary>The day id (yyyyMMdd) the run ends on, solved or covered by a freeze; 0 without a run.</summary>
    public int lastDay;

    /// <summary>Freezes held, at most two.</summary>
    public int freezes;

    /// <summary>The day ids a freeze covered, in the order they were covered.</summary>
    public List<int> frozenDays = [];

    /// <summary>The daily puzzle being played, with its tallies; null before the first.</summary>
    public DailyTally? playing;

    /// <summary>The last daily win, for its result card; null before the first.</summary>
    public DailyTally? lastWin;
}
