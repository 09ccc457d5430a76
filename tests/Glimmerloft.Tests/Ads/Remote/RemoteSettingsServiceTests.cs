/*
 * Checks how a set of settings is fetched over HTTP, cached on disk and handed to the game, with a
 * loopback server as the remote side. A fetch ends in the background, and its set takes effect
 * only when the main thread pumps the service, which then raises SettingsUpdated. At the next
 * start the cache file supplies the first read, so a failed fetch leaves the last good values in
 * place. Some tests run the whole game through AdsRun; the failure tests use RemoteSettingsRun,
 * which holds the service alone.
 */
using Glimmerloft.Ads.Remote;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Ads.Remote;

public class RemoteSettingsServiceTests
{
    /// <summary>
    /// Each value differs from its default (level 10, banner on, award 25), so an assertion can
    /// tell a fetched set from none.
    /// </summary>
    private const string FreshSet = """{"ad_control":"ad_show_lv=5;banner_on=0","in_game_opts":"reward_amount=40"}""";

    [Fact]
    public void A_served_set_is_applied_on_the_main_thread_with_the_notification_and_is_there_at_the_next_start()
    {
        var server = LoopbackHttpServer.Replying(FreshSet);
        // With applyRemote off the test itself runs the frame that applies the set, so it can look
        // at the state between the end of the fetch and that frame.
        using var run = new AdsRun(settings: new Dictionary<string, object> { [RemoteSettingsService.UrlKey] = server.Address.ToString() }, applyRemote: false);
        // A function and not a variable, because Restart builds a new App and the helper must be
        // looked up again.
        RemoteConfHelper Conf() => run.Host.App.RemoteConf;
        var seen = new List<(int Thread, int Level, bool Banner)>();
        // Records the values at the moment of the notification, which shows that they are already
        // in place when a subscriber runs.
        run.Host.App.RemoteSettings.SettingsUpdated += () => seen.Add((Environment.CurrentManagedThreadId, Conf().adsOpenLevel, Conf().bannerOn));
        int mainThread = Environment.CurrentManagedThreadId;

        // The first read of a first start has nothing: the defaults.
        Assert.Equal(10, Conf().adsOpenLevel);
        run.WaitForRemoteFetch();
        Assert.Equal(1, server.Requests);
        // The reply has arrived, but until the next Step there is no notification and the level is
        // still the default.
        Assert.Empty(seen);
        Assert.Equal(10, Conf().adsOpenLevel);

        run.Host.Step();
        Assert.Equal([(mainThread, 5, false)], seen);
        Assert.Equal(40, Conf().rewardVideoAward);

        // Next start, offline: the first read already sees the last good set.
        server.Dispose();
        // The server is gone, so the 5 can only come from the cache, and the failed fetch applied
        // below must not disturb it.
        run.Host.Restart();
        Assert.Equal(5, Conf().adsOpenLevel);
        Assert.False(Conf().bannerOn);
        run.ApplyRemoteValues();
        Assert.Equal(5, Conf().adsOpenLevel);
    }

    [Fact]
    public void Without_an_address_the_file_beside_the_settings_is_read()
    {
        using var run = new AdsRun(adControl: "full_times=1;reward_amount=33");
        Assert.Equal(1, run.Host.App.RemoteConf.vitoryAdsTime);
        Assert.Equal(33, run.Host.App.RemoteConf.rewardVideoAward);
    }

