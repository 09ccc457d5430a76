using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Sound;

/// <summary>
/// One instance of a sound event: created stopped at volume 1, then started, faded through its
/// volume, stopped and released. A released instance is no longer valid and stays silent.
/// </summary>
public sealed class AudioEventInstance
{
    private readonly AudioEventSystem _system;
    private readonly Task<AudioClip> _clip;
    private ISoundInstance? _sound;
    private float _volume = 1f;
    private bool _started;
    private bool _released;

    internal AudioEventInstance(AudioEventSystem system, int handle, string path, bool loops, Task<AudioClip> clip)
    {
        _system = system;
        Handle = handle;
        Path = path;
        Loops = loops;
        _clip = clip;
    }

    /// <summary>A number unique within its event system, never 0.</summary>
    public int Handle { get; }

    public string Path { get; }

    public bool Loops { get; }

    /// <summary>False once released.</summary>
    public bool IsValid => !_released;

    /// <summary>Sounding on the device, or started and waiting for its clip to finish rendering.</summary>
    public bool IsPlaying => _started && (_sound?.IsPlaying ?? !_clip.IsCompleted);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_sound is not null)
            {
                _sound.Volume = _volume;
            }
        }
    }

    public AudioEventResult Start()
    {
        if (_released)
        {
            return AudioEventResult.InvalidHandle;
        }

        if (_started)
        {
            return AudioEventResult.Ok;
        }

        _started = true;
        if (!_clip.IsCompleted)
        {
            _system.WaitForClip(this);
            return AudioEventResult.Ok;
        }

        return BeginPlaying() ? AudioEventResult.Ok : AudioEventResult.DeviceError;
    }

    /// <summary>Stops at once, without a fade.</summary>
    public void Stop()
    {
        _started = false;
        _sound?.Stop();
        _sound = null;
        _system.StopWaiting(this);
    }

    /// <summary>Gives the instance up; it falls silent, as nobody could stop it later.</summary>
    public void Release()
    {
        Stop();
        _released = true;
    }

    /// <summary>For the waiting list: true once the instance needs no more waiting.</summary>
    internal bool TryBeginPlaying()
    {
        if (!_started || _released)
        {
            return true;
        }

        if (!_clip.IsCompleted)
        {
            return false;
        }

        BeginPlaying();
        return true;
    }

    private bool BeginPlaying()
    {
        if (!_clip.IsCompletedSuccessfully)
        {
            Log.Error($"Sound {Path} could not be rendered: {_clip.Exception?.GetBaseException().Message}");
            _started = false;
            return false;
        }

        _sound = _system.PlayOnDevice(this, _clip.Result, _volume);
        if (_sound is null)
        {
            _started = false;
            return false;
        }

        return true;
    }
}
