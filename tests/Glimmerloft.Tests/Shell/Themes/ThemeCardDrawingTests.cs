/*
 * Checks the theme screen's cards as drawn: scenes exist only for cards in or near the visible
 * window, and only the selected card's preview plays. The first test reads the texts and the clip
 * depth recorded by a canvas given to the host; the second compares the scenes' own clocks.
 */
using Glimmerloft.App;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Shell.Themes;

namespace Glimmerloft.Tests.Shell.Themes;

public class ThemeCardDrawingTests
{
    [Fact]
    public void Only_the_cards_in_the_window_draw_their_scene_and_every_clip_is_closed()
    {
        using var run = new ThemeRun(completedLevels: 30);
        var canvas = new HeadlessCanvas { RecordTexts = true };
        run.Host.Canvas = canvas;
        run.OpenThemes();
        run.Host.Step();

        List<Theme> cards = run.Screen.themeList;
        Assert.Equal(0, canvas.ClipDepth);
        // The first four cards must have a scene and those from the ninth on must not. Cards five
        // to eight are left unchecked, so the exact edge of the window is not fixed here.
        Assert.All(cards.Take(4), c => Assert.NotNull(c.preImage.Scene));
        Assert.All(cards.Skip(8), c => Assert.Null(c.preImage.Scene));
        Assert.Contains(canvas.Texts, t => t.Text == "Level 40");
        Assert.Contains(canvas.Texts, t => t.Text == cards[0].tc!.name);

        // A drag on the list brings later cards in (the fourth row is still locked); a drag is no tap.
        Assert.DoesNotContain(canvas.Texts, t => t.Text == "Level 140");
        // Dragging from the fifth card to the first scrolls the list by the distance between them.
        run.Host.Drag(HeadlessHost.WorldCenter(cards[4]), HeadlessHost.WorldCenter(cards[0]));
        canvas.ClearCounts();
        run.Host.Step();
        Assert.True(run.Screen.Scroller.Scroll > 0f);
        Assert.Contains(canvas.Texts, t => t.Text == "Level 140");
        // The drag began on a card, so an unchanged theme and screen show that it was not taken as
        // a tap.
        Assert.Equal(1, run.Player.selectTheme);
        Assert.Equal(["themeView"], run.Shown);
        Assert.Equal(0, canvas.ClipDepth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_selected_themes_preview_moves_and_the_others_stand_still_and_with_reduced_motion_none_moves(bool reduced)
    {
        using var run = new ThemeRun(completedLevels: 30, selectTheme: 2);
        // Set before the screen opens, so the previews are under this setting from their first
        // frame.
        run.Host.App.Context.Motion.Reduced = reduced;
        run.OpenThemes();
        run.Host.Step();
        Theme selected = run.Screen.themeList.Single(c => c.isSelect);
        Theme other = run.Screen.themeList.First(c => !c.isSelect && !c.isLock);
        float selectedStart = selected.preImage.Scene!.Time;
        float otherStart = other.preImage.Scene!.Time;

        run.Host.Step(60);

        // 60 frames are one second, so the selected preview's clock gains 1, or 0 with reduced
        // motion.
        Assert.Equal(reduced ? 0f : 1f, selected.preImage.Scene!.Time - selectedStart, 2);
        Assert.Equal(otherStart, other.preImage.Scene!.Time);
    }
}
