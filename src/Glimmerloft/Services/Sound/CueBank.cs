using System.Collections.Concurrent;
using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The sound banks: every event path the game can play, mapped to a clip synthesised on first use.
/// "event:/" + a cue name is a sound effect of <see cref="CueSounds"/>, kept for the run (they are
/// few and short); "event:/bgm/" + any name is that name's music loop, of which only the last few
/// are kept (<see cref="MusicClipCache"/>: each is megabytes). Synthesis is deterministic, so the
/// caches are shared by the whole process.
/// </summary>
internal static class CueBank
{
    public const string EventPrefix = "event:/";

    public const string MusicPrefix = "event:/bgm/";

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Cues = new(StringComparer.Ordinal);

    private static readonly MusicClipCache Music = new();

    /// <summary>How many music loops are kept now (at most <see cref="MusicClipCache.Capacity"/>).</summary>
    public static int KeptMusicLoops => Music.Count;

    /// <summary>The names of the music loops kept now.</summary>
    public static IReadOnlyList<string> KeptMusicNames => [.. Music.Paths.Select(p => p[MusicPrefix.Length..])];

    public static bool IsMusic(string path) => path.StartsWith(MusicPrefix, StringComparison.Ordinal) && path.Length > MusicPrefix.Length;

    /// <summary>
    /// Finds the clip of an event path: a finished task for a cue, a task that may still be
    /// rendering for music; null for a path no bank holds.
    /// </summary>
    public static Task<AudioClip>? Resolve(string path, bool renderMusicInBackground)
    {
        if (IsMusic(path))
        {
            string name = path[MusicPrefix.Length..];
            return Music.GetOrRender(path, () => renderMusicInBackground
                ? Task.Run(() => MusicLoop.Render(name, path))
                : Task.FromResult(MusicLoop.Render(name, path)));
        }

        AudioClip? cue = GetCue(path);
        return cue is null ? null : Task.FromResult(cue);
    }

    /// <summary>The rendered clip of "event:/" + cue name, or null for an unknown path.</summary>
    public static AudioClip? GetCue(string path)
    {
        if (!path.StartsWith(EventPrefix, StringComparison.Ordinal) || !CueSounds.Exists(path[EventPrefix.Length..]))
        {
            return null;
        }

        return Cues.GetOrAdd(path, key => new Lazy<AudioClip?>(() => CueSounds.Render(key[EventPrefix.Length..], key))).Value;
    }
}
