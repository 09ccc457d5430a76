/*
 * Plays levels while the disk refuses writes, and checks the notice shown to the player, the log
 * and what is left after a restart. FailingDisk is handed to the host through its options, and its
 * Fault can be set or cleared in the middle of a run; null lets writes through. The last test uses
 * a real folder placed where a file belongs instead of a simulated fault. Restarting is how the
 * tests learn what reached the disk, since the player data in memory changes even when its save is
 * refused.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Data.Save;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>A disk that refuses the save files never stops the game, and never costs the last good file.</summary>
public class SaveFailureTests
{
    private const int Level = 27;

    /// <summary>
    /// FaultOf turns the first text into a fault and the second is the reason the notice must give.
    /// A new name needs its own arm there, because unknown names fall through to the read-only
    /// fault.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "full disk", "The disk is full." },
        { "unwritable folder", "The data folder may not be written to." },
        { "read-only folder", "The data folder is read-only." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_disk_that_refuses_every_write_from_the_start_leaves_the_game_playable_and_says_why_once(string refusal, string reason)
    {
        // The fault is set before the run is made, so writes during the first start are refused
        // too.
        var disk = new FailingDisk { Fault = FaultOf(refusal) };
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { SaveDisk = disk });

        SaveNotice notice = run.Shell.saveNotice;
        Assert.True(notice.Told);
        Assert.True(notice.Showing);
        Assert.Equal(reason, notice.Reason);
        Assert.NotNull(run.Host.FindAll<Glimmerloft.Ui.Widgets.Label>().FirstOrDefault(l => l.Text == SaveNotice.Heading && l.ActiveInHierarchy));

        // The first level plays to its end with every save refused.
        run.Player.lastLevel = Level - 1;
        run.Enter(Level);
        while (run.Top.GetUncompletedWord().Count > 0)
        {
            run.Trace(run.TraceableTarget());
        }

        // The wait outlasts the notice, so one check covers both that it has closed and that the
        // victory screen was still reached.
        run.Host.AdvanceSeconds(SaveNotice.ShownSeconds + 2);
        run.Settle();
        Assert.True(run.Shell.victoryView.ActiveSelf);
        Assert.False(notice.Showing);
        // More than three refusals must have happened for the single log line below to show that
        // repeats are not logged.
        Assert.True(disk.Refused > 3);

        // Logged once a file, not once a save.
        Assert.Equal(1, log.Lines.Count(l => l.Contains($"'{DataManager.PlayerDataFile}' could not be written", StringComparison.Ordinal)
            || (l.Contains(DataManager.PlayerDataFile + "' could not be written", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_disk_that_fills_up_keeps_the_last_good_file_and_the_next_save_after_it_has_room_writes_again()
    {
        var disk = new FailingDisk();
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { SaveDisk = disk });
        Assert.False(run.Shell.saveNotice.Told);
        run.SetLastLevel(Level - 1);

        // The player record with level 26 is already on disk, so every refusal from here on has a
        // good file to lose.
        disk.Fault = FailingDisk.Full;
        run.Enter(Level);
        run.Trace(run.TraceableTarget());
        run.Host.Step(2);
        Assert.True(run.Shell.saveNotice.Told);
        // A refused write must not leave its temporary file in the folder.
        Assert.Empty(Directory.GetFiles(run.Host.DataDirectory, "*" + SaveFileStore.TempSuffix));

        // Room again: the next save writes.
        disk.Fault = null;
        run.Trace(run.TraceableTarget());
        Assert.True(log.Contains($"'{DataManager.GameSaveFile}' is written again"));
        // The disk is full again before the restart, so the level read afterwards comes from the
        // record written while there was room.
        disk.Fault = FailingDisk.Full;

        // Stopped while full: the last good record is there, whole.
        run.Restart();
        Assert.Equal(Level - 1, run.Player.lastLevel);
        disk.Fault = null;
        run.SetLastLevel(Level);
        run.Restart();
        Assert.Equal(Level, run.Player.lastLevel);
    }

    [Theory]
    [InlineData(SaveFileStore.TempSuffix)]
    [InlineData("")]
    [InlineData(SaveFileStore.BackupSuffix)]
    public void A_folder_where_a_save_file_goes_is_reported_and_the_game_goes_on(string suffix)
    {
        using var folder = new TempFolder();
        // The inner folder keeps the blocking one from being empty, so a plain delete cannot clear
        // it out of the way.
        Directory.CreateDirectory(Path.Combine(folder.Path, DataManager.PlayerDataFile + suffix, "inside"));
        using var run = new LevelRun(new HeadlessHostOptions { DataDirectory = folder.Path });

        run.SetLastLevel(Level - 1);
        run.Enter(Level);
        run.Trace(run.TraceableTarget());
        run.Host.AdvanceSeconds(1);
        Assert.True(run.Logic.IsPlaying);

        // A folder in the copy's place costs only the copy; in the file's own places the player is told.
        bool onlyTheCopy = suffix == SaveFileStore.BackupSuffix;
        Assert.Equal(!onlyTheCopy, run.Shell.saveNotice.Told);
        Assert.Equal(onlyTheCopy ? "" : "A folder stands where a save file goes.", run.Shell.saveNotice.Reason);
        run.Restart();
        // With only the copy blocked, the record itself is written and level 26 returns. In the
        // other two cases nothing could be stored, so the player starts from 0.
        Assert.Equal(onlyTheCopy ? Level - 1 : 0, run.Player.lastLevel);
    }

    private static Func<Exception> FaultOf(string refusal) => refusal switch
    {
        "full disk" => FailingDisk.Full,
        "unwritable folder" => FailingDisk.Denied,
        _ => FailingDisk.ReadOnly,
    };
}
