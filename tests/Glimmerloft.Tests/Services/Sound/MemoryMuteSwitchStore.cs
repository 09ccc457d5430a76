using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>The settings store in memory, for the mute switches.</summary>
internal sealed class MemoryMuteSwitchStore : IMuteSwitchStore
{
    public Dictionary<string, int> Values { get; } = [];

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;
}
