using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The title's timed reward: a gift that counts down to the next daily gift. While it waits a tap
/// opens the countdown screen; once the time has run out it glows and a tap opens the gift.
/// </summary>
public sealed class TimmingRewardButton : Button
{
    public const float RefreshSeconds = 1f;

    private static readonly Vector2 ButtonSize = new(150f, 150f);

    public TimmingRewardButton()
        : base(ButtonSize, name: "timmingRewardBtn")
    {
        Clicked += _ => OnRewardButtonClick();
        avaliable = AddChild(new TimedGiftLook(available: true, ButtonSize.X, nameof(avaliable)));
        normal = AddChild(new TimedGiftLook(available: false, ButtonSize.X, nameof(normal)));
        boardImg = AddChild(new CountdownBoard(nameof(boardImg)) { Position = new Vector2(0f, -82f) });
        timeText = boardImg.AddChild(new TextNode(nameof(timeText), "", 30f, Color.White));
    }

    public TextNode timeText;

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

    /// <summary>The looks are its children; the button's own face is not drawn.</summary>
    protected override void Draw(ICanvas canvas)
    {
    }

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
