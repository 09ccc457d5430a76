using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>A text of the panel in the game's font; line breaks stack lines centred on the node.</summary>
public class PanelText : Node
{
    /// <summary>Line spacing as a share of the text size.</summary>
    private const float LineSpacing = 1.15f;

    /// <summary>How far the shadow sits down and to the right, as a share of the text size.</summary>
    private const float ShadowShift = 0.05f;

    public string text = "";
    public float size;
    public Color color;
    public TextAlign align = TextAlign.Center;

    /// <summary>A soft shadow under light letters that cross light slots; none when transparent.</summary>
    public Color shadow = Color.Transparent;

    public PanelText(string name, float size, Color color)
        : base(name)
    {
        this.size = size;
        this.color = color;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (text.Length == 0)
        {
            return;
        }

        string[] lines = text.Split('\n');
        float step = size * LineSpacing;
        float top = (lines.Length - 1) * step / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            var at = new Vector2(0f, top - i * step);
            if (shadow.A > 0)
            {
                canvas.DrawText(lines[i], at + new Vector2(size * ShadowShift, -size * ShadowShift), size, shadow, align);
            }

            canvas.DrawText(lines[i], at, size, color, align);
        }
    }
}
