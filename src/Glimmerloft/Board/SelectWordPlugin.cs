using System.Numerics;
using System.Text;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Board;

/// <summary>
/// The traced selection: the selected blocks in order from the pressed block, the traced word and
/// its label, and the feedback when a trace is refused or makes an extra word.
/// </summary>
public class SelectWordPlugin : Node, IGamePlug
{
    /// <summary>Label width per letter, plus a fixed margin.</summary>
    public const float LetterWidth = 25f;
    public const float LabelMargin = 30f;
    public const float LabelFadeSeconds = 0.3f;

    /// <summary>Tap sounds count the run up to this many blocks.</summary>
    public const int MaxTapCount = 7;

    public const string TapSoundPrefix = "core/block_tap_";

    /// <summary>A refused word shakes the label sideways.</summary>
    public const float LabelShakeUnits = 15f;
    public const float LabelShakeSeconds = 0.3f;
    public const int LabelShakeVibrations = 20;

    /// <summary>Letter copies of a new extra word fly this long.</summary>
    public const float LetterFlightSeconds = 0.5f;

    private readonly StringBuilder _word = new();

    public SelectWordLabel wordText;
    public SelectWordLabel rect;
    public SelectWordLabel img;
    public string _nowSelect = "";
    public List<Block> selectList = [];
    public IBoardLogic? glInstance;
    public IBoardSound sound = SilentBoardSound.Instance;

    /// <summary>The extra-word control that the letters of a new extra word fly to; the level screen sets it.</summary>
    public Node? extraWordButton;

    /// <summary>Where flying letter copies are placed (the level logic's); the stage's root when unset.</summary>
    public Node? textAnimParent;

    private Tween? _labelFade;
    private Tween? _labelShake;
    private Tween? _labelTurn;

    public SelectWordPlugin()
        : base("SelectWordPlugin")
    {
        // One drawn node stands for the label's text, area and background image.
        wordText = AddChild(new SelectWordLabel());
        rect = wordText;
        img = wordText;
    }

    /// <summary>The traced word: the letters of the selected blocks in selection order.</summary>
    public string nowSelect
    {
        get => _nowSelect;
        set
        {
            _nowSelect = value ?? "";
            if (_nowSelect.Length > 0)
            {
                wordText.text = _nowSelect;
            }

            setWidth(_nowSelect.Length);
        }
    }

    public void Load(MainLogic gl) => glInstance = gl as IBoardLogic;

