/*
 * Checks the progress bars of the victory screen, the rewards and pop-ups they lead to, and the
 * rating request. Rewards are paid on entering, while the bars, pop-ups and coin flights only show
 * them afterwards, so gold is compared both before and after the animations. Tests either stop at
 * a chosen frame to read bar texts or let PlayThrough claim the pop-ups, and Steps then holds the
 * order of flights, ad offers and rating requests.
 */
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Progression.Victory;

public sealed class VictoryBarsTests : IDisposable
{
    private readonly VictoryScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private VictoryManager View => _screen.View;

    [Fact]
    public void A_level_that_closes_a_stage_fills_the_chapter_bar_then_the_theme_bar_then_the_newcomer_bar_with_their_pop_ups_and_coins()
    {
        _screen.Player.lastLevel = 4;

        _screen.Open(5);

        // Everything is paid before any animation, and the bars start one level back.
        Assert.Equal(25 + 200, _screen.Player.GetGoldNum());
        Assert.False(View.rewardNode.ActiveSelf);
        // Level 5 closes the stage of levels 1 to 5, so one level back reads 4/5; the bonus stage
        // spans levels 5 to 8, so before level 5 it reads 0/4.
        Assert.Equal(("4/5", "4/10", "4/5", "0/4"), (View.chapterRewardProgress.progressText.Text, View.themeProgress.progressText.Text, View.newcommerProgress.progressText.Text, View.bonusProgress.progressText.Text));
        // An unfinished bar is drawn at its share times FillShare, here 4/5 = 0.8, whereas a
        // completed one below is expected at a full 1.
        Assert.Equal(0.8f * Progress.FillShare, View.chapterRewardProgress.Fill, 3);

        _screen.RunUntil(() => View.unlockPanel.ActiveSelf, "the chapter reward pop-up");
        Assert.Equal(("25", Progress.CompletedText, 1f), (View.unlockPanel.awardName.Text, View.chapterRewardProgress.progressText.Text, View.chapterRewardProgress.Fill));
        Assert.False(View.chapterRewardProgress.awardNode.ActiveSelf);
        Assert.Equal("4/10", View.themeProgress.progressText.Text);
        // The gold is already in the account, yet no coins fly until the pop-up is claimed.
        Assert.Empty(_screen.Steps);

        _screen.Host.AdvanceSeconds(UnlockPanel.FlyDelay + UnlockPanel.FlySeconds);
        _screen.Host.Tap(View.unlockPanel.claimButton);
        // Checking awardType keeps the first pop-up, which can still be active just after the tap,
        // from ending the wait.
        _screen.RunUntil(() => View.unlockPanel.ActiveSelf && View.unlockPanel.awardType == UnlockPanel.NewcomerType, "the newcomer pop-up");

        // The theme bar grew between the two pop-ups; the first chapter reward offers no ad.
        Assert.Equal(("5/10", "200"), (View.themeProgress.progressText.Text, View.unlockPanel.awardName.Text));
        Assert.Equal(["fly 25"], _screen.Steps);
        Assert.True(_screen.Player.showLevelAds);

        _screen.PlayThrough();

        Assert.Equal(["fly 25", "fly 200"], _screen.Steps);
        Assert.Equal("1/4", View.bonusProgress.progressText.Text);
        Assert.Equal(View.t2, View.levelButton.Position);
        // The total is unchanged after both flights, so the coins are pure display and must not
        // add gold.
        Assert.Equal(25 + 200, _screen.Player.GetGoldNum());
        Assert.Equal(0, View.Children.Count(c => c is FlyingCoin));
    }

