/*
 * Checks the time stamp that the game keeps in the player record against a device clock the tests
 * can move. Each test shifts the device clock, lets the game run or restart, and reads the stamp
 * or rewardVideoPlayTime, whose return to zero is the sign of a new day.
 */
using Glimmerloft.App;
using Glimmerloft.Data;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>The game clock of a running game: it ticks, it survives restarts, and zones never count a day twice.</summary>
public class GameClockFlowTests
{
    /// <summary>
    /// Whole seconds since the start of 1970 in UTC; the fraction is cut off, hence the tolerance
    /// of one second in the checks.
    /// </summary>
    private static long Seconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public void The_running_game_reads_its_clock_and_a_day_change_comes_while_it_runs()
    {
        using var run = new LevelRun();
        long started = run.Player.timeStmap;
        Assert.InRange(started, Seconds(run.Host.DeviceClock.UtcNow) - 1, Seconds(run.Host.DeviceClock.UtcNow) + 1);
        int allowances = 3;
        run.Player.rewardVideoPlayTime = allowances;

        run.Host.MoveDeviceClock(TimeSpan.FromHours(20));
        // Moving the device clock is not enough; the game needs frames to notice it.
        run.Host.AdvanceSeconds(2);

        Assert.InRange(run.Player.timeStmap, Seconds(run.Host.DeviceClock.UtcNow) - 1, Seconds(run.Host.DeviceClock.UtcNow) + 1);
        Assert.Equal(0, run.Player.rewardVideoPlayTime);
    }

    [Fact]
    public void A_restart_with_the_device_clock_set_back_never_moves_the_game_clock_back()
    {
        using var run = new LevelRun();
        run.Host.MoveDeviceClock(TimeSpan.FromHours(9));
        run.Host.AdvanceSeconds(2);
        // This stamp already includes the nine hours, so it is the value the restarted game may
        // not go below.
        long seen = run.Player.timeStmap;

        run.Host.MoveDeviceClock(TimeSpan.FromHours(-9));
        run.Restart();

        Assert.True(run.Player.timeStmap >= seen, $"the clock went back from {seen} to {run.Player.timeStmap}");
    }

    [Fact]
    public void Moving_between_Tokyo_and_Los_Angeles_at_every_restart_counts_each_day_once()
    {
        // Custom zones have fixed offsets, free of daylight saving and of the machine's own zone
        // data.
        TimeZoneInfo tokyo = TimeZoneInfo.CreateCustomTimeZone("Tokyo", TimeSpan.FromHours(9), "Tokyo", "Tokyo");
        TimeZoneInfo losAngeles = TimeZoneInfo.CreateCustomTimeZone("Los Angeles", TimeSpan.FromHours(-8), "Los Angeles", "Los Angeles");
        using var run = new LevelRun(new HeadlessHostOptions { TimeZone = tokyo });
        int changes = 0;
        DateTime start = run.Host.DeviceClock.UtcNow;
        for (int restart = 0; restart < 16; restart++)
        {
            ((Glimmerloft.Engine.Time.FakeDeviceClock)run.Host.DeviceClock).LocalZone = restart % 2 == 0 ? losAngeles : tokyo;
            run.Host.MoveDeviceClock(TimeSpan.FromHours(6));
            // The 1 is a marker, saved so that the restarted game reads it from its file; finding
            // 0 afterwards counts as one day change.
            run.Player.rewardVideoPlayTime = 1;
            DataManager.Instance.SavePlayerData();
            run.Restart();
            run.Host.AdvanceSeconds(1.5);
            changes += run.Player.rewardVideoPlayTime == 0 ? 1 : 0;
        }

        // Four days of real time: at most one day change for each.
        double realDays = (run.Host.DeviceClock.UtcNow - start).TotalDays;
        // Sixteen moves of six hours make 96 hours. At exactly four days the limit is 5, and any
        // extra seconds on the clock raise it to 6. The lower limit of 1 catches a day change that
        // never comes.
        Assert.InRange(changes, 1, (int)Math.Ceiling(realDays) + 1);
    }
}
