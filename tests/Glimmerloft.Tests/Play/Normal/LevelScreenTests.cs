/*
 * Follows the level screen as it is hidden, left and entered again. Opening the settings only
 * holds the view, so the same blocks and clock carry on afterwards, while going to the title ends
 * the visit and the next entry rebuilds the board from the save. RecordingShell stands between the
 * logic and the standalone shell: it notes the calls of interest and passes them on, so the
 * screens really change while the test reads their order.
 */
using Glimmerloft.Board;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Tests.Play.Normal;

public class LevelScreenTests
{
    [Fact]
    public void The_play_clock_stops_while_another_screen_hides_the_level_and_the_resume_keeps_the_board()
    {
        using var run = new LevelRun();
        run.Enter(2);
        run.Host.AdvanceSeconds(3);
        float before = run.Logic.timeUsed;
        // This copies the references, so the later comparison is with the blocks that were on the
        // board before it was hidden.
        List<Block> board = [.. run.Board];

        run.Shell.EnterSet();
        run.Settle();
        Assert.False(run.View.ActiveSelf);
        Assert.Same(run.View, run.Shell.holdingGameView);
        run.Host.AdvanceSeconds(10);
        // Ten seconds pass while the level is hidden, and the clock must not move at all.
        Assert.Equal(before, run.Logic.timeUsed);

        run.Host.PressBack();
        run.Settle();
        run.Host.Step();
        Assert.True(run.View.ActiveSelf);
        Assert.True(run.Logic.IsPlaying);
        Assert.Equal(board, run.Board);
        run.Host.AdvanceSeconds(2);
        // The range leaves up to a second for the frames stepped around the resume. timeUsedOnce
        // must equal the time since then, so it leaves out the play before the screen was hidden.
        Assert.InRange(run.Logic.timeUsed, before + 2f, before + 3f);
        Assert.Equal(run.Logic.timeUsed - before, run.Logic.timeUsedOnce);
    }

    /// <summary>
    /// Both rows play level 20 and differ only in the last completed level: 19 goes straight to the
    /// title, 30 passes the roulette first.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(30, true)]
    public void The_back_key_saves_the_level_and_goes_to_the_title_or_first_to_the_roulette(int lastLevel, bool roulette)
    {
        using var run = new LevelRun();
        var shell = new RecordingShell(new GlobalLevelShell());
        run.SetLastLevel(lastLevel);
        run.Enter(20);
        // The recorder goes in after Enter, so its list holds only calls made from here on.
        run.Logic.shell = shell;
        run.Trace(run.TraceableTarget());
        run.Host.AdvanceSeconds(2);

        run.Host.PressBack();
        run.Settle();
        run.Host.Step();

        Assert.Equal(roulette ? ["roulette", "title"] : ["title"], shell.Calls);
        Assert.False(run.View.ActiveSelf);
        Assert.True(run.Shell.titleView.ActiveSelf);
        Glimmerloft.Play.Normal.GameSave save = run.ReadSave()!;
        Assert.Equal(20, save.level);
        Assert.Equal(run.Logic.GetLevel(), save.level);
        Assert.Equal(1, save.targetData.Count(t => t.complete));
    }

    [Fact]
    public void Leaving_a_level_and_entering_it_again_restores_it_from_its_save()
    {
        using var run = new LevelRun();
        run.SetLastLevel(26);
        run.Enter(27);
        run.Trace(run.TraceableTarget());
        string[] board = Glimmerloft.Tests.Board.BoardFixture.Render(run.Board);

        run.Shell.EnterTitle(true);
        run.Settle();
        // Leaving must not keep drawn blocks behind on the plugin, where they would mix with those
        // of the next entry.
        Assert.DoesNotContain(run.Logic.GetPlug<BlocksPlugin>().Children.OfType<Block>(), b => b.ActiveSelf);
        run.Enter(27);

        Assert.Equal(board, Glimmerloft.Tests.Board.BoardFixture.Render(run.Board));
        // One word was found before leaving, so exactly one target must come back complete.
        Assert.Single(run.Top.GetAllTarget(), i => i.complete);
    }

    /// <summary>Notes the shell calls of the back key and passes them on to the standalone shell.</summary>
    private sealed class RecordingShell(ILevelShell inner) : ILevelShell
    {
        public List<string> Calls { get; } = [];

        public bool isDailyGame => false;

        public void HoldGameView(Glimmerloft.Play.GameView view) => inner.HoldGameView(view);

        public void EnterGame(Glimmerloft.ContentData.LevelInfo? info) => inner.EnterGame(info);

        public void EnterAdvancedGame(Glimmerloft.ContentData.LevelInfo info) => inner.EnterAdvancedGame(info);

        public void EnterVictory(int level, int reward) => inner.EnterVictory(level, reward);

        public void EnterTitle(bool anim)
        {
            Calls.Add("title");
            inner.EnterTitle(anim);
        }

        public void EnterRoulette(Action<bool> close)
        {
            // The call is noted before it is passed on, so a title call made from inside the
            // roulette's close action still comes after it in the list.
            Calls.Add("roulette");
            inner.EnterRoulette(close);
        }

        public Glimmerloft.Ads.IAdsManager ads => inner.ads;
    }
}
