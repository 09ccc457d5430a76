/*
 * Checks the panel's two helps, the Bulb that reveals letters and the Scope that marks board
 * blocks, through saving, restoring and collapsing boards. A test places a board and words with
 * Level and, where paths matter, refreshes with GenHintData, which looks for the words' paths on
 * the board as it stands. Finding a word does not refresh by itself, so tests that call Find call
 * GenHintData again before they read paths, marks or glows. Seconds runs stage frames for the
 * timed effects.
 */
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Tests.Play.Panel;

public class PanelHintTests
{
    [Fact]
    public void TREE_with_two_letters_revealed_by_the_Bulb_shows_TR_after_saving_and_restoring()
    {
        string[] rows = ["TREE"];
        var screen = new PanelScreen().Level(4, 2, rows, "TREE");
        screen.Top.GenHintData();
        Assert.True(screen.Top.TargetHint());
        Assert.True(screen.Top.TargetHint());
        Assert.Equal(2, screen.Logic.saves);

        List<TargetData> saved = screen.Top.GetTargetData();
        TargetData entry = Assert.Single(saved);
        Assert.Equal(("TREE", 2, false), (entry.word, entry.hintnum, entry.complete));

        var again = new PanelScreen().Level(4, 2, rows, "TREE");
        // The saved count goes onto a fresh panel before it has any path. The first GenHintData
        // then finds one and must keep the restored letters.
        again.Top.LoadSave(saved);
        again.Top.GenHintData();
        Assert.Equal("TR__", PanelScreen.Shown(again.Item("TREE")));
        Assert.Equal(2, again.Top.GetHintNum("TREE"));

        // Restored letters show at once, without the reveal effect.
        Assert.All(again.Item("TREE").dotList, d => Assert.Null(d.effect));
        var canvas = new Glimmerloft.Tests.Board.RecordingCanvas();
        again.Board.Visible = false; // only the panel's letters
        again.Stage.RunFrame(1f / 60f, default, canvas);
        string[] slotLetters = [.. canvas.Calls.Where(c => c.Kind == "text").Select(c => c.Text)];
        Assert.Equal(["T", "R"], slotLetters);
    }

    [Fact]
    public void Restoring_shows_found_words_found_without_animation_and_ignores_foreign_or_damaged_entries()
    {
        var screen = new PanelScreen().Level(3, 2, ["CAT"], "CAT", "DOG");
        // DOG is complete with a count far past its three slots, EMU is not on this panel, one
        // entry is null, and CAT has a negative count. DOG shows found, the next two change
        // nothing, and CAT ends with no letters.
        screen.Top.LoadSave(
        [
            new TargetData { word = "DOG", hintnum = 99, complete = true },
            new TargetData { word = "EMU", hintnum = 1 },
            null!,
            new TargetData { word = "CAT", hintnum = -3 },
        ]);

        TargetItem dog = screen.Item("DOG");
        Assert.True(dog.complete);
        Assert.True(dog.bgImg.Visible && dog.wordText.Visible);
        Assert.False(dog.innerTrans.Visible);
        Assert.Equal(0, screen.Logic.animEnds);
        Assert.Equal("___", PanelScreen.Shown(screen.Item("CAT")));
        Assert.Equal(["CAT"], screen.Top.GetUncompletedWord());
    }

