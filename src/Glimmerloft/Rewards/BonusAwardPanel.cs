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
/// The challenge bonus on the victory screen: the coins a first challenge win has already paid
/// move onto the coin pile and count up; then the player claims them (a flight only) or, with a
/// ready video, watches one for the amount plus 20 more, paid once on the video's reward.
/// </summary>
public sealed class BonusAwardPanel : Node
{
    /// <summary>A watched video pays the bonus and this much more.</summary>
    public const int VideoExtraGold = 20;

    public const int FlyCoins = 5;
    public const float FlyGap = 0.05f;
    public const float FlySeconds = 0.6f;
    public const float CollectDelay = 1.4f;
    private const float GrowFrom = 0.6f;
    private const float GrowSeconds = 0.4f;
    private const float PunchScale = 1.2f;
    private const float PunchSeconds = 0.2f;
    private const float CloseAlpha = 0.4f;
    private const float CloseScale = 0.4f;
    private const float CloseSeconds = 0.2f;

    public IRewardServices victory;
    public Node bonusAwardPanel;
    public RewardPicture goldImg;
    public VictoryText awardName;
    public Node extraNode;
    public VictoryText extraNum;
    public RewardPicture flyGold;
    public Node animNode;
    public Twinkles upParticle;
    public Button multipleButton;
    public GlowRays boxEffect;
    public Button collectBtn;
    public Button claimButton;
    public int extraGold;
    public Action? closeFunc;

    private readonly List<Node> _flying = [];
    private bool _closing;

    public BonusAwardPanel(IRewardServices victory)
        : base(nameof(BonusAwardPanel))
    {
        this.victory = victory ?? throw new ArgumentNullException(nameof(victory));
        AddChild(new ScreenDim(new Color(20, 14, 30, 150), "Dim"));
        bonusAwardPanel = AddChild(new Node("Body"));
        boxEffect = bonusAwardPanel.AddChild(new GlowRays(280f, new Color(255, 236, 150, 80), "BoxEffect") { Position = new Vector2(0f, 90f) });
        bonusAwardPanel.AddChild(new PanelBody(new Vector2(600f, 640f), new Color(255, 248, 232), new Color(255, 170, 60), new Color(120, 90, 220), "Challenge won!", "Bg"));
        goldImg = bonusAwardPanel.AddChild(new RewardPicture(RewardPictureKind.CoinPile, 150f, "GoldImg") { Position = new Vector2(0f, 90f) });
        upParticle = bonusAwardPanel.AddChild(new Twinkles(new Vector2(260f, 200f), new Color(255, 236, 150), "UpParticle") { Position = new Vector2(0f, 90f) });
        awardName = bonusAwardPanel.AddChild(new VictoryText("0", 64f, new Color(90, 50, 40), "AwardName") { Position = new Vector2(0f, -30f), Shade = Color.Transparent });

        // The amount as the win left it, beside the coin that flies from it.
        extraNode = bonusAwardPanel.AddChild(new Node("ExtraNode") { Position = new Vector2(170f, -30f) });
        flyGold = extraNode.AddChild(new RewardPicture(RewardPictureKind.Coin, 46f, "FlyGold") { Position = new Vector2(-40f, 0f) });
        extraNum = extraNode.AddChild(new VictoryText("", 40f, new Color(217, 142, 4), "ExtraNum") { Position = new Vector2(20f, 0f), Shade = Color.Transparent });
        animNode = bonusAwardPanel.AddChild(new Node("AnimNode"));

        claimButton = bonusAwardPanel.AddChild(new Button(new Vector2(300f, 96f), "Claim", null, ButtonStyle.Primary, "ClaimButton") { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -170f) });
        claimButton.Clicked += _ => OnClaimButtonClick();
        multipleButton = bonusAwardPanel.AddChild(new Button(new Vector2(380f, 96f), "", null, ButtonStyle.Primary, "MultipleButton") { FaceColor = new Color(255, 150, 60), Position = new Vector2(0f, -170f) });
        multipleButton.Clicked += _ => OnMutipleButtonClick();
        collectBtn = bonusAwardPanel.AddChild(new Button(new Vector2(220f, 70f), "Just collect", null, ButtonStyle.Secondary, "CollectBtn") { Position = new Vector2(0f, -275f), FontSize = 30f });

