using System.Globalization;
using Glimmerloft.Shell.Seams;

namespace Glimmerloft.Shell.Placeholders;

/// <summary>Stands in for the daily victory: it names the day it was opened for and ignores the back key.</summary>
public sealed class PlaceholderDailyVictoryView : PlaceholderView, IDailyVictoryView
{
    private int _levelID;

    public PlaceholderDailyVictoryView(string name)
        : base(name, "Daily Complete", ignoresBackKey: true)
    {
        AddBackControl();
    }

    public int levelID
    {
        get => _levelID;
        set
        {
            _levelID = value;
            Detail = "Day " + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
