namespace Glimmerloft.Rewards;

/// <summary>The prize kinds of the reward features; the items stand for the helps by number.</summary>
public enum AwardType
{
    Gold = 0,

    /// <summary>The Scope (<see cref="Player.ItemType.Scope"/>).</summary>
    Item_1 = 1,

    /// <summary>The Bulb (<see cref="Player.ItemType.Bulb"/>).</summary>
    Item_2 = 2,

    /// <summary>The Shuffle (<see cref="Player.ItemType.Shuffle"/>).</summary>
    Item_3 = 3,
}
