/*
 * Checks the feedback on a level screen: when the compliment word may appear, how its stripe
 * animates, how the bottom bar fades in and how a block letter is coloured. The animation tests
 * take an ItemsScreen, move its stage forward with Seconds, and read widths and alphas at chosen
 * moments. The rule test calls ComplimentRule directly, and the colour test builds its own small
 * stage.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Play.Items;

public sealed class FeedbackTests
{
    /// <summary>
    /// The rows sit on the edges of the rule: at level 11 with three words found, 9.9 seconds gives
    /// false and 10 gives true, while level 1 stays false even after 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1, false)]
    [InlineData(1, 30f, 2, false)]
    [InlineData(5, 0f, 1, true)]
    [InlineData(5, 3f, 2, false)]
    [InlineData(10, 0f, 1, true)]
    [InlineData(11, 0f, 1, false)]
    [InlineData(11, 9.9f, 3, false)]
    [InlineData(11, 10f, 3, true)]
    [InlineData(2, 12f, 4, true)]
    public void Amazing_is_for_the_first_word_of_levels_2_to_10_and_for_words_after_10_seconds_of_thought_except_on_level_1(
        int level, float thinkingSeconds, int foundCount, bool amazing) =>
        Assert.Equal(amazing, ComplimentRule.ShowsAmazing(level, thinkingSeconds, foundCount));

    [Fact]
    public void A_compliment_widens_its_stripe_across_the_screen_and_fades_its_word_in_and_out_in_1_4_seconds()
    {
        using var screen = new ItemsScreen();
        ComplimentPlugin compliment = screen.Compliment;

        compliment.ShowWord(ComlimentWord.Amazing);
        Assert.Equal((true, 80f, 71f, 1f), (compliment.broadImage.ActiveSelf, compliment.broadImage.width, compliment.broadImage.height, compliment.broadImage.Alpha));
        Assert.False(compliment.amazingImage.ActiveSelf);

        screen.Seconds(0.3f);
        Assert.True(compliment.amazingImage.ActiveSelf);
        Assert.InRange(compliment.amazingImage.Alpha, 0.3f, 0.9f);
        Assert.False(compliment.welldoneImage.ActiveSelf);

        screen.Seconds(0.4f);
        Assert.Equal(810f, compliment.broadImage.width, 1);
        Assert.Equal(1f, compliment.amazingImage.Alpha, 2);

        // The three waits add up to 1.45 seconds, just past the 1.4 seconds of the whole
        // animation.
        screen.Seconds(0.75f);
        Assert.Equal(0f, compliment.broadImage.Alpha, 2);
        Assert.Equal(0f, compliment.amazingImage.Alpha, 2);
    }

    [Fact]
    public void A_second_compliment_stops_the_first_at_once_and_starts_from_the_beginning()
    {
        using var screen = new ItemsScreen();
        ComplimentPlugin compliment = screen.Compliment;
        compliment.ShowWord(ComlimentWord.Amazing);
        screen.Seconds(0.5f);

        compliment.ShowWord(ComlimentWord.WellDone);

        // No frame runs between the second call and this check, so the reset has to happen inside
        // ShowWord itself.
        Assert.Equal((80f, 1f, false), (compliment.broadImage.width, compliment.broadImage.Alpha, compliment.amazingImage.ActiveSelf));
        screen.Seconds(1f);
        Assert.True(compliment.welldoneImage.ActiveSelf);
        Assert.False(compliment.amazingImage.ActiveSelf);
        // One second into the second run the stripe is still fading. Counted from the first call
        // it would be 1.5 seconds, and the alpha would already be 0.
        Assert.InRange(compliment.broadImage.Alpha, 0.05f, 0.5f);
    }

    [Fact]
    public void The_bottom_bar_is_clear_each_time_the_screen_is_shown_and_fades_in_after_a_sixth_of_a_second()
    {
        using var screen = new ItemsScreen();
        BottomUIPlugin bottom = screen.Bottom;
        // Starting opaque means that the 0 below can only come from showing the screen again.
        bottom.uiCanvas.Alpha = 1f;

        screen.Logic.SetActive(false);
        screen.Logic.SetActive(true);
        Assert.Equal(0f, bottom.uiCanvas.Alpha);

        bottom.FadeIn();
        // A sixth of a second is about 0.167, so at 0.15 the bar is still clear.
        screen.Seconds(0.15f);
        Assert.Equal(0f, bottom.uiCanvas.Alpha);
        screen.Seconds(0.45f);
        Assert.Equal(1f, bottom.uiCanvas.Alpha);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_block_letter_is_black_in_visual_set_4_and_white_in_the_others(int uiSet, bool black)
    {
        using var setUp = new DataManagerSetUp();
        DataManager data = setUp.Start();
        int selectedSet = 1;
        // The lambda captures the variable, so assigning selectedSet later changes the theme
        // without replacing the lookup.
        data.ThemeConfLookup = _ => new ThemeConf { _UISet = selectedSet };
        var root = new Stage().Root;
        var block = new BlockTextColor();
        var letter = block.AddChild(new LetterText { Name = BlockTextColor.TextName });

        root.AddChild(block);
        Assert.Equal(Color.White, letter.Color);

        selectedSet = uiSet;
        // The colour is checked only after hiding and showing the block, which is when it has to
        // pick up the new set.
        block.SetActive(false);
        block.SetActive(true);

        Assert.Equal(black ? Color.Black : Color.White, letter.Color);
    }

    private sealed class LetterText : Node, IColorTarget
    {
        /// <summary>
        /// Red is neither of the expected colours, so white or black proves that the block wrote
        /// the letter's colour.
        /// </summary>
        public Color Color { get; set; } = Color.FromHex("#FF0000");
    }
}
