/*
 * Draws a translucent, rounded plate centred on the node. It keeps no changing state of its own:
 * BottomUIPlugin holds it as a child and hides or fades it through the node's Alpha.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Feedback;

/// <summary>The plate of the bottom bar across the screen's foot.</summary>
public sealed class BottomBar : Node
{
    public const float Height = 170f;
    private const float Width = 790f;
    private const float Radius = 36f;

    private static readonly Color Plate = Color.FromHex("#2B1C3D").WithOpacity(0.35f);

    public BottomBar()
        : base("BottomUI")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillRoundedRect(Rect.FromCenter(Vector2.Zero, new Vector2(Width, Height)), Radius, Plate);
    }
}
