/*
 * Checks the bar above the screens: which controls each screen shows, how they fade, and how the
 * coin count follows the player's gold. The tests reach a screen by tapping, by Back or by calling
 * the shell, then advance the host's time and compare alpha, activity and text. Most of them
 * finish the loading first, so that they start from the title screen with its bar in place.
 */
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell;
using Glimmerloft.Shell.TopBar;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Shell;

public class TopBarTests
{
    // Columns: back, settings, chapter, coin button, friend, theme, coin count.
    [Theory]
    [InlineData("title", false, true, true, true, true, true, true)]
    [InlineData("game", true, false, true, true, false, false, true)]
    [InlineData("chapter", true, false, false, false, false, false, false)]
    [InlineData("settings", true, false, false, false, false, false, false)]
    [InlineData("weekly", false, false, false, true, false, false, true)]
    [InlineData("roulette", false, false, false, false, false, false, false)]
    public void Each_screen_fades_the_top_bar_controls_to_its_state(string screen, bool back, bool settings, bool chapter, bool coin, bool friend, bool theme, bool count)
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        UIManager bar = shell.uiMgr;
        // The "title" row matches no case, because the run is already on that screen once loading
        // is finished.
        switch (screen)
        {
            case "game":
                run.Host.Tap(shell.titleView._levelButton);
                break;
            case "chapter":
                run.Host.Tap(bar.chapterButton);
                break;
            case "settings":
                run.Host.Tap(bar.setButton);
                break;
            case "weekly":
                shell.EnterWeeklyThemeView();
                break;
            case "roulette":
                // The ads are replaced by ones with a video ready before Back is pressed on the
                // title, which is how this row reaches the roulette.
                shell.ads = new FakeAds(videoReady: true);
                run.Host.PressBack();
                break;
        }

        // Lets the fades end, since the checks below expect final values and not ones in between.
        run.Settle();

        (Node Control, UIButtonState State, bool Shown)[] expected =
        [
            (bar.backButton, bar.backButton.state, back),
            (bar.setButton, bar.setButton.state, settings),
            (bar.chapterButton, bar.chapterButton.state, chapter),
            (bar.CoinButton, bar.CoinButton.state, coin),
            (bar.friendButton, bar.friendButton.state, friend),
            (bar.themeButton, bar.themeButton.state, theme),
            (bar.goldInfo, bar.goldInfo.state, count),
        ];
        foreach ((Node control, UIButtonState state, bool shown) in expected)
        {
            // The wanted state and the node's real activity are checked separately: a hidden
            // control must be inactive, not just transparent. The name is the failure message, as
            // one loop covers all the controls.
            Assert.True(shown == state.visible, control.Name);
            Assert.True(shown == control.ActiveSelf, control.Name);
            if (shown)
            {
                Assert.Equal(1f, control.Alpha);
            }
        }
    }

    [Fact]
    public void A_control_fades_over_three_tenths_of_a_second_and_a_fade_back_midway_keeps_it()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        TopBarButton settings = shell.uiMgr.setButton;

        // Entering the game hides the settings button, so this starts its fade-out.
        shell.uiMgr.OnEnterGame();
        // 0.15 s is half of the 0.3 s fade, so alpha should be near 0.5.
        run.Host.AdvanceSeconds(0.15);
        Assert.InRange(settings.Alpha, 0.3f, 0.7f);

        shell.uiMgr.OnEnterTitleView();
        // 0.4 s is longer than a whole fade. If the first fade-out were still running, it would
        // have ended by now and switched the control off.
        run.Host.AdvanceSeconds(0.4);
        Assert.True(settings.ActiveSelf);
        Assert.Equal(1f, settings.Alpha);
    }

    [Fact]
    public void The_coin_count_shows_the_players_coins_and_follows_the_gold_change_event()
    {
        using var run = new ShellRun(completedLevels: 3, setUp: p => p._DGold = 77);
        GoldInfo gold = run.Shell.uiMgr.goldInfo;
        // The starting count is there without any change event having been raised by the test.
        Assert.Equal("77", gold.goldText);

        // The argument is the new total and not an amount to add: 77 becomes 250, not 327.
        DataManager.Instance.GoldNumChange(250);

        Assert.Equal("250", gold.goldText);
    }

    [Fact]
    public void Six_coins_fly_to_the_coin_button_and_the_count_and_the_action_follow_the_last()
    {
        using var run = new ShellRun(completedLevels: 3, setUp: p => p._DGold = 40);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        bool done = false;

        // The player's total is raised before the flight, so the label can be seen to hold back
        // the new number until the coins land.
        run.Player._DGold = 140;
        shell.GoldFlyAnim(0f, -200f, 100, () => done = true);
        IReadOnlyList<FlyingCoin> coins = run.Host.FindAll<FlyingCoin>();
        Assert.Equal(CoinFlight.CoinCount, coins.Count);

        run.Host.AdvanceSeconds(0.7);
        // At 0.7 s the coins are still on their way: the action has not run and the label keeps
        // 40.
        Assert.False(done);
        Assert.Equal("40", shell.uiMgr.goldInfo.goldText);

        run.Host.AdvanceSeconds(0.4);
        // At 0.7 + 0.4 = 1.1 s the last coin has landed, which runs the action and shows 140.
        Assert.True(done);
        Assert.Equal("140", shell.uiMgr.goldInfo.goldText);
        // Compares X to one decimal place, so a small rounding error in the flight's end point is
        // accepted.
        Assert.All(coins, c => Assert.Equal(shell.uiMgr.CoinButton.WorldPosition.X, c.WorldPosition.X, 1));

        // The coins are still there when they land; at 1.6 s they must have been removed from the
        // stage.
        run.Host.AdvanceSeconds(0.5);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void A_press_bounce_cut_by_the_screen_change_leaves_the_control_at_its_size()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        UIManager bar = run.Shell.uiMgr;

        // The tap starts the press bounce and also opens the chapter screen, which hides this same
        // button.
        run.Host.Tap(bar.chapterButton);
        run.Settle();
        run.Host.PressBack();
        run.Settle();

        Assert.True(bar.chapterButton.ActiveSelf);
        // Exactly one on both axes: a bounce stopped midway must not leave its scale on the button
        // when it is shown again.
        Assert.Equal(System.Numerics.Vector2.One, bar.chapterButton.Scale);
    }
}
