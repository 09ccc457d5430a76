namespace Glimmerloft.Rewards.DailyGift;

/// <summary>One prize a daily gift may hold: its kind and amount.</summary>
public sealed record DailyAwardConf(AwardType awardType, int num);
