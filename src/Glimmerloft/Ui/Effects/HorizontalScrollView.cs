using System.Numerics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// A viewport of <see cref="Node.Size"/> that shows a wider <see cref="Content"/> and scrolls it
/// sideways under the finger. The content's origin is its left edge; its width is set by whoever
/// lays it out. A press that moves less than <see cref="DragThreshold"/> is no drag; a drag past
/// either end gives way at half the finger's movement.
/// </summary>
public sealed class HorizontalScrollView : Node
{
    /// <summary>How far a press moves before it counts as a drag (units).</summary>
    public const float DragThreshold = 10f;

    /// <summary>The share of the finger's movement the content follows past an end.</summary>
    private const float OverPullShare = 0.5f;

    private float _offset;
    private bool _pressed;
    private bool _dragging;

    public HorizontalScrollView(Vector2 viewportSize, string? name = null)
        : base(name ?? nameof(HorizontalScrollView))
    {
        Size = viewportSize;
        ClipsChildren = true;
        HitTestable = true;
        Content = AddChild(new Node("content"));
        Place();
    }

    /// <summary>The node that holds what scrolls; its children stand at x from 0 (the left edge) rightwards.</summary>
    public Node Content { get; }

    /// <summary>The content's width in units.</summary>
    public float ContentWidth
    {
        get => Content.Size.X;
        set
        {
            Content.Size = Content.Size with { X = value };
            Place();
        }
    }

    /// <summary>How far the content can scroll (0 when it fits the viewport).</summary>
    public float ScrollRange => Math.Max(0f, ContentWidth - Size.X);

    /// <summary>
    /// The scroll position as a share of the range: 0 at the left end, 1 at the right end. A drag
    /// past an end reads below 0 or above 1 until something brings it back.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get => ScrollRange > 0f ? _offset / ScrollRange : 0f;
        set
        {
            _offset = float.IsFinite(value) ? value * ScrollRange : 0f;
            Place();
        }
    }

    public bool IsDragging => _dragging;

    /// <summary>Runs when a press has moved far enough to be a drag.</summary>
    public event Action? BeginDrag;

    /// <summary>Runs when the finger of a drag comes up.</summary>
    public event Action? EndDrag;

    protected override bool OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        _dragging = false;
        return true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!_pressed)
        {
            return;
        }

        if (!_dragging)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
            {
                return;
            }

            // The drag takes the content along from where the press began, the first units included.
            _dragging = true;
            BeginDrag?.Invoke();
            Follow(e.PressPosition.X - e.Position.X);
            return;
        }

        Follow(-e.Delta.X);
    }

    protected override void OnPointerUp(PointerEvent e) => EndGesture();

    // A drag cut short by hiding ends like a release, so the pager is never left mid-drag.
    protected override void OnDisable() => EndGesture();

    private void EndGesture()
    {
        _pressed = false;
        if (_dragging)
        {
            _dragging = false;
            EndDrag?.Invoke();
        }
    }

    private void Follow(float move)
    {
        bool outside = (_offset < 0f && move < 0f) || (_offset > ScrollRange && move > 0f);
        _offset += outside ? move * OverPullShare : move;
        Place();
    }

    private void Place() => Content.Position = new Vector2((-Size.X / 2f) - _offset, 0f);
}
