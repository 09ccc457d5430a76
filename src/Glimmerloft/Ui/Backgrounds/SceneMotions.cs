using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>Two clouds drifting across the screen in turn, one period every 120 s, their alpha gently pulsing.</summary>
public sealed class AnimTheme1 : ScenePart
{
    public const float PeriodSeconds = 120f;
    private const float PulseSeconds = 9f;
    private const float CloudWidth = 300f;

    public AnimTheme1(BackgroundScene scene)
        : base(scene, nameof(AnimTheme1))
    {
    }

    /// <summary>The x of cloud 0 or 1 at a time: from beyond the left edge to beyond the right, half a period apart.</summary>
    public static float CloudX(Rect area, int cloud, float time)
    {
        float span = area.Width + (2 * CloudWidth);
        float phase = ((time / PeriodSeconds) + (cloud * 0.5f)) % 1f;
        return area.Left - CloudWidth + (phase * span);
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        for (int cloud = 0; cloud < 2; cloud++)
        {
            float alpha = 0.82f + (0.12f * MathF.Sin((time * MathF.Tau / PulseSeconds) + (cloud * 2f)));
            float y = (cloud == 0 ? 560f : 400f) + SceneHash.Range(Recipe.Seed, cloud, 30, -40f, 40f);
            float w = CloudWidth * (cloud == 0 ? 1f : 0.75f);
            ScenePainter.Cloud(canvas, new Vector2(CloudX(area, cloud, time), y), w, Recipe.CloudColor.WithOpacity(alpha));
        }
    }
}

/// <summary>Two fog layers drifting the same way while their transparency pulses.</summary>
public sealed class AnimTheme2 : ScenePart
{
    public const float PeriodSeconds = 60f;
    private const float PulseSeconds = 11f;

    public AnimTheme2(BackgroundScene scene)
        : base(scene, nameof(AnimTheme2))
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        for (int layer = 0; layer < 2; layer++)
        {
            float w = area.Width * 1.4f;
            float phase = ((time / (PeriodSeconds * (1f + (layer * 0.5f)))) + (layer * 0.37f)) % 1f;
            float x = area.Left - w + (phase * w);
            float y = (layer == 0 ? -120f : -330f) + SceneHash.Range(Recipe.Seed, layer, 31, -30f, 30f);
            float alpha = 0.35f + (0.2f * MathF.Sin((time * MathF.Tau / PulseSeconds) + (layer * 1.9f)));
            Color fog = Recipe.CloudColor.WithOpacity(alpha);
            Shapes.Band(canvas, new Rect(x, y - 90f, w, 180f), fog);
            Shapes.Band(canvas, new Rect(x + w, y - 90f, w, 180f), fog);
        }
    }
}

/// <summary>Two clouds stepping left by twice their width every 36 s, the second half a period behind; each fades in and out at the ends of its trip.</summary>
public sealed class JunmpingAnim : ScenePart
{
    public const float PeriodSeconds = 36f;
    private const float CloudWidth = 220f;

    public JunmpingAnim(BackgroundScene scene)
        : base(scene, nameof(JunmpingAnim))
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        for (int cloud = 0; cloud < 2; cloud++)
        {
            float phase = ((time / PeriodSeconds) + (cloud * 0.5f)) % 1f;
            float home = cloud == 0 ? 240f : -60f;
            float x = home - (phase * 2f * CloudWidth);
            float fade = MathF.Min(1f, MathF.Min(phase, 1f - phase) * 6f);
            float y = cloud == 0 ? 520f : 610f;
            ScenePainter.Cloud(canvas, new Vector2(x, y), CloudWidth, Recipe.CloudColor.WithOpacity(0.9f * fade));
        }
    }
}

/// <summary>A bee flying left across the screen, the screen's width plus 400 units in 14 s, again and again.</summary>
public sealed class HoneyAnim : ScenePart
{
    public const float PeriodSeconds = 14f;
    public const float ExtraDistance = 400f;

    public HoneyAnim(BackgroundScene scene)
        : base(scene, nameof(HoneyAnim))
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        float phase = (time / PeriodSeconds) % 1f;
        float start = area.Right + (ExtraDistance / 2);
        float x = start - (phase * (area.Width + ExtraDistance));
        float y = -80f + (MathF.Sin(time * 3f) * 22f);
        ScenePainter.Bee(canvas, new Vector2(x, y), 1f, time);
    }
}
