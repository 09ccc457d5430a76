namespace Glimmerloft.ContentData;

/// <summary>The content asset "AphorismConf": the month mottos and reward lines.</summary>
[Serializable]
public class AphorismConf
{
    public List<MonthAphorism> confs = [];
}
