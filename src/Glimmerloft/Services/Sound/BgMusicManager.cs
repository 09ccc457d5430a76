using Glimmerloft.App;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// The background music: one looping music event at a time, changed with a fade out of the old
/// music and a fade in of the new one, and its own mute switch kept in the settings store. While
/// muted the music keeps playing at volume 0, so unmuting picks it up where it is.
/// </summary>
/// <remarks>
/// <see cref="_nowVolume"/> is the volume the fades move; the instance gets it only while not muted.
/// Fades step once a frame on real time, so a slowed or paused game clock never freezes the music
/// half-faded.
/// </remarks>
public sealed class BgMusicManager : Node
{
    public const string SOUND_PRE = CueBank.MusicPrefix;

    public const string MUTE_KEY = "_bgMusic_mute";

    /// <summary>The music volume slider, stored as a percentage beside the mute switch.</summary>
    public const string VolumeKey = "_bgMusic_volume";

    /// <summary>Seconds the music takes to fade down when the window loses focus, and back up on return.</summary>
    public const float FocusFadeSeconds = 0.5f;

    /// <summary>Seconds of a full fade, out or in.</summary>
    public const float DefaultFadeSeconds = 1f;

    private readonly AudioEventSystem _events;
    private readonly ChannelLevel _level;
    private readonly float _fadeTime = DefaultFadeSeconds;
    private float _nowVolume = 1f;
    private float _focusVolume = 1f;
    private AudioEventInstance? _bgEvent;
    private string? _nowBgSound;
    private Routine? _routine;

    private BgMusicManager(AudioEventSystem events, IMuteSwitchStore store)
        : base(nameof(BgMusicManager))
    {
        _events = events;
        _level = new ChannelLevel(store, MUTE_KEY, VolumeKey, ApplyVolume);
    }

    /// <summary>The one music service of the run, once <see cref="Create(AudioEventSystem, IMuteSwitchStore, Node)"/> has run.</summary>
    public static BgMusicManager? Instance
    {
        get => GameContext.Current.Music;
        private set => GameContext.Current.Music = value;
    }

    public bool mute
    {
        get => _level.Mute;
        set => _level.Mute = value;
    }

    /// <summary>The music volume (0..1) of the settings slider; the mute switch still silences it.</summary>
    public float Volume
    {
        get => _level.Volume;
        set => _level.Volume = value;
    }

    /// <summary>
    /// How far the music is up while the window has focus (1) or faded down without it (0). Stepped by
    /// the host on real time, apart from the game's fades, so a paused game still fades its music.
    /// </summary>
    public float FocusVolume => _focusVolume;

    /// <summary>Moves the focus fade one frame towards down (no focus) or up (focus back).</summary>
    public void StepFocusFade(bool focused, float realSeconds)
    {
        float target = focused ? 1f : 0f;
        if (_focusVolume == target)
        {
            return;
        }

        float step = Math.Max(0f, realSeconds) / FocusFadeSeconds;
        _focusVolume = focused ? Math.Min(1f, _focusVolume + step) : Math.Max(0f, _focusVolume - step);
        ApplyVolume();
    }

    /// <summary>The volume the fades are at (what plays while not muted).</summary>
    public float NowVolume => _nowVolume;

    /// <summary>The sound events it plays through (the run's music loops live there).</summary>
    public AudioEventSystem Events => _events;

    /// <summary>The name of the last music asked for by <see cref="ChangeMusic"/>.</summary>
    public string? NowBgSound => _nowBgSound;

    /// <summary>The running music instance, if any.</summary>
    public AudioEventInstance? BgEvent => _bgEvent;

    /// <summary>Whether a change or fade is still stepping.</summary>
    public bool IsFading => _routine is { IsRunning: true };

    /// <summary>Sets up the service under <paramref name="host"/> (a node on the running stage, normally its root).</summary>
    public static BgMusicManager Create(IAudioOut audio, IMuteSwitchStore store, Node host) =>
        Create(new AudioEventSystem(audio), store, host);

