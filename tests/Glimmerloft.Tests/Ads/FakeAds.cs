using Glimmerloft.Ads;

namespace Glimmerloft.Tests.Ads;

/// <summary>
/// Ads on demand: <see cref="Ready"/> says whether a video is loaded, a shown video waits until
/// the test reports its reward (or closes it without one); banners, interstitials and the
/// victory presses are counted.
/// </summary>
public sealed class FakeAds(bool videoReady = true) : IAdsManager
{
    private Action? _pendingReward;

    public bool Ready { get; set; } = videoReady;

    /// <summary>Whether a video is still ready once one has been watched.</summary>
    public bool ReadyAfterShow { get; set; } = true;

    public int Shown { get; private set; }

    public int Banners { get; private set; }

    public int Interstitials { get; private set; }

    public List<int> VictoryPresses { get; } = [];

    public string PendingEvent { get; private set; } = "";

    public bool isVideoReady => Ready;

    public bool IsAdOnScreen => false;

    public bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel)
    {
        if (!Ready)
        {
            return false;
        }

        Shown++;
        Ready = ReadyAfterShow;
        _pendingReward = funcEnd;
        funcShown?.Invoke();
        return true;
    }

    public void ShowInterAd(Action? onAdClosed) => Interstitials++;

    public void ShowBannerAd() => Banners++;

    public void VictoryShowAds(int nextlevel) => VictoryPresses.Add(nextlevel);

    public void SetPendingEvent(string eventId) => PendingEvent = eventId;

    /// <summary>The network reports the reward of the video being shown.</summary>
    public void Reward()
    {
        Action? reward = _pendingReward;
        _pendingReward = null;
        reward?.Invoke();
    }

    /// <summary>The player closes the video before its reward.</summary>
    public void Close() => _pendingReward = null;
}