    [Fact]
    public void The_Bulb_and_the_Scope_help_the_shortest_traceable_word_first()
    {
        // GOAT and OX can be traced, EMU cannot.
        var screen = new PanelScreen().Level(4, 3, ["OX  ", "GOAT"], "GOAT", "EMU", "OX");
        // The panel lists GOAT first, but OX has two letters against four, so length decides
        // before panel order.
        screen.Top.GenHintData();

        Assert.True(screen.Top.TargetHint());
        Assert.Equal("O_", PanelScreen.Shown(screen.Item("OX")));
        Assert.True(screen.Top.TargetHint());
        // OX has two letters, so the first two calls fill it and this third one passes on to GOAT.
        Assert.True(screen.Top.TargetHint());
        Assert.Equal("OX", PanelScreen.Shown(screen.Item("OX")));
        Assert.Equal("G___", PanelScreen.Shown(screen.Item("GOAT")));
        Assert.Equal("___", PanelScreen.Shown(screen.Item("EMU")));

        // The Scope counts its marks apart from the letters: OX is already spelled out, yet it is
        // open and unmarked, so its O is marked first and its letter count stays 2.
        Assert.True(screen.Top.BlockHint());
        List<Block> ox = screen.Top.GetWordBlock("OX");
        Assert.True(ox[0]._isHint);
        Assert.Equal(["OX"], ox[0].hintTarget);
        Assert.Equal(1, screen.Item("OX").blockHintNum);
        Assert.Equal(2, screen.Top.GetHintNum("OX"));
        Assert.Equal(4, screen.Logic.saves);
        Assert.Contains("ui/Item_tips", screen.Sound.Cues);
        Assert.Contains(Dot.HintSound, screen.Sound.Cues);
    }

    [Fact]
    public void Neither_help_works_when_no_remaining_word_can_be_traced()
    {
        // CAT is on the board but is no target, and both targets are missing from the board. A
        // call that cannot help returns false and saves nothing.
        var screen = new PanelScreen().Level(3, 2, ["CAT"], "DOG", "EMU");
        screen.Top.GenHintData();

        Assert.False(screen.Top.BlockHint());
        Assert.False(screen.Top.TargetHint());
        Assert.Equal(0, screen.Logic.saves);
        Assert.Equal("___", PanelScreen.Shown(screen.Item("DOG")));
    }

    [Fact]
    public void The_Scope_runs_out_when_every_path_letter_is_marked()
    {
        var screen = new PanelScreen().Level(2, 2, ["OX"], "OX");
        screen.Top.GenHintData();

        Assert.True(screen.Top.BlockHint());
        Assert.True(screen.Top.BlockHint());
        // OX has two path blocks; with both marked, the third call returns false and leaves the
        // count at 2.
        Assert.False(screen.Top.BlockHint());
        Assert.Equal(2, screen.Item("OX").blockHintNum);
    }

    [Fact]
    public void A_path_that_still_stands_in_a_line_is_kept_with_its_marks_and_letters()
    {
        // Finding DOG lets CAT drop one row as a whole.
        var screen = new PanelScreen().Level(3, 3, ["CAT", "DOG"], "CAT", "DOG");
        screen.Top.GenHintData();
        TargetItem cat = screen.Item("CAT");
        // A copy, so that the comparison after the refresh uses the blocks held now, whatever
        // happens to the item's own list.
        List<Block> path = [.. cat.hintBlocks];
        Assert.True(cat.BlockHint());
        Assert.True(cat.TargetHint());

        // y counts up from the bottom: CAT lies at y = 1 and DOG at y = 0. With the bottom row
        // gone, the CAT blocks move to y = 0 together and still read in a line.
        screen.Find("DOG");
        screen.Top.GenHintData();

        Assert.Equal(path, cat.hintBlocks);
        Assert.All(path, b => Assert.Equal(0, b.y));
        Assert.True(path[0]._isHint);
        Assert.Equal("C__", PanelScreen.Shown(cat));
    }

