namespace Glimmerloft.Content;

/// <summary>One reward of a bundle: a count and an item kind (1 Scope, 2 Bulb, 3 Shuffle; 0 Gold).</summary>
[Serializable]
public class MonthRewardItem
{
    public int num;
    public int typ;
}
