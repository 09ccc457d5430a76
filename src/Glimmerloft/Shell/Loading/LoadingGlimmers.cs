using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Loading;

/// <summary>The loading animation: the game's name bobbing gently while small glimmers drift upwards.</summary>
public sealed class LoadingGlimmers : Node
{
    private const float TitleSize = 118f;
    private const float TitleY = 180f;
    private const int GlimmerCount = 18;
    private const float GlimmerRiseSpeed = 38f;

    private static readonly Color Glimmer = new(255, 248, 220);

    private float _elapsed;

    public LoadingGlimmers()
        : base("sa")
    {
    }

    protected override void Update(float deltaTime) => _elapsed += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        Rect area = canvas.VisibleArea;
        for (int i = 0; i < GlimmerCount; i++)
        {
            // A fixed scatter per glimmer (golden and plastic-number steps): it looks random but never jumps.
            float column = (i * 0.618034f) % 1f;
            float phase = ((i * 0.754878f) + 0.31f) % 1f;
            float x = area.X + (area.Width * column) + (MathF.Sin((_elapsed * 0.7f) + i) * 24f);
            float travel = ((phase * area.Height) + (_elapsed * GlimmerRiseSpeed * (0.6f + column))) % area.Height;
            float y = area.Y + travel;
            float twinkle = 0.5f + (0.5f * MathF.Sin((_elapsed * 2.3f) + (i * 1.7f)));
            float radius = 5f + (7f * phase);
            canvas.FillCircle(new Vector2(x, y), radius * 2.2f, Glimmer.WithOpacity(0.08f + (0.08f * twinkle)));
            canvas.FillCircle(new Vector2(x, y), radius, Glimmer.WithOpacity(0.35f + (0.45f * twinkle)));
        }

        float bob = MathF.Sin(_elapsed * 1.6f) * 8f;

        // The name and its line on dark glass: the loading sky is light where they stand.
        canvas.FillRoundedRect(new Rect(-375f, TitleY - 150f + bob, 750f, 230f), 50f, Ui.Palettes.Palette.Plate);
        canvas.DrawText("Glimmerloft", new Vector2(0f, TitleY + bob - 6f), TitleSize, ShellLook.Shadow);
        canvas.DrawText("Glimmerloft", new Vector2(0f, TitleY + bob), TitleSize, ShellLook.White);
        canvas.DrawText("a collapsing word search", new Vector2(0f, TitleY - 110f + bob), 40f, ShellLook.White);
    }
}
