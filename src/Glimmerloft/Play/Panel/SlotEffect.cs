using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// The burst shown on a slot whose letter is revealed: a ring that opens while the letter appears,
/// then a soft halo that breathes until the slot removes the effect.
/// </summary>
public class SlotEffect : Node
{
    /// <summary>The ring opens while the letter is still hidden.</summary>
    private const float RingSeconds = Dot.LetterDelaySeconds;
    private const float RingStartRadius = 8f;
    private const float RingEndRadius = 36f;
    private const float RingThickness = 5f;
    private const float HaloRadius = 30f;
    private const float HaloPulsesPerSecond = 1.2f;

    public Color color;
    public float age;

    public SlotEffect(string name, Color color)
        : base(name)
    {
        this.color = color;
    }

    protected override void Update(float deltaTime) => age += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(age * MathF.Tau * HaloPulsesPerSecond);
        canvas.FillCircle(Vector2.Zero, HaloRadius, color.WithAlpha(0.18f + 0.14f * pulse));
        if (age < RingSeconds)
        {
            float t = age / RingSeconds;
            float radius = RingStartRadius + (RingEndRadius - RingStartRadius) * t;
            canvas.StrokeCircle(Vector2.Zero, radius, RingThickness * (1f - t * 0.6f), color.WithAlpha(1f - t));
        }
    }
}
