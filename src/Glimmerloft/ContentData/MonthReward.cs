namespace Glimmerloft.ContentData;

/// <summary>The final reward of a month: a theme.</summary>
[Serializable]
public class MonthReward
{
    public int monthID;
    public int themeID;
}
