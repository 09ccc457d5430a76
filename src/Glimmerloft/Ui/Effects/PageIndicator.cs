/*
 * Paints a dot around the node's pivot in one of two looks, reading the flag and the run's palette
 * afresh at each draw.
 */
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Effects;

/// <summary>One dot of a pager's indicator row: filled in the accent while its page is shown.</summary>
public sealed class PageIndicator : Node
{
    public const float Diameter = 22f;

    public PageIndicator(string? name = null)
        : base(name ?? nameof(PageIndicator))
    {
        Size = new System.Numerics.Vector2(Diameter, Diameter);
    }

    /// <summary>
    /// Dots do not know of each other, so whoever turns one on must turn the previous one off.
    /// </summary>
    public bool isOn { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = GameContext.Of(this).Palette;
        float r = Diameter / 2f;
        if (isOn)
        {
            canvas.FillCircle(System.Numerics.Vector2.Zero, r, p.Accent);
            canvas.StrokeCircle(System.Numerics.Vector2.Zero, r, 3f, p.AccentDark);
        }
        else
        {
            // Radius 11 × 0.75 = 8.25 units, while Size stays 22, so switching pages does not
            // alter the measured size.
            canvas.FillCircle(System.Numerics.Vector2.Zero, r * 0.75f, Color.White.WithOpacity(0.6f));
        }
    }
}
