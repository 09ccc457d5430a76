namespace Glimmerloft.Ads;

/// <summary>
/// The ads as every feature sees them: the one ads service of the run. Videos are offered only
/// while <see cref="isVideoReady"/>; <c>funcEnd</c> of <see cref="ShowVideoAd"/> runs only when
/// the video's reward is reported, so a video closed early grants nothing.
/// </summary>
public interface IAdsManager
{
    bool isVideoReady { get; }

    /// <summary>An ad covers the screen: the shell leaves the back key to it.</summary>
    bool IsAdOnScreen { get; }

    /// <summary>Shows a rewarded video; returns whether one is being shown.</summary>
    bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel);

    /// <summary>Shows an interstitial if the rules allow; <paramref name="OnAdClosed"/> is not used.</summary>
    void ShowInterAd(Action? OnAdClosed);

    /// <summary>Shows the banner if the rules allow (the title and the settings, each time they are shown).</summary>
    void ShowBannerAd();

    /// <summary>The victory screen's next-level press: counts completions and attempts an interstitial every "full_times".</summary>
    void VictoryShowAds(int nextlevel);

    /// <summary>The analytics event that waits for the next interstitial shown (the level's back rule sets it).</summary>
    void SetPendingEvent(string eventId);
}
