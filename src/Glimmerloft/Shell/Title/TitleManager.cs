using System.Globalization;
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Widgets;
using Glimmerloft.Weekly;

namespace Glimmerloft.Shell.Title;

/// <summary>
/// The title screen, the hub: the next level, the daily puzzle (from 30 completed levels), the
/// weekly topic (from 40) and the timed reward. Below 30 the big level button stands alone with
/// the locked daily control; from 30 on the level button moves up to make room for the daily row.
/// </summary>
public sealed partial class TitleManager : BaseView
{
    /// <summary>Completed levels from which the daily puzzle opens.</summary>
    public const int DailyFromLevel = 30;

    /// <summary>Completed levels from which the weekly topic opens.</summary>
    public const int WeeklyFromLevel = 40;

    private static readonly Vector2 LevelButtonSize = new(470f, 150f);
    private static readonly Vector2 RowButtonSize = new(270f, 120f);

    public TitleManager()
        : base(nameof(TitleManager))
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        imgTitle = AddChild(new TitleBanner { Position = new Vector2(0f, 340f) });

        _levelButton = AddChild(new PlainButton(nameof(_levelButton), "", LevelButtonSize, OnLevelButtonClick) { Position = new Vector2(0f, -70f), FontSize = 60f });
        _levelButton2 = AddChild(new PlainButton(nameof(_levelButton2), "", LevelButtonSize, OnLevelButtonClick) { Position = new Vector2(0f, 10f), FontSize = 60f });

        dailyNode = AddChild(new Node(nameof(dailyNode)));
        _dailyButton = dailyNode.AddChild(new PlainButton(nameof(_dailyButton), "Daily", RowButtonSize, OnDailyButtonClick)
        {
            Position = new Vector2(-150f, -200f),
            Style = ButtonStyle.Secondary,
        });
        DailyBadge = _dailyButton.AddChild(new TitleDailyButton());
        _dailyButtonUnlock = dailyNode.AddChild(new PlainButton(nameof(_dailyButtonUnlock), "Daily · level " + DailyFromLevel.ToString(CultureInfo.InvariantCulture), new Vector2(400f, 100f))
        {
            Position = new Vector2(0f, -280f),
            Interactable = false,
            FontSize = 36f,
        });

        weeklyBtn = AddChild(new WeeklyThemeButton(nameof(weeklyBtn), RowButtonSize) { Position = new Vector2(150f, -200f) });
        weeklyBtnUnlock = AddChild(new PlainButton(nameof(weeklyBtnUnlock), "Lv " + WeeklyFromLevel.ToString(CultureInfo.InvariantCulture), RowButtonSize)
        {
            Position = new Vector2(150f, -200f),
            Interactable = false,
        });

        timmingRewardBtn = AddChild(new TimmingRewardButton { Position = new Vector2(-300f, -500f) });

        dailyGuideTip = AddChild(new GuideTip(nameof(dailyGuideTip), "A new puzzle every day!", new Vector2(420f, 80f), pointsDown: true) { Position = new Vector2(-120f, -95f) });
        dailyGuideTip.Tapped = HideDailyGuideTip;
        dailyGuideTip.SetActive(false);

