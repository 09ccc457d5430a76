/*
 * Checks where a level's board comes from: its layout file on a first play, the generator on a
 * replay, and a save only when that save is for the same level. LayoutRows turns the file into the
 * same text rows that BoardFixture.Render gives for a board, so the two can be compared directly.
 * The sizing test calls the generator with its own word lists, without entering a level.
 */
using Glimmerloft.Tests.Board;

namespace Glimmerloft.Tests.Play.Normal;

public class LevelPreparationTests
{
    [Fact]
    public void A_level_with_a_layout_file_is_built_from_it_on_the_first_play_and_generated_on_a_replay()
    {
        using var run = new LevelRun();
        string[] layout = LayoutRows(run, 1);

        run.Enter(1);
        Assert.Equal(layout, BoardFixture.Render(run.Board));

        while (run.Top.GetUncompletedWord().Count > 0)
        {
            run.Trace(run.TraceableTarget());
        }

        run.Host.AdvanceSeconds(2);
        Assert.Equal(1, run.Player.lastLevel);
        run.Enter(1);
        // The last completed level is now 1, so this entry is a replay. The board must differ from
        // the file, hold one block per target letter and still have its words traceable.
        Assert.NotEqual(layout, BoardFixture.Render(run.Board));
        Assert.True(run.Board.CheckWholeWord(run.Top.GetUncompletedWord()));
        Assert.Equal(run.Top.GetAllTarget().Sum(i => i.word.Length), run.Board.Count());
    }

    [Fact]
    public void A_new_level_saves_at_once_and_a_save_of_another_level_is_ignored()
    {
        using var run = new LevelRun();
        run.SetLastLevel(11);
        run.Enter(12);
        run.Trace(run.TraceableTarget());
        Assert.Equal(12, run.ReadSave()!.level);

        run.Restart();
        // Start is used instead of Enter so that the clock is read before play begins and must
        // still be zero.
        run.Start(13);

        Assert.Equal(13, run.Logic.GetLevel());
        Assert.All(run.Top.GetAllTarget(), item => Assert.False(item.complete));
        Assert.Equal(0f, run.Logic.timeUsed);
        var saved = run.ReadSave()!;
        Assert.Equal(13, saved.level);
        Assert.Equal(run.Board.Count(), saved.blockList.Count);
    }

    /// <summary>
    /// The rows separate the two measures: CHICKEN's seven letters give width 8, while twenty
    /// three-letter words stay at width 6 but grow to height 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CAT", "DOG", "BIRD", "FROG", "HORSE", "SHEEP", "CHICKEN", "RABBIT" }, 8, 8)]
    [InlineData(new[] { "TREE", "LEAF", "ROOT" }, 6, 6)]
    [InlineData(new[] { "ANT", "BEE", "CAT", "DOG", "EEL", "ELK", "EMU", "FOX", "GNU", "HEN", "KOI", "OWL", "PIG", "RAM", "YAK", "BAT", "COD", "DOE", "EWE", "JAY" }, 6, 15)]
    public void A_board_from_words_is_sized_by_the_longest_word_and_the_word_count(string[] words, int width, int height)
    {
        using var run = new LevelRun();
        run.Logic.InitBlockWithWords([.. words]);
        Assert.Equal(width, run.Board._width);
        Assert.Equal(height, run.Board._height);
    }

    /// <summary>The layout file's rows, top first, padded to the board's width with '-' for empty places.</summary>
    private static string[] LayoutRows(LevelRun run, int level)
    {
        List<string> lines = Glimmerloft.Data.DataManager.Instance.ReadLevelConf(level)!;
        int width = int.Parse(lines.First(l => l.StartsWith("#width", StringComparison.Ordinal)).Split('=')[1], System.Globalization.CultureInfo.InvariantCulture);
        int height = int.Parse(lines.First(l => l.StartsWith("#height", StringComparison.Ordinal)).Split('=')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The carriage return has to go before padding, or it would count as a column. At width 6,
        // "AB C" becomes "AB-C--".
        var rows = lines.Where(l => !l.StartsWith('#')).Select(l => l.TrimEnd('\r').Replace(' ', '-').PadRight(width, '-')).ToList();
        while (rows.Count < height)
        {
            // Rows run top first, so missing ones go in at the front: three lines at height 5 get
            // two empty rows above them.
            rows.Insert(0, new string('-', width));
        }

        return [.. rows];
    }
}
