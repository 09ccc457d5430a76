/*
 * Renders the game's sound cues through CueBank and judges the samples by measurement instead of
 * by ear. GameCues feeds the per-cue theory and the pairwise comparison, and the first test ties
 * it to CueSounds.Names, so a cue added on one side only fails there. Level and pitch come
 * straight from SignalMeasure, while likeness is measured between Fingerprints.
 */
using Glimmerloft.Engine.Audio;
using Glimmerloft.Services.Sound;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Services.Sound;

public sealed class CueSoundTests(ITestOutputHelper output)
{
    /// <summary>The cue names the game plays, as its screens name them.</summary>
    private static readonly string[] GameCues =
    [
        "long/first_enter", "long/level_start", "long/level_complete",
        "core/word_correct", "core/word_wrong", "core/word_extra_correct", "core/word_extra_repeat",
        "core/word_count", "core/word_extra_full", "core/block_falldown",
        "core/block_tap_1", "core/block_tap_2", "core/block_tap_3", "core/block_tap_4",
        "core/block_tap_5", "core/block_tap_6", "core/block_tap_7",
        "ui/ui_pushButton", "ui/ui_popShow", "ui/coins_fly", "ui/reward", "ui/Item_tips", "ui/item_tips",
        "ui/Item_shuffle", "ui/item_shake", "ui/video_prop_in", "ui/counter_in", "ui/counter_out",
        "ui/counter_wrong", "ui/win_firework", "ui/win_progress_add", "ui/level_next",
        "ui/background_show", "ui/background_exit", "ui/background_unlock",
    ];

    /// <summary>
    /// Relative to a full scale of 1, so 0.02 is about -34 dB.
    /// </summary>
    private const float RmsFloor = 0.02f;

    /// <summary>Below this, two cues would be heard as the same sound.</summary>
    private const double MinDistance = 0.2;

    public static TheoryData<string> Cues() => [.. GameCues];

    /// <summary>
    /// A missing cue throws with its name here, rather than as a bare null reference inside a
    /// measurement.
    /// </summary>
    private static float[] Render(string cue) =>
        CueBank.GetCue(CueBank.EventPrefix + cue)?.Samples ?? throw new InvalidOperationException($"no cue {cue}");

    [Fact]
    public void The_bank_holds_exactly_the_cues_the_game_plays()
    {
        // Sorting both sides makes order irrelevant, but case and duplicates still count:
        // "ui/Item_tips" and "ui/item_tips" are two separate entries.
        Assert.Equal(GameCues.Order(StringComparer.Ordinal), CueSounds.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Each_cue_is_audible_unclipped_and_starts_and_ends_quietly(string cue)
    {
        AudioClip clip = CueBank.GetCue(CueBank.EventPrefix + cue)!;
        float[] s = clip.Samples;

        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // Comes before the level checks because Peak takes a LINQ maximum, which ranks NaN below
        // every number and would pass over it.
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(SignalMeasure.Rms(s) > RmsFloor, $"{cue} RMS {SignalMeasure.Rms(s)}");
        Assert.True(SignalMeasure.Peak(s) <= 1f, $"{cue} peak {SignalMeasure.Peak(s)}");
        Assert.InRange(clip.Seconds, 0.05f, 3f);
        Assert.True(Math.Abs(s[0]) < 0.05f && Math.Abs(s[^1]) < 0.01f, $"{cue} clicks at an edge: {s[0]}, {s[^1]}");
    }

    [Fact]
    public void Every_pair_of_cues_sounds_different()
    {
        // Each cue is measured once up front, since the loops below compare it with all the others
        // in both directions.
        Fingerprint[] rendered = [.. GameCues.Select(cue => Fingerprint.Of(Render(cue)))];
        var tooClose = new List<string>();
        for (int i = 0; i < GameCues.Length; i++)
        {
            (double distance, string name) nearest = (2, "");
            // Runs over all j, not just j > i, so that the nearest neighbour printed for cue i is
            // the true one. The starting distance of 2 lies above any real distance, so the first
            // comparison replaces it.
            for (int j = 0; j < GameCues.Length; j++)
            {
                if (i == j)
                {
                    continue;
                }

                double d = SignalMeasure.Distance(rendered[i], rendered[j]);
                if (d < nearest.distance)
                {
                    nearest = (d, GameCues[j]);
                }

                // The j > i test reports each close pair once.
                if (j > i && d < MinDistance)
                {
                    tooClose.Add($"{GameCues[i]} ~ {GameCues[j]}: {d:F3}");
                }
            }

            output.WriteLine($"{GameCues[i],-26} nearest {nearest.name,-26} {nearest.distance:F3}");
        }

        Assert.True(tooClose.Count == 0, string.Join("; ", tooClose));
    }

    [Fact]
    public void Tap_rises_a_scale_step_with_each_block_of_the_run()
    {
        float[] pitches = [.. Enumerable.Range(1, CueSounds.TapSteps).Select(n => SignalMeasure.DominantHz(Render("core/block_tap_" + n)))];
        output.WriteLine(string.Join(", ", pitches.Select(p => p.ToString("F1", System.Globalization.CultureInfo.InvariantCulture))));

        float semitone = MathF.Pow(2f, 1f / 12f);
        for (int n = 1; n < pitches.Length; n++)
        {
            // A semitone is a ratio of about 1.0595, and the 2% slack lowers it to about 1.038:
            // after 440 Hz the next tap needs roughly 457 Hz. The slack covers the FFT's bins of
            // about 1.35 Hz.
            Assert.True(pitches[n] / pitches[n - 1] >= semitone * 0.98f, $"tap {n + 1} at {pitches[n]} Hz is not above tap {n} at {pitches[n - 1]} Hz");
        }
    }
}
