using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>A text of the panel in the game's font; line breaks stack lines centred on the node.</summary>
public class PanelText : Node
{
    /// <summary>Line spacing as a share of the text size.</summary>
    private const float LineSpacing = 1.15f;

    public string text = "";
    public float size;
    public Color color;
    public TextAlign align = TextAlign.Center;

    public PanelText(string name, float size, Color color)
        : base(name)
    {
        this.size = size;
        this.color = color;
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (text.Length == 0)
        {
            return;
        }

        string[] lines = text.Split('\n');
        float step = size * LineSpacing;
        float top = (lines.Length - 1) * step / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            canvas.DrawText(lines[i], new Vector2(0f, top - i * step), size, color, align);
        }
    }
}
