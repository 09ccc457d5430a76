using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// A soft pulsing halo around a button: strong to call for the press, weak at rest. It lies only
/// outside the button, so the face and its label keep their colours.
/// </summary>
public sealed class ButtonHalo : Node
{
    private const float PulseSpeed = 3.2f;
    private float _time;

    public ButtonHalo(Vector2 size, Color color, float strength, string name)
        : base(name)
    {
        Size = size;
        HaloColor = color;
        Strength = strength;
    }

    public Color HaloColor { get; set; }

    /// <summary>How far the halo reaches beyond the button, in units.</summary>
    public float Strength { get; set; }

    protected override void Update(float deltaTime) => _time += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        float pulse = 0.5f + (0.5f * MathF.Sin(_time * PulseSpeed));
        Rect body = Rect.FromCenter(Vector2.Zero, Size);
        for (int ring = 3; ring >= 1; ring--)
        {
            float grow = Strength * ring / 3f * (0.7f + (0.3f * pulse));
            canvas.StrokeRoundedRect(body.Inflate(grow / 2f), (Size.Y / 2f) + (grow / 2f), grow, HaloColor.WithAlpha(0.22f));
        }
    }
}
