/*
 * Follows one coin flight on a bare stage, from launch through landing to the removal of the
 * coins, stepping frames to just before and just after each moment that matters.
 */
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Extra;
using Glimmerloft.Tests.Data;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Play.Extra;

public class CoinFlightTests
{
    [Fact]
    public void Six_coins_fly_to_the_counter_which_then_shows_the_gold_already_paid()
    {
        using var setUp = new DataManagerSetUp();
        DataManager data = setUp.Start();
        data.GetPlayerData()._DGold = 140;
        // The listener joins after the gold is set, so the list holds only what the flight
        // announces: 140 and not 165, since the flight does not add its 25.
        var shown = new List<int>();
        data.GoldChangeEvent += shown.Add;

        var stage = new Stage();
        var sounds = new List<string>();
        var counter = new Vector2(-300f, 660f);
        var flight = new StandInGoldFlight(stage.Root, () => counter, sounds.Add, new GameRandom(3));
        int calls = 0;

        flight.GoldFlyAnim(200f, -500f, 25, () => calls++);
        List<FlyingCoin> coins = [.. stage.Root.Children.OfType<FlyingCoin>()];
        Assert.Equal(CoinFlight.CoinCount, coins.Count);
        Assert.Equal([CoinFlight.FlySound], sounds);

        // The last of the coins leaves `CoinCount - 1` intervals after the first, so the callback
        // is due 0.05 s after this point.
        Run(stage, CoinFlight.FlightSeconds + ((CoinFlight.CoinCount - 1) * CoinFlight.CoinInterval) - 0.05f);
        Assert.Equal(0, calls);
        Run(stage, 0.1f);
        Assert.Equal(1, calls);
        Assert.Equal([140], shown);
        // The coins rest on the counter for a while before they are destroyed, so their positions
        // can still be read.
        Assert.All(coins, c => Assert.Equal(counter, c.WorldPosition));

        Run(stage, CoinFlight.LingerSeconds + 0.05f);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    private static void Run(Stage stage, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            stage.RunFrame(1f / 60f, default, null);
        }
    }
}
