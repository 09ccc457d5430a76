using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>The window's desktop habits: its placement, full screen (F11, Alt+Enter), focus and icon.</summary>
public sealed partial class RaylibWindow
{
    /// <summary>The icon's size in pixels; desktops scale it down for their bars.</summary>
    public const int IconPixels = 256;

    private WindowPlacement? _windowed;
    private bool _hadFocus;

    /// <summary>
    /// Out of focus or minimised. A window that never had focus (a virtual screen without a window
    /// manager gives none) is not counted as out of focus, or it would never run.
    /// </summary>
    public bool FocusLost
    {
        get
        {
            if (Raylib.IsWindowMinimized())
            {
                return true;
            }

            bool focused = Raylib.IsWindowFocused();
            _hadFocus |= focused;
            return _hadFocus && !focused;
        }
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Where the window is now, to be saved: full screen keeps the windowed area it came from, so
    /// the next run leaves full screen to the same place.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            WindowPlacement now = CurrentWindowed();
            if (IsFullScreen)
            {
                return (_windowed ?? now) with { FullScreen = true, Monitor = Raylib.GetCurrentMonitor() };
            }

            _windowed = now;
            return now;
        }
    }

    /// <summary>The monitors there are now, in desktop pixels.</summary>
    public static IReadOnlyList<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    /// <summary>
    /// F11 or Alt+Enter switch between the window and full screen; call once a frame. True when they
    /// did, so the Enter of Alt+Enter is not also given to the game.
    /// </summary>
    public bool HandleFullScreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullScreen();
            return true;
        }

        return false;
    }

    /// <summary>Full screen is a borderless window over the whole monitor: no mode change, quick to leave.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            _windowed = CurrentWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
        Log.Debug(IsFullScreen ? "Full screen." : "Windowed.");
    }

    /// <summary>Draws the icon once into a texture and gives it to the window (and, with a path, writes it as a PNG).</summary>
    public void SetIcon(Action<ICanvas> draw, string? pngPath = null)
    {
        ArgumentNullException.ThrowIfNull(draw);
        RenderTexture2D target = Raylib.LoadRenderTexture(IconPixels, IconPixels);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Warning("The window icon could not be drawn; the desktop's default icon stays.");
            return;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        Canvas.BeginFrame(target);
        draw(Canvas);
        Canvas.EndFrame();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.SetWindowIcon(image);
        if (pngPath is not null && !Raylib.ExportImage(image, Path.GetFullPath(pngPath)))
        {
            Log.Error($"The icon could not be written to '{pngPath}'.");
        }

        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Puts the window where it was, fitted to today's monitors; false when there is nothing to restore.</summary>
    private static bool Restore(WindowPlacement? saved)
    {
        WindowPlacement? placement = saved?.FitTo(Monitors());
        if (placement is null)
        {
            return false;
        }

        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        return true;
    }

    private static WindowPlacement CurrentWindowed()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, Raylib.GetCurrentMonitor());
    }
}
