using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>A plain rounded box of the node's size (the stripe behind every other level row).</summary>
internal sealed class FilledBox : Node
{
    public FilledBox(string name, float width, float height, Color color, float radius)
        : base(name)
    {
        Size = new System.Numerics.Vector2(width, height);
        Color = color;
        Radius = radius;
    }

    public Color Color { get; set; }

    public float Radius { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillRoundedRect(LocalRect, Radius, Color);
    }
}
