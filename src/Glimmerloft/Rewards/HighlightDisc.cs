using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>A soft round highlight behind a prize amount.</summary>
public sealed class HighlightDisc(Color color, string name) : Node(name)
{
    protected override void Draw(ICanvas canvas)
    {
        Shapes.Glow(canvas, Vector2.Zero, 150f, color);
    }
}
