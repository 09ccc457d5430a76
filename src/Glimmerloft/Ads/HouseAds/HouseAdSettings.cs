using System.Security.Cryptography;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>
/// The local house-ad network's settings, read from the settings store: the three ad unit ids
/// (32 lower-case hexadecimal characters; an install without them gets its own, made once and
/// stored), the start-up delay, the latency, fill rate and injected failures of every load, and the
/// lengths of the interstitial countdown and the rewarded video. Unit ids never reach the log.
/// </summary>
public sealed class HouseAdSettings
{
    public const string BannerUnitKey = "ads_banner_unit";
    public const string InterstitialUnitKey = "ads_interstitial_unit";
    public const string VideoUnitKey = "ads_video_unit";
    public const string InitDelayKey = "ads_init_delay";
    public const string LatencyKey = "ads_latency";
    public const string FillRateKey = "ads_fill_rate";
    public const string FailRateKey = "ads_fail_rate";
    public const string FailFormatsKey = "ads_fail_formats";
    public const string FailPlayKey = "ads_fail_play";
    public const string InterstitialCountdownKey = "ads_interstitial_countdown";
    public const string VideoSecondsKey = "ads_video_seconds";

    public float InitDelaySeconds { get; set; } = 1f;

    /// <summary>Seconds from a request to its answer.</summary>
    public float LatencySeconds { get; set; } = 1.5f;

    /// <summary>The share of requests answered with an ad (0 to 1); the rest report no fill.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>The share of requests that fail with an injected network error (0 to 1), drawn before the fill.</summary>
    public float FailRate { get; set; }

    /// <summary>The formats the injected failures hit ("banner", "interstitial", "video", comma separated); empty: all.</summary>
    public string FailFormats { get; set; } = "";

    /// <summary>Every video fails to play.</summary>
    public bool FailPlay { get; set; }

    /// <summary>Seconds before the interstitial's close control appears.</summary>
    public float InterstitialCountdownSeconds { get; set; } = 5f;

    /// <summary>Seconds of a rewarded video, until its reward.</summary>
    public float VideoSeconds { get; set; } = 15f;

    public string BannerUnit { get; set; } = NewUnitId();

    public string InterstitialUnit { get; set; } = NewUnitId();

    public string VideoUnit { get; set; } = NewUnitId();

    public AdUnitIds Units => new([BannerUnit], [InterstitialUnit], [VideoUnit]);

    /// <summary>The settings of the store; missing or invalid unit ids are made and stored, bad numbers fall back.</summary>
    public static HouseAdSettings From(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new HouseAdSettings
        {
            BannerUnit = UnitId(settings, BannerUnitKey),
            InterstitialUnit = UnitId(settings, InterstitialUnitKey),
            VideoUnit = UnitId(settings, VideoUnitKey),
            InitDelaySeconds = Seconds(settings, InitDelayKey, 1f),
            LatencySeconds = Seconds(settings, LatencyKey, 1.5f),
            FillRate = Share(settings, FillRateKey, 1f),
            FailRate = Share(settings, FailRateKey, 0f),
            FailFormats = settings.GetString(FailFormatsKey),
            FailPlay = settings.GetInt(FailPlayKey) == 1,
            InterstitialCountdownSeconds = Seconds(settings, InterstitialCountdownKey, 5f),
            VideoSeconds = Math.Max(1f, Seconds(settings, VideoSecondsKey, 15f)),
        };
    }

    /// <summary>Whether the injected failures hit a format.</summary>
    public bool FailsFormat(string format) =>
        FailFormats.Length == 0 || FailFormats.Split(',', StringSplitOptions.TrimEntries).Contains(format, StringComparer.Ordinal);

    /// <summary>A fresh unit id: 32 lower-case hexadecimal characters.</summary>
    public static string NewUnitId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(AdUnitIds.IdLength / 2));

    private static string UnitId(SettingsStore settings, string key)
    {
        string id = settings.GetString(key);
        if (AdUnitIds.IsUnitId(id))
        {
            return id;
        }

        if (id.Length > 0)
        {
            Log.Warning($"The setting '{key}' is not an ad unit id (32 lower-case hexadecimal characters); a new one is made.");
        }

        id = NewUnitId();
        settings.SetString(key, id);
        return id;
    }

    private static float Seconds(SettingsStore settings, string key, float fallback) =>
        Number(settings, key, fallback, 600f, "a time in seconds");

    private static float Share(SettingsStore settings, string key, float fallback) =>
        Number(settings, key, fallback, 1f, "a share between 0 and 1");

    /// <summary>A number of the settings from 0 to <paramref name="most"/>; anything else falls back, with a warning.</summary>
    private static float Number(SettingsStore settings, string key, float fallback, float most, string what)
    {
        float value = settings.GetFloat(key, fallback);
        if (float.IsFinite(value) && value >= 0f && value <= most)
        {
            return value;
        }

        Log.Warning($"The setting '{key}' is not {what}; {fallback} is used.");
        return fallback;
    }
}
