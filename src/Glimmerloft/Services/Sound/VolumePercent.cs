namespace Glimmerloft.Services.Sound;

/// <summary>A volume slider's value (0..1) as the whole percentage the settings store keeps; full volume when never set.</summary>
internal static class VolumePercent
{
    public const int Full = 100;

    public static float Read(IMuteSwitchStore store, string key) => Math.Clamp(store.GetInt(key, Full), 0, Full) / (float)Full;

    public static int ToPercent(float volume) => (int)MathF.Round(Clamp(volume) * Full);

    public static float Clamp(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
