using Glimmerloft.Ads;

namespace Glimmerloft.Rewards;

/// <summary>What a reward panel needs of the screen that carries it: the run's ads and the coin flight to the coin counter.</summary>
public interface IRewardServices
{
    IAdsManager Ads { get; }

    /// <summary>Coins fly from a point (design units) to the coin counter (an animation only); then <paramref name="call"/>.</summary>
    void GoldFlyAnim(float startX, float startY, int num, Action? call);
}
