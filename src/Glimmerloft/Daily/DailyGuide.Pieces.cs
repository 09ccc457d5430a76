using System.Globalization;
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play.Guide;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Palettes;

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

    /// <summary>The colour of the coloured words when the content has no highlight colour for the set.</summary>
    public const string FallbackHex = "FFD600";

    private static readonly Vector2 WordBoardSize = new(620f, 150f);
    private static readonly Vector2 SharedBoardSize = new(790f, 390f);
    private static readonly Vector2 PraiseBoardSize = new(560f, 300f);

    /// <summary>A light card for highlight colours that read badly on the dark one.</summary>
    private static readonly Color LightCard = new(252, 248, 240, 245);

    private readonly GuideRing _ring;
    private BlocksPlugin? _board;
    private Routine? _fingerMove;

    /// <summary>The highlight colour of the current visual set, as six hexadecimal digits RRGGBB.</summary>
    public static string HighlightHex()
    {
        ThemeColor? color = GlobalManager.HasInstance
            ? GlobalManager.Instance.themeConfs?.GetHighlightColor(DataManager.Instance.GetUISet())
            : null;
        return color is null ? FallbackHex : string.Create(CultureInfo.InvariantCulture, $"{color.r:X2}{color.g:X2}{color.b:X2}");
    }

    /// <summary>The text sits centred in the part of the board above its button.</summary>
    private static float TextBoardTextY(GuideBoard board) => (board.tip!.Size.Y + 20f) / 2f;

    /// <summary>The three pieces cover everything around the board and, unless a path is swiped through it, the board too.</summary>
    private void ShowGuideMask(bool overBoard)
    {
        ApplyLook();
        GuideLayout.ShowMask(guidePanel, guidePanel_2, guidePanel_3, GuideLayout.BoardArea(this, _board), passThrough: !overBoard);
    }

    private void PlaceTextBoard(GuideBoard board)
    {
        ApplyLook();
        board.Position = new Vector2(0f, TextBoardBottom + (board.Size.Y / 2));
    }

    /// <summary>The boards take the card on which the highlight colour reads best, and plain text that reads on that card.</summary>
    private void ApplyLook()
    {
        Color highlight = Color.FromHex("#" + HighlightHex());
        bool light = ColorMath.Contrast(highlight, LightCard with { A = 255 }) > ColorMath.Contrast(highlight, GuideBoard.CardColor with { A = 255 });
        foreach (GuideBoard board in (GuideBoard[])[guideBoard_1, guideBoard_2, guideBoard_3])
        {
            board.cardColor = light ? LightCard : GuideBoard.CardColor;
            board.text.Color = light ? Palette.Ink : GuideBoard.PlainTextColor;
        }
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
        _ring.focus = null;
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
