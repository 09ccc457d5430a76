/*
 * Writes a 44-byte header and then two bytes per sample; BinaryWriter is little-endian, as RIFF
 * requires.
 */
using System.Text;
using Glimmerloft.Engine.Audio;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, for listening to what the tests render.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // Clamping first keeps 1.5 at 32767, where the bare cast would overflow a short.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
