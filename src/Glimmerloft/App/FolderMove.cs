using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.App;

/// <summary>
/// Moves the files that older versions kept in the data folder to their own folders (the settings to
/// the config folder, the analytics file to the state folder). A file moves only when its new home
/// has none yet, so nothing is ever overwritten; a move that fails leaves the old file where it was.
/// </summary>
internal static class FolderMove
{
    public static void MoveOnce(string fromFolder, string toFolder, IEnumerable<string> fileNames)
    {
        if (SameFolder(fromFolder, toFolder))
        {
            return;
        }

        foreach (string name in fileNames)
        {
            string from = Path.Combine(fromFolder, name);
            string to = Path.Combine(toFolder, name);
            if (!File.Exists(from))
            {
                continue;
            }

            if (File.Exists(to))
            {
                Log.Warning($"'{from}' was left in place: '{to}' already exists.");
                continue;
            }

            try
            {
                Directory.CreateDirectory(toFolder);
                File.Move(from, to);
                Log.Debug($"Moved '{from}' to '{to}'.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"'{from}' could not be moved to '{to}' ({ex.Message}); it stays where it is.");
            }
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
