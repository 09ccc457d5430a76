/*
 * Turns a music name into a finished clip, with the style and each chance choice coming from
 * seeded generators, so the same name gives the same music. Render sizes a wrapping buffer to one
 * loop, lets the chord, melody and percussion passes mix into it, then scales the sum once. The
 * passes share only the buffer and the style, and none reads what another has mixed. Times are in
 * seconds from the loop start, and pitches are scale degrees until the style turns them into
 * notes.
 */
using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// Renders a theme's music: four bars of pad chords with a soft bass, a gentle melody and light
/// percussion, in the style its name gives. Notes ringing past the end fold back onto the start,
/// so the loop joins itself without a seam.
/// </summary>
internal static class MusicLoop
{
    /// <summary>
    /// ToClip scales the loudest sample to this, so the levels below set only the balance between
    /// parts, not the final loudness.
    /// </summary>
    private const float PeakLevel = 0.6f;

    /// <summary>
    /// Applies to each voice; a chord sounds six of them, three notes times two detunings.
    /// </summary>
    private const float PadLevel = 0.1f;
    private const float PadAttackSeconds = 0.5f;

    /// <summary>How long each chord rings into the next one, so the chords blend.</summary>
    private const float PadOverlapSeconds = 0.7f;

    private const float BassLevel = 0.22f;
    private const float LeadLevel = 0.24f;
    private const float KickLevel = 0.3f;
    private const float ShakerLevel = 0.05f;
    private const float RimLevel = 0.08f;

    /// <summary>The melody moves within these scale degrees above the pad's tonic.</summary>
    private const int LowestLeadDegree = 2;

    private const int HighestLeadDegree = 12;

    private const int EighthsPerBar = MusicStyle.BeatsPerBar * 2;

    /// <summary>
    /// In eighths. Repeated entries act as weights: a length of 2 comes up three times in seven.
    /// </summary>
    private static readonly int[] NoteLengths = [1, 1, 2, 2, 2, 3, 4];
    private static readonly int[] MelodySteps = [-2, -1, -1, 1, 1, 2];

    public static AudioClip Render(string name, string clipName)
    {
        MusicStyle style = MusicStyle.FromName(name);
        // The length must match the 16 beats the passes fill, because the wrap point is also the
        // musical loop point. At 80 BPM that is 12 seconds.
        int length = (int)Math.Round(style.LoopSeconds * SoundBuffer.SampleRate);
        var buffer = new SoundBuffer(length, wraps: true);
        AddChords(buffer, style);
        AddMelody(buffer, style);
        AddPercussion(buffer, style);
        return buffer.ToClip(clipName, PeakLevel);
    }

    private static void AddChords(SoundBuffer buffer, MusicStyle style)
    {
        float bar = style.BeatSeconds * MusicStyle.BeatsPerBar;
        // The tone lasts a bar plus the overlap and its release equals the overlap, so the fade
        // begins just as the next chord swells in.
        var padEnvelope = Envelope.Swell(PadAttackSeconds, PadOverlapSeconds);
        for (int i = 0; i < MusicStyle.Bars; i++)
        {
            int root = style.Progression[i];
            float start = i * bar;
            // Every other scale degree makes a triad. Root 5 gives 5, 7 and 9; in major on root
            // note 48 these become notes 69, 72 and 76.
            foreach (int degree in (int[])[root, root + 2, root + 4])
            {
                float hz = Pitch.Hz(style.NoteOf(degree, style.RootNote + 12));
                // Two slightly detuned voices make the pad breathe.
                buffer.AddTone(start, bar + PadOverlapSeconds, hz, hz, PadLevel, padEnvelope, style.Pad, detuneCents: style.PadDetuneCents);
                buffer.AddTone(start, bar + PadOverlapSeconds, hz, hz, PadLevel, padEnvelope, style.Pad, detuneCents: -style.PadDetuneCents);
            }

            float bassHz = Pitch.Hz(style.NoteOf(root, style.RootNote - 12));
            for (int beat = 0; beat < MusicStyle.BeatsPerBar; beat += 2)
            {
                float at = start + (beat * style.BeatSeconds);
                // Notes start two beats apart but last 2.2, so each fades under the next.
                buffer.AddTone(at, style.BeatSeconds * 2.2f, bassHz, bassHz, BassLevel, new Envelope(0.01f, 0.6f, 0.3f, 0.3f), Timbre.Flute);
            }
        }
    }