        advanceGuideTip = AddChild(new ScreenDim(ShellLook.Veil, nameof(advanceGuideTip)) { Tapped = HideAdvanceGuideTip });
        advanceGuideTipBoard = advanceGuideTip.AddChild(new GuideTip(nameof(advanceGuideTipBoard), "Challenge levels hide extra words!", new Vector2(620f, 160f), pointsDown: false) { Tapped = HideAdvanceGuideTip });
        advanceGuideTip.SetActive(false);
    }

    public TitleBanner imgTitle { get; }

    public PlainButton _levelButton { get; }

    public PlainButton _levelButton2 { get; }

    /// <summary>The level buttons' texts.</summary>
    public string _levelText => _levelButton.Label;

    public string _levelText2 => _levelButton2.Label;

    public Node dailyNode { get; }

    public PlainButton _dailyButton { get; }

    /// <summary>Today's number and state on the daily button; it decides where a tap leads.</summary>
    public TitleDailyButton DailyBadge { get; }

    /// <summary>The daily control's locked look.</summary>
    public PlainButton _dailyButtonUnlock { get; }

    public WeeklyThemeButton weeklyBtn { get; }

    /// <summary>The weekly control's locked look.</summary>
    public PlainButton weeklyBtnUnlock { get; }

    /// <summary>The timed reward: the countdown to the next daily gift.</summary>
    public TimmingRewardButton timmingRewardBtn { get; }

    public GuideTip dailyGuideTip { get; }

    public ScreenDim advanceGuideTip { get; }

    public GuideTip advanceGuideTipBoard { get; }

    /// <summary>The controls that take part in the entrance and exit animations.</summary>
    private IEnumerable<Node> AnimatedControls =>
        [_levelButton, _levelButton2, _dailyButton, _dailyButtonUnlock, weeklyBtn, weeklyBtnUnlock, timmingRewardBtn];

    /// <summary>
    /// The back key offers the roulette; leaving it without a prize asks whether to quit (the
    /// desktop's form of leaving the app from its first screen). A roulette that was shown gives
    /// way to the title first, so that "Stay" stays on the title.
    /// </summary>
    public override void Back(Action? call = null)
    {
        GlobalManager shell = GlobalManager.Instance;
        shell.EnterRoulette(noPrize =>
        {
            if (!noPrize)
            {
                shell.EnterTitle(true);
            }
            else if (ActiveInHierarchy)
            {
                ConfirmQuit(shell);
            }
            else
            {
                shell.EnterTitle(true);
                shell.StartRoutine(ConfirmQuitOnReturn(shell));
            }
        });
    }

    /// <summary>The quit question once the screen change has ended, if it brought the title back (the daily gift may come instead).</summary>
    private IEnumerator<Wait> ConfirmQuitOnReturn(GlobalManager shell)
    {
        yield return Wait.Until(() => !shell.exiting);
        if (ActiveInHierarchy)
        {
            ConfirmQuit(shell);
        }
    }

    /// <summary>Opens the quit question; its "Quit" closes the game.</summary>
    public static void ConfirmQuit(GlobalManager shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        PopBoxManager boxes = shell.PopBoxManager;
        if (!boxes.boxDict.ContainsKey(QuitConfirmBox.BoxName))
        {
            boxes.AddTemplate(new PopBoxTemplate(QuitConfirmBox.BoxName, () => new QuitConfirmBox()));
        }

        // The quit action goes to the box itself, not as the action run whenever it closes.
        boxes.OpenBox(QuitConfirmBox.BoxName, new object?[] { (Action)shell.Quit });
    }

    public void OnLevelButtonClick()
    {
        DataManager data = DataManager.Instance;
        GlobalManager.Instance.EnterGame(data.GetLevelData(data.GetNextLevel(0)));
    }

    public void OnDailyButtonClick() => DailyBadge.OnButtonClick();

    public void HideDailyGuideTip() => dailyGuideTip.SetActive(false);

    public void HideAdvanceGuideTip() => advanceGuideTip.SetActive(false);

    public void ShowAdvanceGuideTip()
    {
        advanceGuideTip.SetActive(true);
        advanceGuideTipBoard.Scale = new Vector2(TipStartScale, TipStartScale);
        advanceGuideTipBoard.ScaleTo(1f, TipGrowSeconds).SetEase(Ease.OutCubic);
        DataManager data = DataManager.Instance;
        data.GetPlayerData().hasShowAdvanceGuide2 = true;
        data.SavePlayerData();
    }

    /// <summary>Each time the title shows: the next level, the banner ad and the gating by completed levels.</summary>
    protected override void OnEnable()
    {
        DataManager data = DataManager.Instance;
        string next = "LEVEL " + data.GetNextLevel(0).ToString(CultureInfo.InvariantCulture);
        _levelButton.Label = next;
        _levelButton2.Label = next;
        GlobalManager.Instance.ads.ShowBannerAd();

        int lastLevel = data.GetPlayerData().lastLevel;
        bool dailyOpen = lastLevel >= DailyFromLevel;
        _dailyButtonUnlock.SetActive(!dailyOpen);
        _dailyButton.SetActive(dailyOpen);
        weeklyBtnUnlock.SetActive(dailyOpen && lastLevel < WeeklyFromLevel);
        weeklyBtn.SetActive(dailyOpen && lastLevel >= WeeklyFromLevel);
        _levelButton.SetActive(!dailyOpen);
        _levelButton2.SetActive(dailyOpen);

        dailyNode.SetActive(true);
        dailyGuideTip.SetActive(false);
    }

    protected override bool OnPointerDown(PointerEvent e) => true;
}
