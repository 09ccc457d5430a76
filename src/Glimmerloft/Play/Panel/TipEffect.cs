using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// The glow of a word that can be traced now: a spark running around the item, along its upper side
/// from the left end to the right, around the right end on a half circle, back along the lower side
/// and around the left end, again and again.
/// </summary>
public class TipEffect : Node
{
    private const int TrailLength = 8;
    private const float SparkRadius = 5.5f;
    private const float HaloRadius = 14f;

    /// <summary>Degrees per second on the half circles.</summary>
    public float angularSpeed = 150f;

    /// <summary>Radius of the half circles around the ends; the sides run this far above and below.</summary>
    public float aroundRadius = 28f;

    /// <summary>Units per second along the sides.</summary>
    public float moveSpeed = 100f;

    /// <summary>Distance between the centres of the end slots.</summary>
    public float length;

    /// <summary>Degrees travelled on the current half circle (0 … 180).</summary>
    public float angle;

    /// <summary>Units travelled on the current side (0 … length).</summary>
    public float distance;

    /// <summary>0 upper side, 1 right end, 2 lower side, 3 left end.</summary>
    public int phase;

    private readonly Vector2[] _trail = new Vector2[TrailLength];
    private int _trailCount;

    public TipEffect()
        : base("TipEffect")
    {
    }

    /// <summary>Where the spark is now, relative to the centre of the item's slots.</summary>
    public Vector2 SparkPosition
    {
        get
        {
            float half = length / 2f;
            return phase switch
            {
                0 => new Vector2(-half + distance, aroundRadius),
                1 => new Vector2(half, 0f) + OnCircle(90f - angle),
                2 => new Vector2(half - distance, -aroundRadius),
                _ => new Vector2(-half, 0f) + OnCircle(270f - angle),
            };
        }
    }

    /// <summary>Moves the spark on by a span of time, carrying what is left over into the next stretch.</summary>
    public void Advance(float seconds)
    {
        float left = seconds;

        // Four stretches make a round; a round always takes time, so this ends.
        for (int guard = 0; left > 0f && guard < 8; guard++)
        {
            if (phase is 0 or 2)
            {
                float need = (length - distance) / moveSpeed;
                if (left < need)
                {
                    distance += left * moveSpeed;
                    return;
                }

                left -= need;
                distance = 0f;
            }
            else
            {
                float need = (180f - angle) / angularSpeed;
                if (left < need)
                {
                    angle += left * angularSpeed;
                    return;
                }

                left -= need;
                angle = 0f;
            }

            phase = (phase + 1) % 4;
        }
    }

    protected override void OnEnable()
    {
        phase = 0;
        distance = 0f;
        angle = 0f;
        _trailCount = 0;
    }

    protected override void Update(float deltaTime)
    {
        Advance(deltaTime);
        Array.Copy(_trail, 0, _trail, 1, TrailLength - 1);
        _trail[0] = SparkPosition;
        _trailCount = Math.Min(_trailCount + 1, TrailLength);
    }

    protected override void Draw(ICanvas canvas)
    {
        Color spark = GameContext.Of(this).PanelLook.SparkColor;
        for (int i = _trailCount - 1; i >= 1; i--)
        {
            float fade = 1f - (float)i / TrailLength;
            canvas.FillCircle(_trail[i], SparkRadius * fade, spark.WithAlpha(0.55f * fade));
        }

        Vector2 at = SparkPosition;
        canvas.FillCircle(at, HaloRadius, spark.WithAlpha(0.3f));
        canvas.FillCircle(at, SparkRadius, spark);
    }

    private Vector2 OnCircle(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * aroundRadius;
    }
}
