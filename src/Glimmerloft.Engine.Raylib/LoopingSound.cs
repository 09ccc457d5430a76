/*
 * Encodes a clip as WAV, copies it to native memory and has raylib loop it from there. Start
 * builds the stream and begins playback, Feed must keep running while it plays, and Stop tears it
 * down. A null _wav marks a stopped loop; IsPlaying, Volume, Feed and Stop test it before touching
 * the stream.
 */
using System.Runtime.InteropServices;
using Glimmerloft.Engine.Audio;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>A looped clip streamed from a WAV image in native memory, which must outlive the stream.</summary>
internal sealed unsafe class LoopingSound : ISoundInstance
{
    private Music _music;
    private byte* _wav;
    private float _volume;

    private LoopingSound(Music music, byte* wav, float volume)
    {
        _music = music;
        _wav = wav;
        // Goes through the property, after _music and _wav are set, so the clamped volume reaches
        // raylib before playback starts.
        Volume = volume;
    }

    public bool IsPlaying => _wav != null && Raylib.IsMusicStreamPlaying(_music);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_wav != null)
            {
                Raylib.SetMusicVolume(_music, _volume);
            }
        }
    }

    public static LoopingSound? Start(AudioClip clip, float volume)
    {
        byte[] wav = WaveData.EncodeWav(clip);
        byte* copy = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(copy, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, copy, wav.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            // No LoopingSound owns the copy yet, so it is freed here.
            NativeMemory.Free(copy);
            return null;
        }

        music.Looping = true;
        var loop = new LoopingSound(music, copy, volume);
        Raylib.PlayMusicStream(music);
        return loop;
    }

    /// <summary>Tops up the stream's buffers; called every frame.</summary>
    public void Feed()
    {
        if (_wav != null)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Stop()
    {
        if (_wav == null)
        {
            return;
        }

        // The stream goes before the memory it reads; clearing _wav then makes a second Stop
        // return early.
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_wav);
        _wav = null;
        _music = default;
    }
}
