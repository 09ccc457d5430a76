/*
 * Draws one scene, a gradient sky under a grid of rounded, lettered tiles, through the engine's
 * canvas and through direct raylib calls, then prints the median time per frame of each and their
 * ratio. Run opens the window, lets the canvas choose a glyph size, loads a second font at that
 * size for the direct loop, and alternates Measure over DrawWithCanvas and DrawBare. Both drawers
 * take their sizes, colours, letters and TileCentre from here but repeat the drawing steps, so a
 * change to the scene has to be made in both. The raylib font and shapes texture live inside the
 * window's lifetime: set up after it opens, released before it closes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Text;
using Raylib_cs;
using Color = Glimmerloft.Engine.Drawing.Color;

namespace Glimmerloft.Bench;

/// <summary>
/// The window's frame time for a full board of lettered rounded tiles, drawn through our canvas and
/// by a bare raylib loop of the same scene, in one window, alternating rounds. Reports medians.
/// </summary>
internal static class WindowBenchmark
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int Columns = 12;
    private const int Rows = 15;
    private const int Rounds = 4;
    /// <summary>
    /// Run at the start of each Measure call, so both loops warm up again in every round. Measure
    /// drops these times, while the submit lists record these frames too.
    /// </summary>
    private const int WarmUpFrames = 30;

    /// <summary>Tile layout in design units: 12 tiles across the 810-unit width.</summary>
    private const float TileSize = 60f;
    /// <summary>
    /// Leaves a gap of 4 units between tiles; the 12 columns span 11 * 64 + 60 = 764 units.
    /// </summary>
    private const float TileStep = 64f;
    private const float TileRadius = 12f;
    private const float ShadowDrop = 6f;
    private const float LetterSize = 44f;

    private static readonly Color SkyTop = new(92, 140, 214);
    private static readonly Color SkyBottom = new(36, 52, 120);
    private static readonly Color TileFace = new(250, 240, 222);
    private static readonly Color TileShadow = new(170, 128, 92);
    private static readonly Color Letter = new(70, 48, 40);

    /// <summary>
    /// Returns 0 after the report and 3 when there is no usable display. Unknown arguments are
    /// passed over, and a --frames value that is not a number throws from int.Parse.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 300;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length)
            {
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--shots" && i + 1 < args.Length)
            {
                shots = args[++i];
            }
        }

        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        string[] letters = MakeLetters();
        // Vertical sync is off so that a frame's time is not rounded up to the display's refresh.
        // The fixed size matters to DrawBare, which computes its pixels from the constants and not
        // from the window.
        var options = new WindowOptions { Size = (WindowWidth, WindowHeight), TargetFps = 0, Resizable = false, VSync = false };
        using RaylibWindow window = RaylibWindow.Open(options, FontMetrics.DefaultFontPath, FontMetrics.Default);

        // The bare loop uses raylib's own font loading at the size our canvas picked for this window.
        window.BeginFrame();
        window.EndFrame();
        int fontPixels = window.Canvas.FontPixelSizeFor(LetterSize);
        // A null character list with a count of 0 makes raylib load its default set, which covers
        // the capitals from MakeLetters.
        Font font = Raylib.LoadFontEx(FontMetrics.DefaultFontPath, fontPixels, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Shapes and letters then sample one texture, so raylib need not break its batch at each
        // change from tile to letter. The white spot leaves the shape colours unchanged.
        Raylib.SetShapesTexture(font.Texture, WhiteCorner(font));

        var canvasTimes = new List<double>();
        var bareTimes = new List<double>();
        var canvasSubmit = new List<double>();
        var bareSubmit = new List<double>();
        var submit = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            canvasTimes.AddRange(Measure(frames, () =>
            {
                window.BeginFrame();
                // Started after BeginFrame and read before EndFrame, so it covers the draw calls
                // alone; the watch in Measure covers the whole frame.
                submit.Restart();
                DrawWithCanvas(window.Canvas, letters);
                canvasSubmit.Add(submit.Elapsed.TotalMilliseconds);
                window.EndFrame();
            }));
            bareTimes.AddRange(Measure(frames, () => DrawBare(font, letters, submitTimes: bareSubmit)));
        }

        if (shots is not null)
        {
            // One frame of each, to see that both loops draw the same scene.
            window.BeginFrame();
            DrawWithCanvas(window.Canvas, letters);
            window.EndFrame(Path.Combine(shots, "bench-canvas.png"));
            DrawBare(font, letters, Path.Combine(Path.GetFullPath(shots), "bench-bare.png"));
        }

        // The shapes texture refers to the font's atlas, so raylib's default is put back before
        // the font is unloaded.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadFont(font);
        double canvasMedian = Median(canvasTimes);
        double bareMedian = Median(bareTimes);
        Console.WriteLine($"window {WindowWidth} x {WindowHeight}, {Columns} x {Rows} tiles, letters from {fontPixels} px glyphs, {Rounds} x {frames} frames each");
        Console.WriteLine($"  our canvas : median {canvasMedian:0.000} ms/frame");
        Console.WriteLine($"  bare raylib: median {bareMedian:0.000} ms/frame");
        Console.WriteLine($"  ratio      : {canvasMedian / bareMedian:0.000}");
        Console.WriteLine($"  of which building the frame's geometry on the CPU: ours {Median(canvasSubmit):0.000} ms, bare {Median(bareSubmit):0.000} ms");
        return 0;
    }

    private static void DrawWithCanvas(ICanvas canvas, string[] letters)
    {
        // The last tile leaves its translation on the canvas, so it is cleared before the sky is
        // drawn.
        canvas.Transform = Matrix3x2.Identity;
        canvas.FillVerticalGradient(canvas.VisibleArea, SkyTop, SkyBottom);
        var tile = Rect.FromCenter(Vector2.Zero, new Vector2(TileSize, TileSize));
        // Y grows upwards in design units, so subtracting moves the shadow down; DrawBare adds the
        // drop because pixels grow downwards.
        var shadow = tile with { Y = tile.Y - ShadowDrop };
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                // As the node tree does it: each tile draws in its own local units.
                canvas.Transform = Matrix3x2.CreateTranslation(TileCentre(c, r));
                canvas.FillRoundedRect(shadow, TileRadius, TileShadow);
                canvas.FillRoundedRect(tile, TileRadius, TileFace);
                canvas.DrawText(letters[c * Rows + r], Vector2.Zero, LetterSize, Letter);
            }
        }
    }

    private static void DrawBare(Font font, string[] letters, string? screenshot = null, List<double>? submitTimes = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        long started = Stopwatch.GetTimestamp();
        Raylib.DrawRectangleGradientV(0, 0, WindowWidth, WindowHeight, ToRaylib(SkyTop), ToRaylib(SkyBottom));
        float scale = Math.Min(WindowWidth / DesignCanvas.Width, WindowHeight / DesignCanvas.Height);
        float size = TileSize * scale;
        // raylib takes roundness as twice the radius over the shorter side: 12 * 2 / 60 = 0.4. The
        // scale cancels out.
        float roundness = TileRadius * 2 / TileSize;
        float fontSize = LetterSize * scale;
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                Vector2 centre = TileCentre(c, r);
                // Moves the origin to the window's middle and flips Y. At a scale of 2/3, tile (0,
                // 0) with its centre at (-352, -448) lands near pixel (35.3, 778.7), at the lower
                // left.
                var pixel = new Vector2(WindowWidth / 2f + centre.X * scale, WindowHeight / 2f - centre.Y * scale);
                var face = new Rectangle(pixel.X - size / 2, pixel.Y - size / 2, size, size);
                var shadow = face with { Y = face.Y + ShadowDrop * scale };
                Raylib.DrawRectangleRounded(shadow, roundness, 0, ToRaylib(TileShadow));
                Raylib.DrawRectangleRounded(face, roundness, 0, ToRaylib(TileFace));
                string letter = letters[c * Rows + r];
                Vector2 measured = Raylib.MeasureTextEx(font, letter, fontSize, 0);
                Raylib.DrawTextEx(font, letter, pixel - measured / 2, fontSize, 0, ToRaylib(Letter));
            }
        }

        submitTimes?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (screenshot is not null)
        {
            // raylib still holds the queued quads; without this flush the image read back would
            // lack them.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    /// <summary>
    /// Centres the grid on the origin: column 0 gives (0 - 5.5) * 64 = -352, column 11 gives 352,
    /// and row 7 gives 0.
    /// </summary>
    private static Vector2 TileCentre(int column, int row) =>
        new((column - (Columns - 1) / 2f) * TileStep, (row - (Rows - 1) / 2f) * TileStep);

    /// <summary>
    /// Not an iterator: the frames have all run by the time it returns, which keeps the rounds in
    /// turn.
    /// </summary>
    private static IEnumerable<double> Measure(int frames, Action frame)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        var times = new double[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        return times;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. An even count averages the
    /// middle two: 1, 2, 4, 9 gives (2 + 4) / 2 = 3.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static string[] MakeLetters()
    {
        // The fixed seed gives both loops, and repeated runs, the same letters to draw.
        var random = new Random(12);
        return [.. Enumerable.Range(0, Columns * Rows).Select(_ => ((char)('A' + random.Next(26))).ToString())];
    }

    /// <summary>raylib's font atlas keeps a small white block in its lower-right corner for shapes.</summary>
    private static Rectangle WhiteCorner(Font font) => new(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1);

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
