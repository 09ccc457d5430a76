using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Board;

/// <summary>A copy of a block's letter that flies off the board (to the extra-word control).</summary>
public class FlyingLetter : Node
{
    public string text;
    public Color color;
    public float size;

    public FlyingLetter(string text, Color color, float size)
        : base("FlyingLetter")
    {
        this.text = text;
        this.color = color;
        this.size = size;
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.DrawText(text, Vector2.Zero, size, color);
    }
}
