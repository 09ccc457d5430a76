namespace Glimmerloft.Ads;

/// <summary>One callback for one ad format and outcome; its key is the two names together ("VideoComplete").</summary>
public sealed class CallBackUnit
{
    public AdsType _AdsType = AdsType.Video;
    public CallBackType _CallBackType = CallBackType.Complete;
    public Action? _Action;

    public string _Key => Key(_AdsType, _CallBackType);

    public static string Key(AdsType adsType, CallBackType callBackType) => adsType.ToString() + callBackType;
}
