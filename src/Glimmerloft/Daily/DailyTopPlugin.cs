using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Daily;

/// <summary>The daily puzzle's target panel: the words, and the day of month in place of a title and a level number.</summary>
public sealed class DailyTopPlugin : TopPlugin
{
    public const string HeaderText = "DAILY PUZZLE";
    public const string DayPrefix = "DAY ";

    public PanelText dayText;
    public int _day;

    public DailyTopPlugin()
    {
        // The header reads "DAILY PUZZLE" over the day, where a level shows its number over its title.
        levelText.text = HeaderText;
        dayText = canvas_1.AddChild(new PanelText("DayText", titleText.size, titleText.color) { Position = titleText.Position });
    }

    public int day
    {
        get => _day;
        set
        {
            _day = value;
            dayText.text = DayPrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A daily level has no title and no number: the words and the day only.</summary>
    public override int level
    {
        get => _level;
        set => _level = value;
    }

    public override void InitTopInfo(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetWordsList(info.wordslist);
        if (info is DailyLevelInfo daily)
        {
            day = daily.day;
        }
    }
}
