/*
 * Draws a white-rimmed red disc and holds a label that stays empty until GameItem.Refresh writes
 * the owned count into it.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Items;

/// <summary>The round badge with the number of a help the player owns.</summary>
public sealed class CountBadge : Node
{
    public const float Radius = 22f;
    private const float Rim = 3f;

    public CountBadge()
        : base("ItemNum")
    {
        text = AddChild(new Label("", Typography.Caption, Color.White, "Num"));
    }

    public Label text { get; }

    protected override void Draw(ICanvas canvas)
    {
        // Goes first, at radius 25: the red disc of 22 painted over it leaves a ring 3 wide.
        canvas.FillCircle(Vector2.Zero, Radius + Rim, Color.White);
        canvas.FillCircle(Vector2.Zero, Radius, Ui.Palettes.Palette.RedDark);
    }
}
