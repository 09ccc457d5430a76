using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// A horizontal pager: a scroll view whose content holds one child per page. When it starts, every
/// page takes the viewport's width and the pages stand side by side; their scroll positions are
/// measured at the end of that frame. A released drag picks the page nearest to where the movement
/// would carry it (the lower page on a tie) and glides there, covering the share
/// <c>startTime × smooting</c> of the remaining way each frame; <see cref="pageTo"/> turns at once.
/// Pages are the pager's to drag: a control on a page that takes presses keeps its own gestures.
/// </summary>
public sealed class PageView : Node
{
    public const float DefaultSmooting = 4f;

    private bool _started;

    public PageView(Vector2 viewportSize, float sensitivity = 0f, string? name = null)
        : base(name ?? nameof(PageView))
    {
        this.sensitivity = sensitivity;
        rect = AddChild(new HorizontalScrollView(viewportSize, "rect"));
        rect.BeginDrag += OnBeginDrag;
        rect.EndDrag += OnEndDrag;
    }

    /// <summary>The scroll view the pages sit in.</summary>
    public HorizontalScrollView rect { get; }

    /// <summary>The scroll position being approached (0 = left end, 1 = right end).</summary>
    public float targethorizontal;

    /// <summary>A drag is under way.</summary>
    public bool isDrag;

    /// <summary>The scroll position of each page, in child order; empty until measured.</summary>
    public readonly List<float> posList = [];

    public int currentPageIndex = -1;

    /// <summary>Raised with the new page's index when the current page changes.</summary>
    public Action<int>? OnPageChanged;

    /// <summary>No snap is running.</summary>
    public bool stopMove = true;

    public float smooting = DefaultSmooting;

    /// <summary>How far beyond the release the drag's own movement carries the choice of page.</summary>
    public float sensitivity;

    /// <summary>Seconds since the running snap began.</summary>
    public float startTime;

    /// <summary>The scroll position when the drag began.</summary>
    public float startDragHorizontal;

    /// <summary>Optional page indicators: child i marks page i.</summary>
    public Node? toggleList;

    /// <summary>The page container.</summary>
    public Node content => rect.Content;

    /// <summary>Turns to a page at once; ignored for an index outside the measured pages.</summary>
    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            return;
        }

        rect.HorizontalNormalizedPosition = posList[index];
        SetPageIndex(index);
        GetIndex(index);
    }

    /// <summary>Records the current page; a change is announced, the same page is not.</summary>
    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
        {
            return;
        }

        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <summary>Switches on the indicator of a page (and off the others), when the pager has indicators.</summary>
    public void GetIndex(int index)
    {
        if (toggleList is null || index < 0 || index >= toggleList.Children.Count)
        {
            return;
        }

        IReadOnlyList<Node> dots = toggleList.Children;
        for (int i = 0; i < dots.Count; i++)
        {
            if (dots[i] is PageIndicator dot)
            {
                dot.isOn = i == index;
            }
        }
    }

    /// <summary>Gives every page the viewport's width, lays them side by side, and measures their positions at the end of the frame.</summary>
    public void RebuildPageView()
    {
        float width = rect.Size.X;
        IReadOnlyList<Node> pages = content.Children;
        for (int i = 0; i < pages.Count; i++)
        {
            Node page = pages[i];
            page.Size = page.Size with { X = width };
            page.Position = new Vector2((i * width) + (width / 2f), 0f);
        }

        rect.ContentWidth = pages.Count * width;
        if (ActiveInHierarchy)
        {
            StartRoutine(MeasureAtEndOfFrame());
        }
    }

    protected override void Update(float deltaTime)
    {
        if (!_started)
        {
            _started = true;
            RebuildPageView();
        }

        if (isDrag || stopMove)
        {
            return;
        }

        startTime += deltaTime;
        float t = startTime * smooting;
        float position = rect.HorizontalNormalizedPosition;
        rect.HorizontalNormalizedPosition = position + ((targethorizontal - position) * MathF.Min(t, 1f));
        if (t >= 1f)
        {
            stopMove = true;
        }
    }

    private IEnumerator<Wait> MeasureAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;

        // Measured afresh, so a second rebuild never lists a page twice.
        posList.Clear();
        float range = rect.ContentWidth - rect.Size.X;
        foreach (Node page in content.Children)
        {
            // A single page has no range to scroll: it stands at the left end.
            posList.Add(range > 0f ? (page.Position.X - (page.Size.X / 2f)) / range : 0f);
        }
    }

    private void OnBeginDrag()
    {
        isDrag = true;
        startDragHorizontal = rect.HorizontalNormalizedPosition;
    }

    private void OnEndDrag()
    {
        isDrag = false;
        if (posList.Count == 0)
        {
            return;
        }

        float position = rect.HorizontalNormalizedPosition;
        float p = Math.Clamp(position + ((position - startDragHorizontal) * sensitivity), 0f, 1f);
        int nearest = 0;
        for (int i = 1; i < posList.Count; i++)
        {
            // Strictly nearer only: on a tie the first (lower) page keeps the choice.
            if (MathF.Abs(posList[i] - p) < MathF.Abs(posList[nearest] - p))
            {
                nearest = i;
            }
        }

        SetPageIndex(nearest);
        GetIndex(nearest);
        targethorizontal = posList[nearest];
        startTime = 0f;
        stopMove = false;
    }
}
