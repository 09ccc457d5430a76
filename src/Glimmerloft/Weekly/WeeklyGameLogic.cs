using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Weekly;

/// <summary>
/// One level of the weekly topic: the normal level's play over the week's words, its own save
/// file, and the weekly rules. Every refused trace spends one of the run's shared steps; the last
/// step loses the run. A won level pays its coins and fund prize, advances the run and leads to
/// the weekly victory; leaving or losing leads back to the weekly screen.
/// </summary>
public sealed class WeeklyGameLogic : NormalGameLogic
{
    public const string SaveFile = "WeeklyGameSave.worddata";

    /// <summary>Refused traces in a row after which the in-level ad item is offered.</summary>
    public const int WrongRunForAdsItem = 9;

    public WeeklyGameLogic(IWeeklyShell? shell = null)
        : base(shell)
    {
    }

    /// <summary>The level being played; the inherited catalogue level stays unset.</summary>
    public WeeklyLevelInfo? weeklyLevelInfo;

    private IWeeklyShell? WeeklyShell => shell as IWeeklyShell;

    /// <summary>A weekly level never places a layout file.</summary>
    protected override bool UsesLayoutFile => false;

    /// <summary>The resume request (−1) of the shell.</summary>
    public override void StartGame(int levelID) => Start(null);

    public override void StartGame(LevelInfo info) => Start(info as WeeklyLevelInfo);

    /// <summary>Judges the traced word: a target, an extra word, or a refused trace that spends a step.</summary>
    public override void MatchSelect()
    {
        SelectWordPlugin select = GetPlug<SelectWordPlugin>();
        string w = select.nowSelect;
        TopPlugin top = GetPlug<TopPlugin>();
        if (w.Length > 0 && top.MatchWord(w))
        {
            RemoveFoundWord(select, top);
            return;
        }

        if (w.Length > MaxNonExtraLength && ExtraWordHelper.CheckExtraWord(w))
        {
            Log.Debug("额外单词:" + w);
            if (GetPlug<ExtraWordPlugin>().AddWord(w))
            {
                select.MatchExtraSuccessAnim();
            }
            else
            {
                Log.Debug("开始旋转！！！");
                select.MatchExtraFailAnim();
            }
        }
        else if (select.selectList.Count >= 2)
        {
            wrongMatchNum++;
            totalWrongMatchNum++;
            GetPlug<RecorderPlugin>().MatchFail();
            if (wrongMatchNum > WrongRunForAdsItem)
            {
                GetPlug<AdsItemPlugin>().ShowItem();
            }

            select.MatchFailAnim();
        }

        select.ClearSelect(true);
    }

    /// <summary>The level is won: the run moves on and pays, the save goes, and a second later the weekly victory.</summary>
    public override IEnumerator<Wait> GameEnd()
    {
        isGameover = true;
        IsPlaying = false;
        WeeklyAnalytics.Win(weeklyLevelInfo?.topicLevel ?? 0);
        WeeklyWordHelper.CompleteLevel();
        ClearGameSave();
        RaiseLevelWon();
        yield return Wait.Seconds(GameEndWaitSeconds);
        WeeklyShell?.EnterWeeklyVictoryView();
    }

    public override void SaveGame()
    {
        if (weeklyLevelInfo is null || blocks is null)
        {
            return;
        }

        WeeklyGameSave save = FillSave(new WeeklyGameSave());
        save.theme = weeklyLevelInfo.theme;
        save.topic = weeklyLevelInfo.title;
        DataManager.Instance.SaveGame(SaveFile, save);
    }

    public override object? LoadGame() => DataManager.Instance.LoadGame<WeeklyGameSave>(SaveFile);

    public override void ClearGameSave() => DataManager.Instance.DeleteFile(SaveFile);

    /// <summary>
    /// The back key: nothing while a won level hands over; the out-of-steps panel's "try" while it
    /// shows, else back to the weekly screen. The game stays saved as it was after the last found word.
    /// </summary>
    public override void Back(Action? callback)
    {
        // A won level is handing over to the weekly victory; nothing may leave it halfway.
        if (isGameover)
        {
            return;
        }

        TriggerBackEvent();
        FailTipPlugin failTip = GetPlug<FailTipPlugin>();
        if (failTip.IsShown)
        {
            failTip.OnTryButtonClick();
            return;
        }

        WeeklyShell?.EnterWeeklyThemeView(null);
    }

    /// <summary>The screen closes: an unfinished level is reported as quit; the board and the panel are cleared.</summary>
    public override void OnViewExit()
    {
        if (!isGameover && weeklyLevelInfo is not null)
        {
            WeeklyAnalytics.Quit(weeklyLevelInfo.topicLevel);
        }

        GetPlug<FailTipPlugin>().HideNow();
        ClearData();
        IsPlaying = false;
        reEnter = false;
    }

    public override bool ReEnterGame()
    {
        if (!reEnter)
        {
            return false;
        }

        WeeklyShell?.ResumeWeeklyGame();
        return true;
    }

    /// <summary>The run is lost: the weekly screen opens and the lost level's game in progress goes.</summary>
    public void TryAgain() => WeeklyShell?.EnterWeeklyThemeView(ClearGameSave);

    /// <summary>A save belongs to the level when it is a weekly save of the level's theme and topic.</summary>
    protected override bool SaveBelongsTo(GameSave save, LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(save);
        return save is WeeklyGameSave weekly && info is WeeklyLevelInfo level
            && weekly.theme == level.theme && weekly.topic == level.title;
    }

    /// <summary>
    /// Starts a weekly level, or resumes the held one. A record of another level (another place in
    /// the run, or the same place in another week) replaces the held one.
    /// </summary>
    private void Start(WeeklyLevelInfo? record)
    {
        if (weeklyLevelInfo is null || (record is not null && !SameLevel(record, weeklyLevelInfo)))
        {
            weeklyLevelInfo = record;
            reEnter = false;
        }

        if (reEnter)
        {
            ShowTop();
            IsPlaying = weeklyLevelInfo is not null;
            Guide?.StartGuide();
        }
        else if (weeklyLevelInfo is not null)
        {
            GetPlug<TitleTextPlugin>().SetTitleText(weeklyLevelInfo.title);
            WeeklyAnalytics.Enter(weeklyLevelInfo.topicLevel);
            OnEnter(weeklyLevelInfo);
        }

        reEnter = false;
    }

    private static bool SameLevel(WeeklyLevelInfo a, WeeklyLevelInfo b) =>
        a.topicLevel == b.topicLevel && a.theme == b.theme && a.title == b.title;
}
