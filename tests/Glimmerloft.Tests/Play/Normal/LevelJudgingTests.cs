/*
 * Judges what happens to traces on a real level: a found word, a refused trace, an extra word, and
 * a board that has to reshuffle itself. The tests open a LevelRun, enter a level, drag over blocks
 * and then read the logic's counters and the plugins it holds. RowStart supplies three
 * neighbouring blocks that spell no target, whose first two make a refused trace and whose three
 * can be registered as an extra word. The last completed level is set before entering, because it
 * decides whether a level counts as a first play.
 */
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Items;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Board;

namespace Glimmerloft.Tests.Play.Normal;

public class LevelJudgingTests
{
    [Fact]
    public void A_found_word_that_leaves_nothing_traceable_reshuffles_with_animation_and_keeps_the_most_hinted_word_marked()
    {
        // Level 4's layout: once RAIN is found, neither SNOW nor WIND can be traced.
        using var run = new LevelRun();
        // With level 3 as the last one completed, level 4 is a first play and is built from its
        // layout file. A replay would generate a different board, and RAIN might then leave the
        // other words traceable.
        run.SetLastLevel(3);
        run.Enter(4);
        var sound = new RecordingSound();
        run.Logic.GetPlug<BlocksPlugin>().sound = sound;
        // Two hints mark the first two blocks of WIND, which is why the third must still be
        // unmarked after the reshuffle.
        Assert.True(run.Top.itemDict["WIND"].BlockHint());
        Assert.True(run.Top.itemDict["WIND"].BlockHint());
        List<Block> marked = [.. run.Top.GetWordBlock("WIND").Take(2)];

        List<Block> rain = run.Logic.GetWordBlocks("RAIN");
        // The drag goes straight to the host because run.Trace would wait for the blocks to come
        // to rest, and the check for blocks still off their places would then find none.
        run.Host.DragOverNodes([.. rain]);

        Assert.Equal(1, run.Logic.AutoReshuffles);
        Assert.Contains(Blocks.ShuffleSound, sound.Cues);
        Assert.Contains(run.Board, b => b.Position != b.GetCorretPos());
        run.WaitForRest();

        List<Block> wind = run.Top.GetWordBlock("WIND");
        Assert.Equal(4, wind.Count);
        Assert.Equal(marked, wind.Take(2));
        Assert.True(wind[0]._isHint && wind[1]._isHint);
        Assert.False(wind[2]._isHint);
        Assert.True(run.Board.CheckWholeWord(run.Top.GetUncompletedWord()));
    }

    [Fact]
    public void The_tenth_refused_trace_in_a_row_offers_the_ad_item_while_extra_words_and_taps_leave_the_count_alone()
    {
        using var run = new LevelRun();
        run.SetLastLevel(26);

        // This player has seen the ad item's tutorial board, which would lock the board meanwhile.
        run.Player.hasShowAdsItemGuide = true;
        run.Enter(27);
        AdsItemPlugin adsItem = run.Logic.GetPlug<AdsItemPlugin>();
        (Block first, Block second, Block third) = RowStart(run.Board, run.Top.itemDict.Keys);
        // The word list gets the word in lower case, while the plugin's list is later compared
        // with the letters as they stand on the board.
        string extra = first.letter + second.letter + third.letter;
        var words = new ExtraWordData();
        words._extraWordsList.Add(extra.ToLowerInvariant());
        ExtraWordHelper.Use(words);
        GlobalManager.Instance.ads = new FakeAds();
        // Nine refusals stop one short of the offer, so the tenth below is the one that brings it.
        for (int i = 1; i <= 9; i++)
        {
            run.DragOver(first, second);
        }

        Assert.Equal(9, run.Logic.wrongMatchNum);
        Assert.False(adsItem.Body.ActiveSelf);

        // Traced twice, the extra word is listed once, and neither trace moves the count from 9.
        run.DragOver(first, second, third);
        run.DragOver(first, second, third);
        run.Host.Tap(first);
        run.Host.Step(30);
        Assert.Equal(9, run.Logic.wrongMatchNum);
        Assert.Equal(0, adsItem.state);
        Assert.Equal([extra], run.Logic.GetPlug<ExtraWordPlugin>().wordList);

        run.DragOver(first, second);
        Assert.Equal(10, run.Logic.wrongMatchNum);
        Assert.True(adsItem.Body.ActiveSelf);
        Assert.InRange(adsItem.state, 1, 2);
        // Either state from 1 to 2 is accepted, so the one reached is kept to show that an
        // eleventh refusal does not change it.
        int offered = adsItem.state;
        run.DragOver(first, second);
        Assert.Equal(offered, adsItem.state);

        run.Trace(run.TraceableTarget());
        Assert.Equal(0, run.Logic.wrongMatchNum);
        // Finding a target clears only the count in a row; the total keeps 9 + 1 + 1 = 11.
        Assert.Equal(11, run.Logic.totalWrongMatchNum);
        Assert.Equal(11, run.ReadSave()!.totalWrongMatchNum);
        Assert.Equal(offered, run.ReadSave()!.adsItemState);
    }

    [Fact]
    public void Refused_traces_offer_nothing_before_level_five_is_completed()
    {
        using var run = new LevelRun();
        GlobalManager.Instance.ads = new FakeAds();
        run.SetLastLevel(3);
        run.Enter(4);
        (Block first, Block second, _) = RowStart(run.Board, run.Top.itemDict.Keys);
        // Eleven refusals pass the tenth, and ads are in place, so only the level can be holding
        // the offer back.
        for (int i = 0; i < 11; i++)
        {
            run.DragOver(first, second);
        }

        Assert.Equal(11, run.Logic.wrongMatchNum);
        AdsItemPlugin adsItem = run.Logic.GetPlug<AdsItemPlugin>();
        Assert.Equal(0, adsItem.state);
        Assert.False(adsItem.Body.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_first_found_word_is_complimented_on_the_early_levels_but_never_on_level_one(int level, bool amazing)
    {
        using var run = new LevelRun();
        run.SetLastLevel(level - 1);
        run.Enter(level);
        var compliment = run.Logic.GetPlug<Glimmerloft.Play.Feedback.ComplimentPlugin>();
        List<Block> path = run.Logic.GetWordBlocks(run.TraceableTarget());
        run.Host.DragOverNodes([.. path]);
        run.Host.AdvanceSeconds(0.3);
        Assert.Equal(amazing, compliment.amazingImage.ActiveSelf);
    }

    [Fact]
    public void A_target_traced_again_after_it_was_found_is_refused()
    {
        using var run = new LevelRun();
        run.Enter(1);
        string word = run.TraceableTarget();
        run.Trace(word);
        Assert.False(run.Top.MatchWord(word));
        // Level one has three targets, so one found word leaves two.
        Assert.Equal(2, run.Top.GetUncompletedWord().Count);
    }

    /// <summary>Three neighbouring blocks of one row that spell no target, left to right.</summary>
    private static (Block, Block, Block) RowStart(Blocks board, IEnumerable<string> targets)
    {
        var words = targets.ToHashSet();
        for (int y = 0; y < board._height; y++)
        {
            // The start column ends at width - 3, so a board 6 wide tries 0 to 3; a triple with an
            // empty place is skipped.
            for (int x = 0; x + 2 < board._width; x++)
            {
                if (board[x, y] is { } a && board[x + 1, y] is { } b && board[x + 2, y] is { } c && !words.Contains(a.letter + b.letter + c.letter))
                {
                    return (a, b, c);
                }
            }
        }

        throw new InvalidOperationException("no row of three blocks");
    }
}
