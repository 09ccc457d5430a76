using System.Globalization;
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Title;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// The home of the weekly topic: the week's theme, the seven topic cards centred on the level to
/// play next, the steps left, the fund chest and the play button. Showing it rolls an ended week
/// over. When the run is done the row gives way to a tip: wait for Sunday, or, once the fund is
/// claimed, wait for the next week.
/// </summary>
public sealed class WeeklyThemeView : BaseView
{
    public const float TipStartScale = 0.1f;
    public const float TipGrowSeconds = 0.3f;

    private static readonly Vector2 HeadingSize = new(560f, 104f);
    private static readonly Vector2 PlaySize = new(360f, 112f);
    private static readonly Vector2 TipSize = new(640f, 220f);

    private readonly ScreenDim _guideVeil;
    private Node? _raised;
    private int _raisedIndex;

    public WeeklyThemeView()
        : base("weeklyThemeView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;

        goldNode = AddChild(new Node("GoldNode") { Position = new Vector2(0f, 290f) });
        weeklyFund = goldNode.AddChild(new WeeklyFund());

        var heading = AddChild(new Panel(HeadingSize, PanelStyle.Accent, "Heading") { Position = new Vector2(0f, 530f) });
        themeText = heading.AddChild(new Label("", Typography.Title, Palette.Current.AccentText, "ThemeText") { MaxWidth = HeadingSize.X - 60f }.WithShadow());
        AddChild(new Label("This week's topic", Typography.Caption, Palette.Current.Text, "HeadingNote") { Position = new Vector2(0f, 455f) }.OnPlate());
        closeButton = AddChild(new PlainButton("CloseButton", "", new Vector2(84f, 92f), OnCloseButtonClick, ButtonStyle.Icon, IconKind.Back) { Position = new Vector2(-345f, 530f) });

        levelNode = AddChild(new Node("LevelNode") { Position = new Vector2(0f, -190f) });
        for (int i = 1; i <= WeeklyLevelRow.LevelsPerWeek; i++)
        {
            TopicItem card = levelNode.AddChild(new TopicItem("TopicItem" + i.ToString(CultureInfo.InvariantCulture)));
            card.SetActive(false);
            itemList.Add(card);
        }

        tipNode1 = AddChild(MakeTip("TipNode1", "All seven levels are done!", "Open the chest on Sunday.", out _));
        tipNode2 = AddChild(MakeTip("TipNode2", "A new topic comes on Monday.", "", out fundText));

        stepNode = AddChild(new Panel(new Vector2(340f, 80f), PanelStyle.Plate, "StepNode") { Position = new Vector2(0f, -480f) });
        stepNode.AddChild(new Label("Steps left", Typography.Body, Palette.Current.Text, "StepCaption") { Position = new Vector2(-40f, 0f) }.WithShadow());
        stepText = stepNode.AddChild(new Label("10", Typography.Button, Palette.GoldLight, "StepText") { Position = new Vector2(110f, 0f) }.WithShadow());

        playButton = AddChild(new PlainButton("PlayButton", "PLAY", PlaySize, OnPlayButtonClick) { Position = new Vector2(0f, -605f) });

        _guideVeil = AddChild(new ScreenDim(ShellLook.Veil, "GuideVeil") { Tapped = HideGuides });
        guide1 = AddChild(new GuideTip("Guide1", "Every level won fills this chest!", new Vector2(600f, 80f), pointsDown: false) { Position = new Vector2(0f, 80f), Tapped = HideGuides });
        guide2 = AddChild(new GuideTip("Guide2", "A wrong word costs one step.", new Vector2(560f, 90f), pointsDown: true) { Position = new Vector2(0f, -370f), Tapped = HideGuides });
        _guideVeil.SetActive(false);
        guide1.SetActive(false);
        guide2.SetActive(false);
    }

    public Label themeText;
    public WeeklyFund weeklyFund;
    public Label stepText;

    public List<TopicItem> itemList = [];
    public PlainButton playButton;
    public PlainButton closeButton;
    public Node levelNode;
    public Node tipNode1;
    public Node tipNode2;
    public Node goldNode;
    public Node stepNode;
    public GuideTip guide1;
    public GuideTip guide2;

    /// <summary>The last claim's amount (on the second tip).</summary>
    public Label fundText;

    /// <summary>The end of the week last shown.</summary>
    public long endTimeStamp;

    /// <summary>The best fund last shown.</summary>
    public int _h_fund;

    /// <summary>The card of the level to play next, or null once the run is done.</summary>
    public TopicItem? CentredCard => itemList.FirstOrDefault(c => c.Offset == 0 && c._level > 0);

    public override void Enter(Action? call = null)
    {
        base.Enter(call);
        ShowGuide();
    }

    /// <summary>The cards placed at once.</summary>
    public void SetLevelInfo() => PlaceCards(animate: false);

    /// <summary>The cards moved to their new places.</summary>
    public void RefreshLevelInfo() => PlaceCards(animate: true);

