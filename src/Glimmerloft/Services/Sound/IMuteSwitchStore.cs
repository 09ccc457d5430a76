namespace Glimmerloft.Services.Sound;

/// <summary>Where the two mute switches are kept between runs: integers by key in the settings store.</summary>
public interface IMuteSwitchStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);
}
