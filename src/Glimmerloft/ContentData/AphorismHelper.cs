namespace Glimmerloft.ContentData;

/// <summary>
/// The month texts by month id: a month's own entry (the first one when it is listed twice), or
/// the default entry (month 0) when it has none. A run without the default gets an empty one.
/// </summary>
public sealed class AphorismHelper
{
    public const int DefaultMonthID = 0;

    private readonly Dictionary<int, MonthAphorism> _dict = [];

    public AphorismHelper(AphorismConf? conf)
    {
        _conf = conf ?? new AphorismConf();
        foreach (MonthAphorism entry in _conf.confs)
        {
            _dict.TryAdd(entry.monthID, entry);
        }
    }

    private readonly AphorismConf _conf;

    public MonthAphorism GetMonthAphorism(int monthID) =>
        _dict.GetValueOrDefault(monthID) ?? _dict.GetValueOrDefault(DefaultMonthID) ?? new MonthAphorism();
}
