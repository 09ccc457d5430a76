namespace Glimmerloft.Rewards;

/// <summary>One segment of the prize roulette: what it pays, how much, and its weight in the draw.</summary>
public sealed class RouletteAwardConf(AwardType awardType, int num, double probability)
{
    public readonly AwardType awardType = awardType;
    public readonly int num = num;
    public readonly double probability = probability;
}
