using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The game's sound effects, each synthesised in code from a short recipe that fits its moment:
/// taps are wooden and climb a major scale with the run's length, found words ring, refusals buzz
/// softly, coins chime, fireworks crackle. Each recipe renders once into a clip.
/// </summary>
internal static class CueSounds
{
    /// <summary>The tap cue of a run of n blocks is this prefix and n (1 to <see cref="TapSteps"/>).</summary>
    public const string TapPrefix = "core/block_tap_";

    public const int TapSteps = 7;

    /// <summary>The lowest tap: C5.</summary>
    private const float TapBaseNote = 72f;

    /// <summary>Semitones above the base for runs of 1 to 7: the major scale.</summary>
    private static readonly int[] TapScale = [0, 2, 4, 5, 7, 9, 11];

    private static readonly Dictionary<string, Func<SoundBuffer>> Recipes = BuildRecipes();

    /// <summary>Every cue name the bank knows, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Keys];

    public static bool Exists(string cue) => Recipes.ContainsKey(cue);

    /// <summary>Renders a cue; null for a name the bank does not know.</summary>
    public static AudioClip? Render(string cue, string clipName)
    {
        if (!Recipes.TryGetValue(cue, out Func<SoundBuffer>? recipe))
        {
            return null;
        }

        return recipe().ToClip(clipName, LoudnessOf(cue));
    }

    /// <summary>
    /// Peak level per cue: small interface sounds sit under the word and victory cues, and the dense
    /// buzzes and sweeps get lower peaks so they do not sound louder than the rest.
    /// </summary>
    private static float LoudnessOf(string cue) => cue switch
    {
        "core/word_wrong" or "ui/counter_wrong" => 0.42f,
        "ui/win_progress_add" => 0.55f,
        "ui/ui_pushButton" or "core/word_count" or "ui/item_tips" or "ui/item_shake" => 0.6f,
        _ when cue.StartsWith(TapPrefix, StringComparison.Ordinal) => 0.65f,
        _ when cue.StartsWith("long/", StringComparison.Ordinal) => 0.85f,
        _ => 0.75f,
    };

    private static Dictionary<string, Func<SoundBuffer>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<SoundBuffer>>(StringComparer.Ordinal)
        {
            ["long/first_enter"] = FirstEnter,
            ["long/level_start"] = LevelStart,
            ["long/level_complete"] = LevelComplete,
            ["core/word_correct"] = WordCorrect,
            ["core/word_wrong"] = WordWrong,
            ["core/word_extra_correct"] = WordExtraCorrect,
            ["core/word_extra_repeat"] = WordExtraRepeat,
            ["core/word_count"] = WordCount,
            ["core/word_extra_full"] = WordExtraFull,
            ["core/block_falldown"] = BlockFallDown,
            ["ui/ui_pushButton"] = PushButton,
            ["ui/ui_popShow"] = PopShow,
            ["ui/coins_fly"] = CoinsFly,
            ["ui/reward"] = Reward,
            ["ui/Item_tips"] = BlockHint,
            ["ui/item_tips"] = HintDot,
            ["ui/Item_shuffle"] = Shuffle,
            ["ui/item_shake"] = ItemShake,
            ["ui/video_prop_in"] = VideoPropIn,
            ["ui/counter_in"] = CounterIn,
            ["ui/counter_out"] = CounterOut,
            ["ui/counter_wrong"] = CounterWrong,
            ["ui/win_firework"] = WinFirework,
            ["ui/win_progress_add"] = WinProgressAdd,
            ["ui/level_next"] = LevelNext,
            ["ui/background_show"] = BackgroundShow,
            ["ui/background_exit"] = BackgroundExit,
            ["ui/background_unlock"] = BackgroundUnlock,
        };
        for (int n = 1; n <= TapSteps; n++)
        {
            float note = TapBaseNote + TapScale[n - 1];
            recipes[TapPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = () => Tap(note);
        }

        return recipes;
    }

    // ---- helpers ----

