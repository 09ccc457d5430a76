namespace Glimmerloft.Player;

/// <summary>Where a resource came from or went to; reported with every resource change.</summary>
public enum SourceType
{
    Default = 0,
    LevelComplete = 1,
    DailyReward = 2,
    ExtraWords = 3,
    Pay = 4,
    RewardVideo = 5,
    BuyScope = 6,
    BuyBulb = 7,
    BuyShuffle = 8,
    Newcommer = 9,
    WeeklyGame = 10,
    AdvanceGame = 11,
    DoubleAds = 12,
    RouletteAds = 13,
    MultipleAds = 14,
    DailyGame = 15,
}
