namespace Glimmerloft.Ads;

/// <summary>The three ad formats, naming the callback slots.</summary>
public enum AdsType
{
    Banner = 0,
    Inter = 1,
    Video = 2,
}
