namespace Glimmerloft.Engine.Timelines;

/// <summary>
/// An animation of keyed part properties with named events, played by a <see cref="TimelinePlayer"/>.
/// Clips are plain shared data: one clip can play on many players at once. Declare one with
/// <see cref="Define"/>.
/// </summary>
public sealed class TimelineClip
{
    /// <summary>The shortest clip, so that a looping clip always moves on.</summary>
    public const float MinDuration = 0.001f;

    private readonly TimelineTrack[] _tracks;
    private readonly TimelineEvent[] _events;

    public TimelineClip(string name, float duration, IEnumerable<TimelineTrack> tracks, IEnumerable<TimelineEvent> events)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tracks);
        ArgumentNullException.ThrowIfNull(events);
        Name = name;
        Duration = Math.Max(duration, MinDuration);
        _tracks = [.. tracks];

        // Events in time order; those at the same time in the order they were declared.
        _events = [.. events.OrderBy(e => e.Time)];
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public IReadOnlyList<TimelineEvent> Events => _events;

    /// <summary>
    /// Starts declaring a clip. Without a <paramref name="duration"/> it lasts until its last key
    /// or event.
    /// </summary>
    public static TimelineClipBuilder Define(string name, float? duration = null) => new(name, duration);
}