    [Fact]
    public void A_word_whose_path_a_collapse_breaks_loses_its_letters_and_own_marks_and_takes_a_new_unmarked_path()
    {
        // CAT reads along the middle row and, again, down the last column.
        // Finding GO takes the block under the first CAT's T away, so that T drops out of line.
        string[] rows =
        [
            "    C",
            "CAT A",
            "BEGOT",
        ];
        var screen = new PanelScreen().Level(5, 3, rows, "CAT", "GO");
        screen.Top.GenHintData();
        TargetItem cat = screen.Item("CAT");
        // Taken before the collapse, because the refresh gives the item another path that no
        // longer leads to these blocks.
        Block c = cat.hintBlocks[0];
        Block t = cat.hintBlocks[2];
        Assert.Equal((0, 1), (c.x, c.y));
        Assert.True(cat.BlockHint());
        Assert.True(cat.TargetHint());
        t.Hint("TOGA"); // also marked for another word

        // G at (2, 0) and O at (3, 0) go, so T falls from (2, 1) to (2, 0) while C and A stay at y
        // = 1. The last column keeps x = 4 although the one beside it is now empty.
        screen.Find("GO");
        Assert.Equal("C__", PanelScreen.Shown(cat)); // nothing changes before the refresh
        screen.Top.GenHintData();

        Assert.Equal("___", PanelScreen.Shown(cat));
        Assert.False(c._isHint);
        Assert.Empty(c.hintTarget);
        // A block stays marked while another word still names it; CAT's loss removes CAT's own
        // marks and no others.
        Assert.True(t._isHint);
        Assert.Equal(["TOGA"], t.hintTarget);
        Assert.Equal([(4, 2), (4, 1), (4, 0)], cat.hintBlocks.Select(b => (b.x, b.y)));
        Assert.Equal(0, cat.blockHintNum);
        Assert.Equal(0, screen.Top.GetTargetData()[0].hintnum);
    }

    [Fact]
    public void Level_start_hints_take_the_traceable_words_shortest_first_then_the_first_untraceable_ones()
    {
        // Only HORSE and DOG can be traced.
        string[] rows = ["HORSE", "DOGXX"];
        var screen = new PanelScreen().Level(5, 3, rows, "ZEBRA", "HORSE", "CAT", "DOG", "LION");
        TopPlugin top = screen.Top;
        top.GenHintData();
        top.GenStartLetterHint();

        // Three of the five words are taken: DOG with 3 letters, HORSE with 5, then ZEBRA, the
        // first untraceable word in panel order, although CAT is shorter.
        Assert.Equal(["DOG", "HORSE", "ZEBRA"], top.startHintTargetItems.Select(i => i.word));
    }

    [Fact]
    public void Level_start_letters_come_in_one_word_every_half_second_after_the_entry()
    {
        var screen = new PanelScreen().Level(5, 3, ["HORSE", "DOGXX"], "HORSE", "DOG", "CAT", "EMU");
        TopPlugin top = screen.Top;
        top.Hide();
        top.GenHintData();
        top.GenStartLetterHint();
        top.EnterAnim();
        int Revealed() => top.itemDict.Values.Count(i => i.hintNum > 0);

        // The checks fall at 0.05, 0.45, 0.55, 1.05, 1.55 and 2.55 s after EnterAnim. The first
        // letter comes between 0.45 and 0.55 s, and the third is in by 1.55 s. No fourth follows,
        // so EMU stays blank.
        screen.Seconds(0.05f);
        Assert.Equal(0f, top.canvas_2.Alpha);
        screen.Seconds(0.4f);
        Assert.Equal(1f, top.canvas_1.Alpha);
        Assert.Equal(0, Revealed());
        screen.Seconds(0.1f);
        Assert.Equal(1f, top.canvas_2.Alpha);
        Assert.Equal(1f, top.adaptArea.Alpha);
        Assert.Equal("D__", PanelScreen.Shown(screen.Item("DOG")));
        screen.Seconds(0.5f);
        Assert.Equal(2, Revealed());
        screen.Seconds(0.5f);
        Assert.Equal(3, Revealed());
        screen.Seconds(1f);
        Assert.Equal(3, Revealed());
        Assert.Equal("___", PanelScreen.Shown(screen.Item("EMU")));

        // The yellow letter appears 0.6 s after its effect starts; the effect goes 4.4 s later.
        Dot d = screen.Item("DOG").dotList[0];
        Assert.True(d.text.Visible);
        Assert.Equal(GameContext.Current.PanelLook.HintLetterColor, d.text.color);
        Assert.NotNull(d.effect);
        // DOG's effect began between 0.45 and 0.55 s, so at 5.55 s it is at least 5 s old, which
        // is 0.6 + 4.4.
        screen.Seconds(3f);
        Assert.Null(d.effect);

        // These letters count as revealed: saved, and the Bulb goes on from them.
        Assert.Equal(1, top.GetTargetData().Single(t => t.word == "DOG").hintnum);
        Assert.True(top.TargetHint());
        Assert.Equal("DO_", PanelScreen.Shown(screen.Item("DOG")));
    }

