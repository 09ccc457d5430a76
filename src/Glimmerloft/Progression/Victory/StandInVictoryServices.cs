using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The victory screen's services until the ads, the remote settings and the rating panel exist: no
/// video is ever ready, so the ad offer goes on at once; the rating request is switched off (its
/// remote default) and, when switched on, goes on at once.
/// </summary>
public sealed class StandInVictoryServices : IVictoryServices
{
    public int RatePop { get; set; }

    public void VictoryShowAds(int nextLevel)
    {
    }

    public void ShowAdsAwardPanel(int gold, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Log.Debug($"没有可用视频，跳过双倍奖励 {gold}");
        call();
    }

}
