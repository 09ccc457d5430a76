/*
 * Runs the desktop program in autoplay as a child process, ends it after a random delay and
 * compares what it printed with what it saved. RunAndKill returns the captured output lines,
 * WonLine picks the wins out of them, and Read loads the save records from the data folder. The
 * folder and the sets of wins last through the whole loop, so a win reported in one round is
 * checked again after each later kill. Dispose removes the folder at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Desktop;

/// <summary>
/// The desktop program playing by itself, killed at random moments again and again on one data
/// folder: after every kill each save file reads, nothing was moved aside, and every level the
/// program reported won is still won. The number of kills can be raised with GLIMMERLOFT_KILLS.
/// </summary>
[Collection(ProcessLoadCollection.Name)]
public sealed partial class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultKills = 50;
    private const double EarliestKillSeconds = 0.2;
    private const double LatestKillSeconds = 3.0;

    private readonly string _data = Directory.CreateTempSubdirectory("glimmerloft-kills-").FullName;

    public void Dispose()
    {
        try
        {
            // A folder that cannot be deleted because of an IOException is left behind rather than
            // failing the test.
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Killed_at_random_moments_the_program_never_loses_a_won_level_nor_leaves_an_unreadable_file()
    {
        // NumberStyles.None accepts digits only, so an unset variable, "-5", " 20" or "0" all fall
        // back to DefaultKills.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("GLIMMERLOFT_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultKills;
        // The fixed seed repeats the same sequence of delays in every run; how far the program
        // gets within a delay still depends on the machine.
        var random = new Random(26);
        var won = new SortedSet<int>();
        var wonChallenges = new SortedSet<int>();
        int killedMidLevel = 0;
        int lastLevel = 0;
        var watch = Stopwatch.StartNew();
        for (int k = 0; k < kills; k++)
        {
            // Maps 0..1 onto the allowed delays: 0.5 gives 0.2 + 0.5 * 2.8 = 1.6 seconds.
            double after = EarliestKillSeconds + (random.NextDouble() * (LatestKillSeconds - EarliestKillSeconds));
            List<string> lines = RunAndKill(TimeSpan.FromSeconds(after));
            foreach (string line in lines)
            {
                Match m = WonLine().Match(line);
                // Group 1 tells the two kinds apart: "challenge level 12:" adds 12 to
                // wonChallenges, "level 12:" adds it to won.
                if (m.Success)
                {
                    (m.Groups[1].Success ? wonChallenges : won).Add(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
                }
            }

            string[] aside = Directory.GetFiles(_data, "*" + SaveFileStore.UnreadableSuffix + "*");
            Assert.True(aside.Length == 0, $"kill {k + 1} left an unreadable file: {string.Join(", ", aside)}");
            // An early kill can come before the first save, so an absent file counts as an empty
            // record. That passes only while no win has been reported.
            PlayerData player = Read<PlayerData>(DataManager.PlayerDataFile) ?? new PlayerData();
            PlayerLevelDataSave states = Read<PlayerLevelDataSave>(DataManager.PlayerLevelDataFile) ?? new PlayerLevelDataSave();
            killedMidLevel += Read<GameSave>(DataManager.GameSaveFile) is not null ? 1 : 0;
            // The message is built even when the check passes; that works with no wins because Max
            // of an empty SortedSet<int> is 0.
            Assert.True(won.Count == 0 || player.lastLevel >= won.Max, $"kill {k + 1}: level {won.Max} was won, the record has {player.lastLevel}");
            foreach (int level in wonChallenges)
            {
                Assert.Contains(states.levelDataList, s => s.level == level && s.advState == AdvanceLevelState.Complete);
            }

            // Compares with the previous round, so progress that was saved but not printed before
            // the kill must not be lost either.
            Assert.True(player.lastLevel >= lastLevel, $"kill {k + 1}: the last level went back from {lastLevel} to {player.lastLevel}");
            lastLevel = player.lastLevel;
        }

        output.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:F0} s: {won.Count} levels and {wonChallenges.Count} challenges reported won, " +
            $"last level {lastLevel}, {killedMidLevel} kills left a game in progress; 0 unreadable files, 0 won levels lost");
        // Without a single win the checks above would have had nothing to compare, so such a run
        // fails.
        Assert.True(won.Count > 0, "no level was won between the kills");
    }

    /// <summary>
    /// The colon is required, so output cut off in the middle of a number, such as "level 1" from
    /// "level 12:", is not taken for a win.
    /// </summary>
    [GeneratedRegex(@"^(challenge )?level (\d+):")]
    private static partial Regex WonLine();

    /// <summary>Every file must read; reading must not move anything aside.</summary>
    private T? Read<T>(string file)
        where T : class
    {
        string path = Path.Combine(_data, file);
        // Null is returned only when neither the file nor its backup exists. If just the backup is
        // there, Load must still produce a record from it.
        if (!File.Exists(path) && !File.Exists(SaveFileStore.BackupPath(path)))
        {
            return null;
        }

        T? record = SaveFileStore.Load<T>(path);
        Assert.True(record is not null, $"{file} could not be read");
        return record;
    }

    private List<string> RunAndKill(TimeSpan after)
    {
        string dll = DesktopProgramFiles.Dll;
        var start = new ProcessStartInfo(DesktopProgramFiles.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[dll, "--headless", "--autoplay", "1000", "--data-dir", _data])
        {
            start.ArgumentList.Add(arg);
        }

        var lines = new List<string>();
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        // The handler runs on another thread, hence the lock around the list; a null Data marks
        // the end of the stream.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        // Error output is read and dropped, because a full pipe would block the program.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(after))
        {
            process.Kill(entireProcessTree: true);
        }

        // The overload without a time limit also waits until the redirected output has been
        // handled, which the timed one does not. Without it, the last reported wins could be
        // missing from the copy below.
        process.WaitForExit();
        lock (lines)
        {
            return [.. lines];
        }
    }
}