        // The collect control takes the coins without a video, as the claim does.
        collectBtn.Clicked += _ => OnClaimButtonClick();
        SetActive(false);
    }

    /// <summary>Shows the bonus a first challenge win paid; <paramref name="call"/> runs when the panel closes.</summary>
    public void Show(int goldNum, Action? call)
    {
        extraGold = goldNum;
        closeFunc = call;
        _closing = false;
        extraNum.Text = "+" + goldNum.ToString(CultureInfo.InvariantCulture);
        multipleButton.Label = "Video: +" + (goldNum + VideoExtraGold).ToString(CultureInfo.InvariantCulture);
        SetActive(true);
        BringToFront();
        bonusAwardPanel.Alpha = 1f;
        bonusAwardPanel.Scale = new Vector2(GrowFrom);
        bonusAwardPanel.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            boxEffect.SetActive(true);
            StartRoutine(MoveCoins());
        });
    }

    /// <summary>The claim: the coins (paid with the win) fly to the counter and the panel closes.</summary>
    public void OnClaimButtonClick()
    {
        if (!ActiveSelf || _closing)
        {
            return;
        }

        goldImg.SetActive(false);
        FlyToCounter();
        ClosePanel();
    }

    /// <summary>The video: on its reward the bonus and 20 more are paid; a video that cannot be shown changes nothing.</summary>
    public void OnMutipleButtonClick()
    {
        if (!ActiveSelf || _closing)
        {
            return;
        }

        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Multiple_Click);
        victory.Ads.ShowVideoAd(null, OnVideoReward, null);
    }

    /// <summary>Hides at once without running the close action (the screen is leaving).</summary>
    public void HideNow()
    {
        closeFunc = null;
        KillAll();
        SetActive(false);
    }

    /// <summary>Every time the panel is made visible it starts from nothing shown but the pile and the amount to move.</summary>
    protected override void OnEnable()
    {
        awardName.Text = "0";
        claimButton.SetActive(false);
        multipleButton.SetActive(false);
        collectBtn.SetActive(false);
        upParticle.SetActive(false);
        boxEffect.SetActive(false);
        goldImg.SetActive(true);
        goldImg.Scale = Vector2.One;
        extraNode.SetActive(true);
    }

    protected override void OnDisable() => RemoveFlyingCoins();

    private void OnVideoReward()
    {
        int gold = extraGold + VideoExtraGold;
        DataManager.Instance.GetPlayerData().GoldNumChange(gold, false);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, gold, SourceType.DoubleAds, SDKAgent.DefaultDetail);
        if (!ActiveInHierarchy || _closing)
        {
            return;
        }

        FlyToCounter();
        ClosePanel();
    }

    /// <summary>Five coins fly from the amount onto the pile, one every 0.05 s, each along a curve; then the count-up.</summary>
    private IEnumerator<Wait> MoveCoins()
    {
        Vector2 start = flyGold.WorldPosition;
        Vector2 target = goldImg.WorldPosition;
        int arrived = 0;
        for (int k = 1; k <= FlyCoins; k++)
        {
            yield return Wait.Seconds(FlyGap);
            var coin = animNode.AddChild(new RewardPicture(RewardPictureKind.Coin, 46f, "FlyGold"));
            coin.Position = animNode.WorldToLocal(start);
            _flying.Add(coin);
            var via = new Vector2(target.X - 25f, start.Y + 10f);
            coin.MoveWorldPath([via, target], FlySeconds).OnComplete(() => arrived++);
            if (k == FlyCoins)
            {
                extraNode.SetActive(false);
            }
        }

        yield return Wait.Until(() => arrived >= FlyCoins);
        RemoveFlyingCoins();
        CountUp();
    }

    private void CountUp()
    {
        goldImg.KillTweens();
        goldImg.Scale = Vector2.One;
        goldImg.ScaleTo(PunchScale, PunchSeconds).OnComplete(() =>
        {
            upParticle.SetActive(true);
            awardName.Text = extraGold.ToString(CultureInfo.InvariantCulture);
            goldImg.ScaleTo(1f, PunchSeconds).OnComplete(() =>
            {
                bool ready = victory.Ads.isVideoReady;
                claimButton.SetActive(!ready);
                multipleButton.SetActive(ready);
            });
        });
        StartRoutine(OfferCollect());
    }

    private IEnumerator<Wait> OfferCollect()
    {
        yield return Wait.Seconds(CollectDelay);
        if (victory.Ads.isVideoReady)
        {
            collectBtn.SetActive(true);
        }
    }

    private void FlyToCounter()
    {
        Vector2 from = bonusAwardPanel.WorldPosition;
        victory.GoldFlyAnim(from.X, from.Y, extraGold, null);
    }

    /// <summary>Fades to 0.4 and shrinks to 0.4 in 0.2 s, hides, and the victory screen goes on.</summary>
    private void ClosePanel()
    {
        _closing = true;
        StopAllRoutines();
        bonusAwardPanel.KillTweens();
        bonusAwardPanel.FadeTo(CloseAlpha, CloseSeconds);
        bonusAwardPanel.ScaleTo(CloseScale, CloseSeconds).OnComplete(() =>
        {
            Action? next = closeFunc;
            closeFunc = null;
            SetActive(false);
            next?.Invoke();
        });
    }

    private void KillAll()
    {
        StopAllRoutines();
        bonusAwardPanel.KillTweens();
        goldImg.KillTweens();
        RemoveFlyingCoins();
    }

    private void RemoveFlyingCoins()
    {
        foreach (Node coin in _flying)
        {
            coin.Destroy();
        }

        _flying.Clear();
    }
}
