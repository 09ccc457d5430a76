/*
 * Turns a clip's float samples into 16-bit PCM, then either loads them into raylib as a sound or
 * lays them out as WAV bytes. Both routes begin with ToPcm16, so they carry identical sample
 * values. No state is kept between calls.
 */
using System.Buffers.Binary;
using Glimmerloft.Engine.Audio;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>Clips made in code as raylib sounds: 16-bit mono PCM.</summary>
internal static class WaveData
{
    private const int BytesPerSample = 2;

    private const int WavHeaderBytes = 44;

    public static short[] ToPcm16(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            // NaN and infinities become silence, tested first because Math.Clamp passes NaN
            // through; the clamp keeps the scaled value within a short.
            float s = float.IsFinite(clip.Samples[i]) ? Math.Clamp(clip.Samples[i], -1f, 1f) : 0f;
            // One factor serves both signs: 1 gives 32767, -1 gives -32767, and 0.5 gives 16383.5,
            // rounded to the even 16384.
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        return pcm;
    }

    public static unsafe Sound LoadSound(AudioClip clip)
    {
        short[] pcm = ToPcm16(clip);
        // The pointer holds only while the array is pinned, so the load has to finish inside this
        // block.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound copies the samples into the device's format.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A complete RIFF/WAVE file image of the clip.</summary>
    public static byte[] EncodeWav(AudioClip clip)
    {
        short[] pcm = ToPcm16(clip);
        int dataBytes = pcm.Length * BytesPerSample;
        byte[] file = new byte[WavHeaderBytes + dataBytes];
        Span<byte> s = file;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36: 100 samples make 200 data
        // bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second for one channel: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(WavHeaderBytes + i * BytesPerSample)..], pcm[i]);
        }

        return file;
    }
}
