using Glimmerloft.Shell.Seams;

namespace Glimmerloft.Tests.Shell;

/// <summary>Ads whose rewarded video is ready or not as the test says.</summary>
internal sealed class FakeAds(bool videoReady) : IShellAds
{
    public bool isVideoReady => videoReady;

    public int Banners { get; private set; }

    public void ShowBannerAd() => Banners++;
}
