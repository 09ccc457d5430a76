/*
 * Renders background loops through CueBank.Resolve and checks two things: that a loop can repeat
 * without a click or a gap, and that different names give different music. The second is tested on
 * the MusicStyle settings and then on the rendered sound, by Fingerprint distance.
 */
using System.Diagnostics;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Services.Sound;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Services.Sound;

public sealed class MusicLoopTests(ITestOutputHelper output)
{
    private static readonly string[] Names = ["meadow", "harbor", "snow_peak", "desert"];

    /// <summary>
    /// The new cache on each call keeps a loop cached by one test from being handed to another;
    /// Result blocks until the clip is ready.
    /// </summary>
    private static AudioClip Loop(string name) => CueBank.Resolve(CueBank.MusicPrefix + name, renderMusicInBackground: false, new MusicClipCache())!.Result;

    [Theory]
    [InlineData("meadow")]
    [InlineData("harbor")]
    [InlineData("snow_peak")]
    public void Music_loop_is_gentle_and_joins_its_start_without_a_click(string name)
    {
        var watch = Stopwatch.StartNew();
        float[] s = Loop(name).Samples;
        output.WriteLine($"{name}: {MusicStyle.FromName(name)} rendered in {watch.ElapsedMilliseconds} ms");

        Assert.InRange(s.Length / 44100f, 8f, 16f);
        Assert.True(SignalMeasure.Peak(s) <= 1f);
        Assert.True(SignalMeasure.Rms(s) > 0.03f);

        // The step from the last sample to the first is no larger than steps inside the loop.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        }

        // With a largest inner step of 0.1, the join may jump by 0.05 at most.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 0.5f, $"join step {Math.Abs(s[0] - s[^1])}, largest {largestStep}");

        // Nor does the music dip into silence around the join (a fade would hide a seam as a gap).
        const int Around = 4410;
        // Puts the last 100 ms before the first 100 ms, in the order a repeating loop plays them.
        float[] join = [.. s[^Around..], .. s[..Around]];
        Assert.True(SignalMeasure.Rms(join) > SignalMeasure.Rms(s) * 0.3f, $"join RMS {SignalMeasure.Rms(join)} of {SignalMeasure.Rms(s)}");
    }

    [Fact]
    public void Each_music_name_gets_its_own_loop()
    {
        MusicStyle[] styles = [.. Names.Select(MusicStyle.FromName)];
        // The progression is joined to text so that the tuples compare it by content.
        Assert.Equal(Names.Length, styles.Select(s => (s.RootNote, s.ModeName, s.Bpm, string.Join(",", s.Progression), s.Pad.Name, s.Lead.Name)).Distinct().Count());
        Assert.Equal(styles[0].MelodySeed, MusicStyle.FromName(Names[0]).MelodySeed);

        Fingerprint[] prints = [.. Names.Select(n => Fingerprint.Of(Loop(n).Samples))];
        for (int i = 0; i < Names.Length; i++)
        {
            // Starting at i + 1 visits each of the six pairs once.
            for (int j = i + 1; j < Names.Length; j++)
            {
                double distance = SignalMeasure.Distance(prints[i], prints[j]);
                output.WriteLine($"{Names[i]} ~ {Names[j]}: {distance:F3}");
                Assert.True(distance > 0.05, $"{Names[i]} and {Names[j]} sound alike ({distance:F3})");
            }
        }
    }
}
