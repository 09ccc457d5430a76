/*
 * Draws a white leaf with a shadow, a red band and the day's text, all from fixed offsets that
 * suit LeafSize. Day is drawn as given, at a size the text-size setting does not change.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Weekly;

/// <summary>A small calendar leaf with a weekday's short name.</summary>
public sealed class DayBadge : Node
{
    public static readonly Vector2 LeafSize = new(76f, 58f);

    public DayBadge()
        : base("DayImage")
    {
        Size = LeafSize;
    }

    public string Day { get; set; } = "";

    protected override void Draw(ICanvas canvas)
    {
        Rect leaf = LocalRect;
        canvas.FillRoundedRect(Shapes.Offset(leaf, 0f, -4f), 12f, Palette.Shadow);
        canvas.FillRoundedRect(leaf, 12f, Color.White);
        // Y grows upwards, so starting at 62 % with 38 % of the height puts the band flush with
        // the top.
        canvas.FillRoundedRect(leaf with { Y = leaf.Y + (leaf.Height * 0.62f), Height = leaf.Height * 0.38f }, 12f, Palette.Red);
        canvas.DrawText(Day, new Vector2(0f, -6f), 24f, Palette.Ink);
    }
}