    [Fact]
    public void A_revealed_letter_appears_after_0_6_s_unless_it_was_hidden_again()
    {
        var screen = new PanelScreen().Level(3, 2, ["CAT"], "CAT");
        screen.Top.GenHintData();
        Dot c = screen.Item("CAT").dotList[0];

        screen.Item("CAT").TargetHint();
        screen.Seconds(0.5f);
        Assert.False(c.text.Visible);
        screen.Seconds(0.15f);
        Assert.True(c.text.Visible);

        Dot a = screen.Item("CAT").dotList[1];
        screen.Item("CAT").TargetHint();
        // Cleared before the 0.6 s are up, so the pending reveal must not bring the letter back.
        // The whole word is emptied, C included.
        screen.Item("CAT").ClearHint();
        screen.Seconds(1f);
        Assert.False(a.text.Visible);
        Assert.Equal("___", PanelScreen.Shown(screen.Item("CAT")));
    }

    [Fact]
    public void The_glow_waits_out_the_first_seconds_then_follows_whether_the_word_can_be_traced()
    {
        var screen = new PanelScreen().Level(3, 3, ["CAT", "DOG"], "CAT", "DOG", "EMU");
        screen.Top.GenHintData();
        TargetItem cat = screen.Item("CAT");
        Assert.False(cat.tipEffect.ActiveSelf);

        // The refresh above already found CAT's path, but the glow is held back while creating is
        // true. That ends between 3.5 and 3.7 s, and the glow comes on without another refresh.
        screen.Seconds(3.5f);
        Assert.True(cat.creating);
        Assert.False(cat.tipEffect.ActiveSelf);
        screen.Seconds(0.2f);
        Assert.False(cat.creating);
        Assert.True(cat.tipEffect.ActiveSelf);
        Assert.True(screen.Item("DOG").tipEffect.ActiveSelf);
        Assert.False(screen.Item("EMU").tipEffect.ActiveSelf);

        screen.Find("CAT");
        screen.Top.GenHintData();
        Assert.False(cat.tipEffect.ActiveSelf);
    }

    [Fact]
    public void Each_refresh_reports_found_traceable_and_untraceable_words_to_the_test_table()
    {
        var screen = new PanelScreen().Level(3, 3, ["CAT", "DOG"], "CAT", "DOG", "EMU");
        var table = new RecordingWordTable();
        screen.Logic.testGameInfo = table;
        screen.Find("DOG");
        screen.Top.GenHintData();

        // State 2 is found, 1 open and traceable, 0 open and untraceable. Indexing throws on a
        // missing key, so EMU must have been reported, not left out.
        Assert.Equal(2, table.States["DOG"]);
        Assert.Equal(1, table.States["CAT"]);
        Assert.Equal(0, table.States["EMU"]);
    }

    [Fact]
    public void TipBlock_marks_a_path_block_for_the_first_open_word_holding_it()
    {
        var screen = new PanelScreen().Level(3, 3, ["CAT", "DOG"], "DOG", "CAT");
        screen.Top.GenHintData();
        Block a = screen.Top.GetWordBlock("CAT")[1];

        // TipBlock hands back an action; the block stays unmarked until that action is run.
        Action? mark = screen.Top.TipBlock(a);
        Assert.NotNull(mark);
        Assert.False(a._isHint);
        mark();
        Assert.Equal(["CAT"], a.hintTarget);

        // The D of DOG, taken before the word is found because C drops to (0, 0) afterwards. Once
        // DOG is complete, its blocks give no action.
        Block x = screen.Blocks[0, 0]!;
        screen.Find("DOG");
        screen.Top.GenHintData();
        Assert.Null(screen.Top.TipBlock(x));
    }
}
