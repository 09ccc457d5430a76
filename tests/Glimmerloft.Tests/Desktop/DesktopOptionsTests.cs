/*
 * Checks how DesktopOptions.Parse turns command-line words into options. Accepted lines give an
 * options object and a null error; refused lines give null and a text that says why. No process is
 * started, so these tests cover the parsing alone.
 */
using Glimmerloft.Desktop;

namespace Glimmerloft.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        DesktopOptions? options = DesktopOptions.Parse(
            ["--data-dir", "/tmp/saves", "--seconds", "2.5", "--screenshot", "out/shot.png", "--debug-log"], out string? error);

        Assert.NotNull(options);
        Assert.Null(error);
        Assert.Equal("/tmp/saves", options.DataDirectory);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.True(options.DebugLog);
        Assert.False(options.Headless);

        DesktopOptions? more = DesktopOptions.Parse(["--version", "--write-icon", "icon.png", "--test-screen", "--content", "/tmp/content"], out _);
        Assert.True(more!.ShowVersion);
        Assert.Equal("icon.png", more.IconPath);
        Assert.True(more.TestScreen);
        Assert.Equal("/tmp/content", more.ContentDirectory);

        // These checks need a parse of their own, because --check-levels is refused together with
        // --test-screen.
        DesktopOptions? check = DesktopOptions.Parse(["--check-levels", "--check-daily", "2027"], out _);
        Assert.True(check!.CheckLevels);
        Assert.Equal(2027, check.CheckDailyYear);
    }

    /// <summary>
    /// Some cases look valid at first: -1 and NaN both parse as a double, and 20250230 has eight
    /// digits but names a 30th of February. In "--data-dir --headless" the second word is an option
    /// and must not be taken as the folder. Others join options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--daily", "20250230")]
    [InlineData("--daily", "tomorrow")]
    [InlineData("--daily", "--level", "3")]
    [InlineData("--headless", "--write-icon", "icon.png")]
    [InlineData("--write-icon")]
    [InlineData("--check-daily", "soon")]
    [InlineData("--check-daily")]
    [InlineData("--check-levels", "--autoplay", "2")]
    [InlineData("--check-levels", "--test-screen")]
    public void A_bad_command_line_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData(new[] { "--daily" }, null)]
    [InlineData(new[] { "--daily", "20250302", "--autoplay", "2" }, 20250302)]
    [InlineData(new[] { "--daily", "--autoplay", "2" }, null)]
    public void The_daily_option_takes_an_optional_day(string[] args, int? day)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        Assert.Null(error);
        Assert.True(options!.Daily);
        // Null means no day was named. In "--daily --autoplay 2" the word after --daily is another
        // option, so it is not read as the day.
        Assert.Equal(day, options.DailyDay);
    }
}
