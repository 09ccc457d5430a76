using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Glimmerloft.Bench;

/// <summary>
/// Start-up of the game's process, timed from just before it is started: to its first shown frame
/// and to its first level screen that takes input; beside a bare raylib window opened the same way.
/// The processes report the machine's monotonic clock (Stopwatch ticks), read against the start.
/// The game's first frame is its splash (the loading screen's sky), its game frame the loading screen.
/// </summary>
internal static class StartupBench
{
    private const int DefaultRuns = 10;

    /// <summary>The level opened after loading: the first with twelve target words.</summary>
    private const string Level = "451";

    public static int Run(string[] args)
    {
        int runs = DefaultRuns;
        string game = DefaultGamePath();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length)
            {
                runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = Path.GetFullPath(args[++i]);
            }
        }

        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"The game program '{game}' is not there; build src/Glimmerloft.Desktop in Release or give --game PATH.");
            return 2;
        }

        string bench = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        string data = Directory.CreateTempSubdirectory("glimmerloft-startup-").FullName;
        try
        {
            // One run of each first, not counted: the save files are written and the disk cache is warm.
            string[] gameArgs = ["--startup-marks", "--level", Level, "--data-dir", data];
            Time(game, gameArgs);
            Time(bench, ["bare-window"]);
            var first = new List<double>();
            var loading = new List<double>();
            var ready = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                Dictionary<string, double> marks = Time(game, gameArgs);
                first.Add(marks.GetValueOrDefault("first-frame", double.NaN));
                loading.Add(marks.GetValueOrDefault("game-frame", marks.GetValueOrDefault("first-frame", double.NaN)));
                ready.Add(marks.GetValueOrDefault("level-ready", double.NaN));
                bare.Add(Time(bench, ["bare-window"]).GetValueOrDefault("first-frame", double.NaN));
            }

            double bareMedian = Median(bare);
            Console.WriteLine($"startup, medians of {runs} runs, from just before the process starts ({Path.GetFileName(game)})");
            Console.WriteLine($"bare-window first-frame  {bareMedian:0} ms");
            Console.WriteLine($"game first-frame  {Median(first):0} ms  {Median(first) / bareMedian:0.00}x bare");
            Console.WriteLine($"game game-frame  {Median(loading):0} ms  {Median(loading) / bareMedian:0.00}x bare");
            Console.WriteLine($"game level-ready  {Median(ready):0} ms  {Median(ready) / bareMedian:0.00}x bare");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A bare raylib window sized as the game sizes its own, one frame shown, its mark printed.</summary>
    public static int BareWindow()
    {
        BareBoard.OpenWindowLikeTheGame("bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup first-frame {Stopwatch.GetTimestamp()} {Stopwatch.Frequency}"));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Starts a program and returns each mark it printed, in ms after the start.</summary>
    private static Dictionary<string, double> Time(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var marks = new Dictionary<string, double>(StringComparer.Ordinal);
        long started = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            string[] parts = line.Split(' ');
            if (parts.Length == 4 && parts[0] == "startup")
            {
                long at = long.Parse(parts[2], CultureInfo.InvariantCulture);
                marks[parts[1]] = (at - started) * 1000.0 / Stopwatch.Frequency;
            }
        }

        process.WaitForExit();
        return marks;
    }

    private static string DefaultGamePath() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Glimmerloft.Desktop/bin/Release/net10.0/Glimmerloft.Desktop"));

    private static double Median(List<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
