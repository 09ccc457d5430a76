/*
 * Turns the desktop program's arguments into one options object, or into an error text when they
 * cannot be used. Parse walks the list once, with TakeValue stepping over the value of each option
 * that must have one, and stops at the first fault. Checks on combinations come after the walk, so
 * the order in which options are typed does not matter to them. The setters are private, so
 * callers can only read the result. Nothing here acts on a choice: paths are stored as typed,
 * without a look at the disk.
 */
using System.Globalization;

namespace Glimmerloft.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option, limit or forbidden combination has to
    /// be written in both places. The indentation of the closing quotes is cut from each line of
    /// the text.
    /// </summary>
    public const string Usage = """
        Usage: Glimmerloft.Desktop [options]

          --data-dir DIR       one folder for the saves, settings and log (default: the saves in
                               $XDG_DATA_HOME/Glimmerloft, the settings in $XDG_CONFIG_HOME/Glimmerloft,
                               the log and analytics in $XDG_STATE_HOME/Glimmerloft)
          --headless           run without a window: no drawing, no sound, fixed 1/60 s frames
          --seconds S          quit after S seconds of game time
          --screenshot FILE    write the last frame as a PNG before quitting (window only)
          --debug-log          mirror the log file, debug lines included, to standard error
          --level N            open level N after loading
          --weekly             open the weekly topic after loading (with --autoplay: play weekly levels)
          --daily [yyyyMMdd]   open that day's daily puzzle after loading (today's without a value)
          --autoplay N         play the player's next N levels by dragging over the board, then quit
                               (exits with 1 when a level cannot be finished); with --daily the daily
                               puzzle is played first
          --startup-marks      window only: print the monotonic clock (Stopwatch ticks) at the first shown
                               frame and when the first level screen takes input, then quit (for benchmarks)
          --write-icon FILE    write the window icon as a 256 x 256 PNG (window only)
          --content DIR        read the game's content from DIR instead of the folder beside the program

        For developers:
          --test-screen        open the test screen: the level screen with the developer's controls
                               (jump to a level, helps, coins, ads, word table, seeds, content tests);
                               F12 shows and hides them
          --check-levels       without a window, fill every level's first board and place every layout
                               file; one line per level that needed a reshuffle or whose layout has no
                               traceable word, then a summary (exits with 1 when a board needs more than
                               5 attempts or a layout has no traceable word)
          --check-daily YEAR   the same for every challenge version and each daily puzzle of YEAR
                               (with or without --check-levels)
          --version            print the version
          --help               show this text

        In the window: F11 or Alt+Enter switch full screen; Escape is the back key; with --debug-log,
        F12 opens the test screen's controls.

        Exit codes:
          0  done
          1  the data folder cannot be used, an --autoplay level could not be finished, or a content
             check failed
          2  bad options
          3  no display for the window (see --headless)
        """;

    /// <summary>
    /// Null when not given; DesktopFolders then resolves separate data, config and state folders,
    /// while a value here serves as all three.
    /// </summary>
    public string? DataDirectory { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when no limit was given; otherwise finite and above zero, as Parse refuses the rest.
    /// </summary>
    public double? Seconds { get; private set; }

    /// <summary>
    /// When Parse returns a path here, neither Headless nor Checks is set.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// In a content check this also lets the debug lines through to standard error.
    /// </summary>
    public bool DebugLog { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Print the start-up marks and quit once a level screen takes input.</summary>
    public bool StartupMarks { get; private set; }
    public bool ShowVersion { get; private set; }

    /// <summary>Where to write the window icon as a PNG, or null.</summary>
    public string? IconPath { get; private set; }

    /// <summary>The level to open after loading, or null for the usual start.</summary>
    public int? Level { get; private set; }

    /// <summary>Open the weekly screen after loading (and let the autoplay play weekly levels).</summary>
    public bool Weekly { get; private set; }

    /// <summary>Whether a daily puzzle opens after loading.</summary>
    public bool Daily { get; private set; }

    /// <summary>The day (yyyyMMdd) of that puzzle; null for today's.</summary>
    public int? DailyDay { get; private set; }

    /// <summary>Where the content is read from, or null for the folder beside the program.</summary>
    public string? ContentDirectory { get; private set; }

    /// <summary>The developer's test screen opens with its controls shown.</summary>
    public bool TestScreen { get; private set; }

    /// <summary>Check the catalogue's boards and layouts instead of playing.</summary>
    public bool CheckLevels { get; private set; }

    /// <summary>Check the challenge versions and the daily puzzles of this year instead of playing.</summary>
    public int? CheckDailyYear { get; private set; }

    /// <summary>A content check runs instead of the game.</summary>
    public bool Checks => CheckLevels || CheckDailyYear is not null;

    /// <summary>How many levels the autoplay plays, or null for a normal run.</summary>
    public int? Autoplay { get; private set; }

    /// <summary>Reads the arguments; a fault is reported through <paramref name="error"/> and gives null.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        // Error stays null on success and is set on each path that returns null, so a caller can
        // test either one.
        error = null;
        // The index also moves inside the body, past a value that was taken, so the next turn
        // starts at the next option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Matching is exact and case-sensitive, so --level=5 is an unknown option. A repeated
            // option overwrites the earlier value: --level 3 --level 5 gives 5.
            switch (arg)
            {
                case "--help":
                case "-h":
                    // The walk goes on after this, so --help followed by an unknown option still
                    // ends in an error.
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--write-icon":
                    // The sections of a switch share one scope, which is why each case gives its
                    // out variable a name of its own; a new case needs another.
                    if (!TakeValue(args, ref i, arg, out string? icon, out error))
                    {
                        return null;
                    }

                    options.IconPath = icon;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--debug-log":
                    options.DebugLog = true;
                    break;
                case "--weekly":
                    options.Weekly = true;
                    break;
                case "--startup-marks":
                    options.StartupMarks = true;
                    break;
                case "--test-screen":
                    options.TestScreen = true;
                    break;
                case "--check-levels":
                    options.CheckLevels = true;
                    break;
                case "--check-daily":
                    if (!TakeValue(args, ref i, arg, out string? yearText, out error))
                    {
                        return null;
                    }

                    // NumberStyles.None accepts digits alone, so +2026 or a year with spaces is
                    // refused. Both 1970 and 9999 are allowed.
                    if (!int.TryParse(yearText, NumberStyles.None, CultureInfo.InvariantCulture, out int year) || year < 1970 || year > 9999)
                    {
                        error = $"--check-daily needs a year such as 2026, not '{yearText}'.";
                        return null;
                    }

                    options.CheckDailyYear = year;
                    break;
                case "--content":
                    if (!TakeValue(args, ref i, arg, out string? content, out error))
                    {
                        return null;
                    }

                    options.ContentDirectory = content;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out string? dir, out error))
                    {
                        return null;
                    }

                    options.DataDirectory = dir;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out string? file, out error))
                    {
                        return null;
                    }

                    options.ScreenshotPath = file;
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, arg, out string? text, out error))
                    {
                        return null;
                    }

                    // The invariant culture makes the point the decimal sign on every machine: 0.5
                    // and 1e3 pass. The finite test is needed because TryParse accepts NaN and
                    // infinity, and NaN <= 0 is false.
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--seconds needs a positive number of seconds, not '{text}'.";
                        return null;
                    }

                    options.Seconds = seconds;
                    break;

                case "--daily":
                    options.Daily = true;
                    // The day is optional, so TakeValue does not fit. In --daily --autoplay 3 the
                    // next argument is an option and DailyDay stays null; in --daily 20250310 it
                    // is taken as the day. Any other word there is reported as a bad date, not as
                    // an unknown option.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        i++;
                        // Written with its namespace because Daily alone would mean this class's
                        // bool property.
                        if (!Glimmerloft.Daily.DailyManager.TryParseLevelId(args[i], out int day))
                        {
                            error = $"--daily needs a date written yyyyMMdd (such as 20250310), not '{args[i]}'.";
                            return null;
                        }

                        options.DailyDay = day;
                    }

                    break;

                case "--level":
                case "--autoplay":
                    if (!TakeValue(args, ref i, arg, out string? number, out error))
                    {
                        return null;
                    }

                    // Signs and fractions are refused, and so is a number too large for an int:
                    // 3000000000 makes TryParse fail and gets the same message.
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                    {
                        error = $"{arg} needs a whole number of at least 1, not '{number}'.";
                        return null;
                    }

                    // Both options share the check above and part here; arg still holds the name
                    // that was typed.
                    if (arg == "--level")
                    {
                        options.Level = count;
                    }
                    else
                    {
                        options.Autoplay = count;
                    }

                    break;

                default:
                    // A stray value ends here too: in --headless 5, the 5 is reported as an
                    // unknown option.
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }

        // Counts how many of the three were chosen: --weekly --level 4 gives 2 and is refused.
        // Autoplay is not counted, since it plays on from the chosen screen, as in --weekly
        // --autoplay 3.
        if (new[] { options.Weekly, options.Daily, options.Level is not null }.Count(chosen => chosen) > 1)
        {
            error = "--weekly, --daily and --level each choose the first screen; give one of them.";
            return null;
        }

        // Options missing from this list stay allowed with a check; of those, ContentCheckRun
        // reads --content and --debug-log.
        if (options.Checks && (options.TestScreen || options.Autoplay is not null || options.Level is not null || options.Weekly || options.Daily || options.ScreenshotPath is not null))
        {
            error = "--check-levels and --check-daily run without the game's screens; they cannot be combined with --test-screen, --autoplay, --level, --weekly, --daily or --screenshot.";
            return null;
        }

        // The ?? gives a path when either option was set, so one test covers both; if both were
        // given, the message names --screenshot.
        if (options.Headless && (options.ScreenshotPath ?? options.IconPath) is not null)
        {
            error = $"{(options.ScreenshotPath is not null ? "--screenshot" : "--write-icon")} needs the window; it cannot be combined with --headless.";
            return null;
        }

        if (options.Headless && options.StartupMarks)
        {
            error = "--startup-marks needs the window; it cannot be combined with --headless.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// On success the index rests on the value, and the loop in Parse then steps past it: for
    /// --level 12 --weekly it goes from 0 to 1 here and to 2 there. On failure the index is
    /// unchanged and error names the option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string? value, out string? error)
    {
        // The bounds test must come first, as the others read the next argument. A value starting
        // with two dashes counts as missing, so --data-dir --headless is an error and not a folder
        // name. A single dash passes: --seconds -5 gets through here and is refused by the range
        // check in Parse.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{name} needs a value.";
            return false;
        }

        i++;
        value = args[i];
        error = null;
        return true;
    }
}
