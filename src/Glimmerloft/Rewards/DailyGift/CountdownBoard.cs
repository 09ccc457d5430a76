/*
 * Fills a dark, slightly see-through pill centred on the node's origin, reading its size at each
 * draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>The dark rounded backing of a countdown text.</summary>
public sealed class CountdownBoard : Node
{
    public CountdownBoard(string name, float width = 150f, float height = 44f)
        : base(name)
    {
        Size = new Vector2(width, height);
    }

    protected override void Draw(ICanvas canvas)
    {
        Rect box = Rect.FromCenter(Vector2.Zero, Size);
        // Half the height as radius rounds the ends fully: 22 for the default 44.
        canvas.FillRoundedRect(box, Size.Y / 2f, new Color(46, 26, 82, 215));
    }
}
