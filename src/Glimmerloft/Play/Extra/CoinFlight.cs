using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The coin flight used until the shell's own is wired: six coins, whatever the amount, leave the
/// start 0.04 s apart, each from a random spot around it, and fly 0.8 s along a curve to the coin
/// counter; on arrival a coin's trail stops and it goes 0.4 s later. When all six have arrived the
/// counter is told the player's current gold (the gold change event) and <c>call</c> runs.
/// </summary>
public sealed class CoinFlight : IGoldFlight
{
    public const int CoinCount = 6;
    public const float CoinInterval = 0.04f;
    public const float FlightSeconds = 0.8f;
    public const float LingerSeconds = 0.4f;
    public const string FlySound = "ui/coins_fly";

    /// <summary>Where the top bar's coin counter stands, in design units, when nothing says otherwise.</summary>
    public static readonly Vector2 DefaultCounterPosition = new(-300f, 660f);

    // Each coin starts within a 50 unit square around the start and bends through a point near the counter.
    private const int Scatter = 50;
    private const float HalfScatter = 25f;
    private const float BendRise = 50f;

    private readonly Node _parent;
    private readonly Func<Vector2> _counter;
    private readonly Action<string> _playSound;
    private readonly GameRandom _random;

    /// <param name="parent">The node the coins fly in (the front of the screen).</param>
    /// <param name="counter">Where the coin counter is now, in design units.</param>
    /// <param name="playSound">Plays a named sound cue.</param>
    /// <param name="random">Scatters the coins; one generator for the whole run.</param>
    public CoinFlight(Node parent, Func<Vector2>? counter, Action<string> playSound, GameRandom random)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _counter = counter ?? (() => DefaultCounterPosition);
        _playSound = playSound ?? throw new ArgumentNullException(nameof(playSound));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        _ = num; // The flight shows six coins for any amount.
        Stage? stage = _parent.Stage;
        if (stage is null)
        {
            ShowGold();
            call?.Invoke();
            return;
        }

        _playSound(FlySound);
        Vector2 target = _counter();
        int arrived = 0;
        for (int k = 0; k < CoinCount; k++)
        {
            var start = new Vector2(startX + _random.Next(0, Scatter) - HalfScatter, startY + _random.Next(0, Scatter) - HalfScatter);
            var bend = new Vector2(target.X + _random.Next(0, Scatter) - Scatter, start.Y + _random.Next(0, Scatter) + BendRise);
            FlyingCoin coin = _parent.AddChild(new FlyingCoin());
            coin.WorldPosition = start;
            coin.Visible = false;
            coin.MoveWorldPath([bend, target], FlightSeconds)
                .SetEase(Ease.InOutQuad)
                .SetDelay(k * CoinInterval)
                .OnStart(() => coin.Visible = true)
                .OnComplete(() =>
                {
                    coin.trailOn = false;
                    coin.FadeTo(0f, LingerSeconds).OnComplete(coin.Destroy);
                    if (++arrived == CoinCount)
                    {
                        ShowGold();
                        call?.Invoke();
                    }
                });
        }
    }

    /// <summary>The coin counter shows the player's gold, which was paid before the flight.</summary>
    private static void ShowGold()
    {
        if (DataManager.HasInstance)
        {
            DataManager.Instance.GoldNumChange(DataManager.Instance.GetPlayerData().GetGoldNum());
        }
    }
}
