namespace Glimmerloft.Services.Sound;

/// <summary>
/// The musical make-up of one theme's loop, drawn from its music name: every name the content uses
/// gets its own key, mode, tempo, progression and instruments, the same on every run.
/// </summary>
internal sealed record MusicStyle(
    int RootNote,
    string ModeName,
    int[] Mode,
    float Bpm,
    int[] Progression,
    Timbre Pad,
    float PadDetuneCents,
    Timbre Lead,
    bool LeadIsStruck,
    bool SixteenthShaker,
    bool Backbeat,
    uint MelodySeed)
{
    public const int Bars = 4;

    public const int BeatsPerBar = 4;

    /// <summary>Gentle tempos only: the music sits behind a thinking game.</summary>
    private const int SlowestBpm = 66;

    private const int TempoSpread = 31;

    /// <summary>Keys from C3 to B3 (the pad is voiced an octave above).</summary>
    private const int LowestRoot = 48;

    private static readonly (string Name, int[] Steps)[] Modes =
    [
        ("major", [0, 2, 4, 5, 7, 9, 11]),
        ("lydian", [0, 2, 4, 6, 7, 9, 11]),
        ("mixolydian", [0, 2, 4, 5, 7, 9, 10]),
        ("dorian", [0, 2, 3, 5, 7, 9, 10]),
        ("minor", [0, 2, 3, 5, 7, 8, 10]),
    ];

    /// <summary>Chord roots per bar as scale degrees (0 = tonic); each ends ready to return to the start.</summary>
    private static readonly int[][] Progressions =
    [
        [0, 5, 3, 4],
        [0, 3, 5, 4],
        [0, 4, 5, 3],
        [0, 5, 1, 4],
        [0, 2, 3, 4],
        [0, 3, 0, 4],
        [5, 3, 0, 4],
    ];

    private static readonly Timbre[] Pads = [Timbre.Warm, Timbre.Organ, Timbre.Flute];

    private static readonly (Timbre Timbre, bool Struck)[] Leads =
    [
        (Timbre.Bell, true),
        (Timbre.Marimba, true),
        (Timbre.Flute, false),
        (Timbre.Sine, false),
    ];

    public float BeatSeconds => 60f / Bpm;

    public float LoopSeconds => Bars * BeatsPerBar * BeatSeconds;

    public static MusicStyle FromName(string name)
    {
        var random = new SynthRandom(SynthRandom.Hash(name));
        // A few draws first: neighbouring hashes otherwise start alike.
        for (int i = 0; i < 4; i++)
        {
            random.NextUInt();
        }

        (string modeName, int[] mode) = Modes[random.Next(Modes.Length)];
        (Timbre lead, bool struck) = Leads[random.Next(Leads.Length)];
        return new MusicStyle(
            RootNote: LowestRoot + random.Next(12),
            ModeName: modeName,
            Mode: mode,
            Bpm: SlowestBpm + random.Next(TempoSpread),
            Progression: Progressions[random.Next(Progressions.Length)],
            Pad: Pads[random.Next(Pads.Length)],
            PadDetuneCents: random.Range(3f, 9f),
            Lead: lead,
            LeadIsStruck: struck,
            SixteenthShaker: random.Next(2) == 0,
            Backbeat: random.Next(3) != 0,
            MelodySeed: random.NextUInt());
    }

    /// <summary>The note of a scale degree (any integer; each 7 steps is an octave) above a base note.</summary>
    public int NoteOf(int degree, int baseNote)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int step = degree - (octave * 7);
        return baseNote + (octave * 12) + Mode[step];
    }
}
