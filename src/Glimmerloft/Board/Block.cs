using System.Numerics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Board;

/// <summary>
/// One letter block: its place on the board (x = column position, y = height), its selection, hint
/// and lock state, and its tile on the screen. The pointer handlers start and grow a trace.
/// </summary>
public partial class Block : Node
{
    /// <summary>Width of one board cell at scale 1.</summary>
    public const float CellWidth = 85f;

    /// <summary>Height of one board cell at scale 1.</summary>
    public const float CellHeight = 91f;

    /// <summary>The lower edge of row 0 stands this far above the board area's origin (times scale).</summary>
    public const float BottomMargin = 15f;

    public string _letter = "";
    public Colum? colum;
    public Blocks? _blocks;
    public float scale = 1f;
    public bool needChangePosX;
    public bool needChangePosY;
    public int _x = -1;
    public int _y = -1;
    public bool _isSelect;
    public bool _isHint;
    public List<string> hintTarget = [];
    public bool _removing;
    public bool _islock;
    public bool hide;
    public float moveTime;

    public Block()
        : base("Block")
    {
        Size = new Vector2(CellWidth, CellHeight);
        HitTestable = true;
    }

    public string letter
    {
        get => _letter;
        set => _letter = value ?? "";
    }

    /// <summary>The board the block belongs to; setting it takes the board's display scale.</summary>
    public Blocks? blocks
    {
        get => _blocks;
        set
        {
            _blocks = value;
            scale = value?.blocksPlugin?.scale ?? 1f;
            Scale = new Vector2(scale, scale);
        }
    }

    public int x
    {
        get => _x;
        set
        {
            if (_x != value)
            {
                _x = value;
                needChangePosX = true;
            }
        }
    }

    public int y
    {
        get => _y;
        set
        {
            if (_y != value)
            {
                _y = value;
                needChangePosY = true;
            }
        }
    }

    /// <summary>A locked block cannot be traced; it shows a grey overlay.</summary>
    public bool islock
    {
        get => _islock;
        set => _islock = value;
    }

    public Block? up => _blocks?[_x, _y + 1];

    public Block? down => _blocks?[_x, _y - 1];

    public Block? right => _blocks?[_x + 1, _y];

    public Block? left => _blocks?[_x - 1, _y];

    /// <summary>The display position of the block's place, relative to the board area's origin.</summary>
    public Vector2 GetCorretPos()
    {
        int width = _blocks?._width ?? 0;
        float px = (_x - width * 0.5f + 0.5f) * CellWidth * scale;
        float py = scale * (CellHeight * _y + BottomMargin + CellHeight * 0.5f);
        return new Vector2(px, py);
    }

    /// <summary>When the block is in a column: marks it as leaving and lets the column take it out.</summary>
    public void Remove()
    {
        if (colum is null)
        {
            return;
        }

        _removing = true;
        colum.Remove(this);
    }

    /// <summary>The state a block has when the supply takes it back.</summary>
    internal void ResetForSupply()
    {
        StopAnimations();
        _blocks = null;
        colum = null;
        scale = 1f;
        Scale = Vector2.One;
        needChangePosX = false;
        needChangePosY = false;
        _x = -1;
        _y = -1;
        _isSelect = false;
        _isHint = false;
        hintTarget.Clear();
        hide = false;
        _removing = false;
        _islock = false;
        Alpha = 1f;
        Rotation = 0f;
        selectAlpha = 0f;
        letterShown = true;
        hintEffectLeft = 0f;
        tileScale = 1f;
    }

    protected override bool OnPointerDown(PointerEvent e)
    {
        IBoardLogic? logic = _blocks?.blocksPlugin?.glInstance;
        if (logic is null || _removing)
        {
            return false;
        }

        logic.SelectBlocks(_x, _y, 0, Vector2.Zero);
        return true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        IBoardLogic? logic = _blocks?.blocksPlugin?.glInstance;
        if (logic is null || Parent is null)
        {
            return;
        }

        Vector2 pointer = Parent.WorldToLocal(e.Position);
        Vector2 cell = new(CellWidth * scale, CellHeight * scale);
        Vector2 offsetInCells = (pointer - Position) / cell;
        if (DragRule.TryMeasure(e.Delta, offsetInCells, out int length, out Vector2 step))
        {
            logic.SelectBlocks(_x, _y, length, step);
        }
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        _blocks?.blocksPlugin?.glInstance?.MatchSelect();
    }

    protected override void OnEnable()
    {
        // A block switched on again while on a board snaps to its place.
        if (hide && _blocks is not null && colum is not null)
        {
            StopMove();
            Position = GetCorretPos();
        }

        hide = false;
    }

    protected override void OnDisable()
    {
        hide = true;
        hintEffectLeft = 0f;
    }

    internal IBoardSound Sound => _blocks?.blocksPlugin?.sound ?? SilentBoardSound.Instance;
}
