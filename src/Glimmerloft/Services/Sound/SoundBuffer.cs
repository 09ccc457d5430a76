using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// A mono sample buffer that sounds are mixed into: additive tones, FM tones and filtered noise,
/// each with its own envelope. A wrapping buffer folds what runs past its end back onto its start,
/// which makes music loops seamless by construction.
/// </summary>
internal sealed class SoundBuffer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Partials above this share of the Nyquist frequency are left out (they would alias).</summary>
    private const float MaxPartialShareOfNyquist = 0.9f;

    /// <summary>The highest cut-off the state-variable filter stays stable at.</summary>
    private const float MaxFilterHz = SampleRate / 6f;

    private readonly float[] _samples;

    public SoundBuffer(float seconds, bool wraps = false)
        : this((int)Math.Round(seconds * SampleRate), wraps)
    {
    }

    public SoundBuffer(int length, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        _samples = new float[length];
        Wraps = wraps;
    }

    public bool Wraps { get; }

    /// <summary>
    /// Adds a note made of the timbre's partials; its pitch glides exponentially from
    /// <paramref name="startHz"/> to <paramref name="endHz"/> and wavers by a vibrato.
    /// </summary>
    public void AddTone(
        float start,
        float duration,
        float startHz,
        float endHz,
        float amp,
        Envelope envelope,
        Timbre timbre,
        float vibratoHz = 0f,
        float vibratoDepth = 0f,
        float detuneCents = 0f)
    {
        int first = ToSample(start);
        int count = ToSample(duration);
        bool glides = startHz != endHz;
        double glide = Math.Log(endHz / startHz);
        double detune = Math.Pow(2, detuneCents / 1200.0);
        double highestHz = Math.Max(startHz, endHz) * detune * (1.0 + vibratoDepth) * timbre.HighestRatio;
        bool useTable = timbre.Wavetable is not null && highestHz < SampleRate / 2.0 * MaxPartialShareOfNyquist;
        Partial[] partials = [.. timbre.Partials];
        var phases = new double[partials.Length];
        var damping = new float[partials.Length];
        var dampingStep = new float[partials.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            damping[p] = 1f;
            dampingStep[p] = MathF.Exp(-partials[p].Damping / SampleRate);
        }

        double phase = 0;
        for (int k = 0; k < count; k++)
        {
            float t = (float)k / SampleRate;
            double hz = (glides ? startHz * Math.Exp(glide * t / duration) : startHz) * detune;
            if (vibratoDepth > 0f)
            {
                hz *= 1.0 + (vibratoDepth * SineTable.Sin(vibratoHz * t));
            }

            float sample;
            if (useTable)
            {
                // Steady harmonic timbres are one periodic wave: a single lookup per sample.
                sample = Timbre.Lookup(timbre.Wavetable!, phase);
                phase += hz / SampleRate;
            }
            else
            {
                sample = 0f;
                for (int p = 0; p < partials.Length; p++)
                {
                    double partialHz = hz * partials[p].Ratio;
                    if (partialHz < SampleRate / 2.0 * MaxPartialShareOfNyquist)
                    {
                        sample += partials[p].Amp * damping[p] * SineTable.Sin(phases[p]);
                    }

                    damping[p] *= dampingStep[p];
                    phases[p] += partialHz / SampleRate;
                }
            }

            Mix(first + k, amp * envelope.Level(t, duration) * sample);
        }
    }

    /// <summary>
    /// Adds a two-operator FM tone: a carrier whose phase is bent by a modulator at
    /// <paramref name="ratio"/> times its frequency; the bending dies away at
    /// <paramref name="indexDecay"/> per second, so the tone starts bright and mellows.
    /// </summary>
    public void AddFm(
        float start,
        float duration,
        float carrierHz,
        float ratio,
        float index,
        float indexDecay,
        float amp,
        Envelope envelope)
    {
        int first = ToSample(start);
        int count = ToSample(duration);
        double carrierStep = carrierHz / (double)SampleRate;
        double modulatorStep = carrierHz * ratio / (double)SampleRate;
        double carrier = 0;
        double modulator = 0;
        for (int k = 0; k < count; k++)
        {
            float t = (float)k / SampleRate;
            float level = envelope.Level(t, duration);
            float bend = index * MathF.Exp(-indexDecay * t) * SineTable.Sin(modulator);
            Mix(first + k, amp * level * SineTable.Sin(carrier + (bend / (2 * Math.PI))));
            carrier += carrierStep;
            modulator += modulatorStep;
        }
    }

    /// <summary>
    /// Adds white noise through a state-variable filter whose cut-off glides exponentially from
    /// <paramref name="startHz"/> to <paramref name="endHz"/>; <paramref name="damping"/> below 1
    /// makes the filter ring (a narrower band).
    /// </summary>
    public void AddNoise(
        float start,
        float duration,
        float amp,
        Envelope envelope,
        NoiseFilter filter,
        float startHz,
        float endHz,
        uint seed,
        float damping = 1f)
    {
        var random = new SynthRandom(seed);
        int first = ToSample(start);
        int count = ToSample(duration);
        float from = Math.Min(startHz, MaxFilterHz);
        float glide = MathF.Log(Math.Min(endHz, MaxFilterHz) / from);
        float low = 0f;
        float band = 0f;
        for (int k = 0; k < count; k++)
        {
            float t = (float)k / SampleRate;
            float cutoff = from * MathF.Exp(glide * t / duration);
            float f = 2f * MathF.Sin(MathF.PI * cutoff / SampleRate);
            float input = random.NextSigned();
            low += f * band;
            float high = input - low - (damping * band);
            band += f * high;
            float output = filter switch
            {
                NoiseFilter.LowPass => low,
                NoiseFilter.BandPass => band,
                _ => high,
            };
            Mix(first + k, amp * envelope.Level(t, duration) * output);
        }
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>, and makes a clip.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = 0f;
        foreach (float s in _samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        float[] result = new float[_samples.Length];
        float gain = loudest > 0f ? peak / loudest : 0f;
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = _samples[i] * gain;
        }

        return new AudioClip(name, result, SampleRate);
    }

    public static int ToSample(float seconds) => (int)Math.Round(seconds * SampleRate);

    private void Mix(int index, float value)
    {
        if (Wraps)
        {
            index %= _samples.Length;
        }
        else if (index >= _samples.Length)
        {
            return;
        }

        _samples[index] += value;
    }
}
