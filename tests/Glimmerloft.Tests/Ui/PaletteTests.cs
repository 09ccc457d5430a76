/*
 * Checks the colour palettes of the visual sets and the contrast measure they are judged by. The
 * first test looks each set up without applying it and compares letter and background pairs
 * against two limits, the lower one for button labels. The others cover applying a set, which
 * changes the shared Palette.Current and the current context's block look, and looking up a number
 * that has no set.
 */
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Tests.Engine.TestSupport;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Tests.Ui;

public class PaletteTests
{
    private const double LegibleText = 4.5;

    /// <summary>Button labels and found-slot letters are large bold text, for which 3:1 reads well.</summary>
    private const double LegibleLargeText = 3.0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Each_set_has_its_palette_with_legible_letters_on_every_tile_look(int set)
    {
        VisualSetPalette p = Palette.ForSet(set);
        Assert.Equal(set, p.Set);
        // A set with dark letters is judged by its hint letter colour on ordinary tiles too, so
        // TileLetter counts only for the other sets.
        Color letter = p.DarkLetters ? p.HintLetter : p.TileLetter;
        Assert.True(ColorMath.Contrast(letter, p.TileFace) >= LegibleText, $"set {set}: letter on tile");
        Assert.True(ColorMath.Contrast(letter, p.Select) >= LegibleText, $"set {set}: letter on the trace");
        Assert.True(ColorMath.Contrast(p.HintLetter, p.HintFace) >= LegibleText, $"set {set}: letter on a hint tile");
        Assert.True(ColorMath.Contrast(p.PanelText, p.Panel) >= LegibleText, $"set {set}: text on panels");
        Assert.True(ColorMath.Contrast(p.SlotLetter, p.TileFace) >= LegibleText, $"set {set}: hinted slot letter");
        Assert.True(ColorMath.Contrast(p.AccentText, p.Accent) >= LegibleLargeText, $"set {set}: button label");
    }

    [Fact]
    public void The_sets_differ_and_applying_one_recolours_the_board_tiles()
    {
        // Two sets sharing an accent would make the distinct count fall below SetCount.
        Assert.Equal(Palette.SetCount, Palette.All.Select(p => p.Accent).Distinct().Count());
        VisualSetPalette sand = Palette.Apply(4);
        Assert.Same(sand, Palette.Current);
        Assert.Equal(sand.TileFace, GameContext.Current.BlockLook.TileColor);
        Assert.True(GameContext.Current.BlockLook.DarkLetters);
        // Set 4 turned dark letters on, so this shows that applying another set also turns them
        // off.
        Palette.Apply(2);
        Assert.False(GameContext.Current.BlockLook.DarkLetters);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void An_unknown_set_is_logged_and_falls_back_to_set_1(int set)
    {
        using var log = new LogCapture();
        Assert.Equal(1, Palette.ForSet(set).Set);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Compared to two decimals. Black and white have luminances 0 and 1, giving (1 + 0.05) / (0 +
    /// 0.05) = 21; equal colours give 1.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#777777", "#777777", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    public void Contrast_is_the_usual_luminance_ratio(string a, string b, double expected) =>
        Assert.Equal(expected, ColorMath.Contrast(Color.FromHex(a), Color.FromHex(b)), 2);
}
