using System.Globalization;
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell.Placeholders;
using Glimmerloft.Shell.Seams;

namespace Glimmerloft.Shell;

/// <summary>
/// Every change of screen: the current view exits (or a running level is only hidden), then the
/// next view enters. One change runs at a time; a request made meanwhile is dropped.
/// </summary>
public sealed partial class GlobalManager
{
    public const string DailyRewardCloneName = "DailyReward(Clone)";

    private const string PopShowSound = "ui/ui_popShow";

    /// <summary>
    /// The transition rule. <paramref name="exit"/> false is hide mode: a shown level is hidden, not
    /// exited, so it can be resumed. <paramref name="call"/> runs once the current view is gone.
    /// </summary>
    public void InActivePanel(bool exit, Action? call)
    {
        if (exiting)
        {
            Log.Debug("a screen change is under way; the request is dropped");
            return;
        }

        exiting = true;
        void Completion()
        {
            exiting = false;
            call?.Invoke();
        }

        if (!exit)
        {
            foreach (GameView game in (GameView[])[gameView, dailyGameView, weeklyGameView, advanceGameView])
            {
                if (game.ActiveSelf)
                {
                    game.Hide(Completion);
                    return;
                }
            }
        }

        foreach (BaseView view in viewList)
        {
            if (view.ActiveInHierarchy)
            {
                view.Exit(Completion);
                return;
            }
        }

        Completion();
    }

    /// <summary>The normal level; without a record the hidden level resumes.</summary>
    public void EnterGame(LevelInfo? info) => InActivePanel(true, () =>
    {
        isDailyGame = false;
        gameView.Enter();
        gameView.StartGame(info?.level ?? -1);
        uiManager.OnEnterGame();
    });

    /// <summary>The challenge version of a level; without a record the hidden one resumes.</summary>
    public void EnterAdvancedGame(LevelInfo? info) => InActivePanel(true, () =>
    {
        isDailyGame = false;
        advanceGameView.Enter();
        advanceGameView.StartGame(info?.level ?? -1);
        uiManager.OnEnterGame();
    });

    public void EnterDailyGame(int levelID) => InActivePanel(true, () =>
    {
        isDailyGame = true;
        dailyGameView.Enter();
        dailyGameView.StartGame(levelID);
        uiManager.OnEnterGame();
    });

    /// <summary>A level of the weekly topic; without a record the hidden one resumes. The daily flag stays as it was.</summary>
    public void EnterWeeklyGame(LevelInfo? levelInfo) => InActivePanel(true, () =>
    {
        weeklyGameView.Enter();
        if (levelInfo is null)
        {
            weeklyGameView.StartGame(-1);
        }
        else
        {
            weeklyGameView.StartGame(levelInfo);
        }

        uiManager.OnEnterGame();
    });

