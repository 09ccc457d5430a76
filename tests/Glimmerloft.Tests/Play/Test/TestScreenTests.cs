/*
 * Plays the game headless through LevelRun with the developer's test screen switched on, and
 * checks what its controls do. A test usually sets the player's last completed level, enters a
 * level, types into an input or taps a control found by its node name, and steps frames until the
 * effect can be read. Results come from the running logic, the player record, the board or the
 * captured log. Tests that need faulty content edit an EditedContent folder first and then start
 * the run on it, because the run is given that folder when it is built.
 */
using System.Text.Json.Nodes;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Test;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Play.Test;

/// <summary>The developer's test screen in the real game: its controls, its word table and its two content tests.</summary>
public class TestScreenTests
{
    /// <summary>
    /// Upper bound of 36,000 steps for a content test, so that one that never finishes fails in
    /// RunToEnd instead of hanging the suite.
    /// </summary>
    private const int FrameLimit = 60 * 600;

    [Fact]
    public void The_generation_test_over_the_shipped_catalogue_logs_only_its_steps_and_every_card_of_the_map_stays_open()
    {
        // The log is set up before the run is built, so lines written while the game starts are
        // captured too.
        Log.DebugEnabled = true;
        using var log = new LogCapture();
        using var run = TestRun();
        run.Enter(3);
        run.Host.Canvas = null;

        Tap(run, "generationButton");
        LevelTestGameLogic logic = TestLogic(run);
        // RunToEnd returns at once when nothing is being tested, so this check proves that the tap
        // really started the test.
        Assert.True(logic.Testing);
        RunToEnd(run, logic);

        Assert.Equal(DataManager.Instance.totalLevelNum, logic.TestedLevel);
        Assert.Equal(0, logic.Reshuffled);
        // One reshuffled level, warning or error anywhere in the run is enough to fail, including
        // those logged during start-up.
        Assert.DoesNotContain(log.Lines, l => l.Contains(LevelTestGameLogic.ResetTimeText, StringComparison.Ordinal) || l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.True(log.Contains($"Generation test over {DataManager.Instance.totalLevelNum} levels"), string.Join("\n", log.Lines));

        // Every level counts as completed, and the level after the last one is still a number.
        Assert.Equal(DataManager.Instance.totalLevelNum, run.Player.lastLevel);
        run.Shell.EnterChapter();
        run.Settle();
        run.Host.Step(2);
        var map = (ChapterManager)run.Shell.chapterView;
        Assert.True(map.ActiveInHierarchy);
        // Assert.All passes on an empty list, so the map must first be shown to have cards.
        Assert.NotEmpty(map.Cards);
        Assert.All(map.Cards, card => Assert.False(card.isLock, $"chapter {card.chapterIdx} is locked"));
    }

    [Fact]
    public void A_level_that_cannot_fit_is_logged_with_its_attempts_and_the_reshuffle_stops_at_500()
    {
        // Declared first and therefore disposed last: the run that reads this folder is gone
        // before the folder is.
        using var content = new EditedContent();

        // A catalogue of one chapter; level 5 holds twenty words of thirteen letters, more than any of its boards can take.
        content.EditJson("LevelData/Index.json", index =>
        {
            JsonArray chapters = index["index"]!.AsArray();
            // Chapters are removed from the end, so chapter 1 stays and the test covers only its
            // 20 levels, which is the TestedLevel expected below.
            while (chapters.Count > 1)
            {
                chapters.RemoveAt(chapters.Count - 1);
            }
        });
        // The words run from ABCDEFGHIJKLA to ABCDEFGHIJKLT. Only the last letter differs, which
        // keeps all twenty distinct, and together they need 260 cells.
        content.EditLevel(5, level => level["wordslist"] = new JsonArray([.. Enumerable.Range(0, 20).Select(i => JsonValue.Create("ABCDEFGHIJKL" + (char)('A' + i)))]));
        Log.DebugEnabled = true;
        using var log = new LogCapture();
        using var run = TestRun(content.Directory);
        run.Enter(3);
        run.Host.Canvas = null;

        TestLogic(run).StartTestLevel();
        RunToEnd(run, TestLogic(run));

        Assert.Equal(20, TestLogic(run).TestedLevel);
        // Counts levels that needed a reshuffle, not attempts: level 5 alone gives 1, however many
        // times it was tried.
        Assert.Equal(1, TestLogic(run).Reshuffled);
        // Each matching line is cut from its first "Level" onwards, which drops the log's own
        // prefix. Comparing with a one-element list also proves that no other level was reported.
        Assert.Equal(["Level5" + LevelTestGameLogic.ResetTimeText + LevelTestGameLogic.MaxResetAttempts], log.Lines.Where(l => l.Contains("ResetTime", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("Level", StringComparison.Ordinal))..]));
    }