    /// <summary>The chest, the play button, the steps, and which of the row and the two tips shows.</summary>
    public void RefreshFundInfo()
    {
        WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        if (DataManager.Instance.GetNowDateTime().DayOfWeek == DayOfWeek.Sunday)
        {
            weeklyFund.Open();
        }
        else
        {
            weeklyFund.Close();
        }

        playButton.SetActive(week.now_level <= week.levels.Count && !week.getfund);
        weeklyFund.getButton.Interactable = week.h_fund > 0 && !week.getfund;
        fundText.Text = week.last_fund > 0 ? "You collected " + week.last_fund.ToString(CultureInfo.InvariantCulture) + " coins." : "";
        stepText.Text = week.step.ToString(CultureInfo.InvariantCulture);
        if (_h_fund < week.h_fund)
        {
            _h_fund = week.h_fund;
            weeklyFund.AddGoldAnim(week.h_fund, RefreshRows);
            return;
        }

        weeklyFund.SetFund(week.getfund ? 0 : week.h_fund);
        RefreshRows();
    }

    public void OnPlayButtonClick()
    {
        WeeklyLevelInfo? info = WeeklyWordHelper.GetLevelInfo(WeeklyWordHelper.GetWeeklyLevelData().now_level);
        if (info is not null)
        {
            GlobalManager.Instance.EnterWeeklyGame(info);
        }
    }

    /// <summary>The close control goes back (its press plays the button cue).</summary>
    public void OnCloseButtonClick() => Back();

    /// <summary>Places one card <paramref name="offset"/> places from the next level.</summary>
    public static void MoveTo(TopicItem card, int offset, bool animate)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.MoveTo(offset, animate);
    }

    /// <summary>The first-visit tips, one per visit: first the fund, then the steps.</summary>
    public void ShowGuide()
    {
        HideGuides();
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (!player.hasShowWeeklyGuide1)
        {
            player.hasShowWeeklyGuide1 = true;
            data.SavePlayerData();
            Raise(goldNode, guide1);
        }
        else if (!player.hasShowWeeklyGuide2)
        {
            player.hasShowWeeklyGuide2 = true;
            data.SavePlayerData();
            Raise(stepNode, guide2);
        }
    }

    public void HideGuides()
    {
        _guideVeil.SetActive(false);
        guide1.SetActive(false);
        guide2.SetActive(false);
        if (_raised is not null)
        {
            _raised.SetSiblingIndex(_raisedIndex);
            _raised = null;
        }
    }

    /// <summary>Each time the screen shows: an ended week rolls over and a new week is laid out; the fund and buttons are refreshed.</summary>
    protected override void OnEnable()
    {
        WeeklyWordHelper.GetRestTime();
        WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        if (endTimeStamp != week.endTime)
        {
            endTimeStamp = week.endTime;
            _h_fund = week.h_fund;
            themeText.Text = week.theme.ToUpperInvariant();
            SetLevelInfo();
        }

        RefreshFundInfo();
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    private static Node MakeTip(string name, string line1, string line2, out Label second)
    {
        var tip = new Panel(TipSize, PanelStyle.Cream, name) { Position = new Vector2(0f, -190f) };
        tip.AddChild(new Label(line1, Typography.Body, Palette.Ink, "Line1") { Position = new Vector2(0f, 40f) });
        second = tip.AddChild(new Label(line2, Typography.Body, Palette.Ink, "Line2") { Position = new Vector2(0f, -30f) });
        tip.SetActive(false);
        return tip;
    }

    private void PlaceCards(bool animate)
    {
        WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        for (int i = 0; i < itemList.Count; i++)
        {
            TopicItem card = itemList[i];
            WeeklyLevel? level = week.GetLevelData(i + 1);
            card.SetActive(level is not null);
            if (level is null)
            {
                card._level = 0;
                continue;
            }

            card.SetInfo(i + 1, level.topic, level.gold, level.fund);
            card.SetCompleted(i + 1 < week.high_level);
            MoveTo(card, i + 1 - week.now_level, animate);
        }
    }

    private void RefreshRows()
    {
        WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        RefreshLevelInfo();
        bool unclaimed = !week.getfund;
        goldNode.SetActive(unclaimed);
        levelNode.SetActive(unclaimed && week.now_level <= week.levels.Count);
        // Without any level (no topics to draw a week from) only the wait for the next week is told.
        tipNode1.SetActive(!levelNode.ActiveSelf && unclaimed && week.levels.Count > 0);
        tipNode2.SetActive(!levelNode.ActiveSelf && !tipNode1.ActiveSelf);
    }

    private void Raise(Node area, GuideTip tip)
    {
        _raised = area;
        _raisedIndex = area.SiblingIndex;
        _guideVeil.SetActive(true);
        _guideVeil.BringToFront();
        area.BringToFront();
        tip.SetActive(true);
        tip.BringToFront();
        tip.Scale = new Vector2(TipStartScale);
        tip.ScaleTo(1f, TipGrowSeconds).SetEase(Ease.OutCubic);
    }
}
