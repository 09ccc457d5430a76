using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

/// <summary>
/// One icon as a node, drawn in the current palette. <see cref="Color"/> tints the one-colour glyphs
/// (gear, arrows, notes, cross ...); the colourful icons ignore it.
/// </summary>
public class IconNode : Node, IColorTarget
{
    public IconNode(IconKind kind, float size)
        : base(kind.ToString())
    {
        Kind = kind;
        IconSize = size;
        Size = new System.Numerics.Vector2(size);
    }

    public IconKind Kind { get; set; }

    public float IconSize { get; set; }

    /// <summary>The glyph colour; transparent means the palette's text colour on accent faces.</summary>
    public Color Color { get; set; } = Color.Transparent;

    /// <summary>A fixed palette, or the current set's when null.</summary>
    public VisualSetPalette? Palette { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        Icons.Draw(Kind, canvas, System.Numerics.Vector2.Zero, IconSize, Palette, Color.A == 0 ? null : Color);
    }
}
