/*
 * Plays levels through a LevelRun and checks when the tutorial's finger and text boards appear,
 * what they block, and that each explanation comes only once. Tests set the last completed level
 * before Enter, since that decides which guides and helps a level opens with. They then drag over
 * blocks as a player would and read the GuidePlugin, the block locks and the player's flags. A
 * text board locks the blocks and takes the swipe, so tests dismiss an opening board before
 * tracing. The last tests check layout and drawing order.
 */
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Play.Normal;

namespace Glimmerloft.Tests.Play.Guide;

public class GuideBoardTests
{
    /// <summary>
    /// Three completed levels means playing level 4, where the finger still helps; five means level
    /// 6, where the refusals are counted but no finger comes.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Ten_refused_traces_in_a_row_bring_the_finger_only_in_the_first_levels(int completed, bool finger)
    {
        using var run = new LevelRun();
        run.SetLastLevel(completed);
        run.Enter(completed + 1);
        GuidePlugin guide = run.Guide();
        // A level may open with a text board that would swallow the drags below, so it is
        // dismissed first.
        if (guide.DismissControl is not null)
        {
            run.Dismiss();
        }

        Block[] refused = run.TwoLetters();
        // Nine refusals stop one short of the ten that call for help.
        for (int i = 1; i <= 9; i++)
        {
            // Zeroed before each drag so that thinking time does not build up and the run of
            // refusals is what gets tested.
            run.Logic.thinkingTime = 0f;
            run.DragOver(refused);
        }

        // The finger appears only after FingerDelay; without this wait the check below would pass
        // even if the finger were on its way.
        run.WaitForFinger();
        Assert.False(guide.finger.ActiveSelf);

        run.DragOver(refused);
        run.WaitForFinger();
        Assert.Equal(10, run.Logic.wrongMatchNum);
        Assert.Equal(finger, guide.finger.ActiveSelf);
        // The finger alone is no guide: isGuideing stays false and the board remains playable.
        Assert.False(guide.isGuideing);
        if (finger)
        {
            // The finger picks the first uncompleted word whose letters can all be found on the
            // board; a word with fewer blocks than letters cannot be traced yet.
            string first = run.Top.GetUncompletedWord().First(w => run.Logic.GetWordBlocks(w).Count == w.Length);
            Assert.Equal(first, GuideSteps.Spell(guide._blockList));

            // Any word may be traced meanwhile; the next found word takes the finger away.
            run.Trace(run.TraceableTarget());
            Assert.False(guide.finger.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_first_extra_word_shows_its_board_once_from_level_two_on(int level, bool board)
    {
        using var run = new LevelRun();
        run.SetLastLevel(level - 1);
        // Marks the first-level guide as seen, so the level 1 case does not open with its word
        // guide and lock the blocks.
        run.Player.hasShowLevel1Guide = true;
        run.Enter(level);
        GuidePlugin guide = run.Guide();
        if (guide.DismissControl is not null)
        {
            run.Dismiss();
        }

        List<Block[]> runs = run.ThreeLetterRuns();
        // The dictionary is built from this board's own three-letter runs, in lower case, so each
        // of those runs is accepted as an extra word whatever the level's letters are.
        var words = new ExtraWordData();
        foreach (Block[] r in runs)
        {
            words._extraWordsList.Add(GuideSteps.Spell(r).ToLowerInvariant());
        }
        ExtraWordHelper.Use(words);
        run.DragOver(runs[0]);
        Assert.Single(run.Logic.GetPlug<ExtraWordPlugin>().wordList);
        // Compares two truths: at level 2 the extra-word board must be up, at level 1 it must not,
        // and the flag that it was shown follows the same rule.
        Assert.Equal(board, guide.ShownBoard == guide.guideBoard_3);
        Assert.Equal(board, run.Player.hasShowExtraWordGuide);
        if (board)
        {
            Assert.All(run.Board, b => Assert.True(b.islock));
            run.Dismiss();
            Assert.False(guide.isGuideing);
            Assert.All(run.Board, b => Assert.False(b.islock));
        }

        // The second run must spell something else, because a repeat would be refused and the word
        // list would stay at one.
        Block[] second = runs.First(r => GuideSteps.Spell(r) != GuideSteps.Spell(runs[0]));
        run.DragOver(second);
        Assert.Equal(2, run.Logic.GetPlug<ExtraWordPlugin>().wordList.Count);
        Assert.False(guide.isGuideing);
    }

    [Theory]
    [InlineData(2, "GuideBoard_2_5")]
    [InlineData(3, "GuideBoard_4")]
    [InlineData(6, "GuideBoard_5")]
    [InlineData(9, "GuideBoard_6")]
    public void Levels_two_three_six_and_nine_explain_once_with_a_board_that_a_tap_on_the_mask_dismisses(int level, string board)
    {
        using var run = new LevelRun();
        run.SetLastLevel(level - 1);
        run.Enter(level);
        GuidePlugin guide = run.Guide();
        Assert.Equal(board, guide.ShownBoard?.Name);
        Assert.All(run.Board, b => Assert.True(b.islock));
        if (level == 2)
        {
            Assert.Equal(DataManager.Instance.GetLevelData(2)!.title.ToUpperInvariant(), guide.guideTitle.Text);
        }

        // A swipe on the dimmed board traces nothing: the mask takes it, and its tap dismisses the board.
        string word = run.Top.GetUncompletedWord().First(w => run.Logic.GetWordBlocks(w).Count == w.Length);
        run.DragOver([.. run.Logic.GetWordBlocks(word)]);
        Assert.Contains(word, run.Top.GetUncompletedWord());
        Assert.False(guide.isGuideing);
        Assert.All(run.Board, b => Assert.False(b.islock));
        run.Trace(word);
        Assert.DoesNotContain(word, run.Top.GetUncompletedWord());

        // Leaving, restarting and entering the same level again shows that the explanation is
        // remembered across a restart, not just for the current visit.
        run.Shell.EnterTitle(false);
        run.Restart();
        run.Enter(level);
        Assert.False(run.Guide().isGuideing);
    }

    /// <summary>
    /// Each help is tied to a count of completed levels: the meter from 1, shuffle from 2, bulb
    /// from 5 and scope from 8. The level entered is one higher, so the bulb first shows in level
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(5, true, true, true, false)]
    [InlineData(8, true, true, true, true)]
    public void Completed_levels_reveal_the_extra_word_meter_and_the_helps_one_by_one(int completed, bool extra, bool shuffle, bool bulb, bool scope)
    {
        using var run = new LevelRun();
        run.SetLastLevel(completed);
        run.Enter(completed + 1);
        ItemShakePlugin items = run.Logic.GetPlug<ItemShakePlugin>();
        Assert.Equal(extra, run.Logic.GetPlug<ExtraWordPlugin>().ActiveSelf);
        Assert.Equal(shuffle, items.ShuffleItem.ActiveSelf);
        Assert.Equal(bulb, items.BulbItem.ActiveSelf);
        Assert.Equal(scope, items.ScopeItem.ActiveSelf);
    }

    [Fact]
    public void The_first_ad_item_offer_explains_itself_once_for_players_past_level_four()
    {
        using var run = new LevelRun();
        // The ad source has to be in place before the refused traces, because an offer is made
        // only when a video is ready.
        GlobalManager.Instance.ads = new FakeAds();
        run.SetLastLevel(26);
        run.Enter(27);
        GuidePlugin guide = run.Guide();
        AdsItemPlugin adsItem = run.Logic.GetPlug<AdsItemPlugin>();
        // The tenth refusal in a row brings the offer, and the offer brings its explaining board.
        for (int i = 1; i <= 10; i++)
        {
            run.DragOver(run.TwoLetters());
        }

        Assert.True(adsItem.Body.ActiveSelf);
        Assert.Same(guide.guideBoard_7, guide.ShownBoard);
        Assert.True(run.Player.hasShowAdsItemGuide);
        run.Dismiss();

        // An eleventh refusal still raises the count, but hasShowAdsItemGuide is now set, so the
        // board stays away.
        run.DragOver(run.TwoLetters());
        Assert.Equal(11, run.Logic.wrongMatchNum);
        Assert.False(guide.isGuideing);
    }

    [Fact]
    public void Every_text_board_holds_its_whole_text_clear_above_its_tip()
    {
        using var run = new LevelRun();
        run.SetLastLevel(26);
        run.Enter(27);
        GuidePlugin guide = run.Guide();
        var canvas = new Glimmerloft.Engine.Headless.HeadlessCanvas();

        foreach (GuideBoard board in guide.Boards.Where(b => b.Tip is not null && b != guide.guideBoard_2_5))
        {
            // Boards are shown one at a time, with a frame run for layout before measuring, and
            // hidden again so that they do not pile up.
            board.SetActive(true);
            run.Host.Step();
            // Positions are centres and y grows upwards. A text centred at 40 and 100 high ends at
            // 40 - 50 = -10; a tip centred at -60 and 40 high starts at -40, leaving a gap of 30,
            // which passes the minimum of 20.
            float textBottom = board.text.Position.Y - (board.text.Measure(canvas) / 2);
            float tipTop = board.Tip!.Position.Y + (board.Tip.Size.Y / 2);
            float cardTop = board.Size.Y / 2;
            Assert.True(textBottom - tipTop >= 20f, $"{board.Name}: text ends {textBottom - tipTop:0} above its tip");
            Assert.True(board.text.Position.Y + (board.text.Measure(canvas) / 2) <= cardTop - 20f, $"{board.Name}: text runs over the card's top");
            board.SetActive(false);
        }
    }

    [Fact]
    public void The_challenge_coin_board_hangs_below_the_counter()
    {
        using var run = new LevelRun();
        run.SetLastLevel(26);
        run.Enter(27);
        GuidePlugin guide = run.Guide();
        var counter = run.Logic.AddChild(new Glimmerloft.Engine.Scene.Node("Counter") { Position = new System.Numerics.Vector2(150f, 400f) });
        // The counter must be set before the board is shown, since the board takes its height from
        // it.
        guide.bonusCounter = counter;
        guide.ShowGuideBoardAdvanceGame();
        Assert.Same(guide.guideBoard_8, guide.ShownBoard);
        Assert.True(run.Player.hasShowBonusGuide3);
        // Half the height is added to the board's centre to get its top edge, which must lie
        // BonusBoardDrop below the counter's centre. Only the height follows the counter: x stays
        // 0 although the counter sits at 150.
        float top = guide.guideBoard_8.WorldPosition.Y + (guide.guideBoard_8.Size.Y / 2);
        Assert.Equal(counter.WorldPosition.Y - GuidePlugin.BonusBoardDrop, top, 0.5f);
        Assert.Equal(0f, guide.guideBoard_8.Position.X);
    }

    /// <summary>
    /// The stuck finger is on its word when the player traces the first extra word (its board comes)
    /// or opens the extra-word list from its meter: the board and the list are drawn over the
    /// finger, never the finger over them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stuck_finger_never_lies_over_the_extra_word_board_or_list(bool openList)
    {
        using var run = new LevelRun();
        run.SetLastLevel(1);
        run.Player.hasShowLevel1Guide = true;
        run.Enter(2);
        GuidePlugin guide = run.Guide();
        if (guide.DismissControl is not null)
        {
            run.Dismiss();
        }

        Block[] refused = run.TwoLetters();
        for (int i = 0; i < NormalGameLogic.WrongRunForHelp; i++)
        {
            run.DragOver(refused);
        }

        run.WaitForFinger();
        // Makes sure the finger really is out; otherwise the drawing-order check at the end could
        // pass without testing anything.
        Assert.True(guide.finger.ActiveInHierarchy);

        ExtraWordPlugin extra = run.Logic.GetPlug<ExtraWordPlugin>();
        Node cover;
        if (openList)
        {
            run.Host.Tap(extra);
            cover = extra.extraPop;
        }
        else
        {
            List<Block[]> runs = run.ThreeLetterRuns();
            var words = new ExtraWordData();
            // Only this one run is made an extra word, so tracing it is what brings the board.
            words._extraWordsList.Add(GuideSteps.Spell(runs[0]).ToLowerInvariant());
            ExtraWordHelper.Use(words);
            run.DragOver(runs[0]);
            cover = guide.guideBoard_3;
        }

        // Gives the board or list time to finish appearing before the drawing order is read.
        run.Host.AdvanceSeconds(1);
        Assert.True(cover.ActiveInHierarchy);
        List<Node> painted = PaintOrder(run.Host.Stage.Root);
        // Passes if the finger is not drawn at all or is drawn before the cover. A cover missing
        // from the list has index -1, so it fails while the finger is drawn.
        Assert.True(!painted.Contains(guide.finger) || painted.IndexOf(cover) > painted.IndexOf(guide.finger), "the finger is drawn over " + cover.Name);
    }

    /// <summary>The shown nodes in the order they are drawn (a later one is in front).</summary>
    private static List<Node> PaintOrder(Node root)
    {
        var order = new List<Node>();
        void Walk(Node node)
        {
            // A hidden node takes its whole subtree out of the order, even children that are
            // active themselves.
            if (!node.ActiveSelf || !node.Visible)
            {
                return;
            }

            // The parent is added before its children, so children count as in front of it, and
            // later siblings in front of earlier ones.
            order.Add(node);
            foreach (Node child in node.Children)
            {
                Walk(child);
            }
        }

        Walk(root);
        return order;
    }
}