    [Fact]
    public void The_layout_test_names_the_level_whose_layout_has_no_traceable_word_and_ends()
    {
        using var content = new EditedContent();

        // The layout keeps exactly the letters of level 1's words, so only their placement is
        // wrong. It has to be written before the run is built on this folder.
        File.WriteAllText(content.PathOf("LevelConf/1.txt"), UntraceableLayout.For(LevelOneWords()));
        Log.DebugEnabled = true;
        using var log = new LogCapture();
        using var run = TestRun(content.Directory);
        run.Enter(3);
        run.Host.Canvas = null;

        Tap(run, "layoutButton");
        RunToEnd(run, TestLogic(run));

        // The text is compared to the end of the line, so a report for level 10 or 12 would not
        // pass for level 1.
        Assert.Equal([LevelTestGameLogic.UntraceableText + "1"], log.Lines.Where(l => l.Contains(LevelTestGameLogic.UntraceableText, StringComparison.Ordinal)).Select(l => l[l.IndexOf(LevelTestGameLogic.UntraceableText, StringComparison.Ordinal)..]));
        Assert.True(log.Lines[^1].EndsWith(LevelTestGameLogic.EndText, StringComparison.Ordinal), log.Lines[^1]);
        Assert.Equal(1, TestLogic(run).Untraceable);
    }

    [Fact]
    public void Replaying_a_completed_level_with_seed_1234_twice_gives_the_same_board_and_another_seed_another()
    {
        using var run = TestRun();
        // Level 12 has to lie at or below the last completed level to count as a replay.
        run.SetLastLevel(20);
        run.Enter(12);
        TestUIManager controls = Controls(run);

        // Types the seed, taps replay and waits until the board is at rest before taking its
        // picture; a board still moving would give positions that depend on timing. The level
        // check makes sure that the picture is of level 12 and not of the level after it.
        string Replay(string seed)
        {
            controls.SeedInput.Text = seed;
            Tap(run, "replayButton");
            run.Host.Step(2);
            run.WaitForRest();
            Assert.Equal(12, run.Logic.GetLevel());
            return Picture(run.Board);
        }

        string first = Replay("1234");
        Assert.Equal(first, Replay("1234"));
        Assert.NotEqual(first, Replay("1235"));

        // The seed control reads the seed back.
        controls.SeedInput.Text = "";
        Tap(run, "logSeedButton");
        Assert.Equal("1235", controls.SeedInput.Text);
    }

    [Fact]
    public void Jumping_to_level_40_with_12_completed_counts_39_as_completed_skips_the_tutorial_and_opens_40()
    {
        using var run = TestRun();
        run.SetLastLevel(12);
        run.Enter(13);

        // Jumping to level n marks n - 1 as completed: 40 typed gives a lastLevel of 39, although
        // only 12 were completed before.
        Controls(run).LevelInput.Text = "40";
        Tap(run, "jumpButton");
        run.Settle();
        run.Host.Step(2);

        Assert.Equal(39, run.Player.lastLevel);
        Assert.Equal(TestUIManager.GuideStepDone, run.Player.guideStep);
        // If no level is open, the null-conditional gives null and the comparison fails, instead
        // of the test stopping on a null reference.
        Assert.Equal(40, Controls(run).ActiveLogic?.GetLevel());
    }

