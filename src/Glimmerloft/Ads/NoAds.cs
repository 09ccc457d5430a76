namespace Glimmerloft.Ads;

/// <summary>
/// The ads of a screen built on its own, outside the game (the game itself always plugs in its
/// <see cref="AdsManager"/>): no video is ever ready, and banners and interstitials never show.
/// </summary>
public sealed class NoAds : IAdsManager
{
    public bool isVideoReady => false;

    public bool IsAdOnScreen => false;

    public bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel) => false;

    public void ShowInterAd(Action? OnAdClosed)
    {
    }

    public void ShowBannerAd()
    {
    }

    public void VictoryShowAds(int nextlevel)
    {
    }

    public void SetPendingEvent(string eventId)
    {
    }
}
