using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>The meter icon's background: the empty track of the ring around the control.</summary>
public class ExtraMeterRing : Node
{
    public const float InnerRadius = 47f;
    public const float OuterRadius = 57f;

    public ExtraMeterRing()
        : base("proBg")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillArc(Vector2.Zero, InnerRadius, OuterRadius, 0f, 360f, ExtraLook.Track);
    }
}
