/*
 * Moves the map's scroll view with simulated presses, drags and time, and checks where it comes to
 * rest. Offset is 0 at the top and grows as the finger drags the content up; a pull beyond the top
 * makes it negative for a while. Glides and spring-backs run on the host's time, so a test
 * advances the host before it checks a resting place. Most tests start from the position that
 * Enter scrolls to, which depends on the last completed level given to the fixture.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Progression.Chapter;

/// <summary>Scrolling: to the last reached chapter on entry, with drags, a glide after a flick and a spring back at the ends.</summary>
public sealed class ChapterScrollTests
{
    /// <summary>
    /// The chapter is that of the next level: after 333 comes 334, and sixteen chapters of 20
    /// levels end at 320, so it is in chapter 17.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(40, 3)]
    [InlineData(333, 17)]
    [InlineData(1000, 50)]
    public void Entering_scrolls_the_last_reached_chapter_to_the_top_of_the_view(int lastLevel, int chapter)
    {
        using var map = new ChapterMapFixture(lastLevel);
        map.Enter();

        ChapterScrollView scroll = map.Map.ScrollView;
        ChapterItem card = map.Card(chapter);
        // The padding is subtracted so that the card stops a little below the view's edge. The
        // check on cardTop confirms the same gap in world coordinates.
        Assert.Equal(ChapterScrollView.TopOf(card) - ChapterScrollView.TopPadding, scroll.Offset, 2);
        float cardTop = card.WorldPosition.Y;
        Assert.Equal(ChapterManager.ViewportTop - ChapterScrollView.TopPadding, cardTop, 2);
        Assert.True(card.Visible);
        // Cards more than eight chapters away must be hidden. Nearer ones are left out, since
        // closed cards are short and several may be in view.
        Assert.All(map.Map.Cards.Where(c => Math.Abs(c.chapterIdx - chapter) > 8), c => Assert.False(c.Visible));
    }

    [Fact]
    public void A_map_shorter_than_the_view_stays_at_its_top()
    {
        // Two chapters of two rows each do not fill the view, which leaves no scroll range at all.
        var content = new MemoryAssetSource().With(
            LevelCatalogue.IndexAsset,
            """
            { "index": [
                { "chapter": 1, "name": "One", "themeid": 1, "totalnum": 2, "startlevel": 1, "endlevel": 2, "tiltes": ["A", "B"] },
                { "chapter": 2, "name": "Two", "themeid": 2, "totalnum": 2, "startlevel": 3, "endlevel": 4, "tiltes": ["C", "D"] }
              ], "totalLevelNum": 4 }
            """);
        using var map = new ChapterMapFixture(3, content);
        map.Enter();

        ChapterScrollView scroll = map.Map.ScrollView;
        Assert.Same(map.Card(2), map.Map.LastChapter);
        Assert.Equal(0f, scroll.MaxOffset);
        Assert.Equal(0f, scroll.Offset);
        // The normalized position is 1 at the top, and it must still read 1 when the range it is
        // measured over is zero.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Even a real drag must not leave the map displaced; the second that follows gives it time
        // to return.
        map.DragUp(200f);
        map.Host.AdvanceSeconds(1);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void Entering_again_after_scrolling_away_returns_to_the_last_reached_chapter()
    {
        using var map = new ChapterMapFixture(40);
        map.Enter();
        float atChapter = map.Map.ScrollView.Offset;
        // Moves to the end away from the top, so the equal offset later cannot be a position that
        // was merely kept.
        map.Map.ScrollView.VerticalNormalizedPosition = 0f;
        map.Exit();

        map.Enter();

        Assert.Equal(atChapter, map.Map.ScrollView.Offset, 2);
    }

    [Fact]
    public void A_drag_scrolls_with_the_finger_then_glides_on_a_little_and_comes_to_rest()
    {
        using var map = new ChapterMapFixture(0);
        map.Enter();
        ChapterScrollView scroll = map.Map.ScrollView;
        Assert.Equal(0f, scroll.Offset);

        map.Host.Press(new Vector2(0f, -300f));
        // Eight moves of 50 units make 400, and the offset must match the finger's travel one to
        // one.
        for (int i = 1; i <= 8; i++)
        {
            map.Host.MoveTo(new Vector2(0f, -300f + (i * 50f)));
        }

        Assert.Equal(400f, scroll.Offset, 1);
        map.Host.Release();
        float released = scroll.Offset;
        Assert.True(scroll.Velocity > 0f);

        map.Host.AdvanceSeconds(3);
        Assert.True(scroll.Offset > released + 50f, $"glided from {released} to {scroll.Offset}");
        Assert.Equal(0f, scroll.Velocity);
        float rest = scroll.Offset;
        // Waiting on after the velocity reads zero shows that the map has truly stopped and does
        // not creep.
        map.Host.AdvanceSeconds(0.5);
        Assert.Equal(rest, scroll.Offset);

        // The drag started on chapter 1's rows: it played no level and closed no card.
        Assert.Empty(map.Started);
        Assert.True(map.Card(1).IsExtended);
    }

    [Fact]
    public void A_press_on_the_gliding_map_only_catches_it_and_the_next_tap_plays_the_row()
    {
        // With level 20 done, Enter opens chapter 2 and all of chapter 1 is playable. The test
        // then scrolls back and opens card 1, so whichever row ends up under the finger could
        // start a level.
        using var map = new ChapterMapFixture(20);
        map.Map.Enter();
        map.Host.Step(2);
        map.Map.ScrollView.ScrollTo(map.Card(1));
        ChapterItem first = map.Card(1);
        first.SetExtend();
        map.DragUp(400f);
        map.Host.Step(2);
        Assert.True(map.Map.ScrollView.Velocity > 0f);
        // The row's centre must lie inside the viewport, or the tap would miss for a reason other
        // than the glide.
        LevelItem under = first.Rows.First(r => r.Visible && map.Map.ScrollView.ViewportContains(HeadlessHost.WorldCenter(r)));

        map.TapRow(under);
        Assert.Empty(map.Started);
        Assert.Equal(0f, map.Map.ScrollView.Velocity);

        // The first tap stopped the map, so the same row is still in place and this one counts as
        // an ordinary tap.
        map.TapRow(under);
        Assert.Equal([under.level], map.Started.Select(i => i.level));
    }

    [Fact]
    public void A_finger_held_still_before_release_leaves_no_glide()
    {
        using var map = new ChapterMapFixture(0);
        map.Enter();
        ChapterScrollView scroll = map.Map.ScrollView;

        map.Host.Press(new Vector2(0f, -300f));
        map.Host.MoveTo(new Vector2(0f, -100f));
        // Thirty frames without movement let the speed of the drag die away before the finger
        // lifts.
        map.Host.Step(30);
        map.Host.Release();
        float released = scroll.Offset;
        map.Host.AdvanceSeconds(1);

        // Zero decimals compares rounded values, so a tiny leftover movement is accepted but a
        // glide is not.
        Assert.Equal(released, scroll.Offset, 0);
    }

    [Fact]
    public void Pulling_past_the_top_springs_back_to_the_top()
    {
        using var map = new ChapterMapFixture(0);
        map.Enter();
        ChapterScrollView scroll = map.Map.ScrollView;

        map.DragUp(-300f);
        // The pull follows the finger only in part: 300 units of drag must leave the offset
        // between -300 and 0.
        Assert.True(scroll.Offset < 0f);
        Assert.True(scroll.Offset > -300f, "the pull past the end meets resistance");

        map.Host.AdvanceSeconds(1);
        Assert.Equal(0f, scroll.Offset);
    }
}