    /// <summary>
    /// The first column picks the server in the test's switch. The second is sent only by the
    /// raw-bytes server and the default arm, so "500", "redirect" and "large" are mere labels. The
    /// oversized reply is well-formed JSON whose padding alone is MaxBytes long, so it is refused
    /// for its size.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "hangs", "" },
        { "refuses", "" },
        { "garbage JSON", "{not json" },
        { "not an object", "[1,2]" },
        { "a group that is no text", """{"ad_control":5}""" },
        { "not HTTP", "\u0001\u0002 hello" },
        { "server error", "500" },
        { "redirect to plain http", "redirect" },
        { "too large", "large" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_server_that_fails_changes_nothing_and_logs_no_error(string how, string body)
    {
        // A good set from an earlier run is in the cache.
        using var folder = new TempFolder();
        // Level 4 is neither the default 10 nor the 9 in some failing replies, so the value read
        // shows where it came from. The file must exist before the service starts.
        File.WriteAllText(Path.Combine(folder.Path, RemoteSettingsService.CacheFileName), """{"ad_control":"ad_show_lv=4"}""");
        using LoopbackHttpServer? server = how switch
        {
            "hangs" => LoopbackHttpServer.Hanging(),
            "refuses" => null,
            "not HTTP" => LoopbackHttpServer.SendingRawBytes(body),
            "server error" => LoopbackHttpServer.Replying("""{"ad_control":"ad_show_lv=9"}""", 500),
            "redirect to plain http" => LoopbackHttpServer.Replying("", 302, "Location: http://example.org/settings.json\r\n"),
            "too large" => LoopbackHttpServer.Replying("""{"ad_control":"ad_show_lv=9","pad":" """ + new string('x', RemoteSettingsDocument.MaxBytes) + "\"}"),
            _ => LoopbackHttpServer.Replying(body),
        };
        Uri address = server?.Address ?? LoopbackHttpServer.RefusingAddress();

        using var log = new LogCapture();
        using var run = new RemoteSettingsRun(folder.Path, address);
        Assert.Equal(4, run.Conf.adsOpenLevel);
        run.FetchAndPump();

        Assert.Equal(0, run.Notifications);
        Assert.Equal(4, run.Conf.adsOpenLevel);
        // The cache must keep its exact text too, or the failure would only show at the next
        // start.
        Assert.Equal("""{"ad_control":"ad_show_lv=4"}""", File.ReadAllText(Path.Combine(folder.Path, RemoteSettingsService.CacheFileName)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("http://example.org/settings.json")]
    [InlineData("ftp://127.0.0.1/settings.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Only_https_addresses_are_fetched(string url)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var run = new RemoteSettingsRun(folder.Path, null, url);
        // FetchAndPump waits on Fetching, so the service must provide a task even for an address
        // it turns down.
        run.FetchAndPump();
        Assert.Equal(0, run.Notifications);
        Assert.Equal(10, run.Conf.adsOpenLevel);
        Assert.Contains(log.Lines, l => l.Contains("not an https address", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_without_address_or_file_every_value_is_its_default_and_nothing_is_an_error()
    {
        using var log = new LogCapture();
        using var run = new AdsRun();
        Assert.Equal(10, run.Host.App.RemoteConf.adsOpenLevel);
        Assert.True(run.Host.App.RemoteConf.bannerOn);
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warn", StringComparison.OrdinalIgnoreCase));
        Assert.False(File.Exists(Path.Combine(run.DataFolder, RemoteSettingsService.CacheFileName)));
    }

    /// <summary>The desktop service on its own over a data folder, with a short timeout.</summary>
    private sealed class RemoteSettingsRun : IDisposable
    {
        private readonly HandleRemoteSettings _handler;

        /// <summary>
        /// Either address or url must be given; url wins when both are.
        /// </summary>
        public RemoteSettingsRun(string folder, Uri? address, string? url = null)
        {
            var settings = new Glimmerloft.Engine.Settings.SettingsStore(folder);
            settings.SetString(RemoteSettingsService.UrlKey, url ?? address!.ToString());
            // Half a second lets the hanging server end well within the ten seconds FetchAndPump
            // waits.
            settings.SetFloat(RemoteSettingsService.TimeoutKey, 0.5f);
            Service = new RemoteSettingsService(settings);
            // Start comes before the helper is built, so that the helper's first read finds the
            // cached set without any pump.
            Service.Start();
            Conf = new RemoteConfHelper(Service);
            _handler = new HandleRemoteSettings(Service, Conf);
            Service.SettingsUpdated += () => Notifications++;
        }

        public RemoteSettingsService Service { get; }

        public RemoteConfHelper Conf { get; }

        public int Notifications { get; private set; }

        public void FetchAndPump()
        {
            // Waiting first makes sure the outcome is there; a Pump during the fetch would have
            // nothing to apply.
            Assert.True(Service.Fetching!.Wait(TimeSpan.FromSeconds(10)), "the fetch did not end by its timeout");
            Service.Pump();
        }

        public void Dispose() => _handler.Dispose();
    }
}
