using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Challenge;

/// <summary>
/// The challenge version of a level: its words and its challenge words on a generated board, an
/// intro before the board comes in, a coin for every normal word and a coin for every letter of a
/// challenge word, paid once when the stage is first finished. The player may give it up.
/// </summary>
public sealed class AdvanceGameLogic : NormalGameLogic
{
    /// <summary>The board drops in this long after the intro has faded.</summary>
    public const float BoardEntryDelay = 0.6f;

    public AdvanceGameLogic(IChallengeShell? shell = null)
        : base(shell)
    {
        analytics = ChallengeAnalytics.Instance;
    }

    public override bool IsAdvanceLogic => true;

    /// <summary>The level's challenge state, <see cref="AdvanceLevelState.Lock"/> without a level.</summary>
    public AdvanceLevelState AdvState => levelInfo is null ? AdvanceLevelState.Lock : PlayerLevelDataHelper.GetAdvState(GetLevel());

    /// <summary>A challenge never places the level's layout file.</summary>
    protected override bool UsesLayoutFile => false;

    /// <summary>Starts the challenge of a catalogue level, or resumes the held one (−1, or the same level while hidden).</summary>
    public override void StartGame(int levelID)
    {
        LevelInfo? record = DataManager.Instance.GetLevelData(levelID);
        if (record is not null && record.level != GetLevel())
        {
            levelInfo = record.ToAdvanceLevel();
            reEnter = false;
        }

        if (reEnter)
        {
            ShowTop();
            IsPlaying = !GetPlug<AnimPlugin>().running && levelInfo is not null;
            Guide?.StartGuide();
            reEnter = false;
            return;
        }

        if (levelInfo is not null)
        {
            // A challenge is no easier than its own level: its boards turn words backwards as often.
            GetPlug<BlocksPlugin>()._backwardWeight = BlocksPlugin.LevelBackwardWeight(GetLevel());
            analytics.LevelEnter(GetLevel());
            OnEnter(levelInfo);
        }

        reEnter = false;
    }

    /// <summary>Without a completed challenge: whether the word is one of the level's challenge words.</summary>
    public override bool GetIsAdvanceWord(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        return levelInfo is not null && AdvState != AdvanceLevelState.Complete && levelInfo.IsAdvanceWord(word);
    }

    /// <summary>Prepares the stage with its blocks out of sight; the intro plays, then the board comes in.</summary>
    public override void OnEnter(LevelInfo info)
    {
        initWithData(info);
        IsPlaying = false;
        blocks?.HideBlocks();
        GetPlug<AnimPlugin>().EnterAnim();
    }

    /// <summary>The board's entry after the intro.</summary>
    public void StartAnim() => PlayBoardEntry(BoardEntryDelay);

    /// <summary>The counter takes the coins of a found word when the word has landed in the panel.</summary>
    public override void MatchWordAnimEnd() => GetPlug<AdvanceRecorderPlugin>().WordFound();

    /// <summary>
    /// The back key: during the intro the stage is given up at once; afterwards it opens or closes
    /// the give-up panel.
    /// </summary>
    public override void Back(Action? callback)
    {
        if (isGameover)
        {
            return;
        }

        TriggerBackEvent();
        if (GetPlug<AnimPlugin>().running)
        {
            GiveUp();
            return;
        }

        GetPlug<GiveUpTipPlugin>().Back();
    }

    /// <summary>Leaves without the bonus; the challenge state and the game in progress stay as they are.</summary>
    public void GiveUp()
    {
        ChallengeAnalytics.Instance.BonusSkip(GetLevel());
        shell.EnterVictory(GetLevel(), 0);
    }

    /// <summary>
    /// The stage is won: the level's win and, on a first win, the coins are recorded at once; a
    /// second later the victory screen, with the bonus on a first win.
    /// </summary>
    public override IEnumerator<Wait> GameEnd()
    {
        isGameover = true;
        IsPlaying = false;
        int level = GetLevel();
        analytics.LevelWon(level, timeUsed, maxThinkingTime);
        RecordWin();
        bool bonus = false;
        if (PlayerLevelDataHelper.GetAdvState(level) != AdvanceLevelState.Complete)
        {
            PlayerLevelDataHelper.ChangeAdvanceLevelState(level, AdvanceLevelState.Complete);
            bonus = true;
        }

        ClearGameSave();
        RaiseLevelWon();
        yield return Wait.Seconds(GameEndWaitSeconds);
        shell.EnterVictory(level, bonus ? 1 : 0);
    }

    /// <summary>The screen closes: an unfinished stage is reported as quit, but not saved.</summary>
    public override void OnViewExit()
    {
        if (!isGameover && levelInfo is not null)
        {
            analytics.LevelQuit(GetLevel(), timeUsedOnce, GetPlug<TopPlugin>().GetCompletedPercent());
        }

        GetPlug<GiveUpTipPlugin>().HideNow();
        GetPlug<AnimPlugin>().StopNow();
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

        if (shell is IChallengeShell challenge)
        {
            challenge.ResumeAdvancedGame();
        }

        return true;
    }

    /// <summary>After a found word the tutorial step ends at once; the blocks settle on their own.</summary>
    protected override void SettleAfterFound(Blocks board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Guide?.GuideStepOver();
        board.Replacing(true);
    }

}
