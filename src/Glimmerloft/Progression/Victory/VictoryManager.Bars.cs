using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Progression.Victory;

/// <summary>The bars in their order, each step starting when the one before it has finished.</summary>
public sealed partial class VictoryManager
{
    public const int ChapterRewardGold = 25;
    public const int NewcomerGold = 200;
    public const float AdsOfferDelay = 0.2f;
    public const float ThemeChangeDelay = 1.5f;

    /// <summary>More than this many seconds of game clock between two rating requests.</summary>
    public const long RateAgainSeconds = 172799;

    // How long the newcomer bar waits: the theme change needs its time to fade the screen back in.
    private float _delay;

    public void PlayProgressAnim()
    {
        _delay = 0f;
        GrowChapterReward();
    }

    private void GrowChapterReward()
    {
        chapterRewardProgress.PlayGrowAnim(Guard<bool>(complete =>
        {
            if (!complete)
            {
                GrowTheme();
                return;
            }

            OpenUnlockPanel(chapterRewardProgress, UnlockPanel.ChapterRewardType, () => FlyGold(ChapterRewardGold, AfterChapterReward));
        }));
    }

    /// <summary>Every chapter reward but the very first is followed by the ad offer.</summary>
    private void AfterChapterReward()
    {
        PlayerData player = DataManager.Instance.GetPlayerData();
        if (player.showLevelAds)
        {
            After(AdsOfferDelay, () => Services.ShowAdsAwardPanel(ChapterRewardGold, Guard(GrowTheme)));
            return;
        }

        player.showLevelAds = true;
        DataManager.Instance.SavePlayerData();
        GrowTheme();
    }

    private void GrowTheme()
    {
        if (!themeProgress.ActiveSelf)
        {
            GrowNewcomer();
            return;
        }

        themeProgress.PlayGrowAnim(Guard<bool>(complete =>
        {
            if (complete)
            {
                _delay = ThemeChangeDelay;
                RunThemeChange(GrowNewcomer);
            }
            else
            {
                _delay = 0f;
                GrowNewcomer();
            }
        }));
    }

    private void GrowNewcomer()
    {
        if (!newcommerProgress.ActiveSelf)
        {
            AskRating();
            return;
        }

        After(_delay, () => newcommerProgress.PlayGrowAnim(Guard<bool>(complete =>
        {
            if (complete)
            {
                OpenUnlockPanel(newcommerProgress, UnlockPanel.NewcomerType, () => FlyGold(NewcomerGold, AskRating));
            }
            else
            {
                AskRating();
            }
        })));
    }

    private void AskRating()
    {
        if (!ShouldAskRating())
        {
            GrowBonus();
            return;
        }

        DataManager data = DataManager.Instance;
        data.GetPlayerData().noRateTimeStamp = data.GetTimeStamp();
        data.SavePlayerData();
        Log.Debug($"评分请求 关卡 {_level}");
        ratePanel.Show(Guard(GrowBonus));
    }

    /// <summary>First at the remote level when it is the newest one, then at most every 48 hours on higher levels.</summary>
    private bool ShouldAskRating()
    {
        int ratePop = Services.RatePop;
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (ratePop <= 0 || player.hasRateHighScore)
        {
            return false;
        }

        if (_level == ratePop && _level == player.lastLevel)
        {
            return true;
        }

        return _level > ratePop && data.GetTimeStamp() - player.noRateTimeStamp > RateAgainSeconds;
    }

    private void GrowBonus()
    {
        if (!bonusProgress.ActiveSelf)
        {
            PlayNextLevelSequence();
            return;
        }

        bonusProgress.PlayGrowAnim(Guard<bool>(complete =>
        {
            if (!complete)
            {
                PlayNextLevelSequence();
                return;
            }

            bonusPCAction = PlayNextLevelSequence;
            bonusAwardImg.SetActive(false);
            bonusComAnim.SetActive(true);
            bonusComAnim.Play(VictoryClips.BonusComplete);
        }));
    }

    private void OnBonusAnimEvent(string name)
    {
        if (name == VictoryClips.BonusParticlesEvent)
        {
            bonusParticle.SetActive(true);
        }
        else if (name == VictoryClips.BonusContinueEvent)
        {
            Action? next = bonusPCAction;
            bonusPCAction = null;
            next?.Invoke();
        }
    }

    /// <summary>The reward pop-up of a bar: its icon flies from the bar into the pop-up.</summary>
    private void OpenUnlockPanel(Progress bar, int awardType, Action then)
    {
        unlockPanel.pos_award_1.Position = unlockPanel.canvas.WorldToLocal(bar.awardNode.LocalToWorld(System.Numerics.Vector2.Zero));
        bar.HideAwardNode();
        unlockPanel.awardType = awardType;
        unlockPanel.call = Guard(then);
        unlockPanel.Show();
    }

    /// <summary>The coins (already paid) fly from the reward pop-up to the coin counter.</summary>
    private void FlyGold(int num, Action then)
    {
        System.Numerics.Vector2 from = unlockPanel.AwardWorldPosition;
        Shell.GoldFlyAnim(from.X, from.Y, num, Guard(then));
    }

    private Action<T> Guard<T>(Action<T> action)
    {
        int flow = _flow;
        return value =>
        {
            if (flow == _flow && ActiveInHierarchy)
            {
                action(value);
            }
        };
    }
}
