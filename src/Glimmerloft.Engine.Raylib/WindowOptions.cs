namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    /// <summary>Share of the monitor height the portrait window takes when no size is given.</summary>
    public const float MonitorHeightShare = 0.9f;

    public string Title { get; init; } = "Glimmerloft";

    /// <summary>A fixed client size in pixels; null sizes the window to the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    public int TargetFps { get; init; } = 60;

    public bool Resizable { get; init; } = true;

    /// <summary>Wait for the display's refresh, so frames never tear (off for benchmarks).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Let raylib print its own information lines (a debug run); otherwise only its errors.</summary>
    public bool NativeLog { get; init; }

    /// <summary>Where the window was last time; null sizes it to the monitor.</summary>
    public WindowPlacement? Placement { get; init; }
}
