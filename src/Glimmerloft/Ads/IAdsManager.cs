namespace Glimmerloft.Ads;

/// <summary>
/// The rewarded videos as the features that offer them see the ads: whether a video can be shown
/// now, and showing one. <c>funcEnd</c> runs only when the video's reward is reported, so a video
/// closed early grants nothing.
/// </summary>
public interface IAdsManager
{
    bool isVideoReady { get; }

    /// <summary>Shows a rewarded video; returns whether one is being shown.</summary>
    bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel);
}