    public static BgMusicManager Create(AudioEventSystem events, IMuteSwitchStore store, Node host)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(host);
        ResetInstance();
        var manager = new BgMusicManager(events, store);
        host.AddChild(manager);
        Instance = manager;
        return manager;
    }

    /// <summary>Stops the music and forgets the service (tests start each case afresh).</summary>
    public static void ResetInstance()
    {
        if (Instance is null)
        {
            return;
        }

        Instance.StopMusic();
        Instance.Destroy();
        Instance = null;
    }

    public void ChangeMusic(string soundName)
    {
        if (string.IsNullOrEmpty(soundName) || IsPlaying(soundName))
        {
            return;
        }

        _nowBgSound = soundName;
        Run(ChangeSteps(soundName));
    }

    /// <summary>The same change as <see cref="ChangeMusic"/>, without remembering the name (a preview).</summary>
    public void FadeInPlay(string soundName)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            return;
        }

        Run(ChangeSteps(soundName));
    }

    /// <summary>Raises the current music back to full volume.</summary>
    public void FadeIn() => Run(FadeInSteps());

    /// <summary>Lowers the current music to <paramref name="volume"/>; at 0 the music stops.</summary>
    public void FadeOut(float volume) => Run(FadeOutSteps(volume));

    /// <summary>Stops and releases the music at once, and any change still under way.</summary>
    public void StopMusic()
    {
        StopRoutine(_routine);
        _routine = null;
        ReleaseMusic();
    }

    public void SetVolume(float value)
    {
        _nowVolume = value;
        ApplyVolume();
    }

    protected override void Update(float deltaTime) => _events.Update();

    /// <summary>
    /// The remembered music is the one the instance plays. Checking the instance too matters after a
    /// preview (<see cref="FadeInPlay"/>): the remembered name is then not what is heard, and asking
    /// for it must bring it back.
    /// </summary>
    private bool IsPlaying(string soundName) =>
        soundName == _nowBgSound && _bgEvent is { IsValid: true } && _bgEvent.Path == SOUND_PRE + soundName;

    private void Run(IEnumerable<Wait> steps)
    {
        // A new change or fade replaces the one under way.
        StopRoutine(_routine);
        _routine = ActiveInHierarchy ? StartRoutine(steps.GetEnumerator()) : null;
        if (_routine is null)
        {
            Log.Warning("BgMusicManager is not on a running stage; the music change is dropped.");
        }
    }

    private IEnumerable<Wait> ChangeSteps(string soundName)
    {
        if (_bgEvent is { IsValid: true })
        {
            foreach (Wait wait in FadeOutSteps(0f))
            {
                yield return wait;
            }
        }

        string path = SOUND_PRE + soundName;
        AudioEventResult result = _events.CreateInstance(path, loop: true, out AudioEventInstance? instance);
        if (result != AudioEventResult.Ok)
        {
            Log.Error($"ChangeMusic {path} failed: {SoundManager.Describe(result)}");
            yield break;
        }

        _bgEvent = instance;
        instance!.Volume = 0f;
        result = instance.Start();
        if (result != AudioEventResult.Ok)
        {
            Log.Error($"ChangeMusic {path} failed: {SoundManager.Describe(result)}");
        }

        foreach (Wait wait in FadeInSteps())
        {
            yield return wait;
        }
    }

    private IEnumerable<Wait> FadeOutSteps(float target)
    {
        float elapsed = 0f;
        while (elapsed < _fadeTime && _nowVolume > target)
        {
            yield return Wait.NextFrame;
            float step = Stage!.Clock.UnscaledDeltaTime;
            elapsed += step;
            _nowVolume -= step / _fadeTime;
            ApplyVolume();
        }

        _nowVolume = target;
        ApplyVolume();
        if (target <= 0f)
        {
            ReleaseMusic();
        }
    }

    private IEnumerable<Wait> FadeInSteps()
    {
        if (_bgEvent is not { IsValid: true })
        {
            yield break;
        }

        float elapsed = 0f;
        while (elapsed < _fadeTime && _nowVolume < 1f)
        {
            yield return Wait.NextFrame;
            float step = Stage!.Clock.UnscaledDeltaTime;
            elapsed += step;
            _nowVolume = Math.Min(1f, _nowVolume + (step / _fadeTime));
            ApplyVolume();
        }

        _nowVolume = 1f;
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (_bgEvent is { IsValid: true })
        {
            _bgEvent.Volume = _level.Audible * _nowVolume * _focusVolume;
        }
    }

    private void ReleaseMusic()
    {
        if (_bgEvent is null)
        {
            return;
        }

        _bgEvent.Stop();
        _bgEvent.Release();
        _bgEvent = null;
    }
}
