using System.Numerics;
using Glimmerloft.Daily.Streaks;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// The daily calendar: a page per month on a pager, the play button for the selected day, the tip
/// for a day already solved, and after a daily victory the star's landing on the month's bar with
/// the rewards it reached. The pages are built the first time the screen shows and refreshed from
/// the records each time after.
/// </summary>
public sealed class DailyCalender : BaseView
{
    public const int UnlockPrice = 25;
    public const string PlayLabel = "PLAY";
    public const string TipText = "You solved this day already!";
    public const float FadeSeconds = 0.3f;
    public const float StarPause = 1f;

    private static readonly Vector2 PagerPlace = new(0f, 60f);
    private bool _built;
    private int _pendingStar;

    public DailyCalender(string name)
        : base(name)
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        pageView = AddChild(new PageView(CalenderPage.PageSize, sensitivity: 0.3f, name: nameof(pageView)) { Position = PagerPlace });
        dailyButton = AddChild(new DailyButton(OnPlayButtonClick) { Position = new Vector2(0f, -540f) });
        streakStrip = AddChild(new StreakStrip { Position = new Vector2(0f, -656f) });
        tipBoard = AddChild(new Panel(new Vector2(560f, 90f), PanelStyle.Accent, nameof(tipBoard)) { Position = new Vector2(0f, -650f) });
        tipBoard.AddChild(new Label(TipText, Typography.Caption, Palette.Current.AccentText, "Text"));
        tipBoard.SetActive(false);
        unlockPanel = AddChild(new UnlockPanelForDaily());
        unlockItemPanel = AddChild(new UnlockItemPanel());
    }

    public DailyButton dailyButton { get; }

    /// <summary>The streak, the freezes, the countdown to the next puzzle and the result card's share.</summary>
    public StreakStrip streakStrip { get; }

    /// <summary>The page container of the pager.</summary>
    public Node content => pageView.content;

    public PageView pageView { get; }

    /// <summary>The month pages by month id, in page order.</summary>
    public Dictionary<int, CalenderPage> pageDict { get; } = [];

    /// <summary>What the play button does now.</summary>
    public Action? playBtnClickEvent { get; private set; }

    /// <summary>The tip for a day already solved.</summary>
    public Panel tipBoard { get; }

    public UnlockPanelForDaily unlockPanel { get; }

    public UnlockItemPanel unlockItemPanel { get; }

    public DayObInCalender? selectOB { get; private set; }

    /// <summary>The back key is ignored while the victory star moves and the bar grows.</summary>
    public bool banBack { get; private set; }

    /// <summary>Set once a victory has been shown here.</summary>
    public bool movingStar { get; private set; }

    public bool tipHidding { get; private set; }

    /// <summary>The month of the last victory shown.</summary>
    public int StarMonth { get; private set; }

    public DataManager Data => DataManager.Instance;

    public PlayerData Player => Data.GetPlayerData();

    /// <summary>Today's day id from the game clock.</summary>
    public int TodayLevel => DailyManager.LevelIdOf(Data.GetNowDateTime());

    public int TodayMonth => DailyManager.MonthOf(TodayLevel);

    public CalenderPage? CurrentPage =>
        pageView.currentPageIndex >= 0 && pageView.currentPageIndex < pageDict.Count ? pageDict.Values.ElementAt(pageView.currentPageIndex) : null;

    public override void Enter(Action? call = null)
    {
        base.Enter(call);
        dailyButton.KillTweens();
        dailyButton.Alpha = 1f;
        tipBoard.SetActive(false);
        tipHidding = false;
        streakStrip.SetActive(true);
        streakStrip.Refresh();
        GenCalenderPage();
        foreach (CalenderPage page in pageDict.Values)
        {
            page.GenerateCalender(page.monthID);
        }

        if (selectOB is not null)
        {
            RefreshPlayBtn(selectOB);
        }

        int start = _pendingStar != 0 ? StarMonth : TodayMonth;
        StartRoutine(TurnWhenMeasured(start));
        if (_pendingStar != 0)
        {
            _pendingStar = 0;
            StartRoutine(StarLanding());
        }
    }

    /// <summary>Builds a page for every month of the record that has none yet (the current month made first).</summary>
    public void GenCalenderPage()
    {
        Player.GetMonthData(TodayMonth);
        bool added = false;
        foreach (DailyMonthData month in Player.GetMonthDatas())
        {
            if (pageDict.ContainsKey(month.monthID))
            {
                continue;
            }

            var page = content.AddChild(new CalenderPage(this) { Name = "page" + month.monthID.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            pageDict[month.monthID] = page;
            page.GenerateCalender(month.monthID);
            added = true;
        }

        if (!added && _built)
        {
            return;
        }

        _built = true;
        int idx = 0;
        foreach (CalenderPage page in pageDict.Values)
        {
            page.pageIdx = idx++;
            page.leftButton.SetActive(page.pageIdx > 0);
            page.rightButton.SetActive(page.pageIdx < pageDict.Count - 1);
        }

        pageView.RebuildPageView();
    }

    public void SelectDay(DayObInCalender cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell == selectOB && cell.isSelect)
        {
            return;
        }

        if (selectOB is not null)
        {
            selectOB.isSelect = false;
        }

        cell.isSelect = true;
        selectOB = cell;
        RefreshPlayBtn(cell);
    }

    public void RefreshPlayBtn(DayObInCalender cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        playBtnClickEvent = cell.PlayEvent;
        bool today = cell.levelID == TodayLevel;
        dailyButton.ShowPrice(!today && cell.state == DailyDayStatus.Lock);
        dailyButton.day = cell.day;
        dailyButton.star = cell.state == DailyDayStatus.Complete;
    }

    public void OnPlayButtonClick()
    {
        if (!banBack)
        {
            playBtnClickEvent?.Invoke();
        }
    }

    /// <summary>Enters a day's puzzle.</summary>
    public void EnterDay(int levelID) => GlobalManager.Instance.EnterDailyGame(levelID);

    /// <summary>
    /// A daily victory for <paramref name="levelID"/> (its month; the current month for 0): the
    /// pager turns to the month, the star lands on its bar after 1 s, the bar grows and what it
    /// reached is shown. The back key waits until the bar has grown.
    /// </summary>
    public void MoveStar(int levelID)
    {
        banBack = true;
        movingStar = true;
        int month = DailyManager.MonthOf(levelID);
        StarMonth = month == 0 ? TodayMonth : month;
        if (ActiveInHierarchy)
        {
            Player.GetMonthData(StarMonth);
            GenCalenderPage();
            pageDict[StarMonth].GenerateCalender(StarMonth);
            StartRoutine(TurnWhenMeasured(StarMonth));
            StartRoutine(StarLanding());
        }
        else
        {
            // The calendar opens after this call; its entry starts the landing.
            _pendingStar = levelID == 0 ? StarMonth * 100 : levelID;
        }
    }

    public void GoToPage(int index)
    {
        if (index >= 0 && index < pageDict.Count)
        {
            pageView.pageTo(index);
        }
    }

    public override void Back(Action? call = null)
    {
        if (banBack)
        {
            return;
        }

        if (tipBoard.ActiveSelf)
        {
            if (!tipHidding)
            {
                HideTip();
            }

            return;
        }

        if (unlockPanel.IsOpen || unlockItemPanel.IsOpen)
        {
            if (unlockPanel.IsOpen)
            {
                unlockPanel.Hide();
            }
            else
            {
                unlockItemPanel.Hide();
            }

            ShowDailyButton();
            return;
        }

        base.Back(call);
    }

    /// <summary>The tip for a day already solved fades in.</summary>
    public void ShowTip()
    {
        tipBoard.KillTweens();
        tipHidding = false;
        streakStrip.SetActive(false);
        tipBoard.SetActive(true);
        tipBoard.Alpha = 0f;
        tipBoard.FadeTo(1f, FadeSeconds);
    }

    public void HideTip()
    {
        tipHidding = true;
        tipBoard.KillTweens();
        tipBoard.FadeTo(0f, FadeSeconds).OnComplete(() =>
        {
            tipBoard.SetActive(false);
            tipHidding = false;
            streakStrip.SetActive(true);
        });
    }

    /// <summary>The theme pop-up with a copy of the final reward's picture; the play button fades out meanwhile.</summary>
    public void PopUnlockPanel(FinalRewardOb image, Action? call)
    {
        HidePlayButton();
        unlockPanel.Pop(image, call);
    }

    /// <summary>The item pop-up of a threshold; the play button fades out meanwhile.</summary>
    public void PopUnlockItemPanel(IReadOnlyList<RewardData> rewards, string text, Action? call)
    {
        HidePlayButton();
        unlockItemPanel.Pop(rewards, text, call);
    }

    /// <summary>The play button fades back in.</summary>
    public void ShowDailyButton()
    {
        dailyButton.KillTweens();
        dailyButton.FadeTo(1f, FadeSeconds);
    }

    protected override void OnDisable()
    {
        // A pop-up left open does not wait for the next visit; its reward is already granted.
        unlockPanel.Hide();
        unlockItemPanel.Hide();
        banBack = false;
    }

    private void HidePlayButton()
    {
        dailyButton.KillTweens();
        dailyButton.FadeTo(0f, FadeSeconds);
    }

    private IEnumerator<Wait> TurnWhenMeasured(int monthID)
    {
        yield return Wait.NextFrame;
        while (pageView.posList.Count < pageDict.Count)
        {
            yield return Wait.NextFrame;
        }

        if (pageDict.TryGetValue(monthID, out CalenderPage? page))
        {
            pageView.pageTo(page.pageIdx);
        }
    }

    private IEnumerator<Wait> StarLanding()
    {
        yield return Wait.Seconds(StarPause);
        CalenderPage page = pageDict[StarMonth];
        bool landed = false;
        GlobalManager.Instance.commonAnimManger.MoveStar(page.GetStarPostion(), () => landed = true);
        while (!landed)
        {
            yield return Wait.NextFrame;
        }

        bool grown = false;
        page.GainProgress(() => grown = true);
        while (!grown)
        {
            yield return Wait.NextFrame;
        }

        ShowReached(page);
        banBack = false;
    }

    /// <summary>What the solved day reached: the theme pop-up of a complete month, or a threshold's reward.</summary>
    private void ShowReached(CalenderPage page)
    {
        DailyMonthData month = Player.GetMonthData(page.monthID);
        if (month.progress == month.total)
        {
            Glimmerloft.ContentData.MonthReward? final = Data.MonthRewardConf.GetFinalReward(page.monthID);
            if (final is not null && page.finalReward.themeConf is not null)
            {
                PopUnlockPanel(page.finalReward, () =>
                {
                    Player.selectTheme = final.themeID;
                    ShowDailyButton();
                });
            }

            page.ShowComplete();
            return;
        }

        int k = page.normalRewardList.FindIndex(r => r.ActiveSelf && r.target == month.progress);
        if (k >= 0)
        {
            page.GetRewardAnim(k);
        }
    }
}
