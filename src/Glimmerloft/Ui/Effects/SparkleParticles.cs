using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// A small particle effect drawn in code: four-pointed sparkles that rise around the pivot, swell
/// and fade over their life. Each starts at a width from <see cref="startSizeX"/> and a height
/// from <see cref="startSizeY"/>, so the effect can be fitted to the screen's shape.
/// </summary>
public sealed class SparkleParticles : Node, IParticleSystem
{
    private const float LifeSeconds = 0.9f;
    private const float Spread = 70f;
    private const float Rise = 60f;

    private float _time;

    public SparkleParticles(int count = 10, Color? color = null, string? name = null)
        : base(name ?? nameof(SparkleParticles))
    {
        Count = count;
        Color = color ?? Palette.GoldLight;
    }

    public int Count { get; }

    public Color Color { get; set; }

    public ParticleSizeCurve StartSizeX { get; set; } = ParticleSizeCurve.Between(18f, 34f);

    public ParticleSizeCurve StartSizeY { get; set; } = ParticleSizeCurve.Between(18f, 34f);

    protected override void Update(float deltaTime) => _time += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        Span<Vector2> star = stackalloc Vector2[8];
        for (int i = 0; i < Count; i++)
        {
            // Each particle runs its own staggered life and comes back at a new place every round.
            float age = (_time / LifeSeconds) + ((float)i / Count);
            int round = (int)MathF.Floor(age);
            float life = age - round;
            float pick = Hash(i, round, 1);
            float angle = Hash(i, round, 2) * MathF.Tau;
            float reach = Spread * MathF.Sqrt(Hash(i, round, 3));
            Vector2 at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach + new Vector2(0f, Rise * life);
            float swell = MathF.Sin(life * MathF.PI);
            float w = StartSizeX.Evaluate(life, pick) * swell / 2f;
            float h = StartSizeY.Evaluate(life, pick) * swell / 2f;
            if (w <= 0f || h <= 0f)
            {
                continue;
            }

            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                float r = (k % 2 == 0) ? 1f : 0.32f;
                star[k] = at + new Vector2(MathF.Sin(a) * w * r, MathF.Cos(a) * h * r);
            }

            canvas.FillCircle(at, MathF.Max(w, h) * 0.55f, Color.WithAlpha(0.35f * swell));
            canvas.FillPolygon(star, Color.WithAlpha(swell));
        }
    }

    private static float Hash(int i, int round, int salt)
    {
        uint h = (uint)((i * 374761393) + (round * 668265263) + (salt * 1274126177));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
