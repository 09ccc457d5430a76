using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The coin flight of the shell (GoldFlyAnim): six coins, whatever the amount, leave 0.04 s apart,
/// each from a random spot within 25 units of the start, and fly 0.8 s along a curve through
/// (target x + c − 50, own start y + d + 50) to the target, with c and d random in 0..49. On arrival
/// a coin's trail stops and it goes 0.4 s later. The sound "ui/coins_fly" plays as they start, and
/// <c>landed</c> runs when the last one has arrived. It only shows gold that was already paid.
/// </summary>
public static class CoinFlight
{
    public const int CoinCount = 6;
    public const float CoinInterval = 0.04f;
    public const float FlightSeconds = 0.8f;
    public const float LingerSeconds = 0.4f;
    public const string FlySound = "ui/coins_fly";

    /// <summary>The random offsets are whole units from 0 to 49.</summary>
    private const int Spread = 50;
    private const float HalfSpread = 25f;
    private const float BendRise = 50f;

    /// <param name="parent">The node the coins fly in.</param>
    /// <param name="fromWorld">Where the coins start, in design units.</param>
    /// <param name="targetWorld">Where they land (the coin counter), in design units.</param>
    /// <param name="random">Draws four offsets per coin, in coin order: start x, start y, bend x, bend y.</param>
    /// <param name="playSound">Plays a named sound cue; null plays none.</param>
    /// <param name="landed">Runs once, when the last coin has arrived.</param>
    public static void Fly(Node parent, Vector2 fromWorld, Vector2 targetWorld, GameRandom random, Action<string>? playSound, Action? landed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(random);
        Vector2 from = parent.WorldToLocal(fromWorld);
        Vector2 target = parent.WorldToLocal(targetWorld);
        playSound?.Invoke(FlySound);
        int arrived = 0;
        for (int k = 0; k < CoinCount; k++)
        {
            int a = random.Next(0, Spread);
            int b = random.Next(0, Spread);
            int c = random.Next(0, Spread);
            int d = random.Next(0, Spread);
            var start = new Vector2(from.X + a - HalfSpread, from.Y + b - HalfSpread);
            var bend = new Vector2(target.X + c - Spread, start.Y + d + BendRise);
            FlyingCoin coin = parent.AddChild(new FlyingCoin { Position = start, Visible = false });
            coin.MovePath([bend, target], FlightSeconds)
                .SetDelay(k * CoinInterval)
                .OnStart(() => coin.Visible = true)
                .OnComplete(() =>
                {
                    coin.TrailOn = false;
                    coin.Stage?.Tweens.DelayedCall(LingerSeconds, coin.Destroy);
                    if (++arrived == CoinCount)
                    {
                        landed?.Invoke();
                    }
                });
        }
    }
}
