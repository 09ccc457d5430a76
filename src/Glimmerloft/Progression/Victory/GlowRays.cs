/*
 * Draws evenly spaced wedges with a round glow over their inner part, and turns them by adding to
 * the node's own Rotation in each update, scaled by the frame time.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>Slowly turning rays of light behind a reward: the box effect of the reward pop-up.</summary>
public sealed class GlowRays : Node
{
    private const int RayCount = 12;
    private const float DefaultTurnSpeed = 25f;

    public GlowRays(float radius, Color color, string? name = null)
        : base(name)
    {
        Radius = radius;
        RayColor = color;
    }

    public float Radius { get; set; }

    public Color RayColor { get; set; }

    /// <summary>Degrees per second, counter-clockwise; negative turns clockwise.</summary>
    public float TurnSpeed { get; set; } = DefaultTurnSpeed;

    protected override void Update(float deltaTime) => Rotation += TurnSpeed * deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        // Half a ray's width in degrees. Twelve rays stand 30 degrees apart and each is 15 wide,
        // so gaps and rays are equal: ray 0 spans -7.5 to 7.5.
        const float HalfRay = 180f / RayCount / 2f;
        for (int i = 0; i < RayCount; i++)
        {
            float a = 360f * i / RayCount;
            canvas.FillArc(Vector2.Zero, Radius * 0.2f, Radius, a - HalfRay, a + HalfRay, RayColor);
        }

        canvas.FillCircle(Vector2.Zero, Radius * 0.45f, RayColor.WithAlpha(0.8f));
    }
}
