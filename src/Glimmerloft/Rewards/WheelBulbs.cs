using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>The ring of lights around a wheel: half of them lit at a time, odd ones first, switching every half second.</summary>
public sealed class WheelBulbs : Node
{
    public const float SwitchSeconds = 0.5f;

    private const int Count = 16;
    private const float BulbRadius = 9f;

    private float _time;

    public WheelBulbs(float radius)
        : base("Bulbs")
    {
        Radius = radius;
    }

    public float Radius { get; }

    /// <summary>Whether the odd bulbs are the lit ones now.</summary>
    public bool OddLit => (int)(_time / SwitchSeconds) % 2 == 0;

    protected override void Update(float deltaTime) => _time += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        for (int i = 0; i < Count; i++)
        {
            float a = (90f + (360f * i / Count)) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
            bool lit = (i % 2 == 1) == OddLit;
            canvas.FillCircle(at, BulbRadius, lit ? Palette.GoldLight : Palette.GoldDeep);
            if (lit)
            {
                canvas.FillCircle(at, BulbRadius * 0.5f, Color.White);
            }
        }
    }
}
