using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Focus;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The title's timed reward: a gift that counts down to the next daily gift. While it waits a tap
/// opens the countdown screen; once the time has run out it glows and a tap opens the gift.
/// </summary>
public sealed class TimmingRewardButton : Node, IKeyPressable
{
    public const float RefreshSeconds = 1f;

    private const float PressedScale = 0.92f;

    private static readonly Vector2 ButtonSize = new(150f, 150f);

    public TimmingRewardButton()
        : base("timmingRewardBtn")
    {
        Size = ButtonSize;
        HitTestable = true;
        avaliable = AddChild(new TimedGiftLook(available: true, ButtonSize.X, nameof(avaliable)));
        normal = AddChild(new TimedGiftLook(available: false, ButtonSize.X, nameof(normal)));
        boardImg = AddChild(new CountdownBoard(nameof(boardImg)) { Position = new Vector2(0f, -82f) });
        timeText = boardImg.AddChild(new Label("", 30f, Color.White, nameof(timeText)) { MaxWidth = 136f });
    }

    public Label timeText;

    /// <summary>The countdown's backing.</summary>
    public Node boardImg;

    /// <summary>The waiting look.</summary>
    public Node normal;

    /// <summary>The available look.</summary>
    public Node avaliable;

    /// <summary>The gift when it is due; otherwise the countdown screen.</summary>
    public void OnRewardButtonClick()
    {
        GlobalManager shell = Shell;
        if (!shell.dailyRewardCheck.CheckPop())
        {
            shell.EnterTimmingRewardView();
        }
    }

    /// <summary>The text and the look after the time left.</summary>
    public void Refresh()
    {
        long rest = Shell.dailyRewardCheck.GetRestSecends();
        timeText.Text = CountdownText.Of(rest);
        boardImg.SetActive(rest >= 0);
        normal.SetActive(rest > 0);
        avaliable.SetActive(rest <= 0);
    }

    /// <summary>At once and then every second while shown; the routine ends when the title hides.</summary>
    protected override void OnEnable() => StartRoutine(Tick());

    public bool KeyPressable => true;

    /// <summary>Enter on the focused control does what a tap does.</summary>
    public void PressByKey()
    {
        SoundManager.Instance?.PlaySound(ButtonEffect.ClickSound);
        OnRewardButtonClick();
    }

    /// <summary>Its looks are drawn in code and follow no visual set, so it is no kit button; a press squeezes it a little.</summary>
    protected override bool OnPointerDown(PointerEvent e)
    {
        foreach (Node look in Children)
        {
            look.Scale = new Vector2(PressedScale);
        }

        return true;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        foreach (Node look in Children)
        {
            look.Scale = Vector2.One;
        }
    }

    protected override void OnClick(PointerEvent e) => PressByKey();

    private GlobalManager Shell => GameContext.Of(this).Shell ?? throw new InvalidOperationException("The timed reward needs the shell.");

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
