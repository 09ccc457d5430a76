namespace Glimmerloft.ContentData;

/// <summary>The texts of one month (monthID yyyyMM, or 0 for the default entry).</summary>
[Serializable]
public class MonthAphorism
{
    public int monthID;

    /// <summary>The motto on the month's calendar page.</summary>
    public string theme = "";

    /// <summary>One line per month reward threshold, in threshold order.</summary>
    public List<string> gifts = [];
}
