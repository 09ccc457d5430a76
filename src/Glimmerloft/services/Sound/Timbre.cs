namespace Glimmerloft.Services.Sound;

/// <summary>One partial of an additive tone: its frequency ratio, level, and extra damping per second.</summary>
internal readonly record struct Partial(float Ratio, float Amp, float Damping = 0f);

/// <summary>The colour of an additive tone, as a set of partials.</summary>
internal sealed class Timbre
{
    public Timbre(string name, params Partial[] partials)
    {
        Name = name;
        Partials = partials;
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
}
