namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The victory screen's services, from the run's ads and remote values: the next-level press is
/// counted by the ads, the chapter reward's double offer is the screen's own panel, and the rating
/// request follows "rate_pop".
/// </summary>
public sealed class VictoryServices(VictoryManager victory) : IVictoryServices
{
    public int RatePop => victory.Shell.RemoteConf?.ratePop ?? 0;

    public void VictoryShowAds(int nextLevel) => victory.Shell.Ads.VictoryShowAds(nextLevel);

    public void ShowAdsAwardPanel(int gold, Action call) => victory.adsAwardPanel.ShowPanel(gold, call);
}
