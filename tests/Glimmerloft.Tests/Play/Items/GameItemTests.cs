/*
 * Checks the three help buttons (1 Scope, 2 Bulb, 3 Shuffle) from click to payment, badge, save
 * file and analytics. A click goes through GameItem to the UseItem method of ItemsLogic, which
 * counts the try and returns the result the test has set; the payment depends on that answer.
 * Tests therefore set stock, coins and Results before clicking, then compare the counters, the
 * player record and the recorded events.
 */
using Glimmerloft.Ads;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Items;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Play.Items;

public sealed class GameItemTests
{
    /// <summary>
    /// Reads the stock that belongs to the button under test; a number other than 1 or 2 is taken
    /// as the Shuffle, as in ItemsScreen.Item.
    /// </summary>
    private static int Owned(PlayerData player, int itemType) => itemType switch
    {
        1 => player.itemnum_1,
        2 => player.itemnum_2,
        _ => player.itemnum_3,
    };

    /// <summary>
    /// The price is a closed limit: a Bulb with exactly BulbCost coins is used and leaves 0, while
    /// 80 coins are too few, so the help is not called and the tries stay 0.
    /// </summary>
    [Theory]
    // Owned items are used before coins, and the Shuffle saves the game.
    [InlineData(3, 2, 0, true, 1, 1, 0)]
    [InlineData(1, 1, 500, true, 1, 0, 500)]
    // None owned: the price is paid in coins.
    [InlineData(1, 0, 500, true, 1, 0, 500 - ItemPrices.ScopeCost)]
    [InlineData(2, 0, ItemPrices.BulbCost, true, 1, 0, 0)]
    [InlineData(3, 0, ItemPrices.ShuffleCost + 1, true, 1, 0, 1)]
    // Too few coins: the help is not even tried.
    [InlineData(2, 0, 80, true, 0, 0, 80)]
    [InlineData(2, 0, 0, true, 0, 0, 0)]
    // A help with nothing to do costs nothing, whichever way it would be paid.
    [InlineData(1, 0, 500, false, 1, 0, 500)]
    [InlineData(2, 3, 0, false, 1, 3, 0)]
    public void A_help_is_paid_with_an_owned_item_or_else_coins_and_only_when_it_did_something(
        int itemType, int owned, int gold, bool helpDoesSomething, int expectedTries, int expectedOwned, int expectedGold)
    {
        // Only the tested item gets stock; the other two counts stay at zero.
        using var screen = new ItemsScreen(gold: gold, scopes: itemType == 1 ? owned : 0, bulbs: itemType == 2 ? owned : 0, shuffles: itemType == 3 ? owned : 0);
        screen.Logic.Results[itemType] = helpDoesSomething;
        screen.Seconds(0.1f);

        screen.Item(itemType).OnItemClick();

        Assert.Equal(expectedTries, screen.Logic.Uses[itemType]);
        Assert.Equal((expectedOwned, expectedGold), (Owned(screen.Player, itemType), screen.Player.GetGoldNum()));
        // The record is read again from its file, so a payment made only in memory would fail
        // here.
        PlayerData reloaded = screen.Reloaded();
        Assert.Equal((expectedOwned, expectedGold), (Owned(reloaded, itemType), reloaded.GetGoldNum()));
    }

    [Fact]
    public void Two_owned_shuffles_reshuffle_save_and_leave_one_and_the_badge_follows_down_to_the_price()
    {
        using var screen = new ItemsScreen(gold: 0, shuffles: 2);
        screen.Seconds(0.1f);
        GameItem shuffle = screen.Item(3);
        Assert.Equal(("2", true, false), (shuffle.itemNumText.Text, shuffle.itemNode.ActiveSelf, PriceShown(shuffle)));

        shuffle.OnItemClick();

        // The save count comes from ItemsLogic.UseItem_3, which saves only when the Shuffle did
        // something.
        Assert.Equal((1, 1), (screen.Logic.Uses[3], screen.Logic.Saves));
        Assert.Equal(("1", true), (shuffle.itemNumText.Text, shuffle.itemNode.ActiveSelf));

        // This click spends the last owned Shuffle, so the count badge gives way to the price,
        // even though the player has no coins to pay it.
        shuffle.OnItemClick();

        Assert.Equal((0, false, true), (screen.Player.itemnum_3, shuffle.itemNode.ActiveSelf, PriceShown(shuffle)));
        Assert.Equal(ItemPrices.ShuffleCost.ToString(System.Globalization.CultureInfo.InvariantCulture), shuffle.goldCostText.Text);
    }

