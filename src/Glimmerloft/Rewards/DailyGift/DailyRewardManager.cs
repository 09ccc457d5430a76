using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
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

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>
/// The daily login gift: closed gifts, one of which the player taps. It opens and pays a prize
/// drawn from <see cref="awardConfList"/> at once (saved before any animation); a tap then
/// collects it and the title opens. From the second time on, with a video ready, closing first
/// offers the same prize again for a video ("GET MORE"). A fresh copy is made for each showing and
/// it destroys itself when it closes.
/// </summary>
public sealed class DailyRewardManager : Node
{
    public const float GiftSize = 180f;
    public const float FadeOthersSeconds = 0.6f;
    public const float MoveSeconds = 0.6f;
    public const float AwardFadeSeconds = 0.6f;

    /// <summary>Closing is refused this long after the pick, so the prize is seen.</summary>
    public const float CloseGuardSeconds = 1.2f;

    public const float HideSeconds = 0.4f;
    public const float HideAlpha = 0.4f;
    public const float HideScale = 0.1f;
    public const float OfferSeconds = 0.3f;
    public const float GoldScale = 1.2f;

    public const string Title = "Daily Gift";
    public const string OfferTitle = "GET MORE";
    public const string PickTip = "Pick a gift!";
    public const string CollectTip = "Tap to collect!";
    public const string RewardSound = "ui/reward";
    public const string AdsSuffix = "Login";

    /// <summary>Where the panel shrinks towards when the pop-up leads to the title (in its unit square).</summary>
    public static readonly Vector2 LeavePivot = new(0.14f, 0.4f);

    /// <summary>Where it shrinks towards before the video offer.</summary>
    public static readonly Vector2 OfferPivot = new(0.5f, 0.5f);

    /// <summary>The prizes a gift may hold; the draw is uniform, so a repeated prize is likelier.</summary>
    public static readonly IReadOnlyList<DailyAwardConf> DefaultAwards =
    [
        new(AwardType.Gold, 50),
        new(AwardType.Gold, 50),
        new(AwardType.Gold, 100),
        new(AwardType.Item_1, 1),
        new(AwardType.Item_2, 1),
        new(AwardType.Item_3, 1),
    ];

    private static readonly Vector2 PanelSize = new(680f, 820f);
    private static readonly Color Ink = new(90, 50, 40);

    private bool _started;
    private bool _hiding;
    private bool _doubled;

    public DailyRewardManager()
        : base(GlobalManager.DailyRewardCloneName)
    {
        Size = ShellLook.FullScreen;
        AddChild(new ScreenDim(new Color(20, 14, 30, 160), "dim") { Tapped = Close });
        Panel = AddChild(new GiftPanel(() => pickAlready && !showAdsAward && !_hiding, Close) { Size = PanelSize });
        titleText = Panel.AddChild(new PanelBody(PanelSize, new Color(255, 248, 232), new Color(255, 170, 60), new Color(242, 96, 122), Title, "body"));

        boxEffect = Panel.AddChild(new GlowRays(230f, new Color(255, 236, 150, 110), nameof(boxEffect)) { Position = new Vector2(0f, 170f) });
        targetPos = Panel.AddChild(new Node(nameof(targetPos)) { Position = new Vector2(0f, -160f) });
        sa = Panel.AddChild(new GiftOpening(200f) { Position = targetPos.Position });
        awardNode = Panel.AddChild(new Node(nameof(awardNode)) { Position = new Vector2(0f, 170f) });
        award = awardNode.AddChild(new PrizeImage(150f, nameof(award)));
        numText = awardNode.AddChild(new Label("", 64f, Palette.GoldDeep, nameof(numText)) { Position = new Vector2(0f, -120f), MaxWidth = 400f });

        giftList = [];
        for (int i = 0; i < GiftSkin.All.Count; i++)
        {
            var gift = Panel.AddChild(new GiftBox(GiftSkin.All[i], GiftSize) { Position = new Vector2((i - 1) * 210f, 40f), Picked = PickGift });
            giftList.Add(gift);
        }

        tipText = Panel.AddChild(new Label(PickTip, 40f, Ink, nameof(tipText)) { Position = new Vector2(0f, -320f), MaxWidth = 600f });
        adsButton = Panel.AddChild(new Button(new Vector2(380f, 104f), "Watch video", IconKind.Play, ButtonStyle.Primary, nameof(adsButton)) { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -318f) });
        adsButton.Clicked += _ => OnAdsButtonClick();
        closeImg = Panel.AddChild(new Button(new Vector2(84f, 84f), "", IconKind.Close, ButtonStyle.Icon, nameof(closeImg)) { Position = new Vector2(300f, 360f) });
        closeImg.Clicked += _ => Close();

