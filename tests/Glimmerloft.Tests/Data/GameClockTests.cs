/*
 * Checks the game clock, which turns device time into Unix seconds, holds at the latest time when
 * the device is set back, and raises DayChangeEvent when the local game day changes. Local time
 * uses the zone's offset of January 1970, whatever the zone does later. Tests move the fake clock
 * and then take a reading, because a day change is noticed during a reading and not when the clock
 * moves. The zone is fixed when the set-up is built, so tests that need another one replace _setUp
 * before they start a manager.
 */
using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Data;

public sealed class GameClockTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private DataManagerSetUp _setUp = new(Noon);

    public void Dispose() => _setUp.Dispose();

    /// <summary>
    /// The cast drops any fraction, while the game clock rounds, so expected values are built from
    /// whole seconds.
    /// </summary>
    private static long Seconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The game clock value stored in the player file.</summary>
    private long StoredClock(DataManager data) =>
        data.LoadData<PlayerData>(DataManager.PlayerDataFile)?.timeStmap ?? -1;

    private (DataManager Data, List<long> DayChanges) Start()
    {
        DataManager data = _setUp.Start();
        var changes = new List<long>();
        // Subscribed before any reading, since the first reading on a fresh record already raises
        // a day change.
        data.DayChangeEvent += changes.Add;
        return (data, changes);
    }

    [Fact]
    public void The_first_reading_after_a_fresh_start_is_a_new_day_and_saves_the_record()
    {
        (DataManager data, List<long> changes) = Start();

        long now = data.GetTimeStamp();

        Assert.Equal(Seconds(Noon), now);
        Assert.Equal([now], changes);
        Assert.Equal(now, StoredClock(data));
    }

    [Fact]
    public void A_later_reading_on_the_same_day_raises_nothing_and_is_stored_once_it_is_a_second_ahead()
    {
        (DataManager data, List<long> changes) = Start();
        long first = data.GetTimeStamp();

        // One second under the storing threshold, the reading follows the device but the file
        // keeps the first value, which spares a write for each reading.
        _setUp.Clock.Advance(TimeSpan.FromSeconds(DataManager.ClockStoreSeconds - 1));
        Assert.Equal(first + DataManager.ClockStoreSeconds - 1, data.GetTimeStamp());
        Assert.Equal(first, StoredClock(data));

        _setUp.Clock.Advance(TimeSpan.FromHours(3));
        long second = data.GetTimeStamp();

        // Both advances add up: three hours plus the earlier ClockStoreSeconds - 1. Noon plus
        // three hours is still the same day, so the list holds only the change from the first
        // reading.
        Assert.Equal(first + (3 * 3600) + DataManager.ClockStoreSeconds - 1, second);
        Assert.Single(changes);
        Assert.Equal(second, StoredClock(data));
    }

    [Fact]
    public void A_clock_set_back_keeps_the_latest_time_until_real_time_reaches_a_new_day()
    {
        (DataManager data, List<long> changes) = Start();
        long latest = data.GetTimeStamp();
        changes.Clear();

        // The device goes to noon on 30 May, then to 11:59:59 on 1 June, and both readings hold at
        // the latest time. Six hours later it is 17:59:59, past the held time, and the clock runs
        // again: latest + 21,600 - 1.
        _setUp.Clock.Advance(TimeSpan.FromDays(-2));
        Assert.Equal(latest, data.GetTimeStamp());
        _setUp.Clock.Advance(TimeSpan.FromDays(2) - TimeSpan.FromSeconds(1));
        Assert.Equal(latest, data.GetTimeStamp());
        _setUp.Clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal(latest + (6 * 3600) - 1, data.GetTimeStamp());
        Assert.Empty(changes);

        // From 17:59:59, seven hours lead to 00:59:59 on 2 June, the first new day since the
        // latest time. Going back two days and returning has raised nothing.
        _setUp.Clock.Advance(TimeSpan.FromHours(7));
        data.GetTimeStamp();
        Assert.Single(changes);
    }

    [Fact]
    public void A_jump_into_the_next_day_raises_one_day_change_saves_and_gives_back_the_daily_allowances()
    {
        (DataManager data, List<long> changes) = Start();
        data.GetTimeStamp();
        PlayerData player = data.GetPlayerData();
        player.rewardVideoPlayTime = 3;
        player.roulettePlayTimes = 2;
        player.hasOverShowRoulette = true;
        changes.Clear();

        // Noon plus 13 hours is 01:00 the next day. The second reading falls on that same day and
        // must not raise the event or reset the allowances again.
        _setUp.Clock.Advance(TimeSpan.FromHours(13));
        long now = data.GetTimeStamp();
        data.GetTimeStamp();

        Assert.Equal([now], changes);
        Assert.Equal((0, 0, false), (player.rewardVideoPlayTime, player.roulettePlayTimes, player.hasOverShowRoulette));
        Assert.Equal(now, StoredClock(data));
    }

    /// <summary>One hour ahead of UTC in January 1970, with one hour of summer time from late March to late October.</summary>
    private static TimeZoneInfo SummerTimeZone()
    {
        // Week 5 in a floating rule means the last such weekday of the month. Summer time runs
        // from the last Sunday of March at 02:00 to the last Sunday of October at 03:00, so July
        // is UTC+2 while January 1970 is UTC+1.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(1900, 1, 1), new DateTime(9999, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Summer test", "Winter", "Summer", [rule]);
    }

    [Fact]
    public void In_summer_time_the_game_day_still_changes_at_the_1970_offset()
    {
        TimeZoneInfo zone = SummerTimeZone();
        // The old set-up is disposed first, because its log capture puts the earlier sink back.
        // Done after the new set-up was built, that would cut off the new capture.
        _setUp.Dispose();
        // 21:00 UTC is 22:00 on 9 July for the game, so the first reading settles on that day
        // before the clock nears midnight.
        _setUp = new DataManagerSetUp(new DateTime(2024, 7, 9, 21, 0, 0, DateTimeKind.Utc), zone);
        (DataManager data, List<long> changes) = Start();
        data.GetTimeStamp();
        changes.Clear();

        // 00:30 local summer time on 10 July is still 9 July for the game.
        _setUp.Clock.UtcNow = new DateTime(2024, 7, 9, 22, 30, 0, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2024, 7, 10, 0, 30, 0), TimeZoneInfo.ConvertTimeFromUtc(_setUp.Clock.UtcNow, zone));
        Assert.Equal(new DateTime(2024, 7, 9, 23, 30, 0), data.GetNowDateTime());
        Assert.Empty(changes);

        // 01:00 local summer time starts the game's new day.
        _setUp.Clock.UtcNow = new DateTime(2024, 7, 9, 23, 0, 0, DateTimeKind.Utc);
        // GetNowDateTime takes a clock reading itself, so this call is what raises the change:
        // 23:00 UTC plus the 1970 offset of one hour is midnight on 10 July.
        Assert.Equal(new DateTime(2024, 7, 10, 0, 0, 0), data.GetNowDateTime());
        Assert.Single(changes);
    }

    [Theory]
    [InlineData(-5, 0, "1969-12-31 19:00")]
    [InlineData(3, -1, "1970-01-01 02:00")]
    public void The_zone_offset_of_1970_is_used_even_when_the_zone_has_changed_since(int offsetNow, int deltaIn1970, string localEpoch)
    {
        // With no delta the zone has one offset throughout: -5 puts the epoch at 19:00 the evening
        // before. Otherwise a rule that ends in 1989 shifts the base offset, so a zone at +3 today
        // was at +2 in 1970. The two transitions are a second apart because CreateAdjustmentRule
        // rejects equal ones, and the zero daylight delta keeps them from changing the time.
        TimeZoneInfo.AdjustmentRule[] rules = deltaIn1970 == 0 ? [] :
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(1900, 1, 1), new DateTime(1989, 12, 31), TimeSpan.Zero,
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 1), 1, 1),
                TimeSpan.FromHours(deltaIn1970)),
        ];
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test/Moved", TimeSpan.FromHours(offsetNow), "Moved", "Moved", "Moved", rules);
        _setUp.Dispose();
        _setUp = new DataManagerSetUp(Noon, zone);
        DataManager data = _setUp.Start();

        Assert.Equal(DateTime.Parse(localEpoch, System.Globalization.CultureInfo.InvariantCulture), data.ToLocalGameTime(0));
        // The 1970 offset also applies to 2024: noon UTC reads as 14:00 in the second case, though
        // the zone itself is at +3 by then.
        Assert.Equal(DateTime.Parse(localEpoch, System.Globalization.CultureInfo.InvariantCulture).AddSeconds(Seconds(Noon)), data.GetNowDateTime());
    }

    [Fact]
    public void The_device_time_is_rounded_to_the_nearest_second()
    {
        // Exactly half a second has to round up. Seconds(Noon) is even, so Math.Round's default of
        // half to even would give Noon and fail here.
        _setUp.Clock.UtcNow = Noon.AddMilliseconds(500);
        DataManager data = _setUp.Start();

        Assert.Equal(Seconds(Noon) + 1, data.GetTimeStamp());
    }

    [Fact]
    public void A_new_generator_is_seeded_with_the_raw_device_seconds_and_leaves_the_game_clock_alone()
    {
        // The fraction .6 rounds up, which gives the seed 1,700,000,001 used for the expected
        // generator.
        _setUp.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1_700_000_000.6);
        DataManager data = _setUp.Start();
        var expected = new GameRandom(1_700_000_001);

        GameRandom random = data.GetRand();

        Assert.Equal(expected.Next(0, 1000), random.Next(0, 1000));
        Assert.Equal(expected.Sample(), random.Sample());
        // GetRand reads the device directly. Had it gone through GetTimeStamp, the stored clock
        // would no longer be 0 and a day change would have been raised.
        Assert.Equal(0, data.GetPlayerData().timeStmap);
    }

    [Theory]
    [InlineData(0, "0:00:00", "00:00")]
    [InlineData(-1, "00:00:00", "00:00")]
    [InlineData(59, "0:00:59", "00:59")]
    [InlineData(3600, "1:00:00", "00:00")]
    [InlineData(3725, "1:02:05", "02:05")]
    [InlineData(3599, "0:59:59", "59:59")]
    [InlineData(360_000, "100:00:00", "00:00")]
    public void Durations_read_as_hours_minutes_seconds(long seconds, string full, string minutesSeconds)
    {
        // Hours are neither padded nor capped, so 3725 gives "1:02:05" and 360,000 gives
        // "100:00:00". A negative duration gives a fixed "00:00:00", with one more digit than the
        // "0:00:00" of zero.
        Assert.Equal(full, DataManager.ConvertTimeToString(seconds));
        // The short form drops whole hours instead of turning them into minutes: 3725 gives
        // "02:05" and 3600 gives "00:00".
        Assert.Equal(minutesSeconds, DataManager.ConvertTimeToStringMS(seconds));
    }
}
