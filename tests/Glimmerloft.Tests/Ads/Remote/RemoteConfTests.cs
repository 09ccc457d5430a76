/*
 * Pins how group texts made of key=value pieces become typed settings. Tests put texts into the
 * in-memory service, build a RemoteConfHelper over it and read its accessors, which already hold
 * the groups' values right after construction. Later changes to the groups are picked up through
 * UpdateConf. The theory on ParseConf goes round the helper and looks at the merged table itself.
 * xunit creates a new class instance for each test case, so the service starts without groups
 * every time.
 */
using Glimmerloft.Ads.Remote;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Services.Links;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Ads.Remote;

public class RemoteConfTests
{
    private readonly MemoryRemoteSettings _service = new();

    [Fact]
    public void Without_remote_values_every_accessor_gives_its_default()
    {
        var conf = new RemoteConfHelper(_service);

        Assert.Equal("", conf.skipAdsVersion);
        Assert.True(conf.bannerOn);
        Assert.True(conf.iterAdsOn);
        Assert.True(conf.rewardVideoOn);
        Assert.Equal(10, conf.adsOpenLevel);
        Assert.Equal(2, conf.vitoryAdsTime);
        Assert.Equal(-1, conf.rewardVideoLimit);
        Assert.Equal(25, conf.rewardVideoAward);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.brisko.word.games.tallyvine.glade", conf.shareUrl);
        Assert.Equal(13, conf.dailyBonusTime);
        Assert.Equal(0, conf.ratePop);
        Assert.Equal(-1, conf.shareTimes);
        Assert.Equal(10, conf.shareRewardNum);
        Assert.True(conf.pushOn);
        Assert.Equal(10, conf.wakeUserSpan);
    }

