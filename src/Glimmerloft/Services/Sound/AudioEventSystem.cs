using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The game's sound events over the engine's audio device: plays events by path from the cue
/// bank, creates event instances that can be started, faded, stopped and released, and mutes the
/// whole output. Music clips render off the main thread; an instance started before its clip is
/// ready begins playing in the <see cref="Update"/> that finds it done, always on the main thread.
/// </summary>
public sealed class AudioEventSystem
{
    /// <summary>The whole of a silent music stand-in.</summary>
    private static readonly float[] SilentSample = [0f];

    private readonly List<AudioEventInstance> _waitingForClip = [];
    private int _lastHandle;

    /// <param name="output">The audio device.</param>
    /// <param name="renderMusicInBackground">False renders music at once on the calling thread (tests).</param>
    /// <param name="synthesizeMusic">False plays a silent stand-in of each music loop (where nothing is heard).</param>
    public AudioEventSystem(IAudioOut output, bool renderMusicInBackground = true, bool synthesizeMusic = true)
    {
        Output = output ?? throw new ArgumentNullException(nameof(output));
        RenderMusicInBackground = renderMusicInBackground;
        SynthesizesMusic = synthesizeMusic;
    }

    public IAudioOut Output { get; }

    public bool RenderMusicInBackground { get; }

    /// <summary>The run's music loops: only the last few rendered are kept.</summary>
    public MusicClipCache Music { get; } = new();

    /// <summary>Whether music loops are synthesised; when not, a music event plays a silent clip of its name.</summary>
    public bool SynthesizesMusic { get; }

    /// <summary>The master bus: muting it silences every sound, music included.</summary>
    public bool MasterMuted
    {
        get => Output.MasterVolume <= 0f;
        set => Output.MasterVolume = value ? 0f : 1f;
    }

    /// <summary>Plays an event once at a volume (0..1). Positions are not modelled: every sound is at the origin.</summary>
    public AudioEventResult PlayOneShot(string path, float volume = 1f)
    {
        AudioEventResult result = CreateInstance(path, loop: false, out AudioEventInstance? instance);
        if (result != AudioEventResult.Ok)
        {
            return result;
        }

        // Nobody holds a one-shot: it plays to its end and is forgotten.
        instance!.Volume = volume;
        return instance.Start();
    }

    /// <summary>Creates a stopped instance of an event, at volume 1.</summary>
    public AudioEventResult CreateInstance(string path, bool loop, out AudioEventInstance? instance)
    {
        instance = null;
        Task<AudioClip>? clip = string.IsNullOrEmpty(path) ? null
            : !SynthesizesMusic && CueBank.IsMusic(path) ? Task.FromResult(new AudioClip(path, SilentSample))
            : CueBank.Resolve(path, RenderMusicInBackground, Music);
        if (clip is null)
        {
            return AudioEventResult.EventNotFound;
        }

        instance = new AudioEventInstance(this, ++_lastHandle, path, loop, clip);
        return AudioEventResult.Ok;
    }

    /// <summary>Starts the instances whose clips have finished rendering. Call once a frame.</summary>
    public void Update()
    {
        for (int i = _waitingForClip.Count - 1; i >= 0; i--)
        {
            AudioEventInstance instance = _waitingForClip[i];
            if (instance.TryBeginPlaying())
            {
                _waitingForClip.RemoveAt(i);
            }
        }
    }

    internal void WaitForClip(AudioEventInstance instance) => _waitingForClip.Add(instance);

    internal void StopWaiting(AudioEventInstance instance) => _waitingForClip.Remove(instance);

    internal ISoundInstance? PlayOnDevice(AudioEventInstance instance, AudioClip clip, float volume)
    {
        try
        {
            return Output.Play(clip, volume, instance.Loops);
        }
#pragma warning disable CA1031 // A failing sound device must never stop the game.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error($"Sound device failed to play {instance.Path}: {ex.Message}");
            return null;
        }
    }
}
