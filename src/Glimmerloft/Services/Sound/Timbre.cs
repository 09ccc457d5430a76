namespace Glimmerloft.Services.Sound;

/// <summary>One partial of an additive tone: its frequency ratio, level, and extra damping per second.</summary>
internal readonly record struct Partial(float Ratio, float Amp, float Damping = 0f);

/// <summary>The colour of an additive tone, as a set of partials.</summary>
internal sealed class Timbre
{
    private const int WavetableSize = 4096;

    public Timbre(string name, params Partial[] partials)
    {
        Name = name;
        Partials = partials;
        HighestRatio = partials.Max(p => p.Ratio);
        bool steadyHarmonics = partials.All(p => p.Damping == 0f && p.Ratio == MathF.Round(p.Ratio));
        Wavetable = steadyHarmonics ? BuildWavetable(partials) : null;
    }

    public static Timbre Sine { get; } = new("sine", new Partial(1f, 1f));

    /// <summary>A pure tone with a breath of octave and twelfth, like a soft flute.</summary>
    public static Timbre Flute { get; } = new("flute", new Partial(1f, 1f), new Partial(2f, 0.18f), new Partial(3f, 0.05f));

    /// <summary>Inharmonic partials that die fast above the fundamental: glass and small bells.</summary>
    public static Timbre Bell { get; } = new(
        "bell", new Partial(1f, 1f), new Partial(2.76f, 0.45f, 3f), new Partial(5.4f, 0.22f, 7f), new Partial(8.93f, 0.1f, 12f));

    /// <summary>A wooden bar: a strong fundamental and two short, high overtones.</summary>
    public static Timbre Marimba { get; } = new(
        "marimba", new Partial(1f, 1f), new Partial(3.93f, 0.3f, 14f), new Partial(9.5f, 0.08f, 30f));

    /// <summary>Falling harmonics, a soft saw: the body of pads.</summary>
    public static Timbre Warm { get; } = new(
        "warm", new Partial(1f, 1f), new Partial(2f, 0.42f), new Partial(3f, 0.22f), new Partial(4f, 0.11f), new Partial(5f, 0.06f));

    /// <summary>Odd harmonics only, hollow and reedy: a soft buzz.</summary>
    public static Timbre Hollow { get; } = new(
        "hollow", new Partial(1f, 1f), new Partial(3f, 0.36f), new Partial(5f, 0.2f), new Partial(7f, 0.13f), new Partial(9f, 0.09f));

    /// <summary>Organ-like stacked octaves and a fifth.</summary>
    public static Timbre Organ { get; } = new(
        "organ", new Partial(1f, 1f), new Partial(2f, 0.5f), new Partial(3f, 0.2f), new Partial(4f, 0.22f));

    public string Name { get; }

    public IReadOnlyList<Partial> Partials { get; }

    public float HighestRatio { get; }

    /// <summary>One cycle of the summed partials, when they are steady whole harmonics; else null.</summary>
    public float[]? Wavetable { get; }

    /// <summary>The wave at a phase in cycles, linearly interpolated.</summary>
    public static float Lookup(float[] table, double phase)
    {
        double position = (phase - Math.Floor(phase)) * WavetableSize;
        int i = (int)position;
        float frac = (float)(position - i);
        return table[i] + ((table[i + 1] - table[i]) * frac);
    }

    private static float[] BuildWavetable(Partial[] partials)
    {
        var table = new float[WavetableSize + 1];
        for (int i = 0; i <= WavetableSize; i++)
        {
            double x = 2 * Math.PI * i / WavetableSize;
            table[i] = (float)partials.Sum(p => p.Amp * Math.Sin(x * p.Ratio));
        }

        return table;
    }
}
