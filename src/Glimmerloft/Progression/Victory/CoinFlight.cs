using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// Six coins that fly on a curve from a point to a target, started a little apart; the action runs
/// when the last one lands. Used by the stand-in shell.
/// </summary>
public static class CoinFlight
{
    public const int CoinCount = 6;
    public const float CoinGap = 0.04f;
    public const float FlySeconds = 0.8f;
    private const float CoinSize = 56f;
    private const int Scatter = 50;

    public static void Fly(Node parent, Vector2 fromWorld, Vector2 toWorld, Random random, Action? call)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(random);
        int landed = 0;
        SoundLink.Play("ui/coins_fly");
        for (int k = 0; k < CoinCount; k++)
        {
            var coin = parent.AddChild(new RewardPicture(RewardPictureKind.Coin, CoinSize, "FlyCoin"));
            coin.Position = parent.WorldToLocal(fromWorld + new Vector2(random.Next(Scatter) - 25, random.Next(Scatter) - 25));
            var bend = new Vector2(toWorld.X + random.Next(Scatter) - 50, fromWorld.Y + random.Next(Scatter) + 50);
            coin.Visible = false;
            coin.MoveWorldPath([bend, toWorld], FlySeconds)
                .SetDelay(k * CoinGap)
                .SetEase(Ease.InOutSine)
                .OnStart(() => coin.Visible = true)
                .OnComplete(() =>
                {
                    coin.Destroy();
                    if (++landed == CoinCount)
                    {
                        call?.Invoke();
                    }
                });
        }
    }
}
