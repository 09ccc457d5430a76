using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Engine.Text;

/// <summary>Where a line of text sits: the one rule every canvas follows, so layouts never differ.</summary>
public static class TextLayout
{
    /// <summary>
    /// The start of the baseline, in local units (y up), of a line of height <paramref name="size"/>
    /// whose line box is vertically centred on <paramref name="anchor"/>.
    /// </summary>
    public static Vector2 BaselineStart(FontMetrics metrics, string text, Vector2 anchor, float size, TextAlign align)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        float width = metrics.MeasureWidth(text, size);
        float x = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - width / 2,
        };
        float top = anchor.Y + size / 2;
        return new Vector2(x, top - metrics.Ascent * size);
    }
}
