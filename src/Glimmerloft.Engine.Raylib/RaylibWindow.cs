using System.Numerics;
using System.Text;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Text;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The game's window: portrait, resizable, 60 frames a second. The game draws into a render texture
/// at one pixel per design unit (810 × 1440 for a portrait window, wider or taller to fill a window
/// of another shape), without multisampling, and the texture is scaled to the window with bilinear
/// filtering; so a large window costs what a small one does. Escape is the back key and never closes
/// the window; the close button does. Reads the mouse or a touch as the pointer, in design units.
/// </summary>
public sealed partial class RaylibWindow : IInputSource, IClipboard, IDisposable
{
    private const int MinWidth = WindowPlacement.MinWidth;

    private const int MinHeight = WindowPlacement.MinHeight;

    /// <summary>The render texture's largest side: a window of an extreme shape is letterboxed past it.</summary>
    private const int MaxTargetSide = 2880;

    private bool _backPressed;
    private RenderTexture2D _target;
    private float _windowScale = 1f;

    private RaylibWindow(RaylibCanvas canvas)
    {
        Canvas = canvas;
    }

    public RaylibCanvas Canvas { get; }

    /// <summary>Set when the user closed the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// Opens the window. Call <see cref="DisplayCheck.Problem"/> first: without a display raylib ends
    /// the process instead of failing.
    /// </summary>
    public static RaylibWindow Open(WindowOptions options, string fontPath, FontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The frame is drawn at about one pixel per unit whatever the window: its glyphs can be rendered while the window opens.
        var canvas = new RaylibCanvas(fontPath, metrics);
        canvas.RenderGlyphsAhead(1f);

        // raylib's own lines (and the audio layer's, which share its log) only for a debug run.
        Raylib.SetTraceLogLevel(options.NativeLog ? TraceLogLevel.Info : TraceLogLevel.Error);
        ConfigFlags flags = ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        (int width, int height) = options.Size ?? (MinWidth, MinHeight);
        Raylib.InitWindow(width, height, options.Title);
        if (options.Size is null && !Restore(options.Placement))
        {
            FitToMonitor();
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        var window = new RaylibWindow(canvas);
        if (options.Placement is { FullScreen: true } && options.Size is null)
        {
            window.ToggleFullScreen();
        }

        return window;
    }

    /// <summary>
    /// Shows a first frame at once, a plain vertical gradient over the window, while the game is
    /// still being made (its own first frame follows).
    /// </summary>
    public static void ShowSplash(Engine.Drawing.Color top, Engine.Drawing.Color bottom)
    {
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Raylib_cs.Color(top.R, top.G, top.B, top.A), new Raylib_cs.Color(bottom.R, bottom.G, bottom.B, bottom.A));
        Raylib.EndDrawing();
    }

    /// <summary>Starts a frame and returns the seconds since the previous one.</summary>
    public float BeginFrame()
    {
        float delta = Raylib.GetFrameTime();
        _backPressed |= Raylib.IsKeyPressed(KeyboardKey.Escape);
        EnsureTarget(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Canvas.BeginFrame(_target);
        return delta;
    }

    /// <summary>Shows the frame; with a path, the frame is first written there as a PNG.</summary>
    public void EndFrame(string? screenshotPath = null)
    {
        Canvas.EndFrame();
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float drawnWidth = _target.Texture.Width * _windowScale;
        float drawnHeight = _target.Texture.Height * _windowScale;

        // The texture's centre sits on the window's centre, as the design origin does (render textures are stored upside down).
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle((width - drawnWidth) / 2f, (height - drawnHeight) / 2f, drawnWidth, drawnHeight);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (screenshotPath is not null)
        {
            // Read the frame before it is swapped away; raylib's own screenshot would drop the folder.
            Rlgl.DrawRenderBatchActive();
            SaveScreen(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public InputFrame Read()
    {
        Vector2 pixel;
        bool down;
        if (Raylib.GetTouchPointCount() > 0)
        {
            pixel = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            pixel = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        bool back = _backPressed || Raylib.IsKeyPressed(KeyboardKey.Escape);
        _backPressed = false;
        return new InputFrame(WindowToDesign(pixel, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), down, back) { Text = TypedText(), Keys = PressedKeys() };
    }

    /// <summary>Window pixels per design unit for a window of this size: the design canvas fits it, letterboxed.</summary>
    public static float FitScale(int width, int height) =>
        Math.Min(width / DesignCanvas.Width, height / DesignCanvas.Height);

    /// <summary>A window pixel position in design units (origin at the window's centre, y up).</summary>
    public static Vector2 WindowToDesign(Vector2 pixel, int width, int height)
    {
        float scale = FitScale(Math.Max(1, width), Math.Max(1, height));
        return new Vector2((pixel.X - width / 2f) / scale, (height / 2f - pixel.Y) / scale);
    }

    /// <summary>The render texture's size for a window: the window's extent in design units, one pixel each.</summary>
    public static (int Width, int Height) TargetSize(int width, int height)
    {
        float scale = FitScale(width, height);
        return (Math.Clamp((int)MathF.Ceiling(width / scale - 0.01f), 1, MaxTargetSide), Math.Clamp((int)MathF.Ceiling(height / scale - 0.01f), 1, MaxTargetSide));
    }

    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    /// <summary>The characters typed since the last frame; control characters are left out.</summary>
    private static string TypedText()
    {
        int codePoint = Raylib.GetCharPressed();
        if (codePoint == 0)
        {
            return "";
        }

        var typed = new System.Text.StringBuilder();
        for (; codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            if (codePoint >= 0x20 && codePoint != 0x7f && Rune.IsValid(codePoint))
            {
                typed.Append(char.ConvertFromUtf32(codePoint));
            }
        }

        return typed.ToString();
    }

    private static Key PressedKeys()
    {
        Key keys = Key.None;
        foreach ((KeyboardKey raylibKey, Key key) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey))
            {
                keys |= key;
            }
        }

        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
        {
            keys |= Key.Paste;
        }

        if (shift && (keys & Key.Tab) != 0)
        {
            keys = (keys & ~Key.Tab) | Key.ShiftTab;
        }

        return keys;
    }

    private static readonly (KeyboardKey, Key)[] KeyMap =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.F12, Key.F12),
    ];

    public void Dispose()
    {
        Canvas.Dispose();
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }

        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Makes the render texture again when the window's shape asks for another size.</summary>
    private void EnsureTarget(int windowWidth, int windowHeight)
    {
        _windowScale = FitScale(windowWidth, windowHeight);
        (int width, int height) = TargetSize(windowWidth, windowHeight);
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return;
        }

        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        Log.Debug($"The frame is drawn at {width} x {height} and scaled by {_windowScale:0.###} to the window.");
    }

    private static void SaveScreen(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Image image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!written)
            {
                Log.Error($"The screenshot could not be written to '{full}'.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to '{path}': {ex.Message}");
        }
    }

    /// <summary>A portrait window of most of the monitor's height, centred on it.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        int height = Math.Max(MinHeight, (int)(monitorHeight * WindowOptions.MonitorHeightShare));
        int width = (int)MathF.Round(height * DesignCanvas.Width / DesignCanvas.Height);
        if (width > monitorWidth)
        {
            width = monitorWidth;
            height = (int)MathF.Round(width * DesignCanvas.Height / DesignCanvas.Width);
        }

        Raylib.SetWindowSize(width, height);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
