using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Engine.Timelines;

/// <summary>
/// Declares a clip in code, key by key:
/// <c>TimelineClip.Define("victory", 2f).Key("star", TimelineProperty.Scale, 0f, 0f)
/// .Key("star", TimelineProperty.Scale, 0.4f, 1f, Ease.OutBack).Event(0.5f, "zp").Build()</c>.
/// Keys of the same part and property form one track.
/// </summary>
public sealed class TimelineClipBuilder
{
    private readonly string _name;
    private readonly float? _duration;
    private readonly List<(string Path, TimelineProperty Property, List<TimelineKey> Keys)> _tracks = [];
    private readonly List<TimelineEvent> _events = [];

    internal TimelineClipBuilder(string name, float? duration)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        _duration = duration;
    }

    /// <summary>A number key; <paramref name="ease"/> shapes the way from the previous key.</summary>
    public TimelineClipBuilder Key(string path, TimelineProperty property, float time, float value, Ease ease = Ease.Linear) =>
        AddKey(path, property, new TimelineKey(time, new Vector4(value, 0, 0, 0), ease));

    /// <summary>A position key: one key on each of the x and y tracks.</summary>
    public TimelineClipBuilder PositionKey(string path, float time, Vector2 position, Ease ease = Ease.Linear) =>
        Key(path, TimelineProperty.PositionX, time, position.X, ease).Key(path, TimelineProperty.PositionY, time, position.Y, ease);

    public TimelineClipBuilder ColorKey(string path, float time, Color color, Ease ease = Ease.Linear) =>
        AddKey(path, TimelineProperty.Color, new TimelineKey(time, new Vector4(color.R, color.G, color.B, color.A), ease));

    public TimelineClipBuilder Event(float time, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _events.Add(new TimelineEvent(Math.Max(time, 0f), name));
        return this;
    }

    public TimelineClip Build()
    {
        float end = 0f;
        var tracks = new List<TimelineTrack>(_tracks.Count);
        foreach ((string path, TimelineProperty property, List<TimelineKey> keys) in _tracks)
        {
            var track = new TimelineTrack(path, property, keys);
            end = Math.Max(end, track.EndTime);
            tracks.Add(track);
        }

        foreach (TimelineEvent e in _events)
        {
            end = Math.Max(end, e.Time);
        }

        return new TimelineClip(_name, _duration ?? end, tracks, _events);
    }

    private TimelineClipBuilder AddKey(string path, TimelineProperty property, TimelineKey key)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach ((string p, TimelineProperty prop, List<TimelineKey> keys) in _tracks)
        {
            if (p == path && prop == property)
            {
                keys.Add(key);
                return this;
            }
        }

        _tracks.Add((path, property, [key]));
        return this;
    }
}
