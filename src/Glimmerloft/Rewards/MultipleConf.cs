namespace Glimmerloft.Rewards;

/// <summary>One segment of the multiplier wheel: its factor, its weight and the angle where it ends.</summary>
public sealed record MultipleConf(int multiple, float probability, float angles);
