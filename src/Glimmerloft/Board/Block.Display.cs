using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Board;

/// <summary>The tile on the screen: drawing, selection overlay, hint look, placing and removal.</summary>
public partial class Block
{
    internal const float TileWidth = 80f;
    internal const float TileHeight = 86f;
    private const float TileRadius = 14f;
    private const float TileEdge = 3f;
    internal const float LetterSize = 54f;

    /// <summary>The largest a letter grows with the text size: wide letters (W, M) still clear the tile's edge.</summary>
    internal const float MaxLetterSize = 70f;

    /// <summary>The Scope's mark: a dotted line inside the tile's edge, so a hint shows by its pattern as well as its colour.</summary>
    private const float HintDotInset = 9f;
    private const float HintDot = 5f;
    private const float HintDotStep = 11f;

    /// <summary>A traced tile shows a light ring inside its edge besides the trace colour.</summary>
    private const float TraceRingInset = 3.5f;
    private const float TraceRingThickness = 3f;

    /// <summary>A locked tile carries a padlock in its upper right corner.</summary>
    private const float PadlockSize = 34f;
    private static readonly Vector2 PadlockPlace = new(22f, 24f);

    /// <summary>Where the letter stands inside the tile.</summary>
    internal static readonly Vector2 LetterOffset = new(0f, -2f);
    private const float HintEffectSeconds = 5f;

    /// <summary>Opacity of the selection overlay (0 = not shown).</summary>
    public float selectAlpha;

    /// <summary>The letter text is hidden while the block waits above the screen and while it fades out.</summary>
    public bool letterShown = true;

    /// <summary>Seconds left of the hint effect.</summary>
    public float hintEffectLeft;

    /// <summary>The tile's own pulse or shrink on top of the board scale.</summary>
    public float tileScale = 1f;

    /// <summary>
    /// Marks or unmarks the block as part of the trace. Selecting shows the overlay at once and pulses
    /// the tile; unselecting with anim fades the overlay out, without anim hides it at once.
    /// </summary>
    public void SetSelect(bool isSelect, bool anim)
    {
        if (_isSelect == isSelect)
        {
            return;
        }

        _isSelect = isSelect;
        StopOverlayFade();
        if (isSelect)
        {
            selectAlpha = 1f;
            PlaySelectPulse();
        }
        else if (anim)
        {
            PlayUnselectFade();
        }
        else
        {
            selectAlpha = 0f;
        }
    }

    /// <summary>Marks the block as a hint for a target word.</summary>
    public void Hint(string word)
    {
        if (!hintTarget.Contains(word))
        {
            hintTarget.Add(word);
        }

        _isHint = true;
        hintEffectLeft = HintEffectSeconds;
        Sound.PlaySound("ui/Item_tips");
    }

    /// <summary>Takes a word's mark away; the block keeps its hint look while another word holds it.</summary>
    public void CancelHint(string word)
    {
        hintTarget.Remove(word);
        if (hintTarget.Count > 0)
        {
            return;
        }

        _isHint = false;
    }

    /// <summary>
    /// Moves the display to its place. Without anim it snaps there and both change flags clear; with
    /// anim it runs one pass of the two-pass placing: a pending drop first (keeping the current
    /// column place), else a pending slide. Returns the move, or null when none runs.
    /// </summary>
    public Tween? Replacing(bool anim)
    {
        // A move still running gives back what it had not shown yet, so nothing is lost.
        StopMove();
        Vector2 target = GetCorretPos();
        if (!anim)
        {
            Position = target;
            needChangePosX = false;
            needChangePosY = false;
            return null;
        }

        if (needChangePosY)
        {
            needChangePosY = false;
            return StartPlacingMove(new Vector2(Position.X, target.Y), PlaceMoveSeconds, false, true);
        }

        if (needChangePosX)
        {
            needChangePosX = false;
            return StartPlacingMove(target, PlaceMoveSeconds, true, false);
        }

        return null;
    }

    protected override void Update(float deltaTime)
    {
        if (hintEffectLeft > 0f)
        {
            hintEffectLeft = MathF.Max(0f, hintEffectLeft - deltaTime);
        }
    }

    /// <summary>The letter's colour: dark on hint tiles and in the sets with dark letters.</summary>
    internal Color LetterColor
    {
        get
        {
            BlockLook look = GameContext.Of(this).BlockLook;
            return _isHint || look.DarkLetters ? look.HintLetterColor : look.LetterColor;
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        BlockLook look = GameContext.Of(this).BlockLook;
        var tile = Rect.FromCenter(Vector2.Zero, new Vector2(TileWidth, TileHeight) * tileScale);
        float radius = TileRadius * tileScale;

        if (hintEffectLeft > 0f)
        {
            float glow = hintEffectLeft / HintEffectSeconds;
            canvas.FillRoundedRect(tile.Inflate(6f), radius + 6f, look.HintEffectColor.WithAlpha(0.35f + 0.4f * glow));
        }

        canvas.FillRoundedRect(tile, radius, _isHint ? look.HintEdgeColor : look.TileEdgeColor);
        canvas.FillRoundedRect(tile.Inflate(-TileEdge), radius - TileEdge, _isHint ? look.HintTileColor : look.TileColor);
        if (selectAlpha > 0f)
        {
            canvas.FillRoundedRect(tile, radius, look.SelectColor.WithAlpha(selectAlpha));
            float inset = TraceRingInset * tileScale;
            canvas.StrokeRoundedRect(tile.Inflate(-inset), radius - inset, TraceRingThickness * tileScale, Color.White.WithAlpha(selectAlpha * 0.9f));
        }

        // Over the trace colour, so a traced hint keeps its mark.
        if (_isHint)
        {
            float inset = HintDotInset * tileScale;
            Shapes.DottedRect(canvas, tile.Inflate(-inset), radius - inset, HintDot * tileScale, HintDotStep * tileScale, look.HintLetterColor.WithAlpha(0.8f));
        }

        if (letterShown && _letter.Length > 0)
        {
            float size = MathF.Min(TextSizePreference.Of(this, LetterSize), MaxLetterSize);
            canvas.DrawText(_letter, LetterOffset, size * tileScale, LetterColor);
        }

        if (_islock)
        {
            canvas.FillRoundedRect(tile, radius, look.LockOverlayColor);
            Icons.DrawLock(canvas, PadlockPlace * tileScale, PadlockSize * tileScale);
        }
    }
}
