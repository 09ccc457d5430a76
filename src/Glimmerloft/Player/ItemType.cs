namespace Glimmerloft.Player;

/// <summary>What a reward or a price is counted in: gold or one of the three helps.</summary>
public enum ItemType
{
    Gold = 0,
    Scope = 1,
    Bulb = 2,
    Shuffle = 3,
}
