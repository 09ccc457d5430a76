namespace Glimmerloft.Shell.Seams;

/// <summary>What the shell asks of the ads: whether a rewarded video is ready, and the title's banner.</summary>
public interface IShellAds
{
    bool isVideoReady { get; }

    void ShowBannerAd();
}