    private static void Bell(SoundBuffer b, float at, float note, float amp, float decay, float length)
    {
        float hz = Pitch.Hz(note);
        b.AddTone(at, length, hz, hz, amp, Envelope.Pluck(decay), Timbre.Bell);
    }

    private static void Click(SoundBuffer b, float at, float amp, uint seed, float hz = 3500f) =>
        b.AddNoise(at, 0.02f, amp, Envelope.Pluck(0.004f), NoiseFilter.HighPass, hz, hz, seed);

    // ---- moments of a level ----

    /// <summary>A wooden tap; its pitch tells the run's length.</summary>
    private static SoundBuffer Tap(float note)
    {
        var b = new SoundBuffer(0.25f);
        float hz = Pitch.Hz(note);
        b.AddTone(0f, 0.24f, hz, hz, 0.8f, Envelope.Pluck(0.06f), Timbre.Marimba);
        Click(b, 0f, 0.12f, 11);
        return b;
    }

    /// <summary>A found word rings: a quick bright arpeggio of a major chord with a high shimmer.</summary>
    private static SoundBuffer WordCorrect()
    {
        var b = new SoundBuffer(1.1f);
        float[] notes = [72f, 76f, 79f, 84f];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(b, i * 0.06f, notes[i], 0.5f, 0.35f, 0.9f);
        }

