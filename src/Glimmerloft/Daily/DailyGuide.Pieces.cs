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

    public const float MaskFromAlpha = 0.4f;
    public const float MaskFadeSeconds = 0.3f;

    /// <summary>The finger shows this long after a step starts and takes this long per block of the path.</summary>
    public const float FingerDelay = 0.3f;
    public const float FingerSecondsPerBlock = 0.4f;

    /// <summary>The text-only boards stand over the target panel with their lower edge here, clear of the board's blocks.</summary>
    public const float TextBoardBottom = 190f;

    /// <summary>The shared letter's explanation is long: smaller letters keep each of its lines on one line.</summary>
    public const float SharedTextSize = 30f;

    /// <summary>The colour of the coloured words when the content has no highlight colour for the set.</summary>
    public const string FallbackHex = "FFD600";

    private const float Huge = 4000f;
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
        Rect area = BoardArea();
        guidePanel.Cover(new Rect(-Huge, area.Bottom, Huge * 2, Huge));
        guidePanel_2.Cover(new Rect(-Huge, area.Y - Huge, Huge * 2, Huge));
        guidePanel_3.Cover(new Rect(-Huge, area.Y, Huge * 2, area.Height));
        guidePanel_3.passThrough = !overBoard;
        foreach (GuideMask piece in (GuideMask[])[guidePanel, guidePanel_2, guidePanel_3])
        {
            piece.SetActive(true);
        }

        guidePanel.KillTweens();
        guidePanel.Color = Palette.Dim;
        guidePanel.Alpha = MaskFromAlpha;
        if (guidePanel.Stage is null)
        {
            guidePanel.Alpha = 1f;
            return;
        }

        guidePanel.FadeTo(1f, MaskFadeSeconds);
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

    /// <summary>The board plug-in's area in the guide's units (from its anchor up).</summary>
    private Rect BoardArea()
    {
        if (_board is null)
        {
            return new Rect(-Huge, 0f, Huge * 2, 0f);
        }

        Vector2 low = WorldToLocal(_board.LocalToWorld(Vector2.Zero));
        Vector2 high = WorldToLocal(_board.LocalToWorld(new Vector2(0f, _board.areaSize.Y)));
        return new Rect(low.X - (_board.areaSize.X / 2), low.Y, _board.areaSize.X, high.Y - low.Y);
    }

    /// <summary>Where the block stands (or is going) on the board, in the guide's units.</summary>
    private Vector2 PlaceOf(Block block)
    {
        Vector2 local = block.GetCorretPos();
        return block.Parent is null ? local : WorldToLocal(block.Parent.LocalToWorld(local));
    }

    /// <summary>After a short wait the finger slides from the path's first block to its last, again and again.</summary>
    private void MoveFinger()
    {
        HideFinger();
        if (_blockList.Count == 0 || !ActiveInHierarchy)
        {
            return;
        }

        _fingerMove = StartRoutine(FingerLoop([.. _blockList]));
    }

    private IEnumerator<Wait> FingerLoop(List<Block> path)
    {
        yield return Wait.Seconds(FingerDelay);
        finger.SetActive(true);
        float duration = path.Count * FingerSecondsPerBlock;
        while (true)
        {
            for (float t = 0f; ; t += Stage?.Clock.DeltaTime ?? duration)
            {
                float k = Eases.Evaluate(Ease.InOutCubic, Math.Min(t / duration, 1f));
                finger.Position = Vector2.Lerp(PlaceOf(path[0]), PlaceOf(path[^1]), k);
                if (t >= duration)
                {
                    break;
                }

                yield return Wait.NextFrame;
            }

            yield return Wait.NextFrame;
        }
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
