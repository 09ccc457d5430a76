/*
 * Lets the caller of IAudioOut.Play control the sound it started.
 */
namespace Glimmerloft.Engine.Audio;

/// <summary>One playing sound.</summary>
public interface ISoundInstance
{
    bool IsPlaying { get; }

    /// <summary>
    /// IAudioOut.MasterVolume multiplies this, so 0 there mutes it.
    /// </summary>
    float Volume { get; set; }

    void Stop();
}
