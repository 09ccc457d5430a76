using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// One line of text in a box centred on the node: aligned inside the box's width and shrunk to fit
/// it, so a long chapter name or a four-digit level number never spills over its neighbours.
/// </summary>
internal sealed class MapLabel : Node
{
    public MapLabel(string name, float width, float height, float fontSize, Color color, TextAlign align = TextAlign.Left)
        : base(name)
    {
        Size = new Vector2(width, height);
        FontSize = fontSize;
        Color = color;
        Align = align;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; }

    public Color Color { get; set; }

    public TextAlign Align { get; set; }

    /// <summary>A soft shadow under the text, for white text on a coloured card.</summary>
    public Color? Shadow { get; set; }

    /// <summary>The box width the text is fitted into.</summary>
    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    protected override void Draw(ICanvas canvas)
    {
        if (Text.Length == 0)
        {
            return;
        }

        float size = FontSize;
        float measured = canvas.MeasureText(Text, size).X;
        if (measured > Width && measured > 0)
        {
            size *= Width / measured;
        }

        float x = Align switch
        {
            TextAlign.Left => -Width / 2,
            TextAlign.Right => Width / 2,
            _ => 0f,
        };
        if (Shadow is Color shadow)
        {
            canvas.DrawText(Text, new Vector2(x, -size * 0.06f - 1.5f), size, shadow, Align);
        }

        canvas.DrawText(Text, new Vector2(x, 0f), size, Color, Align);
    }
}
