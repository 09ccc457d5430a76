using Glimmerloft.Engine.RaylibBackend;
using Raylib_cs;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// The window sweep: the whole tour and the theme screen at a portrait, a small and a landscape
/// window size, into one folder, every picture checked by the layout check.
/// </summary>
internal static class Sweep
{
    public static readonly (int Width, int Height)[] Sizes = [(810, 1440), (360, 640), (1200, 600)];

    /// <summary>Shoots every size; true when every part was reached and the check found nothing.</summary>
    public static bool Run(RaylibWindow window, string folder, string? only)
    {
        var runs = new List<TourShots>();
        var failures = new List<string>();
        bool clean = true;
        foreach ((int width, int height) in Sizes)
        {
            Resize(window, width, height);
            var shots = new TourShots(folder, $"{width}x{height}");
            runs.Add(shots);
            try
            {
                ScreenTour.Run(window, shots, only);
                if (string.IsNullOrEmpty(only) || "themes".Contains(only, StringComparison.OrdinalIgnoreCase))
                {
                    ThemeShots.Run(window, shots);
                }
            }
            catch (TourFailure failure)
            {
                failures.Add($"{width}x{height}: the tour stopped: {failure.Message} (tour-stuck-{width}x{height}.png)");
            }

            // The report so far, so a long sweep can be read while the next size is shot.
            clean = LayoutReport.Write(folder, runs, failures);
        }

        return clean;
    }

    /// <summary>Sets the window's size and runs empty frames until the window has taken it.</summary>
    private static void Resize(RaylibWindow window, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 30 && (RaylibWindow.Width != width || RaylibWindow.Height != height); i++)
        {
            window.BeginFrame();
            window.EndFrame();
        }

        if (RaylibWindow.Width != width || RaylibWindow.Height != height)
        {
            throw new TourFailure($"the window did not take the size {width}x{height} (it is {RaylibWindow.Width}x{RaylibWindow.Height}; is the screen large enough?)");
        }
    }
}
