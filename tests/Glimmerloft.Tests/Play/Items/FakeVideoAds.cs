using Glimmerloft.Ads;

namespace Glimmerloft.Tests.Play.Items;

/// <summary>
/// Ads with a rewarded video on demand: <see cref="Ready"/> says whether one is loaded, a shown
/// video waits until the test reports its reward (or closes it without one).
/// </summary>
internal sealed class FakeVideoAds : IAdsManager
{
    private Action? _pendingReward;

    public bool Ready { get; set; } = true;

    /// <summary>Whether a video is still ready once one has been watched.</summary>
    public bool ReadyAfterShow { get; set; } = true;

    public int Shown { get; private set; }

    public bool isVideoReady => Ready;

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