    /// <summary>
    /// A purchase is reported in Gold with the price as amount, an owned item under its own name
    /// with amount 1. The 0012 at the end of the success id is level 12 from ItemsLogic, padded to
    /// four digits.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 300, true, "Gold", 100, "BuyBulb", "Item:Success:Bulb:Levels_01:0012")]
    [InlineData(1, 0, 300, true, "Gold", 80, "BuyScope", "Item:Success:Scope:Levels_01:0012")]
    [InlineData(3, 2, 0, true, "Shuffle", 1, "Default", "Item:Success:Shuffle:Levels_01:0012")]
    // The daily, weekly, challenge and test logics report the payment but not the item's success.
    [InlineData(3, 2, 0, false, "Shuffle", 1, "Default", null)]
    public void A_paid_help_reports_what_was_spent_and_on_the_main_sequence_its_success(
        int itemType, int owned, int gold, bool mainSequence, string currency, int amount, string source, string? success)
    {
        using var screen = new ItemsScreen(gold: gold, shuffles: itemType == 3 ? owned : 0);
        screen.Logic.IsMainSequenceLogic = mainSequence;

        screen.Item(itemType).OnItemClick();

        AnalyticsEvent spent = Assert.Single(screen.Analytics.OfKind(AnalyticsEventKind.Resource));
        Assert.Equal(("Sink", currency, amount, source, "Default"), (spent.Flow, spent.Currency, spent.Amount, spent.ItemType, spent.ItemId));
        // When success is null, Contains looks for a null id and must not find one, so the same
        // line serves both cases.
        Assert.Equal(success is not null, screen.DesignEvents.Contains(success));
        // One design event is expected even off the main sequence; the success event makes it two.
        Assert.Equal(success is null ? 1 : 2, screen.DesignEvents.Count());
    }

    [Fact]
    public void A_help_with_nothing_to_do_sends_no_event()
    {
        using var screen = new ItemsScreen(gold: 500, bulbs: 1);
        // The Scope would be paid in coins and the Bulb from stock, so both ways of paying are
        // covered.
        screen.Logic.Results[1] = false;
        screen.Logic.Results[2] = false;

        screen.Item(1).OnItemClick();
        screen.Item(2).OnItemClick();

        Assert.Empty(screen.Analytics.Events);
    }

    [Fact]
    public void Buying_with_coins_tells_the_coin_counter_the_new_total()
    {
        using var screen = new ItemsScreen(gold: 300);
        var totals = new List<int>();
        screen.Data.GoldChangeEvent += totals.Add;

        screen.Item(2).OnItemClick();

        // Comparing the whole list also proves that the event came exactly once, and that it
        // carries the new total, not the amount spent.
        Assert.Equal([300 - ItemPrices.BulbCost], totals);
    }

    [Fact]
    public void A_tap_on_a_button_uses_its_help()
    {
        using var screen = new ItemsScreen(scopes: 1);
        var input = new ScriptedInput();
        screen.Seconds(0.1f);
        input.Press(screen.Item(1).WorldPosition);
        input.Release();
        // The press and release wait as pending input, so frames run, with one Read each, until
        // none is left.
        while (input.Pending > 0)
        {
            screen.Stage.RunFrame(GameClock.FixedStep, input.Read(), null);
        }

        // The zeros show that the tap did not reach the neighbouring buttons.
        Assert.Equal((1, 0, 0), (screen.Logic.Uses[1], screen.Logic.Uses[2], screen.Logic.Uses[3]));
        Assert.Equal(0, screen.Player.itemnum_1);
    }

    /// <summary>
    /// Looks at the label's parent, since hiding the parent hides the price while the label's own
    /// flag may stay set.
    /// </summary>
    private static bool PriceShown(GameItem item) => item.goldCostText.Parent!.ActiveSelf;
}
