using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Data.Save;

/// <summary>
/// Save files that survive a crash mid-write and a damaged disk block. A save goes to a temporary
/// file that is flushed to disk and then replaces the old file, which stays beside it as the
/// previous good copy; the folder is flushed after the rename, and a checksum list beside the file
/// names the contents written. A load that cannot read the main file (or finds its checksum
/// unlisted) falls back to that copy; a file that cannot be read is moved aside (never overwritten
/// by a later save) so the player's progress can still be recovered by hand.
/// </summary>
public static class SaveFileStore
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string UnreadableSuffix = ".unreadable";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>
    /// Writes the record durably. Errors while writing reach the caller; the old file and its copy
    /// stay whole, and a half-written temporary file is removed.
    /// </summary>
    public static void Save(string path, object record, ISaveDisk? disk = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        disk ??= SaveDisk.Real;
        byte[] bytes = SaveRecordWriter.Write(record);
        string folder = Path.GetDirectoryName(path) ?? "";
        if (folder.Length > 0)
        {
            Directory.CreateDirectory(folder);
        }

        // The list first: whenever the game stops, each file on disk is one it names.
        string backup = BackupPath(path);
        string[] held = [.. new[] { SaveChecksums.OfFile(path), SaveChecksums.OfFile(backup) }.OfType<string>()];
        WriteAndRename(disk, SaveChecksums.PathOf(path), SaveChecksums.ListFor(SaveChecksums.Of(bytes), held));

        string temp = path + TempSuffix;
        CleaningUp(temp, () =>
        {
            disk.WriteDurably(temp, bytes);
            if (!File.Exists(path))
            {
                disk.Rename(temp, path);
                return;
            }

            try
            {
                disk.Replace(temp, path, backup);
            }
            catch (IOException) when (Directory.Exists(backup))
            {
                // Something else stands where the copy goes: the new file still replaces the old in one step.
                Log.Warning($"Save file '{path}': a folder stands at '{backup}', so no previous copy is kept.");
                disk.Rename(temp, path);
            }
        });

        if (folder.Length > 0)
        {
            disk.FlushFolder(folder);
        }
    }

    /// <summary>The record in the file (or in its previous good copy), or null when neither holds one.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        HashSet<string>? listed = SaveChecksums.Read(path, out string? listDamage);
        if (listDamage is not null)
        {
            Log.Warning($"Save file '{path}': {listDamage}; the files are read without it.");
        }

        T? record = TryRead<T>(path, listed, out bool mainExists, out string mainFailure);
        if (record is not null)
        {
            return record;
        }

        string backup = BackupPath(path);
        T? copy = TryRead<T>(backup, listed, out bool backupExists, out string backupFailure);
        if (mainExists)
        {
            MoveAside(path, mainFailure);
        }

        if (copy is not null)
        {
            Log.Warning($"Save file '{path}' {(mainExists ? "could not be read" : "is missing")}; loaded its previous copy '{backup}'.");
            return copy;
        }

        if (backupExists)
        {
            MoveAside(backup, backupFailure);
        }

        return null;
    }

    /// <summary>
    /// Deletes the file's previous copy first, then the file, its checksum list and last any
    /// half-written temporary file, so a stop in between never brings back an older state. Every
    /// file is tried; the first failure is thrown after.
    /// </summary>
    public static void Delete(string path, ISaveDisk? disk = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        disk ??= SaveDisk.Real;
        string sums = SaveChecksums.PathOf(path);
        Exception? first = null;
        foreach (string file in (string[])[BackupPath(path), path, sums, sums + TempSuffix, path + TempSuffix])
        {
            try
            {
                disk.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                first ??= ex;
            }
        }

        if (first is not null)
        {
            throw first;
        }
    }

    /// <summary>Removes the temporary files a stopped save may have left (at start, before anything is written).</summary>
    public static void RemoveStrayTemps(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (string temp in (string[])[path + TempSuffix, SaveChecksums.PathOf(path) + TempSuffix])
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
                Log.Debug($"Removed the half-written '{temp}' of a stopped save.");
            }
        }
    }

    private static void WriteAndRename(ISaveDisk disk, string path, byte[] bytes)
    {
        string temp = path + TempSuffix;
        CleaningUp(temp, () =>
        {
            disk.WriteDurably(temp, bytes);
            disk.Rename(temp, path);
        });
    }

    /// <summary>Runs the write; when it fails, its temporary file goes before the failure reaches the caller.</summary>
    private static void CleaningUp(string temp, Action write)
    {
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                if (File.Exists(temp))
                {
                    File.Delete(temp);
                }
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Left for the next start to remove.
            }

            throw;
        }
    }

    private static T? TryRead<T>(string path, HashSet<string>? listed, out bool exists, out string failure)
        where T : class
    {
        exists = File.Exists(path);
        failure = "";
        if (!exists)
        {
            return null;
        }

        try
        {
            long length = new FileInfo(path).Length;
            if (length > SaveFormat.MaxFileBytes)
            {
                failure = $"the file holds {length} bytes, more than {SaveFormat.MaxFileBytes}";
                return null;
            }

            byte[] bytes = File.ReadAllBytes(path);
            if (listed is not null && !listed.Contains(SaveChecksums.Of(bytes)))
            {
                failure = "its checksum is not the one written";
                return null;
            }

            return SaveRecordReader.Read<T>(bytes, out failure);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.Message;
            return null;
        }
    }

    private static void MoveAside(string path, string failure)
    {
#pragma warning disable RS0030 // the name a damaged file is moved aside under carries the real time, as the file system does
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string aside = $"{path}{UnreadableSuffix}-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}{UnreadableSuffix}-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            Log.Warning($"Save file '{path}' could not be read ({failure}); kept it as '{aside}'.");
        }
        catch (IOException ex)
        {
            Log.Error($"Save file '{path}' could not be read ({failure}) nor moved aside: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Error($"Save file '{path}' could not be read ({failure}) nor moved aside: {ex.Message}");
        }
    }
}
