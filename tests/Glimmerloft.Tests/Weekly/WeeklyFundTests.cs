/*
 * Checks how the weekly game pays out: the chest that gives the week's best fund on Sunday and the
 * wheel that multiplies it. The chest tests drive the whole game through WeeklyRun, so the screen,
 * the saved player data and the analytics are compared after real taps. The wheel tests open the
 * box from a template with a single segment, which fixes the factor. On both paths the wheel pays
 * as it opens, and its spin and closing change no gold. The last test draws from the weighted
 * picker without a game.
 */
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Rewards;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

public class WeeklyFundTests
{
    private static readonly DateTime Sunday = new(2025, 3, 16, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>A week whose runs have reached a best fund of 90.</summary>
    private static WeeklyRun WithBestFund(int fund)
    {
        var run = new WeeklyRun();
        run.Open();
        run.Week.h_fund = fund;
        run.Week.c_fund = fund;
        // Restart opens the game again from the data folder, so the funds must be saved first or
        // the reloaded week would lack them.
        DataManager.Instance.SavePlayerData();
        run.Restart();
        return run;
    }

    [Fact]
    public void On_a_wednesday_the_chest_is_closed_and_shows_the_best_fund_and_on_sunday_it_pays_it_once_then_the_wheel_multiplies_it()
    {
        using WeeklyRun run = WithBestFund(90);
        run.OpenFromTitle();
        WeeklyFund chest = run.Screen.weeklyFund;
        Assert.False(chest.IsOpen);
        Assert.False(chest.getButton.ActiveInHierarchy);
        // The text gives the exact fund, while ShownPile names a coarser step: a fund of 90 shows
        // the pile "80".
        Assert.Equal(("90", "80"), (chest.fundText.Text, chest.ShownPile));
        Assert.True(run.Screen.playButton.ActiveInHierarchy);

        run.MoveClockTo(Sunday);
        run.Shell.EnterTitle(false);
        run.OpenFromTitle();
        Assert.True(chest.IsOpen);
        // Read before the tap, because chest and wheel have both paid by the time the wheel can be
        // inspected.
        int gold = run.Gold;
        run.Host.Tap(chest.getButton);
        Assert.True(run.Week.getfund);
        Assert.Contains(run.Reports.Events, e => e.Kind == AnalyticsEventKind.Resource && e.ItemType == "WeeklyGame" && e.Amount == 90);
        Assert.Contains(run.Reports.Events, e => e.Id == SDKAgent.Event_Weekly_GetFund && e.Value == 1);

        MultipleRoulettePop wheel = run.Wheel!;
        Assert.Equal((90, true), (wheel.baseGold, wheel.isweekly));
        // The wheel has already chosen its segment, so the test reads the factor instead of
        // assuming one. With a factor of 3, the chest's 90 and the wheel's extra 180 make 270 in
        // all.
        int factor = wheel.awardconf!.multiple;
        Assert.Equal(gold + (90 * factor), run.Gold);
        Assert.Equal(90 * factor, run.Week.last_fund);
        run.StepUntil(() => run.Wheel is null && run.Shell.titleView.ActiveSelf && !run.Shell.exiting, "the wheel did not close to the title");
        // Loads the file instead of the player in memory, which proves that the multiplied fund
        // was written to disk.
        Assert.Equal(90 * factor, DataManager.Instance.LoadData<Glimmerloft.Player.PlayerData>(DataManager.PlayerDataFile)!.weeklyLevelData.last_fund);

        // The fund is claimed: no chest, no row, no play button; the second tip; a second claim pays nothing.
        run.OpenFromTitle();
        Assert.False(run.Screen.goldNode.ActiveSelf);
        Assert.False(run.Screen.levelNode.ActiveSelf);
        Assert.False(run.Screen.playButton.ActiveSelf);
        Assert.True(run.Screen.tipNode2.ActiveSelf);
        Assert.Contains((90 * factor).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Screen.fundText.Text, StringComparison.Ordinal);
        int after = run.Gold;
        // Calls the handler directly, since the chest is no longer shown for a tap; the claimed
        // state alone has to prevent a second payment and a second wheel.
        chest.OnGetButtonClick();
        Assert.Equal(after, run.Gold);
        Assert.Null(run.Wheel);
    }

    [Fact]
    public void After_the_seventh_level_the_row_gives_way_to_the_first_tip_until_the_fund_is_claimed()
    {
        using var run = new WeeklyRun();
        run.Open();
        for (int level = 1; level <= 7; level++)
        {
            run.Play();
            run.WinLevel();
        }

        // The levels add 10, 20, 30, 40, 50, 50 and 50, which makes 250, and now_level ends one
        // past the last of the seven.
        Assert.Equal((8, 250), (run.Week.now_level, run.Week.h_fund));
        Assert.False(run.Screen.playButton.ActiveSelf);
        Assert.False(run.Screen.levelNode.ActiveSelf);
        Assert.True(run.Screen.tipNode1.ActiveSelf);
        Assert.False(run.Screen.tipNode2.ActiveSelf);
        Assert.Equal("250", run.Screen.weeklyFund.fundText.Text);
    }

    [Theory]
    [InlineData(3, false, 30)]
    [InlineData(2, true, 90)]
    [InlineData(6, false, 10)]
    [InlineData(1, false, 40)]
    public void The_wheel_pays_the_extra_of_its_factor_shows_the_multiplied_amount_and_closes(int factor, bool weekly, int amount)
    {
        using var run = new WeeklyRun();
        run.Week.h_fund = amount;
        // With one segment to choose from, the draw can only land on the factor under test.
        run.Shell.PopBoxManager.AddTemplate(new PopBoxTemplate("TestWheel", () => new MultipleRoulettePop([new MultipleConf(factor, 1f, 360f)])));
        int gold = run.Gold;
        bool closed = false;
        run.Shell.PopBoxManager.OpenBox("TestWheel", () => closed = true, amount, weekly);
        MultipleRoulettePop wheel = run.Wheel!;

        // The wheel adds only what the base amount lacks: 30 at factor 3 gives 60 more, for 90
        // shown. Factor 1 gives 0, and then no resource event may be reported.
        int extra = amount * (factor - 1);
        Assert.Equal(gold + extra, run.Gold);
        Assert.Equal(weekly ? amount * factor : 0, run.Week.last_fund);
        var resource = run.Reports.Events.Where(e => e.Kind == AnalyticsEventKind.Resource).ToList();
        Assert.Equal(extra > 0 ? [extra] : [], resource.Select(e => (int)e.Amount!.Value));

        run.StepUntil(() => wheel.ResultShown);
        run.Host.AdvanceSeconds(1.5);
        Assert.Equal((amount * factor).ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.goldText.Text);
        Assert.True(wheel.multi.Find(factor.ToString(System.Globalization.CultureInfo.InvariantCulture))!.ActiveSelf);
        // Factor 6 has its own image and particles; the other factors tried here share those named
        // 5.
        Assert.Equal(factor == 6, wheel.gold.Find("Image_6")!.ActiveSelf);
        Assert.Equal(factor != 6, wheel.gold.Find("Image_5")!.ActiveSelf);
        Assert.Equal((factor == 6, factor != 6), (wheel.particle_6.ActiveSelf, wheel.particle_5.ActiveSelf));

        run.StepUntil(() => closed, "the wheel did not close itself");
        Assert.True(wheel.IsDestroyed);
        Assert.Equal(gold + extra, run.Gold);
    }

    [Fact]
    public void The_back_key_closes_the_wheel_at_once_without_undoing_the_payment()
    {
        using var run = new WeeklyRun();
        run.Shell.PopBoxManager.AddTemplate(new PopBoxTemplate("TestWheel", () => new MultipleRoulettePop([new MultipleConf(4, 1f, 360f)])));
        int gold = run.Gold;
        bool closed = false;
        run.Shell.PopBoxManager.OpenBox("TestWheel", () => closed = true, 25);
        // The extra of 25 * (4 - 1) = 75 is paid at opening, so leaving after three frames must
        // keep it and still run the close callback.
        run.Host.Step(3);
        run.Host.PressBack();
        Assert.True(closed);
        Assert.Null(run.Wheel);
        Assert.Equal(gold + 75, run.Gold);
    }

    [Fact]
    public void Weights_pick_segments_in_proportion()
    {
        // The fixed seed makes the counts repeatable. Weights 1, 2 and 3 sum to 6, so 6000 draws
        // should give about 1000, 2000 and 3000; the ranges allow for chance.
        var rand = new GameRandom(42);
        int[] counts = new int[3];
        for (int i = 0; i < 6000; i++)
        {
            counts[RouletteDataHelper.Roulette([1.0, 2.0, 3.0], rand)]++;
        }

        Assert.InRange(counts[0], 850, 1150);
        Assert.InRange(counts[1], 1800, 2200);
        Assert.InRange(counts[2], 2750, 3250);
        // An empty list has no index to return, so the picker answers -1, which callers must not
        // use as an index.
        Assert.Equal(-1, RouletteDataHelper.Roulette([], rand));
    }
}
