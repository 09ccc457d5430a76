/*
 * Draws one line of text at the node's origin, without wrapping it or shrinking it to a width. The
 * text-size setting is applied at each draw, so FontSize holds the size before scaling and a
 * changed setting shows on the next draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Widgets;

/// <summary>A line of text centred on the node.</summary>
public sealed class TextNode : Node
{
    public TextNode(string name, string text, float size, Color color)
        : base(name)
    {
        Text = text;
        FontSize = size;
        Color = color;
    }

    public string Text { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        canvas.DrawText(Text, Vector2.Zero, TextSizePreference.Of(this, FontSize), Color);
    }
}
