namespace Glimmerloft.Progression.Victory;

/// <summary>
/// What the victory screen asks of the ads, the remote settings and the reward panels that sit
/// on it.
/// </summary>
public interface IVictoryServices
{
    /// <summary>The remote level of the first rating request; 0 or less switches it off.</summary>
    int RatePop { get; }

    /// <summary>The next-level press, counted by the ads (which may show an interstitial).</summary>
    void VictoryShowAds(int nextLevel);

    /// <summary>Offers <paramref name="gold"/> once more for a video; <paramref name="call"/> runs when the offer closes.</summary>
    void ShowAdsAwardPanel(int gold, Action call);
}
