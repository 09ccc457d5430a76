using System.Globalization;
using System.Numerics;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Daily.Streaks;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily;

/// <summary>
/// The daily victory: fireworks, the completion title, the day in large figures, the line
/// "MARCH 15 COMPLETE", the star; then the calendar opens on the day's month and the star flies
/// onto its bar. The day is already complete and rewarded; this screen only animates. The back key
/// is ignored here.
/// </summary>
public sealed class DailyVictory : BaseView, IDailyVictoryView
{
    public const string FireworkCue = "ui/win_firework";
    public const string CompleteTitle = "Daily Puzzle Complete!";
    public const float TextGrowSeconds = 0.4f;

    private int _levelID;

    public DailyVictory(string name)
        : base(name)
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        completeNode = AddChild(new Panel(new Vector2(640f, 120f), PanelStyle.Accent, nameof(completeNode)) { Position = new Vector2(0f, -250f) });
        completeNode.AddChild(new Label(CompleteTitle, Typography.Title * 0.85f, Palette.Current.AccentText, "Text").WithShadow());
        tipText = AddChild(new Label("", Typography.Title, Palette.Current.Text, nameof(tipText)) { Position = new Vector2(0f, -100f) }.WithShadow());
        streakBadge = AddChild(new StreakBadge { Position = new Vector2(0f, -500f) });
        completeNode.SetActive(false);
        tipText.SetActive(false);
    }

    /// <summary>Extra time on the screen for a streak milestone.</summary>
    public const float MilestoneSeconds = 1.2f;

    /// <summary>The streak the win reached, celebrated at its milestones.</summary>
    public StreakBadge streakBadge { get; }

    /// <summary>The completion title.</summary>
    public Panel completeNode { get; }

    /// <summary>"MARCH 15 COMPLETE".</summary>
    public Label tipText { get; }

    /// <summary>The day of month, as the large figure shows it.</summary>
    public string dayText { get; private set; } = "";

    /// <summary>The shell's large day figure.</summary>
    public Node bigDay => Anim.bigDay;

    /// <summary>The shell's star.</summary>
    public Node star => Anim.star;

    /// <summary>The day shown (yyyyMMdd); writes the texts.</summary>
    public int levelID
    {
        get => _levelID;
        set
        {
            _levelID = value;
            int monthID = DailyManager.MonthOf(value);
            int day = DailyManager.DayOf(value);
            dayText = day.ToString(CultureInfo.InvariantCulture);
            tipText.Text = DailyManager.MonthName(monthID) + " " + dayText + " COMPLETE";
        }
    }

    private static CommonAnimManager Anim => GlobalManager.Instance.commonAnimManger;

    public override void Enter(Action? call = null)
    {
        base.Enter(call);
        completeNode.SetActive(false);
        tipText.SetActive(false);
        streakBadge.SetActive(false);
        StartRoutine(Show());
    }

    /// <summary>The back key does nothing here.</summary>
    public override void Back(Action? call = null)
    {
    }

    protected override void OnDisable()
    {
        completeNode.SetActive(false);
        tipText.SetActive(false);
        streakBadge.SetActive(false);
    }

    private IEnumerator<Wait> Show()
    {
        SoundManager.Instance?.PlaySound(FireworkCue);
        yield return Wait.Seconds(0.3f);
        completeNode.SetActive(true);
        completeNode.Scale = new Vector2(0.2f);
        completeNode.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.8f);
        Anim.DailyCompleteAnim(DailyManager.DayOf(levelID));
        yield return Wait.Seconds(0.8f);
        tipText.SetActive(true);
        tipText.Scale = new Vector2(0.2f);
        DailyTally? win = Data.DataManager.Instance.Streaks.Record.lastWin;
        streakBadge.Show(win?.day == levelID ? win : null);
        yield return tipText.ScaleTo(1f, TextGrowSeconds).ToWait();
        bool starShown = false;
        Anim.StarAnim(() => starShown = true);
        while (!starShown)
        {
            yield return Wait.NextFrame;
        }

        if (streakBadge.IsMilestone)
        {
            yield return Wait.Seconds(MilestoneSeconds);
        }

        int day = levelID;
        BaseView calender = GlobalManager.Instance.EnterDailyCalender(() => { });
        (calender as DailyCalender)?.MoveStar(day);
    }
}
