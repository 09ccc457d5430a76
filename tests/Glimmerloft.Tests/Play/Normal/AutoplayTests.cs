/*
 * Checks unattended play and the command line options that start it. The first test feeds the
 * input of an AutoplayDriver into a headless game frame by frame until the driver finishes, then
 * reads its records and the saved progress; the others cover opening a chosen level and parsing
 * options.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Desktop;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Tests.Play.Normal;

public class AutoplayTests
{
    /// <summary>
    /// Limits the run to 7200 frames for all three levels together, so a stuck driver fails the
    /// test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    [Fact]
    public void Autoplay_on_a_fresh_data_folder_wins_levels_one_to_three_by_dragging_over_the_board()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        LevelLauncher.OpenAfterLoading(null);
        var driver = new AutoplayDriver(host.Stage, 3, lines.Add);
        for (int i = 0; i < MaxFrames && !driver.Finished; i++)
        {
            host.App.Frame(GameClock.FixedStep, driver.Read(), null);
        }

        // Finished only ends the loop; Done is what tells success, and the summary explains a
        // failure.
        Assert.True(driver.Done, driver.Summary());
        Assert.Equal([1, 2, 3], driver.Played.Select(p => p.Level));
        Assert.All(driver.Played, p => Assert.True(p.Traces >= p.Words));
        Assert.Equal(3, lines.Count);
        Assert.StartsWith("level 1: 3 words, ", lines[0], StringComparison.Ordinal);
        Assert.Equal(3, DataManager.Instance.GetPlayerData().lastLevel);
    }

    [Fact]
    public void The_level_option_opens_that_level()
    {
        using var host = new HeadlessHost();
        LevelLauncher.OpenAfterLoading(7);
        // Leaves time for loading, because the level opens only afterwards.
        host.AdvanceSeconds(4);
        Assert.Equal(7, ((NormalGameLogic)Glimmerloft.Shell.GlobalManager.Instance.gameView.gameLogic).GetLevel());
        Assert.True(Glimmerloft.Shell.GlobalManager.Instance.gameView.ActiveSelf);
    }

    /// <summary>
    /// The rows cover zero, a word, a negative number and an option with its value missing.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "three")]
    [InlineData("--level", "-2")]
    [InlineData("--level")]
    public void A_level_count_or_number_below_one_is_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_level_and_autoplay_options_are_read()
    {
        DesktopOptions? options = DesktopOptions.Parse(["--autoplay", "3", "--level", "12", "--headless"], out _);
        Assert.Equal(3, options!.Autoplay);
        Assert.Equal(12, options.Level);
    }
}
