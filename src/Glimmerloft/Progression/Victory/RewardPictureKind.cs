namespace Glimmerloft.Progression.Victory;

/// <summary>What a reward picture of the victory screen shows.</summary>
public enum RewardPictureKind
{
    /// <summary>One gold coin.</summary>
    Coin,

    /// <summary>A little heap of coins: a gold reward.</summary>
    CoinPile,

    /// <summary>A wrapped present: the newcomer gift.</summary>
    Gift,

    /// <summary>A postcard of a chapter's theme.</summary>
    ThemeCard,

    /// <summary>A treasure chest: the bonus stage.</summary>
    Chest,
}