    [Fact]
    public void Helps_and_coins_are_added_from_the_typed_counts()
    {
        using var run = TestRun();
        run.Enter(3);
        // The starting amounts are read first, so the test checks only the difference and does not
        // depend on what a new player owns.
        int gold = run.Player.GetGoldNum();
        (int scope, int bulb, int shuffle) = (run.Player.itemnum_1, run.Player.itemnum_2, run.Player.itemnum_3);

        // One typed count is added to all three helps, not shared out among them.
        Controls(run).ItemInput.Text = "7";
        Tap(run, "addItemsButton");
        Controls(run).CoinInput.Text = "250";
        Tap(run, "addCoinsButton");

        Assert.Equal((scope + 7, bulb + 7, shuffle + 7), (run.Player.itemnum_1, run.Player.itemnum_2, run.Player.itemnum_3));
        Assert.Equal(gold + 250, run.Player.GetGoldNum());
    }

    [Fact]
    public void The_word_table_shows_every_target_traceable_or_not_found_and_backwards_and_empties_when_the_level_closes()
    {
        using var run = TestRun();
        run.SetLastLevel(300);
        run.Enter(301);
        Tap(run, "wordTableButton");
        GameInfo table = Controls(run).WordTable;
        Assert.True(table.ActiveInHierarchy);

        // Compares the table with the live board, so it can be called again after a move. Both
        // word lists are sorted because their order is not part of the check.
        void AssertRowsTellTheBoard()
        {
            Assert.Equal(run.Top.GetAllTarget().Select(t => t.word).Order(), table.infoDict.Keys.Order());
            foreach (Glimmerloft.Play.Panel.TargetItem target in run.Top.GetAllTarget().ToList())
            {
                WordInfo row = table.Row(target.word)!;
                List<Block> path = run.Logic.GetWordBlocks(target.word);
                // Completion is tested before the path: a found word counts as found whether or
                // not its letters can still be traced. Of the others, an empty path means that the
                // word cannot be traced.
                int expected = target.complete ? WordInfo.Found : path.Count > 0 ? WordInfo.Traceable : WordInfo.NotTraceable;
                Assert.True(expected == row.state, $"{target.word}: {row.stateText.Text}");
                Assert.Equal(WordInfo.StateText(row.state, row.isBackward), row.stateText.Text);
            }
        }

        // On the fresh board a traceable word reads as it was placed: backwards is right to left or upwards.
        AssertRowsTellTheBoard();
        foreach (WordInfo row in table.Rows.Where(r => r.state == WordInfo.Traceable))
        {
            List<Block> path = run.Logic.GetWordBlocks(row.wordText.Text);
            // The first two blocks are enough to give the direction, since a word runs along one
            // row or column. A larger y is higher up, so a second block above the first reads
            // upwards.
            bool readsBackwards = path[1].x < path[0].x || path[1].y > path[0].y;
            Assert.True(readsBackwards == row.isBackward, $"{row.wordText.Text} placed {(row.isBackward ? "backwards" : "forwards")}");
        }

        // Without a backwards word on this board, the loop above would have checked only the
        // forward case.
        Assert.Contains(table.Rows, r => r.isBackward);

        // The controls lie over the board's lower rows: they are hidden to play, and the table stays.
        run.Host.PressKeys(Key.F12);
        Assert.True(table.ActiveInHierarchy);
        run.Trace(run.TraceableTarget());
        // The 120 steps give the game time to take the traced word off the board before rows and
        // paths are compared again.
        run.Host.Step(120);
        AssertRowsTellTheBoard();
        Assert.Contains(table.Rows, r => r.state == WordInfo.Found);

        // Leaving for the title closes the level, after which both the dictionary and the rows
        // must be empty, so no word of the old level remains.
        run.Shell.EnterTitle(false);
        run.Settle();
        run.Host.Step(2);
        Assert.Empty(table.infoDict);
        Assert.Empty(table.Rows);
    }

