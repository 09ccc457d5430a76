using System.Numerics;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Engine.Timelines;

/// <summary>
/// The keys of one property of one part. The part is found by its path of child names under the
/// player ("hat" or "body/hat"; empty for the player itself). Before the first key the first value
/// holds, after the last key the last one.
/// </summary>
public sealed class TimelineTrack
{
    private readonly TimelineKey[] _keys;

    public TimelineTrack(string path, TimelineProperty property, IEnumerable<TimelineKey> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        Path = path;
        Property = property;

        // Sorted by time; keys at the same time keep their order (the later one wins from then on).
        _keys = [.. keys.OrderBy(k => k.Time)];
        if (_keys.Length == 0)
        {
            throw new ArgumentException($"The track of '{path}' {property} has no keys.", nameof(keys));
        }
    }

    public string Path { get; }

    public TimelineProperty Property { get; }

    public IReadOnlyList<TimelineKey> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        TimelineKey[] keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            TimelineKey next = keys[i];
            if (time < next.Time)
            {
                TimelineKey previous = keys[i - 1];
                float span = next.Time - previous.Time;
                float share = span > 0f ? (time - previous.Time) / span : 1f;
                return Vector4.Lerp(previous.Value, next.Value, Eases.Evaluate(next.Ease, share));
            }
        }

        return keys[^1].Value;
    }
}