        sa.SetActive(false);
        awardNode.SetActive(false);
        boxEffect.SetActive(false);
        adsButton.SetActive(false);
        closeImg.SetActive(false);
    }

    /// <summary>The inner panel that shrinks away.</summary>
    public Node Panel { get; }

    // Set up with the pop-up.
    public List<GiftBox> giftList;
    public Node targetPos;
    public GiftOpening sa;
    public PrizeImage award;
    public IconKind goldImg = IconKind.Coin;
    public IconKind itemImg_1 = IconKind.Scope;
    public IconKind itemImg_2 = IconKind.Bulb;
    public IconKind itemImg_3 = IconKind.Shuffle;
    public Node awardNode;
    public Label numText;
    public GlowRays boxEffect;

    /// <summary>The panel with its title ribbon ("GET MORE" in the video offer).</summary>
    public PanelBody titleText;
    public Label tipText;
    public Button adsButton;
    public Button closeImg;
    public List<DailyAwardConf> awardConfList = [.. DefaultAwards];

    // Run-time state.
    public DailyAwardConf? pickAward;

    /// <summary>Closing is allowed (1.2 s after the pick).</summary>
    public bool pickAlready;

    /// <summary>Flies the prize to the top bar.</summary>
    public Action? closefunc;

    /// <summary>The video offer is on screen.</summary>
    public bool showAdsAward;

    /// <summary>What a player taps next to go on: a gift, then (once allowed) the close.</summary>
    public Node? NextTap => pickAward is null ? giftList.FirstOrDefault(g => g.TakesTaps)
        : !pickAlready || _hiding ? null
        : showAdsAward ? closeImg : Panel;

    public void PickGift(GiftBox gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (pickAward is not null)
        {
            return;
        }

        GlobalManager shell = Shell;
        shell.dailyRewardCheck.DailyTimeSave();

        foreach (GiftBox other in giftList)
        {
            other.StopPulse();
            other.TakesTaps = false;
            if (other != gift)
            {
                GiftBox faded = other;
                other.FadeTo(0f, FadeOthersSeconds).OnComplete(() => faded.SetActive(false));
            }
        }

        gift.BringToFront();
        gift.MoveTo(targetPos.Position, MoveSeconds).SetEase(Ease.OutCubic).OnComplete(() => Opened(gift));

        sa.SetSkin(gift.Name);
        DataManager data = DataManager.Instance;
        GameRandom rand = data.GetRand();
        if (awardConfList.Count == 0)
        {
            Log.Warning("The daily gift has no prizes set up; it gives the first of the usual ones.");
            awardConfList = [DefaultAwards[0]];
        }

        pickAward = awardConfList[rand.Next(0, awardConfList.Count)];
        GainAward(pickAward, SourceType.DailyReward);
        numText.Text = "+" + pickAward.num.ToString(CultureInfo.InvariantCulture);
        StartRoutine(AllowClosing());
    }

    /// <summary>
    /// Pays a prize (saved at once) and sends its resource event; <see cref="closefunc"/> becomes
    /// its flight to the top bar.
    /// </summary>
    public void GainAward(DailyAwardConf awardconf, SourceType sourceType)
    {
        ArgumentNullException.ThrowIfNull(awardconf);
        GlobalManager shell = Shell;
        closefunc = () =>
        {
            shell.ItemFlyAnim(award);
            award.SetActive(false);
        };

        PlayerData player = DataManager.Instance.GetPlayerData();
        ItemType item = ItemOf(awardconf.awardType);
        if (item == ItemType.Gold)
        {
            award.Sprite = goldImg;
            award.Scale = new Vector2(GoldScale);
            player.GoldNumChange(awardconf.num, true);
            closefunc = () =>
            {
                Vector2 from = award.WorldPosition;
                shell.GoldFlyAnim(from.X, from.Y, awardconf.num, null);
                award.SetActive(false);
            };
        }
        else
        {
            award.Sprite = item switch
            {
                ItemType.Scope => itemImg_1,
                ItemType.Bulb => itemImg_2,
                _ => itemImg_3,
            };
            award.Scale = Vector2.One;
            player.AddItem(awardconf.num, item);
        }

        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, item, awardconf.num, sourceType, SDKAgent.DefaultDetail);
    }

    /// <summary>
    /// Collects the prize. Refused until 1.2 s after the pick. The first close ever (or one without
    /// a ready video) leads to the title; later ones first offer the same prize again for a video.
    /// </summary>
    public void Close()
    {
        if (!pickAlready || _hiding)
        {
            return;
        }

        if (showAdsAward)
        {
            HideAnim(LeavePivot.X, LeavePivot.Y, LeaveToTitle);
            return;
        }

        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (player.showDailyAds && Shell.ads.isVideoReady)
        {
            HideAnim(OfferPivot.X, OfferPivot.Y, ShowAdsAward);
        }
        else
        {
            player.showDailyAds = true;
            data.SavePlayerData();
            HideAnim(LeavePivot.X, LeavePivot.Y, LeaveToTitle);
        }

        closefunc?.Invoke();
    }

    public void OnAdsButtonClick()
    {
        if (!showAdsAward || _hiding)
        {
            return;
        }

        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Double_Click + AdsSuffix);
        Shell.ads.ShowVideoAd(null, OnVideoReward, null);
    }

    /// <summary>
    /// The panel takes the pivot (in its unit square) and shrinks to 0.1 while the whole pop-up
    /// fades to 0.4, both in 0.4 s; then <paramref name="call"/> runs.
    /// </summary>
    public void HideAnim(float pivotX, float pivotY, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Stage stage = Stage ?? throw new InvalidOperationException("The daily reward is not on a stage.");
        _hiding = true;
        Vector2 pivot = new((pivotX - 0.5f) * PanelSize.X, (pivotY - 0.5f) * PanelSize.Y);
        this.KillTweens();
        Panel.KillTweens();
        float fromAlpha = Alpha;
        float fromScale = Panel.Scale.X;
        stage.Tweens.Value(0f, 1f, HideSeconds, t =>
        {
            Alpha = fromAlpha + ((HideAlpha - fromAlpha) * t);
            ScalePanel(fromScale + ((HideScale - fromScale) * t), pivot);
        }).SetTarget(this).OnComplete(() =>
        {
            _hiding = false;
            call();
        });
    }

    /// <summary>The offer of the same prize again for a video.</summary>
    public void ShowAdsAward()
    {
        showAdsAward = true;
        Panel.Position = Vector2.Zero;
        float fromAlpha = Alpha;
        float fromScale = Panel.Scale.X;
        Stage!.Tweens.Value(0f, 1f, OfferSeconds, t =>
        {
            Alpha = fromAlpha + ((1f - fromAlpha) * t);
            ScalePanel(fromScale + ((1f - fromScale) * t), Vector2.Zero);
        }).SetTarget(this);
        adsButton.SetActive(true);
        closeImg.SetActive(true);
        titleText.Title = OfferTitle;
        tipText.Text = "";
        award.SetActive(true);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Double_Show + AdsSuffix);
    }

    /// <summary>The gifts pulse from the moment the pop-up shows.</summary>
    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (GiftBox gift in giftList)
        {
            gift.StartPulse();
        }
    }

    /// <summary>The help a prize kind stands for (gold for gold).</summary>
    private static ItemType ItemOf(AwardType type) => type switch
    {
        AwardType.Item_1 => ItemType.Scope,
        AwardType.Item_2 => ItemType.Bulb,
        AwardType.Item_3 => ItemType.Shuffle,
        _ => ItemType.Gold,
    };

    private GlobalManager Shell => GameContext.Of(this).Shell ?? throw new InvalidOperationException("The daily reward needs the shell.");

    /// <summary>Scales the panel about a point of its own, which stays where it is.</summary>
    private void ScalePanel(float scale, Vector2 pivot)
    {
        Panel.Scale = new Vector2(scale);
        Panel.Position = pivot * (1f - scale);
    }

    private void Opened(GiftBox gift)
    {
        sa.Play();
        gift.SetActive(false);
        awardNode.SetActive(true);
        boxEffect.SetActive(true);
        awardNode.Alpha = 0f;
        awardNode.FadeTo(1f, AwardFadeSeconds);
        tipText.Text = CollectTip;
        SoundManager.Instance?.PlaySound(RewardSound);
    }

    private IEnumerator<Wait> AllowClosing()
    {
        yield return Wait.Seconds(CloseGuardSeconds);
        pickAlready = true;
    }

    /// <summary>The video's reward: the same prize once more, flown at once; then the title.</summary>
    private void OnVideoReward()
    {
        if (_doubled || pickAward is null)
        {
            return;
        }

        _doubled = true;
        GainAward(pickAward, SourceType.DoubleAds);
        if (IsDestroyed || Stage is null)
        {
            return;
        }

        closefunc?.Invoke();
        HideAnim(LeavePivot.X, LeavePivot.Y, LeaveToTitle);
    }

    private void LeaveToTitle()
    {
        GlobalManager shell = Shell;
        Destroy();
        shell.EnterTitle(true);
    }
}
