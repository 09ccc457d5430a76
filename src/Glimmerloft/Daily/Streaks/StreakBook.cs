using System.Globalization;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The daily streak over the player record: the run of local days whose own puzzle was solved on
/// that day (a past day bought and played later never counts), the freezes that cover a missed
/// day by themselves, and the tallies of the puzzle in play for its result card. Days are the game
/// clock's: a day is missed only once the clock's day has changed past it, and a puzzle started
/// before midnight still counts for its day when it is solved before 03:00. The one place that
/// says how long the streak is now: <see cref="Current"/>.
/// </summary>
public sealed class StreakBook
{
    /// <summary>What a freeze costs in coins.</summary>
    public const int FreezePrice = 80;

    public const int MaxFreezes = 2;

    /// <summary>A puzzle started before midnight may be finished for its day until this hour.</summary>
    public const int GraceHour = 3;

    /// <summary>The streak lengths celebrated on the daily victory.</summary>
    public static readonly IReadOnlyList<int> Milestones = [3, 7, 30, 100];

    private readonly DataManager _data;

    public StreakBook(DataManager data) => _data = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>The record, its counts brought back into range when a changed file put them outside.</summary>
    public DailyStreakData Record
    {
        get
        {
            DailyStreakData r = _data.GetPlayerData().streakData;
            if (r.freezes is < 0 or > MaxFreezes || r.current < 0 || r.best < r.current)
            {
                Log.Warning($"The daily streak record holds counts out of range (streak {r.current}, best {r.best}, freezes {r.freezes}); they are brought back into range.");
                r.freezes = Math.Clamp(r.freezes, 0, MaxFreezes);
                r.current = Math.Max(0, r.current);
                r.best = Math.Max(r.best, r.current);
            }

            return r;
        }
    }

    public int Best => Record.best;

    public int Freezes => Record.freezes;

    /// <summary>Whether the price buys a freeze now: fewer than two held and enough coins.</summary>
    public bool CanBuyFreeze => Record.freezes < MaxFreezes && _data.GetPlayerData().GetGoldNum() >= FreezePrice;

    public static bool IsMilestone(int streak) => Milestones.Contains(streak);

    /// <summary>
    /// The streak as it stands at the game's local time <paramref name="now"/>: the run, unless the
    /// days missed since it ended are more than the freezes held. Reads only; the freezes are
    /// spent by <see cref="Settle"/>.
    /// </summary>
    public int Current(DateTime now)
    {
        DailyStreakData r = Record;
        return r.current > 0 && Missed(r, now).Count <= r.freezes ? r.current : 0;
    }

    /// <summary>Whether today's own puzzle has already extended the streak.</summary>
    public bool CountedToday(DateTime now) => Record.current > 0 && Record.lastDay == DailyManager.LevelIdOf(now);

    /// <summary>Whether a freeze covered the day.</summary>
    public bool IsCovered(int dayId) => Record.frozenDays.Contains(dayId);

    /// <summary>
    /// Spends a freeze for each day missed since the run ended, when the freezes held cover them
    /// all; otherwise the run ends (the freezes are kept for the next one). Saves when anything changed.
    /// </summary>
    public void Settle(DateTime now)
    {
        if (Apply(now))
        {
            _data.SavePlayerData();
        }
    }

    /// <summary>The day change's settling: the clock saves the record right after.</summary>
    public void SettleOnDayChange(long clock) => Apply(_data.ToLocalGameTime(clock));

    /// <summary>Buys a freeze for <see cref="FreezePrice"/> coins; false (and nothing spent) with two held or too few coins.</summary>
    public bool BuyFreeze()
    {
        if (!CanBuyFreeze)
        {
            return false;
        }

        PlayerData player = _data.GetPlayerData();
        Record.freezes++;
        player.GoldNumChange(-FreezePrice, true);
        return true;
    }

    /// <summary>
    /// A daily puzzle is laid out: the first time for its day, its tally starts with the board's
    /// column heights and whether it is the day's own puzzle started on that day.
    /// </summary>
    public void Begin(int day, DateTime now, IEnumerable<int> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);
        DailyStreakData r = Record;
        if (r.playing?.day == day)
        {
            return;
        }

