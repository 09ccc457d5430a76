/*
 * Checks that a level can be played by keyboard: tracing words, using the helps, opening the extra
 * word list and leaving with Escape, including what the tutorial blocks. Each test enters a level
 * through LevelRun, sends keys by its helpers or its host, runs frames where the effect takes
 * time, and then reads the game's state.
 */
using Glimmerloft.Engine.Input;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Items;
using Glimmerloft.Tests.Play.Guide;

namespace Glimmerloft.Tests.Play.Normal;

public class KeyboardPlayTests
{
    [Fact]
    public void Level_one_is_finished_by_keyboard_alone_through_its_tutorial()
    {
        using var run = new LevelRun();
        run.Enter(1);
        GuidePlugin guide = run.Guide();

        Assert.Equal("COAST", run.GuidedWord());
        run.KeyTrace("COAST");
        Assert.Equal("RELAX", run.GuidedWord());
        run.KeyTrace("RELAX");
        Assert.False(guide.isGuideing);

        // The guide asks for only two words, so the rest are traced freely; the loop also stops if
        // the game ends first.
        while (run.Top.GetUncompletedWord().Count > 0 && !run.Logic.isGameover)
        {
            run.KeyTrace(run.TraceableTarget());
        }

        Assert.True(run.Logic.isGameover);
        Assert.Equal(1, run.Player.lastLevel);
    }

    [Fact]
    public void A_word_the_guide_does_not_ask_for_cannot_be_traced_by_keyboard_while_it_guides()
    {
        using var run = new LevelRun();
        run.Enter(1);
        Assert.Equal("COAST", run.GuidedWord());

        run.KeyTrace("SUN");
        // All three words are still open, so the trace of SUN had no effect.
        Assert.Equal(3, run.Top.GetUncompletedWord().Count);
        Assert.Equal("COAST", run.GuidedWord());
    }

    [Fact]
    public void A_text_board_of_the_tutorial_keeps_the_keyboard_off_the_board_as_it_keeps_the_finger()
    {
        using var run = new LevelRun();
        run.SetLastLevel(2);
        run.Enter(3);
        // A dismiss control shows that the text board is really up; without it the checks below
        // would prove nothing.
        Assert.NotNull(run.Guide().DismissControl);

        // The cursor is put on a block first, so that Space would start a trace if the board were
        // reachable.
        run.CursorTo(run.Board[0, 0]!);
        run.Host.PressKeys(Key.Space);
        Assert.False(run.Cursor().Tracing);
        Assert.Empty(run.Logic.GetPlug<Glimmerloft.Board.SelectWordPlugin>().selectList);

        // The Shuffle's key is masked too, like its button.
        int shuffles = run.Logic.AutoReshuffles;
        // The letters joined in board order serve as a fingerprint: a reshuffle that moves
        // different letters changes the string.
        string before = string.Concat(run.Board.Select(b => b.letter));
        run.Host.Type("3");
        Assert.Equal(before, string.Concat(run.Board.Select(b => b.letter)));
        Assert.Equal(shuffles, run.Logic.AutoReshuffles);
    }

    [Fact]
    public void The_keys_one_two_three_use_the_Scope_the_Bulb_and_the_Shuffle()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Player.GoldNumChange(1000, false);
        run.Enter(21);
        ItemShakePlugin bar = run.Logic.GetPlug<ItemShakePlugin>();
        // Adds coins and owned items, because a help may be paid with either: an owned item lowers
        // the sum by 1, a purchase by its price. It is measured again after each help, so each
        // payment is proved separately.
        int Wealth() => run.Player.GetGoldNum() + bar.ScopeItem.num + bar.BulbItem.num + bar.ShuffleItem.num;
        int wealth = Wealth();

        run.Host.Type("1");
        run.Host.Step(5);
        Assert.Contains(run.Board, b => b._isHint);
        Assert.True(Wealth() < wealth, "the Scope was not paid for");
        wealth = Wealth();

        run.Host.Type("2");
        run.Host.Step(5);
        Assert.Contains(run.Top.GetAllTarget(), t => t.hintNum > 0);
        Assert.True(Wealth() < wealth, "the Bulb was not paid for");
        wealth = Wealth();

        string before = string.Concat(run.Board.Select(b => b.letter));
        run.Host.Type("3");
        // The letters are compared only once the board has come to rest.
        run.WaitForRest();
        Assert.NotEqual(before, string.Concat(run.Board.Select(b => b.letter)));
        Assert.True(Wealth() < wealth, "the Shuffle was not paid for");
    }

    [Fact]
    public void E_opens_the_extra_word_list_and_Escape_closes_it()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        Glimmerloft.Play.Extra.ExtraWordPlugin extra = run.Logic.GetPlug<Glimmerloft.Play.Extra.ExtraWordPlugin>();

        run.Host.Type("e");
        run.Host.Step(30);
        Assert.True(extra.extraPop.ActiveInHierarchy);

        run.Host.PressBack();
        run.Host.Step(60);
        Assert.False(extra.extraPop.ActiveInHierarchy);
        // The level view is still active, so this Escape closed the list and did not also leave
        // the level.
        Assert.True(run.View.ActiveSelf);
    }

    [Fact]
    public void Escape_during_a_keyboard_trace_drops_it_and_the_next_Escape_leaves_the_level()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        string word = run.TraceableTarget();
        var path = run.Logic.GetWordBlocks(word);
        // The cursor must stand on the word's first block, since Space starts the trace where the
        // cursor is.
        run.CursorTo(path[0]);
        run.Host.PressKeys(Key.Space);
        Assert.True(run.Cursor().Tracing);

        run.Host.PressBack();
        run.Settle();
        Assert.True(run.View.ActiveSelf);
        Assert.False(run.Cursor().Tracing);
        // A dropped trace does not count as a wrong word.
        Assert.Equal(0, run.Logic.wrongMatchNum);

        // With no trace left to drop, the same key now closes the level view.
        run.Host.PressBack();
        run.Settle();
        Assert.False(run.View.ActiveSelf);
    }
}
