/*
 * Builds and refreshes one month page of the daily calendar. The constructor creates the nodes
 * once; GenerateCalender then fills them for a month id and can run again on the same page, as
 * DailyCalender does on each entry, so it reuses cells and icons and resets what an animation may
 * have left behind. It leaves the bar and its thresholds to LayOutThresholds and the place at the
 * bar's right to ShowFinalReward. After a victory these two hold back the newest step; when the
 * star has landed, DailyCalender calls GainProgress, and once the bar has grown, GetRewardAnim or
 * ShowComplete if something was reached.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// One month of the calendar: its name, number and motto, the grid of days (seven a row, Sunday
/// first), and the bar of solved days with its threshold icons and the final theme (or the mark
/// of a month without one, or the medal of a complete month).
/// </summary>
public sealed class CalenderPage : Node
{
    /// <summary>Enough cells for a 31-day month that starts on a Saturday.</summary>
    public const int CellCount = 42;

    public const int Columns = 7;

    public static readonly Vector2 PageSize = new(810f, 1000f);

    private const float GridTop = 225f;
    private const float BarY = -345f;
    private const float BarWidth = 470f;
    /// <summary>
    /// The bar is centred here, so it runs from -10 - 235 = -245 to -10 + 235 = 225, between the
    /// star at -330 and the final reward at 305.
    /// </summary>
    private const float BarX = -10f;
    private static readonly string[] WeekDays = ["S", "M", "T", "W", "T", "F", "S"];

    private readonly StageProgress _stage;
    private readonly ProgressBar _bar;

    public CalenderPage(DailyCalender owner)
        : base(nameof(CalenderPage))
    {
        // Set before the cells are made, because each cell is handed this property's value and
        // keeps it.
        dailyCalender = owner;
        Size = PageSize;
        VisualSetPalette p = Palette.Current;
        AddChild(new Panel(new Vector2(760f, 980f), PanelStyle.Cream, "sheet"));
        monthNum = AddChild(new Label("", 360f, p.PanelText, nameof(monthNum)) { Position = new Vector2(0f, -20f), Alpha = 0.07f });
        monthText = AddChild(new Label("", Typography.Title, p.PanelText, nameof(monthText)) { Position = new Vector2(0f, 435f) });
        themeText = AddChild(new WrappedText(640f, Typography.Caption, p.PanelText, nameof(themeText)) { Position = new Vector2(0f, 360f), MaxLines = 2 });
        themeText.AddChild(new AphorismTextColor());
        leftButton = AddChild(new PlainButton(nameof(leftButton), "", new Vector2(80f, 88f), OnLeftClick, ButtonStyle.Icon, IconKind.Back) { Position = new Vector2(-320f, 440f) });
        rightButton = AddChild(new PlainButton(nameof(rightButton), "", new Vector2(80f, 88f), OnRightClick, ButtonStyle.Icon, IconKind.Play) { Position = new Vector2(320f, 440f) });
        for (int c = 0; c < Columns; c++)
        {
            AddChild(new Label(WeekDays[c], Typography.Caption, p.AccentDark, "weekday" + c.ToString(CultureInfo.InvariantCulture)) { Position = new Vector2(ColumnX(c), GridTop + 62f) });
        }

        calender = AddChild(new Node(nameof(calender)));
        for (int i = 0; i < CellCount; i++)
        {
            // Cells fill row by row: i = 9 is column 2 of row 1, at x = -102 and y = 225 - 90 =
            // 135. GenerateCalender relies on this order and on the grid having no other kind of
            // child.
            calender.AddChild(new DayObInCalender(dailyCalender, name: "day" + i.ToString(CultureInfo.InvariantCulture))
            {
                Position = new Vector2(ColumnX(i % Columns), GridTop - ((i / Columns) * (DayObInCalender.CellSize.Y + 6f))),
            });
        }

        starPos = AddChild(new IconNode(IconKind.Star, 64f) { Name = nameof(starPos), Position = new Vector2(-330f, BarY) });
        DayCount = AddChild(new Label("", Typography.Caption, p.PanelText, nameof(DayCount)) { Position = new Vector2(-330f, BarY - 58f) });
        _bar = AddChild(new ProgressBar(new Vector2(BarWidth, 34f), "bar") { Position = new Vector2(BarX, BarY) });
        progress = AddChild(new StageProgress(_bar, nameof(progress)));
        _rewardIcons = AddChild(new Node(nameof(normalRewardList)));
        // The final reward, the medal and the no-theme text share this place; ShowFinalReward and
        // ShowComplete switch them so that one shows at a time.
        finalReward = AddChild(new FinalRewardOb { Position = new Vector2(305f, BarY + 10f) });
        medal = AddChild(new IconNode(IconKind.Medal, 110f) { Name = nameof(medal), Position = new Vector2(305f, BarY) });
        noTheme = AddChild(new WrappedText(130f, Typography.Caption * 0.8f, p.PanelText, nameof(noTheme)) { Text = "No theme this month", Position = new Vector2(305f, BarY) });
        endDay = AddChild(new Label("", Typography.Caption, p.PanelText, nameof(endDay)) { Position = new Vector2(BarX + (BarWidth / 2f), BarY - 58f) });
        _stage = progress;
    }

    public DailyCalender dailyCalender { get; }

    /// <summary>The grid: its children are the day cells.</summary>
    public Node calender { get; }

    public PlainButton leftButton { get; }

    public PlainButton rightButton { get; }

    public Label monthNum { get; }

    public Label monthText { get; }

    public StageProgress progress { get; }

    /// <summary>
    /// Index k matches threshold k of the reward configuration. The list does not shrink, so icons
    /// past the last threshold stay in it, inactive.
    /// </summary>
    public List<NormalRewardOb> normalRewardList { get; } = [];

    public FinalRewardOb finalReward { get; }

    public IconNode medal { get; }

    public WrappedText noTheme { get; }

    /// <summary>The month's motto.</summary>
    public WrappedText themeText { get; }

    /// <summary>The number of days of the month, under the bar's end.</summary>
    public Label endDay { get; }

    /// <summary>Solved days out of the month's days.</summary>
    public Label DayCount { get; }

    /// <summary>Where the victory star lands.</summary>
    public IconNode starPos { get; }

    /// <summary>The shown day cells, in day order.</summary>
    public List<DayObInCalender> list { get; } = [];

    public int monthID { get; private set; }

    /// <summary>
    /// Assigned by DailyCalender.GenCalenderPage and renumbered when pages are added; the arrow
    /// buttons count from it.
    /// </summary>
    public int pageIdx { get; set; }

    private readonly Node _rewardIcons;

    /// <summary>Lays the month out from its record and the month rewards.</summary>
    public void GenerateCalender(int id)
    {
        // Set before the layout helpers run, since they compare it with StarMonth.
        monthID = id;
        PlayerData player = dailyCalender.Player;
        DailyMonthData month = player.GetMonthData(id);
        // The id is year * 100 + month: 202403 gives 2024 and 3. A month part outside 1 to 12
        // makes the DateTime constructor throw.
        var first = new DateTime(id / 100, id % 100, 1, 0, 0, 0, DateTimeKind.Unspecified);
        int start = (int)first.DayOfWeek;
        int days = month.total;
        monthText.Text = DailyManager.MonthName(id) + " " + first.Year.ToString("D4", CultureInfo.InvariantCulture);
        monthNum.Text = first.Month.ToString(CultureInfo.InvariantCulture);
        themeText.Text = dailyCalender.Data.Aphorisms.GetMonthAphorism(id).theme;
        endDay.Text = days.ToString(CultureInfo.InvariantCulture);

        list.Clear();
        IReadOnlyList<Node> cells = calender.Children;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = (DayObInCalender)cells[i];
            // Shows cells start to start + days - 1. March 2024 starts on a Friday, so start is 5
            // and cells 5 to 35 carry days 1 to 31; the rest are hidden.
            if (i < start || i > start - 1 + days)
            {
                cell.active = false;
                continue;
            }

            // The order of these setters matters. The day setter compares monthID with today, the
            // state setter looks up the freeze by the id made of month and day, and active comes
            // last because on a selected cell it refreshes the play button from the finished
            // values.
            cell.monthID = id;
            cell.day = i + 1 - start;
            cell.state = month.dayDatas[i - start].state;
            cell.active = true;
            list.Add(cell);
        }

        LayOutThresholds(month);
        ShowFinalReward(month);
        // Today is selected when the calendar is first built; a later refresh keeps the player's choice.
        if (id == dailyCalender.TodayMonth && dailyCalender.selectOB is null)
        {
            DayObInCalender? today = list.Find(c => c.day == DailyManager.DayOf(dailyCalender.TodayLevel));
            if (today is not null)
            {
                dailyCalender.SelectDay(today);
            }
        }
    }

    /// <summary>Grows the bar by the day just solved; <paramref name="call"/> runs when it has grown.</summary>
    public void GainProgress(Action? call)
    {
        // The record already counts the solved day, so the label takes the full count at once
        // while the bar grows towards it. DailyCalender.StarLanding waits for the callback before
        // it shows a reward.
        DailyMonthData month = dailyCalender.Player.GetMonthData(monthID);
        DayCount.Text = Count(month);
        _stage.SetProperties(month.progress);
        _stage.PlayGrowAnim(call, null);
    }

    /// <summary>The reward animation of threshold <paramref name="index"/>: a jump and a swell, the sparkle, then the item pop-up.</summary>
    public void GetRewardAnim(int index) => StartRoutine(RewardAnim(index));

    /// <summary>Shows the month as complete: the medal in place of the final reward.</summary>
    public void ShowComplete()
    {
        finalReward.SetActive(false);
        medal.SetActive(true);
        noTheme.SetActive(false);
    }

    /// <summary>
    /// No range check is needed here: GoToPage ignores an index outside the pages.
    /// </summary>
    public void OnLeftClick() => dailyCalender.GoToPage(pageIdx - 1);

    public void OnRightClick() => dailyCalender.GoToPage(pageIdx + 1);

    public void HideLeftButton() => leftButton.SetActive(false);

    public void HideRightButton() => rightButton.SetActive(false);

    public Vector2 GetStarPostion() => starPos.WorldPosition;

    /// <summary>
    /// Column 3 is the centre; with cells 98 wide and a gap of 4, the columns run from -306 to 306
    /// in steps of 102.
    /// </summary>
    private static float ColumnX(int column) => (column - 3) * (DayObInCalender.CellSize.X + 4f);

    private static string Count(DailyMonthData month) =>
        month.progress.ToString(CultureInfo.InvariantCulture) + "/" + month.total.ToString(CultureInfo.InvariantCulture);

    private void LayOutThresholds(DailyMonthData month)
    {
        MonthsRewardConf conf = dailyCalender.Data.MonthRewardConf;
        List<int> targets = [.. conf.commonProgress];
        // Refreshes reuse the icons and add just the missing ones.
        while (normalRewardList.Count < targets.Count)
        {
            normalRewardList.Add(_rewardIcons.AddChild(new NormalRewardOb("reward" + normalRewardList.Count.ToString(CultureInfo.InvariantCulture))));
        }

        _stage.targetStage.Clear();
        _stage.stagePercent.Clear();
        // The two lists run in parallel from 0 at the bar's start to the month's total at its end,
        // with one entry per threshold between, so add to both together.
        _stage.targetStage.Add(0);
        _stage.stagePercent.Add(0f);
        for (int k = 0; k < normalRewardList.Count; k++)
        {
            NormalRewardOb icon = normalRewardList[k];
            icon.SetActive(k < targets.Count);
            if (k >= targets.Count)
            {
                continue;
            }

            // Thresholds are spaced evenly whatever their day counts: three of them sit at 0.25,
            // 0.5 and 0.75 of the bar, at x = -127.5, -10 and 107.5.
            float share = (k + 1f) / (targets.Count + 1f);
            icon.SetTarget(targets[k]);
            icon.Position = new Vector2(BarX - (BarWidth / 2f) + (share * BarWidth), BarY + 62f);
            _stage.targetStage.Add(targets[k]);
            _stage.stagePercent.Add(share);
        }

        _stage.targetStage.Add(month.total);
        _stage.stagePercent.Add(1f);
        int progressNow = month.progress;
        // While this holds, the bar and the label show one day less than the record, not below 0:
        // 10 solved of 31 reads 9/31 until GainProgress runs.
        bool moving = dailyCalender.movingStar && dailyCalender.StarMonth == monthID;
        _stage.SetProperties(moving ? Math.Max(progressNow - 1, 0) : progressNow, month.total);
        DayCount.Text = moving ? Math.Max(progressNow - 1, 0).ToString(CultureInfo.InvariantCulture) + "/" + month.total.ToString(CultureInfo.InvariantCulture) : Count(month);
        for (int k = 0; k < targets.Count; k++)
        {
            NormalRewardOb icon = normalRewardList[k];
            // RewardAnim moves, scales and fades the picture, so a refresh first ends its tweens
            // and then restores the resting look.
            icon.KillTweens();
            icon.awardImg.KillTweens();
            icon.awardImg.Position = Vector2.Zero;
            icon.awardImg.Scale = Vector2.One;
            icon.awardImg.Alpha = 1f;
            icon.Effect.SetActive(false);
            // The threshold met exactly by the victory's day stays unreceived, because RewardAnim
            // marks it. With targets 5 and 10 and a progress of 10, the first is received and the
            // second waits.
            icon.received = progressNow >= icon.target && !(moving && icon.target == progressNow);
        }
    }

    private void ShowFinalReward(DailyMonthData month)
    {
        MonthReward? final = dailyCalender.Data.MonthRewardConf.GetFinalReward(month.monthID);
        // A month without a final reward and a reward without a theme configuration both end as
        // null here, and both show the no-theme text.
        finalReward.themeConf = final is null ? null : dailyCalender.Data.GetThemeConf(final.themeID);
        finalReward.SetActive(finalReward.themeConf is not null);
        noTheme.SetActive(finalReward.themeConf is null);
        medal.SetActive(false);
        // The check on total keeps an empty month, where 0 equals 0, from counting as complete.
        if (month.total > 0 && month.progress == month.total)
        {
            // The final reward must stay visible here, because DailyCalender.ShowReached passes it
            // to the theme pop-up and calls ShowComplete itself afterwards.
            bool popupFollows = dailyCalender.movingStar && dailyCalender.StarMonth == monthID && finalReward.themeConf is not null;
            if (!popupFollows)
            {
                ShowComplete();
            }
        }
    }

    private IEnumerator<Wait> RewardAnim(int index)
    {
        NormalRewardOb icon = normalRewardList[index];
        Node image = icon.awardImg;
        icon.Effect.SetActive(true);
        // The three moves last 1/15 + 4/15 + 1/15 = 0.4 s, as do the three scalings, and the fade
        // ends at 0.2 + 0.2 = 0.4 s. The wait below has the same length, so change them together.
        image.MoveTo(new Vector2(0f, 25.28f), 1f / 15f)
            .Then(image.MoveTo(new Vector2(0f, 45.5f), 4f / 15f))
            .Then(image.MoveTo(Vector2.Zero, 1f / 15f));
        image.ScaleTo(new Vector2(1.42f, 1.12f), 1f / 15f)
            .Then(image.ScaleTo(new Vector2(1.5f, 1.5f), 4f / 15f))
            .Then(image.ScaleTo(Vector2.One, 1f / 15f));
        image.FadeTo(0f, 0.2f).SetDelay(0.2f);
        yield return Wait.Seconds(0.4f);
        MonthsRewardConf conf = dailyCalender.Data.MonthRewardConf;
        // A threshold without configured rewards or gift text still opens the pop-up, with an
        // empty list or an empty string.
        List<RewardData> rewards = index < conf.commonRewardConf.Count ? conf.commonRewardConf[index].rewards : [];
        List<string> gifts = dailyCalender.Data.Aphorisms.GetMonthAphorism(monthID).gifts;
        // The pop-up fades the play button out, so the callback that fades it back in goes along.
        dailyCalender.PopUnlockItemPanel(rewards, index < gifts.Count ? gifts[index] : "", dailyCalender.ShowDailyButton);
        // This comes to about 0.05 s, a short margin after the tweens' end before the faded
        // picture is made visible again.
        yield return Wait.Seconds((6f / 15f) - 0.4f + 0.05f);
        icon.Effect.SetActive(false);
        image.Alpha = 1f;
        image.Scale = Vector2.One;
        icon.received = true;
    }
}
