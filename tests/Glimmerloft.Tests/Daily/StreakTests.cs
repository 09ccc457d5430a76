/*
 * Plays days in a row on a movable device clock and checks the streak, its freezes, the countdowns
 * and the shared result card. PlayToday solves the puzzle of the game's current date and NextDay
 * moves the clock 24 hours, then steps frames so the running game takes in the new date. The
 * results are read from the streak book, either directly or as the calendar, title and victory
 * views show them. The runs start on 10 March 2025 at 9:00 UTC, and the dates in the assertions
 * follow from that.
 */
using Glimmerloft.Daily;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Daily.Streaks;
using Glimmerloft.Data;
using Glimmerloft.Engine.Time;
using Glimmerloft.Player;
using Glimmerloft.Shell.Title;

namespace Glimmerloft.Tests.Daily;

/// <summary>The daily streak and its freezes, played day after day on the headless host's device clock.</summary>
public class StreakTests
{
    [Fact]
    public void Three_days_in_a_row_make_a_streak_of_3_and_a_missed_day_without_a_freeze_ends_it_at_the_next_day_change()
    {
        using var run = new DailyRun();
        // Plays 10, 11 and 12 March; the last NextDay leaves the clock on the 13th, which stays
        // unplayed.
        for (int day = 1; day <= 3; day++)
        {
            PlayToday(run);
            Assert.Equal(day, Current(run));
            NextDay(run);
        }

        // The fourth day is not played: the streak holds while it may still be, and ends with its day.
        Assert.Equal(3, Current(run));
        // Now it is the 14th and the 13th has passed unsolved, so the run is over.
        NextDay(run);
        Assert.Equal(0, Current(run));
        // The stored count is reset too, not just the value reported for today, while the best run
        // is kept.
        Assert.Equal(0, Book.Record.current);
        Assert.Equal(3, Book.Best);
        Assert.Empty(Book.Record.frozenDays);

        PlayToday(run);
        Assert.Equal(1, Current(run));
        Assert.Equal(3, Book.Best);
    }

    [Fact]
    public void A_held_freeze_covers_a_missed_day_by_itself_and_a_third_cannot_be_bought()
    {
        using var run = new DailyRun();
        run.Player._DGold = 200;
        Assert.True(Book.BuyFreeze());
        Assert.True(Book.BuyFreeze());
        Assert.False(Book.CanBuyFreeze);
        Assert.False(Book.BuyFreeze());
        // Only two purchases are paid for; the refused third takes no coins.
        Assert.Equal(200 - (2 * StreakBook.FreezePrice), run.Player.GetGoldNum());
        Assert.Equal(StreakBook.MaxFreezes, Book.Freezes);

        PlayToday(run);
        NextDay(run);
        // The first step reaches the 11th, which is not played, and the second reaches the 12th.
        // That change spends one freeze on the 11th, so the streak stays at 1 instead of falling
        // to 0.
        NextDay(run);
        Assert.Equal(1, Current(run));
        Assert.Equal([20250311], Book.Record.frozenDays);
        Assert.Equal(1, Book.Freezes);
        PlayToday(run);
        // The covered day keeps the run alive but adds nothing to it: the 10th and the 12th make
        // 2.
        Assert.Equal(2, Current(run));

        // Away for two days with one freeze: the run ends and the freeze is kept for the next one.
        run.Host.MoveDeviceClock(TimeSpan.FromDays(3));
        // The clock went from the 12th to the 15th, so the 13th and 14th are missed. One freeze
        // cannot cover both, and none is spent.
        run.Host.Step(70);
        Assert.Equal(0, Current(run));
        Assert.Equal(1, Book.Freezes);

        // It survives a restart as it stands.
        run.Restart();
        Assert.Equal([20250311], Book.Record.frozenDays);
        Assert.Equal(2, Book.Best);
    }

