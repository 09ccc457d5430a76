using System.Diagnostics;
using Glimmerloft.App;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Test;
using Glimmerloft.Shell;

namespace Glimmerloft.Desktop;

/// <summary>
/// --check-levels and --check-daily: the test screen's content tests over the whole catalogue, on the
/// headless host with a data folder of its own (the player's saves are never touched). The lines go
/// to standard output; the exit code says whether the content passed.
/// </summary>
internal static class ContentCheckRun
{
    private const int ExitPassed = 0;
    private const int ExitFailed = 1;

    public static int Run(DesktopOptions options)
    {
        // Warnings and errors (a faulty level, a refused layout) go to standard error; debug lines only with --debug-log.
        bool debug = options.DebugLog;
        Log.Current = new LogSink(
            line =>
            {
                if (debug || !line.StartsWith("[debug]", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine(line);
                }
            },
            DebugEnabled: debug);

        if (options.ContentDirectory is string folder && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Glimmerloft: the content folder '{folder}' does not exist.");
            return ExitFailed;
        }

        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentDirectory = options.ContentDirectory,
            DeviceClock = new SystemDeviceClock(),
            KeepsFrameRecords = false,
            RethrowsRoutineErrors = false,
            SynthesizesMusic = false,
            TestScreen = TestScreenAccess.Key,
        });
        host.Canvas = null;
        host.App.Context.MakeCurrent();
        var logic = (LevelTestGameLogic)GlobalManager.Instance.gameView.gameLogic;
        // The fill times are a measure of the content for the report, not game time.
#pragma warning disable RS0030
        long start = Stopwatch.GetTimestamp();
        TimeSpan Elapsed() => Stopwatch.GetElapsedTime(start);
#pragma warning restore RS0030
        var check = new LevelCheck(logic, Console.WriteLine, Elapsed);
        if (options.CheckLevels)
        {
            check.CheckCatalogue();
            if (check.Levels == 0)
            {
                Console.Error.WriteLine("Glimmerloft: the catalogue holds no level to check.");
                return ExitFailed;
            }
        }

        if (options.CheckDailyYear is int year)
        {
            check.CheckDaily(year);
        }

        Console.WriteLine(check.Summary());
        Console.WriteLine($"content check took {Elapsed().TotalSeconds:F1} s");
        return check.Passed ? ExitPassed : ExitFailed;
    }
}
