using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Effects;

/// <summary>A soft white glow over a control that lights up while it is pressed; its colour carries the fade.</summary>
public sealed class HighlightPicture : Node, IColorTarget
{
    private const float GlowShare = 0.5f;

    public HighlightPicture(string? name = null)
        : base(name ?? nameof(HighlightPicture))
    {
    }

    /// <summary>Starts transparent; the press effect makes it opaque white and fades it out.</summary>
    public Color Color { get; set; } = Color.White with { A = 0 };

    protected override void Draw(ICanvas canvas)
    {
        if (Color.A == 0)
        {
            return;
        }

        Rect rect = LocalRect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        canvas.FillRoundedRect(rect, radius, Color.WithAlpha(GlowShare));
    }
}