    [Fact]
    public void A_past_day_bought_and_played_later_never_counts_and_a_puzzle_started_before_midnight_counts_for_its_day()
    {
        using var run = new DailyRun();
        run.Player._DGold = 100;
        PlayToday(run);
        NextDay(run);

        // Yesterday's puzzle bought and solved today: the calendar marks it, the streak does not move.
        run.Player.GetMonthData(202503);
        // Unlocks the day as a purchase would, without the calendar's button and without taking
        // coins.
        run.Player.UnlockDailyLevel(20250309);
        Play(run, 20250309);
        Assert.Equal(DailyDayStatus.Complete, run.Player.GetDailyDayData(20250309)!.state);
        Assert.Equal(1, Current(run));
        Assert.Equal(20250310, Book.Record.lastDay);
        // The win is recorded as the last one but flagged as not counted, and lastDay stays on the
        // 10th.
        Assert.False(Book.Record.lastWin!.counted);

        // 11 March: started at 23:50, the last word found at 00:20 on the 12th.
        run.Host.MoveDeviceClock(new DateTime(2025, 3, 11, 23, 50, 0, DateTimeKind.Utc) - Now(run));
        // The clock was moved by the difference between the target time and now, which lands it on
        // 23:50 whatever time the earlier play took.
        run.Host.Step();
        run.Enter(20250311);
        List<string> words = run.Words;
        // Leaves one word over, so the puzzle is still open when midnight passes.
        foreach (string w in words.Take(words.Count - 1))
        {
            run.Trace(w);
        }

        run.Host.MoveDeviceClock(TimeSpan.FromMinutes(30));
        run.Host.Step(70);
        Assert.Equal(20250312, run.Shell.dailyManager.GetTodayLevel());
        // The 11th is over and unsolved, yet its puzzle is still in play, so the streak is not
        // ended at the day change.
        Assert.Equal(1, Current(run));
        run.TraceAll();
        Assert.True(Book.Record.lastWin!.counted);
        Assert.Equal(2, Current(run));
        // The win counts for the puzzle's own day, the 11th, although the clock already reads the
        // 12th.
        Assert.Equal(20250311, Book.Record.lastDay);
        Assert.Equal(2, Book.Record.lastWin.streak);
    }

    [Fact]
    public void After_three_o_clock_a_puzzle_started_before_midnight_no_longer_counts()
    {
        using var run = new DailyRun();
        PlayToday(run);
        NextDay(run);
        // From about 9:00, 14 hours 50 minutes lead to about 23:50 on the 11th.
        run.Host.MoveDeviceClock(TimeSpan.FromHours(14) + TimeSpan.FromMinutes(50));
        run.Host.Step();
        run.Enter(20250311);
        // Moves on to about 03:20 on the 12th, past the three o'clock limit for a puzzle begun the
        // evening before.
        run.Host.MoveDeviceClock(TimeSpan.FromHours(3) + TimeSpan.FromMinutes(30));
        run.Host.Step(70);
        run.TraceAll();
        Assert.False(Book.Record.lastWin!.counted);
        // With the late win not counted, the 11th is a missed day without a freeze.
        Assert.Equal(0, Current(run));
    }

    [Fact]
    public void A_puzzle_started_before_midnight_and_bought_after_it_does_not_count()
    {
        using var run = new DailyRun();
        run.Player._DGold = 100;
        PlayToday(run);
        NextDay(run);
        run.Host.MoveDeviceClock(TimeSpan.FromHours(14) + TimeSpan.FromMinutes(50));
        run.Host.Step();
        run.Enter(20250311);
        // One found word makes this a puzzle really begun before midnight, so only the later
        // purchase sets it apart from one that counts.
        run.Trace(run.Words[0]);

        // Left for the calendar, and after midnight the day is bought there and finished.
        run.Host.PressBack();
        run.Settle();
        // About 00:10, well before three o'clock: the time alone would still let the win count.
        run.Host.MoveDeviceClock(TimeSpan.FromMinutes(20));
        run.Host.Step(70);
        // Pays 25 coins and unlocks the day, the two effects of buying it.
        run.Player.GoldNumChange(-25, true);
        run.Player.UnlockDailyLevel(20250311);
        run.Enter(20250311);
        run.TraceAll();
        Assert.False(Book.Record.lastWin!.counted);
        // The calendar still marks the day complete; only the streak leaves it out.
        Assert.Equal(DailyDayStatus.Complete, run.Player.GetDailyDayData(20250311)!.state);

        // The 11th is missed now: the run of the 10th is over.
        Assert.Equal(0, Current(run));
        Assert.Equal(20250310, Book.Record.lastDay);
    }

