using Glimmerloft.Data.Save;

namespace Glimmerloft.Tests.Data.Save;

/// <summary>The real disk, except that every write fails with <see cref="Fault"/> while it is set.</summary>
internal sealed class FailingDisk : ISaveDisk
{
    public const int DiskFull = 28;
    public const int ReadOnlyFileSystem = 30;

    /// <summary>The failure of every write, rename and replace; null lets them through.</summary>
    public Func<Exception>? Fault { get; set; }

    public int Refused { get; private set; }

    public static Exception Full() => new IOException("No space left on device", DiskFull);

    public static Exception ReadOnly() => new IOException("Read-only file system", ReadOnlyFileSystem);

    public static Exception Denied() => new UnauthorizedAccessException("Access to the path is denied.");

    /// <summary>Every write, rename, replace and folder flush, in order, by file name.</summary>
    public List<string> Operations { get; } = [];

    public void WriteDurably(string path, byte[] bytes)
    {
        Operations.Add("write " + Path.GetFileName(path));
        Check();
        SaveDisk.Real.WriteDurably(path, bytes);
    }

    public void Rename(string source, string destination)
    {
        Operations.Add($"rename {Path.GetFileName(source)} {Path.GetFileName(destination)}");
        Check();
        SaveDisk.Real.Rename(source, destination);
    }

    public void Replace(string source, string destination, string backup)
    {
        Operations.Add($"replace {Path.GetFileName(destination)} keeping {Path.GetFileName(backup)}");
        Check();
        SaveDisk.Real.Replace(source, destination, backup);
    }

    public void Delete(string path)
    {
        Deleted.Add(Path.GetFileName(path));
        if (StopAfterDeletes is int n && Deleted.Count > n)
        {
            throw new IOException("stopped");
        }

        SaveDisk.Real.Delete(path);
    }

    public void FlushFolder(string folder)
    {
        Operations.Add("flush folder");
        SaveDisk.Real.FlushFolder(folder);
    }

    /// <summary>The names given to <see cref="Delete"/>, in order.</summary>
    public List<string> Deleted { get; } = [];

    /// <summary>Deletes this many files, then fails every further one, as a program stopped halfway would.</summary>
    public int? StopAfterDeletes { get; set; }

    /// <summary>Lets this many writes through before <see cref="Fault"/> applies.</summary>
    public int WritesBeforeFault { get; set; }

    private void Check()
    {
        if (WritesBeforeFault > 0)
        {
            WritesBeforeFault--;
            return;
        }

        if (Fault is { } fault)
        {
            Refused++;
            throw fault();
        }
    }
}
