/*
 * Checks the colour marks in tutorial texts: GuideTipTextColor.Recolor swaps the colour inside
 * each mark, GuideText.Runs cuts the marked text into coloured pieces, and the level's boards end
 * up with the highlight of the selected theme's visual set. The same highlights are then measured
 * for contrast against the board card.
 */
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Play.Guide;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Tests.Play.Guide;

public class GuideTextColorTests
{
    /// <summary>
    /// A mark is replaced when six characters follow the #, even if they are not hex digits
    /// (ZZZZZZ); the three-digit FFF is left as it is.
    /// </summary>
    [Theory]
    [InlineData("no mark", "no mark")]
    [InlineData("a <color=#FFFFFF>b</color> c <color=#00aa11>d</color>", "a <color=#123ABC>b</color> c <color=#123ABC>d</color>")]
    [InlineData("odd <color=#ZZZZZZ>x</color>", "odd <color=#123ABC>x</color>")]
    [InlineData("short <color=#FFF>x</color>", "short <color=#FFF>x</color>")]
    public void Every_colour_mark_takes_the_current_colour(string source, string expected) =>
        Assert.Equal(expected, GuideTipTextColor.Recolor(source, "123ABC"));

    [Fact]
    public void A_board_text_is_cut_into_coloured_runs_and_an_unreadable_colour_keeps_the_text_colour()
    {
        // GGGGGG is no colour, so SEA still becomes its own run but with a null colour, like the
        // unmarked text.
        var runs = GuideText.Runs("Swipe <color=#FF0000>SUN</color> and <color=#GGGGGG>SEA</color>");
        Assert.Equal(["Swipe ", "SUN", " and ", "SEA"], runs.Select(r => r.Text));
        Assert.Equal([null, Color.FromHex("#FF0000"), null, null], runs.Select(r => r.Color));
    }

    /// <summary>The theme list's highlight colour of each visual set (the shipped content).</summary>
    public static TheoryData<int, string> SetHighlights => new()
    {
        { 1, "00796E" }, { 2, "327935" }, { 3, "186EB3" }, { 4, "906115" },
        { 5, "BC4200" }, { 6, "CF195C" }, { 7, "8E24AA" }, { 8, "51762B" },
    };

    [Theory]
    [MemberData(nameof(SetHighlights))]
    public void The_guided_word_takes_the_highlight_colour_of_the_visual_set(int visualSet, string hex)
    {
        using var run = new LevelRun();
        DataManager data = DataManager.Instance;
        // Finds the first theme that uses the wanted visual set, skipping ids without a
        // configuration. It is selected before Enter, as the guide text is coloured when the level
        // opens.
        run.Player.selectTheme = Enumerable.Range(1, 60).First(id => data.GetThemeConf(id)?._UISet == visualSet);
        run.Enter(1);
        GuidePlugin guide = run.Guide();

        Assert.Contains("color=#" + hex + ">COAST", guide.guideBoard_1.text.Text, StringComparison.Ordinal);
        guide.ShowExtraWordGuide();
        Assert.Contains("color=#" + hex + ">", guide.guideBoard_3.text.Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SetHighlights))]
    public void Every_highlight_reads_on_the_board_card(int visualSet, string hex)
    {
        VisualSetPalette palette = Palette.ForSet(visualSet);
        // 4.5 is the usual minimum contrast ratio for readable text, and 21 is the highest ratio
        // possible, black on white.
        Assert.InRange(ColorMath.Contrast(Color.FromHex("#" + hex), palette.Panel), 4.5, 21);
        Assert.InRange(ColorMath.Contrast(palette.PanelText, palette.Panel), 4.5, 21);
    }
}
