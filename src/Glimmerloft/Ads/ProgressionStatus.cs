namespace Glimmerloft.Ads;

/// <summary>How a level attempt is reported to analytics.</summary>
public enum ProgressionStatus
{
    Complete = 0,
    Fail = 1,
    Start = 2,
}
