/*
 * Checks that screens can be swapped into the shell through the factories in ShellViews, and that
 * the shell then drives the replacement like its own. The factories are set through the host
 * options, because the views are created while the host starts. Small stubs stand in for the
 * screens: they record what the shell hands over, and the tests call back through them. A factory
 * whose view lacks a required interface has to fail at that start.
 */
using Glimmerloft.App;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Placeholders;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Shell;

public class ShellViewsTests
{
    [Fact]
    public void A_screen_set_in_its_slot_replaces_the_placeholder_everywhere_the_shell_looks()
    {
        using var host = StartedHost(v => v.dailyCalenderView = () => new StubView("dailyCalenderView"));
        GlobalManager shell = GlobalManager.Instance;

        BaseView shown = shell.EnterDailyCalender();
        host.AdvanceSeconds(0.5);

        StubView calendar = Assert.IsType<StubView>(shell.dailyCalenderView);
        Assert.Same(calendar, shown);
        Assert.True(calendar.ActiveSelf);
        Assert.Contains(calendar, shell.viewList);
        // Finding the new view in the list is not enough: a placeholder left beside it under the
        // same name could still be found by the back key or by a search of the list.
        Assert.DoesNotContain(shell.viewList, v => v is PlaceholderView && v.Name == "dailyCalenderView");

        // The back key asks the new screen, which keeps the default: back to the title.
        host.PressBack();
        host.AdvanceSeconds(0.5);
        Assert.True(shell.titleView.ActiveSelf);
    }

    [Fact]
    public void The_daily_victory_and_the_roulette_are_driven_through_their_seams()
    {
        using var host = StartedHost(v =>
        {
            v.dailyVictoryView = () => new StubDailyVictory();
            v.rouletteView = () => new StubRoulette();
        });
        GlobalManager shell = GlobalManager.Instance;

        shell.EnterDailyVictory(20250310);
        host.AdvanceSeconds(0.5);
        // The shell passes the day to the view through IDailyVictoryView, so the number given to
        // EnterDailyVictory has to arrive unchanged in the stub's levelID.
        Assert.Equal(20250310, Assert.IsType<StubDailyVictory>(shell.dailyVictoryView).levelID);

        shell.ads = new FakeAds(videoReady: true);
        // Nullable, so that a callback that never ran stays null and fails the check at the end,
        // instead of passing for a false.
        bool? leftWithoutPrize = null;
        shell.EnterRoulette(noPrize => leftWithoutPrize = noPrize);
        host.AdvanceSeconds(0.5);
        var roulette = Assert.IsType<StubRoulette>(shell.rouletteView);
        Assert.True(roulette.ActiveSelf);
        // The test plays the wheel's part here: the shell filled closeFunc on entering, and
        // calling it with true has to reach the callback given to EnterRoulette.
        roulette.closeFunc!(true);
        Assert.True(leftWithoutPrize);
    }

    [Fact]
    public void A_roulette_without_its_seam_fails_the_start_instead_of_a_later_screen_change()
    {
        // The exception comes out of the constructor itself; no frame is stepped. Its message has
        // to name the missing interface so that the faulty slot can be found.
        var error = Assert.Throws<InvalidOperationException>(() => new HeadlessHost(new HeadlessHostOptions
        {
            Views = v => v.rouletteView = () => new StubView("rouletteView"),
        }));
        Assert.Contains(nameof(IRouletteView), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts a game with the given factories and plays past the loading screen. The caller owns
    /// the host and disposes it.
    /// </summary>
    private static HeadlessHost StartedHost(Action<ShellViews> views)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Views = views });
        host.WaitForLoads();
        host.AdvanceSeconds(ShellRun.LoadingDone);
        return host;
    }

    /// <summary>
    /// Adds nothing to BaseView, so what the tests see is the default behaviour, including the
    /// answer to the back key.
    /// </summary>
    private class StubView(string name) : BaseView(name);

    private sealed class StubDailyVictory() : StubView("dailyVictoryView"), IDailyVictoryView
    {
        public int levelID { get; set; }
    }

    private sealed class StubRoulette() : StubView("rouletteView"), IRouletteView
    {
        public Action<bool>? closeFunc { get; set; }
    }
}