    /// <summary>
    /// A piece is stored only with one '=' and text on both sides, so "reward_amount=40=50",
    /// "reward_amount=" and "=40" leave nothing, and the empty piece between ";;" is passed over.
    /// Keys and values stay untrimmed and case counts: " ad_show_lv=3" is found only under the key
    /// with its leading space.
    /// </summary>
    [Theory]
    [InlineData("banner_on=1;full_on=0", "banner_on", "1")]
    [InlineData("banner_on=1;full_on=0", "full_on", "0")]
    [InlineData("ad_show_lv=5;;reward_amount=40", "ad_show_lv", "5")]
    [InlineData("ad_show_lv=5;;reward_amount=40", "reward_amount", "40")]
    [InlineData("reward_amount=40=50", "reward_amount", null)]
    [InlineData("reward_amount=", "reward_amount", null)]
    [InlineData("=40", "reward_amount", null)]
    [InlineData("=40", "", null)]
    [InlineData(" ad_show_lv=3", " ad_show_lv", "3")]
    [InlineData(" ad_show_lv=3", "ad_show_lv", null)]
    [InlineData("full_times=3;full_times=4", "full_times", "4")]
    [InlineData("Banner_On=1", "banner_on", null)]
    [InlineData("share_url=https://x.test/a ", "share_url", "https://x.test/a ")]
    [InlineData("no separator", "no separator", null)]
    public void A_group_text_merges_exactly_as_written(string group, string key, string? stored)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        RemoteConf.ParseConf(group, table);
        // GetValueOrDefault gives null for an absent key, so a null in a row means that nothing
        // was stored.
        Assert.Equal(stored, table.GetValueOrDefault(key));
    }

    [Fact]
    public void Malformed_pieces_leave_the_previous_value_and_true_is_not_on()
    {
        // The text "true" is stored but reads as off, although full_on defaults to on: a switch
        // with an unknown text does not fall back to its default as a number does.
        _service.Groups["ad_control"] = "reward_amount=40;full_on=true;banner_on=1";
        var conf = new RemoteConfHelper(_service);
        Assert.Equal(40, conf.rewardVideoAward);
        Assert.False(conf.iterAdsOn);
        Assert.True(conf.bannerOn);

        // None of these pieces is well formed, so the 40 of the first read stays. Had one of them
        // cleared the key, the accessor would give its default, 25.
        _service.Groups["ad_control"] = "reward_amount=40=50;reward_amount=;=40";
        _service.Announce();
        conf.UpdateConf();
        Assert.Equal(40, conf.rewardVideoAward);
    }

    [Fact]
    public void The_last_group_wins_and_a_removed_key_keeps_its_value_until_restart()
    {
        // Both groups carry ad_show_lv, and in_game_opts is merged after ad_control, so 7 replaces
        // 3.
        _service.Groups["ad_control"] = "ad_show_lv=3;full_times=5";
        _service.Groups["in_game_opts"] = "ad_show_lv=7";
        var conf = new RemoteConfHelper(_service);
        Assert.Equal(7, conf.adsOpenLevel);

        _service.Groups["ad_control"] = "";
        // The notification group is merged later still, so 9 replaces 7. The emptied ad_control no
        // longer sends full_times, yet its 5 stays because an update merges into the table without
        // clearing it; only a new helper is back at the default of 2.
        _service.Groups["notification"] = "ad_show_lv=9";
        conf.UpdateConf();
        Assert.Equal(9, conf.adsOpenLevel);
        Assert.Equal(5, conf.vitoryAdsTime);
        Assert.Equal(2, new RemoteConfHelper(_service).vitoryAdsTime);
    }

    /// <summary>
    /// White space around the number and a sign are accepted, and -5 passes without a range check.
    /// "4.5" is not cut to 4, and 99999999999, above the int maximum of 2147483647, is not clamped:
    /// both give 25.
    /// </summary>
    [Theory]
    [InlineData("reward_amount=lots", 25)]
    [InlineData("reward_amount= 40 ", 40)]
    [InlineData("reward_amount=-5", -5)]
    [InlineData("reward_amount=+7", 7)]
    [InlineData("reward_amount=4.5", 25)]
    [InlineData("reward_amount=99999999999", 25)]
    public void A_number_that_does_not_parse_falls_back_to_the_default(string group, int expected)
    {
        _service.Groups["in_ad_opts"] = group;
        Assert.Equal(expected, new RemoteConfHelper(_service).rewardVideoAward);
    }

    /// <summary>
    /// Hours 0 to 23 are kept. 24 and -1 do parse but lie outside the day, so they give 13 just as
    /// "noon" does.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("23", 23)]
    [InlineData("24", 13)]
    [InlineData("-1", 13)]
    [InlineData("noon", 13)]
    public void The_daily_bonus_hour_outside_the_day_reads_as_thirteen(string value, int expected)
    {
        _service.Groups["notification"] = "daily_bonus=" + value;
        Assert.Equal(expected, new RemoteConfHelper(_service).dailyBonusTime);
    }

    [Fact]
    public void Typed_reads_cover_float_and_text()
    {
        _service.Groups["ad_control"] = "ratio=0.75;name=Glade";
        var conf = new RemoteConfHelper(_service);
        // The type of the default argument picks the conversion, so 1f asks for a float and "x"
        // for text.
        Assert.Equal(0.75f, conf.GetConf("ratio", 1f));
        Assert.Equal(1f, conf.GetConf("missing", 1f));
        Assert.Equal("Glade", conf.GetConf("name", "x"));
    }

    [Theory]
    [InlineData(null, "https://play.google.com")]
    [InlineData("https://store.example.org", "https://store.example.org")]
    [InlineData("https://store.example.org/", "https://store.example.org")]
    public void The_store_address_of_the_default_share_link_is_a_setting(string? address, string expected)
    {
        using var folder = new TempFolder();
        var settings = new SettingsStore(folder.Path);
        // The null row leaves the setting unwritten, so the built-in address is used. The row with
        // a trailing slash shows that it is dropped before the path is joined on.
        if (address is not null)
        {
            settings.SetString(StoreLinks.StoreAddressKey, address);
        }

        var conf = new RemoteConfHelper(_service, StoreLinks.StorePage(StoreLinks.StoreAddress(settings)));
        Assert.Equal(expected + "/store/apps/details?id=com.brisko.word.games.tallyvine.glade", conf.shareUrl);
        // A share_url from a group replaces the whole link, not just its address part.
        _service.Groups["in_game_opts"] = "share_url=https://example.org/x";
        conf.UpdateConf();
        Assert.Equal("https://example.org/x", conf.shareUrl);
    }
}
