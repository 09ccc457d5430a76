using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Ui.Layout;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// Where the pictures of a run go and what is said about them: every picture's frame is also drawn
/// into the layout probe and checked (texts that run into each other, are cut by a shape or read too
/// faintly against what is behind them); the findings are kept by picture. A window size given to a
/// sweep is added to each file's name.
/// </summary>
internal sealed class TourShots(string folder, string sizeSuffix = "")
{
    private readonly Dictionary<RaylibWindow, ProbedCanvas> _canvases = [];

    public string Folder => folder;

    /// <summary>Per picture, what the layout check found in it (an empty list: nothing).</summary>
    public SortedDictionary<string, List<string>> Findings { get; } = new(StringComparer.Ordinal);

    /// <summary>Pictures taken on purpose in the middle of a fade: what the check finds there is listed, not counted.</summary>
    public HashSet<string> MidChange { get; } = new(StringComparer.Ordinal);

    public string PathOf(string file) =>
        Path.Combine(folder, sizeSuffix.Length == 0 ? file : Path.GetFileNameWithoutExtension(file) + "-" + sizeSuffix + Path.GetExtension(file));

    public ProbedCanvas CanvasOf(RaylibWindow window)
    {
        if (!_canvases.TryGetValue(window, out ProbedCanvas? canvas))
        {
            canvas = new ProbedCanvas(window.Canvas);
            _canvases[window] = canvas;
        }

        return canvas;
    }

    public void Check(string file, LayoutProbeCanvas probe, bool midChange = false)
    {
        string picture = Path.GetFileName(PathOf(file));
        Findings[picture] = LayoutCheck.Problems(probe.Records, probe.VisibleArea);
        if (midChange)
        {
            MidChange.Add(picture);
        }
    }
}
