using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play;

namespace Glimmerloft.Daily;

/// <summary>Saving the day, leaving, hiding and resuming the daily screen, and completing the day.</summary>
public sealed partial class DailyGameLogic
{
    /// <summary>Stores the day in progress with its words and its day id.</summary>
    public override void SaveGame()
    {
        if (levelID <= 0 || blocks is null)
        {
            return;
        }

        DailyGameSave save = FillSave(new DailyGameSave());
        save.wordList = [.. _wordList];
        save.seedID = levelID;
        DataManager.Instance.SaveGame(DailyGameSave.FileName, save);
    }

    public override object? LoadGame() => DataManager.Instance.LoadGame<DailyGameSave>(DailyGameSave.FileName);

    /// <summary>Only the test harness deletes the daily save; in play the next day's save replaces it.</summary>
    public override void ClearGameSave() => DataManager.Instance.DeleteFile(DailyGameSave.FileName);

    /// <summary>The back key: nothing while a masked tutorial step waits; else the day is saved and the calendar opens.</summary>
    public override void Back(Action? callback)
    {
        if (dailyGuide is { isGuiding: true })
        {
            return;
        }

        TriggerBackEvent();
        DailyShell?.EnterDailyCalender();
    }

    public override void OnViewBack()
    {
        if (dailyGuide is { isGuiding: true })
        {
            return;
        }

        Log.Debug("DailyGameBack");
        SaveGame();
    }

    /// <summary>The screen is closed: reported as quit, everything cleared; nothing is saved here.</summary>
    public override void OnViewExit()
    {
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Daily_Quit);
        openImg?.HideNow();
        scopeImg?.StopNow();
        ClearData();
        IsPlaying = false;
        reEnter = false;
    }

    /// <summary>Another screen shows over the day: the step, the banner and a sweep end, and a new start of the same day resumes it.</summary>
    public override void OnViewHide()
    {
        // The screen's routines stop while it is hidden: the banner and a sweep under way go with it.
        openImg?.HideNow();
        scopeImg?.StopNow();
        dailyGuide?.GuideStepOver();
        reEnter = true;
        if (Parent is GameView view)
        {
            shell.HoldGameView(view);
        }
    }

    public override bool ReEnterGame()
    {
        if (!reEnter)
        {
            return false;
        }

        DailyShell?.EnterDailyGame(-1);
        return true;
    }

    /// <summary>The day is complete: marked in the calendar with its month reward, counted for the streak and saved; a second later the daily victory.</summary>
    public override IEnumerator<Wait> GameEnd()
    {
        isGameover = true;
        IsPlaying = false;
        int day = levelID;
        // Counted first: the streak asks whether the day was bought, which completing it overwrites.
        DataManager.Instance.Streaks.Win(day, DataManager.Instance.GetNowDateTime(), (int)timeUsed);
        CompleteDay(day);
        SDKAgent.Instance.GAEvent(SDKAgent.Event_Daily_Win);
        RaiseLevelWon();
        yield return Wait.Seconds(GameEndWaitSeconds);
        DailyShell?.EnterDailyVictory(day);
    }

    /// <summary>Completes the day; its month is looked up first, so a day whose month has no record yet still counts.</summary>
    private static void CompleteDay(int day)
    {
        Player.GetMonthData(DailyManager.MonthOf(day));
        Player.CompleteDailyLevel(day);
    }
}
