/*
 * Checks that a win is recorded at the moment the last word is found, not when the victory screen
 * opens. FindAllButTheLast brings the level to one remaining target; each test then traces that
 * word and presses something, waits for the screen or restarts. The level is always a first
 * completion, with the last completed level set to 26, so a recorded win shows as 27.
 */
using Glimmerloft.Board;
using Glimmerloft.Play.Items;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>A won level stays won whatever happens in the second after its last word.</summary>
public class WinDurabilityTests
{
    private const int Level = 27;

    /// <summary>
    /// "kill" has no case in the switch: nothing is pressed and the test goes straight to the
    /// restart. The other names must match their cases, or the run would pass without any press.
    /// </summary>
    public static TheoryData<string> Interruptions() => ["kill", "back key", "top bar chapter", "top bar back"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void The_win_is_recorded_when_the_last_word_is_found_whatever_follows(string interruption)
    {
        using var run = new LevelRun();
        run.SetLastLevel(Level - 1);
        run.Enter(Level);
        FindAllButTheLast(run);

        // The drag goes to the host directly because run.Trace would first wait for the blocks to
        // rest, and the interruption has to follow the word at once.
        Host(run).DragOverNodes([.. run.Logic.GetWordBlocks(run.TraceableTarget())]);
        Assert.True(run.Logic.isGameover);
        switch (interruption)
        {
            case "back key":
                run.Host.PressBack();
                break;
            case "top bar chapter":
                run.Host.Tap(run.Shell.uiManager.chapterButton);
                break;
            case "top bar back":
                run.Host.Tap(run.Shell.uiManager.backButton);
                break;
        }

        if (interruption != "kill")
        {
            // The level hands over to the victory screen as if nothing had been pressed.
            run.Host.AdvanceSeconds(0.5);
            // Half a second on, neither the chapter nor the title screen may have opened, so the
            // press did not take over from the win.
            Assert.False(run.Shell.chapterView.ActiveSelf);
            Assert.False(run.Shell.titleView.ActiveSelf);
            run.Host.AdvanceSeconds(1);
            run.Settle();
            Assert.True(run.Shell.victoryView.ActiveSelf);
        }

        // Stopped at once: the next start has the level won.
        run.Restart();
        Assert.Equal(Level, run.Player.lastLevel);
    }

    [Fact]
    public void The_victory_screen_still_shows_the_bars_of_a_first_completion_recorded_at_the_last_word()
    {
        using var run = new LevelRun();
        run.SetLastLevel(Level - 1);
        run.Enter(Level);
        FindAllButTheLast(run);
        run.Trace(run.TraceableTarget());
        // The record already reads 27 before the victory screen opens, and the bars of a first
        // completion must still appear in that state.
        Assert.Equal(Level, run.Player.lastLevel);

        run.Host.AdvanceSeconds(1.5);
        run.Settle();
        var victory = (VictoryManager)run.Shell.victoryView;
        // The wait goes just past the delay before the screen's first step, since the reward nodes
        // are looked at after it.
        run.Host.AdvanceSeconds(VictoryManager.FirstStepDelay + 0.2);
        Assert.True(victory.rewardNode.ActiveSelf);
        Assert.True(victory.chapterRewardProgress.ActiveSelf);
        Assert.True(victory.chapterRewardProgress._percent > 0f);
    }

    [Fact]
    public void Helps_pressed_after_the_last_word_do_nothing_and_cost_nothing()
    {
        using var run = new LevelRun();
        run.SetLastLevel(Level - 1);
        // Two of each help are in stock, so a tap that was charged would show as a lower count.
        run.Player.AddItem(2, ItemType.Shuffle);
        run.Player.AddItem(2, ItemType.Scope);
        FindAllButTheLast(run, enter: true);
        // The counts are read after the other words are found, so only the taps after the last
        // word can change them.
        int shuffles = run.Player.itemnum_3;
        int scopes = run.Player.itemnum_1;

        Host(run).DragOverNodes([.. run.Logic.GetWordBlocks(run.TraceableTarget())]);
        foreach (GameItem item in run.Host.FindAll<GameItem>().Where(i => i.ActiveInHierarchy))
        {
            run.Host.Tap(item);
        }

        Assert.Equal(shuffles, run.Player.itemnum_3);
        Assert.Equal(scopes, run.Player.itemnum_1);
        Assert.False(File.Exists(run.SavePath));

        // The replay of the level opens on a full board.
        run.Restart();
        // A save written by one of those taps would be restored here with no words left to find,
        // so a full board also shows that none was left.
        run.Enter(Level);
        Assert.True(run.Top.GetUncompletedWord().Count > 0);
        Assert.NotEmpty(run.Board.Cast<Block>());
    }

    private static Glimmerloft.App.HeadlessHost Host(LevelRun run) => run.Host;

    private static void FindAllButTheLast(LevelRun run, bool enter = false)
    {
        if (enter)
        {
            run.Enter(Level);
        }

        // The target is asked for anew on each turn, because finding a word changes which of the
        // others can be traced.
        while (run.Top.GetUncompletedWord().Count > 1)
        {
            run.Trace(run.TraceableTarget());
        }
    }
}
