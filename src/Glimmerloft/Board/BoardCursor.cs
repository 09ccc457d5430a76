using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;

namespace Glimmerloft.Board;

/// <summary>
/// Playing the board by keyboard: a cursor on a block moved with the arrow keys; Space or Enter
/// presses the block under it, the arrows then move a pretend finger a whole cell at a time along
/// one line, measured by <see cref="DragRule"/> and walked by the logic like a drag, and Space or
/// Enter lifts it (the word is judged as a released drag). Escape drops a trace unjudged. The
/// cursor works only where a press would reach the block (no mask or pop-up over it), hides while
/// the mouse moves and shows again on a key. Typed text it does not use goes to <see cref="Typed"/>.
/// </summary>
public sealed class BoardCursor : Node, IGamePlug, IKeyboardTarget, IBackKeyTarget
{
    /// <summary>The ring drawn around the block, outside its tile.</summary>
    public const float RingThickness = 7f;
    public const float RingMargin = 4f;
    public const float RingRadius = 18f;

    private static readonly Color RingColor = Color.FromHex("#1E6FD9");
    private static readonly Color RingHalo = Color.White;

    private IBoardLogic? _logic;
    private BlocksPlugin? _board;
    private SelectWordPlugin? _select;

    /// <summary>The pretend finger's offset from the pressed block, in whole cells along one axis.</summary>
    private Vector2 _offset;
    private int _traceX;
    private int _traceY;

    public BoardCursor()
        : base(nameof(BoardCursor))
    {
    }

    /// <summary>The block place the cursor stands on (column position, height).</summary>
    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>Shown after a key, hidden while the mouse moves.</summary>
    public bool Shown { get; private set; }

    /// <summary>A keyboard trace is under way (pressed, not yet lifted).</summary>
    public bool Tracing { get; private set; }

    /// <summary>Typed text the board does not use (the screen's own shortcuts, such as the helps).</summary>
    public event Action<string>? Typed;

    public void Load(MainLogic gl)
    {
        ArgumentNullException.ThrowIfNull(gl);
        _logic = gl as IBoardLogic;
        _board = gl.GetPlug<BlocksPlugin>();
        _select = gl.GetPlug<SelectWordPlugin>();
    }

    public void OnText(string text)
    {
        // Space comes as a key as well; the rest is the screen's.
        string rest = text.Replace(" ", "", StringComparison.Ordinal);
        if (rest.Length > 0)
        {
            Shown = true;
            Typed?.Invoke(rest);
        }
    }

    public void OnKeys(Key keys)
    {
        if ((keys & (Key.Left | Key.Right | Key.Up | Key.Down | Key.Space | Key.Enter)) == 0 || PointerHoldsBlock())
        {
            return;
        }

        bool wasShown = Shown;
        Shown = true;
        Clamp();
        Vector2 arrow = Arrow(keys);
        if (arrow != Vector2.Zero && (wasShown || Tracing))
        {
            if (Tracing)
            {
                Extend(arrow);
            }
            else
            {
                MoveCursor(arrow);
            }
        }

        if ((keys & (Key.Space | Key.Enter)) != 0)
        {
            if (Tracing)
            {
                Lift();
            }
            else
            {
                Press();
            }
        }
    }

    /// <summary>Escape during a trace drops it without judging; otherwise the back key goes on.</summary>
    public bool OnBack()
    {
        if (!Tracing)
        {
            return false;
        }

        Tracing = false;
        _select?.ClearSelect(true);
        return true;
    }

    protected override void Update(float deltaTime)
    {
        Stage? stage = Stage;
        if (stage is null)
        {
            return;
        }

        if (stage.Pointer.Delta != Vector2.Zero)
        {
            Shown = false;
        }

        // A finger on the board takes the selection over.
        if (Tracing && PointerHoldsBlock())
        {
            Tracing = false;
        }

        // The board takes the keys whenever nothing else (a text field) holds them.
        if (stage.Keyboard.Current is null)
        {
            stage.Keyboard.Focus(this);
        }
    }

