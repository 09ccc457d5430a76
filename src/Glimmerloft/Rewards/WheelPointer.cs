using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>A wheel's pointer: a gold-rimmed red triangle pointing down onto the wheel.</summary>
public sealed class WheelPointer : Node
{
    public WheelPointer()
        : base("Pointer")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillTriangle(new Vector2(-30f, 34f), new Vector2(30f, 34f), new Vector2(0f, -30f), Palette.GoldDeep);
        canvas.FillTriangle(new Vector2(-22f, 28f), new Vector2(22f, 28f), new Vector2(0f, -20f), Palette.Red);
    }
}
