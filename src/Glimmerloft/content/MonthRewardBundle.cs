namespace Glimmerloft.Content;

/// <summary>
/// One item bundle of the month rewards, stored in the shape of the player record's reward bundle
/// (a list "rewards" of entries with "num" and "typ", typ being the item kind number).
/// </summary>
[Serializable]
public class MonthRewardBundle
{
    public List<MonthRewardItem> rewards = [];
}
