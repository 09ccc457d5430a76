using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// The map's vertical scroll view. It stacks the cards of its content from the top down, clips them
/// to its viewport (its size, centred on its pivot), scrolls with pointer drags and glides on a
/// little after a flick. A press that ends without moving is a tap, handed to the control under it.
/// The focus ring's control is scrolled into sight.
/// </summary>
public sealed class ChapterScrollView : Node, IScrollIntoView
{
    /// <summary>A press that moves less than this (units) is still a tap.</summary>
    public const float TapSlop = 14f;

    /// <summary>The fraction of its speed a glide keeps after one second.</summary>
    public const float DecelerationRate = 0.06f;

    public const float CardGap = 18f;

    public const float TopPadding = 20f;

    public const float BottomPadding = 40f;

    /// <summary>How far past an end a drag can pull, as a share of the pull (a rubber band).</summary>
    private const float OverPullResistance = 0.45f;

    /// <summary>How fast a view pulled past an end springs back (per second).</summary>
    private const float SpringBackRate = 14f;

    /// <summary>How quickly the measured drag speed follows the finger (per second).</summary>
    private const float VelocityFollowRate = 20f;

    /// <summary>Glides slower than this (units per second) stop.</summary>
    private const float RestSpeed = 10f;

    private const float SnapDistance = 0.5f;

    /// <summary>A press on content gliding faster than this (units per second) only stops it; it is no tap.</summary>
    private const float CatchSpeed = 150f;

    private readonly Node _content;
    private float _offset;
    private float _velocity;
    private bool _dragging;
    private bool _movedBeyondTap;
    private bool _caughtGlide;
    private float _dragSinceUpdate;
    private float _contentHeight;

    public ChapterScrollView(Vector2 viewportSize)
        : base(nameof(ChapterScrollView))
    {
        Size = viewportSize;
        ClipsChildren = true;
        HitTestable = true;
        _content = AddChild(new Node("Content"));
        Relayout();
    }

    /// <summary>The scrolling container: the cards are its children.</summary>
    public Node Content => _content;

    /// <summary>How far the content is scrolled up from its top, in units (0 = the top card at the top).</summary>
    public float Offset => _offset;

    public float MaxOffset => Math.Max(0f, _contentHeight - Size.Y);

    public float ContentHeight => _contentHeight;

    public float Velocity => _velocity;

    public bool IsDragging => _dragging;

    /// <summary>The scroll position as a fraction: 1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset > 0 ? 1f - (_offset / MaxOffset) : 1f;
        set
        {
            _velocity = 0f;
            SetOffset((1f - Math.Clamp(value, 0f, 1f)) * MaxOffset);
        }
    }

    /// <summary>Where a card's top stands in the content, in units below the content's top.</summary>
    public static float TopOf(Node card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return -card.Position.Y;
    }

    /// <summary>Scrolls at once so that a card stands at the top of the view, as far as the content allows.</summary>
    public void ScrollTo(Node card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Relayout();
        _velocity = 0f;
        float top = Math.Abs(TopOf(card)) - TopPadding;
        SetOffset(Math.Clamp(top, 0f, MaxOffset));
    }

    /// <summary>Scrolls as little as it takes for the control to stand whole inside the viewport.</summary>
    public void ScrollIntoView(Node control)
    {
        ArgumentNullException.ThrowIfNull(control);
        Relayout();
        float centre = WorldToLocal(control.WorldPosition).Y;
        float half = control.Size.Y / 2;
        float viewTop = Size.Y / 2;
        float over = centre + half - viewTop;
        float under = -viewTop - (centre - half);
        float shift = over > 0f ? -over : under > 0f ? under : 0f;
        if (shift != 0f)
        {
            _velocity = 0f;
            SetOffset(Math.Clamp(_offset + shift, 0f, MaxOffset));
            Relayout();
        }
    }

    /// <summary>Whether a point in design units is inside the viewport.</summary>
    public bool ViewportContains(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    /// <summary>Stacks the cards by their current heights and shows only those inside the viewport.</summary>
    public void Relayout()
    {
        float cursor = TopPadding;
        float viewTop = Size.Y / 2;
        float contentTop = viewTop + _offset;
        bool any = false;
        foreach (Node child in _content.Children)
        {
            if (child is not IStackedCard card || !child.ActiveSelf)
            {
                continue;
            }

            float height = card.StackHeight;
            child.Position = new Vector2(0f, -cursor);
            float top = contentTop - cursor;
            child.Visible = top - height - CardGap < viewTop && top > -viewTop;
            cursor += height + CardGap;
            any = true;
        }

        _contentHeight = any ? cursor - CardGap + BottomPadding : 0f;
        _content.Position = new Vector2(0f, contentTop);
    }

    protected override bool OnPointerDown(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!ViewportContains(e.Position))
        {
            return false;
        }

        _dragging = true;
        _movedBeyondTap = false;
        _caughtGlide = Math.Abs(_velocity) > CatchSpeed;
        _velocity = 0f;
        _dragSinceUpdate = 0f;
        return true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!_dragging)
        {
            return;
        }

        if (Vector2.Distance(e.Position, e.PressPosition) > TapSlop)
        {
            _movedBeyondTap = true;
        }

        // Dragging up pulls the content up; past an end the pull meets some resistance.
        float delta = e.Delta.Y;
        if (_offset + delta < 0f || _offset + delta > MaxOffset)
        {
            delta *= OverPullResistance;
        }

        _dragSinceUpdate += delta;
        SetOffset(_offset + delta);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        bool wasTap = _dragging && !_movedBeyondTap && !_caughtGlide;
        _dragging = false;
        if (wasTap)
        {
            _velocity = 0f;
            TapAt(e.Position);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            Relayout();
            return;
        }

        if (_dragging)
        {
            float measured = _dragSinceUpdate / deltaTime;
            _velocity += (measured - _velocity) * Math.Min(1f, deltaTime * VelocityFollowRate);
            _dragSinceUpdate = 0f;
        }
        else
        {
            Glide(deltaTime);
        }

        Relayout();
    }

    protected override void Draw(ICanvas canvas)
    {
        // Tweens have resized cards since the update: stack them again before they are drawn.
        Relayout();
    }

    private void Glide(float deltaTime)
    {
        float max = MaxOffset;
        if (_offset < 0f || _offset > max)
        {
            // Pulled past an end: spring back, no glide.
            _velocity = 0f;
            float bound = _offset < 0f ? 0f : max;
            float next = bound + ((_offset - bound) * MathF.Exp(-SpringBackRate * deltaTime));
            SetOffset(Math.Abs(next - bound) < SnapDistance ? bound : next);
            return;
        }

        if (_velocity == 0f)
        {
            return;
        }

        _velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (Math.Abs(_velocity) < RestSpeed)
        {
            _velocity = 0f;
            return;
        }

        float glided = _offset + (_velocity * deltaTime);
        if (glided < 0f || glided > max)
        {
            glided = Math.Clamp(glided, 0f, max);
            _velocity = 0f;
        }

        SetOffset(glided);
    }

    private void SetOffset(float offset)
    {
        _offset = offset;
        _content.Position = new Vector2(0f, (Size.Y / 2) + _offset);
    }

    private void TapAt(Vector2 world)
    {
        if (!ViewportContains(world))
        {
            return;
        }

        for (Node? n = PointerDispatcher.HitTest(_content, world); n is not null && n != this; n = n.Parent)
        {
            if (n is IMapTappable tappable)
            {
                tappable.OnTap();
                return;
            }
        }
    }
}
