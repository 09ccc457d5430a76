namespace Glimmerloft.Engine.Audio;

/// <summary>
/// The sound device. Without a working device every call does nothing and instances report that
/// they are not playing, so the game never fails for lack of sound.
/// </summary>
public interface IAudioOut
{
    bool IsReady { get; }

    /// <summary>Multiplies every instance's volume (0..1); 0 mutes everything.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays a clip once or looped at a volume (0..1).</summary>
    ISoundInstance Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame so streamed sounds keep playing.</summary>
    void Update();
}
