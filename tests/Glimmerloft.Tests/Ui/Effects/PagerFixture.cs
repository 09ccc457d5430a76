/*
 * Sets up a PageView on a HeadlessHost, fills it with pages, and exposes its position, dots and
 * raised changes to the tests. The pager joins the stage last, and a test must step the host once
 * before the pages are measured and can be turned.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>A pager of three 600-unit pages with indicators, standing in front of the real game.</summary>
internal sealed class PagerFixture : IDisposable
{
    public const int Pages = 3;
    public static readonly Vector2 Viewport = new(600f, 400f);

    public PagerFixture(float sensitivity = 0f, Action<PageView>? addPages = null)
    {
        Host = new HeadlessHost();
        Pager = new PageView(Viewport, sensitivity) { toggleList = new Node("dots") };
        Pager.AddChild(Pager.toggleList);
        if (addPages is null)
        {
            for (int i = 0; i < Pages; i++)
            {
                // The width of 100 does not last: the pager widens pages to the viewport's 600.
                Pager.content.AddChild(new Node("page" + i) { Size = new Vector2(100f, Viewport.Y) });
                Pager.toggleList.AddChild(new PageIndicator());
            }
        }
        else
        {
            // The caller adds its own pages here, and no dots unless it adds them too.
            addPages(Pager);
        }

        Pager.OnPageChanged = Changes.Add;
        Host.Stage.Root.AddChild(Pager);
    }

    public HeadlessHost Host { get; }

    public PageView Pager { get; }

    public List<int> Changes { get; } = [];

    public float Position => Pager.rect.HorizontalNormalizedPosition;

    public IEnumerable<bool> Dots => Pager.toggleList!.Children.Cast<PageIndicator>().Select(d => d.isOn);

    /// <summary>A finger drag across the pager by this many units (positive leftwards, towards later pages).</summary>
    public void DragLeft(float units)
    {
        // Starts 50 units inside the viewport's edge, so the press lands on the pager and leaves
        // room to drag across it.
        var from = new Vector2(units > 0 ? 250f : -250f, 0f);
        Host.Drag(from, from - new Vector2(units, 0f));
    }

    public void Dispose() => Host.Dispose();
}
