/*
 * Turns each Play call into a OneShot or a LoopingSound and tracks it in a list until Update finds
 * it no longer playing. Update must run regularly, because it both feeds the loops and releases
 * ended plays. The base sounds in _sounds are loaded on a clip's first one-shot play and stay
 * until Dispose. Callers hold the returned instance and may stop it themselves; the next Update
 * then drops it from its list.
 */
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The sound device. One-shots play as aliases of a sound made once per clip, so the same cue can
/// overlap itself with its own volume; loops stream from an in-memory WAV so they wrap without a gap.
/// Without a working device every call does nothing.
/// </summary>
public sealed class RaylibAudio : IAudioOut, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<OneShot> _oneShots = [];
    private readonly List<LoopingSound> _loops = [];
    private float _masterVolume = 1f;
    /// <summary>
    /// True from construction until Dispose, even without a device, so it guards against disposing
    /// twice, while IsReady guards the device calls.
    /// </summary>
    private bool _open;

    /// <summary>Opens the default output device; a machine without one gets a silent device.</summary>
    public RaylibAudio()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        _open = true;
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("No audio device; the game runs without sound.");
        }
    }

    public bool IsReady { get; private set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            // The clamped value is kept even when no device takes it: 1.5 is stored and read back
            // as 1.
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady)
            {
                Raylib.SetMasterVolume(_masterVolume);
            }
        }
    }

    public ISoundInstance Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady || clip.Samples.Length == 0)
        {
            return SilentSound.Instance;
        }

        return loop ? StartLoop(clip, volume) : StartOneShot(clip, volume);
    }

    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (LoopingSound loop in _loops)
        {
            loop.Feed();
        }

        // Runs backwards so RemoveAt only shifts entries already checked: removing index 1 of 3
        // moves the old index 2 down, and index 0 comes next. For a loop its caller has stopped,
        // Stop returns at once and only the entry goes.
        for (int i = _loops.Count - 1; i >= 0; i--)
        {
            if (!_loops[i].IsPlaying)
            {
                _loops[i].Stop();
                _loops.RemoveAt(i);
            }
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].IsPlaying)
            {
                _oneShots[i].Release();
                _oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        // Plays and loops end before the sounds whose samples the aliases share are unloaded, and
        // the device closes last.
        foreach (OneShot shot in _oneShots)
        {
            shot.Stop();
        }

        foreach (LoopingSound loop in _loops)
        {
            loop.Stop();
        }

        foreach (Sound sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _oneShots.Clear();
        _loops.Clear();
        _sounds.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }

        // From here on Play hands out the silent instance and Update returns at once.
        IsReady = false;
        _open = false;
    }

    private ISoundInstance StartOneShot(AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip, out Sound sound))
        {
            sound = WaveData.LoadSound(clip);
            // A sound that failed to load is stored as well, so later plays of the clip skip
            // loading and end at the validity check.
            _sounds[clip] = sound;
        }

        // An alias of an invalid sound would crash inside raylib: check first.
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
            return SilentSound.Instance;
        }

        var shot = new OneShot(Raylib.LoadSoundAlias(sound), volume);
        _oneShots.Add(shot);
        return shot;
    }

    /// <summary>
    /// Unlike one-shots, loops are not cached: each start encodes the clip again and owns its own
    /// copy.
    /// </summary>
    private ISoundInstance StartLoop(AudioClip clip, float volume)
    {
        LoopingSound? loop = LoopingSound.Start(clip, volume);
        if (loop is null)
        {
            Log.Warning($"Loop '{clip.Name}' could not be streamed; it stays silent.");
            return SilentSound.Instance;
        }

        _loops.Add(loop);
        return loop;
    }

    /// <summary>One play of a clip, as an alias that shares the clip's samples.</summary>
    private sealed class OneShot : ISoundInstance
    {
        private Sound _alias;
        private float _volume;
        /// <summary>
        /// Set once the alias is unloaded; a caller may still hold this instance, and the flag
        /// keeps its calls away from raylib.
        /// </summary>
        private bool _released;

        public OneShot(Sound alias, float volume)
        {
            _alias = alias;
            // Set before PlaySound so the play begins at its own level.
            Volume = volume;
            Raylib.PlaySound(_alias);
        }

        public bool IsPlaying => !_released && Raylib.IsSoundPlaying(_alias);

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!_released)
                {
                    Raylib.SetSoundVolume(_alias, _volume);
                }
            }
        }

        /// <summary>
        /// Only halts playback; the alias stays loaded until Update sees it is not playing and
        /// calls Release.
        /// </summary>
        public void Stop()
        {
            if (!_released)
            {
                Raylib.StopSound(_alias);
            }
        }

        public void Release()
        {
            if (!_released)
            {
                Raylib.UnloadSoundAlias(_alias);
                _alias = default;
                _released = true;
            }
        }
    }

    /// <summary>The stand-in for a sound that cannot play.</summary>
    private sealed class SilentSound : ISoundInstance
    {
        /// <summary>
        /// Shared by all silent plays and never put in a list, so Update has nothing to release for
        /// it.
        /// </summary>
        public static readonly SilentSound Instance = new();

        public bool IsPlaying => false;

        public float Volume { get; set; }

        public void Stop()
        {
        }
    }
}