        r.playing = new DailyTally { day = day, startedOnDay = day == DailyManager.LevelIdOf(now), columns = [.. columns] };
        _data.SavePlayerData();
    }

    /// <summary>A help was used on the day's puzzle.</summary>
    public void CountHelp(int day) => Tally(day, t => t.helps++);

    /// <summary>A new extra word was found on the day's puzzle.</summary>
    public void CountExtraWord(int day) => Tally(day, t => t.extraWords++);

    /// <summary>
    /// The day's puzzle is solved after <paramref name="seconds"/> of play (before the calendar marks
    /// it): it extends the streak when it is the day's own puzzle (today's, or yesterday's started
    /// before midnight, not bought since, and solved before 03:00) and no later day is counted yet. Returns the win's tally, kept for its result card.
    /// </summary>
    public DailyTally Win(int day, DateTime now, int seconds)
    {
        Apply(now);
        DailyStreakData r = Record;
        DailyTally tally = r.playing?.day == day ? r.playing : new DailyTally { day = day };
        int today = DailyManager.LevelIdOf(now);
        bool bought = _data.GetPlayerData().GetDailyDayData(day)?.state == DailyDayStatus.Unlock;
        bool own = day == today || (tally.startedOnDay && !bought && NextDay(day) == today && now.Hour < GraceHour);
        tally.counted = own && day > r.lastDay;
        if (tally.counted)
        {
            r.current = r.current > 0 && NextDay(r.lastDay) == day ? r.current + 1 : 1;
            r.lastDay = day;
            r.best = Math.Max(r.best, r.current);
        }

        tally.seconds = Math.Max(0, seconds);
        tally.streak = Current(now);
        r.lastWin = tally;
        r.playing = null;
        _data.SavePlayerData();
        return tally;
    }

    /// <summary>The day id after <paramref name="dayId"/>; 0 for an id that names no date.</summary>
    public static int NextDay(int dayId) =>
        TryDate(dayId, out DateOnly date) ? DailyManager.LevelIdOf(date.AddDays(1).ToDateTime(TimeOnly.MinValue)) : 0;

    /// <summary>The date of a day id yyyyMMdd; false for an id that names no date.</summary>
    public static bool TryDate(int dayId, out DateOnly date) =>
        DateOnly.TryParseExact(dayId.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    private bool Apply(DateTime now)
    {
        DailyStreakData r = Record;
        if (r.current <= 0)
        {
            return false;
        }

        List<int> missed = Missed(r, now);
        if (missed.Count == 0)
        {
            return false;
        }

        if (missed.Count > r.freezes)
        {
            r.current = 0;
            r.lastDay = 0;
            return true;
        }

        r.freezes -= missed.Count;
        r.frozenDays.AddRange(missed);
        r.lastDay = missed[^1];
        return true;
    }

    /// <summary>
    /// The days after the run's last day and before today that were not solved: at most one more than
    /// the freezes held (enough to know the run ends). Yesterday is not missed yet while its puzzle,
    /// started on its day, may still be finished in the grace hours.
    /// </summary>
    private static List<int> Missed(DailyStreakData r, DateTime now)
    {
        var missed = new List<int>();
        if (r.current <= 0 || !TryDate(r.lastDay, out DateOnly last))
        {
            return missed;
        }

        DateOnly today = DateOnly.FromDateTime(now);
        for (DateOnly d = last.AddDays(1); d < today && missed.Count <= r.freezes; d = d.AddDays(1))
        {
            int id = DailyManager.LevelIdOf(d.ToDateTime(TimeOnly.MinValue));
            bool inGrace = r.playing is { startedOnDay: true } p && p.day == id && d.AddDays(1) == today && now.Hour < GraceHour;
            if (!inGrace)
            {
                missed.Add(id);
            }
        }

        return missed;
    }

    private void Tally(int day, Action<DailyTally> change)
    {
        if (Record.playing is { } t && t.day == day)
        {
            change(t);
            _data.SavePlayerData();
        }
    }
}