    [Fact]
    public void A_time_zone_change_between_two_days_neither_breaks_nor_doubles_the_streak()
    {
        using var run = new DailyRun();
        // The local zone can be set only on the fake clock, and changing it moves the date without
        // moving UTC.
        var clock = (FakeDeviceClock)run.Host.DeviceClock;
        PlayToday(run);

        // 23:00 UTC is 09:00 of the next day ten hours east: a new day, played.
        run.Host.MoveDeviceClock(TimeSpan.FromHours(14));
        clock.LocalZone = Zone(10);
        run.Host.Step(70);
        Assert.Equal(20250311, run.Shell.dailyManager.GetTodayLevel());
        Assert.Equal(1, Current(run));
        PlayToday(run);
        Assert.Equal(2, Current(run));

        // Twenty hours west the date is the 10th again: already solved, nothing to count, nothing lost.
        clock.LocalZone = Zone(-10);
        // 23:00 UTC on the 10th is 13:00 that day in this zone, so the game's date now lies before
        // the last counted day, the 11th.
        run.Host.Step(70);
        Assert.Equal(20250310, run.Shell.dailyManager.GetTodayLevel());
        Assert.Equal(2, Current(run));
        NextDay(run);
        Assert.Equal(20250311, run.Shell.dailyManager.GetTodayLevel());
        // The 11th comes round a second time; it is already counted, so it neither adds a day nor
        // counts as missed.
        Assert.Equal(2, Current(run));
        NextDay(run);
        // On the 12th the streak of 2 still stands, since the day before it was solved.
        Assert.Equal(2, Current(run));
        PlayToday(run);
        Assert.Equal(3, Current(run));
        Assert.Equal(3, Book.Best);
    }

    [Fact]
    public void A_player_record_written_before_streaks_loads_its_progress_with_a_streak_of_0()
    {
        using var run = new DailyRun();
        string file = DataManager.Instance.GetFilePath(DataManager.PlayerDataFile);
        // Removes the record and each file whose name begins with its name, so no companion file
        // can be loaded in place of the fixture.
        foreach (string stale in Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "*"))
        {
            File.Delete(stale);
        }

        File.Copy(Path.Combine(AppContext.BaseDirectory, "Player", "Fixtures", "PlayerData-before-streaks.worddata"), file);
        // The running game still holds its own record; only the restart loads the copied one.
        run.Restart();

        Assert.Equal(64, run.Player.lastLevel);
        Assert.Equal(340, run.Player.GetGoldNum());
        Assert.Equal(DailyDayStatus.Complete, run.Player.GetDailyDayData(20250309)!.state);
        Assert.Equal(0, Current(run));
        Assert.Equal(0, Book.Best);
        Assert.Equal(0, Book.Freezes);

