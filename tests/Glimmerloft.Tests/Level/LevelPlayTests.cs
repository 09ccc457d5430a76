/*
 * Wins level one on the real game by tracing open words until none is left, then checks what is
 * recorded and that level two becomes playable.
 */
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Tests.Level;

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
        run.Host.AdvanceSeconds(2);
        run.WaitPlaying();
        // `lastLevel` holds the level just won, one behind the running level.
        Assert.Equal(1, run.Player.lastLevel);
        Assert.Equal(2, run.Logic.GetLevel());
    }
}
