using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Rewards;

/// <summary>
/// The real game with the daily gift due: a device clock that moves only when told, ads on demand
/// and, when given, the one prize every gift holds.
/// </summary>
internal sealed class GiftRun : IDisposable
{
    public GiftRun(int completedLevels = 5, bool showDailyAds = false, DailyAwardConf? prize = null, DateTime? startUtc = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartsWithGiftCollected = false,
            DeviceClockFollowsFrames = false,
            StartUtc = startUtc ?? HeadlessHostOptions.DefaultStartUtc,
        });
        DataManager data = DataManager.Instance;
        data.GetTimeStamp();
        data.GetPlayerData().lastLevel = completedLevels;
        data.GetPlayerData().showDailyAds = showDailyAds;
        data.SavePlayerData();
        Host.Restart();
        Shell.ads = Ads;
        if (prize is not null)
        {
            Shell.dailyRewardView = () => new DailyRewardManager { awardConfList = [prize] };
        }

        SDKAgent.Create([Reports]);
    }

    public HeadlessHost Host { get; }

    public FakeAds Ads { get; } = new(videoReady: false);

    public RecordingAnalyticsSink Reports { get; } = new();

    public GlobalManager Shell => GlobalManager.Instance;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public DailyRewardManager? Popup => Shell.Find(GlobalManager.DailyRewardCloneName) as DailyRewardManager;

    public TimmingRewardButton Timed => Shell.titleView.timmingRewardBtn;

    public IEnumerable<AnalyticsEvent> Resources => Reports.OfKind(AnalyticsEventKind.Resource);

    public IEnumerable<string> DesignIds => Reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);

    /// <summary>The loading screen ends on the gift's pop-up (or the title when none is due).</summary>
    public void FinishLoading()
    {
        Host.WaitForLoads();
        Host.AdvanceSeconds(2.5);
    }

    public void MoveClockTo(DateTime utc) => Host.MoveDeviceClock(utc - Host.DeviceClock.UtcNow);

    /// <summary>Taps the first gift and lets it open.</summary>
    public DailyRewardManager PickGift()
    {
        DailyRewardManager popup = Popup ?? throw new InvalidOperationException("no gift pop-up");
        Host.Tap(popup.giftList[0]);
        Host.AdvanceSeconds(0.8);
        return popup;
    }

    /// <summary>Collects: a tap on the panel once closing is allowed, and the pop-up's shrinking.</summary>
    public void Collect(DailyRewardManager popup)
    {
        Host.AdvanceSeconds(DailyRewardManager.CloseGuardSeconds);
        Host.Tap(popup.Panel);
        Host.AdvanceSeconds(0.6);
    }

    /// <summary>Lets the title come in (its entrance included).</summary>
    public void Settle() => Host.AdvanceSeconds(1);

    public void Dispose() => Host.Dispose();
}