        b.AddFm(0.18f, 0.8f, Pitch.Hz(96f), 2f, 1.2f, 6f, 0.08f, Envelope.Pluck(0.3f));
        return b;
    }

    /// <summary>A refused trace: a soft, low, slightly sagging buzz of two beating tones.</summary>
    private static SoundBuffer WordWrong()
    {
        var b = new SoundBuffer(0.4f);
        var envelope = new Envelope(0.015f, 0.2f, 0.6f, 0.12f);
        b.AddTone(0f, 0.38f, 155f, 140f, 0.5f, envelope, Timbre.Hollow);
        b.AddTone(0f, 0.38f, 164f, 148f, 0.4f, envelope, Timbre.Hollow);
        b.AddNoise(0f, 0.3f, 0.15f, envelope, NoiseFilter.LowPass, 700f, 400f, 21);
        return b;
    }

    /// <summary>A new extra word: two rising FM bell notes, lighter than a found target.</summary>
    private static SoundBuffer WordExtraCorrect()
    {
        var b = new SoundBuffer(0.65f);
        b.AddFm(0f, 0.5f, Pitch.Hz(81f), 3.5f, 2f, 8f, 0.5f, Envelope.Pluck(0.2f));
        b.AddFm(0.09f, 0.55f, Pitch.Hz(88f), 3.5f, 2f, 8f, 0.5f, Envelope.Pluck(0.25f));
        return b;
    }

    /// <summary>An extra word found before: a dull "already" of two falling wooden notes.</summary>
    private static SoundBuffer WordExtraRepeat()
    {
        var b = new SoundBuffer(0.4f);
        b.AddTone(0f, 0.2f, Pitch.Hz(64f), Pitch.Hz(64f), 0.6f, Envelope.Pluck(0.07f), Timbre.Flute);
        b.AddTone(0.11f, 0.28f, Pitch.Hz(60f), Pitch.Hz(60f), 0.6f, Envelope.Pluck(0.09f), Timbre.Flute);
        return b;
    }

    /// <summary>The extra-word counter ticks up: a tiny metallic ping.</summary>
    private static SoundBuffer WordCount()
    {
        var b = new SoundBuffer(0.14f);
        b.AddFm(0f, 0.13f, 1760f, 1.5f, 1.5f, 20f, 0.6f, Envelope.Pluck(0.03f));
        Click(b, 0f, 0.15f, 31, 5000f);
        return b;
    }

    /// <summary>The extra-word meter is full: a swelling rise that opens into a sparkling chord.</summary>
    private static SoundBuffer WordExtraFull()
    {
        var b = new SoundBuffer(1.4f);
        b.AddTone(0f, 0.55f, 400f, 1600f, 0.35f, new Envelope(0.3f, 1f, 1f, 0.08f), Timbre.Warm, 7f, 0.01f);
        float[] notes = [84f, 88f, 91f, 96f];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.5f + (i * 0.05f), notes[i], 0.35f, 0.3f, 0.7f);
        }

        return b;
    }

    /// <summary>Blocks land one after another: soft wooden thuds, coming quicker.</summary>
    private static SoundBuffer BlockFallDown()
    {
        var b = new SoundBuffer(0.55f);
        float[] times = [0f, 0.09f, 0.17f, 0.24f, 0.3f, 0.36f];
        for (int i = 0; i < times.Length; i++)
        {
            float top = 190f + (i * 12f);
            b.AddTone(times[i], 0.14f, top, top * 0.5f, 0.7f, Envelope.Pluck(0.04f), Timbre.Sine);
            b.AddNoise(times[i], 0.05f, 0.25f, Envelope.Pluck(0.012f), NoiseFilter.LowPass, 900f, 500f, (uint)(41 + i));
        }

        return b;
    }

    /// <summary>The board is shuffled: a flurry of card-like ticks over a low swish.</summary>
    private static SoundBuffer Shuffle()
    {
        var b = new SoundBuffer(0.8f);
        b.AddNoise(0f, 0.75f, 0.3f, new Envelope(0.2f, 0.3f, 0.3f, 0.25f), NoiseFilter.BandPass, 300f, 1200f, 51, 0.6f);
        var random = new SynthRandom(52);
        for (int i = 0; i < 16; i++)
        {
            // Ticks bunch up in the middle, like cards riffled together.
            float u = (i + random.Range(0.2f, 0.8f)) / 16f;
            float at = 0.7f * (0.5f - (0.5f * MathF.Cos(MathF.PI * u)));
            b.AddNoise(at, 0.03f, random.Range(0.5f, 0.9f), Envelope.Pluck(0.008f), NoiseFilter.BandPass, 3000f, 2600f, (uint)(60 + i), 0.5f);
        }

        return b;
    }

    /// <summary>A block shows a hint: a soft, glowing bell with a gentle waver.</summary>
    private static SoundBuffer BlockHint()
    {
        var b = new SoundBuffer(0.85f);
        float hz = Pitch.Hz(88f);
        b.AddTone(0f, 0.8f, hz, hz, 0.55f, new Envelope(0.01f, 0.35f, 0f, 0.1f), Timbre.Bell, 6f, 0.004f);
        b.AddTone(0.03f, 0.7f, hz * 2f, hz * 2f, 0.15f, new Envelope(0.08f, 0.25f, 0f, 0.1f), Timbre.Sine, 6f, 0.004f);
        return b;
    }

    /// <summary>A hint dot appears: two little upward chirps.</summary>
    private static SoundBuffer HintDot()
    {
        var b = new SoundBuffer(0.24f);
        b.AddTone(0f, 0.11f, 1200f, 1800f, 0.6f, Envelope.Pluck(0.05f), Timbre.Sine);
        b.AddTone(0.07f, 0.15f, 1800f, 2400f, 0.5f, Envelope.Pluck(0.06f), Timbre.Sine);
        return b;
    }

    /// <summary>An item control shakes: a quick hollow rattle between two close pitches.</summary>
    private static SoundBuffer ItemShake()
    {
        var b = new SoundBuffer(0.45f);
        for (int i = 0; i < 7; i++)
        {
            float hz = i % 2 == 0 ? 330f : 370f;
            b.AddTone(i * 0.055f, 0.08f, hz, hz, 0.6f - (i * 0.05f), Envelope.Pluck(0.025f), Timbre.Hollow);
        }

        return b;
    }

    /// <summary>The ad item slides in: a rising glide with a swish, ending on a ping.</summary>
    private static SoundBuffer VideoPropIn()
    {
        var b = new SoundBuffer(0.75f);
        b.AddTone(0f, 0.35f, 260f, 780f, 0.4f, new Envelope(0.05f, 0.3f, 0.5f, 0.08f), Timbre.Flute);
        b.AddNoise(0f, 0.35f, 0.35f, new Envelope(0.12f, 1f, 1f, 0.15f), NoiseFilter.BandPass, 600f, 3000f, 71, 0.7f);
        Bell(b, 0.32f, 91f, 0.4f, 0.2f, 0.42f);
        return b;
    }

    // ---- the word counter ----

    private static SoundBuffer CounterIn()
    {
        var b = new SoundBuffer(0.22f);
        b.AddTone(0f, 0.1f, 880f, 900f, 0.55f, Envelope.Pluck(0.04f), Timbre.Flute);
        b.AddTone(0.07f, 0.14f, 1320f, 1350f, 0.55f, Envelope.Pluck(0.05f), Timbre.Flute);
        return b;
    }

    private static SoundBuffer CounterOut()
    {
        var b = new SoundBuffer(0.24f);
        b.AddTone(0f, 0.1f, 1175f, 1150f, 0.55f, Envelope.Pluck(0.04f), Timbre.Flute);
        b.AddTone(0.07f, 0.16f, 784f, 760f, 0.55f, Envelope.Pluck(0.06f), Timbre.Flute);
        return b;
    }

    /// <summary>The counter counts a wrong trace: a short double buzz, higher and drier than a refusal.</summary>
    private static SoundBuffer CounterWrong()
    {
        var b = new SoundBuffer(0.2f);
        b.AddTone(0f, 0.07f, 233f, 220f, 0.6f, new Envelope(0.004f, 0.04f, 0.5f, 0.02f), Timbre.Hollow);
        b.AddTone(0.085f, 0.09f, 220f, 205f, 0.6f, new Envelope(0.004f, 0.05f, 0.5f, 0.03f), Timbre.Hollow);
        return b;
    }

    // ---- screens and pop-ups ----

    /// <summary>A click on a control: a tiny blip and tick.</summary>
    private static SoundBuffer PushButton()
    {
        var b = new SoundBuffer(0.08f);
        b.AddTone(0f, 0.06f, 1400f, 1000f, 0.6f, Envelope.Pluck(0.015f), Timbre.Sine);
        Click(b, 0f, 0.35f, 81, 4000f);
        return b;
    }

    /// <summary>A pop-up opens: an upward whoosh of air with a soft tone under it.</summary>
    private static SoundBuffer PopShow()
    {
        var b = new SoundBuffer(0.36f);
        b.AddNoise(0f, 0.34f, 0.7f, new Envelope(0.12f, 1f, 1f, 0.17f), NoiseFilter.BandPass, 350f, 2800f, 91, 0.5f);
        b.AddTone(0f, 0.3f, 300f, 600f, 0.12f, new Envelope(0.1f, 1f, 1f, 0.15f), Timbre.Sine);
        return b;
    }

    /// <summary>Coins fly: a scatter of bright, metallic chimes.</summary>
    private static SoundBuffer CoinsFly()
    {
        var b = new SoundBuffer(0.95f);
        float[] times = [0f, 0.07f, 0.16f, 0.22f, 0.31f, 0.4f, 0.47f, 0.58f];
        float[] notes = [95f, 100f, 97f, 102f, 95f, 100f, 98f, 103f];
        for (int i = 0; i < times.Length; i++)
        {
            float amp = 0.4f - (i * 0.025f);
            b.AddFm(times[i], 0.35f, Pitch.Hz(notes[i]), 1.41f, 3f, 10f, amp, Envelope.Pluck(0.1f));
            b.AddFm(times[i] + 0.025f, 0.3f, Pitch.Hz(notes[i] + 5f), 1.41f, 2f, 10f, amp * 0.6f, Envelope.Pluck(0.08f));
        }

        return b;
    }

    /// <summary>The daily gift opens: a sparkling FM glissando up to a round organ chord.</summary>
    private static SoundBuffer Reward()
    {
        var b = new SoundBuffer(1.35f);
        float[] run = [77f, 79f, 81f, 84f, 86f, 89f, 91f, 93f];
        for (int i = 0; i < run.Length; i++)
        {
            b.AddFm(i * 0.035f, 0.35f, Pitch.Hz(run[i]), 2f, 2.5f, 8f, 0.3f, Envelope.Pluck(0.12f));
        }

        foreach (float note in (float[])[53f, 57f, 60f, 65f])
        {
            float hz = Pitch.Hz(note);
            b.AddTone(0.25f, 1.1f, hz, hz, 0.25f, new Envelope(0.12f, 0.4f, 0.5f, 0.45f), Timbre.Organ, 5f, 0.003f);
        }

        return b;
    }

    // ---- victory ----

    /// <summary>Fireworks: a whistling launch, a soft bang and a long fading crackle.</summary>
    private static SoundBuffer WinFirework()
    {
        var b = new SoundBuffer(1.9f);
        b.AddTone(0f, 0.45f, 500f, 1800f, 0.15f, new Envelope(0.05f, 1f, 1f, 0.05f), Timbre.Sine);
        b.AddNoise(0f, 0.45f, 0.12f, new Envelope(0.1f, 1f, 1f, 0.05f), NoiseFilter.HighPass, 5000f, 5000f, 101);
        b.AddNoise(0.48f, 0.5f, 0.9f, Envelope.Pluck(0.12f), NoiseFilter.LowPass, 1500f, 200f, 102);
        b.AddTone(0.48f, 0.3f, 90f, 50f, 0.5f, Envelope.Pluck(0.08f), Timbre.Sine);
        var random = new SynthRandom(103);
        for (int i = 0; i < 45; i++)
        {
            // The crackle thins out as the sparks fall.
            float u = random.NextFloat();
            float at = 0.6f + (1.15f * u * u);
            float amp = random.Range(0.3f, 0.8f) * (1f - (0.6f * u));
            b.AddNoise(at, 0.015f, amp, Envelope.Pluck(0.003f), NoiseFilter.HighPass, 2500f, 2500f, (uint)(110 + i));
        }

        return b;
    }

    /// <summary>A progress bar grows: a rising sweep with a shimmer on top.</summary>
    private static SoundBuffer WinProgressAdd()
    {
        var b = new SoundBuffer(0.95f);
        var envelope = new Envelope(0.3f, 1f, 1f, 0.15f);
        b.AddTone(0f, 0.9f, 220f, 880f, 0.45f, envelope, Timbre.Warm);
        b.AddTone(0f, 0.9f, 440f, 1760f, 0.15f, envelope, Timbre.Sine, 9f, 0.006f);
        b.AddNoise(0f, 0.9f, 0.12f, envelope, NoiseFilter.BandPass, 800f, 3200f, 121, 0.6f);
        return b;
    }

    /// <summary>The next-level button appears: a friendly two-note ding up a fourth.</summary>
    private static SoundBuffer LevelNext()
    {
        var b = new SoundBuffer(0.75f);
        float low = Pitch.Hz(79f);
        float high = Pitch.Hz(84f);
        b.AddTone(0f, 0.4f, low, low, 0.5f, Envelope.Pluck(0.18f), Timbre.Marimba);
        b.AddTone(0.12f, 0.6f, high, high, 0.55f, Envelope.Pluck(0.25f), Timbre.Marimba);
        return b;
    }

    /// <summary>The theme progress shows: an airy swell of open fifths.</summary>
    private static SoundBuffer BackgroundShow()
    {
        var b = new SoundBuffer(1.0f);
        var envelope = Envelope.Swell(0.5f, 0.45f);
        foreach (float note in (float[])[48f, 55f, 62f])
        {
            float hz = Pitch.Hz(note);
            b.AddTone(0f, 1.0f, hz, hz, 0.3f, envelope, Timbre.Warm, 4f, 0.003f);
        }

        b.AddNoise(0f, 1.0f, 0.2f, envelope, NoiseFilter.BandPass, 700f, 1400f, 131, 0.8f);
        return b;
    }

    /// <summary>The theme progress leaves: air sinking away with a falling tone.</summary>
    private static SoundBuffer BackgroundExit()
    {
        var b = new SoundBuffer(0.8f);
        var envelope = new Envelope(0.05f, 0.5f, 0.3f, 0.3f);
        b.AddNoise(0f, 0.78f, 0.6f, envelope, NoiseFilter.BandPass, 2500f, 350f, 141, 0.6f);
        b.AddTone(0f, 0.7f, Pitch.Hz(67f), Pitch.Hz(62f), 0.2f, envelope, Timbre.Flute);
        return b;
    }

    /// <summary>A new theme unlocks: a lock's click and a magical rising arpeggio.</summary>
    private static SoundBuffer BackgroundUnlock()
    {
        var b = new SoundBuffer(1.4f);
        Click(b, 0f, 0.5f, 151, 2500f);
        Click(b, 0.05f, 0.4f, 152, 3500f);
        b.AddTone(0f, 0.12f, 140f, 100f, 0.4f, Envelope.Pluck(0.03f), Timbre.Sine);
        float[] notes = [72f, 79f, 84f, 88f, 91f];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.15f + (i * 0.08f), notes[i], 0.4f, 0.35f, 0.9f);
        }

        return b;
    }

    // ---- long moments ----

    /// <summary>The game opens: a warm chord swells in under a slow rising shimmer.</summary>
    private static SoundBuffer FirstEnter()
    {
        var b = new SoundBuffer(2.4f);
        var pad = Envelope.Swell(0.8f, 0.8f);
        foreach (float note in (float[])[48f, 55f, 64f, 71f, 74f])
        {
            float hz = Pitch.Hz(note);
            b.AddTone(0f, 2.4f, hz, hz, 0.2f, pad, Timbre.Warm, 4.5f, 0.003f, 4f);
        }

        float[] shimmer = [84f, 88f, 91f, 95f, 98f];
        for (int i = 0; i < shimmer.Length; i++)
        {
            Bell(b, 0.3f + (i * 0.15f), shimmer[i], 0.2f, 0.4f, 1.0f);
        }

        return b;
    }

    /// <summary>A level starts: a bright wooden motif climbing over a soft chord.</summary>
    private static SoundBuffer LevelStart()
    {
        var b = new SoundBuffer(1.3f);
        float[] motif = [67f, 72f, 76f, 79f];
        for (int i = 0; i < motif.Length; i++)
        {
            float hz = Pitch.Hz(motif[i]);
            float length = i == motif.Length - 1 ? 0.9f : 0.3f;
            b.AddTone(i * 0.1f, length, hz, hz, 0.55f, Envelope.Pluck(i == motif.Length - 1 ? 0.3f : 0.1f), Timbre.Marimba);
        }

        foreach (float note in (float[])[60f, 64f, 67f])
        {
            float hz = Pitch.Hz(note);
            b.AddTone(0f, 1.3f, hz, hz, 0.12f, Envelope.Swell(0.3f, 0.6f), Timbre.Flute);
        }

        return b;
    }

    /// <summary>The board clears on victory: a wide arpeggio that lands on a long, warm chord.</summary>
    private static SoundBuffer LevelComplete()
    {
        var b = new SoundBuffer(2.4f);
        float[] run = [72f, 76f, 79f, 84f, 88f];
        for (int i = 0; i < run.Length; i++)
        {
            Bell(b, i * 0.07f, run[i], 0.4f, 0.4f, 1.0f);
        }

        foreach (float note in (float[])[48f, 60f, 64f, 67f, 72f])
        {
            float hz = Pitch.Hz(note);
            b.AddTone(0.35f, 2.05f, hz, hz, 0.2f, new Envelope(0.08f, 0.6f, 0.5f, 0.9f), Timbre.Warm, 5f, 0.004f, 5f);
        }

        b.AddFm(0.4f, 1.2f, Pitch.Hz(100f), 2f, 1.5f, 4f, 0.08f, Envelope.Pluck(0.4f));
        return b;
    }
}
