using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Play.Guide;
using Glimmerloft.Tests.Play.Normal;

namespace Glimmerloft.Tests.Play.Guide;

public class GuideTextColorTests
{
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
        var runs = GuideText.Runs("Swipe <color=#FF0000>SUN</color> and <color=#GGGGGG>SEA</color>");
        Assert.Equal(["Swipe ", "SUN", " and ", "SEA"], runs.Select(r => r.Text));
        Assert.Equal([null, Color.FromHex("#FF0000"), null, null], runs.Select(r => r.Color));
    }

    [Fact]
    public void The_word_board_and_the_fixed_boards_follow_the_text_colour_of_the_selected_theme()
    {
        using var run = new LevelRun();
        DataManager data = DataManager.Instance;
        int other = Enumerable.Range(1, 40).First(id => data.GetThemeConf(id) is { } t && Hex(t.textColor) != GuideTipTextColor.CurrentTextHex());
        run.Enter(1);
        GuidePlugin guide = run.Guide();
        Assert.Contains("color=#" + GuideTipTextColor.CurrentTextHex() + ">COAST", guide.guideBoard_1.text.Text, StringComparison.Ordinal);

        run.Player.selectTheme = other;
        string hex = Hex(data.GetThemeConf(other)!.textColor);
        run.Trace("COAST");
        Assert.Contains("color=#" + hex + ">RELAX", guide.guideBoard_1.text.Text, StringComparison.Ordinal);

        guide.ShowExtraWordGuide();
        Assert.Contains("color=#" + hex + ">", guide.guideBoard_3.text.Text, StringComparison.Ordinal);
    }

    private static string Hex(ThemeColor c) => $"{c.r:X2}{c.g:X2}{c.b:X2}";
}
