using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Engine.Headless;

/// <summary>An audio device that plays nothing and remembers what it was asked to play.</summary>
public sealed class HeadlessAudio : IAudioOut
{
    private readonly List<PlayedSound> _played = [];

    public bool IsReady => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every play request so far, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public ISoundInstance Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var played = new PlayedSound(clip, volume, loop);
        _played.Add(played);
        return played;
    }

    public void Update()
    {
    }

    public void ClearLog() => _played.Clear();

    /// <summary>One remembered play; a one-shot counts as playing until stopped.</summary>
    public sealed class PlayedSound(AudioClip clip, float volume, bool loop) : ISoundInstance
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public bool IsPlaying { get; private set; } = true;

        public float Volume { get; set; } = volume;

        public void Stop() => IsPlaying = false;
    }
}
