using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>The title's weekly control: it opens the weekly screen and shows today's weekday on a calendar leaf.</summary>
public sealed class WeeklyThemeButton : PlainButton
{
    /// <summary>The weekday pictures, Monday first.</summary>
    public static readonly IReadOnlyList<string> daySprites = ["MON", "TUE", "WED", "THU", "FRI", "SAT", "SUN"];

    public WeeklyThemeButton(string name, Vector2 size)
        : base(name, "Weekly", size, null, ButtonStyle.Secondary)
    {
        Tapped = OnButtonClick;
        dayImage = AddChild(new DayBadge { Position = new Vector2((size.X / 2f) - 24f, (size.Y / 2f) + 4f) });
    }

    public readonly DayBadge dayImage;

    public void OnButtonClick()
    {
        WeeklyAnalytics.ButtonClick();
        GlobalManager.Instance.EnterWeeklyThemeView();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        int weekday = (int)DataManager.Instance.GetNowDateTime().DayOfWeek;
        dayImage.Day = daySprites[weekday == 0 ? 6 : weekday - 1];
    }
}
