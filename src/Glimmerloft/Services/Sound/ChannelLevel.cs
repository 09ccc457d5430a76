namespace Glimmerloft.Services.Sound;

/// <summary>
/// A sound channel's mute switch and volume, kept in the settings store under the channel's keys.
/// The owner is told of every change so it can apply the new level to what is playing.
/// </summary>
public sealed class ChannelLevel
{
    private readonly IMuteSwitchStore _store;
    private readonly string _muteKey;
    private readonly string _volumeKey;
    private readonly Action _changed;
    private bool _mute;
    private float _volume;

    public ChannelLevel(IMuteSwitchStore store, string muteKey, string volumeKey, Action changed)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _muteKey = muteKey;
        _volumeKey = volumeKey;
        _changed = changed;
        _mute = store.GetInt(muteKey, 0) != 0;
        _volume = VolumePercent.Read(store, volumeKey);
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _store.SetInt(_muteKey, value ? 1 : 0);
            _changed();
        }
    }

    /// <summary>The slider's volume (0..1); the mute switch still silences the channel.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = VolumePercent.Clamp(value);
            _store.SetInt(_volumeKey, VolumePercent.ToPercent(_volume));
            _changed();
        }
    }

    /// <summary>The volume to play at: the slider's, or 0 while muted.</summary>
    public float Audible => _mute ? 0f : _volume;
}
