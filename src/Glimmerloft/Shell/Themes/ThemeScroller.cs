using System.Numerics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// The scrolling window of the theme cards: a vertical list inside a clipped box. A drag on a card
/// scrolls; cards outside the box are neither drawn nor pressed.
/// </summary>
public sealed class ThemeScroller : Node
{
    /// <summary>A finger that moved less than this between press and release still taps.</summary>
    public const float TapSlop = 24f;

    public ThemeScroller(Vector2 viewSize)
        : base(nameof(ThemeScroller))
    {
        Size = viewSize;
        ClipsChildren = true;
        content = AddChild(new Node(nameof(content)));
    }

    /// <summary>The node the cards sit on; its height moves with the scroll.</summary>
    public Node content { get; }

    /// <summary>How far the list is scrolled up, from 0 to <see cref="MaxScroll"/>.</summary>
    public float Scroll { get; private set; }

    /// <summary>The height of everything on the list.</summary>
    public float ContentHeight { get; set; }

    public float MaxScroll => MathF.Max(0f, ContentHeight - Size.Y);

    public void ScrollTo(float scroll)
    {
        Scroll = Math.Clamp(scroll, 0f, MaxScroll);
        content.Position = new Vector2(0f, Scroll);
        RefreshShown();
    }

    public void DragBy(float dy) => ScrollTo(Scroll + dy);

    /// <summary>Scrolls the least needed to bring a child of the list wholly into view.</summary>
    public void Reveal(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        float top = (Size.Y / 2f) - (child.Position.Y + Scroll) - (child.Size.Y / 2f);
        float bottom = (Size.Y / 2f) + (child.Position.Y + Scroll) - (child.Size.Y / 2f);
        if (top < 0f)
        {
            ScrollTo(Scroll + top);
        }
        else if (bottom < 0f)
        {
            ScrollTo(Scroll - bottom);
        }
    }

    /// <summary>Whether a point on the screen lies inside the window of the list.</summary>
    public bool InView(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    /// <summary>Only the children that overlap the window are drawn.</summary>
    public void RefreshShown()
    {
        float half = Size.Y / 2f;
        foreach (Node child in content.Children)
        {
            float y = child.Position.Y + Scroll;
            child.Visible = y - (child.Size.Y / 2f) < half && y + (child.Size.Y / 2f) > -half;
        }
    }
}
