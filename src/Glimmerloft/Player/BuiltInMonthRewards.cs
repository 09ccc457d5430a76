using Glimmerloft.ContentData;

namespace Glimmerloft.Player;

/// <summary>
/// The month rewards used when the content has none: four item bundles at 3, 8, 15 and 22 solved
/// days (every month reaches them) and no final themes.
/// </summary>
public static class BuiltInMonthRewards
{
    public static MonthsRewardConf Create() => new()
    {
        commonProgress = [3, 8, 15, 22],
        commonRewardConf =
        [
            Bundle((2, ItemType.Shuffle)),
            Bundle((1, ItemType.Bulb), (2, ItemType.Shuffle)),
            Bundle((1, ItemType.Scope), (2, ItemType.Bulb)),
            Bundle((2, ItemType.Scope), (2, ItemType.Bulb), (2, ItemType.Shuffle)),
        ],
    };

    private static CommonReward Bundle(params (int Num, ItemType Typ)[] rewards) =>
        new() { rewards = [.. rewards.Select(r => new RewardData { num = r.Num, typ = r.Typ })] };
}
