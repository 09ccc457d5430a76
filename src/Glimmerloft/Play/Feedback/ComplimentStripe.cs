/*
 * Paints a glowing band centred on the node, with ends that fade to clear and a bright line along
 * both long edges. ComplimentPlugin sets the size and tweens the width, and each draw lays the
 * band out afresh from those fields.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Feedback;

/// <summary>The band of light behind a compliment, drawn at its current width and height.</summary>
public sealed class ComplimentStripe : Node
{
    /// <summary>How far the band's ends fade out, at most.</summary>
    private const float EndFade = 160f;
    private const float EdgeLine = 3f;

    private static readonly Color Glow = Color.FromHex("#FFD36B").WithOpacity(0.9f);
    private static readonly Color Edge = Color.FromHex("#FFF6D8");

    public float width;
    public float height;

    public ComplimentStripe()
        : base("Broad")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        // Both sizes are 0 until ShowWord sets them, so there is no band to lay out before that.
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        float half = width / 2f;
        // Each end takes a fifth of the width: 16 of 80, leaving 48 solid. From width 800 the cap
        // holds it at 160.
        float fade = Math.Min(half * 0.4f, EndFade);
        var band = new Rect(-half, -height / 2f, width, height);
        canvas.FillHorizontalGradient(band with { Width = fade }, Glow.WithOpacity(0f), Glow);
        canvas.FillRect(band with { X = -half + fade, Width = width - 2f * fade }, Glow);
        canvas.FillHorizontalGradient(band with { X = half - fade, Width = fade }, Glow, Glow.WithOpacity(0f));
        canvas.FillRect(new Rect(-half + fade, height / 2f - EdgeLine, width - 2f * fade, EdgeLine), Edge);
        canvas.FillRect(new Rect(-half + fade, -height / 2f, width - 2f * fade, EdgeLine), Edge);
    }
}