    private static void AddMelody(SoundBuffer buffer, MusicStyle style)
    {
        // The order of draws shapes the tune: one draw added or removed changes the notes after
        // it.
        var random = new SynthRandom(style.MelodySeed);
        float eighth = style.BeatSeconds / 2f;
        int leadBase = style.RootNote + 12;
        int degree = 7 + (2 * random.Next(2));
        for (int bar = 0; bar < MusicStyle.Bars; bar++)
        {
            int chordRoot = style.Progression[bar];
            bool lastBar = bar == MusicStyle.Bars - 1;
            int slot = 0;
            while (slot < EighthsPerBar)
            {
                // Cut to what is left of the bar, so each note is chosen against the chord it
                // starts on.
                int length = Math.Min(random.Pick(NoteLengths), EighthsPerBar - slot);
                bool strong = slot % 4 == 0;
                // Eighth 6 is the threshold: in the last bar, a note at slot 4 with length 2
                // reaches it and is stretched to 4, which ends the loop.
                if (lastBar && slot + length >= EighthsPerBar - 2)
                {
                    // The phrase settles: hold a chord tone to the end of the loop.
                    length = EighthsPerBar - slot;
                    degree = NearestChordTone(degree, chordRoot);
                }
                else if (!strong && random.NextFloat() < 0.3f)
                {
                    // A weak slot rests about three times in ten; the degree is kept, so the line
                    // resumes from where it was.
                    slot += length;
                    continue;
                }
                else
                {
                    degree = strong ? NearestChordTone(degree + random.Pick(MelodySteps), chordRoot) : degree + random.Pick(MelodySteps);
                }

                degree = Math.Clamp(degree, LowestLeadDegree, HighestLeadDegree);
                float at = ((bar * EighthsPerBar) + slot) * eighth;
                float hz = Pitch.Hz(style.NoteOf(degree, leadBase));
                float held = length * eighth;
                if (style.LeadIsStruck)
                {
                    buffer.AddTone(at, held + 0.4f, hz, hz, LeadLevel, Envelope.Pluck(0.25f + (0.08f * length)), style.Lead);
                }
                else
                {
                    // The release is at most 40% of the note, so short notes keep some body before
                    // fading.
                    buffer.AddTone(at, held, hz, hz, LeadLevel, new Envelope(0.05f, 0.4f, 0.6f, Math.Min(0.2f, held * 0.4f)), style.Lead, 5f, 0.003f);
                }

                slot += length;
            }
        }
    }

    /// <summary>
    /// Searches outwards and tries the lower degree first, so ties go down. Degree 8 over root 5 is
    /// step 3, not a chord tone; 7 is step 2 and wins.
    /// </summary>
    private static int NearestChordTone(int degree, int chordRoot)
    {
        for (int distance = 0; distance < 4; distance++)
        {
            foreach (int candidate in (int[])[degree - distance, degree + distance])
            {
                // The remainder of a negative number is negative in C#, hence the second wrap:
                // degree 2 over root 5 gives -3, then 4.
                int step = ((candidate - chordRoot) % 7 + 7) % 7;
                if (step is 0 or 2 or 4)
                {
                    return candidate;
                }
            }
        }

        return degree;
    }

    private static void AddPercussion(SoundBuffer buffer, MusicStyle style)
    {
        float beat = style.BeatSeconds;
        int beats = MusicStyle.Bars * MusicStyle.BeatsPerBar;
        uint seed = style.MelodySeed;
        for (int i = 0; i < beats; i++)
        {
            float at = i * beat;
            // The kick falls on the first beat of each bar, and on the third only when no backbeat
            // fills beats two and four.
            if (i % 4 == 0 || (i % 4 == 2 && !style.Backbeat))
            {
                buffer.AddTone(at, 0.25f, 110f, 45f, KickLevel, Envelope.Pluck(0.09f), Timbre.Sine);
            }

            if (style.Backbeat && i % 2 == 1)
            {
                // The seed moves on with each burst, so successive hits do not repeat the same
                // noise.
                buffer.AddNoise(at, 0.08f, RimLevel, Envelope.Pluck(0.03f), NoiseFilter.BandPass, 1800f, 1600f, seed++, 0.4f);
            }

            int ticks = style.SixteenthShaker ? 4 : 2;
            for (int t = 0; t < ticks; t++)
            {
                // Off-beat ticks lean forward a little, as a hand shaker does.
                float level = ShakerLevel * (t % 2 == 1 ? 1f : 0.6f);
                buffer.AddNoise(at + (t * beat / ticks), 0.06f, level, Envelope.Pluck(0.018f), NoiseFilter.HighPass, 6000f, 6000f, seed++);
            }
        }
    }
}
