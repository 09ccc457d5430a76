/*
 * Picks a benchmark by the first command-line word, hands it the remaining words as its own
 * arguments, and returns its result as the exit code of the process.
 */
namespace Glimmerloft.Bench;

/// <summary>Benchmarks run by hand: <c>dotnet run --project bench/Glimmerloft.Bench -c Release -- window</c>.</summary>
internal static class Program
{
    /// <summary>
    /// The indentation of the closing quotes is cut from every line, so a new line must be indented
    /// at least that far to compile. The text is kept by hand and has to follow the cases in Main.
    /// </summary>
    private const string Usage = """
        Usage: Glimmerloft.Bench <benchmark> [options]

          window [--frames N] [--shots DIR]
                                            frame time of a full 12 x 15 board at 540 x 960, our canvas
                                            against a bare raylib loop (needs a display, e.g. under xvfb-run);
                                            --shots writes one frame of each as PNG
          screens [--frames N]              the real game in the window, each screen held N frames (default 120)
                                            at 540 x 960 and 1080 x 1920, vsync off, beside the bare raylib
                                            board (810 x 1440 render texture); one line per screen and size
          startup [--runs N] [--game PATH]  process start to the first frame and to the first level screen
                                            taking input (medians of N runs, default 10), beside a bare
                                            raylib window (needs a display and the game built in Release)
          probe [--seconds S]               the bare raylib board in a window for S seconds (its memory is
                                            the yardstick of the game's)
          fill [lists] [runs] [seed]        board fills per second for random word lists, and the share that fails
          engine [frames]                   update and draw cost of 300 nodes with 100 running tweens, headless
          extrawords [runs]                 load time of the extra-word dictionary: first load and warm steps
          daily [days] [runs] [progress]    time to generate a day's daily words and board, per day
        """;

    private static int Main(string[] args)
    {
        // With no arguments the name is empty, matches no case and ends in the usage text.
        string which = args.Length > 0 ? args[0] : "";
        // The name is cut off, so each benchmark counts its options from index 0: "fill 100 3"
        // reaches FillBench as "100" and "3".
        string[] rest = args.Length > 0 ? args[1..] : [];
        // The match is exact and case-sensitive, so "Fill" also gets the usage text.
        switch (which)
        {
            case "window":
                return WindowBenchmark.Run(rest);

            case "screens":
                return ScreensBench.Run(rest);

            case "startup":
                return StartupBench.Run(rest);

            // Takes no options; words after the name are dropped.
            case "bare-window":
                return StartupBench.BareWindow();

            case "probe":
                return ProbeRun.Run(rest);

            case "fill":
                return FillBench.Run(rest);

            case "engine":
                return EngineFrameBench.Run(rest);

            case "extrawords":
                return ExtraWordLoadBench.Run(rest);

            case "daily":
                return DailyBench.Run(rest);

            // Further benchmarks join here, one case each.
            default:
                // Goes to the error stream so that standard output holds results only. Code 2
                // stands for an unknown name, apart from the 3 that the window benches return when
                // the display check reports a problem.
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
