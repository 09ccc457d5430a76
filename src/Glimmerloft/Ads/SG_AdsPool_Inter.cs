using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>The interstitial pool: ready while a unit has loaded; showing shows the first ready unit.</summary>
public sealed class SG_AdsPool_Inter(IAdsSdk sdk) : SG_AdsPool(sdk, "interstitial")
{
    public override void Init(IReadOnlyList<string> adsUnits, float delayTime)
    {
        base.Init(adsUnits, delayTime);
        Log.Debug("插屏广告池就绪");
    }

    public override void FetchAds() => Sdk.RequestInterstitial(TakeFirstWaiting(), "");

    public override bool ShowAds()
    {
        if (Pool_Ready.Count == 0)
        {
            return false;
        }

        Sdk.ShowInterstitial(Pool_Ready[0]);
        return true;
    }
}
