using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Player;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>
/// The month texts "AphorismConf" and the month rewards "MonthsRewardConf" of the daily calendar,
/// for every month from <see cref="FirstMonth"/> to <see cref="LastMonth"/>: months come and go for
/// as long as the game is played, so the calendar never meets a month without its texts.
/// </summary>
internal static class MonthAssets
{
    public const int FirstMonth = 202601;
    public const int LastMonth = 203612;

    /// <summary>Completed days of a month at which an item bundle is paid (all under 28, so every month reaches them).</summary>
    public static readonly int[] Thresholds = [3, 8, 15, 22];

    /// <summary>
    /// Every third month (the last of each season) has a final theme, the award themes taking turns:
    /// with twelve of them, a theme comes back only after 36 months.
    /// </summary>
    private const int ThemeEvery = 3;

    private static readonly (int Num, ItemType Typ)[][] Bundles =
    [
        [(2, ItemType.Shuffle)],
        [(1, ItemType.Bulb), (2, ItemType.Shuffle)],
        [(1, ItemType.Scope), (2, ItemType.Bulb)],
        [(2, ItemType.Scope), (2, ItemType.Bulb), (2, ItemType.Shuffle)],
    ];

    /// <summary>The months covered, in order.</summary>
    public static IEnumerable<int> Months()
    {
        for (int id = FirstMonth; id <= LastMonth; id = id % 100 == 12 ? id + 89 : id + 1)
        {
            yield return id;
        }
    }

    /// <summary>Whether a month has a final theme (see <see cref="ThemeEvery"/>).</summary>
    public static bool HasTheme(int monthID) => monthID % 100 % ThemeEvery == 0;

    /// <summary>
    /// The default entry and one entry per covered month. A month listed in the hand list keeps its own
    /// motto; any other month takes the hand-listed motto of the same place in a 24-month round, so the
    /// mottos keep to their seasons.
    /// </summary>
    public static AphorismConf Aphorisms(List<string[]> entries)
    {
        var listed = entries.ToDictionary(e => int.Parse(e[0], CultureInfo.InvariantCulture), Motto);
        List<int> round = [.. listed.Keys.Where(id => id != 0).Order()];
        var conf = new AphorismConf();
        conf.confs.Add(new MonthAphorism { monthID = 0, theme = listed[0], gifts = DefaultGifts() });
        foreach (int month in Months())
        {
            string motto = listed.TryGetValue(month, out string? own)
                ? own
                : listed[round[Mod(MonthIndex(month) - MonthIndex(round[0]), round.Count)]];
            conf.confs.Add(new MonthAphorism { monthID = month, theme = motto, gifts = Gifts(month) });
        }

        return conf;
    }

    public static MonthsRewardConf Rewards(IReadOnlyList<int> awardThemes)
    {
        var conf = new MonthsRewardConf
        {
            commonProgress = [.. Thresholds],
            commonRewardConf = [.. Bundles.Select(b => new CommonReward
            {
                rewards = [.. b.Select(r => new RewardData { num = r.Num, typ = r.Typ })],
            })],
        };
        foreach (int month in Months().Where(HasTheme))
        {
            int turn = MonthIndex(month) / ThemeEvery;
            conf.finalRewardConf.Add(new MonthReward { monthID = month, themeID = awardThemes[turn % awardThemes.Count] });
        }

        return conf;
    }

    /// <summary>The lines of the reward pop-ups, true for the month's own length and its theme or none.</summary>
    private static List<string> Gifts(int monthID)
    {
        int days = DateTime.DaysInMonth(monthID / 100, monthID % 100);
        string name = new DateTime(monthID / 100, monthID % 100, 1, 0, 0, 0, DateTimeKind.Unspecified).ToString("MMMM", CultureInfo.InvariantCulture);
        string last = HasTheme(monthID) ? "win the month's theme" : "complete the month";
        return
        [
            Line("{1} is off to a fine start: {0} puzzles solved!", Thresholds[0], name),
            Line("{0} puzzles solved in {1}. You are on a roll!", Thresholds[1], name),
            Line("{0} puzzles into {1}, {2} to go. Keep it up!", Thresholds[2], name, days - Thresholds[2]),
            Line("{0} puzzles solved in {1}: {2} more {3}!", Thresholds[3], name, days - Thresholds[3], last),
        ];
    }

    private static List<string> DefaultGifts() =>
    [
        Line("The month is off to a fine start: {0} puzzles solved!", Thresholds[0]),
        Line("{0} puzzles solved this month. You are on a roll!", Thresholds[1]),
        Line("{0} puzzles solved this month. Keep it up!", Thresholds[2]),
        Line("{0} puzzles solved this month. The last days are in sight!", Thresholds[3]),
    ];

    private static string Motto(string[] e) => e[2].Length == 0 ? e[1] : $"{e[1]} - {e[2]}";

    private static string Line(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static int MonthIndex(int monthID) => ((monthID / 100) * 12) + (monthID % 100) - 1;

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
