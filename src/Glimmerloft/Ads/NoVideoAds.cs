namespace Glimmerloft.Ads;

/// <summary>The ads of a build without an ad network: no video is ever ready, so none is offered.</summary>
public sealed class NoVideoAds : IAdsManager
{
    public bool isVideoReady => false;

    public bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel) => false;
}
