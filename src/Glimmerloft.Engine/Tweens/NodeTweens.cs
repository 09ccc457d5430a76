using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Tweens of a node's own properties, on the tween runner of the node's stage. The start value is
/// read when the tween starts (after its delay). The node must be attached to a stage.
/// </summary>
public static class NodeTweens
{
    /// <summary>Punch and shake vibrations when none are given.</summary>
    public const int DefaultVibrato = 10;

    public static PropertyTween MoveTo(this Node node, Vector2 position, float duration) =>
        Make(node, TweenProperty.LocalPosition, new Vector4(position, 0, 0), duration);

    /// <summary>Moves by an amount from wherever the node is when the tween starts.</summary>
    public static PropertyTween MoveBy(this Node node, Vector2 offset, float duration) =>
        node.MoveTo(offset, duration).SetRelative();

    /// <summary>Moves to a point in design units, following the parent if it moves meanwhile.</summary>
    public static PropertyTween MoveWorldTo(this Node node, Vector2 worldPosition, float duration) =>
        Make(node, TweenProperty.WorldPosition, new Vector4(worldPosition, 0, 0), duration);

    public static PropertyTween MoveXTo(this Node node, float x, float duration) =>
        Make(node, TweenProperty.LocalX, new Vector4(x, 0, 0, 0), duration);

    public static PropertyTween MoveYTo(this Node node, float y, float duration) =>
        Make(node, TweenProperty.LocalY, new Vector4(y, 0, 0, 0), duration);

    public static PropertyTween ScaleTo(this Node node, float scale, float duration) =>
        node.ScaleTo(new Vector2(scale, scale), duration);

    public static PropertyTween ScaleTo(this Node node, Vector2 scale, float duration) =>
        Make(node, TweenProperty.Scale, new Vector4(scale, 0, 0), duration);

    /// <summary>Turns to <paramref name="degrees"/> (counter-clockwise), the plain numeric way.</summary>
    public static PropertyTween RotateTo(this Node node, float degrees, float duration) =>
        Make(node, TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Fades the node's own alpha (and so its whole subtree).</summary>
    public static PropertyTween FadeTo(this Node node, float alpha, float duration) =>
        Make(node, TweenProperty.Alpha, new Vector4(alpha, 0, 0, 0), duration);

    public static PropertyTween ColorTo<T>(this T node, Color color, float duration)
        where T : Node, IColorTarget =>
        Make(node, TweenProperty.Color, new Vector4(color.R, color.G, color.B, color.A), duration);

    public static PropertyTween FillTo<T>(this T node, float fillAmount, float duration)
        where T : Node, IFillTarget =>
        Make(node, TweenProperty.FillAmount, new Vector4(fillAmount, 0, 0, 0), duration);

    /// <summary>Flies along a Catmull-Rom curve from the current local position through the points; the last one is the target.</summary>
    public static PathTween MovePath(this Node node, IReadOnlyList<Vector2> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        TweenRunner runner = RunnerOf(node);
        return runner.Add(new PathTween(runner, node, points, duration, worldSpace: false));
    }

    /// <summary>As <see cref="MovePath"/> with points in design units.</summary>
    public static PathTween MoveWorldPath(this Node node, IReadOnlyList<Vector2> worldPoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        TweenRunner runner = RunnerOf(node);
        return runner.Add(new PathTween(runner, node, worldPoints, duration, worldSpace: true));
    }

    /// <summary>
    /// Knocks the position by <paramref name="punch"/> and lets it swing back and forth
    /// <paramref name="vibrato"/> times, ever less, until it rests where it started.
    /// <paramref name="elasticity"/> (0..1) scales the swings to the other side.
    /// </summary>
    public static PropertyTween PunchPosition(this Node node, Vector2 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f)
    {
        PropertyTween tween = Make(node, TweenProperty.LocalPosition, new Vector4(punch, 0, 0), duration);
        tween.MakePunch(vibrato, elasticity);
        return tween;
    }

    public static PropertyTween PunchScale(this Node node, Vector2 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f)
    {
        PropertyTween tween = Make(node, TweenProperty.Scale, new Vector4(punch, 0, 0), duration);
        tween.MakePunch(vibrato, elasticity);
        return tween;
    }

    public static PropertyTween PunchRotation(this Node node, float degrees, float duration, int vibrato = DefaultVibrato, float elasticity = 1f)
    {
        PropertyTween tween = Make(node, TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration);
        tween.MakePunch(vibrato, elasticity);
        return tween;
    }

    /// <summary>
    /// Jolts the position by random offsets up to <paramref name="strength"/> on each axis,
    /// <paramref name="vibrato"/> times, dying down to rest where it started.
    /// </summary>
    public static PropertyTween ShakePosition(this Node node, Vector2 strength, float duration, int vibrato = DefaultVibrato)
    {
        PropertyTween tween = Make(node, TweenProperty.LocalPosition, new Vector4(strength, 0, 0), duration);
        tween.MakeShake(vibrato, tween.Runner.NextSeed());
        return tween;
    }

    public static PropertyTween ShakeRotation(this Node node, float strength, float duration, int vibrato = DefaultVibrato)
    {
        PropertyTween tween = Make(node, TweenProperty.Rotation, new Vector4(strength, 0, 0, 0), duration);
        tween.MakeShake(vibrato, tween.Runner.NextSeed());
        return tween;
    }

    /// <summary>Kills the node's tweens (also those in sequences); with completion they land on their ends.</summary>
    public static int KillTweens(this Node node, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Stage?.Tweens.Kill(node, complete) ?? 0;
    }

    public static bool IsTweening(this Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Stage?.Tweens.IsTweening(node) ?? false;
    }

    private static PropertyTween Make(Node node, TweenProperty property, Vector4 end, float duration)
    {
        TweenRunner runner = RunnerOf(node);
        return runner.Add(new PropertyTween(runner, property, node, end, duration));
    }

    private static TweenRunner RunnerOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Stage?.Tweens
            ?? throw new InvalidOperationException($"Tween on '{node.Name}' cannot start: the node is not on a stage.");
    }
}
