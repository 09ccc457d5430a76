using System.Globalization;
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Title;

/// <summary>
/// The title's daily badge on the daily button: today's day number with a star once today is
/// solved, or the "new" badge before. A tap plays today's puzzle, or opens the calendar once it is solved.
/// </summary>
public sealed class TitleDailyButton : Node
{
    public const string NewLabel = "NEW";

    public TitleDailyButton()
        : base(nameof(TitleDailyButton))
    {
        Position = new Vector2(95f, 40f);
        AddChild(new IconNode(IconKind.Calendar, 70f) { Name = "calendar" });
        dayText = AddChild(new Label("", Typography.Caption, Palette.Ink, nameof(dayText)) { Position = new Vector2(0f, -8f) });
        star = AddChild(new IconNode(IconKind.Star, 44f) { Name = nameof(star), Position = new Vector2(30f, 30f) });
        newImg = AddChild(new Panel(new Vector2(76f, 36f), PanelStyle.Accent, nameof(newImg)) { Position = new Vector2(30f, 34f) });
        newImg.AddChild(new Label(NewLabel, Typography.Caption * 0.8f, Palette.Current.AccentText, "Text"));
    }

    public Label dayText { get; }

    public IconNode star { get; }

    public Panel newImg { get; }

    public DailyDayStatus state { get; private set; }

    /// <summary>Reads today's record (its month made when missing) and shows its number and state.</summary>
    public void RefreshButton()
    {
        GlobalManager shell = GlobalManager.Instance;
        DailyDayData? today = shell.dailyManager.GetTodayData();
        if (today is null)
        {
            DataManager.Instance.GetPlayerData().GetMonthData(shell.dailyManager.GetMonthID());
            today = shell.dailyManager.GetTodayData();
        }

        state = today?.state ?? DailyDayStatus.Lock;
        dayText.Text = (today?.day ?? Daily.DailyManager.DayOf(shell.dailyManager.GetTodayLevel())).ToString(CultureInfo.InvariantCulture);
        star.SetActive(state == DailyDayStatus.Complete);
        newImg.SetActive(state != DailyDayStatus.Complete);
    }

    public void OnButtonClick()
    {
        RefreshButton();
        GlobalManager shell = GlobalManager.Instance;
        if (state == DailyDayStatus.Complete)
        {
            shell.EnterDailyCalender();
        }
        else
        {
            shell.EnterDailyGame(shell.dailyManager.GetTodayLevel());
        }
    }

    protected override void OnEnable() => RefreshButton();
}
