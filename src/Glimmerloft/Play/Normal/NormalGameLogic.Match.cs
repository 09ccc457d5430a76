using Glimmerloft.Board;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>Judging a traced word: a target, an extra word, or a refused trace.</summary>
public partial class NormalGameLogic
{
    public const string WordCorrectSound = "core/word_correct";

    /// <summary>Refused traces in a row from which the finger tip and the ad item are offered.</summary>
    public const int WrongRunForHelp = 10;

    /// <summary>Extra words have more letters than this.</summary>
    public const int MaxNonExtraLength = 2;

    /// <summary>Judges the traced word when the finger is lifted.</summary>
    public virtual void MatchSelect()
    {
        SelectWordPlugin select = GetPlug<SelectWordPlugin>();
        string w = select.nowSelect;
        Direction direction = select.GetSelectDirection();
        int level = GetLevel();
        if (select.selectList.Count >= 2)
        {
            Traces++;
        }

        TopPlugin top = GetPlug<TopPlugin>();
        if (w.Length > 0 && top.MatchWord(w))
        {
            analytics.Swap(direction, true, level);
            RemoveFoundWord(select, top);
            return;
        }

        if (w.Length > MaxNonExtraLength && ExtraWordHelper.CheckExtraWord(w))
        {
            if (GetPlug<ExtraWordPlugin>().AddWord(w))
            {
                analytics.Swap(direction, true, level);
                select.MatchExtraSuccessAnim();
                Guide?.CheckExtraWordGuideShow();
            }
            else
            {
                analytics.Swap(direction, false, level);
                select.MatchExtraFailAnim();
            }
        }
        else if (select.selectList.Count >= 2)
        {
            wrongMatchNum++;
            totalWrongMatchNum++;
            if (wrongMatchNum >= WrongRunForHelp)
            {
                Guide?.ShowWordFingerTip();
                GetPlug<AdsItemPlugin>().ShowItem();
            }

            analytics.Swap(direction, false, level);
            select.MatchFailAnim();
        }

        select.ClearSelect(true);
    }

    /// <summary>A traced target word leaves the board, which closes up; then the level ends, goes on or reshuffles.</summary>
    protected void RemoveFoundWord(SelectWordPlugin select, TopPlugin top)
    {
        ArgumentNullException.ThrowIfNull(select);
        ArgumentNullException.ThrowIfNull(top);
        GetPlug<BlocksPlugin>().sound.PlaySound(WordCorrectSound);
        select.ClearSelect(false, out HVDirection hv, out int start, out int end);
        Blocks board = blocks!;
        board.MatchOverMove(hv, start, end);
        TargetFound(top, board);
    }

    /// <summary>The blocks move to their places after a found word; the tutorial step ends when they have.</summary>
    protected virtual void SettleAfterFound(Blocks board) => board.Replacing(true, () => Guide?.GuideStepOver());

    /// <summary>After a found word has left the board: timers, compliments, then the level ends, goes on or reshuffles.</summary>
    private void TargetFound(TopPlugin top, Blocks board)
    {
        float t = thinkingTime;
        GetPlug<ItemShakePlugin>().ResetCount();
        maxThinkingTime = Math.Max(timeUsed - lastCompleteTime, maxThinkingTime);
        thinkingTime = 0f;
        lastCompleteTime = timeUsed;
        wrongMatchNum = 0;

        ILevelGuide? guide = Guide;
        if (top.IsCompleteAllTarget())
        {
            GetPlug<ComplimentPlugin>().ShowWord(ComlimentWord.WellDone);
            guide?.GuideStepOver();
            StartRoutine(GameEnd());
            return;
        }

        int found = top.GetAllTarget().Count(item => item.complete);
        if (ComplimentRule.ShowsAmazing(GetLevel(), t, found))
        {
            GetPlug<ComplimentPlugin>().ShowWord(ComlimentWord.Amazing);
        }

        if (board.CheckWholeWord(top.GetUncompletedWord()))
        {
            SettleAfterFound(board);
            top.GenHintData();
            SaveGame();
            return;
        }

        Log.Debug("没有可以消除的单词了！！！");
        AutoReshuffles++;
        ResetBlocks(true);
        top.GenHintData();
    }
}
