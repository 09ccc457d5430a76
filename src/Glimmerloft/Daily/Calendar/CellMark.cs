using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Daily.Calendar;

/// <summary>A rounded shape of a day cell: filled (the reached day) or outlined (today, the selection).</summary>
public sealed class CellMark : Node, IColorTarget
{

    public CellMark(string name, Vector2 size, Color color, float outline = 0f)
        : base(name)
    {
        Size = size;
        Color = color;
        Outline = outline;
    }

    public Color Color { get; set; }

    /// <summary>The corner radius (half the size makes a dot).</summary>
    public float Radius { get; set; } = 18f;

    /// <summary>The outline's thickness; 0 fills the shape.</summary>
    public float Outline { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        if (Outline > 0f)
        {
            canvas.StrokeRoundedRect(LocalRect.Inflate(-Outline / 2f), Radius, Outline, Color);
        }
        else
        {
            canvas.FillRoundedRect(LocalRect, Radius, Color);
        }
    }
}
