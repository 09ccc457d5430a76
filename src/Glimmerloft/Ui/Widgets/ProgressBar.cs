using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// A rounded bar of <see cref="Node.Size"/> filled from the left by <see cref="FillAmount"/> (0..1);
/// fill tweens drive it. The fill is the full rounded bar cut by a clip, so even a sliver keeps the
/// bar's round ends.
/// </summary>
public class ProgressBar : Node, IFillTarget
{
    private const float Inset = 5f;
    private float _fill;

    public ProgressBar(Vector2 size, string? name = null)
        : base(name ?? nameof(ProgressBar))
    {
        Size = size;
    }

    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>A text over the bar ("3/10"), empty for none.</summary>
    public string Caption { get; set; } = "";

    /// <summary>A fill colour of its own, else the set's.</summary>
    public Color? FillColor { get; set; }

    public VisualSetPalette? Palette { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette ?? GameContext.Of(this).Palette;
        Rect track = LocalRect;
        float radius = track.Height / 2;
        canvas.FillRoundedRect(track, radius, p.BarTrack);

        Rect inner = track.Inflate(-Inset);
        if (_fill > 0f && inner.Width > 0f)
        {
            Color fill = FillColor ?? p.BarFill;
            canvas.PushClip(inner with { Width = inner.Width * _fill });
            canvas.FillRoundedRect(inner, inner.Height / 2, ColorMath.Darken(fill, 0.2f));
            canvas.FillRoundedRect(inner with { Y = inner.Y + (inner.Height * 0.18f), Height = inner.Height * 0.82f }, inner.Height / 2, fill);
            Shapes.Gloss(canvas, inner, inner.Height / 2, 0.35f);
            canvas.PopClip();
        }

        if (Caption.Length > 0)
        {
            float size = MathF.Min(TextSizePreference.Fitting(this, canvas, Caption, track.Height * 0.62f, track.Width - track.Height), track.Height * 0.8f);
            canvas.DrawText(Caption, new Vector2(0f, -size * Typography.ShadowDrop), size, p.TextShadow);
            canvas.DrawText(Caption, Vector2.Zero, size, p.Text);
        }
    }
}
