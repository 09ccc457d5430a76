using System.Numerics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Moves a node along a Catmull-Rom curve that starts at its position when the tween starts and
/// passes through the given points; the last point is the target. Time is shared out by the
/// length of each stretch so that the speed along the curve stays even (before the ease).
/// </summary>
public sealed class PathTween : Tween
{
    private const int LengthSamples = 8;

    private readonly Node _node;
    private readonly Vector2[] _waypoints;
    private readonly bool _world;

    // Control points: a mirrored point, the start, the waypoints, a mirrored point.
    private Vector2[] _points = [];
    private float[] _stretchEnds = [];

    internal PathTween(TweenRunner runner, Node node, IReadOnlyList<Vector2> waypoints, float duration, bool worldSpace)
        : base(runner, node)
    {
        if (waypoints.Count == 0)
        {
            throw new ArgumentException("A path needs at least its target point.", nameof(waypoints));
        }

        _node = node;
        _waypoints = [.. waypoints];
        _world = worldSpace;
        Duration = Math.Max(duration, 0f);
    }

    /// <summary>Whether the points are in design units (world) rather than the parent's units.</summary>
    public bool WorldSpace => _world;

    /// <summary>The point of the curve at a share of its length (0..1); the start is read on first use.</summary>
    internal Vector2 PointAt(float share)
    {
        if (_points.Length == 0)
        {
            OnStart();
        }

        int stretches = _stretchEnds.Length;
        share = Math.Clamp(share, 0f, 1f);
        int i = 0;
        while (i < stretches - 1 && share > _stretchEnds[i])
        {
            i++;
        }

        float begin = i == 0 ? 0f : _stretchEnds[i - 1];
        float span = _stretchEnds[i] - begin;
        float local = span > 0f ? (share - begin) / span : 1f;
        return CatmullRom(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], local);
    }

    private protected override void OnStart()
    {
        Vector2 start = _world ? _node.WorldPosition : _node.Position;
        int n = _waypoints.Length + 1;
        _points = new Vector2[n + 2];
        _points[1] = start;
        Array.Copy(_waypoints, 0, _points, 2, _waypoints.Length);
        _points[0] = (2 * _points[1]) - _points[2];
        _points[n + 1] = (2 * _points[n]) - _points[n - 1];

        // Stretch lengths by sampling, as shares of the whole.
        _stretchEnds = new float[n - 1];
        float total = 0f;
        for (int s = 0; s < n - 1; s++)
        {
            Vector2 prev = _points[s + 1];
            for (int k = 1; k <= LengthSamples; k++)
            {
                Vector2 p = CatmullRom(_points[s], _points[s + 1], _points[s + 2], _points[s + 3], (float)k / LengthSamples);
                total += Vector2.Distance(prev, p);
                prev = p;
            }

            _stretchEnds[s] = total;
        }

        for (int s = 0; s < _stretchEnds.Length; s++)
        {
            _stretchEnds[s] = total > 0f ? _stretchEnds[s] / total : (s + 1f) / _stretchEnds.Length;
        }
    }

    private protected override void Render(float fraction)
    {
        Vector2 p = PointAt(ApplyEase(fraction));
        if (_world)
        {
            _node.WorldPosition = p;
        }
        else
        {
            _node.Position = p;
        }
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
