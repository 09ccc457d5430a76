using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell;

/// <summary>
/// The first screen: a soft gradient over the whole window, the title, and a bar that fills over
/// the loading time while small glimmers drift upwards. Drawn in code.
/// </summary>
public sealed class LoadingScreen : Node
{
    /// <summary>The least time the loading screen shows, in seconds.</summary>
    public const float LoadingSeconds = 2f;

    private const float TitleSize = 118f;
    private const float TitleY = 180f;
    private const float BarY = -330f;
    private const float BarWidth = 520f;
    private const float BarHeight = 34f;
    private const float GlimmerCount = 18;
    private const float GlimmerRiseSpeed = 38f;

    private static readonly Color SkyTop = new(255, 196, 168);
    private static readonly Color SkyBottom = new(104, 72, 168);
    private static readonly Color TitleColor = new(255, 255, 255);
    private static readonly Color TitleShadow = new(62, 36, 110, 120);
    private static readonly Color BarTrack = new(40, 22, 84, 110);
    private static readonly Color BarFill = new(255, 226, 122);
    private static readonly Color BarGlow = new(255, 255, 255, 90);
    private static readonly Color Glimmer = new(255, 248, 220);

    private float _elapsed;

    public LoadingScreen()
        : base(nameof(LoadingScreen))
    {
    }

    /// <summary>How full the bar is (0..1).</summary>
    public float Progress => Math.Clamp(_elapsed / LoadingSeconds, 0f, 1f);

    /// <summary>Whether the least loading time has passed.</summary>
    public bool IsDone => _elapsed >= LoadingSeconds;

    protected override void Update(float deltaTime)
    {
        _elapsed += deltaTime;
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Rect area = canvas.VisibleArea;
        canvas.FillVerticalGradient(area, SkyTop, SkyBottom);
        DrawGlimmers(canvas, area);

        float bob = MathF.Sin(_elapsed * 1.6f) * 8f;
        canvas.DrawText("Glimmerloft", new Vector2(0f, TitleY + bob - 6f), TitleSize, TitleShadow);
        canvas.DrawText("Glimmerloft", new Vector2(0f, TitleY + bob), TitleSize, TitleColor);
        canvas.DrawText("a collapsing word search", new Vector2(0f, TitleY - 110f + bob), 40f, TitleColor.WithAlpha(0.8f));

        var track = Rect.FromCenter(new Vector2(0f, BarY), new Vector2(BarWidth, BarHeight));
        canvas.FillRoundedRect(track, BarHeight / 2, BarTrack);
        float fillWidth = BarHeight + (BarWidth - BarHeight) * Progress;
        var fill = new Rect(track.X, track.Y, fillWidth, BarHeight);
        canvas.FillRoundedRect(fill, BarHeight / 2, BarFill);
        canvas.FillRoundedRect(new Rect(fill.X + 8f, fill.Y + BarHeight * 0.55f, Math.Max(0f, fillWidth - 16f), BarHeight * 0.25f), BarHeight * 0.125f, BarGlow);
        canvas.DrawText($"Loading {(int)(Progress * 100)}%", new Vector2(0f, BarY - 60f), 36f, TitleColor.WithAlpha(0.85f));
    }

    /// <summary>Soft points that rise and twinkle; their places follow from time alone.</summary>
    private void DrawGlimmers(ICanvas canvas, Rect area)
    {
        for (int i = 0; i < GlimmerCount; i++)
        {
            // A fixed scatter per glimmer (golden and plastic-number steps) so the field looks random but never jumps.
            float column = (i * 0.618034f) % 1f;
            float phase = (i * 0.754878f + 0.31f) % 1f;
            float x = area.X + area.Width * column + MathF.Sin(_elapsed * 0.7f + i) * 24f;
            float travel = (phase * area.Height + _elapsed * GlimmerRiseSpeed * (0.6f + column)) % area.Height;
            float y = area.Y + travel;
            float twinkle = 0.5f + 0.5f * MathF.Sin(_elapsed * 2.3f + i * 1.7f);
            float radius = 5f + 7f * phase;
            canvas.FillCircle(new Vector2(x, y), radius * 2.2f, Glimmer.WithOpacity(0.08f + 0.08f * twinkle));
            canvas.FillCircle(new Vector2(x, y), radius, Glimmer.WithOpacity(0.35f + 0.45f * twinkle));
        }
    }
}
