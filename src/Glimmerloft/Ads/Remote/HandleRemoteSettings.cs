/*
 * Ties the settings service to the typed values: construction subscribes, each notification
 * re-reads and merges the groups, and Dispose unsubscribes so the service no longer holds this
 * object.
 */
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads.Remote;

/// <summary>Listens for a fresh set of remote values and merges it into the run's table.</summary>
public sealed class HandleRemoteSettings : IDisposable
{
    private readonly IRemoteSettingsService _service;
    private readonly RemoteConfHelper _helper;

    public HandleRemoteSettings(IRemoteSettingsService service, RemoteConfHelper helper)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _helper = helper ?? throw new ArgumentNullException(nameof(helper));
        _service.SettingsUpdated += OnSettingsUpdated;
    }

    public void Dispose() => _service.SettingsUpdated -= OnSettingsUpdated;

    private void OnSettingsUpdated()
    {
        Log.Debug("***** GOT NEW REMOTE SETTINGS ******");
        Log.Debug(_service.GetString("in_game_opts"));
        // Merging adds or overwrites entries, so a key missing from the fresh set keeps its
        // earlier value.
        _helper.UpdateConf();
    }
}
