namespace Glimmerloft.Services.Sound;

/// <summary>What the sound events answer; anything but <see cref="Ok"/> is logged by the caller.</summary>
public enum AudioEventResult
{
    Ok,

    /// <summary>No bank holds an event of that path.</summary>
    EventNotFound,

    /// <summary>The instance was released and can no longer be used.</summary>
    InvalidHandle,

    /// <summary>The sound device refused or failed.</summary>
    DeviceError,
}
