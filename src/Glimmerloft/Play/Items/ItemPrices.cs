namespace Glimmerloft.Play.Items;

/// <summary>
/// The coin price of one use of each help, paid when the player owns none. Coins come slowly (25
/// for a reward stage or a full extra-word meter, 200 once at level 5), so a help costs a few
/// stages. The Bulb, which shows a letter outright, is the dearest; the Shuffle, which the board
/// also does by itself when it is stuck, the cheapest.
/// </summary>
public static class ItemPrices
{
    public const int ScopeCost = 80;
    public const int BulbCost = 100;
    public const int ShuffleCost = 40;

    /// <summary>The price of a help by its item type (1 Scope, 2 Bulb, 3 Shuffle); 0 for other types.</summary>
    public static int For(int itemType) => itemType switch
    {
        1 => ScopeCost,
        2 => BulbCost,
        3 => ShuffleCost,
        _ => 0,
    };
}
