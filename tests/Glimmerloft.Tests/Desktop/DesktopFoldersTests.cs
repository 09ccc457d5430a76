/*
 * Checks where the desktop program keeps its files and how its log stays small.
 * DesktopFolders.Resolve gets its environment and home folder as arguments, so the folder tests
 * touch neither the real variables nor the disk. The log test writes real files to a temporary
 * folder and reads them back after the log is closed.
 */
using Glimmerloft.App;
using Glimmerloft.Desktop;
using Glimmerloft.Engine.Time;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Desktop;

public sealed class DesktopFoldersTests
{
    [Theory]
    [InlineData(null, null, null, "/home/ann/.local/share/Glimmerloft", "/home/ann/.config/Glimmerloft", "/home/ann/.local/state/Glimmerloft")]
    [InlineData("/xd", "/xc", "/xs", "/xd/Glimmerloft", "/xc/Glimmerloft", "/xs/Glimmerloft")]
    [InlineData("", "relative/config", "/xs", "/home/ann/.local/share/Glimmerloft", "/home/ann/.config/Glimmerloft", "/xs/Glimmerloft")]
    public void The_folders_follow_the_XDG_variables_and_ignore_empty_or_relative_ones(string? dataHome, string? configHome, string? stateHome, string data, string config, string state)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = stateHome };
        DesktopFolders folders = DesktopFolders.Resolve(null, name => environment.GetValueOrDefault(name), "/home/ann", "", xdg: true);

        Assert.Equal(new DesktopFolders(data, config, state), folders);
    }

    [Fact]
    public void A_data_folder_given_on_the_command_line_holds_everything()
    {
        // Every variable answers "/xd" here, so the expected result shows that the given folder
        // wins over the environment.
        DesktopFolders folders = DesktopFolders.Resolve("/tmp/run", _ => "/xd", "/home/ann", "", xdg: true);

        Assert.Equal(new DesktopFolders("/tmp/run", "/tmp/run", "/tmp/run"), folders);
    }

    [Fact]
    public void The_log_file_rotates_by_size_and_keeps_the_last_few()
    {
        using var folder = new TempFolder();
        // The inner using closes the log before the asserts open its files.
        using (var log = new LogFile(folder.Path, new FakeDeviceClock(HeadlessHostOptions.DefaultStartUtc, null), maxBytes: 200))
        {
            for (int i = 0; i < 40; i++)
            {
                log.Write($"[debug] line {i:D2} of the test run");
            }
        }

        Assert.Equal(["glimmerloft.1.log", "glimmerloft.2.log", "glimmerloft.log"], folder.Files());
        string newest = File.ReadAllText(folder.File(LogFile.FileName));
        string previous = File.ReadAllText(folder.File("glimmerloft.1.log"));
        // The newest line is accepted in either file, so the test does not depend on where the
        // last rotation fell.
        Assert.Contains("line 39", newest + previous, StringComparison.Ordinal);
        // Forty lines of at least 31 characters exceed 1,200 bytes, more than three files of about
        // 200 can hold, so the oldest must be gone.
        Assert.DoesNotContain("line 00", newest + previous + File.ReadAllText(folder.File("glimmerloft.2.log")), StringComparison.Ordinal);
        Assert.All(folder.Files(), f => Assert.True(new FileInfo(folder.File(f)).Length < 400, f));
    }
}
