using System.Collections.Concurrent;
using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The sound banks: every event path the game can play, mapped to a clip synthesised on first use.
/// "event:/" + a cue name is a sound effect of <see cref="CueSounds"/>, kept for the run (they are
/// few, short and the same in every run, so one cache serves the whole process); "event:/bgm/" + any
/// name is that name's music loop, rendered into the run's own <see cref="MusicClipCache"/>, which
/// keeps only the last few (each is megabytes).
/// </summary>
internal static class CueBank
{
    public const string EventPrefix = "event:/";

    public const string MusicPrefix = "event:/bgm/";

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Cues = new(StringComparer.Ordinal);

    public static bool IsMusic(string path) => path.StartsWith(MusicPrefix, StringComparison.Ordinal) && path.Length > MusicPrefix.Length;

    /// <summary>
    /// Finds the clip of an event path: a finished task for a cue, a task that may still be
    /// rendering for music; null for a path no bank holds.
    /// </summary>
    public static Task<AudioClip>? Resolve(string path, bool renderMusicInBackground, MusicClipCache music)
    {
        if (IsMusic(path))
        {
            string name = path[MusicPrefix.Length..];
            return music.GetOrRender(path, () => renderMusicInBackground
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
