/*
 * Checks how target words become found: matching, the lists of open words, the flight of traced
 * letters into their slots, and the looks of panel and slots. MatchWord alone works on the panel's
 * words, while PanelScreen.Find traces the word on the board first, and that gives the letters
 * their starting points. The flight ends by telling the logic, which counts these calls in
 * animEnds.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Tests.Play.Panel;

public class PanelTargetTests
{
    /// <summary>
    /// The shared board holds just these two words. Tests may still list others, such as ANT,
    /// because MatchWord goes by the panel and not by the board.
    /// </summary>
    private static readonly string[] Rows = ["CAT", "DOG"];

    [Fact]
    public void A_target_word_is_matched_once_and_nothing_else_is()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "CAT", "DOG");
        TopPlugin top = screen.Top;

        Assert.False(top.MatchWord("COD"));
        Assert.True(top.MatchWord("DOG"));
        Assert.True(screen.Item("DOG").complete);
        // DOG is already complete, so a second match is refused and the share stays at 1 of 2.
        Assert.False(top.MatchWord("DOG"));
        Assert.Equal(0.5f, top.GetCompletedPercent());
        Assert.False(top.IsCompleteAllTarget());

        Assert.True(top.MatchWord("CAT"));
        Assert.True(top.IsCompleteAllTarget());
        Assert.Equal(1f, top.GetCompletedPercent());
    }

    [Fact]
    public void An_empty_panel_counts_as_complete()
    {
        var screen = new PanelScreen();
        Assert.True(screen.Top.IsCompleteAllTarget());
        // With no words there is nothing to divide by, and the share is 1, in step with
        // IsCompleteAllTarget.
        Assert.Equal(1f, screen.Top.GetCompletedPercent());
        Assert.Empty(screen.Top.GetUncompletedWord());
    }

    [Fact]
    public void The_open_words_come_in_panel_order_in_one_shared_list()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "DOG", "ANT", "CAT", "EMU");
        TopPlugin top = screen.Top;

        List<string> first = top.GetUncompletedWord();
        Assert.Equal(["DOG", "ANT", "CAT", "EMU"], first);
        top.MatchWord("ANT");
        List<string> second = top.GetUncompletedWord();
        // Each call refills and returns the same list, so an earlier result changes under its
        // holder. Code that needs the old words must copy them.
        Assert.Same(first, second);
        Assert.Equal(["DOG", "CAT", "EMU"], first);

        List<TargetItem> all = top.GetAllTarget();
        Assert.Equal(4, all.Count);
        List<TargetItem> open = top.GetUncompletedTarget();
        // Both item queries share one list as well: the four items from GetAllTarget become three
        // once the open ones are asked for.
        Assert.Same(all, open);
        Assert.Equal(["DOG", "CAT", "EMU"], all.Select(i => i.word));
        Assert.Equal(["DOG", "CAT", "EMU"], first); // the word list is its own
    }

    [Fact]
    public void A_traced_word_flies_its_letters_into_the_slots_then_shows_found()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "CAT", "DOG");
        TargetItem cat = screen.Item("CAT");
        int before = screen.Stage.Root.Children.Count;
        var path = new List<Block>();
        // Read before Find, which takes these blocks off the board.
        screen.Blocks.CheckContainWord("CAT", path);
        Vector2 firstStart = path[0].WorldPosition;

        screen.Find("CAT");
        PanelText[] letters = [.. screen.Stage.Root.Children.OfType<PanelText>()];
        Assert.Equal(["C", "A", "T"], letters.Select(l => l.text));
        Assert.Equal(firstStart.X, letters[0].WorldPosition.X, 3);
        Assert.False(cat.bgImg.Visible);

        // The flight ends between 0.55 and 0.65 s. Just before that the first letter is within
        // about one unit of its slot, and the found look is still to come.
        screen.Seconds(0.55f);
        Assert.Equal(0, screen.Logic.animEnds);
        Assert.Equal(cat.dotList[0].text.WorldPosition.X, letters[0].WorldPosition.X, 0);

        screen.Seconds(0.1f);
        Assert.Equal(1, screen.Logic.animEnds);
        Assert.Equal(before, screen.Stage.Root.Children.Count);
        Assert.All(letters, l => Assert.True(l.IsDestroyed));
        Assert.True(cat.bgImg.Visible && cat.wordText.Visible);
        Assert.False(cat.innerTrans.Visible);
        // The found look is caught part of the way through its fade, which starts when the letters
        // land.
        Assert.InRange(cat.bgImg.Alpha, 0.5f, 0.7f);

        screen.Seconds(0.5f);
        Assert.Equal(1f, cat.bgImg.Alpha);
        Assert.Equal(Vector2.One, cat.bgImg.Scale);
        Assert.Equal(1, screen.Logic.animEnds);
    }

    [Fact]
    public void Clearing_the_panel_mid_flight_takes_the_flying_letters_away_too()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "CAT");
        int before = screen.Stage.Root.Children.Count;
        screen.Find("CAT");
        Assert.NotEqual(before, screen.Stage.Root.Children.Count);

        screen.Top.ClearData();
        // One second is well past the flight's normal end, so an end left pending by ClearData
        // would show up in the count.
        screen.Seconds(1f);
        Assert.Equal(before, screen.Stage.Root.Children.Count);
        Assert.Equal(0, screen.Logic.animEnds);
    }

    [Fact]
    public void Entering_the_screen_hides_the_panel_until_its_entry()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "CAT");
        screen.Logic.Enter(null);
        Assert.Equal(0f, screen.Top.canvas_1.Alpha);
        Assert.Equal(0f, screen.Top.adaptArea.Alpha);

        screen.Top.Show();
        Assert.Equal(1f, screen.Top.canvas_2.Alpha);
    }

    [Fact]
    public void Challenge_gold_slots()
    {
        var screen = new PanelScreen().Level(3, 3, Rows, "CAT", "DOG");
        screen.Item("CAT").SetDotImg(true);
        Assert.All(screen.Item("CAT").dotList, d => Assert.True(d.isGold));

        screen.Item("DOG").SetDotImg(false);
        // With true the whole word turns gold, with false exactly one slot does.
        Assert.Single(screen.Item("DOG").dotList, d => d.isGold);

        Dot dot = screen.Item("DOG").dotList[0];
        // The first flag shows the tip picture in place of both the gold and the normal one.
        dot.SetDotImg(true, false);
        Assert.True(dot.tipImg.Visible);
        Assert.False(dot.isGold || dot.normalImg.Visible);
    }
}
