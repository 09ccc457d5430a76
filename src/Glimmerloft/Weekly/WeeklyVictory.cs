/*
 * Reveals the reward for a won weekly level in timed steps, then hands the player back to the
 * weekly screen. Enter resets the nodes, fills the texts from the stored week and starts Reveal,
 * which switches on the title, the panel, the rays and the claim button in turn. The win must
 * already be recorded on entry, because ShowWonLevel looks one level behind the run's current one.
 * Claiming starts the coin flight and asks the shell for the weekly screen, while Exit shrinks the
 * shared scaler node before the base class closes the view.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// The celebration after a won weekly level: fireworks, the completion title, then the award panel
/// with the level's coins and fund prize, then the claim button, whose coins fly to the counter
/// (they were paid when the level was won) before the weekly screen returns. The back key does nothing here.
/// </summary>
public sealed class WeeklyVictory : BaseView
{
    public const string FireworkSound = "ui/win_firework";
    /// <summary>
    /// The delays run one after another, each counted from the end of the step before: title at 0.3
    /// s, panel at 1.3 s, full size at 1.7 s, button at 2.2 s.
    /// </summary>
    public const float TitleDelay = 0.3f;
    public const float PanelDelay = 1f;
    public const float PanelFromScale = 0.6f;
    public const float PanelGrowSeconds = 0.4f;
    public const float ButtonDelay = 0.5f;
    public const float ExitScale = 0.1f;
    public const float ExitSeconds = 0.4f;

    private static readonly Vector2 PanelSize = new(560f, 440f);

    /// <summary>
    /// Set by the first claim and cleared only in Enter, so one showing can be claimed once.
    /// </summary>
    private bool _leaving;

    public WeeklyVictory()
        : base("weeklyVictoryView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        // Parent of everything drawn here, so scaling this one node in Exit shrinks the whole
        // content while the view keeps its full-screen size.
        scaler = AddChild(new Node("scaler"));
        fireworks = scaler.AddChild(new Fireworks(new Vector2(760f, 700f), "Fireworks") { Position = new Vector2(0f, 300f) });
        completeNode = scaler.AddChild(new Node("CompleteNode") { Position = new Vector2(0f, 400f) });
        completeNode.AddChild(new Label("WELL DONE!", Typography.Display, Palette.Current.Text, "CompleteText").OnPlate());
        levelText = completeNode.AddChild(new Label("", Typography.Body, Palette.Current.Text, "LevelText") { Position = new Vector2(0f, -80f), MaxWidth = 720f }.OnPlate());

        unLockPanel = scaler.AddChild(new PopupFrame(PanelSize, "Reward", withClose: false, name: "UnLockPanel") { Position = new Vector2(0f, -40f) });
        boxEffect = unLockPanel.AddChild(new GlowRays(150f, Palette.GoldLight.WithOpacity(0.6f), "BoxEffect") { Position = new Vector2(-110f, 20f) });
        awardImg = unLockPanel.AddChild(new IconNode(IconKind.Coin, 120f) { Name = "AwardImg", Position = new Vector2(-110f, 20f) });
        numText = unLockPanel.AddChild(new Label("+10", Typography.Title, Palette.GoldDeep, "NumText") { Position = new Vector2(-110f, -80f) });
        unLockPanel.AddChild(new IconNode(IconKind.Chest, 110f) { Position = new Vector2(110f, 20f) });
        fundText = unLockPanel.AddChild(new Label("+0", Typography.Title, Palette.GoldDeep, "FundText") { Position = new Vector2(110f, -80f) });
        unLockPanel.AddChild(new Label("coins", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "GoldCaption") { Position = new Vector2(-110f, -135f) });
        unLockPanel.AddChild(new Label("fund", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "FundCaption") { Position = new Vector2(110f, -135f) });

        claimButton = scaler.AddChild(new PlainButton("ClaimButton", "Claim", new Vector2(320f, 112f), OnClaimButtonClick) { Position = new Vector2(0f, -380f) });
        // Has to come last, since it touches nodes created above.
        HideAll();
    }

    public Node scaler;
    public Fireworks fireworks;
    public Node completeNode;
    public Label levelText;

    /// <summary>The award panel.</summary>
    public PopupFrame unLockPanel;
    public GlowRays boxEffect;
    public IconNode awardImg;
    public Label numText;
    public Label fundText;
    public PlainButton claimButton;

    public override void Enter(Action? call = null)
    {
        base.Enter(call);
        _leaving = false;
        HideAll();
        ShowWonLevel();
        SoundManager.Instance?.PlaySound(FireworkSound);
        StartRoutine(Reveal());
    }

    /// <summary>The back key is ignored on this screen.</summary>
    public override void Back(Action? call = null) => Log.Debug("weeklyVictoryView ignores the back key");

    /// <summary>The panel's coins fly to the counter, then the weekly screen opens.</summary>
    public void OnClaimButtonClick()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        claimButton.Interactable = false;
        // The flight starts where the coin icon stands, so its position is taken before the icon
        // is hidden.
        Vector2 from = awardImg.WorldPosition;
        awardImg.SetActive(false);
        boxEffect.SetActive(false);
        GlobalManager shell = GlobalManager.Instance;
        shell.GoldFlyAnim(from.X, from.Y, WeeklyLevelRow.Gold, null);
        shell.EnterWeeklyThemeView();
    }

    /// <summary>The screen shrinks away before it closes.</summary>
    public override void Exit(Action? call = null)
    {
        // Drops any scaling still running on the node, so that it cannot compete with the shrink
        // started below.
        scaler.KillTweens();
        // Without a stage the shrink is skipped and the view closes at once, passing the callback
        // on.
        if (Stage is null)
        {
            base.Exit(call);
            return;
        }

        scaler.ScaleTo(ExitScale, ExitSeconds).OnComplete(() =>
        {
            // Full size is restored once the shrink ends, just before closing; the callback
            // therefore waits about 0.4 s.
            scaler.Scale = Vector2.One;
            base.Exit(call);
        });
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    private void ShowWonLevel()
    {
        WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        // Completing a level moves the run on, so the won level is the one before: after winning
        // level 3, now_level is 4 and record 3 is read. If no record is found, the title stays
        // empty and the prizes read +10 and +0.
        WeeklyLevel? won = week.GetLevelData(week.now_level - 1);
        levelText.Text = won is null ? "" : "Level " + won.level.ToString(CultureInfo.InvariantCulture) + " · " + (won.topic ?? "").ToUpperInvariant();
        numText.Text = "+" + (won?.gold ?? WeeklyLevelRow.Gold).ToString(CultureInfo.InvariantCulture);
        fundText.Text = "+" + (won?.fund ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void HideAll()
    {
        completeNode.SetActive(false);
        unLockPanel.SetActive(false);
        boxEffect.SetActive(false);
        claimButton.SetActive(false);
        // A claim hides the icon and disables the button, and Reveal undoes neither, so both are
        // restored here for the next showing.
        awardImg.SetActive(true);
        claimButton.Interactable = true;
        scaler.Scale = Vector2.One;
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(TitleDelay);
        completeNode.SetActive(true);
        yield return Wait.Seconds(PanelDelay);
        unLockPanel.SetActive(true);
        unLockPanel.Scale = new Vector2(PanelFromScale);
        // Waits for the growth to finish, including OutBack's slight overshoot past full size,
        // before the rays appear behind the coin.
        yield return unLockPanel.ScaleTo(1f, PanelGrowSeconds).SetEase(Ease.OutBack).ToWait();
        boxEffect.SetActive(true);
        yield return Wait.Seconds(ButtonDelay);
        claimButton.SetActive(true);
    }
}
