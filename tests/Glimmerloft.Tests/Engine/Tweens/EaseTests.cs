/*
 * Checks the easing curves through `Eases.Evaluate` alone, with no stage or node. One theory takes
 * its cases from the `Ease` enum itself and pins both ends; the others pin midpoints, symmetry and
 * overshoot for members named one by one. A new enum member therefore enters the end check by
 * itself but needs its own row in the other tables.
 */
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Tests.Engine.Tweens;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Samples just inside the ends catch a curve that only meets 0 and 1 at the exact ends.
        // The 0.01 leaves room for steep starts: a circular ease-out gives sqrt(1 - 0.99999²),
        // about 0.0045.
        Assert.InRange(Eases.Evaluate(ease, 0.00001f), -0.01f, 0.01f);
        Assert.InRange(Eases.Evaluate(ease, 0.99999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    [InlineData(Ease.InBounce, 0.23438f)]
    public void Eases_pass_their_textbook_midpoint(Ease ease, float expected)
    {
        // The last argument is a tolerance, needed because the table rounds to five decimals.
        Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), 0.0001f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Samples run 0.05, 0.15 and so on to 0.95, so both halves of a piecewise curve are
        // evaluated.
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f, Eases.Evaluate(ease, t) + Eases.Evaluate(ease, 1f - t), 0.0005f);
        }
    }

    [Fact]
    public void Out_back_and_out_elastic_overshoot_the_end()
    {
        float backPeak = 0f;
        float elasticPeak = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            backPeak = Math.Max(backPeak, Eases.Evaluate(Ease.OutBack, t));
            elasticPeak = Math.Max(elasticPeak, Eases.Evaluate(Ease.OutElastic, t));
        }

        // A 0.01 grid only passes near the peak, hence a range.
        Assert.InRange(backPeak, 1.09f, 1.11f);
        Assert.True(elasticPeak > 1.2f);
    }
}