    [Fact]
    public void Complete_wins_the_running_level_and_with_the_calendar_shown_completes_its_month()
    {
        using var run = TestRun();
        run.SetLastLevel(40);
        run.Enter(41);
        Tap(run, "completeButton");
        // The win is recorded some frames after the tap. The loop stops as soon as it is, and
        // after 600 steps at the latest, when the assertion below fails.
        for (int i = 0; i < 600 && run.Player.lastLevel < 41; i++)
        {
            run.Host.Step();
        }

        Assert.Equal(41, run.Player.lastLevel);

        run.Settle();
        run.Shell.EnterDailyCalender();
        run.Settle();
        run.Host.Step(30);
        var calendar = Controls(run).DailyCalender!;
        // Read before the tap, so the check concerns the month that was on show when the button
        // was pressed.
        int month = calendar.CurrentPage!.monthID;
        Tap(run, "completeButton");
        run.Settle();
        run.Host.Step(2);

        Glimmerloft.Player.DailyMonthData record = run.Player.GetMonthData(month);
        // A month without days would pass the check of all days below, so it is ruled out first.
        Assert.NotEmpty(record.dayDatas);
        Assert.All(record.dayDatas, day => Assert.Equal(Glimmerloft.Player.DailyDayStatus.Complete, day.state));
        Assert.True(run.Shell.dailyVictoryView.ActiveInHierarchy);
    }

    [Fact]
    public void F12_shows_and_hides_the_controls_only_in_a_run_that_has_the_test_screen()
    {
        // With Key access the controls exist from the start but stay hidden until F12. This run is
        // closed before the ordinary one starts.
        using (var run = TestRun(access: TestScreenAccess.Key))
        {
            TestUIManager controls = Controls(run);
            Node panel = controls.Find("jumpButton")!;
            Assert.False(panel.ActiveInHierarchy);
            run.Host.PressKeys(Key.F12);
            Assert.True(panel.ActiveInHierarchy);
            run.Host.PressKeys(Key.F12);
            Assert.False(panel.ActiveInHierarchy);
        }

        // Without the option there is no test screen to show, and the level runs on a logic other
        // than the test one, so F12 has nothing to act on.
        using var ordinary = new LevelRun();
        ordinary.Host.PressKeys(Key.F12);
        Assert.Null(ordinary.Host.Find<TestUIManager>());
        Assert.Null(ordinary.Host.App.TestScreen);
        Assert.IsNotType<LevelTestGameLogic>(ordinary.Logic);
    }

    /// <summary>Level 1's target words as the shipped catalogue holds them.</summary>
    internal static List<string> LevelOneWords()
    {
        // Reads the file beside the test binaries, not an edited copy, and takes the first entry
        // of chapter 1's level list.
        JsonNode chapter = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "LevelData", "Chapter_1.json")))!;
        return [.. chapter["_list"]![0]!["wordslist"]!.AsArray().Select(w => w!.GetValue<string>())];
    }

    /// <summary>
    /// By default the controls are open, so a test can tap them without pressing F12 first.
    /// </summary>
    private static LevelRun TestRun(string? content = null, TestScreenAccess access = TestScreenAccess.Open) =>
        new(new HeadlessHostOptions { ContentDirectory = content, TestScreen = access });

    private static TestUIManager Controls(LevelRun run) => run.Host.App.TestScreen!.Controls;

    /// <summary>
    /// The cast fails in a run without the test screen, where the logic is of another type.
    /// </summary>
    private static LevelTestGameLogic TestLogic(LevelRun run) => (LevelTestGameLogic)run.Logic;

    /// <summary>
    /// A misspelt control name stops here with that name in the message, and a node that is not a
    /// button fails before it is tapped.
    /// </summary>
    private static void Tap(LevelRun run, string control)
    {
        Node node = Controls(run).Find(control) ?? throw new InvalidOperationException($"no control {control}");
        Assert.IsAssignableFrom<Button>(node);
        run.Host.Tap(node);
    }

    private static void RunToEnd(LevelRun run, LevelTestGameLogic logic)
    {
        // Ends when the test finishes or the limit is reached; the assertion after the loop tells
        // the two apart.
        for (int i = 0; i < FrameLimit && logic.Testing; i++)
        {
            run.Host.Step();
        }

        Assert.False(logic.Testing, "the test did not end");
    }

    /// <summary>
    /// Writes each block as x,y,letter in the board's own order, as in "0,0,A|0,1,B". Two pictures
    /// are equal only if letters, positions and order all agree.
    /// </summary>
    private static string Picture(Blocks board) => string.Join("|", board.Select(b => $"{b.x},{b.y},{b.letter}"));
}