    [Fact]
    public void A_level_inside_a_stage_grows_its_bars_in_order_without_any_pop_up()
    {
        // Level 7 is the second of the ten levels in the stage 6 to 15, the seventh of its chapter
        // and the third of the bonus stage 5 to 8, which gives 2/10, 7/10 and 3/4.
        _screen.Player.lastLevel = 6;
        var grown = new List<string>();
        bool popUp = false;

        _screen.Open(7);
        // The condition doubles as a probe run before every frame. RunUntil evaluates it once more
        // at the end, which does no harm because the flag only accumulates and Note ignores
        // repeats.
        _screen.RunUntil(
            () =>
            {
                popUp |= View.unlockPanel.ActiveSelf || View.themeChangeGo.ActiveSelf;
                Note(grown, View.chapterRewardProgress, "2/10");
                Note(grown, View.themeProgress, "7/10");
                Note(grown, View.bonusProgress, "3/4");
                return View.levelButton.ActiveSelf;
            },
            "the next-level button");

        Assert.False(popUp);
        Assert.False(View.newcommerProgress.ActiveSelf);
        Assert.Equal(["2/10", "7/10", "3/4"], grown);
        Assert.Empty(_screen.Steps);
        Assert.Equal(View.t2, View.levelButton.Position);
        Assert.Equal(0, _screen.Player.GetGoldNum());
    }

    [Fact]
    public void Every_chapter_reward_after_the_first_is_followed_by_the_ad_offer_and_the_flow_goes_on()
    {
        _screen.Player.lastLevel = 14;
        // The flag stands for a player who has already had a first chapter reward; without it the
        // ad offer would not follow the coins.
        _screen.Player.showLevelAds = true;

        _screen.Open(15);
        _screen.PlayThrough();

        Assert.Equal(["fly 25", "ad offer 25"], _screen.Steps);
        Assert.Equal(25, _screen.Player.GetGoldNum());
    }

    [Fact]
    public void The_rating_request_comes_at_its_level_and_then_only_after_48_hours_on_higher_levels()
    {
        _screen.RatePop = 6;
        _screen.Player.lastLevel = 5;

        _screen.Open(6);
        _screen.PlayThrough();
        long askedAt = _screen.Player.noRateTimeStamp;
        // PlayThrough writes "rate" when it taps the close control, so the entry means that the
        // request was really on screen.
        Assert.Equal(["rate"], _screen.Steps);
        Assert.InRange(askedAt, _screen.Data.GetTimeStamp() - 3, _screen.Data.GetTimeStamp());
        Assert.Equal(askedAt, _screen.Data.LoadData<PlayerData>(DataManager.PlayerDataFile)!.noRateTimeStamp);

        Reopen(7);
        Assert.Equal(["rate"], _screen.Steps);

        // The request at level 7 was held back because no 48 hours had passed since
        // noRateTimeStamp; moving the clock lets level 8 ask again.
        _screen.Host.MoveDeviceClock(TimeSpan.FromHours(48));
        Reopen(8);
        Assert.Equal(["rate", "rate"], _screen.Steps);
    }

    [Fact]
    public void Leaving_the_screen_stops_the_flow_and_a_new_visit_starts_clean()
    {
        _screen.Player.lastLevel = 4;
        _screen.Open(5);
        _screen.RunUntil(() => View.unlockPanel.ActiveSelf, "the chapter reward pop-up");

        View.Exit();
        _screen.Host.AdvanceSeconds(5);

        Assert.False(View.unlockPanel.ActiveSelf);
        Assert.Empty(_screen.Steps);

        _screen.Open(6);
        Assert.True(View.chapterRewardProgress.awardNode.ActiveSelf);
        _screen.PlayThrough();
        Assert.Empty(_screen.Steps);
        // The 25 + 200 of level 5 stay paid although neither pop-up was claimed, and level 6 adds
        // nothing.
        Assert.Equal(225, _screen.Player.GetGoldNum());
    }

    /// <summary>
    /// Leaves first so the running flow ends, then sets lastLevel one below the level so that it
    /// counts as a first win.
    /// </summary>
    private void Reopen(int level)
    {
        View.Exit();
        _screen.Player.lastLevel = level - 1;
        _screen.Open(level);
        _screen.PlayThrough();
    }

    /// <summary>
    /// Records a text the first time its bar is visible with it, so the list holds the order in
    /// which the bars grew; a hidden bar that already has the text does not count.
    /// </summary>
    private static void Note(List<string> grown, Progress bar, string text)
    {
        if (bar.ActiveInHierarchy && bar.progressText.Text == text && !grown.Contains(text))
        {
            grown.Add(text);
        }
    }
}
