namespace Glimmerloft.Shell.Seams;

/// <summary>The ads until the ad orchestration plugs in: no video is ever ready and no banner shows.</summary>
public sealed class NoAds : IShellAds
{
    public bool isVideoReady => false;

    public void ShowBannerAd()
    {
    }
}
