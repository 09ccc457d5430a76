/*
 * Reads the command line, checks for a display, opens one window at the design size and hands it
 * to the run that was asked for. Main works in that order so that bad options or a missing display
 * end the program before a folder is made or a window opened. The result reaches the caller as an
 * exit code, with errors on the error stream.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Text;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// Takes the pictures of the docs in the real window: the screen tour of the README (the real game
/// driven by taps and drags), the art sheets and the theme screen of docs/art.md.
/// </summary>
internal static class Program
{
    private const int ExitOk = 0;
    /// <summary>
    /// Returned when a TourFailure stops a run, and when the sweep reports false.
    /// </summary>
    private const int ExitTourFailed = 1;
    private const int ExitBadOptions = 2;
    private const int ExitNoDisplay = 3;

    private const string Usage = """
        Usage: Glimmerloft.ScreenTour (tour | sweep | art | themes) --out DIR [--only TEXT]
          tour          every screen, reached by taps and drags from a new player on
          sweep         the tour and the theme screen at 810 x 1440, 360 x 640 and 1200 x 600, each
                        picture named with its size; exits 1 when the layout check finds a fault
          art           the icon, widget and palette sheets, game mocks and every scene
          themes        the theme screen, at the top and further down
          --out DIR     the folder the PNG files are written to (created if needed)
          --only TEXT   art: only the files whose name contains TEXT; tour: only the parts whose name does
        It needs a display; under Xvfb give it a 24-bit screen:
          LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1600x24" dotnet run --project tools/Glimmerloft.ScreenTour -c Release -- tour --out docs/screenshots
        Every picture's frame is also checked for texts that run into each other, are cut by a shape
        drawn over them or read too faintly against what is behind them; the findings are written to
        layout-check.txt in the folder.
        """;

    private static int Main(string[] args)
    {
        string? what = null;
        string? folder = null;
        string? only = null;
        // An option takes the argument after it as its value, whatever that is, and moves `i` past
        // it: in `tour --out shots`, i = 1 reads `shots` and the loop ends. An `--out` or `--only`
        // with nothing after it, or a second run name as in `tour art`, falls to the default case
        // and is refused. When an option is repeated, the last value counts.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "tour" or "sweep" or "art" or "themes" when what is null:
                    what = args[i];
                    break;
                default:
                    return BadOptions($"unexpected '{args[i]}'");
            }
        }

        if (what is null || folder is null)
        {
            return BadOptions("name what to shoot and the --out folder");
        }

        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine($"The screen tour needs a display. {problem}");
            return ExitNoDisplay;
        }

        // Made absolute so that the closing message names the full path. CreateDirectory does
        // nothing when the folder is already there.
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        // Declared outside the try, so the window is still open while the catch runs and is
        // disposed on each way out of Main after this line.
        using var window = RaylibWindow.Open(new WindowOptions { Size = DesignWindowSize, Resizable = false }, FontMetrics.DefaultFontPath, FontMetrics.Default);
        try
        {
            switch (what)
            {
                case "tour":
                    var shots = new TourShots(folder);
                    ScreenTour.Run(window, shots, only);
                    // The result is not used here: a tour with layout findings still exits 0, and
                    // they are read from the report. A TourFailure in the line above jumps to the
                    // catch, so this report is then not written, which is why the list of failures
                    // passed here is empty.
                    LayoutReport.Write(shots.Folder, [shots], []);
                    break;
                case "sweep":
                    // Returns at once, so a sweep does not print the closing line about the
                    // folder.
                    return Sweep.Run(window, folder, only) ? ExitOk : ExitTourFailed;
                case "art":
                    ArtShowcase.Run(window, folder, only);
                    break;
                // Stands for `themes`, the one name left, since the option loop lets in just four.
                // `only` is not passed on, so it has no effect on this run.
                default:
                    ThemeShots.Run(window, new TourShots(folder));
                    break;
            }
        }
        catch (TourFailure failure)
        {
            Console.Error.WriteLine($"The screen tour stopped: {failure.Message} (the frame it was on is tour-stuck.png).");
            return ExitTourFailed;
        }

        Console.WriteLine($"Pictures written to {folder}");
        return ExitOk;
    }

    /// <summary>One design unit per pixel: the pictures are the design canvas at full size.</summary>
    private static (int Width, int Height) DesignWindowSize => ((int)DesignCanvas.Width, (int)DesignCanvas.Height);

    /// <summary>
    /// Prints the error and then the usage, and returns the exit code so that Main can return the
    /// call itself.
    /// </summary>
    private static int BadOptions(string error)
    {
        Console.Error.WriteLine($"Glimmerloft.ScreenTour: {error}");
        Console.Error.WriteLine(Usage);
        return ExitBadOptions;
    }
}
