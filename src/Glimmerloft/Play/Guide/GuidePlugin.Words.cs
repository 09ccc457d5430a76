using System.Numerics;
using System.Text;
using Glimmerloft.Board;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Guide;

/// <summary>Guiding a word: the word board over the path, the moving finger, and the stuck finger.</summary>
public partial class GuidePlugin
{
    /// <summary>The finger shows this long after it is asked for.</summary>
    public const float FingerDelay = GuideLayout.FingerDelay;

    /// <summary>The finger takes this long per block of the path to slide from its first block to its last.</summary>
    public const float FingerSecondsPerBlock = GuideLayout.FingerSecondsPerBlock;

    /// <summary>
    /// Guides the word on board 1 when it can be traced now: mask, every block locked but the
    /// path's, the board 210 units above the path's highest block, the finger on the path.
    /// </summary>
    public bool ShowGuideBoard_1(string word)
    {
        _blockList.Clear();
        if (!CanTraceNow(word))
        {
            return false;
        }

        ShowWordBoard(guideBoard_1, GuideTexts.SwipeTheWord);
        return true;
    }

    /// <summary>Board 2 on the first target word that can be traced now; nothing when none can.</summary>
    public void ShowGuideBoard_2()
    {
        if (glInstance is null)
        {
            return;
        }

        foreach (TargetItem item in glInstance.GetAllTargetItem())
        {
            _blockList.Clear();
            if (!item.complete && glInstance.CheckCanComplete(item, _blockList))
            {
                ShowWordBoard(guideBoard_2, GuideTexts.NowPlayTheWord);
                Player.guideStep = 2;
                return;
            }
        }

        _blockList.Clear();
    }

    /// <summary>
    /// The stuck finger on the first not-found target that can be traced now, without mask or board,
    /// for players with one to four completed levels. It stays until the next guide step ends.
    /// </summary>
    public void ShowWordFingerTip()
    {
        int last = Player.lastLevel;
        if (finger.ActiveSelf || last == 0 || last > LastStuckFingerLevel || glInstance is null || glInstance.GetLevel() <= 0)
        {
            return;
        }

        foreach (TargetItem item in glInstance.GetAllTargetItem())
        {
            _blockList.Clear();
            if (!item.complete && glInstance.CheckCanComplete(item, _blockList))
            {
                MoveFinger();
                return;
            }
        }

        _blockList.Clear();
    }

    /// <summary>A not-found target of the level whose path is on the board now; the path goes to <see cref="_blockList"/>.</summary>
    private bool CanTraceNow(string word)
    {
        TargetItem? item = glInstance?.GetAllTargetItem().FirstOrDefault(t => t.word == word && !t.complete);
        return item is not null && glInstance!.CheckCanComplete(item, _blockList);
    }

    private void ShowWordBoard(GuideBoard board, string lead)
    {
        ShowMask(guidingWord: true);
        board.SetActive(true);
        LockAll(true);

        float y = WordBoardLowest;
        var letters = new StringBuilder();
        foreach (Block block in _blockList)
        {
            block.islock = false;
            y = MathF.Max(y, PlaceOf(block).Y + WordBoardGap);
            letters.Append(block.letter);
        }

        // The board spans nearly every column, so it also clears the blocks beside the path.
        if (glInstance?.blocks is { } all)
        {
            foreach (Block block in all)
            {
                y = MathF.Max(y, PlaceOf(block).Y + WordBoardGap);
            }
        }

        board.Position = new Vector2(0f, y);
        MoveFinger();
        GuideBoard.PopIn(board);
        board.text.Text = GuideTexts.WordText(lead, GuideTipTextColor.CurrentHighlightHex(), letters.ToString());
    }

    private Vector2 PlaceOf(Block block) => GuideLayout.PlaceOf(this, block);

    /// <summary>Restarts the finger: after a short wait it slides from the path's first block to its last, again and again.</summary>
    private void MoveFinger()
    {
        HideFinger();
        if (_blockList.Count == 0 || !ActiveInHierarchy)
        {
            return;
        }

        _fingerMove = StartRoutine(GuideLayout.SlideFinger(this, finger, [.. _blockList]));
    }

    private void HideFinger()
    {
        Routine? move = _fingerMove;
        _fingerMove = null;
        StopRoutine(move);
        finger.SetActive(false);
    }
}
