using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The timed reward's screen: how long until the next daily gift, counting down every second
/// while it shows. Its close control (and the back key) go back the default way: a held level
/// resumes, else the title opens.
/// </summary>
public sealed class TimingRewardView : BaseView
{
    public const string Heading = "Next Gift";
    public const string Note = "A new gift every six hours";
    public const string ReadyNote = "Your gift is ready!";

    private static readonly Vector2 CardSize = new(620f, 700f);
    private static readonly Color Ink = new(90, 50, 40);

    public TimingRewardView()
        : base("timmingRewardView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        var card = AddChild(new PanelBody(CardSize, new Color(255, 248, 232), new Color(255, 170, 60), new Color(242, 96, 122), Heading, "card") { Position = new Vector2(0f, -20f) });
        card.AddChild(new GlowRays(170f, new Color(255, 236, 150, 90), "rays") { Position = new Vector2(0f, 120f) });
        card.AddChild(new TimedGiftLook(available: false, 220f, "gift") { Position = new Vector2(0f, 120f) });
        var board = card.AddChild(new CountdownBoard("countBoard", 360f, 100f) { Position = new Vector2(0f, -80f) });
        countText = board.AddChild(new Label("", 64f, Color.White, nameof(countText)) { MaxWidth = 330f });
        noteText = card.AddChild(new Label(Note, 32f, Ink, "note") { Position = new Vector2(0f, -190f), MaxWidth = 540f });
        closeBtn = card.AddChild(new Button(new Vector2(300f, 96f), "OK", null, ButtonStyle.Primary, nameof(closeBtn)) { Position = new Vector2(0f, -275f) });
        closeBtn.Clicked += _ => OnCloseBtnClick();
        SetActive(false);
    }

    public Label countText;

    public Label noteText;

    public Button closeBtn;

    public void OnCloseBtnClick() => Back();

    /// <summary>The countdown: at once and then every second; the routine ends when the screen goes.</summary>
    public void Refresh()
    {
        DailyRewardCheck? check = GameContext.Of(this).Shell?.dailyRewardCheck;
        long rest = check?.GetRestSecends() ?? -1;
        countText.Text = CountdownText.Of(rest);
        noteText.Text = rest < 0 ? ReadyNote : Note;
    }

    protected override void OnEnable() => StartRoutine(Tick());

    protected override bool OnPointerDown(PointerEvent e) => true;

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(TimmingRewardButton.RefreshSeconds);
        }
    }
}
