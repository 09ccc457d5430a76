namespace Glimmerloft.Ads;

/// <summary>The outcome an ad callback waits for.</summary>
public enum CallBackType
{
    Show = 0,
    Complete = 1,
    Dismiss = 2,
    Loaded = 3,
}
