using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Timelines;

/// <summary>
/// Plays a <see cref="TimelineClip"/> on its own child parts, once or looped, and reports the clip's
/// events. It advances in its <see cref="Node.Update"/>, so it holds still while inactive; a clip
/// started with <see cref="Play(TimelineClip, bool)"/> shows its first pose at once and takes its
/// first step in the next frame. Every event passed is reported in time order, also when one frame
/// passes several and again on each round of a loop.
/// </summary>
public class TimelinePlayer : Node
{
    /// <summary>Slack on the end time so that a sum of frame steps reaches the end exactly.</summary>
    private const double EndSlack = 1e-5;

    private readonly Dictionary<string, TimelineClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TimelineSkin> _skins = new(StringComparer.Ordinal);
    private Node?[] _targets = [];
    private int _nextEvent;
    private long _playFrame = -1;
    private int _playCount;
    private double _time;

    public TimelinePlayer(string? name = null)
        : base(name)
    {
    }

    public TimelineClip? Clip { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current round of the clip.</summary>
    public float CurrentTime => (float)_time;

    /// <summary>Multiplies the speed of playback; 0 pauses it where it stands, 1 is normal.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether playback reads the unscaled delta, ignoring the clock's time scale.</summary>
    public bool IgnoreClockTimeScale { get; set; }

    /// <summary>Called with the name of each event that playback passes.</summary>
    public Action<string>? EventFired { get; set; }

    /// <summary>Called when a clip played once ends, and at the end of each round of a looped clip.</summary>
    public Action? Completed { get; set; }

    public string? SkinName { get; private set; }

    /// <summary>Keeps a clip under its name for <see cref="Play(string, bool)"/>.</summary>
    public void AddClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public void AddSkin(TimelineSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _skins[skin.Name] = skin;
    }

    /// <summary>Plays a clip kept with <see cref="AddClip"/>; an unknown name is logged and changes nothing.</summary>
    public bool Play(string clipName, bool loop = false)
    {
        if (!_clips.TryGetValue(clipName, out TimelineClip? clip))
        {
            Log.Warning($"Timeline '{Name}' has no clip '{clipName}'.");
            return false;
        }

        Play(clip, loop);
        return true;
    }

    /// <summary>Plays from the start, showing the first pose at once.</summary>
    public void Play(TimelineClip clip, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        Loop = loop;
        _time = 0;
        _nextEvent = 0;
        _playCount++;
        _playFrame = Stage?.Clock.FrameCount ?? -1;
        IsPlaying = true;
        ResolveTargets();
        ApplyPose(0f);
    }

    /// <summary>Stops playback; the pose stays as it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>
    /// Switches to the named skin: the parts it names are shown or hidden as it says and take its
    /// tints; parts named only by other skins are hidden; parts no skin names are left alone.
    /// </summary>
    public bool SetSkin(string skinName)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        if (!_skins.TryGetValue(skinName, out TimelineSkin? skin))
        {
            Log.Warning($"Timeline '{Name}' has no skin '{skinName}'.");
            return false;
        }

        foreach (TimelineSkin other in _skins.Values)
        {
            foreach (string part in other.Parts.Keys)
            {
                if (!skin.Parts.ContainsKey(part) && FindPart(part) is Node node)
                {
                    node.Visible = false;
                }
            }
        }

        foreach ((string part, SkinPart look) in skin.Parts)
        {
            Node? node = FindPart(part);
            if (node is null)
            {
                Log.Warning($"Skin '{skinName}' of timeline '{Name}' names a missing part '{part}'.");
                continue;
            }

            node.Visible = look.Visible;
            if (look.Color is Color color && node is IColorTarget tinted)
            {
                tinted.Color = color;
            }
        }

        SkinName = skinName;
        return true;
    }

