/*
 * Plays level one from its first trace to the start of level two, through the victory screen and
 * its level button. The save must be gone as soon as the last word is found.
 */
using Glimmerloft.Progression.Victory;

namespace Glimmerloft.Tests.Play.Normal;

public class LevelPlayTests
{
    [Fact]
    public void Level_one_is_won_by_tracing_its_words_and_the_next_level_starts()
    {
        using var run = new LevelRun();
        run.Enter(1);
        Assert.Equal(3, run.Top.GetUncompletedWord().Count);
        while (run.Top.GetUncompletedWord().Count > 0)
        {
            run.Trace(run.TraceableTarget());
        }

        Assert.True(run.Logic.isGameover);
        Assert.False(File.Exists(run.SavePath));
        run.Host.AdvanceSeconds(1.5);
        run.Settle();
        var victory = Assert.IsType<VictoryManager>(run.Shell.victoryView);
        Assert.True(victory.ActiveSelf);
        Assert.Equal(1, run.Player.lastLevel);
        // The button appears some time after the screen, so up to 600 frames are stepped before it
        // is tapped.
        for (int i = 0; i < 600 && !victory.levelButton.ActiveInHierarchy; i++)
        {
            run.Host.Step();
        }

        run.Host.AdvanceSeconds(0.5);
        run.Host.Tap(victory.levelButton);
        run.Settle();
        run.WaitPlaying();
        Assert.Equal(2, run.Logic.GetLevel());
    }
}
