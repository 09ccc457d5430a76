/*
 * Checks how the panel turns a word list into scaled rows of items, and where the trace label and
 * the header texts end up. Setting the words does the whole layout at once, picking the scale by
 * trying steps against the room that is there, so the tests read sizes and positions straight
 * after Level without running a frame. A test that needs a certain room must set it before the
 * words. Positions grow upward, so lower rows have smaller y values.
 */
using System.Numerics;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Tests.Play.Panel;

public class PanelLayoutTests
{
    private static readonly string[] Empty = [""];

    /// <summary>A panel whose rows have exactly this much room under the area's top edge.</summary>
    private static PanelScreen WithRoom(float room)
    {
        var screen = new PanelScreen();
        TopPlugin top = screen.Top;
        // The rows start at the area's own y inside topRect, so taking that y off the wanted room
        // gives a height that leaves exactly the room below the area's edge. It has to be set
        // before Level, which picks the scale.
        top.topRect.Size = new Vector2(top.topRect.Size.X, room - top.adaptArea.Position.Y);
        return screen;
    }

    // One row of short words needs 65 + 59 s units. The growth runs in 32-bit floats:
    // 1 → 1.05 → 1.0999999 (still below 1.1) → 1.1499999; a step taken back from 1.05 lands on 0.99999994.
    [Theory]
    [InlineData(125f, 0.99999994f)] // fits at 1, not at 1.05: back to 1
    [InlineData(128f, 1.05f)] // fits at 1.05, not at 1.0999999
    [InlineData(131f, 1.1499999f)] // fits at 1.0999999: one more step, then the bound
    public void A_panel_that_fits_at_full_size_grows_while_it_fits(float room, float expected)
    {
        // One row needs 124 units at scale 1, 126.95 at 1.05 and about 129.9 at 1.1. Room 125
        // therefore stops after the first size and 128 after the second. With 131 the last step is
        // kept although 1.15 would need about 132.85, because the bound ends the growth before
        // that size is measured.
        PanelScreen screen = WithRoom(room);
        screen.Level(3, 3, Empty, "CAT", "DOG");

        Assert.Equal(expected, screen.Top.scale);
        Assert.All(screen.Top.itemDict.Values, item => Assert.Equal(expected, item.scale));
        Assert.Equal(new Vector2(expected, expected), screen.Item("CAT").Scale);
    }

    [Fact]
    public void Four_rows_at_full_size_that_fit_as_three_at_0_9_end_at_0_9()
    {
        // Twelve four-letter items: three a row at scale 1 (four rows, too high), four a row at 0.9.
        string[] words = [.. Enumerable.Range(0, 12).Select(i => "WOR" + (char)('A' + i))];
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, words);

