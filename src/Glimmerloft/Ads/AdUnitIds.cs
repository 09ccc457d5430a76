namespace Glimmerloft.Ads;

/// <summary>The ad unit ids of the run, one list per format; each id is 32 lower-case hexadecimal characters.</summary>
public sealed record AdUnitIds(IReadOnlyList<string> Banner, IReadOnlyList<string> Interstitial, IReadOnlyList<string> RewardedVideo)
{
    public const int IdLength = 32;

    /// <summary>Whether a text has the form of an ad unit id.</summary>
    public static bool IsUnitId(string? text) =>
        text is { Length: IdLength } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
