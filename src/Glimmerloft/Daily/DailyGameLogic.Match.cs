using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Daily;

/// <summary>Judging a traced word in a daily puzzle, and the magnifier that an extra word sweeps over its blocks.</summary>
public sealed partial class DailyGameLogic
{
    /// <summary>The first block of a sweep is marked this long after the trace, each next one this much later.</summary>
    public const float SweepFirstMark = 0.15f;
    public const float SweepMarkStep = 0.3f;

    /// <summary>A found word after this much thinking earns the "Amazing" compliment.</summary>
    public const float AmazingThinkingSeconds = 10f;

    /// <summary>Judges the traced word: a target leaves the board, an extra word sweeps, anything else counts as refused.</summary>
    public override void MatchSelect()
    {
        SelectWordPlugin select = GetPlug<SelectWordPlugin>();
        string w = select.nowSelect;
        if (select.selectList.Count >= 2)
        {
            Traces++;
        }

        TopPlugin top = GetPlug<TopPlugin>();
        if (w.Length > 0 && top.MatchWord(w))
        {
            GetPlug<BlocksPlugin>().sound.PlaySound(WordCorrectSound);
            select.ClearSelect(false, out HVDirection hv, out int start, out int end);
            Blocks board = blocks!;
            board.MatchOverMove(hv, start, end);
            GetPlug<ItemShakePlugin>().ResetCount();
            dailyGuide?.ShowNextGuide();
            TargetFound(top, board);
            return;
        }

        if (w.Length > MaxNonExtraLength && ExtraWordHelper.CheckExtraWord(w))
        {
            List<Block> traced = [.. select.selectList];
            if (GetPlug<ExtraWordPlugin>().AddWord(w))
            {
                DataManager.Instance.Streaks.CountExtraWord(levelID);
                select.MatchExtraSuccessAnim();
            }
            else
            {
                select.MatchExtraFailAnim();
            }

            Sweep(traced);
        }
        else if (select.selectList.Count >= 2)
        {
            wrongMatchNum++;
            totalWrongMatchNum++;
            if (wrongMatchNum >= WrongRunForHelp)
            {
                GetPlug<AdsItemPlugin>().ShowItem();
            }

            select.MatchFailAnim();
        }

        select.ClearSelect(true);
    }

    /// <summary>Whether the magnifier is sweeping over an extra word now.</summary>
    public bool IsSweeping => scopeImg?.Sweeping ?? false;

    private void TargetFound(TopPlugin top, Blocks board)
    {
        if (top.IsCompleteAllTarget())
        {
            GetPlug<ComplimentPlugin>().ShowWord(ComlimentWord.WellDone);
            StartRoutine(GameEnd());
            return;
        }

        if (thinkingTime >= AmazingThinkingSeconds)
        {
            GetPlug<ComplimentPlugin>().ShowWord(ComlimentWord.Amazing);
        }

        wrongMatchNum = 0;
        thinkingTime = 0f;
        if (board.CheckWholeWord(top.GetUncompletedWord()))
        {
            board.Replacing(true);
            top.GenHintData();
            SaveGame();
            return;
        }

        Log.Debug("没有可以消除的单词了！！！");
        AutoReshuffles++;
        ResetBlocks(true);
        top.GenHintData();
    }

    /// <summary>
    /// The extra word's sweep: each traced block that lies on an unfound target word's path becomes
    /// a hint of that word, one after the other, and the game is saved after each; the magnifier
    /// runs along the trace meanwhile and asks the tutorial for its next step at the end. While it
    /// runs the level counts as busy, not waiting for a trace.
    /// </summary>
    private void Sweep(List<Block> traced)
    {
        TopPlugin top = GetPlug<TopPlugin>();
        for (int i = 0; i < traced.Count; i++)
        {
            StartRoutine(MarkLater(SweepFirstMark + (SweepMarkStep * i), top.TipBlock(traced[i])));
        }

        if (scopeImg is null)
        {
            dailyGuide?.ShowNextGuide();
            return;
        }

        IsPlaying = false;
        scopeImg.Sweep(traced, () =>
        {
            IsPlaying = !isGameover && blocks is not null;
            dailyGuide?.ShowNextGuide();
        });
    }

    private IEnumerator<Wait> MarkLater(float seconds, Action? mark)
    {
        yield return Wait.Seconds(seconds);
        mark?.Invoke();
        SaveGame();
    }
}
