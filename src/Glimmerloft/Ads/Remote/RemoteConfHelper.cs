using System.Globalization;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Services.Links;

namespace Glimmerloft.Ads.Remote;

/// <summary>
/// The typed remote values with their defaults. One holder per run, made by the composition; its
/// table is built on the first read from whatever the service holds then (on the desktop the set
/// cached by the previous run). Readers do not cache: each decision reads its accessor.
/// </summary>
public sealed class RemoteConfHelper
{
    public const int DefaultDailyBonusHour = 13;

    private readonly IRemoteSettingsService _service;
    private readonly string _defaultShareUrl;
    private RemoteConf? _conf;

    /// <param name="defaultShareUrl">The link "share_url" gives without a remote value: the game's store page (the store's address is a setting).</param>
    public RemoteConfHelper(IRemoteSettingsService service, string? defaultShareUrl = null)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _defaultShareUrl = defaultShareUrl ?? StoreLinks.StorePage(StoreLinks.DefaultStoreAddress);
    }

    /// <summary>The table, made and filled on first use.</summary>
    public RemoteConf conf
    {
        get
        {
            if (_conf is null)
            {
                _conf = new RemoteConf(_service);
                _conf.Update();
            }

            return _conf;
        }
    }

    public string skipAdsVersion => GetConf("skip_ad_ver", "");

    public bool bannerOn => GetConf("banner_on", true);

    public bool iterAdsOn => GetConf("full_on", true);

    public bool rewardVideoOn => GetConf("reward_on", true);

    public int adsOpenLevel => GetConf("ad_show_lv", 10);

    public int vitoryAdsTime => GetConf("full_times", 2);

    public int rewardVideoLimit => GetConf("reward_limit", -1);

    public int rewardVideoAward => GetConf("reward_amount", 25);

    public string shareUrl => GetConf("share_url", _defaultShareUrl);

    /// <summary>The local hour of the daily reminder; a value outside 0 to 23 cannot be a time of day and reads as 13.</summary>
    public int dailyBonusTime
    {
        get
        {
            int hour = GetConf("daily_bonus", DefaultDailyBonusHour);
            return hour is >= 0 and <= 23 ? hour : DefaultDailyBonusHour;
        }
    }

    public int ratePop => GetConf("rate_pop", 0);

    public int shareTimes => GetConf("share_times", -1);

    public int shareRewardNum => GetConf("share_reward", 10);

    public bool pushOn => GetConf("push_on", true);

    public int wakeUserSpan => GetConf("wake_user_span", 10);

    /// <summary>Re-reads all four groups and merges them into the table.</summary>
    public void UpdateConf() => conf.Update();

    /// <summary>
    /// The typed value of a key: the default without an entry; bool is true only for "1"; a number
    /// that does not parse falls back to the default (logged).
    /// </summary>
    public T GetConf<T>(string key, T Default)
    {
        string? text = conf.GetConf(key);
        if (text is null)
        {
            return Default;
        }

        object? value = Default switch
        {
            bool => text == "1",
            int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : null,
            float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null,
            string => text,
            _ => null,
        };

        if (value is T typed)
        {
            return typed;
        }

        Log.Debug($"远程配置 {key} 不是有效的值，使用默认值 {Default}");
        return Default;
    }
}
