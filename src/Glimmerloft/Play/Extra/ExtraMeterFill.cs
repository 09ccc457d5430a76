using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>The meter icon: the ring filled radially, clockwise from the top, by <see cref="FillAmount"/>.</summary>
public class ExtraMeterFill : Node, IFillTarget
{
    private const float TopDegrees = 90f;
    private const float FullTurn = 360f;

    public ExtraMeterFill()
        : base("iconProgress")
    {
    }

    /// <summary>0 = empty, 1 = a full ring.</summary>
    public float FillAmount { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        float end = TopDegrees - (FullTurn * fill);
        canvas.FillArc(Vector2.Zero, ExtraMeterRing.InnerRadius, ExtraMeterRing.OuterRadius, end, TopDegrees, ExtraLook.Fill);

        // A rounded, lighter head where the fill ends.
        float middle = (ExtraMeterRing.InnerRadius + ExtraMeterRing.OuterRadius) / 2f;
        float thickness = ExtraMeterRing.OuterRadius - ExtraMeterRing.InnerRadius;
        float radians = end * MathF.PI / 180f;
        var head = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * middle;
        canvas.FillCircle(head, thickness / 2f, ExtraLook.FillTip);
        canvas.FillCircle(new Vector2(0f, middle), thickness / 2f, ExtraLook.Fill);
    }
}
