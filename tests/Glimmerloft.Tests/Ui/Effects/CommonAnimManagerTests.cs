/*
 * Plays the daily victory's animation from end to end and checks each stage just before and just
 * after it is due. The order of calls matters: DailyCompleteAnim shows the day, StarAnim pops the
 * star, and MoveStar hides the star, fades the day and sends the particle off. StarAnim and
 * MoveStar report through callbacks, counted in locals so that an early or repeated call shows up.
 */
using System.Numerics;
using Glimmerloft.Tests.Shell;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>The daily victory's day figure and star, on the shell's one instance, timed as the daily victory chains them.</summary>
public sealed class CommonAnimManagerTests
{
    [Fact]
    public void The_figure_grows_in_the_star_pops_and_holds_then_flies_to_its_place_and_everything_resets()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        CommonAnimManager anim = run.Shell.commonAnimManger;

        anim.DailyCompleteAnim(17);
        Assert.True(anim.bigDay.ActiveSelf);
        Assert.Equal("17", anim.dayText.Text);
        Assert.Equal(CommonAnimManager.StartScale, anim.bigDay.Scale.X);
        run.Host.AdvanceSeconds(CommonAnimManager.DayGrowSeconds + 0.02);
        Assert.Equal(1f, anim.bigDay.Scale.X);

        int starDone = 0;
        anim.StarAnim(() => starDone++);
        Assert.True(anim.star.ActiveSelf);
        run.Host.AdvanceSeconds(0.6);
        // The callback must come between 0.6 and 0.75 seconds after the call, so the count is read
        // on both sides.
        Assert.Equal(0, starDone);
        run.Host.AdvanceSeconds(0.15);
        Assert.Equal(1, starDone);
        Assert.Equal(1f, anim.star.Scale.X);

        var endPos = new Vector2(-200f, -400f);
        // The reset is checked in local coordinates, the flight in world coordinates like endPos.
        Vector2 home = anim.starParticle.Position;
        Vector2 start = anim.starParticle.WorldPosition;
        int moved = 0;
        anim.MoveStar(endPos, () => moved++);
        Assert.False(anim.star.ActiveSelf);
        Assert.True(anim.starParticle.ActiveSelf);
        run.Host.AdvanceSeconds(0.45);
        Assert.Equal(0, anim.bigDayImg.Color.A);
        Assert.Equal(0, anim.dayText.Color.A);

        // The effect waits a second, then bows out to the right of its end on the way down.
        run.Host.AdvanceSeconds(CommonAnimManager.FlightDelay - 0.45);
        Assert.True(Vector2.Distance(start, anim.starParticle.WorldPosition) < 0.01f);
        float furthestRight = float.MinValue;
        Vector2 last = start;
        // The frame limit only ends the loop if the callback never comes, and the check of moved
        // then fails.
        while (moved == 0 && run.Host.Stage.Clock.FrameCount < 100_000)
        {
            // Sampled before the step, because the step that calls back also returns the particle
            // home. The last sample is therefore a frame short of the end, hence the 30 units of
            // leeway below.
            last = anim.starParticle.WorldPosition;
            furthestRight = MathF.Max(furthestRight, last.X);
            run.Host.Step();
        }

        Assert.True(furthestRight > endPos.X + (CommonAnimManager.FlightBow / 2f), $"the flight bows right ({furthestRight})");
        Assert.True(Vector2.Distance(last, endPos) < 30f, $"the flight ends at its place ({last})");
        Assert.Equal(1, moved);
        Assert.False(anim.starParticle.ActiveSelf);
        Assert.False(anim.bigDay.ActiveSelf);
        Assert.Equal(home, anim.starParticle.Position);

        // The next day's figure is opaque again after the fade.
        anim.DailyCompleteAnim(18);
        Assert.Equal(255, anim.bigDayImg.Color.A);
        Assert.Equal(255, anim.dayText.Color.A);
        Assert.Equal("18", anim.dayText.Text);
    }
}
