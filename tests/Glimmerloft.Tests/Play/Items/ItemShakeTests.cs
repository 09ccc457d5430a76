/*
 * Checks the item bar's reminder shake: its 30 second wait, its sound, its return to rest, and
 * what restarts the wait. Each test takes a bar placed at Rest, runs the stage to just before and
 * just after the expected moment, and uses IsTweening as the sign of a shake.
 */
using System.Numerics;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Tests.Play.Items;

public sealed class ItemShakeTests
{
    /// <summary>
    /// A position away from the origin, so a bar put back at zero would fail the checks.
    /// </summary>
    private static readonly Vector2 Rest = new(90f, -620f);

    private static ItemsScreen Screen()
    {
        var screen = new ItemsScreen();
        screen.Bar.Position = Rest;
        return screen;
    }

    [Fact]
    public void The_bar_shakes_30_seconds_after_it_is_shown_and_comes_back_to_rest()
    {
        using ItemsScreen screen = Screen();

        screen.Seconds(29.8f);
        Assert.False(screen.Bar.IsTweening());

        screen.Seconds(0.3f);
        Assert.True(screen.Bar.IsTweening());
        Assert.Equal(0, screen.Bar.count);
        Assert.Equal(["event:/ui/item_shake"], screen.PlayedCues);

        screen.Seconds(0.5f);
        Assert.False(screen.Bar.IsTweening());
        Assert.Equal(Rest, screen.Bar.Position);
    }

    [Fact]
    public void A_found_word_puts_the_next_shake_30_seconds_later_and_shakes_repeat_every_30_seconds()
    {
        using ItemsScreen screen = Screen();
        screen.Seconds(20.2f);
        screen.Bar.ResetCount();

        // The shake falls between 49.8 and 50.1 seconds after showing, so the wait after
        // ResetCount may be slightly under 30 seconds. The next one falls between 79.8 and 80.1.
        screen.Seconds(29.6f);
        Assert.False(screen.Bar.IsTweening());
        screen.Seconds(0.3f);
        Assert.True(screen.Bar.IsTweening());

        screen.Seconds(29.7f);
        Assert.False(screen.Bar.IsTweening());
        screen.Seconds(0.3f);
        Assert.True(screen.Bar.IsTweening());
    }

    [Fact]
    public void The_reminder_counts_real_seconds_whatever_the_time_scale()
    {
        using ItemsScreen screen = Screen();
        // With a scale of zero, a count based on scaled time would stand still.
        screen.Stage.Clock.TimeScale = 0f;

        screen.Seconds(30.1f);

        Assert.True(screen.Bar.IsTweening());
    }

    [Fact]
    public void Hiding_the_bar_mid_shake_puts_it_back_and_showing_it_starts_the_count_again()
    {
        using ItemsScreen screen = Screen();
        screen.Seconds(30.1f);
        Assert.True(screen.Bar.IsTweening());

        screen.Bar.SetActive(false);
        // Checked before another frame runs, so hiding itself must restore the position.
        Assert.Equal(Rest, screen.Bar.Position);
        screen.Bar.SetActive(true);

        screen.Seconds(29.8f);
        Assert.False(screen.Bar.IsTweening());
        screen.Seconds(0.3f);
        Assert.True(screen.Bar.IsTweening());
    }
}
