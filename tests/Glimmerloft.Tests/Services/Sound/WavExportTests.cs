using Glimmerloft.Engine.Audio;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>Writes every cue and a few music loops as WAV files, to listen to and measure by ear and tool.</summary>
public sealed class WavExportTests
{
    /// <summary>The folder the files land in, kept after the run.</summary>
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "glimmerloft-sounds");

    [Fact]
    public void Every_cue_and_sample_music_is_written_as_a_readable_wav()
    {
        Directory.CreateDirectory(Folder);
        IEnumerable<AudioClip> clips = CueSounds.Names.Select(cue => CueBank.GetCue(CueBank.EventPrefix + cue)!)
            .Concat(new[] { "meadow", "harbor" }.Select(name => CueBank.Resolve(CueBank.MusicPrefix + name, renderMusicInBackground: false, new MusicClipCache())!.Result));
        foreach (AudioClip clip in clips)
        {
            string path = Path.Combine(Folder, clip.Name["event:/".Length..].Replace('/', '_') + ".wav");
            WavFile.Write(path, clip);

            byte[] bytes = File.ReadAllBytes(path);
            Assert.Equal(44 + (clip.Samples.Length * 2), bytes.Length);
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        }
    }
}
