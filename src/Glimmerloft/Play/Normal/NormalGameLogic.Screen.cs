using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>Entering, leaving, hiding and resuming the level screen, the back key and the level's end.</summary>
public partial class NormalGameLogic
{
    /// <summary>Below this many completed levels the back key goes straight to the title.</summary>
    public const int RouletteFromLevel = 30;

    /// <summary>The won level waits this long before the next screen.</summary>
    public const float GameEndWaitSeconds = 1f;

    public virtual void OnViewEnter() => isGameover = false;

    /// <summary>The screen is closed: a running level is saved and reported as quit; the board is cleared.</summary>
    public virtual void OnViewExit()
    {
        if (!isGameover && levelInfo is not null)
        {
            SaveGame();
            analytics.LevelQuit(GetLevel(), timeUsedOnce, GetPlug<TopPlugin>().GetCompletedPercent());
        }

        ClearData();
        IsPlaying = false;

        // A level hidden and then closed has no board left to resume.
        reEnter = false;
    }

    /// <summary>Another screen shows over the level: a new start of the same level resumes it.</summary>
    public virtual void OnViewHide()
    {
        reEnter = true;
        if (Parent is GameView view)
        {
            shell.HoldGameView(view);
        }
    }

    public virtual void OnViewBack()
    {
        Log.Debug("GameBack");

        // Sent with the interstitial that the back rule may show.
        shell.ads.SetPendingEvent(SDKAgent.Event_Ads_Inter_Show_2 + GetLevel());
    }

    public override bool ReEnterGame()
    {
        if (!reEnter)
        {
            return false;
        }

        shell.EnterGame(null);
        return true;
    }

    /// <summary>
    /// The back key: nothing during a tutorial step; else the title before level 30 is completed,
    /// from then on the roulette first. The view's own back is never run.
    /// </summary>
    public override void Back(Action? callback)
    {
        // A won level is handing over; nothing may leave it halfway.
        if (isGameover || Guide is { isGuideing: true })
        {
            return;
        }

        TriggerBackEvent();
        if (DataManager.Instance.GetPlayerData().lastLevel < RouletteFromLevel)
        {
            shell.EnterTitle(true);
            return;
        }

        LevelInfo? playing = levelInfo;
        shell.EnterRoulette(noPrize =>
        {
            if (noPrize)
            {
                shell.ads.ShowInterAd(null);
                shell.EnterTitle(true);
            }
            else if (playing is not null)
            {
                shell.EnterGame(playing);
            }
            else
            {
                shell.EnterTitle(true);
            }
        });
    }

    /// <summary>Stops the entry, gives every block back, deletes the flying letters and empties the panel.</summary>
    public void ClearData()
    {
        BlocksPlugin board = GetPlug<BlocksPlugin>();
        board.KillSequence();
        board.RemoveAllBlocks();
        textAnimParent.DestroyChildren();
        GetPlug<TopPlugin>().ClearData();
        testGameInfo?.Clear();
    }

    /// <summary>
    /// The level is won: the win is recorded at once, the save goes, and after a second the
    /// challenge version (on a first win) or the victory screen.
    /// </summary>
    public virtual IEnumerator<Wait> GameEnd()
    {
        isGameover = true;
        IsPlaying = false;
        int level = GetLevel();
        bool firstWin = IsNewestLevel();
        analytics.LevelWon(level, timeUsed, maxThinkingTime);
        RecordWin();
        ClearGameSave();
        LevelWon?.Invoke(this);
        yield return Wait.Seconds(GameEndWaitSeconds);

        if (firstWin && levelInfo is { } info && info.GetIsAAdvanceLevel())
        {
            shell.EnterAdvancedGame(info);
        }
        else
        {
            shell.EnterVictory(level, 0);
        }
    }

    /// <summary>Writes the won level into the player record before anything else can happen.</summary>
    protected void RecordWin()
    {
        if (levelInfo is not null)
        {
            DataManager.Instance.RecordLevelWin(GetLevel());
        }
    }

    /// <summary>Where flying letter copies go.</summary>
    public Node TextAnimParent => textAnimParent;
}
