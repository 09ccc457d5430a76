/*
 * Checks how a saved window place is adjusted to the present monitors and how it survives on disk.
 * Cases feeds the theory with a saved place, the monitors and the expected result, all compared by
 * value. The file test works in a temporary folder and goes from no file through a good one to two
 * damaged ones.
 */
using Glimmerloft.Desktop;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Desktop;

/// <summary>The window's place between runs: saved, read back, and fitted to the monitors there are now.</summary>
public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    /// <summary>
    /// A window is pushed back by its overhang: on the left screen x becomes 1920 - 600 = 1320 and
    /// y 1080 - 1066 = 14. One larger than the screen is shrunk first, so a height of 1400 becomes
    /// 1080 at y 0. The monitor index is worked out anew from the centre: 2000 + 540 / 2 = 2270
    /// lies past 1920, so index 0 becomes 1.
    /// </summary>
    public static TheoryData<string, WindowPlacement, MonitorArea[], WindowPlacement> Cases() => new()
    {
        { "on the right screen, unchanged", new(2200, 100, 600, 1066, false, 1), [Left, Right], new(2200, 100, 600, 1066, false, 1) },
        { "the right screen is gone: onto the left one, in view", new(2200, 100, 600, 1066, false, 1), [Left], new(1320, 14, 600, 1066, false, 0) },
        { "taller than today's screen: shrunk to it", new(100, 50, 800, 1400, true, 0), [Left], new(100, 0, 800, 1080, true, 0) },
        { "half off the edge of the only screen: moved back on", new(1700, 600, 540, 960, false, 0), [Left], new(1380, 120, 540, 960, false, 0) },
        { "centre on the second screen although saved as the first", new(2000, 10, 540, 960, false, 0), [Left, Right], new(2000, 10, 540, 960, false, 1) },
        { "a screen smaller than the least window", new(0, 0, 540, 960, false, 0), [new MonitorArea(0, 0, 200, 300)], new(0, 0, 200, 300, false, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_place_is_fitted_to_the_monitors_of_today(string why, WindowPlacement saved, MonitorArea[] monitors, WindowPlacement expected)
    {
        Assert.True(expected == saved.FitTo(monitors), why);
    }

    [Fact]
    public void No_monitor_known_means_no_place_to_restore()
    {
        Assert.Null(new WindowPlacement(0, 0, 540, 960, false, 0).FitTo([]));
    }

    [Fact]
    public void The_place_is_saved_and_read_back_and_a_damaged_file_means_a_first_run()
    {
        using var folder = new TempFolder();
        Assert.Null(WindowStateFile.Load(folder.Path));

        var placement = new WindowPlacement(2100, 40, 700, 1244, true, 1);
        WindowStateFile.Save(folder.Path, placement);
        Assert.Equal(placement, WindowStateFile.Load(folder.Path));
        // The state file must be the only one left, so saving may not leave a temporary file
        // behind.
        Assert.Equal([WindowStateFile.FileName], folder.Files());

        File.WriteAllText(folder.File(WindowStateFile.FileName), "{\"X\": 3, \"Wid");
        Assert.Null(WindowStateFile.Load(folder.Path));
        // This is valid JSON, but a width of zero is no usable window, so it is refused like the
        // cut-off text above.
        File.WriteAllText(folder.File(WindowStateFile.FileName), "{\"X\": 3, \"Width\": 0, \"Height\": 900}");
        Assert.Null(WindowStateFile.Load(folder.Path));
    }
}
