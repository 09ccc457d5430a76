/*
 * Checks how SaveFileStore keeps a record on disk beside its previous copy (.bak) and a checksum
 * list (.sum). The tests save numbered PlayerData records, then damage, remove or interrupt files,
 * and tell from lastLevel which save a later load returned. Damage is written straight to disk,
 * past the store, while stops in the middle of a save or delete come from FailingDisk. A missing
 * or refused main file gives way to the copy, and refused files are kept under another name, out
 * of reach of later saves.
 */
using Glimmerloft.Data.Save;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Data.Save;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    private string MainFile => _folder.File("PlayerData.worddata");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The level number tells the saves apart: after Player(5) and Player(6), a load that gives 5
    /// came from the previous copy and 6 from the main file.
    /// </summary>
    private static PlayerData Player(int lastLevel) => new() { _lastLevel = lastLevel };

    [Fact]
    public void A_save_replaces_the_file_and_keeps_the_previous_one_as_its_good_copy()
    {
        SaveFileStore.Save(MainFile, Player(1));
        SaveFileStore.Save(MainFile, Player(2));
        SaveFileStore.Save(MainFile, Player(3));

        // The third save turned record 2 into the .bak file and dropped record 1, and no temporary
        // file is left.
        Assert.Equal(["PlayerData.worddata", "PlayerData.worddata.bak", "PlayerData.worddata.sum"], _folder.Files());
        Assert.Equal(3, SaveFileStore.Load<PlayerData>(MainFile)!.lastLevel);
        Assert.Equal(2, SaveFileStore.Load<PlayerData>(SaveFileStore.BackupPath(MainFile))!.lastLevel);
    }

    [Fact]
    public void A_save_into_a_missing_folder_makes_the_folder()
    {
        string path = _folder.File(Path.Combine("new", "GameSave.worddata"));

        SaveFileStore.Save(path, Player(3));

        Assert.Equal(3, SaveFileStore.Load<PlayerData>(path)!.lastLevel);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("another record")]
    public void An_unreadable_file_falls_back_to_the_good_copy_and_is_kept_aside(string damage)
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));
        Damage(MainFile, damage);

        PlayerData? loaded = SaveFileStore.Load<PlayerData>(MainFile);

        Assert.Equal(5, loaded?.lastLevel);
        Assert.False(File.Exists(MainFile));
        Assert.Single(AsideFiles("PlayerData.worddata"));
        Assert.True(_log.Contains("loaded its previous copy"));

        // The next save writes a fresh file and leaves the good copy alone.
        SaveFileStore.Save(MainFile, loaded!);
        // The load had moved the refused main file away, so the save above found nothing to rotate
        // into .bak, and record 5 is still there.
        Assert.Equal(5, SaveFileStore.Load<PlayerData>(SaveFileStore.BackupPath(MainFile))!.lastLevel);
    }

    [Fact]
    public void When_neither_file_reads_the_load_starts_fresh_and_no_later_save_overwrites_them()
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));
        byte[] damagedMain = Damage(MainFile, "truncated");
        byte[] damagedCopy = Damage(SaveFileStore.BackupPath(MainFile), "truncated");

        Assert.Null(SaveFileStore.Load<PlayerData>(MainFile));
        // Two saves are needed: the first recreates the main file and the second rotates it into
        // .bak, where it would overwrite the damaged copy had the load left that in place.
        SaveFileStore.Save(MainFile, Player(0));
        SaveFileStore.Save(MainFile, Player(1));

        string[] aside = AsideFiles("PlayerData.worddata");
        Assert.Equal(2, aside.Length);
        Assert.Contains(aside, f => File.ReadAllBytes(f).SequenceEqual(damagedMain));
        Assert.Contains(aside, f => File.ReadAllBytes(f).SequenceEqual(damagedCopy));
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_file_with_a_good_copy_loads_the_copy()
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));
        File.Delete(MainFile);

        Assert.Equal(5, SaveFileStore.Load<PlayerData>(MainFile)?.lastLevel);
    }

    [Fact]
    public void An_oversized_file_is_not_read()
    {
        // The file opens with a whole record and is then stretched to one byte past the bound, so
        // its beginning gives no reason to refuse it.
        using (FileStream f = File.Create(MainFile))
        {
            f.Write(SaveRecordWriter.Write(Player(4)));
            f.SetLength(SaveFormat.MaxFileBytes + 1L);
        }

        Assert.Null(SaveFileStore.Load<PlayerData>(MainFile));
        Assert.Single(AsideFiles("PlayerData.worddata"));
    }

    [Fact]
    public void Delete_removes_the_file_its_copy_and_a_half_written_one()
    {
        SaveFileStore.Save(MainFile, Player(1));
        SaveFileStore.Save(MainFile, Player(2));
        File.WriteAllText(MainFile + SaveFileStore.TempSuffix, "half");

        SaveFileStore.Delete(MainFile);

        Assert.Empty(_folder.Files());
        Assert.Null(SaveFileStore.Load<PlayerData>(MainFile));
    }

    [Fact]
    public void A_save_writes_the_checksum_list_first_and_flushes_the_folder_after_the_rename()
    {
        // This save on the real disk puts a main file in place, so the recorded one has something
        // to replace and keep as .bak.
        SaveFileStore.Save(MainFile, Player(5));
        var disk = new FailingDisk();

        SaveFileStore.Save(MainFile, Player(6), disk);

        Assert.Equal(
            [
                "write PlayerData.worddata.sum.tmp", "rename PlayerData.worddata.sum.tmp PlayerData.worddata.sum",
                "write PlayerData.worddata.tmp", "replace PlayerData.worddata keeping PlayerData.worddata.bak", "flush folder",
            ],
            disk.Operations);
    }

    [Fact]
    public void A_file_whose_content_is_not_the_one_written_is_damaged_and_its_copy_is_loaded()
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));

        // A whole, readable record, but not what the game wrote: one changed value.
        File.WriteAllBytes(MainFile, SaveRecordWriter.Write(Player(0)));

        // The file was written past the store, so the list does not know its checksum; the record
        // itself parses, and the checksum is the reason to refuse it.
        Assert.Equal(5, SaveFileStore.Load<PlayerData>(MainFile)?.lastLevel);
        Assert.Single(AsideFiles("PlayerData.worddata"));
    }

    [Theory]
    [InlineData("no list")]
    [InlineData("damaged list")]
    public void Without_a_sound_checksum_list_the_files_load_as_they_are(string list)
    {
        SaveFileStore.Save(MainFile, Player(5));
        // A list in force would refuse record 7, and after a single save there is no copy to fall
        // back on. Getting 7 shows that the list is ignored as a whole, even when one bad line
        // follows sound ones.
        File.WriteAllBytes(MainFile, SaveRecordWriter.Write(Player(7)));
        string sums = MainFile + ".sum";
        if (list == "no list")
        {
            File.Delete(sums);
        }
        else
        {
            File.AppendAllText(sums, "0000\n");
        }

        Assert.Equal(7, SaveFileStore.Load<PlayerData>(MainFile)?.lastLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_save_stopped_at_any_write_leaves_both_files_readable(int writesDone)
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));
        // Writes and renames both use up the allowance: 0 stops the write of the list's temporary
        // file, 1 its rename, 2 the write of the record's temporary file. In the last case the new
        // list already stands beside the old files, so it must still accept records 6 and 5.
        var disk = new FailingDisk { WritesBeforeFault = writesDone, Fault = FailingDisk.Full };

        Assert.Throws<IOException>(() => SaveFileStore.Save(MainFile, Player(7), disk));

        Assert.Equal(6, SaveFileStore.Load<PlayerData>(MainFile)?.lastLevel);
        Assert.Equal(5, SaveFileStore.Load<PlayerData>(SaveFileStore.BackupPath(MainFile))?.lastLevel);
        Assert.Empty(AsideFiles("PlayerData.worddata"));
        Assert.DoesNotContain(_folder.Files(), f => f.EndsWith(SaveFileStore.TempSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_delete_removes_the_copy_first_and_the_half_written_file_last_so_a_stop_between_keeps_the_newest()
    {
        SaveFileStore.Save(MainFile, Player(5));
        SaveFileStore.Save(MainFile, Player(6));
        File.WriteAllText(MainFile + SaveFileStore.TempSuffix, "half");
        // The first delete goes through and each later one throws, but FailingDisk notes the name
        // before it throws. Five names therefore show that the store goes on to the remaining
        // files after a failure. Had the main file gone first, a stop there would leave the older
        // record 5 to be loaded.
        var disk = new FailingDisk { StopAfterDeletes = 1 };

        Assert.Throws<IOException>(() => SaveFileStore.Delete(MainFile, disk));

        Assert.Equal(
            ["PlayerData.worddata.bak", "PlayerData.worddata", "PlayerData.worddata.sum", "PlayerData.worddata.sum.tmp", "PlayerData.worddata.tmp"],
            disk.Deleted);
        Assert.Equal(6, SaveFileStore.Load<PlayerData>(MainFile)?.lastLevel);
    }

    [Fact]
    public void Half_written_files_of_a_stopped_save_are_removed_at_start()
    {
        SaveFileStore.Save(MainFile, Player(5));
        File.WriteAllText(MainFile + SaveFileStore.TempSuffix, "half");
        File.WriteAllText(MainFile + ".sum" + SaveFileStore.TempSuffix, "half");

        SaveFileStore.RemoveStrayTemps(MainFile);

        Assert.Equal(["PlayerData.worddata", "PlayerData.worddata.sum"], _folder.Files());
    }

    /// <summary>
    /// The first wildcard spans what stands between the name and the suffix, so files set aside
    /// from the .bak copy are found too.
    /// </summary>
    private string[] AsideFiles(string name) => Directory.GetFiles(_folder.Path, name + "*" + SaveFileStore.UnreadableSuffix + "*");

    /// <summary>
    /// Leaves the checksum list as it was and returns the damaged bytes, for comparison with what
    /// is set aside. Truncation needs a file of at least 10 bytes; a name without an arm of its own
    /// gives a whole record of another class.
    /// </summary>
    private static byte[] Damage(string path, string how)
    {
        byte[] bytes = File.ReadAllBytes(path);
        byte[] damaged = how switch
        {
            "truncated" => bytes[..(bytes.Length - 10)],
            "empty" => [],
            _ => SaveRecordWriter.Write(new PlayerLevelDataSave()),
        };
        File.WriteAllBytes(path, damaged);
        return damaged;
    }
}
