/*
 * Draws a shadowed label limited to 400 units on a recording canvas and checks the sizes its text
 * was drawn at.
 */
using Glimmerloft.Engine.Headless;
using Glimmerloft.Tests.Engine.TestSupport;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Widgets;

public sealed class LabelTests
{
    [Theory]
    [InlineData("ZOO", 56f)]
    [InlineData("THE NATURAL WORLD AND ITS CREATURES", 0f)]
    public void A_label_with_a_width_limit_draws_a_long_text_smaller_to_fit_and_a_short_one_as_it_is(string text, float expectedSize)
    {
        var canvas = new HeadlessCanvas { RecordTexts = true };
        var stage = new StageRunner(canvas);
        stage.Root.AddChild(new Label(text, Typography.Title) { MaxWidth = 400f }.WithShadow());
        stage.Step();

        // The shadow is a second drawing of the same text, so both must fit and shrink alike.
        Assert.Equal(2, canvas.Texts.Count);
        Assert.All(canvas.Texts, t => Assert.InRange(canvas.MeasureText(text, t.Size).X, 0f, 400.5f));
        // An expected size of 0 marks the row whose exact size is not fixed, only that it is below
        // the title size.
        if (expectedSize > 0f)
        {
            Assert.All(canvas.Texts, t => Assert.Equal(expectedSize, t.Size));
        }
        else
        {
            Assert.All(canvas.Texts, t => Assert.True(t.Size < Typography.Title));
        }
    }
}
