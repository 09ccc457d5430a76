/*
 * Paints a letter slot's square in the two colours given at construction; Dot stacks three of
 * these and shows one at a time.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>One look of a letter slot: a rounded square with an edge.</summary>
public class SlotImage : Node
{
    private const float Edge = 2.5f;

    public Color fill;
    public Color edge;

    public SlotImage(string name, Color fill, Color edge)
        : base(name)
    {
        this.fill = fill;
        this.edge = edge;
        Size = new Vector2(Dot.SlotSize, Dot.SlotSize);
    }

    protected override void Draw(ICanvas canvas)
    {
        Rect square = LocalRect;
        canvas.FillRoundedRect(square, Dot.SlotRadius, edge);
        // Leaves a 2.5 rim of the edge colour; cutting the radius from 9 to 6.5 keeps that rim
        // even round the corners.
        canvas.FillRoundedRect(square.Inflate(-Edge), Dot.SlotRadius - Edge, fill);
    }
}
