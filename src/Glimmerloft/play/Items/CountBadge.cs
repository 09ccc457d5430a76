/*
 * Draws a white-edged disc behind a text child that the owner fills through the text property; the
 * badge itself neither counts nor hides at zero.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Items;

/// <summary>The round badge with the number of a help the player owns.</summary>
public sealed class CountBadge : Node
{
    public const float Radius = 22f;
    private const float TextSize = 26f;

    private static readonly Color Fill = Color.FromHex("#E8483B");
    private static readonly Color Edge = Color.White;

    public CountBadge()
        : base("ItemNum")
    {
        text = AddChild(new PanelText("Num", TextSize, Color.White));
    }

    public PanelText text { get; }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The white disc goes first at radius 25, so the fill of 22 leaves a 3-unit ring.
        canvas.FillCircle(Vector2.Zero, Radius + 3f, Edge);
        canvas.FillCircle(Vector2.Zero, Radius, Fill);
    }
}
