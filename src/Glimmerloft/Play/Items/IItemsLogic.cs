namespace Glimmerloft.Play.Items;

/// <summary>
/// What the help buttons and the ad item need of the normal level logic (and the logics derived
/// from it): the three helps, the level number and whether the logic is the main sequence's own.
/// A help returns false when it had nothing to do; it is then not paid for.
/// </summary>
public interface IItemsLogic
{
    /// <summary>The Scope: marks the next letter of a target word on the board.</summary>
    bool UseItem_1();

    /// <summary>The Bulb: reveals the next letter of a target word in the panel.</summary>
    bool UseItem_2();

    /// <summary>The Shuffle: rebuilds the board from the remaining target words and saves.</summary>
    bool UseItem_3();

    /// <summary>The level being played, -100 without one.</summary>
    int GetLevel();

    /// <summary>
    /// True for the main sequence's own level logic; false for the daily, weekly, challenge and test
    /// logics derived from it, which send no item events of their own.
    /// </summary>
    bool IsMainSequenceLogic { get; }
}
