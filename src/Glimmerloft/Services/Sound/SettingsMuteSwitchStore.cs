using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Services.Sound;

/// <summary>The mute switches kept in the game's key-value settings store.</summary>
public sealed class SettingsMuteSwitchStore(SettingsStore settings) : IMuteSwitchStore
{
    public int GetInt(string key, int defaultValue) => settings.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => settings.SetInt(key, value);
}