        TopPlugin top = screen.Top;
        Assert.Equal(0.9f, top.scale);
        // Shrinking narrows the items as well as the rows, so more fit side by side: 12 / 3 = 4
        // rows become 12 / 4 = 3.
        TargetRow[] rows = [.. top.adaptArea.Children.OfType<TargetRow>()];
        Assert.Equal(3, rows.Length);
        Assert.All(rows, row => Assert.Equal(4, row.Children.Count));
        Assert.Equal(TargetRow.RowHeight * 0.9f, rows[0].Size.Y);
        Assert.Equal(TargetRow.RowHeight * 0.9f * 3, top.adaptArea.Size.Y, 3);
    }

    [Fact]
    public void A_panel_far_too_full_stops_shrinking_at_the_lower_bound()
    {
        // The two added letters keep the 60 words distinct, from ELEPHANTAA to ELEPHANTHC;
        // repeated words would share one item and leave the panel emptier.
        string[] words = [.. Enumerable.Range(0, 60).Select(i => "ELEPHANT" + (char)('A' + (i % 26)) + (char)('A' + (i / 26)))];
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, words);

        // The scale must come down to MinScale, and may end a little under it, but not below 0.39.
        Assert.InRange(screen.Top.scale, 0.39f, TopPlugin.MinScale);
    }

    [Fact]
    public void Items_keep_the_given_order_row_by_row_and_no_row_is_wider_than_the_area()
    {
        string[] words = ["APPLE", "PEAR", "PLUM", "BANANA", "FIG", "CHERRY", "GRAPE", "KIWI", "MANGO", "LIME"];
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, words);

        TopPlugin top = screen.Top;
        TargetRow[] rows = [.. top.adaptArea.Children.OfType<TargetRow>()];
        string[] laidOut = [.. rows.SelectMany(r => r.Children.OfType<TargetItem>()).Select(i => i.word)];
        Assert.Equal(words, laidOut);
        Assert.Equal(words, top.itemDict.Keys);
        foreach (TargetRow row in rows)
        {
            float width = row.Children.OfType<TargetItem>().Sum(i => i.getWidth * i.scale);
            Assert.InRange(width, 1f, top.adaptArea.Size.X);
            // A row's position is its middle, so half its height is added to reach its upper edge,
            // which may not rise above 0. The small tolerance takes up float rounding.
            float top0 = row.Position.Y + row.Size.Y / 2f;
            Assert.True(top0 <= 0.001f, "rows hang below the area's top edge");
        }

        // Rows follow one under the other.
        for (int i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].Position.Y < rows[i - 1].Position.Y);
        }
    }

    [Fact]
    public void An_item_is_as_wide_as_its_slots_plus_the_spacing_and_its_glow_spans_the_end_slots()
    {
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, "tree");

        // The word was given in lower case; items are keyed and spelled in capitals.
        TargetItem item = screen.Item("TREE");
        Assert.Equal("TREE", item.word);
        Assert.Equal(25f + 4 * Dot.SlotWidth, item.getWidth);
        // The glow runs from the middle of the first slot to the middle of the last, so four slots
        // give three gaps of 43.
        Assert.Equal(3 * 43f, item.tipEffect.length);
        Assert.Equal(["T", "R", "E", "E"], item.dotList.Select(d => d.letter));
        Assert.Equal("____", PanelScreen.Shown(item));
    }

    [Fact]
    public void A_repeated_word_gets_one_item()
    {
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, "CAT", "cat", "DOG");

        // Words are compared after capitalising, so "cat" repeats "CAT" and three words give two
        // items.
        Assert.Equal(["CAT", "DOG"], screen.Top.itemDict.Keys);
        Assert.Equal(2, screen.Top.adaptArea.Children.OfType<TargetRow>().Sum(r => r.Children.Count));
    }

    [Fact]
    public void Clearing_keeps_the_trace_label_and_the_next_level_fills_fresh_rows()
    {
        var screen = new PanelScreen();
        TopPlugin top = screen.Top;
        var label = new Glimmerloft.Engine.Scene.Node(TopPlugin.SelectWordsName);
        top.SetSelectWords(label);
        screen.Level(3, 3, Empty, "CAT", "DOG");
        // The label was set before the rows were made, yet it must stay the last child after them.
        Assert.Same(label, top.adaptArea.Children[^1]);

        top.ClearData();
        Assert.Empty(top.itemDict);
        Assert.Equal([label], top.adaptArea.Children);

        top.SetWordsList(["OWL"]);
        TargetRow row = Assert.Single(top.adaptArea.Children.OfType<TargetRow>());
        Assert.Same(screen.Item("OWL"), Assert.Single(row.Children));
        Assert.Same(label, top.adaptArea.Children[^1]);
    }

    [Fact]
    public void The_trace_label_goes_80_below_the_rows()
    {
        var screen = new PanelScreen();
        screen.Level(3, 3, Empty, "CAT", "DOG");
        TopPlugin top = screen.Top;

        float areaTop = top.Position.Y + TopPlugin.AreaTop;
        // CAT and DOG share one row, so the lower edge is one scaled row height under the area's
        // top.
        float lowerEdge = areaTop - TargetRow.RowHeight * top.scale;
        Assert.Equal(lowerEdge - 80f, top.GetSelectWordPos().Y, 3);
    }

    [Fact]
    public void Level_and_title_texts()
    {
        var screen = new PanelScreen();
        // This one call fills the header and lays out the words, so Level is not needed. The shown
        // title is in capitals while the title field keeps the given case.
        screen.Top.InitTopInfo(new Glimmerloft.ContentData.LevelInfo { level = 12, title = "Fruit Basket", wordslist = ["FIG"] });

        Assert.Equal("LEVEL 12", screen.Top.levelText.text);
        Assert.Equal("FRUIT BASKET", screen.Top.titleText.text);
        Assert.Equal("Fruit Basket", screen.Top.title);
        Assert.Equal(12, screen.Top.level);
        Assert.Single(screen.Top.itemDict);
    }
}
