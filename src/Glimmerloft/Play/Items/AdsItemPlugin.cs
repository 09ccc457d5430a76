using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Play.Items;

/// <summary>
/// The in-level ad item: after a run of refused traces the level offers one Scope or Bulb for free
/// against a rewarded video. The offer is made once per level; its state is saved with the game in
/// progress (0 none, 1 Scope, 2 Bulb, 3 Shuffle offered, 4 used).
/// </summary>
public class AdsItemPlugin : Node, IGamePlug
{
    public const int StateNone = 0;
    public const int StateUsed = 4;

    /// <summary>The offer is only made once the player has completed this level.</summary>
    public const int MinLastLevel = 5;

    public const string PopInSound = "ui/video_prop_in";
    private const float PopInFromScale = 0.2f;
    private const float PopInSeconds = 0.4f;
    private const float ImageSize = 70f;

    /// <summary>The offer's place: above the right end of the item bar.</summary>
    private static readonly Vector2 DefaultPosition = new(320f, -470f);

    public int state;
    public IconNode item_1;
    public IconNode item_2;
    public IconNode item_3;

    /// <summary>The help applied when the video's reward is reported.</summary>
    public Func<bool>? useCall;

    /// <summary>Run when the offer pops in (the tutorial's hook).</summary>
    public List<Action> guideCheckFunc = [];
    public IItemsLogic? glInstance;

    public AdsItemPlugin()
        : base(nameof(AdsItemPlugin))
    {
        Position = DefaultPosition;
        Body = AddChild(new AdsItemButton());
        Body.Clicked += _ => OnAdsItemClick();
        item_1 = Body.AddChild(new IconNode(IconKind.Scope, ImageSize));
        item_2 = Body.AddChild(new IconNode(IconKind.Bulb, ImageSize));
        item_3 = Body.AddChild(new IconNode(IconKind.Shuffle, ImageSize));
        Body.SetActive(false);
    }

    /// <summary>The ad item's button, shown while an offer stands.</summary>
    public AdsItemButton Body { get; }

    public void Load(MainLogic gl) => glInstance = gl as IItemsLogic;

    /// <summary>The run's ads.</summary>
    private IAdsManager Ads => GameContext.Of(this).Ads;

    /// <summary>
    /// Records the state and shows what it offers. The state is kept even when no video is ready
    /// (only the showing waits for one), so a used offer stays used and a new level's state is its own.
    /// </summary>
    public void SetState(int typ)
    {
        state = typ;
        if (!Ads.isVideoReady)
        {
            Body.SetActive(false);
            return;
        }

        item_1.SetActive(false);
        item_2.SetActive(false);
        item_3.SetActive(false);
        switch (typ)
        {
            case 1:
                Offer(item_1, glInstance is null ? null : glInstance.UseItem_1);
                break;
            case 2:
                Offer(item_2, glInstance is null ? null : glInstance.UseItem_2);
                break;
            case 3:
                Offer(item_3, glInstance is null ? null : glInstance.UseItem_3);
                break;
            case StateNone:
            case StateUsed:
                Body.SetActive(false);
                break;
            default:
                break;
        }
    }

    /// <summary>Offers the ad item after a refused trace in a long run of them.</summary>
    public void ShowItem()
    {
        if (DataManager.Instance.GetPlayerData().lastLevel < MinLastLevel)
        {
            return;
        }

        if (state > 0)
        {
            // A pending offer is shown again; a used one stays hidden.
            SetState(state);
            return;
        }

        if (!Ads.isVideoReady)
        {
            return;
        }

        int typ = DataManager.Instance.GetRand().Next(1, 3);
        SetState(typ);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Item_Show + ((ItemType)typ).ToString());
        GrowBody();
        SoundManager.Instance?.PlaySound(PopInSound);
        foreach (Action check in guideCheckFunc.ToArray())
        {
            check();
        }
    }

    public void OnAdsItemClick()
    {
        if (state is >= 1 and <= 3)
        {
            SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Item_Click + ((ItemType)state).ToString());
        }

        if (glInstance is { IsMainSequenceLogic: true })
        {
            SDKAgent.Instance.GAEvent(SDKAgent.Event_Item_AdsClick + SDKAgent.LevelNumToString(glInstance.GetLevel()));
        }

        Ads.ShowVideoAd(null, OnVideoReward, null);
    }

    private void OnVideoReward()
    {
        Func<bool>? help = useCall;
        SetState(StateUsed);
        help?.Invoke();
    }

    private void Offer(IconNode image, Func<bool>? help)
    {
        image.SetActive(true);
        useCall = help;
        Body.SetActive(true);
    }

    private void GrowBody()
    {
        if (Body.Stage is null)
        {
            return;
        }

        Body.KillTweens();
        PopIn.Play(Body, PopInSeconds, PopInFromScale);
    }
}
