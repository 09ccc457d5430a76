using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>
/// The rewarded video pool: a ready unit counts only while the SDK confirms a playable video for
/// it; one it does not confirm goes back to waiting.
/// </summary>
public sealed class SG_AdsPool_Video(IAdsSdk sdk) : SG_AdsPool(sdk, "video")
{
    public override bool IsAdsReady => FirstPlayable() is not null;

    public override void Init(IReadOnlyList<string> adsUnits, float delayTime)
    {
        base.Init(adsUnits, delayTime);
        Log.Debug("视频广告池就绪");
    }

    public override void FetchAds() => Sdk.RequestRewardedVideo(TakeFirstWaiting());

    public override bool ShowAds()
    {
        string? unit = FirstPlayable();
        if (unit is null)
        {
            return false;
        }

        Sdk.ShowRewardedVideo(unit);
        return true;
    }

    private string? FirstPlayable()
    {
        while (Pool_Ready.Count > 0)
        {
            string unit = Pool_Ready[0];
            if (Sdk.HasRewardedVideo(unit))
            {
                return unit;
            }

            Log.Warning("A ready video unit holds no playable video; it waits for a new request.");
            Pool_Ready.RemoveAt(0);
            Pool_WaitLoad.Add(unit);
        }

        return null;
    }
}
