using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Play.Guide;

/// <summary>A pulsing ring over the control a text board explains, drawn in front of the mask so the control stands out.</summary>
public class GuideRing : Node
{
    public const float Radius = 78f;
    public const float Width = 7f;
    private const float PulsePerSecond = 3f;
    private const float PulseShare = 0.08f;

    private float _time;

    public GuideRing()
        : base(nameof(GuideRing))
    {
    }

    /// <summary>The control the ring surrounds; none hides the ring.</summary>
    public Node? Focus { get; set; }

    protected override void Update(float deltaTime) => _time += deltaTime;

    protected override void Draw(ICanvas canvas)
    {
        if (Focus is not { ActiveInHierarchy: true } || Parent is null)
        {
            return;
        }

        Vector2 at = Parent.WorldToLocal(Focus.WorldPosition) - Position;
        float r = Radius * (1f + (PulseShare * MathF.Sin(_time * PulsePerSecond * 2f * MathF.PI)));
        canvas.FillCircle(at, r, Color.White.WithOpacity(0.18f));
        canvas.StrokeCircle(at, r, Width, Palette.GoldLight);
    }
}
