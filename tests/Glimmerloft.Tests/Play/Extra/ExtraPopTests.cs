/*
 * Tests the pop-up that lists a level's extra words. The first test goes the whole way: words are
 * added to the plug-in, a tap opens the pop-up, a frame is drawn to a recording canvas, and a tap
 * on the close button clears the rows. The other two create an `ExtraPop` without a stage and
 * check its bar width and scroll limits directly.
 */
using System.Numerics;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Tests.Play.Extra;

public class ExtraPopTests
{
    [Fact]
    public void Pressing_the_control_lists_the_words_in_order_under_the_meter_bar_and_closing_removes_the_rows()
    {
        var screen = new ExtraTestScreen(level: 12, lastLevel: 11);
        ExtraWordPlugin plugin = screen.Plugin;
        // With a target of 4, the three words below fill the meter to 0.75, the share used in the
        // bar check.
        plugin.target_1 = 4;
        foreach (string word in new[] { "ZEBRA", "CAT", "DOGS" })
        {
            plugin.AddWord(word);
        }

        screen.Tap(plugin.WorldPosition);
        ExtraPop pop = plugin.extraPop;
        Assert.True(pop.ActiveInHierarchy);
        var canvas = new HeadlessCanvas();
        screen.Stage.RunFrame(ExtraTestScreen.Frame, default, canvas);
        Assert.Contains(canvas.Texts, t => t.Text == ExtraPop.Title);
        Assert.Contains(canvas.Texts, t => t.Text == "DOGS");
        // Zero after the frame means that each clip the drawing opened was closed again.
        Assert.Equal(0, canvas.ClipDepth);
        Assert.Equal(["ZEBRA", "CAT", "DOGS"], pop.Rows.Select(r => r.text));
        Assert.Equal(["ZEBRA", "CAT", "DOGS"], pop.Rows.Select(r => r.word));
        Assert.Equal(ExtraPop.MinBarWidth + ((pop.progressBg.width - ExtraPop.MinBarWidth) * 0.75f), pop.progress.width, 3);

        // The rows read left to right, then down.
        ExtraWord[] rows = [.. pop.Rows];
        Assert.True(rows[0].Position.X < rows[1].Position.X);
        Assert.Equal(rows[0].Position.Y, rows[1].Position.Y);
        // Y grows upwards and a line holds two words here, so the third sits lower.
        Assert.True(rows[2].Position.Y < rows[0].Position.Y);

        screen.Tap(pop.CloseButton.WorldPosition);
        Assert.False(pop.ActiveInHierarchy);
        Assert.Empty(pop.scrollContent.Children);
        Assert.Equal(3, plugin.wordList.Count); // the level keeps its words
    }

    /// <summary>
    /// The bar grows from its minimum of 40 to 500, so 0.01 gives 40 + 460 × 0.01 = 44.6.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.01f, true, 44.6f)]
    [InlineData(1f, true, 500f)]
    public void The_bar_is_hidden_at_nothing_and_never_shorter_than_its_minimum(float percent, bool shown, float width)
    {
        var pop = new ExtraPop();
        pop.SetProgress(percent);
        Assert.Equal(shown, pop.progress.ActiveSelf);
        if (shown)
        {
            Assert.Equal(width, pop.progress.width, 2);
        }
    }

    [Fact]
    public void A_long_list_scrolls_within_its_window_and_no_further()
    {
        var pop = new ExtraPop();
        // Thirty rows make the content taller than the window, without which there would be
        // nothing to scroll.
        pop.PushWord([.. Enumerable.Range(0, 30).Select(i => "WORD" + i)]);
        ExtraWordScroll scroll = pop.Scroll;
        float most = scroll.ContentHeight - scroll.Size.Y;
        Assert.True(most > 0f);

        scroll.ScrollTo(-50f);
        Assert.Equal(0f, scroll.Offset);
        scroll.ScrollTo(most + 500f);
        Assert.Equal(most, scroll.Offset);
        // Adding the content's own position turns the row's place into window coordinates, whose
        // origin is the window's centre.
        Vector2 lastRow = scroll.content.Children[^1].Position + scroll.content.Position;
        Assert.InRange(lastRow.Y, -scroll.Size.Y / 2f, 0f); // the last row is inside the window's lower half
    }
}
