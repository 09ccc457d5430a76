namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// Where the window was: its client area in desktop pixels (position and size as when last windowed),
/// whether it was full screen, and the monitor it was on. <see cref="FitTo"/> brings a saved placement
/// onto the monitors that exist now, so a window saved on a screen since unplugged still opens in view.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen, int Monitor)
{
    /// <summary>The smallest client size the window can be dragged down to.</summary>
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>
    /// The placement on today's monitors: on the monitor that holds the saved window's centre, else
    /// on the saved monitor's index if it still exists, else on the first; sized to fit that monitor
    /// and moved so the whole window lies on it. Null when no monitor is known (the window then sizes
    /// itself as on a first run).
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return null;
        }

        int centreX = X + (Width / 2);
        int centreY = Y + (Height / 2);
        int index = -1;
        for (int i = 0; i < monitors.Count && index < 0; i++)
        {
            if (monitors[i].Contains(centreX, centreY))
            {
                index = i;
            }
        }

        if (index < 0)
        {
            index = Monitor >= 0 && Monitor < monitors.Count ? Monitor : 0;
        }

        MonitorArea m = monitors[index];
        int width = Math.Clamp(Width, Math.Min(MinWidth, m.Width), m.Width);
        int height = Math.Clamp(Height, Math.Min(MinHeight, m.Height), m.Height);
        int x = Math.Clamp(X, m.X, m.X + m.Width - width);
        int y = Math.Clamp(Y, m.Y, m.Y + m.Height - height);
        return new WindowPlacement(x, y, width, height, FullScreen, index);
    }
}
