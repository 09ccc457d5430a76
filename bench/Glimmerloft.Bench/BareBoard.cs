using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Glimmerloft.Bench;

/// <summary>
/// The yardstick of the window benches: a full 12 × 15 board of lettered rounded tiles on a sky,
/// drawn by plain raylib calls into a render texture at the design size and scaled to the window,
/// batched as raylib batches it. Needs an open window.
/// </summary>
internal sealed class BareBoard : IDisposable
{
    private const int Columns = 12;
    private const int Rows = 15;
    private const float TileSize = 60f;
    private const float TileStep = 64f;
    private const float TileRadius = 12f;
    private const float ShadowDrop = 6f;
    private const float LetterSize = 44f;

    private static readonly Color SkyTop = new(92, 140, 214, 255);
    private static readonly Color SkyBottom = new(36, 52, 120, 255);
    private static readonly Color TileFace = new(250, 240, 222, 255);
    private static readonly Color TileShadow = new(170, 128, 92, 255);
    private static readonly Color Letter = new(70, 48, 40, 255);

    private readonly Font _font;
    private readonly RenderTexture2D _target;
    private readonly string[] _letters;

    public BareBoard()
    {
        _font = Raylib.LoadFontEx(FontMetrics.DefaultFontPath, (int)LetterSize, null, 0);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _target = Raylib.LoadRenderTexture((int)DesignCanvas.Width, (int)DesignCanvas.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        var random = new Random(12);
        _letters = [.. Enumerable.Range(0, Columns * Rows).Select(_ => ((char)('A' + random.Next(26))).ToString())];
    }

    /// <summary>A bare raylib window sized as the game sizes its own: most of the monitor's height, portrait.</summary>
    public static void OpenWindowLikeTheGame(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(270, 480, title);
        int height = (int)(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) * WindowOptions.MonitorHeightShare);
        Raylib.SetWindowSize((int)MathF.Round(height * DesignCanvas.Width / DesignCanvas.Height), height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>One whole frame: the board into the texture, the texture into the window, the swap.</summary>
    public void Frame()
    {
        // raylib's font atlas keeps a white block in its lower-right corner for shapes.
        Raylib.SetShapesTexture(_font.Texture, new Rectangle(_font.Texture.Width - 2, _font.Texture.Height - 2, 1, 1));
        Raylib.BeginTextureMode(_target);
        int width = (int)DesignCanvas.Width;
        int height = (int)DesignCanvas.Height;
        Raylib.DrawRectangleGradientV(0, 0, width, height, SkyTop, SkyBottom);
        float roundness = TileRadius * 2 / TileSize;
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                var pixel = new Vector2(width / 2f + (c - (Columns - 1) / 2f) * TileStep, height / 2f - (r - (Rows - 1) / 2f) * TileStep);
                var face = new Rectangle(pixel.X - TileSize / 2, pixel.Y - TileSize / 2, TileSize, TileSize);
                Raylib.DrawRectangleRounded(face with { Y = face.Y + ShadowDrop }, roundness, 0, TileShadow);
                Raylib.DrawRectangleRounded(face, roundness, 0, TileFace);
                string letter = _letters[c * Rows + r];
                Vector2 measured = Raylib.MeasureTextEx(_font, letter, LetterSize, 0);
                Raylib.DrawTextEx(_font, letter, pixel - measured / 2, LetterSize, 0, Letter);
            }
        }

        Raylib.EndTextureMode();
        Raylib.SetShapesTexture(default, default);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        int screenWidth = Raylib.GetScreenWidth();
        int screenHeight = Raylib.GetScreenHeight();
        float scale = Math.Min(screenWidth / DesignCanvas.Width, screenHeight / DesignCanvas.Height);
        float drawnWidth = DesignCanvas.Width * scale;
        float drawnHeight = DesignCanvas.Height * scale;
        var dest = new Rectangle((screenWidth - drawnWidth) / 2, (screenHeight - drawnHeight) / 2, drawnWidth, drawnHeight);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadFont(_font);
    }
}
