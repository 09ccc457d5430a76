using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Ads.Remote;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>
/// The ads-reward view: "reward_amount" coins for each watched video, up to "reward_limit" videos a
/// day (below 0: no limit). Opened from the coin counter of the top bar while it may be offered; it
/// hides a running level, and its back key resumes that level or opens the title.
/// </summary>
public sealed class AdsRewardManager : BaseView
{
    public const string TipWords = "No video yet, try again soon";
    public const float TipRise = 100f;
    public const float TipSeconds = 1f;
    public const float LeaveAfterLimitSeconds = 1f;

    private static readonly Vector2 CardSize = new(640f, 760f);

    public RewardPicture awardImg;
    public VictoryText tipText;
    public VictoryText goldNumText;
    public Button videoButton;
    public Button grayButton;
    public VictoryText leftText;

    public AdsRewardManager()
        : base("adsRewardView")
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
        var card = AddChild(new PanelBody(CardSize, new Color(255, 248, 232), new Color(255, 170, 60), new Color(76, 160, 230), "Free Coins", "Card") { Position = new Vector2(0f, -20f) });
        card.AddChild(new GlowRays(230f, new Color(255, 236, 150, 90), "Rays") { Position = new Vector2(0f, 130f) });
        awardImg = card.AddChild(new RewardPicture(RewardPictureKind.CoinPile, 190f, "AwardImg") { Position = new Vector2(0f, 130f) });
        goldNumText = card.AddChild(new VictoryText("", 72f, Ui.Palettes.Palette.GoldDeep, "GoldNumText") { Position = new Vector2(0f, -20f), Shade = Color.Transparent });
        card.AddChild(new VictoryText("Watch a short video for coins", 32f, new Color(110, 90, 120), "Hint") { Position = new Vector2(0f, -95f), Shade = Color.Transparent });
        videoButton = card.AddChild(new Button(new Vector2(380f, 104f), "Watch video", null, ButtonStyle.Primary, "VideoButton") { FaceColor = new Color(76, 196, 107), Position = new Vector2(0f, -200f) });
        videoButton.Clicked += _ => OnVideoAwardClick();
        grayButton = card.AddChild(new Button(new Vector2(380f, 104f), "No video yet", null, ButtonStyle.Primary, "GrayButton") { FaceColor = new Color(176, 170, 184), Position = new Vector2(0f, -200f) });
        grayButton.Clicked += _ => ShowTip();
        leftText = card.AddChild(new VictoryText("", 28f, new Color(110, 90, 120), "LeftText") { Position = new Vector2(0f, -300f), Shade = Color.Transparent });

        // The tip's template: copies of it float up above the button.
        tipText = card.AddChild(new VictoryText(TipWords, 34f, Color.White, "TipText") { Position = new Vector2(0f, -120f) });
        tipText.SetActive(false);
        SetActive(false);
    }

    /// <summary>Whether the view may be offered: "reward_on", and the day's videos below "reward_limit" (or no limit).</summary>
    public static bool MayOffer(RemoteConfHelper remote, PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(remote);
        ArgumentNullException.ThrowIfNull(player);
        int limit = remote.rewardVideoLimit;
        return remote.rewardVideoOn && (limit < 0 || player.rewardVideoPlayTime < limit);
    }

    public override void Enter(Action? call = null)
    {
        base.Enter(call);
        goldNumText.Text = "+" + Remote.rewardVideoAward.ToString(CultureInfo.InvariantCulture);
        SDKAgent.Instance.GAEvent(Ads.isVideoReady ? SDKAgent.Event_UI_Screen_AdsReward_Ready : SDKAgent.Event_UI_Screen_AdsReward_Noads);
        RefreshButtons();
    }

    public void OnVideoAwardClick()
    {
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_RV_Click);
        SDKAgent.Instance.AFTrackEvent(SDKAgent.AFEvent_Ads_RVButton_Click);
        if (!Ads.ShowVideoAd(null, OnVideoReward, null))
        {
            ShowTip();
        }
    }

    /// <summary>A video that finishes loading while the view is open lights the video button up.</summary>
    protected override void Update(float deltaTime)
    {
        if (!Ads.IsAdOnScreen && Ads.isVideoReady != videoButton.ActiveSelf)
        {
            RefreshButtons();
        }
    }

    private static IAdsManager Ads => GlobalManager.Instance.ads;

    private static RemoteConfHelper Remote => GlobalManager.Instance.remoteConf;

    /// <summary>A copy of the tip floats up by 100 units in 1 s and is removed.</summary>
    private void ShowTip()
    {
        var tip = tipText.Parent!.AddChild(new VictoryText(tipText.Text, tipText.FontSize, tipText.Color, "Tip") { Position = tipText.Position });
        tip.MoveTo(tipText.Position + new Vector2(0f, TipRise), TipSeconds).OnComplete(tip.Destroy);
    }

    /// <summary>The video's reward: paid and saved first, then the coins fly; at the day's limit the view leaves a second later.</summary>
    private void OnVideoReward()
    {
        int amount = Remote.rewardVideoAward;
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        player.GoldNumChange(amount, false);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, amount, SourceType.RewardVideo, SDKAgent.DefaultDetail);
        player.rewardVideoPlayTime++;
        data.SavePlayerData();
        if (!ActiveInHierarchy)
        {
            return;
        }

        Vector2 from = awardImg.WorldPosition;
        GlobalManager.Instance.GoldFlyAnim(from.X, from.Y, amount, null);
        RefreshButtons();
        int limit = Remote.rewardVideoLimit;
        if (limit >= 0 && player.rewardVideoPlayTime >= limit)
        {
            StartRoutine(LeaveLater());
        }
    }

    private IEnumerator<Wait> LeaveLater()
    {
        yield return Wait.Seconds(LeaveAfterLimitSeconds);
        GlobalManager.Instance.OnBackButtonClick();
    }

    private void RefreshButtons()
    {
        bool ready = Ads.isVideoReady;
        videoButton.SetActive(ready);
        grayButton.SetActive(!ready);
        int limit = Remote.rewardVideoLimit;
        int played = DataManager.Instance.GetPlayerData().rewardVideoPlayTime;
        leftText.Text = limit < 0 ? "" : "Videos left today: " + Math.Max(0, limit - played).ToString(CultureInfo.InvariantCulture);
    }
}
