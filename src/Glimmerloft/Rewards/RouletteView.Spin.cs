using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Rewards;

/// <summary>The spin: a watched video, the pick, the pay, the turn and the prize shown.</summary>
public sealed partial class RouletteView
{
    /// <summary>The wheel never stops this close (in degrees) to a segment's border.</summary>
    public const int BorderMargin = 10;

    /// <summary>The prize panel grows from this scale...</summary>
    public const float PrizeFromScale = 0.4f;

    /// <summary>...in this time, while the wheel panel fades out in <see cref="WheelFadeSeconds"/>.</summary>
    public const float PrizeGrowSeconds = 0.6f;

    public const float WheelFadeSeconds = 0.3f;

    /// <summary>The prize stays this long before the roulette closes with it.</summary>
    public const float PrizePause = 0.5f;

    /// <summary>With less motion the wheel fades out, stands at its stop and fades back in this time each way.</summary>
    public const float StillSpinFade = 0.25f;

    /// <summary>The segment the last spin stopped on, or −1.</summary>
    public int LastPick { get; private set; } = -1;

    /// <summary>The angle the wheel turns to: seven full turns clockwise and the stop inside the segment.</summary>
    public static float SpinTarget(int stop) => -(stop + 720 + 1800);

    /// <summary>How long the turn to a stop takes, in seconds.</summary>
    public static float SpinSeconds(int stop) => ((stop + 720) / 600f) + 3f;

    /// <summary>A spin costs one video; nothing happens until its reward is reported.</summary>
    public void OnRouletteBtnClick()
    {
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Roulette_Click);
        GlobalManager.Instance.ads.ShowVideoAd(null, OnVideoReward, null);
    }

    /// <summary>The watched video: the pick, the spin counted, the buttons greyed, then the turn (which pays first).</summary>
    private void OnVideoReward()
    {
        GameRandom rand = DataManager.Instance.GetRand();
        int idx = RouletteDataHelper.Roulette(probs, rand);
        if (idx < 0)
        {
            // Weights that can never be drawn (all zero): the watched video still pays the first segment.
            Log.Warning("roulette: no segment can be drawn from its weights; the first one pays");
            idx = 0;
        }

        RouletteDataHelper.Play();
        if (ActiveInHierarchy)
        {
            RefreshBtnState();
        }

        Rotate(idx, rand);
    }

    private void Rotate(int idx, GameRandom rand)
    {
        GetAward(idx);
        if (!ActiveInHierarchy)
        {
            return;
        }

        // The reward can come while the video still covers the screen: the wheel turns once it is closed.
        if (GlobalManager.Instance.ads.IsAdOnScreen)
        {
            StartRoutine(TurnAfterTheVideo(idx, rand));
            return;
        }

        Turn(idx, rand);
    }

    private IEnumerator<Wait> TurnAfterTheVideo(int idx, GameRandom rand)
    {
        IAdsManager ads = GlobalManager.Instance.ads;
        yield return Wait.Until(() => !ads.IsAdOnScreen);
        Turn(idx, rand);
    }

    private void Turn(int idx, GameRandom rand)
    {
        wheelTrans.KillTweens();
        wheelTrans.Rotation %= 360f;
        int end = angles[idx];
        int start = idx > 0 ? angles[idx - 1] : 0;
        int stop = rand.Next(start + BorderMargin, end - BorderMargin);
        float target = SpinTarget(stop);
        float seconds = SpinSeconds(stop);
        Tween turn = MotionPreference.IsReduced(this)
            ? StillSpin(target, seconds)
            : wheelTrans.RotateTo(target, seconds).SetEase(curve);
        turn.OnComplete(() =>
        {
            if (ActiveInHierarchy)
            {
                PlayAwardAnim();
            }
        });
    }

    /// <summary>
    /// The turn with less motion: the wheel fades out, stands at its stop and fades back in, then
    /// rests there for the rest of the turn's time, so the prize shows when it would have.
    /// </summary>
    private Tween StillSpin(float target, float seconds)
    {
        float fade = MathF.Min(StillSpinFade, seconds / 2f);
        return Stage!.Tweens.Value(0f, seconds, seconds, t =>
            {
                if (t < fade)
                {
                    wheelTrans.Alpha = 1f - (t / fade);
                    return;
                }

                wheelTrans.Rotation = target;
                wheelTrans.Alpha = MathF.Min(1f, (t - fade) / fade);
            })
            .SetEase(Ease.Linear)
            .SetTarget(wheelTrans);
    }

    /// <summary>Pays a segment's prize at once and saved, and makes its display the one shown and flown.</summary>
    private void GetAward(int idx)
    {
        LastPick = idx;
        RouletteAwardConf conf = awardConf[idx];
        foreach (RoulettePrize display in awardGos)
        {
            display.SetActive(false);
        }

        RoulettePrize prize = awardGos[(int)conf.awardType];
        PlayerData player = DataManager.Instance.GetPlayerData();
        ItemType item = RoulettePrize.ItemOf(conf.awardType);
        GlobalManager shell = GlobalManager.Instance;
        if (item == ItemType.Gold)
        {
            player.GoldNumChange(conf.num, true);
            getAwardFunc = () =>
            {
                Vector2 from = prize.WorldPosition;
                shell.GoldFlyAnim(from.X, from.Y, conf.num, null);
                prize.SetActive(false);
            };
        }
        else
        {
            player.AddItem(conf.num, item);
            getAwardFunc = () =>
            {
                shell.ItemFlyAnim(prize);
                prize.SetActive(false);
            };
        }

        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, item, conf.num, SourceType.RouletteAds, SDKAgent.DefaultDetail);
        prize.ShowAmount(conf.num);
        prize.SetActive(true);
    }

    /// <summary>The prize panel comes in over the fading wheel; half a second after, the roulette closes with the prize.</summary>
    private void PlayAwardAnim()
    {
        bool still = MotionPreference.IsReduced(this);
        lightImg2.TurnSpeed = still ? 0f : LightTurnSpeed;
        awardNode.SetActive(true);
        awardNode.KillTweens();
        Tween grow;
        if (still)
        {
            awardNode.Scale = Vector2.One;
            awardNode.Alpha = 0f;
            grow = awardNode.FadeTo(1f, PrizeGrowSeconds);
        }
        else
        {
            awardNode.Alpha = 1f;
            awardNode.Scale = new Vector2(PrizeFromScale);
            grow = awardNode.ScaleTo(1f, PrizeGrowSeconds);
        }

        rouletteNode.FadeTo(0f, WheelFadeSeconds);
        grow.OnComplete(() =>
        {
            if (ActiveInHierarchy)
            {
                StartRoutine(CloseAfterPause());
            }
        });
    }

    private IEnumerator<Wait> CloseAfterPause()
    {
        yield return Wait.Seconds(PrizePause);
        CloseWithAward();
    }
}
