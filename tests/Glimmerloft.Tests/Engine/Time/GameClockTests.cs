/*
 * Checks how GameClock turns raw frame times into unscaled and scaled time.
 */
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Tests.Engine.Time;

public class GameClockTests
{
    /// <summary>
    /// The cap is 0.1 s and comes before the scale: 3600 s at scale 0.5 gives 0.1 unscaled and 0.05
    /// scaled. Negative and NaN deltas count as 0, yet the frame is still counted.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(3600f, 0.5f, 0.1f, 0.05f)]
    [InlineData(0.05f, 0f, 0.05f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_frame_delta_is_capped_then_scaled(float raw, float scale, float unscaled, float scaled)
    {
        var clock = new GameClock { TimeScale = scale };
        clock.BeginFrame(raw);
        // A second frame tells the deltas, which stand for one frame, from the times, which add
        // up.
        clock.BeginFrame(raw);

        Assert.Equal(unscaled, clock.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, clock.DeltaTime, 6);
        Assert.Equal(2 * unscaled, clock.UnscaledTime, 6);
        Assert.Equal(2 * scaled, clock.Time, 6);
        Assert.Equal(2, clock.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_stops_scaled_time_instead_of_running_it_backwards()
    {
        var clock = new GameClock { TimeScale = -2f };
        clock.BeginFrame(GameClock.FixedStep);
        // The negative scale already reads back as 0; it is not merely left out of the sum.
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0d, clock.Time);
    }
}
