using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>One line of text of the victory screen, with a soft drop shade so it reads on any sky.</summary>
public sealed class VictoryText : Node, IColorTarget
{
    private const float ShadeDrop = 0.06f;

    public VictoryText(string text, float fontSize, Color color, string? name = null)
        : base(name)
    {
        Text = text;
        FontSize = fontSize;
        Color = color;
    }

    public string Text { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; }

    /// <summary>The shade under the text; transparent for none.</summary>
    public Color Shade { get; set; } = new(30, 18, 50, 90);

    protected override void Draw(ICanvas canvas)
    {
        if (Text.Length == 0)
        {
            return;
        }

        if (Shade.A > 0)
        {
            canvas.DrawText(Text, new System.Numerics.Vector2(0f, -FontSize * ShadeDrop), FontSize, Shade.WithAlpha(Color.A / 255f));
        }

        canvas.DrawText(Text, System.Numerics.Vector2.Zero, FontSize, Color);
    }
}
