namespace Glimmerloft.Rewards;

/// <summary>One segment of the multiplier wheel: its factor, its weight and the angle where it ends.</summary>
public sealed class MultipleConf(int multiple, float probability, float angles)
{
    public readonly int multiple = multiple;
    public readonly float probability = probability;
    public readonly float angles = angles;
}
