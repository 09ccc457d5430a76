using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// One line of text. Text on the background gets a soft shade under it so that light theme text
/// stays legible on bright skies.
/// </summary>
public class Label : Node, IColorTarget
{
    public Label(string text = "", float fontSize = Typography.Body, Color? color = null, string? name = null)
        : base(name ?? nameof(Label))
    {
        Text = text;
        FontSize = fontSize;
        Color = color ?? GameContext.Of(this).Palette.Text;
    }

    public string Text { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The widest the text may be drawn; a longer text (also one grown by the text size) is drawn smaller to fit (0: no limit).</summary>
    public float MaxWidth { get; set; }

    /// <summary>The shade under the text; transparent for none (text on panels needs none).</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;

    /// <summary>Draws the text with the theme's text shade, for text straight on the background.</summary>
    public Label WithShadow(VisualSetPalette? palette = null)
    {
        ShadowColor = (palette ?? GameContext.Of(this).Palette).TextShadow;
        return this;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (Text.Length == 0)
        {
            return;
        }

        float size = TextSizePreference.Fitting(this, canvas, Text, FontSize, MaxWidth);

        if (ShadowColor.A > 0)
        {
            canvas.DrawText(Text, new Vector2(0f, -size * Typography.ShadowDrop), size, ShadowColor, Align);
        }

        canvas.DrawText(Text, Vector2.Zero, size, Color, Align);
    }
}
