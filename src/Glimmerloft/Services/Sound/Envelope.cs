namespace Glimmerloft.Services.Sound;

/// <summary>
/// The loudness shape of a note: a linear attack, an exponential decay towards a sustain level, and
/// a linear release that always ends the note at silence so no note ever ends in a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest release allowed; anything shorter clicks.</summary>
    private const float MinRelease = 0.004f;

    /// <summary>A struck or plucked note: instant attack, dying away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held note that swells in and fades out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 1f, 1f, release);

    public float Level(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float attack = Attack > 0f ? Math.Min(1f, t / Attack) : 1f;
        float body = t <= Attack || Sustain >= 1f ? 1f : Sustain + ((1f - Sustain) * MathF.Exp(-(t - Attack) / Math.Max(Decay, 1e-4f)));
        float release = Math.Clamp((duration - t) / Math.Max(Release, MinRelease), 0f, 1f);
        return attack * body * release;
    }
}
