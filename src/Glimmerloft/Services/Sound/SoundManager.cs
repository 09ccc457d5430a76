using Glimmerloft.App;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The sound effects: one-shot cues by name, looping cues on request, and the effects' own mute
/// switch kept in the settings store. A node under the stage so its loop fades run frame by frame.
/// </summary>
/// <remarks>
/// The saved switch mutes the effects only. The master bus is left as the host set it: tying it to
/// the effects switch at start would also silence the music, whose own switch may be on, and a later
/// change of the effects switch could never bring the music back.
/// </remarks>
public sealed class SoundManager : Node
{
    public const string SOUND_PRE = CueBank.EventPrefix;

    public const string MUTE_KEY = "_sound_mute";

    /// <summary>The effects volume slider, stored as a percentage beside the mute switch.</summary>
    public const string VolumeKey = "_sound_volume";

    /// <summary>How long a released looping cue takes to fade out.</summary>
    public const float LoopFadeSeconds = 0.3f;

    private readonly AudioEventSystem _events;
    private readonly ChannelLevel _level;
    private readonly List<AudioEventInstance> _loopSounds = [];

    /// <summary>Released loops still fading out; kept so a reset can silence them.</summary>
    private readonly List<AudioEventInstance> _fading = [];

    private SoundManager(AudioEventSystem events, IMuteSwitchStore store)
        : base(nameof(SoundManager))
    {
        _events = events;
        _level = new ChannelLevel(store, MUTE_KEY, VolumeKey, ApplyToLoops);
    }

    /// <summary>The one sound effects service of the run, once <see cref="Create(AudioEventSystem, IMuteSwitchStore, Node)"/> has run.</summary>
    public static SoundManager? Instance
    {
        get => GameContext.Current.Sound;
        private set => GameContext.Current.Sound = value;
    }

    public bool mute
    {
        get => _level.Mute;
        set => _level.Mute = value;
    }

    /// <summary>The effects volume (0..1) of the settings slider; the mute switch still silences them.</summary>
    public float Volume
    {
        get => _level.Volume;
        set => _level.Volume = value;
    }

    private float LoopVolume => _level.Audible;

    /// <summary>The looping cues still running (not released).</summary>
    public IReadOnlyList<AudioEventInstance> LoopSounds => _loopSounds;

    /// <summary>Sets up the service under <paramref name="host"/> (a node on the running stage, normally its root).</summary>
    public static SoundManager Create(IAudioOut audio, IMuteSwitchStore store, Node host) =>
        Create(new AudioEventSystem(audio), store, host);

    public static SoundManager Create(AudioEventSystem events, IMuteSwitchStore store, Node host)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(host);
        ResetInstance();
        var manager = new SoundManager(events, store);
        host.AddChild(manager);
        Instance = manager;
        return manager;
    }

    /// <summary>Stops every looping cue and forgets the service (tests start each case afresh).</summary>
    public static void ResetInstance()
    {
        if (Instance is null)
        {
            return;
        }

        foreach (AudioEventInstance loop in Instance._loopSounds.Concat(Instance._fading))
        {
            loop.Release();
        }

        Instance._loopSounds.Clear();
        Instance._fading.Clear();
        Instance.Destroy();
        Instance = null;
    }

    public void PlaySound(string soundName)
    {
        if (string.IsNullOrEmpty(soundName) || _level.Mute)
        {
            return;
        }

        string path = SOUND_PRE + soundName;
        AudioEventResult result = _events.PlayOneShot(path, _level.Volume);
        if (result != AudioEventResult.Ok)
        {
            Log.Error($"PlaySound {path} failed: {Describe(result)}");
        }
    }

    /// <summary>Starts a cue looping (silent while effects are muted); its handle, or 0 on failure.</summary>
    public int CreateLoopSound(string soundName)
    {
        string path = SOUND_PRE + soundName;
        AudioEventResult result = _events.CreateInstance(path, loop: true, out AudioEventInstance? instance);
        if (result == AudioEventResult.Ok)
        {
            instance!.Volume = LoopVolume;
            result = instance.Start();
        }

        if (result != AudioEventResult.Ok)
        {
            instance?.Release();
            Log.Error($"CreateLoopSound {path} failed: {Describe(result)}");
            return 0;
        }

        _loopSounds.Add(instance!);
        return instance!.Handle;
    }

    public void ReleaseLoopSound(int handle, bool fade)
    {
        AudioEventInstance? instance = _loopSounds.Find(loop => loop.Handle == handle);
        if (instance is null)
        {
            return;
        }

        _loopSounds.Remove(instance);
        if (fade && ActiveInHierarchy)
        {
            StartRoutine(FadeOutAndRelease(instance));
        }
        else
        {
            instance.Stop();
            instance.Release();
        }
    }

    protected override void Update(float deltaTime) => _events.Update();

    internal static string Describe(AudioEventResult result) => result switch
    {
        AudioEventResult.EventNotFound => "missing event",
        AudioEventResult.InvalidHandle => "invalid handle",
        AudioEventResult.DeviceError => "device error",
        _ => result.ToString(),
    };

    private void ApplyToLoops()
    {
        foreach (AudioEventInstance loop in _loopSounds)
        {
            loop.Volume = LoopVolume;
        }
    }

    private IEnumerator<Wait> FadeOutAndRelease(AudioEventInstance instance)
    {
        _fading.Add(instance);
        float from = instance.Volume;
        float elapsed = 0f;
        while (elapsed < LoopFadeSeconds)
        {
            yield return Wait.NextFrame;
            elapsed += Stage!.Clock.UnscaledDeltaTime;
            instance.Volume = from * Math.Max(0f, 1f - (elapsed / LoopFadeSeconds));
        }

        instance.Stop();
        instance.Release();
        _fading.Remove(instance);
    }
}
