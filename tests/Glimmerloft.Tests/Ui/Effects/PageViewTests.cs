/*
 * Drives a PageView through PagerFixture, by direct pageTo calls and by finger drags. Pages get
 * their scroll positions only at the end of the pager's first frame, so the tests step the host
 * once before they expect a turn to work. A turn by pageTo lands at once, while a released drag
 * picks a target page and glides there over later frames. Changes records the page changes raised,
 * so unwanted or repeated ones are caught too.
 */
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>The pager: measuring its pages, turning at once, and snapping after a finger lets go.</summary>
public sealed class PageViewTests
{
    [Fact]
    public void Pages_take_the_viewport_width_and_are_measured_at_the_end_of_the_first_frame_so_an_earlier_turn_changes_nothing()
    {
        PageView? pager = null;
        int turnsTried = 0;
        using var f = new PagerFixture(addPages: p =>
        {
            pager = p;
            for (int i = 0; i < PagerFixture.Pages; i++)
            {
                p.content.AddChild(new TurningPage(() =>
                {
                    // In the frame the pager starts, its pages are laid out but not yet measured.
                    turnsTried++;
                    pager.pageTo(2);
                }));
            }
        });

        // Comes before any frame has run, so there is no measured page to turn to.
        f.Pager.pageTo(1);
        f.Host.Step();

        // Proves that each page did try its turn during the frame; without it the checks below
        // could pass with nothing tried.
        Assert.Equal(PagerFixture.Pages, turnsTried);
        Assert.Equal(0f, f.Position);
        Assert.Equal(-1, f.Pager.currentPageIndex);
        Assert.Empty(f.Changes);
        Assert.All(f.Pager.content.Children, page => Assert.Equal(PagerFixture.Viewport.X, page.Size.X));
        Assert.Equal([0f, 0.5f, 1f], f.Pager.posList);

        f.Host.Step();
        // A further frame must not append the positions a second time.
        Assert.Equal(PagerFixture.Pages, f.Pager.posList.Count);
        f.Pager.pageTo(2);
        Assert.Equal(1f, f.Position);
        Assert.Equal([2], f.Changes);
    }

    [Fact]
    public void Turning_to_a_page_moves_at_once_and_sets_its_dot_but_the_current_page_raises_no_change()
    {
        using var f = new PagerFixture();
        f.Host.Step();

        f.Pager.pageTo(1);
        Assert.Equal(0.5f, f.Position);
        Assert.Equal([false, true, false], f.Dots);
        Assert.Equal([1], f.Changes);
        Assert.True(f.Pager.stopMove);

        // Scroll and dot are pushed off page 1 by hand while it stays the current page. Turning to
        // it again must restore both, yet Changes keeps its single entry.
        f.Pager.rect.HorizontalNormalizedPosition = 0.7f;
        f.Pager.GetIndex(0);
        f.Pager.pageTo(1);
        Assert.Equal(0.5f, f.Position);
        Assert.Equal([false, true, false], f.Dots);
        Assert.Equal([1], f.Changes);

        // Valid pages are 0 to 2, and a turn outside that range is ignored.
        f.Pager.pageTo(-1);
        f.Pager.pageTo(3);
        Assert.Equal(0.5f, f.Position);
        Assert.Equal(1, f.Pager.currentPageIndex);
    }

    // The pages stand at 0, 0.5 and 1; 1200 units of scroll span them, so 300 units is exactly halfway.
    [Theory]
    [InlineData(290f, 0f, 0)]
    [InlineData(300f, 0f, 0)]
    [InlineData(310f, 0f, 1)]
    [InlineData(200f, 0f, 0)]
    [InlineData(200f, 1f, 1)]
    [InlineData(-400f, 0f, 0)]
    [InlineData(700f, 3f, 2)]
    public void A_released_drag_snaps_to_the_nearer_page_and_to_the_lower_one_on_a_tie(float dragUnits, float sensitivity, int page)
    {
        using var f = new PagerFixture(sensitivity);
        f.Host.Step();

        // Sensitivity carries the choice further along the drag. 200 units rest at 0.167, nearer
        // to page 0, but a sensitivity of 1 turns to page 1; 700 units rest at 0.583, nearest to
        // page 1, but 3 reaches page 2.
        f.DragLeft(dragUnits);

        Assert.Equal(page, f.Pager.currentPageIndex);
        Assert.Equal(f.Pager.posList[page], f.Pager.targethorizontal);
        // Landing on page 0 is a change as well, since the index starts at -1.
        Assert.Equal([page], f.Changes);
        Assert.Equal(Enumerable.Range(0, PagerFixture.Pages).Select(i => i == page), f.Dots);

        f.Host.AdvanceSeconds(0.3);
        Assert.True(f.Pager.stopMove);
        Assert.Equal(f.Pager.posList[page], f.Position, 5);
    }

    [Fact]
    public void A_snap_ends_a_quarter_second_after_release_and_a_new_drag_takes_over_from_it()
    {
        using var f = new PagerFixture();
        f.Host.Step();
        // 400 of 1200 units is 0.333, so the snap heads for page 1 at 0.5.
        f.DragLeft(400f);
        Assert.False(f.Pager.stopMove);
        float released = f.Position;

        f.Host.Step(5);
        Assert.InRange(f.Position, released + 0.001f, 0.4999f);

        // Press and drag mid-snap: the content follows the finger, not the snap.
        var at = new Vector2(0f, 0f);
        f.Host.Press(at);
        f.Host.MoveTo(at + new Vector2(60f, 0f));
        Assert.True(f.Pager.isDrag);
        float held = f.Position;
        // The finger is still down, so ten frames must not move the content; a snap still running
        // would.
        f.Host.Step(10);
        Assert.Equal(held, f.Position);

        // The release frame already takes the new snap's first step.
        f.Host.Release();
        Assert.False(f.Pager.isDrag);
        // One frame's time shows that the clock started afresh and did not carry on from the first
        // snap.
        Assert.Equal(1f / 60f, f.Pager.startTime, 4);
        f.Host.AdvanceSeconds(0.3);
        Assert.True(f.Pager.stopMove);
        Assert.Equal(f.Pager.targethorizontal, f.Position, 5);
    }

    /// <summary>A page that tries to turn the pager from its first update.</summary>
    private sealed class TurningPage(Action firstUpdate) : Node("page")
    {
        /// <summary>
        /// Limits each page to one try. A try in the second frame would find the pages measured and
        /// really turn the pager.
        /// </summary>
        private bool _done;

        protected internal override void Update(float deltaTime)
        {
            if (!_done)
            {
                _done = true;
                firstUpdate();
            }
        }
    }
}