    /// <summary>The part at a path of child names ("body/hat"); empty is the player itself.</summary>
    public Node? FindPart(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Node? node = this;
        if (path.Length == 0)
        {
            return node;
        }

        foreach (string step in path.Split('/'))
        {
            Node? next = null;
            IReadOnlyList<Node> children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].Name == step)
                {
                    next = children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>Advances playback; a player that overrides this must call it.</summary>
    protected internal override void Update(float deltaTime)
    {
        if (!IsPlaying || Clip is null || Stage is null || Stage.Clock.FrameCount == _playFrame)
        {
            return;
        }

        float delta = (IgnoreClockTimeScale ? Stage.Clock.UnscaledDeltaTime : deltaTime) * TimeScale;
        if (delta > 0f)
        {
            Advance(delta);
        }
    }

    /// <summary>Moves playback on by <paramref name="seconds"/>, reporting every event passed.</summary>
    public void Advance(float seconds)
    {
        TimelineClip? clip = Clip;
        if (!IsPlaying || clip is null || seconds <= 0f)
        {
            return;
        }

        int play = _playCount;
        IReadOnlyList<TimelineEvent> events = clip.Events;
        double target = _time + seconds;
        while (true)
        {
            if (target >= clip.Duration - EndSlack)
            {
                target = Math.Max(target, clip.Duration);
            }

            double roundEnd = Math.Min(target, clip.Duration);
            while (_nextEvent < events.Count && events[_nextEvent].Time <= roundEnd)
            {
                TimelineEvent e = events[_nextEvent++];
                _time = e.Time;
                ApplyPose(e.Time);
                EventFired?.Invoke(e.Name);
                if (play != _playCount || !IsPlaying)
                {
                    return; // the handler played something else or stopped
                }

                if (TimeScale <= 0f)
                {
                    return; // the handler paused playback on this event
                }
            }

            if (target < clip.Duration)
            {
                _time = target;
                ApplyPose((float)target);
                return;
            }

            _time = clip.Duration;
            ApplyPose(clip.Duration);
            if (!Loop)
            {
                IsPlaying = false;
                Completed?.Invoke();
                return;
            }

            Completed?.Invoke();
            if (play != _playCount || !IsPlaying || TimeScale <= 0f)
            {
                return;
            }

            target -= clip.Duration;
            _time = 0;
            _nextEvent = 0;
        }
    }

    private void ResolveTargets()
    {
        IReadOnlyList<TimelineTrack> tracks = Clip!.Tracks;
        _targets = new Node?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            _targets[i] = FindPart(tracks[i].Path);
            if (_targets[i] is null)
            {
                Log.Warning($"Clip '{Clip.Name}' animates a missing part '{tracks[i].Path}' of timeline '{Name}'.");
            }
            else if (tracks[i].Property == TimelineProperty.Color && _targets[i] is not IColorTarget)
            {
                Log.Warning($"Clip '{Clip.Name}' tints part '{tracks[i].Path}' of timeline '{Name}', which has no colour.");
                _targets[i] = null;
            }
        }
    }

    private void ApplyPose(float time)
    {
        IReadOnlyList<TimelineTrack> tracks = Clip!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            Node? node = _targets[i];
            if (node is null || node.IsDestroyed)
            {
                continue;
            }

            Vector4 v = tracks[i].Evaluate(time);
            switch (tracks[i].Property)
            {
                case TimelineProperty.PositionX:
                    node.Position = node.Position with { X = v.X };
                    break;
                case TimelineProperty.PositionY:
                    node.Position = node.Position with { Y = v.X };
                    break;
                case TimelineProperty.Scale:
                    node.Scale = new Vector2(v.X, v.X);
                    break;
                case TimelineProperty.ScaleX:
                    node.Scale = node.Scale with { X = v.X };
                    break;
                case TimelineProperty.ScaleY:
                    node.Scale = node.Scale with { Y = v.X };
                    break;
                case TimelineProperty.Rotation:
                    node.Rotation = v.X;
                    break;
                case TimelineProperty.Alpha:
                    node.Alpha = v.X;
                    break;
                case TimelineProperty.Color:
                    ((IColorTarget)node).Color = new Color(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));
                    break;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
