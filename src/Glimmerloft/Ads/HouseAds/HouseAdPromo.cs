namespace Glimmerloft.Ads.HouseAds;

/// <summary>What a house ad promotes: one of the game's themes or modes, with the theme scene it is shown on.</summary>
public sealed record HouseAdPromo(string Title, string Line, string SceneName)
{
    /// <summary>The game itself, when nothing else is known.</summary>
    public static readonly HouseAdPromo Fallback = new("Glimmerloft", "Find the words, watch them fall", "SunnyShore");
}
