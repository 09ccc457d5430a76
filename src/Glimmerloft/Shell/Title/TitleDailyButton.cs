using System.Globalization;
using System.Numerics;
using Glimmerloft.Daily.Streaks;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;
using Glimmerloft.Weekly;

namespace Glimmerloft.Shell.Title;

/// <summary>
/// The title's daily badges on the daily button: today's day number, and a star once today is
/// solved or the "new" badge before. A tap plays today's puzzle, or opens the calendar once it is solved.
/// </summary>
public sealed class TitleDailyButton : Node
{
    public const string NewLabel = "NEW";
    public const string CountdownLead = "Next in ";

    public TitleDailyButton()
        : base(nameof(TitleDailyButton))
    {
        // Under the button's lower corners, clear of the daily tip that points at the button from above.
        AddChild(new DayBadge { Position = new Vector2(100f, -52f) });
        dayText = AddChild(new Label("", Typography.Caption * 0.95f, Palette.Ink, nameof(dayText)) { Position = new Vector2(100f, -58f) });
        star = AddChild(new IconNode(IconKind.Star, 52f) { Name = nameof(star), Position = new Vector2(-105f, -52f) });
        newImg = AddChild(new Panel(new Vector2(80f, 40f), PanelStyle.Accent, nameof(newImg)) { Position = new Vector2(-100f, -52f) });
        newImg.AddChild(new Label(NewLabel, Typography.Caption * 0.8f, Palette.Current.AccentText, "Text"));
        countdown = AddChild(new NextPuzzleCountdown(CountdownLead, Typography.Caption, Palette.Current.Text) { Position = new Vector2(0f, -112f) });
        countdown.ShadowColor = Palette.Current.TextShadow;
        countdown.Reached += RefreshButton;
        countdown.SetActive(false);
    }

    /// <summary>The time left until the next day's puzzle, shown once today's is solved.</summary>
    public NextPuzzleCountdown countdown { get; }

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
        countdown.SetActive(state == DailyDayStatus.Complete);
        if (state == DailyDayStatus.Complete)
        {
            countdown.Start();
        }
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
