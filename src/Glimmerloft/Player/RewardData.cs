namespace Glimmerloft.Player;

/// <summary>One reward: an amount of gold or of one help.</summary>
[Serializable]
public class RewardData
{
    public int num;
    public ItemType typ;
}
