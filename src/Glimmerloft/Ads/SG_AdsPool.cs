using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>
/// The loaded ads of one format: each unit waits for a request, is loading, or is ready to show.
/// A reload routine asks for the first waiting unit once per period; a shown, closed or failed ad
/// goes back to waiting. Unit ids are settings and never written to the log.
/// </summary>
public class SG_AdsPool(IAdsSdk sdk, string kind)
{
    public List<string> Pool_WaitLoad { get; } = [];

    public List<string> Pool_Loading { get; } = [];

    public List<string> Pool_Ready { get; } = [];

    /// <summary>Seconds between two runs of the reload routine.</summary>
    public float IntervalTime { get; protected set; } = 15f;

    protected IAdsSdk Sdk { get; } = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>The format's name in the log ("interstitial", "video").</summary>
    protected string Kind { get; } = kind;

    public virtual bool IsAdsReady => Pool_Ready.Count > 0;

    public virtual void Init(IReadOnlyList<string> adsUnits, float delayTime)
    {
        ArgumentNullException.ThrowIfNull(adsUnits);
        Pool_WaitLoad.AddRange(adsUnits);
        IntervalTime = delayTime;
        Log.Debug($"{Kind} 广告池初始化 {adsUnits.Count} 个广告位, 间隔 {delayTime} 秒");
    }

    /// <summary>Requests the first waiting unit; the format's pool says how.</summary>
    public virtual void FetchAds()
    {
    }

    public virtual bool ShowAds() => false;

    /// <summary>One run of the reload routine: at most one request.</summary>
    public void AdsLoad()
    {
        Log.Debug($"{Kind} 等待加载 {Pool_WaitLoad.Count}");
        if (Pool_WaitLoad.Count == 0)
        {
            return;
        }

        FetchAds();
    }

    /// <summary>The SDK reported a unit loaded.</summary>
    public void LoadAds(string adsUnit)
    {
        if (Pool_Loading.Remove(adsUnit))
        {
            Pool_Ready.Add(adsUnit);
        }
        else if (Pool_WaitLoad.Contains(adsUnit))
        {
            if (Sdk.HasRewardedVideo(adsUnit))
            {
                Pool_WaitLoad.Remove(adsUnit);
                Pool_Ready.Add(adsUnit);
            }
            else
            {
                Log.Error($"{Kind} 加载完成但仍在等待队列");
            }
        }
        else if (Pool_Ready.Contains(adsUnit))
        {
            Log.Error($"{Kind} 重复加载完成");
        }
        else
        {
            Pool_Ready.Add(adsUnit);
        }
    }

    /// <summary>The SDK reported a load failure: the unit waits for the next period.</summary>
    public void LoadFail(string adsUnit)
    {
        if (Pool_Loading.Remove(adsUnit) || Pool_Ready.Remove(adsUnit))
        {
            Pool_WaitLoad.Add(adsUnit);
        }
        else
        {
            Log.Debug($"{Kind} 加载失败, 已在等待队列");
        }
    }

    /// <summary>An ad was shown, closed or failed to play: its unit waits again, and so does every ready unit the SDK no longer holds.</summary>
    public void AdsShown(string adsUnit, bool isFail)
    {
        if (!Pool_Ready.Remove(adsUnit))
        {
            Log.Error($"{Kind} 展示的广告位不在就绪队列 (失败: {isFail})");
            return;
        }

        Pool_WaitLoad.Add(adsUnit);
        for (int i = Pool_Ready.Count - 1; i >= 0; i--)
        {
            string unit = Pool_Ready[i];
            if (!Sdk.HasRewardedVideo(unit))
            {
                Pool_Ready.RemoveAt(i);
                Pool_WaitLoad.Add(unit);
            }
        }
    }

    /// <summary>Moves the first waiting unit to the end of the loading list and returns it.</summary>
    protected string TakeFirstWaiting()
    {
        string unit = Pool_WaitLoad[0];
        Pool_WaitLoad.RemoveAt(0);
        Pool_Loading.Add(unit);
        return unit;
    }
}
