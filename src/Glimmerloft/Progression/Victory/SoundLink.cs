using Glimmerloft.Services.Sound;

namespace Glimmerloft.Progression.Victory;

/// <summary>The sound cues and music of the victory screen (silent while no sound service runs).</summary>
internal static class SoundLink
{
    public static void Play(string cue) => SoundManager.Instance?.PlaySound(cue);

    public static void ChangeMusic(string name) => BgMusicManager.Instance?.ChangeMusic(name);
}
