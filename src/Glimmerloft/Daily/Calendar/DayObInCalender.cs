using System.Globalization;
using System.Numerics;
using Glimmerloft.Daily.Streaks;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// One day cell of a month page. A reached day (today or earlier) can be selected; its star shows
/// once it is complete. A hidden cell (before the first or after the last day) takes no taps.
/// Each state has a shape besides its colour: today a double outline, the selection a single wider one, a solved day its star, a past day still to buy a padlock.
/// </summary>
public sealed class DayObInCalender : Node
{
    public static readonly Vector2 CellSize = new(98f, 84f);

    private const float ReachedShade = 0.08f;
    private const float TodayInnerInset = 10f;
    private const float TodayInnerLine = 2.5f;
    private const float MarkY = -24f;

    private int _day;
    private DailyDayStatus _state;
    private bool _isSelect;
    private bool _active = true;

    public DayObInCalender(DailyCalender calender, string? name = null)
        : base(name ?? nameof(DayObInCalender))
    {
        dailyCalender = calender;
        Size = CellSize;
        HitTestable = true;
        VisualSetPalette p = Palette.Current;
        contentNode = AddChild(new Node(nameof(contentNode)));
        // A reached day sits on a soft tile a shade darker than the page, so it shows by its shape, not only by its number's ink.
        grayImg = contentNode.AddChild(new CellMark(nameof(grayImg), CellSize - new Vector2(8f), ColorMath.Darken(p.Panel, ReachedShade)));
        todayImg = contentNode.AddChild(new CellMark(nameof(todayImg), CellSize - new Vector2(8f), p.Accent, outline: 6f));
        selectImg = contentNode.AddChild(new CellMark(nameof(selectImg), CellSize, p.AccentDark, outline: 5f));
        dayText = contentNode.AddChild(new Label("", Typography.Body, p.PanelText, nameof(dayText)) { Position = new Vector2(0f, 6f) });
        starImg = contentNode.AddChild(new IconNode(IconKind.Star, 30f) { Name = nameof(starImg), Position = new Vector2(0f, MarkY) });
        lockImg = contentNode.AddChild(new IconNode(IconKind.Lock, 30f) { Name = nameof(lockImg), Position = new Vector2(0f, MarkY) });
        freezeImg = contentNode.AddChild(new StreakGlyph(freeze: true, 28f, nameof(freezeImg)) { Position = new Vector2(0f, MarkY) });
        todayLine = todayImg.AddChild(new CellMark(nameof(todayLine), todayImg.Size - new Vector2(TodayInnerInset * 2f), p.Accent, outline: TodayInnerLine) { Radius = 12f });
        todayImg.SetActive(false);
        lockImg.SetActive(false);
        selectImg.SetActive(false);
        starImg.SetActive(false);
        freezeImg.SetActive(false);
    }

    public Node contentNode { get; }

    public Label dayText { get; }

    public IconNode starImg { get; }

    /// <summary>Shown on a past day that is neither solved nor bought: playing it costs the unlock price.</summary>
    public IconNode lockImg { get; }

    /// <summary>Today's inner line, which makes its outline a double one (part of <see cref="todayImg"/>).</summary>
    public CellMark todayLine { get; }

    /// <summary>The snowflake of a day a streak freeze covered; it stands in the padlock's place.</summary>
    public StreakGlyph freezeImg { get; }

    public CellMark todayImg { get; }

    public CellMark selectImg { get; }

    /// <summary>Shown for a reached day: today or earlier.</summary>
    public CellMark grayImg { get; }

    public DailyCalender dailyCalender { get; }

    public int monthID { get; set; }

    public int levelID => (monthID * 100) + day;

    /// <summary>Shows or hides the cell's content; a hidden cell takes no taps.</summary>
    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            contentNode.SetActive(value);
            HitTestable = value;
            if (value && isSelect)
            {
                dailyCalender.RefreshPlayBtn(this);
            }
        }
    }

    /// <summary>The day of month; also decides the reached and today markers from today's date.</summary>
    public int day
    {
        get => _day;
        set
        {
            _day = value;
            dayText.Text = value.ToString(CultureInfo.InvariantCulture);
            int today = dailyCalender.TodayLevel;
            int currentMonth = DailyManager.MonthOf(today);
            bool reached = monthID < currentMonth || (monthID == currentMonth && value <= DailyManager.DayOf(today));
            grayImg.SetActive(reached);
            todayImg.SetActive(levelID == today);
            dayText.Alpha = reached ? 1f : 0.45f;
            ShowLock();
        }
    }

    public DailyDayStatus state
    {
        get => _state;
        set
        {
            _state = value;
            starImg.SetActive(value == DailyDayStatus.Complete);
            freezeImg.SetActive(value != DailyDayStatus.Complete && Data.DataManager.Instance.Streaks.IsCovered(levelID));
            ShowLock();
        }
    }

    private void ShowLock() => lockImg.SetActive(grayImg.ActiveSelf && !todayImg.ActiveSelf && !freezeImg.ActiveSelf && _state == DailyDayStatus.Lock);

    public bool isSelect
    {
        get => _isSelect;
        set
        {
            _isSelect = value;
            selectImg.SetActive(value);
        }
    }

    /// <summary>A tap: only a reached day can be selected.</summary>
    public void OnObCLick()
    {
        if (active && grayImg.ActiveSelf)
        {
            dailyCalender.SelectDay(this);
        }
    }

    /// <summary>
    /// The play action: a complete day shows the tip; today is free; a bought day plays; any other
    /// (a locked day before today) is bought for the unlock price first.
    /// </summary>
    public void PlayEvent()
    {
        if (state == DailyDayStatus.Complete)
        {
            dailyCalender.ShowTip();
        }
        else if (levelID == dailyCalender.TodayLevel || state == DailyDayStatus.Unlock)
        {
            dailyCalender.EnterDay(levelID);
        }
        else
        {
            UnLock();
        }
    }

    /// <summary>Pays the unlock price and plays; with too few coins nothing happens.</summary>
    public void UnLock()
    {
        PlayerData player = dailyCalender.Player;
        if (player.GetGoldNum() < DailyCalender.UnlockPrice)
        {
            return;
        }

        player.GoldNumChange(-DailyCalender.UnlockPrice, true);
        player.UnlockDailyLevel(levelID);
        state = DailyDayStatus.Unlock;
        dailyCalender.RefreshPlayBtn(this);
        dailyCalender.EnterDay(levelID);
    }

    protected override bool OnPointerDown(PointerEvent e) => active;

    protected override void OnClick(PointerEvent e) => OnObCLick();
}