        // The new members are written from now on and read back.
        PlayToday(run);
        // A second restart proves that the streak was written into the old record's file and can
        // be read from it.
        run.Restart();
        Assert.Equal(1, Current(run));
    }

    [Fact]
    public void The_calendar_shows_the_streak_buys_freezes_with_coins_and_marks_the_day_a_freeze_covered()
    {
        using var run = new DailyRun();
        // Enough for one freeze with 10 coins over, so the second tap on the button must change
        // neither the freezes nor the coins.
        run.Player._DGold = StreakBook.FreezePrice + 10;
        PlayToday(run);
        var cal = (DailyCalender)run.Shell.dailyCalenderView;
        StreakStrip strip = cal.streakStrip;
        // Gives the calendar time to come to rest before its strip is read and tapped.
        run.Host.Step(200);
        Assert.Equal("1 day", strip.StreakText.Text);
        Assert.All(strip.FreezeSlots, f => Assert.True(f.Faint));

        run.Host.Tap(strip.BuyButton);
        Assert.Equal(1, Book.Freezes);
        Assert.Equal(10, run.Player.GetGoldNum());
        Assert.False(strip.FreezeSlots[0].Faint);
        run.Host.Tap(strip.BuyButton);
        Assert.Equal(1, Book.Freezes);
        Assert.Equal(10, run.Player.GetGoldNum());

        NextDay(run);
        NextDay(run);
        // Enters the calendar again after the two day changes, so the strip and the cells are
        // checked as drawn for the 12th.
        run.Shell.EnterDailyCalender();
        run.Settle();
        Assert.Equal("1 day", strip.StreakText.Text);
        Assert.Equal(StreakStrip.KeepGoing, strip.Hint.Text);
        DayObInCalender[] cells = [.. cal.pageDict[202503].list];
        // The freeze was spent on the 11th. The cells are zero-based, so index 10 below is that
        // day, without a star, and index 9 is the solved 10th.
        Assert.Equal([11], cells.Where(c => c.freezeImg.ActiveSelf).Select(c => c.day));
        Assert.False(cells[10].starImg.ActiveSelf);
        Assert.True(cells[9].starImg.ActiveSelf);
    }

    [Fact]
    public void The_countdown_on_the_calendar_and_the_title_reads_the_time_to_the_day_change_and_0_00_00_at_the_change()
    {
        using var run = new DailyRun();
        run.Player._lastLevel = 35;
        TitleDailyButton title = ((TitleManager)run.Shell.titleView).DailyBadge;
        run.Shell.EnterTitle(false);
        run.Settle();
        // Today's puzzle is still unsolved, so there is nothing to wait for and no countdown.
        Assert.False(title.countdown.ActiveSelf);

        PlayToday(run);
        StreakStrip strip = ((DailyCalender)run.Shell.dailyCalenderView).streakStrip;
        Assert.True(strip.Countdown.ActiveSelf);
        Assert.False(strip.Hint.ActiveSelf);
        // No frame is stepped between reading the time and the label, so both refer to the same
        // second.
        long left = strip.Countdown.Target - DataManager.Instance.GetTimeStamp();
        Assert.Equal(StreakStrip.CountdownLead + DataManager.ConvertTimeToString(left), strip.Countdown.Text);
        Assert.Equal(new DateTime(2025, 3, 11, 0, 0, 0, DateTimeKind.Utc), DateTime.UnixEpoch.AddSeconds(strip.Countdown.Target));

        run.Shell.EnterTitle(false);
        run.Settle();
        Assert.True(title.countdown.ActiveSelf);
        // Shifts the clock to five seconds before the target, however long the play before it
        // took.
        run.Host.MoveDeviceClock(DateTime.UnixEpoch.AddSeconds(title.countdown.Target - 5) - Now(run));
        run.Host.Step(2);
        Assert.Equal(TitleDailyButton.CountdownLead + "0:00:05", title.countdown.Text);

        // At the change the countdown shows 0:00:00 once, and the button turns to the new day's puzzle.
        string? atChange = null;
        // The label is hidden once the day has changed, so its last text is caught in the event.
        // It stays null, and the check fails, if the event is never raised.
        title.countdown.Reached += () => atChange = title.countdown.Text;
        // One frame short of five seconds, so that the change falls within the stepped frames and
        // is not jumped over.
        run.Host.MoveDeviceClock(TimeSpan.FromSeconds(5) - TimeSpan.FromSeconds(1.0 / 60));
        run.Host.Step(70);
        Assert.Equal(TitleDailyButton.CountdownLead + "0:00:00", atChange);
        Assert.False(title.countdown.ActiveSelf);
        Assert.True(title.newImg.ActiveSelf);
        Assert.Equal("11", title.dayText.Text);
    }

    [Fact]
    public void The_daily_victory_celebrates_3_days_and_the_result_card_shares_no_word_and_saves_a_readable_picture()
    {
        using var run = new DailyRun();
        // Solves the 10th and 11th, so the puzzle entered below, of the 12th, makes the third day.
        for (int day = 1; day <= 2; day++)
        {
            PlayToday(run);
            NextDay(run);
        }

        run.Enter(run.Shell.dailyManager.GetTodayLevel());
        List<string> words = run.Words;
        // The column heights are taken before any word is found, because the card must show the
        // board as it started and found words take blocks away.
        IReadOnlyList<int> columns = [.. run.Board._columList.Select(c => c.Length)];
        // The one item used in this puzzle, which the card must report as "Helps 1".
        Assert.True(run.Logic.UseItem_2());
        run.TraceAll();
        var victory = (DailyVictory)run.Shell.dailyVictoryView;
        run.StepUntil(() => victory.streakBadge.ActiveSelf, "no streak on the victory");
        Assert.True(victory.streakBadge.IsMilestone);
        Assert.Equal("3-DAY STREAK!", victory.streakBadge.MilestoneText.Text);
        run.StepUntil(() => run.Shell.dailyCalenderView.ActiveSelf && !run.Shell.exiting);

        StreakStrip strip = ((DailyCalender)run.Shell.dailyCalenderView).streakStrip;
        run.Host.Step(200);
        run.Host.Tap(strip.ShareButton);
        string text = run.Host.Clipboard.GetText() ?? "";
        string[] lines = text.Split('\n');
        Assert.StartsWith("Glimmerloft Daily #" + ResultCard.Number(20250312) + " \u00B7 Wed 12 Mar 2025", lines[0], StringComparison.Ordinal);
        Assert.Contains("Helps 1", lines[1], StringComparison.Ordinal);
        Assert.Equal("Streak 3 days", lines[2]);
        Assert.All(words, w => Assert.DoesNotContain(w, text, StringComparison.OrdinalIgnoreCase));

        // The outline: nothing but the two squares, a square per block, columns standing on the bottom row.
        string[] outline = lines[3..];
        // Removing both kinds of square must leave nothing, so a letter or a stray space in a row
        // would fail here.
        Assert.All(outline, row => Assert.Equal("", row.Replace(ResultCard.Block, "", StringComparison.Ordinal).Replace(ResultCard.Empty, "", StringComparison.Ordinal)));
        // The tallest column sets the number of rows.
        Assert.Equal(columns.Max(), outline.Length);
        for (int x = 0; x < columns.Count; x++)
        {
            // Counting the filled squares down a column gives its height: a column of 4 blocks in
            // an outline of 6 rows has 4 filled and 2 empty.
            Assert.Equal(columns[x], outline.Count(row => Cell(row, x) == ResultCard.Block));
        }

        string png = DataManager.Instance.GetFilePath(StreakStrip.PictureName(20250312));
        Raylib_cs.Image image = Raylib_cs.Raylib.LoadImage(png);
        // The loaded image is native memory, which the garbage collector does not free, so it is
        // released even when an assertion throws.
        try
        {
            Assert.Equal(ShapePicture.Paint(columns).Width, image.Width);
            Assert.Equal(ShapePicture.Paint(columns).Height, image.Height);
            // Samples a point inside the bottom block of the first column: half a cell in from the
            // left margin, and up from the bottom edge by the margin, two gaps and half a cell.
            // Columns stand on the bottom row, so a block is there whatever the column's height.
            Raylib_cs.Color block = Raylib_cs.Raylib.GetImageColor(image, ShapePicture.Margin + (ShapePicture.Cell / 2), image.Height - ShapePicture.Margin - (2 * ShapePicture.Gap) - (ShapePicture.Cell / 2));
            Assert.Equal((ShapePicture.BlockColor.R, ShapePicture.BlockColor.G, ShapePicture.BlockColor.B), (block.R, block.G, block.B));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        var box = run.Host.Find<ResultCardBox>()!;
        Assert.Equal("Streak 3 days", box.Streak.Text);
        // The back key closes the card's box rather than leaving it over the calendar.
        run.Host.PressBack();
        run.Host.Step(30);
        Assert.False(box.ActiveInHierarchy);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_leaves_the_text_on_the_clipboard_and_says_so()
    {
        using var run = new DailyRun();
        PlayToday(run);
        string png = DataManager.Instance.GetFilePath(StreakStrip.PictureName(DailyRun.Today));
        // A folder under the picture's name makes writing the file fail.
        Directory.CreateDirectory(png);
        using var log = new Glimmerloft.Tests.Data.LogCapture();
        StreakStrip strip = ((DailyCalender)run.Shell.dailyCalenderView).streakStrip;
        run.Host.Step(200);

        run.Host.Tap(strip.ShareButton);
        run.Host.Step(30);

        Assert.StartsWith("Glimmerloft Daily #", run.Host.Clipboard.GetText(), StringComparison.Ordinal);
        Assert.True(log.Contains("could not be written"));
        Assert.Equal("The picture could not be saved", run.Host.Find<ResultCardBox>()!.PictureNote.Text);
        // The failed write must not have removed or replaced what stood at that path.
        Assert.True(Directory.Exists(png));
    }

    [Fact]
    public void A_record_with_counts_out_of_range_is_brought_back_with_a_log_line()
    {
        using var run = new DailyRun();
        DailyStreakData r = run.Player.streakData;
        // Nine is above the limit, and a current run of 4 is longer than any best this new record
        // holds. With lastDay set to yesterday the run itself is still valid.
        r.freezes = 9;
        r.current = 4;
        r.lastDay = 20250309;
        using var log = new Glimmerloft.Tests.Data.LogCapture();

        Assert.Equal(4, Current(run));
        Assert.Equal(StreakBook.MaxFreezes, Book.Freezes);
        // The best is raised to the current run, since it can never be the shorter of the two.
        Assert.Equal(4, Book.Best);
        // Lowered to the limit, the freezes are full, so another is refused.
        Assert.False(Book.BuyFreeze());
        Assert.True(log.Contains("out of range"));
    }

    /// <summary>The square of column <paramref name="x"/> in a row of the outline.</summary>
    private static string Cell(string row, int x)
    {
        // Walks text elements rather than chars, because one square may take two chars and an
        // index into the string could then cut it in half.
        var squares = System.Globalization.StringInfo.GetTextElementEnumerator(row);
        for (int i = 0; squares.MoveNext(); i++)
        {
            if (i == x)
            {
                return (string)squares.Current;
            }
        }

        // A row with too few squares gives an empty text, which matches neither square and so is
        // not counted as a block.
        return "";
    }

    /// <summary>
    /// Looked up on each use, so after a restart it is the book of the newly loaded data and not an
    /// old one.
    /// </summary>
    private static StreakBook Book => DataManager.Instance.Streaks;

    /// <summary>
    /// Asks for the streak as of the game's present date; the same record can give 3 one day and 0
    /// the next.
    /// </summary>
    private static int Current(DailyRun run) => Book.Current(DataManager.Instance.GetNowDateTime());

    /// <summary>
    /// UTC time, used to work out clock shifts; the game's own date also depends on the local zone.
    /// </summary>
    private static DateTime Now(DailyRun run) => run.Host.DeviceClock.UtcNow;

    /// <summary>
    /// A fixed offset without daylight saving rules, so the hours in the time zone test hold on any
    /// date and machine.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone("UTC" + hours, TimeSpan.FromHours(hours), "UTC" + hours, "UTC" + hours);

    /// <summary>A day later on the device clock, read by the game.</summary>
    private static void NextDay(DailyRun run)
    {
        run.Host.MoveDeviceClock(TimeSpan.FromDays(1));
        // Moving the clock changes nothing in the game by itself; the frames let it read the new
        // date and settle the day that has passed.
        run.Host.Step(70);
    }

    private static void PlayToday(DailyRun run) => Play(run, run.Shell.dailyManager.GetTodayLevel());

    /// <summary>Plays a day through and waits until the calendar has taken over from its victory.</summary>
    private static void Play(DailyRun run, int day)
    {
        run.Enter(day);
        run.TraceAll();
        Assert.True(run.Logic.isGameover);
        // The game is over before the victory has been shown, so waiting here keeps a test from
        // moving the clock or tapping the calendar in the middle of that change.
        run.StepUntil(() => run.Shell.dailyCalenderView.ActiveSelf && !run.Shell.exiting, "the calendar did not follow the victory");
    }
}
