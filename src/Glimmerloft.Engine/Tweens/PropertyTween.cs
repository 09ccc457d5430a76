/*
 * Animates a node's transform or alpha, a colour, a fill amount or a value reached through
 * delegates by packing it into a Vector4, computing there and unpacking the result. The
 * constructor or a For factory fixes the property and the end value, and the Make methods then
 * adjust the tween before its first step. The base class calls OnStart once, which reads the start
 * through Read unless it is already known. Render then combines _start and _end according to the
 * motion and hands the result to Write. Read and Write must agree on which components each
 * property uses.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Drives one property from a start to an end value, or vibrates it around its start (punch and
/// shake). Values of every kind are held as up to four floats so that one class serves them all.
/// </summary>
public sealed class PropertyTween : Tween
{
    private readonly TweenProperty _property;
    private readonly Node? _node;
    private readonly IColorTarget? _colorTarget;
    private readonly IFillTarget? _fillTarget;
    private Func<float>? _floatGetter;
    private Action<float>? _floatSetter;
    private Func<Vector2>? _vectorGetter;
    private Action<Vector2>? _vectorSetter;
    private Func<Color>? _colorGetter;
    private Action<Color>? _colorSetter;
    private Vector4 _start;
    /// <summary>
    /// The target value of a plain tween, but the amplitude added around _start for a punch or
    /// shake. While _relative is set it is an offset that OnStart still has to turn into a target.
    /// </summary>
    private Vector4 _end;
    /// <summary>
    /// Keeps OnStart from reading the property over a start that a factory or MakeFrom has already
    /// fixed.
    /// </summary>
    private bool _startKnown;
    private bool _relative;
    private PropertyMotion _motion;
    private int _vibrato;
    private float _elasticity;
    private uint _shakeSeed;

    internal PropertyTween(TweenRunner runner, TweenProperty property, object? target, Vector4 end, float duration)
        : base(runner, target)
    {
        _property = property;
        // Each cast gives null for a target of another kind, so the property passed in must suit
        // the target: Read and Write use the matching field without a check.
        _node = target as Node;
        _colorTarget = target as IColorTarget;
        _fillTarget = target as IFillTarget;
        _end = end;
        // A negative duration becomes 0, which the base class shows as the finished state on the
        // first step after the delay.
        Duration = Math.Max(duration, 0f);
    }

    public TweenProperty Property => _property;

    internal static PropertyTween ForFloat(TweenRunner runner, Func<float>? getter, Action<float> setter, float start, float end, float duration)
    {
        var tween = new PropertyTween(runner, TweenProperty.FloatValue, null, new Vector4(end, 0, 0, 0), duration)
        {
            _floatGetter = getter,
            _floatSetter = setter,
        };
        // Without a getter there is nothing to read later, so the start is fixed now. With one,
        // the start argument is ignored and the value is read at the first step after the delay.
        if (getter is null)
        {
            tween.SetStart(new Vector4(start, 0, 0, 0));
        }

        return tween;
    }

    internal static PropertyTween ForVector2(TweenRunner runner, Func<Vector2>? getter, Action<Vector2> setter, Vector2 start, Vector2 end, float duration)
    {
        var tween = new PropertyTween(runner, TweenProperty.Vector2Value, null, new Vector4(end, 0, 0), duration)
        {
            _vectorGetter = getter,
            _vectorSetter = setter,
        };
        if (getter is null)
        {
            tween.SetStart(new Vector4(start, 0, 0));
        }

        return tween;
    }

    internal static PropertyTween ForColor(TweenRunner runner, Func<Color>? getter, Action<Color> setter, Color start, Color end, float duration)
    {
        var tween = new PropertyTween(runner, TweenProperty.ColorValue, null, FromColor(end), duration)
        {
            _colorGetter = getter,
            _colorSetter = setter,
        };
        if (getter is null)
        {
            tween.SetStart(FromColor(start));
        }

        return tween;
    }

    /// <summary>Turns this tween into a punch: a decaying vibration by the end value that returns to the start.</summary>
    internal void MakePunch(int vibrato, float elasticity)
    {
        _motion = PropertyMotion.Punch;
        _vibrato = Math.Max(vibrato, 1);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        // The swings carry their own decay, so the default ease would only bend their spacing.
        // Render still applies an ease that is set after this.
        Ease = Ease.Linear;
    }

    /// <summary>Turns this tween into a shake: random offsets up to the end value that die down.</summary>
    internal void MakeShake(int vibrato, uint seed)
    {
        _motion = PropertyMotion.Shake;
        _vibrato = Math.Max(vibrato, 1);
        _shakeSeed = seed;
        Ease = Ease.Linear;
    }

    /// <summary>
    /// Only sets a flag, because the start that the offset is added to may not be known before
    /// OnStart.
    /// </summary>
    internal void MakeRelative() => _relative = true;

    /// <summary>Plays from the given value to the current one; the start shows at once.</summary>
    internal void MakeFrom(bool relative)
    {
        // Must be read before Write changes the property. With a current value of 10 and an end
        // value of 3, a relative call plays from 13 to 10, an absolute one from 3 to 10.
        Vector4 current = Read();
        Vector4 from = relative ? current + _end : _end;
        _end = current;
        // The end is now an absolute value; leaving the flag set would make OnStart add the start
        // to it.
        _relative = false;
        SetStart(from);
        Write(from);
    }

    private protected override void OnStart()
    {
        if (!_startKnown)
        {
            SetStart(Read());
        }

        // Punch and shake already treat _end as an offset, so only a plain tween converts it:
        // start 10 and offset 5 give an end of 15.
        if (_relative && _motion == PropertyMotion.To)
        {
            _end += _start;
            _relative = false;
        }
    }

    private protected override void Render(float fraction)
    {
        switch (_motion)
        {
            case PropertyMotion.Punch:
                Write(_start + (_end * PunchOffset(ApplyEase(fraction))));
                break;
            case PropertyMotion.Shake:
                Write(_start + ShakeOffset(ApplyEase(fraction)));
                break;
            default:
                // Lerp does not clamp, so an ease that overshoots 1 carries the value past the end
                // and back.
                Write(Vector4.Lerp(_start, _end, ApplyEase(fraction)));
                break;
        }
    }

    private void SetStart(Vector4 start)
    {
        _start = start;
        _startKnown = true;
    }

    /// <summary>A sine whose swings shrink to nothing at the end; the swings back are scaled by the elasticity.</summary>
    private float PunchOffset(float t)
    {
        // Also covers an ease that goes beyond 1, where the factor 1 - t would turn negative and
        // flip the swing.
        if (t >= 1f)
        {
            return 0f;
        }

        // Vibrato counts half waves. With vibrato 4 and elasticity 0.5, t = 0.125 gives 1 * 0.875
        // = 0.875 and t = 0.375 gives -0.5 * 0.625 = -0.3125.
        float wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return wave * (1f - t);
    }

    /// <summary>
    /// Piecewise-linear through <c>vibrato</c> points that alternate in sign, random in size and
    /// shrinking towards the end; the first and last points are the rest position.
    /// </summary>
    private Vector4 ShakeOffset(float t)
    {
        if (t >= 1f)
        {
            return Vector4.Zero;
        }

        // With vibrato 5, t = 0.5 gives 2.5: halfway between points 2 and 3.
        float scaled = t * _vibrato;
        int k = (int)scaled;
        float f = scaled - k;
        return Vector4.Lerp(ShakePoint(k), ShakePoint(k + 1), f);
    }

    private Vector4 ShakePoint(int k)
    {
        if (k <= 0 || k >= _vibrato)
        {
            return Vector4.Zero;
        }

        // For k = 2 of 5 the decay is 0.6 and the sign negative, so each component lands between
        // -0.3 and -0.6 of _end. The components share the sign but differ in size.
        float decay = 1f - ((float)k / _vibrato);
        float sign = (k & 1) == 1 ? 1f : -1f;
        var amount = new Vector4(
            0.5f + (0.5f * Noise(k, 0)),
            0.5f + (0.5f * Noise(k, 1)),
            0.5f + (0.5f * Noise(k, 2)),
            0.5f + (0.5f * Noise(k, 3)));
        return _end * amount * (sign * decay);
    }

    /// <summary>A reproducible value in 0..1 for point k and axis a of this tween (an integer hash).</summary>
    private float Noise(int k, int axis)
    {
        // Depends only on seed, point and axis, so rendering the same fraction again, even after a
        // rewind, gives the same offset. The multiplications must wrap on overflow.
        uint h = _shakeSeed ^ ((uint)k * 0x9E3779B1u) ^ ((uint)axis * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, so the result reaches 1 but never exceeds it.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>
    /// Single values, LocalY included, travel in X. Without a getter the stored start stands in for
    /// the current value. A new property needs a case here and in Write.
    /// </summary>
    private Vector4 Read() => _property switch
    {
        TweenProperty.LocalPosition => new Vector4(NodeTarget.Position, 0, 0),
        TweenProperty.WorldPosition => new Vector4(NodeTarget.WorldPosition, 0, 0),
        TweenProperty.LocalX => new Vector4(NodeTarget.Position.X, 0, 0, 0),
        TweenProperty.LocalY => new Vector4(NodeTarget.Position.Y, 0, 0, 0),
        TweenProperty.Scale => new Vector4(NodeTarget.Scale, 0, 0),
        TweenProperty.Rotation => new Vector4(NodeTarget.Rotation, 0, 0, 0),
        TweenProperty.Alpha => new Vector4(NodeTarget.Alpha, 0, 0, 0),
        TweenProperty.Color => FromColor(_colorTarget!.Color),
        TweenProperty.FillAmount => new Vector4(_fillTarget!.FillAmount, 0, 0, 0),
        TweenProperty.FloatValue => new Vector4(_floatGetter is null ? _start.X : _floatGetter(), 0, 0, 0),
        TweenProperty.Vector2Value => _vectorGetter is null ? _start : new Vector4(_vectorGetter(), 0, 0),
        TweenProperty.ColorValue => _colorGetter is null ? _start : FromColor(_colorGetter()),
        _ => Vector4.Zero,
    };

    private void Write(Vector4 v)
    {
        switch (_property)
        {
            case TweenProperty.LocalPosition:
                NodeTarget.Position = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.WorldPosition:
                NodeTarget.WorldPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.LocalX:
                // Takes the other axis from the node at this moment, so separate X and Y tweens
                // can run together.
                NodeTarget.Position = NodeTarget.Position with { X = v.X };
                break;
            case TweenProperty.LocalY:
                NodeTarget.Position = NodeTarget.Position with { Y = v.X };
                break;
            case TweenProperty.Scale:
                NodeTarget.Scale = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Rotation:
                NodeTarget.Rotation = v.X;
                break;
            case TweenProperty.Alpha:
                NodeTarget.Alpha = v.X;
                break;
            case TweenProperty.Color:
                _colorTarget!.Color = ToColor(v);
                break;
            case TweenProperty.FillAmount:
                _fillTarget!.FillAmount = v.X;
                break;
            case TweenProperty.FloatValue:
                _floatSetter!(v.X);
                break;
            case TweenProperty.Vector2Value:
                _vectorSetter!(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.ColorValue:
                _colorSetter!(ToColor(v));
                break;
        }
    }

    private Node NodeTarget => _node!;

    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    /// <summary>
    /// Clamps before the cast, so an overshooting ease saturates a channel (300 becomes 255)
    /// instead of wrapping it.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    private enum PropertyMotion
    {
        /// <summary>
        /// The default value, so a tween is a plain one unless MakePunch or MakeShake is called.
        /// </summary>
        To,
        Punch,
        Shake,
    }
}