    protected override void OnDisable()
    {
        Tracing = false;
        Shown = false;
    }

    protected override void Draw(ICanvas canvas)
    {
        if (!Shown || CursorBlock() is not { } block || !Reachable(block))
        {
            return;
        }

        Vector2 center = WorldToLocal(block.WorldPosition);
        float scale = block.scale;
        Vector2 size = new Vector2(Block.TileWidth + RingMargin * 2, Block.TileHeight + RingMargin * 2) * scale;
        var ring = Rect.FromCenter(center, size);
        canvas.StrokeRoundedRect(ring.Inflate(RingThickness * scale * 0.5f), RingRadius * scale, RingThickness * scale * 0.6f, RingHalo);
        canvas.StrokeRoundedRect(ring, RingRadius * scale, RingThickness * scale, RingColor);
    }

    private static Vector2 Arrow(Key keys) =>
        (keys & Key.Left) != 0 ? new Vector2(-1, 0)
        : (keys & Key.Right) != 0 ? new Vector2(1, 0)
        : (keys & Key.Up) != 0 ? new Vector2(0, 1)
        : (keys & Key.Down) != 0 ? new Vector2(0, -1)
        : Vector2.Zero;

    private Blocks? Board => _board?.blocks;

    private Block? CursorBlock() => Board?[X, Y];

    private void MoveCursor(Vector2 arrow)
    {
        if (Board is not { } board || board[X + (int)arrow.X] is null)
        {
            return;
        }

        X += (int)arrow.X;
        Y = Math.Max(0, Y + (int)arrow.Y);
        Clamp();
    }

    /// <summary>Keeps the cursor on a block as the board closes up: within the board and its column.</summary>
    private void Clamp()
    {
        if (Board is not { } board || board._width == 0)
        {
            return;
        }

        X = Math.Clamp(X, 0, board._width - 1);
        int height = board[X]?.Length ?? 0;
        Y = Math.Clamp(Y, 0, Math.Max(0, height - 1));
    }

    /// <summary>Presses the block under the cursor, as a finger would: only where a press reaches it.</summary>
    private void Press()
    {
        if (_logic is null || CursorBlock() is not { _removing: false } block || !Reachable(block))
        {
            return;
        }

        Tracing = true;
        _traceX = X;
        _traceY = Y;
        _offset = Vector2.Zero;
        _logic.SelectBlocks(X, Y, 0, Vector2.Zero);
    }

    /// <summary>
    /// Moves the pretend finger one cell along the trace's line (a turn across it is ignored) and lets
    /// the drag rule measure the run; the finger never runs ahead of the blocks the walk selected.
    /// </summary>
    private void Extend(Vector2 arrow)
    {
        if (_logic is null || _select is null)
        {
            return;
        }

        if (_offset != Vector2.Zero && Vector2.Dot(_offset, arrow) == 0f)
        {
            return;
        }

        Vector2 wanted = _offset + arrow;
        if (!DragRule.TryMeasure(arrow, wanted, out int length, out Vector2 step))
        {
            return;
        }

        _logic.SelectBlocks(_traceX, _traceY, length, step);
        int reached = Math.Max(0, _select.selectList.Count - 1);
        _offset = step * Math.Min(length, reached);
        X = _traceX + (int)_offset.X;
        Y = _traceY + (int)_offset.Y;
    }

    private void Lift()
    {
        Tracing = false;
        _logic?.MatchSelect();
    }

    private bool PointerHoldsBlock() => Stage?.Pointer.PressedNode is Block;

    /// <summary>Whether a press at the block's centre would reach it (nothing in front of it takes the press).</summary>
    private bool Reachable(Block block) =>
        Stage is { } stage && block.ActiveInHierarchy && PointerDispatcher.IsOver(stage.Root, block, block.WorldPosition);
}
