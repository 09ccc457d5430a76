namespace Glimmerloft.Ads.Remote;

/// <summary>
/// The remote key-value settings service as the game uses it: a named text value (empty when the
/// service has none) and the notification that a fresh set has arrived, raised on the main thread.
/// </summary>
public interface IRemoteSettingsService
{
    event Action? SettingsUpdated;

    string GetString(string name);
}
