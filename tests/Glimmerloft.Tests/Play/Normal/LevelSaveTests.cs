/*
 * Checks that a level in progress comes back from its save exactly, and that a save which does not
 * match the level is refused. The first test takes text snapshots of the board, the target panel
 * and the timers, restarts the program and compares them with the restored level. The second
 * alters one field of a freshly read save at a time and hands it to SaveCheck, which sets the
 * reference to null when it drops the save.
 */
using Glimmerloft.Board;
using Glimmerloft.Play.Panel;
using Glimmerloft.Tests.Board;

namespace Glimmerloft.Tests.Play.Normal;

public class LevelSaveTests
{
    private const int FiveWordLevel = 27;

    [Fact]
    public void Two_found_words_the_revealed_letters_every_block_and_the_timers_survive_closing_the_program()
    {
        using var run = new LevelRun();
        run.SetLastLevel(FiveWordLevel - 1);
        run.Enter(FiveWordLevel);
        Assert.Equal(5, run.Top.itemDict.Count);
        run.Trace(run.TraceableTarget());
        run.Host.AdvanceSeconds(3);
        run.Trace(run.TraceableTarget());
        Assert.True(run.Logic.UseItem_1());
        Assert.True(run.Logic.UseItem_2());

        string[] board = BoardFixture.Render(run.Board);
        string[] hints = Hints(run.Board);
        // ToList takes the values now; a lazy query would be read after the restart and compare
        // the restored panel with itself.
        var panel = run.Top.GetAllTarget().Select(i => (i.word, i.complete, LevelShown(i))).ToList();
        var given = run.Top.GetAllTarget().Where(i => !i.complete).Select(GivenColours).ToList();
        // At least one unfinished word must show a given letter, or the comparison of colours
        // after the restart would prove nothing.
        Assert.Contains(given, g => g.Length > 0);
        float time = run.Logic.timeUsed;
        float last = run.Logic.lastCompleteTime;
        float longest = run.Logic.maxThinkingTime;
        Assert.True(time >= 3f);

        run.Restart();
        // Start stops before the wait for play, so the timers can be compared for exact equality
        // before the clock moves on.
        run.Start(FiveWordLevel);

        Assert.Equal(board, BoardFixture.Render(run.Board));
        Assert.Equal(hints, Hints(run.Board));
        Assert.Equal(panel, run.Top.GetAllTarget().Select(i => (i.word, i.complete, LevelShown(i))).ToList());
        Assert.Equal(given, run.Top.GetAllTarget().Where(i => !i.complete).Select(GivenColours).ToList());
        Assert.Equal(2, panel.Count(p => p.complete));
        Assert.Equal(time, run.Logic.timeUsed);
        Assert.Equal(last, run.Logic.lastCompleteTime);
        Assert.Equal(longest, run.Logic.maxThinkingTime);

        // The restored level plays on to its end.
        run.WaitPlaying();
        while (run.Top.GetUncompletedWord().Count > 0)
        {
            run.Trace(run.TraceableTarget());
        }

        Assert.False(File.Exists(run.SavePath));
    }

    [Fact]
    public void A_save_that_does_not_fit_the_level_is_dropped()
    {
        using var run = new LevelRun();
        run.SetLastLevel(FiveWordLevel - 1);
        run.Enter(FiveWordLevel);
        var logs = new BoardFixture.LogCapture();
        using (logs)
        {
            Glimmerloft.Play.Normal.GameSave? save = run.ReadSave();
            // Columns run from 0 to _width - 1, so _width is the first value outside the board.
            save!.blockList[0].x = run.Board._width;
            run.Logic.SaveCheck(ref save);
            Assert.Null(save);

            save = run.ReadSave();
            // The save now lists four targets for a level of five.
            save!.targetData.RemoveAt(0);
            run.Logic.SaveCheck(ref save);
            Assert.Null(save);

            save = run.ReadSave();
            save!.targetData[0].word = "ZZZZ";
            run.Logic.SaveCheck(ref save);
            Assert.Null(save);

            // An unaltered save must pass, which shows that the three refusals above come from the
            // altered fields.
            save = run.ReadSave();
            run.Logic.SaveCheck(ref save);
            Assert.NotNull(save);
        }
    }

    /// <summary>
    /// Sorting by column and then row makes the result independent of the order in which the board
    /// lists its blocks.
    /// </summary>
    private static string[] Hints(Blocks board) =>
        [.. board.OrderBy(b => b.x).ThenBy(b => b.y).Select(b => $"{b.x},{b.y},{b.letter},{b._isHint}")];

    /// <summary>The colours of the letters given by hints, in slot order.</summary>
    private static string GivenColours(TargetItem item) =>
        string.Join(" ", item.dotList.Where(d => d.hint).Select(d => d.text.color.ToString()));

    /// <summary>
    /// Letters given by hints are shown and the rest are underscores, so a four-letter word with
    /// its first letter given reads like "S___".
    /// </summary>
    private static string LevelShown(TargetItem item) => string.Concat(item.dotList.Select(d => d.hint ? d.letter : "_"));
}
