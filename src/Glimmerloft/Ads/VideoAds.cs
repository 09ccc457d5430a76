using Glimmerloft.App;

namespace Glimmerloft.Ads;

/// <summary>Where the features that offer rewarded videos find the ads of the run.</summary>
public static class VideoAds
{
    /// <summary>The ads of the run; none ready until an ad network is set here.</summary>
    public static IAdsManager Current
    {
        get => GameContext.Current.VideoAds;
        set => GameContext.Current.VideoAds = value;
    }
}
