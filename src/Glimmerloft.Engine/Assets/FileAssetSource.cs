using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Engine.Assets;

/// <summary>
/// Named assets as files under a content folder: "LevelConf/12" is content/LevelConf/12.txt (or
/// .json, or the bare name). Names are checked so that no name can reach outside the folder.
/// </summary>
public sealed class FileAssetSource : IAssetSource
{
    private static readonly string[] Extensions = [".json", ".txt", ""];
    private readonly string _root;
    private readonly List<Task> _pending = [];

    public FileAssetSource(string contentDirectory)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        _root = Path.GetFullPath(contentDirectory);
    }

    public string ContentDirectory => _root;

    /// <summary>The content folder next to the running program.</summary>
    public static FileAssetSource NextToProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string? LoadText(string name)
    {
        string? path = Resolve(name);
        if (path is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException ex)
        {
            Log.Warning($"Asset '{name}' could not be read: {ex.Message}");
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning($"Asset '{name}' could not be read: {ex.Message}");
            return null;
        }
    }

    public AssetRequest LoadTextAsync(string name)
    {
        string? path = Resolve(name);
        long total = 1;
        long done = 0;
        Task<string?> task = Task.Run(async () =>
        {
            if (path is null)
            {
                return null;
            }

            try
            {
                await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, useAsync: true);
                total = Math.Max(1, stream.Length);
                using var memory = new MemoryStream();
                byte[] buffer = new byte[1 << 16];
                int read;
                while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    memory.Write(buffer, 0, read);
                    Interlocked.Add(ref done, read);
                }

                return System.Text.Encoding.UTF8.GetString(memory.GetBuffer(), 0, (int)memory.Length).TrimStart('\uFEFF');
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Asset '{name}' could not be read: {ex.Message}");
                return null;
            }
        });
        lock (_pending)
        {
            _pending.RemoveAll(t => t.IsCompleted);
            _pending.Add(task);
        }

        return new AssetRequest(name, task, () => (float)Interlocked.Read(ref done) / Interlocked.Read(ref total));
    }

    /// <summary>
    /// Waits, at most <paramref name="limit"/>, until every asynchronous load started so far has
    /// finished; a scripted host uses it so its frames do not depend on how busy the machine is.
    /// </summary>
    public bool WaitForPendingLoads(TimeSpan limit)
    {
        Task[] pending;
        lock (_pending)
        {
            pending = [.. _pending];
        }

        return Task.WaitAll(pending, limit);
    }

    /// <summary>
    /// The file behind a name, or null when there is none or the name leaves the folder: names with
    /// "..", a rooted path or a control character (a NUL included) are refused, and so is a file
    /// reached through a link that points outside the content folder.
    /// </summary>
    public string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || name.Any(char.IsControl))
        {
            Log.Warning($"Asset name '{Printable(name)}' is refused: it could leave the content folder.");
            return null;
        }

        foreach (string ext in Extensions)
        {
            string full = Path.GetFullPath(Path.Combine(_root, name + ext));
            if (full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
            {
                if (!StaysInside(full))
                {
                    Log.Warning($"Asset '{name}' is refused: it is a link to a file outside the content folder.");
                    return null;
                }

                return full;
            }
        }

        return null;
    }

    /// <summary>Whether every link on the way from the content folder to the file points inside the folder.</summary>
    private bool StaysInside(string full)
    {
        string current = _root;
        foreach (string part in Path.GetRelativePath(_root, full).Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, part);
            FileSystemInfo entry = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (entry.LinkTarget is null)
            {
                continue;
            }

            string? target = entry.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            if (target is null || !target.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return false;
            }

            current = target;
        }

        return true;
    }

    private static string Printable(string? name) => name is null ? "" : string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
