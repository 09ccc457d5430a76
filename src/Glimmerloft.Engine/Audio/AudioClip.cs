/*
 * Couples samples with a rate checked to be positive, so Seconds never divides by zero.
 */
namespace Glimmerloft.Engine.Audio;

/// <summary>A sound made in code: mono samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        // Not copied: later writes to the caller's array change the clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The cast avoids integer division: 22050 samples at 44100 give 0.5.
    /// </summary>
    public float Seconds => (float)Samples.Length / SampleRate;
}
