using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The rendered music loops kept for reuse: a few (the current theme and the next one), the least
/// recently asked for leaving first, so a long session that goes through every theme stays flat.
/// A loop left out is rendered again when its theme comes back; instances keep their own clip.
/// </summary>
public sealed class MusicClipCache
{
    /// <summary>The current theme's music and the next one's (the theme change plays it).</summary>
    public const int Capacity = 2;

    private readonly Dictionary<string, Task<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly LinkedList<string> _byUse = new();
    private readonly Lock _gate = new();

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _clips.Count;
            }
        }
    }

    /// <summary>The event paths kept now, the most recently asked for first.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_gate)
            {
                return [.. _byUse];
            }
        }
    }

    /// <summary>The kept clip of the path, or the one <paramref name="render"/> starts now (kept, pushing out the oldest).</summary>
    public Task<AudioClip> GetOrRender(string path, Func<Task<AudioClip>> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        lock (_gate)
        {
            if (_clips.TryGetValue(path, out Task<AudioClip>? kept))
            {
                _byUse.Remove(path);
                _byUse.AddFirst(path);
                return kept;
            }

            Task<AudioClip> clip = render();
            _clips[path] = clip;
            _byUse.AddFirst(path);
            while (_clips.Count > Capacity)
            {
                string oldest = _byUse.Last!.Value;
                _byUse.RemoveLast();
                _clips.Remove(oldest);
            }

            return clip;
        }
    }
}
