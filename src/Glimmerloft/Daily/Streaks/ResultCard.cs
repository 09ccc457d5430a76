using System.Globalization;
using System.Text;
using Glimmerloft.Player;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The card a player shares after a daily win: the puzzle's number and date, the time, the helps,
/// the extra words, the streak, and the board's outline as squares. It names no word and shows no
/// letter of the board, so it spoils nothing for a friend who has not played the day yet.
/// </summary>
public static class ResultCard
{
    /// <summary>A block of the board in the outline.</summary>
    public const string Block = "\U0001F7E6";

    /// <summary>An empty place above a shorter column.</summary>
    public const string Empty = "\u2B1C";

    /// <summary>Puzzle number 1 is the day of this date.</summary>
    public static readonly DateOnly FirstPuzzle = new(2025, 1, 1);

    /// <summary>The outline is cut to this many rows and columns, so the text stays a few lines.</summary>
    public const int MaxSide = 12;

    /// <summary>The puzzle's running number: 1 on <see cref="FirstPuzzle"/>; 0 for an id that names no date.</summary>
    public static int Number(int dayId) =>
        StreakBook.TryDate(dayId, out DateOnly date) ? date.DayNumber - FirstPuzzle.DayNumber + 1 : 0;

    /// <summary>"Glimmerloft Daily #69 · Mon 10 Mar 2025".</summary>
    public static string Heading(int dayId) =>
        "Glimmerloft Daily #" + Number(dayId).ToString(CultureInfo.InvariantCulture)
        + (StreakBook.TryDate(dayId, out DateOnly date) ? " \u00B7 " + date.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture) : "");

    /// <summary>"Time 3:25 · Helps 2 · Extra words 4".</summary>
    public static string Figures(DailyTally tally)
    {
        ArgumentNullException.ThrowIfNull(tally);
        var inv = CultureInfo.InvariantCulture;
        return "Time " + Clock(tally.seconds) + " \u00B7 Helps " + tally.helps.ToString(inv)
            + " \u00B7 Extra words " + tally.extraWords.ToString(inv);
    }

    /// <summary>"Streak 5 days", "Streak 1 day", or "No streak" for a day that did not count.</summary>
    public static string StreakLine(DailyTally tally)
    {
        ArgumentNullException.ThrowIfNull(tally);
        return tally.streak switch
        {
            <= 0 => "No streak",
            1 => "Streak 1 day",
            _ => "Streak " + tally.streak.ToString(CultureInfo.InvariantCulture) + " days",
        };
    }

    /// <summary>The board's outline, top row first: a square per block, columns standing on the bottom row.</summary>
    public static IReadOnlyList<string> Outline(IReadOnlyList<int> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);
        int width = Math.Min(columns.Count, MaxSide);
        int height = Math.Min(columns.Take(width).DefaultIfEmpty(0).Max(), MaxSide);
        var rows = new List<string>(height);
        for (int y = height - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (int x = 0; x < width; x++)
            {
                row.Append(columns[x] > y ? Block : Empty);
            }

            rows.Add(row.ToString());
        }

        return rows;
    }

    /// <summary>The whole card as text for the clipboard.</summary>
    public static string Text(DailyTally tally)
    {
        ArgumentNullException.ThrowIfNull(tally);
        var lines = new List<string> { Heading(tally.day), Figures(tally), StreakLine(tally) };
        lines.AddRange(Outline(tally.columns));
        return string.Join("\n", lines);
    }

    /// <summary>"M:SS", or "H:MM:SS" from an hour on.</summary>
    public static string Clock(int seconds)
    {
        int s = Math.Max(0, seconds);
        return s >= 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }
}
