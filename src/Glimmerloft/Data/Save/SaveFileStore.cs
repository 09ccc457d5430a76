using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Data.Save;

/// <summary>
/// Save files that survive a crash mid-write and a damaged disk block. A save goes to a temporary
/// file that is flushed to disk and then replaces the old file, which stays beside it as the
/// previous good copy. A load that cannot read the main file falls back to that copy; a file that
/// cannot be read is moved aside (never overwritten by a later save) so the player's progress can
/// still be recovered by hand.
/// </summary>
public static class SaveFileStore
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string UnreadableSuffix = ".unreadable";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Writes the record durably; errors while writing reach the caller, and the old file stays whole.</summary>
    public static void Save(string path, object record)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes = SaveRecordWriter.Write(record);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path);
        }
    }

    /// <summary>The record in the file (or in its previous good copy), or null when neither holds one.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        T? record = TryRead<T>(path, out bool mainExists, out string mainFailure);
        if (record is not null)
        {
            return record;
        }

        string backup = BackupPath(path);
        T? copy = TryRead<T>(backup, out bool backupExists, out string backupFailure);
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

    /// <summary>Deletes the file with its previous copy and any half-written temporary file.</summary>
    public static void Delete(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        File.Delete(path);
        File.Delete(BackupPath(path));
        File.Delete(path + TempSuffix);
    }

    private static T? TryRead<T>(string path, out bool exists, out string failure)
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

            return SaveRecordReader.Read<T>(File.ReadAllBytes(path), out failure);
        }
        catch (IOException ex)
        {
            failure = ex.Message;
            return null;
        }
        catch (UnauthorizedAccessException ex)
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