    public void EnterChapter() => InActivePanel(true, () =>
    {
        chapterView.Enter();
        uiManager.OnEnterChapter();
        SoundManager.Instance?.PlaySound(PopShowSound);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_UI_Screen_Chapter);
    });

    /// <summary>The victory screen; it starts one frame after it is shown.</summary>
    public void EnterVictory(int level, int reward) => InActivePanel(true, () =>
    {
        victoryView.Enter();
        StartRoutine(AtEndOfFrame(() =>
        {
            if (victoryView is ILevelVictory victory)
            {
                victory.Enter(level, reward != 0);
            }
            else if (victoryView is PlaceholderView placeholder)
            {
                placeholder.Detail = "Level " + level.ToString(CultureInfo.InvariantCulture);
            }

            uiManager.OnEnterVictory();
        }));
    });

    /// <summary>Shows the loading screen again; its loading ran once already.</summary>
    public void EnterLoading() => InActivePanel(true, () => loadingView.Enter());

    /// <summary>The title, unless the daily reward is due: then its pop-up opens first and leads to the title.</summary>
    public void EnterTitle(bool anim)
    {
        if (Find(DailyRewardCloneName) is null && _dailyRewardCheck.CheckPop())
        {
            return;
        }

        Log.Debug("EnterTitle");
        InActivePanel(true, () =>
        {
            titleView.Enter();
            if (anim)
            {
                titleView.EnterAnim();
            }

            uiManager.OnEnterTitleView();
            SDKAgent.Instance.GAEvent(SDKAgent.Event_UI_Screen_Home);
        });
    }

    public void EnterTheme() => InActivePanel(true, () =>
    {
        themeView.Enter();
        uiManager.OnEnterTheme();
        SoundManager.Instance?.PlaySound(PopShowSound);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_UI_Screen_BackGround);
    });

    /// <summary>The settings; a running level is only hidden.</summary>
    public void EnterSet() => InActivePanel(false, () =>
    {
        setView.Enter();
        uiManager.OnEnterSet();
        SoundManager.Instance?.PlaySound(PopShowSound);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_UI_Screen_Setting);
    });

    /// <summary>The ads-reward view; a running level is only hidden.</summary>
    public void EnterAdsReward() => InActivePanel(false, () =>
    {
        adsRewardView.Enter();
        uiManager.OnEnterAdsReward();
        SoundManager.Instance?.PlaySound(PopShowSound);
    });

    /// <summary>A fresh daily reward pop-up under the shell; it destroys itself when closed.</summary>
    public void EnterDailyReward() => InActivePanel(true, () =>
    {
        if (dailyRewardView is null)
        {
            Log.Warning("The daily reward pop-up is not set up; nothing opens.");
        }
        else
        {
            Node copy = dailyRewardView();
            copy.Name = DailyRewardCloneName;
            InsertChild(uiManager.SiblingIndex, copy);
        }

        uiManager.OnEnterDaily();
    });

    /// <summary>The daily calendar; the view is returned at once, before the change has run.</summary>
    public BaseView EnterDailyCalender(Action? call = null)
    {
        InActivePanel(true, () =>
        {
            dailyCalenderView.Enter(call);
            uiManager.OnEnterDailyCalender();
            SoundManager.Instance?.PlaySound(PopShowSound);
        });
        return dailyCalenderView;
    }

    public void EnterDailyVictory(int levelID, Action? call = null) => InActivePanel(true, () =>
    {
        dailyVictoryView.Enter(call);
        ((IDailyVictoryView)dailyVictoryView).levelID = levelID;

        uiManager.OnEnterDailyVictory();
    });

    public void EnterWeeklyThemeView(Action? call = null) => InActivePanel(true, () =>
    {
        weeklyThemeView.Enter(call);
        uiManager.OnEnterWeekly();
        SoundManager.Instance?.PlaySound(PopShowSound);
    });

    public void EnterWeeklyVictoryView(Action? call = null) => InActivePanel(true, () =>
    {
        weeklyVictoryView.Enter(call);
        uiManager.OnEnterDaily();
    });

    public void EnterTimmingRewardView(Action? call = null) => InActivePanel(true, () =>
    {
        timmingRewardView.Enter(call);
        uiManager.OnEnterDaily();
        SoundManager.Instance?.PlaySound(PopShowSound);
    });

    /// <summary>
    /// Offers the roulette when a rewarded video is ready and it was not used up today; otherwise
    /// <paramref name="closecall"/>(true) runs at once. True means the player left without a prize.
    /// </summary>
    public void EnterRoulette(Action<bool> closecall)
    {
        ArgumentNullException.ThrowIfNull(closecall);
        if (!ads.isVideoReady || DataManager.Instance.GetPlayerData().hasOverShowRoulette)
        {
            closecall(true);
            return;
        }

        InActivePanel(true, () =>
        {
            rouletteView.Enter();
            ((IRouletteView)rouletteView).closeFunc = closecall;
            uiManager.OnEnterDaily();
            SoundManager.Instance?.PlaySound(PopShowSound);
        });
    }

    private static IEnumerator<Wait> AtEndOfFrame(Action step)
    {
        yield return Wait.EndOfFrame;
        step();
    }
}
