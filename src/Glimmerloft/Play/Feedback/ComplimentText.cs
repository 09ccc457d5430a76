/*
 * Builds outlined lettering by drawing the same text repeatedly: dark shifted copies first, then
 * the coloured one at the centre. ComplimentPlugin shows, fades and hides the node.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Feedback;

/// <summary>A word of praise in bold letters with a dark outline, centred on the node.</summary>
public sealed class ComplimentText : Node
{
    private const float TextSize = 58f;
    private const float OutlineWidth = 3f;

    private static readonly Color Fill = Color.FromHex("#FF8A1F");
    private static readonly Color Outline = Color.FromHex("#5A2A00");

    /// <summary>
    /// Four sides and four corners, so the dark rim has no gaps; corner copies lie about 4.2 units
    /// out, side copies 3.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-OutlineWidth, 0f), new(OutlineWidth, 0f), new(0f, -OutlineWidth), new(0f, OutlineWidth),
        new(-OutlineWidth, -OutlineWidth), new(OutlineWidth, OutlineWidth), new(-OutlineWidth, OutlineWidth), new(OutlineWidth, -OutlineWidth),
    ];

    public string text;

    public ComplimentText(string name, string text)
        : base(name)
    {
        this.text = text;
    }

    protected override void Draw(ICanvas canvas)
    {
        foreach (Vector2 offset in OutlineOffsets)
        {
            canvas.DrawText(text, offset, TextSize, Outline);
        }

        // One more dark copy, 4.5 units down, makes the rim heavier below the letters.
        canvas.DrawText(text, new Vector2(0f, -OutlineWidth * 1.5f), TextSize, Outline);
        // Must come last, or the dark copies would cover the fill.
        canvas.DrawText(text, Vector2.Zero, TextSize, Fill);
    }
}
