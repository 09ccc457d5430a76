using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>
/// The victory screen's double-reward offer: the coins just earned once more for a rewarded video.
/// It is shown only with a ready video; the video's reward pays once, and a video closed early
/// pays nothing. Either way the panel closes and the victory screen goes on.
/// </summary>
public sealed class AdsAwardPanel : Node
{
    public const int NewcomerGold = 200;
    public const string NewcomerSuffix = "NewCommer";
    public const string LevelSuffix = "Level";
    private const float GrowFrom = 0.6f;
    private const float GrowSeconds = 0.4f;
    private const float ShrinkTo = 0.3f;
    private const float ShrinkSeconds = 0.2f;
    private const float CloseAfterRewardSeconds = 0.3f;

    private readonly IRewardServices _services;
    private int _goldNum = 25;
    private bool _closing;

    public AdsAwardPanel(IRewardServices services)
        : base(nameof(AdsAwardPanel))
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        AddChild(new ScreenDim(new Color(20, 14, 30, 150), "Dim"));
        Body = AddChild(new Node("Body"));
        Body.AddChild(new GlowRays(260f, new Color(255, 236, 150, 80), "Rays") { Position = new Vector2(0f, 100f) });
        Body.AddChild(new PanelBody(new Vector2(600f, 600f), new Color(255, 248, 232), new Color(255, 170, 60), new Color(76, 160, 230), "Double it!", "Bg"));
        goldImg = Body.AddChild(new RewardPicture(RewardPictureKind.CoinPile, 150f, "GoldImg") { Position = new Vector2(0f, 100f) });
        awardNumText = Body.AddChild(new VictoryText("", 60f, new Color(90, 50, 40), "AwardNumText") { Position = new Vector2(0f, -10f), Shade = Color.Transparent });
        Body.AddChild(new VictoryText("Watch a video for the coins again", 28f, new Color(110, 90, 120), "Hint") { Position = new Vector2(0f, -70f), Shade = Color.Transparent });
        videoButton = Body.AddChild(new Button(new Vector2(340f, 100f), "Watch video", null, ButtonStyle.Primary, "VideoButton") { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -150f) });
        videoButton.Clicked += _ => OnButtonClick();
        closeButton = Body.AddChild(new Button(new Vector2(220f, 70f), "No thanks", null, ButtonStyle.Secondary, "CloseButton") { Position = new Vector2(0f, -245f), FontSize = 32f });
        closeButton.Clicked += _ => Close();
        SetActive(false);
    }

    public Node Body { get; }

    public VictoryText awardNumText;
    public RewardPicture goldImg;
    public Button videoButton;
    public Button closeButton;

    /// <summary>The action that runs when the panel closes.</summary>
    public Action? callback;

    /// <summary>The amount offered; writing it shows it.</summary>
    public int goldNum
    {
        get => _goldNum;
        set
        {
            _goldNum = value;
            awardNumText.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private string Suffix => goldNum == NewcomerGold ? NewcomerSuffix : LevelSuffix;

    /// <summary>Offers <paramref name="gold"/> once more; without a ready video <paramref name="call"/> runs at once and nothing shows.</summary>
    public void ShowPanel(int gold, Action? call)
    {
        if (!_services.Ads.isVideoReady)
        {
            call?.Invoke();
            return;
        }

        goldNum = gold;
        _closing = false;
        SetActive(true);
        BringToFront();
        goldImg.SetActive(true);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Double_Show + Suffix);
        Body.Scale = new Vector2(GrowFrom);
        Body.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
        callback = call;
    }

    public void OnButtonClick()
    {
        if (!ActiveSelf || _closing)
        {
            return;
        }

        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Double_Click + Suffix);
        _services.Ads.ShowVideoAd(null, OnReward, null);
    }

    /// <summary>Shrinks away, hides, and the victory screen goes on.</summary>
    public void Close()
    {
        if (!ActiveSelf || _closing)
        {
            return;
        }

        _closing = true;
        Body.KillTweens();
        Body.ScaleTo(ShrinkTo, ShrinkSeconds).OnComplete(() =>
        {
            Action? next = callback;
            callback = null;
            SetActive(false);
            next?.Invoke();
        });
    }

    /// <summary>Hides at once without running the close action (the screen is leaving).</summary>
    public void HideNow()
    {
        callback = null;
        Body.KillTweens();
        SetActive(false);
    }

    /// <summary>The video's reward: the coins are paid (and saved) first, then they fly and the panel closes.</summary>
    private void OnReward()
    {
        int gold = goldNum;
        DataManager.Instance.GetPlayerData().GoldNumChange(gold, false);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, gold, SourceType.DoubleAds, SDKAgent.DefaultDetail);
        if (!ActiveInHierarchy)
        {
            return;
        }

        Vector2 from = goldImg.LocalToWorld(Vector2.Zero);
        goldImg.SetActive(false);
        _services.GoldFlyAnim(from.X, from.Y, gold, null);
        StartRoutine(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(CloseAfterRewardSeconds);
        Close();
    }
}
