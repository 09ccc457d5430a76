namespace Glimmerloft.Player;

/// <summary>A reward bundle (the month rewards of the daily calendar are made of them).</summary>
[Serializable]
public class CommonReward
{
    public List<RewardData> rewards = [];
}
