using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play.Guide;

namespace Glimmerloft.Daily;

/// <summary>The tutorial's pieces: the mask, the boards' places and look, the finger and the locks.</summary>
public sealed partial class DailyGuide
{
    /// <summary>Board 1 starts this low and rises to this far above the highest block of the path.</summary>
    public const float WordBoardLowest = -1000f;
    public const float WordBoardGap = 210f;

    /// <summary>The finger shows this long after a step starts and takes this long per block of the path.</summary>
    public const float FingerDelay = GuideLayout.FingerDelay;
    public const float FingerSecondsPerBlock = GuideLayout.FingerSecondsPerBlock;

    /// <summary>The text-only boards stand over the target panel with their lower edge here, clear of the board's blocks.</summary>
    public const float TextBoardBottom = 190f;

    /// <summary>The shared letter's explanation is long: smaller letters keep each of its lines on one line.</summary>
    public const float SharedTextSize = 30f;

    private static readonly Vector2 WordBoardSize = new(620f, 150f);
    private static readonly Vector2 SharedBoardSize = new(790f, 320f);
    private static readonly Vector2 PraiseBoardSize = new(560f, 300f);

    private readonly GuideRing _ring;
    private BlocksPlugin? _board;
    private Routine? _fingerMove;

    /// <summary>The three pieces cover everything around the board and, unless a path is swiped through it, the board too.</summary>
    private void ShowGuideMask(bool overBoard)
    {
        GuideLayout.ShowMask(guidePanel, guidePanel_2, guidePanel_3, GuideLayout.BoardArea(this, _board), passThrough: !overBoard);
    }

    private static void PlaceTextBoard(GuideBoard board)
    {
        board.Position = new Vector2(0f, TextBoardBottom + (board.Size.Y / 2));
    }

    private Vector2 PlaceOf(Block block) => GuideLayout.PlaceOf(this, block);

    /// <summary>After a short wait the finger slides from the path's first block to its last, again and again.</summary>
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

    private void HideMask()
    {
        foreach (GuideMask piece in (GuideMask[])[guidePanel, guidePanel_2, guidePanel_3])
        {
            piece.KillTweens();
            piece.SetActive(false);
        }
    }

    private void HideAll()
    {
        HideMask();
        guideBoard_1.SetActive(false);
        guideBoard_2.SetActive(false);
        guideBoard_3.SetActive(false);
        _ring.Focus = null;
        HideFinger();
    }

    private void LockAll(bool locked)
    {
        if (glInstance?.blocks is not { } board)
        {
            return;
        }

        foreach (Block block in board)
        {
            block.islock = locked;
        }
    }
}
