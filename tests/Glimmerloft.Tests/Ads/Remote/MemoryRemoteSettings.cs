using Glimmerloft.Ads.Remote;

namespace Glimmerloft.Tests.Ads.Remote;

/// <summary>A remote service in memory: the test sets the group texts and raises the notification.</summary>
public sealed class MemoryRemoteSettings : IRemoteSettingsService
{
    public Dictionary<string, string> Groups { get; } = new(StringComparer.Ordinal);

    public event Action? SettingsUpdated;

    public string GetString(string name) => Groups.TryGetValue(name, out string? value) ? value : "";

    public void Announce() => SettingsUpdated?.Invoke();
}