    /// <summary>Makes the selection equal to the run, keeping the pressed block first.</summary>
    public void SelectBlock(List<Block> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        for (int i = selectList.Count - 1; i >= 0; i--)
        {
            Block selected = selectList[i];
            if (!blocks.Contains(selected))
            {
                selected.SetSelect(false, false);
                selectList.RemoveAt(i);
            }
        }

        _word.Clear();
        int n = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            Block block = blocks[i];
            _word.Append(block.letter);
            n = Math.Min(n + 1, MaxTapCount);
            bool added = SelectBlock(block, n);
            if (added && i == blocks.Count - 1)
            {
                sound.PlaySound(TapSoundPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        nowSelect = _word.ToString();
    }

    /// <summary>Marks and appends a block that is not selected yet; false when it already is.</summary>
    public bool SelectBlock(Block block, int count)
    {
        ArgumentNullException.ThrowIfNull(block);
        _ = count;
        if (selectList.Contains(block))
        {
            return false;
        }

        block.SetSelect(true, true);
        selectList.Add(block);
        return true;
    }

    /// <summary>Shows the label for a word of this many letters, or fades it out for none.</summary>
    public void setWidth(int length)
    {
        if (length == 0)
        {
            FadeLabelOut();
            return;
        }

        StopLabel(ref _labelFade);
        bool darkText = GameContext.Of(this).BlockLook.DarkLetters;
        img.imageColor = Color.White;
        img.imageAlpha = 1f;
        wordText.textColor = darkText ? Color.Black : Color.White;
        wordText.textAlpha = 1f;
        // The pill grows with the letters of a larger text size.
        float grown = GameContext.Of(this).TextSize.Scale;
        rect.Size = new Vector2((length * LetterWidth * grown) + LabelMargin, SelectWordLabel.DefaultHeight * grown);
    }

    /// <summary>
    /// Ends the selection. With unSelect the blocks fade their selection out; without it they leave
    /// the board. Either way the selection is empty afterwards.
    /// </summary>
    public void ClearSelect(bool unSelect)
    {
        foreach (Block block in selectList)
        {
            if (unSelect)
            {
                block.SetSelect(false, true);
            }
            else
            {
                block.Remove();
            }
        }

        selectList.Clear();
        nowSelect = "";
    }

    /// <summary>
    /// Ends the selection and tells how it lay: the orientation and the column positions of the
    /// first and last selected block (−1 when nothing was selected).
    /// </summary>
    public void ClearSelect(bool unSelect, out HVDirection direction, out int start, out int end)
    {
        start = -1;
        end = -1;
        if (selectList.Count > 0)
        {
            start = selectList[0].x;
            end = selectList[^1].x;
        }

        direction = GetDirection();
        ClearSelect(unSelect);
    }

    /// <summary>Vertical unless at least two blocks are selected and the first two share a row.</summary>
    public HVDirection GetDirection() =>
        selectList.Count < 2 || selectList[0].y != selectList[1].y ? HVDirection.Vertical : HVDirection.Horizontal;

    /// <summary>The reading direction of the selection, from its first two blocks.</summary>
    public Direction GetSelectDirection()
    {
        if (selectList.Count < 2)
        {
            return Direction.None;
        }

        Block first = selectList[0];
        Block second = selectList[1];
        if (first.y == second.y)
        {
            return second.x < first.x ? Direction.Left : Direction.Right;
        }

        if (first.x != second.x)
        {
            return Direction.None;
        }

        return second.y < first.y ? Direction.Down : Direction.Up;
    }

    /// <summary>
    /// A refused word: each selected block shakes 12 units along the word's axis for 0.5 s (20
    /// vibrations) and snaps back to its place; the label, put at horizontal position 0, shakes 15
    /// units sideways for 0.3 s (20 vibrations).
    /// </summary>
    public void MatchFailAnim()
    {
        if (selectList.Count < 2)
        {
            return;
        }

        Vector2 punch = GetDirection() == HVDirection.Horizontal
            ? new Vector2(Block.FailShakeUnits, 0f)
            : new Vector2(0f, Block.FailShakeUnits);
        foreach (Block block in selectList)
        {
            block.PlayFailShake(punch);
        }

        StopLabel(ref _labelShake);
        rect.Position = new Vector2(0f, rect.Position.Y);
        if (rect.Stage is not null)
        {
            _labelShake = MotionPreference.IsReduced(this)
                ? MotionPreference.Dip(rect, LabelShakeSeconds)
                : rect.ShakePosition(new Vector2(LabelShakeUnits, 0f), LabelShakeSeconds, LabelShakeVibrations);
        }

        sound.PlaySound("core/word_wrong");
    }

    /// <summary>
    /// A new extra word: a copy of each selected letter flies from its place to the extra-word
    /// control in 0.5 s, all together; when all have arrived the copies go and "core/word_count"
    /// plays. Without a control to fly to, the arrival follows at once.
    /// </summary>
    public void MatchExtraSuccessAnim()
    {
        sound.PlaySound("core/word_extra_correct");
        Stage? stage = Stage;
        if (stage is null || extraWordButton?.Stage is null)
        {
            sound.PlaySound("core/word_count");
            return;
        }

        Node parent = textAnimParent ?? stage.Root;
        Vector2 target = extraWordButton.WorldPosition;
        var copies = new List<FlyingLetter>(selectList.Count);
        Sequence flight = Sequence.Create(stage).AppendInterval(LetterFlightSeconds);
        bool still = MotionPreference.IsReduced(this);
        foreach (Block block in selectList)
        {
            var copy = parent.AddChild(new FlyingLetter(block.letter, block.LetterColor, Block.LetterSize * block.tileScale));
            copy.Scale = new Vector2(block.scale, block.scale);
            copy.WorldPosition = block.LocalToWorld(Block.LetterOffset);
            copies.Add(copy);
            // With reduced motion the copies fade where they stand, in the flight's time.
            flight.Insert(0f, still ? copy.FadeTo(0f, LetterFlightSeconds) : copy.MoveWorldTo(target, LetterFlightSeconds));
        }

        flight.OnComplete(() =>
        {
            // Copies deleted meanwhile (the level was left) take the arrival with them.
            bool cleared = copies.Count > 0 && copies.TrueForAll(c => c.IsDestroyed);
            foreach (FlyingLetter copy in copies)
            {
                copy.Destroy();
            }

            if (!cleared)
            {
                sound.PlaySound("core/word_count");
            }
        });
    }

    /// <summary>
    /// An extra word found before: each selected block and the label wobble by a 9 degree rotation
    /// punch for 0.8 s (8 vibrations) and end unrotated.
    /// </summary>
    public void MatchExtraFailAnim()
    {
        if (selectList.Count < 2)
        {
            return;
        }

        foreach (Block block in selectList)
        {
            block.PlayWobble();
        }

        StopLabel(ref _labelTurn);
        rect.Rotation = 0f;
        if (rect.Stage is not null)
        {
            _labelTurn = MotionPreference.IsReduced(this)
                ? MotionPreference.Dip(rect, Block.WobbleSeconds)
                : rect.PunchRotation(Block.WobbleDegrees, Block.WobbleSeconds, Block.WobbleVibrations).OnKill(() => rect.Rotation = 0f);
        }

        sound.PlaySound("core/word_extra_repeat");
    }

    protected override void OnEnable()
    {
        selectList.Clear();
        nowSelect = "";
    }

    /// <summary>The label's image and text fade to transparent in 0.3 s.</summary>
    private void FadeLabelOut()
    {
        StopLabel(ref _labelFade);
        TweenRunner? runner = img.Stage?.Tweens;
        if (runner is null)
        {
            img.imageAlpha = 0f;
            wordText.textAlpha = 0f;
            return;
        }

        _labelFade = runner.Sequence()
            .SetTarget(img)
            .Insert(0f, runner.To(() => img.imageAlpha, v => img.imageAlpha = v, 0f, LabelFadeSeconds).SetTarget(img))
            .Insert(0f, runner.To(() => wordText.textAlpha, v => wordText.textAlpha = v, 0f, LabelFadeSeconds).SetTarget(wordText));
    }

    private static void StopLabel(ref Tween? tween)
    {
        Tween? running = tween;
        tween = null;
        running?.Kill();
    }
}
