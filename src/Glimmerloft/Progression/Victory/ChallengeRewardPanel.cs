using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// The challenge reward panel of a first challenge win: the coins the win already paid and a
/// button that takes them, flying them to the coin counter. The video offer for more joins it
/// with the ad reward panels.
/// </summary>
public sealed class ChallengeRewardPanel : Node
{
    private const float PopSeconds = 0.3f;

    private readonly IVictoryShellSource _shell;
    private Action? _closeFunc;

    public ChallengeRewardPanel(IVictoryShellSource shell)
        : base(nameof(ChallengeRewardPanel))
    {
        _shell = shell;
        AddChild(new ScreenDim(new Color(20, 14, 30, 150), "Dim"));
        Body = AddChild(new Node("Body"));
        Body.AddChild(new GlowRays(280f, new Color(255, 236, 150, 80), "BoxEffect") { Position = new Vector2(0f, 60f) });
        Body.AddChild(new PanelBody(new Vector2(580f, 560f), new Color(255, 248, 232), new Color(255, 170, 60), new Color(120, 90, 220), "Challenge won!", "Bg"));
        goldImg = Body.AddChild(new RewardPicture(RewardPictureKind.CoinPile, 150f, "GoldImg") { Position = new Vector2(0f, 60f) });
        awardName = Body.AddChild(new VictoryText("", 64f, new Color(90, 50, 40), "AwardName") { Position = new Vector2(0f, -50f), Shade = Color.Transparent });
        claimButton = Body.AddChild(new Button(new Vector2(300f, 96f), "Claim", null, ButtonStyle.Primary, "ClaimButton") { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -180f) });
        claimButton.Clicked += _ => OnClaimButtonClick();
        SetActive(false);
    }

    public Node Body { get; }

    public RewardPicture goldImg;
    public VictoryText awardName;
    public Button claimButton;
    public int extraGold;

    public void Show(int goldNum, Action? call)
    {
        extraGold = goldNum;
        _closeFunc = call;
        awardName.Text = "+" + goldNum.ToString(CultureInfo.InvariantCulture);
        goldImg.SetActive(true);
        SetActive(true);
        BringToFront();
        Body.Scale = new Vector2(0.6f, 0.6f);
        Body.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The coins fly to the counter (they were paid with the win) and the panel closes.</summary>
    public void OnClaimButtonClick()
    {
        if (!ActiveSelf)
        {
            return;
        }

        Vector2 from = goldImg.LocalToWorld(Vector2.Zero);
        goldImg.SetActive(false);
        _shell.Shell.GoldFlyAnim(from.X, from.Y, extraGold, null);
        Action? next = _closeFunc;
        _closeFunc = null;
        SetActive(false);
        next?.Invoke();
    }

    /// <summary>Hides at once without running the close action (the screen is leaving).</summary>
    public void HideNow()
    {
        _closeFunc = null;
        Body.KillTweens();
        SetActive(false);
    }
}
