namespace Glimmerloft.Rewards;

/// <summary>The prize kinds of the daily reward and the roulette: gold, or the Scope, the Bulb or the Shuffle.</summary>
public enum AwardType
{
    Gold,
    Item_1,
    Item_2,
    Item_3,
}
