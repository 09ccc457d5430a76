using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The scrolling window of the extra-word list: rows sit in <see cref="content"/> in two columns
/// from the top down, and a vertical drag moves them within the window.
/// </summary>
public class ExtraWordScroll : Node
{
    public const int Columns = 2;
    public const float RowStep = 76f;
    public const float ColumnStep = 284f;

    /// <summary>A press that moves further than this is a scroll, not a tap.</summary>
    public const float TapSlop = 16f;

    public ExtraWordScroll(Vector2 size)
        : base("scroll")
    {
        Size = size;
        ClipsChildren = true;
        HitTestable = true;
        content = AddChild(new Node("scrollContent"));
        ScrollTo(0f);
    }

    /// <summary>The container of the rows; its offset is the scroll.</summary>
    public Node content { get; }

    /// <summary>How far the rows are scrolled up, in units.</summary>
    public float Offset { get; private set; }

    /// <summary>The height of the rows together.</summary>
    public float ContentHeight
    {
        get
        {
            int rows = (content.Children.Count + Columns - 1) / Columns;
            return rows * RowStep;
        }
    }

    /// <summary>Places the rows in reading order: left to right, then down.</summary>
    public void Layout()
    {
        float left = -ColumnStep * (Columns - 1) / 2f;
        for (int i = 0; i < content.Children.Count; i++)
        {
            int row = i / Columns;
            int column = i % Columns;
            content.Children[i].Position = new Vector2(left + (column * ColumnStep), -(row * RowStep) - (RowStep / 2f));
        }

        ScrollTo(Offset);
    }

    public void ScrollTo(float value)
    {
        float most = Math.Max(0f, ContentHeight - Size.Y);
        Offset = Math.Clamp(value, 0f, most);
        content.Position = new Vector2(0f, (Size.Y / 2f) + Offset);
    }

    /// <summary>A row was tapped (pressed and let go without scrolling); it gets the row's word.</summary>
    public event Action<string>? RowTapped;

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Vector2.Distance(e.Position, e.PressPosition) > TapSlop)
        {
            return;
        }

        foreach (Node row in content.Children)
        {
            if (row is ExtraWord word && Rect.FromCenter(row.WorldPosition, ExtraWord.RowSize).Contains(e.Position))
            {
                RowTapped?.Invoke(word.word);
                return;
            }
        }
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        ScrollTo(Offset + e.Delta.Y);
    }
}
