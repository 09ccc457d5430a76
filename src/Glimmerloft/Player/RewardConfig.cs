namespace Glimmerloft.Player;

/// <summary>The gold of the two recurring rewards: closing a chapter reward stage and filling the extra-word meter.</summary>
[Serializable]
public class RewardConfig
{
    public const int ChapterRewardGold = 25;
    public const int ExtraRewardGold = 25;

    public int chapterReward = ChapterRewardGold;
    public int extraReward = ExtraRewardGold;

    public int GetChapterReward() => chapterReward;

    public int GetExtraReward() => extraReward;
}
