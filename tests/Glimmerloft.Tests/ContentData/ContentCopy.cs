namespace Glimmerloft.Tests.ContentData;

/// <summary>A copy of the shipped content in a temporary folder, changed by the caller and deleted when the test run ends.</summary>
internal static class ContentCopy
{
    public static string Make(string name, Action<string> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        string source = Path.Combine(AppContext.BaseDirectory, "content");
        string target = Path.Combine(Path.GetTempPath(), "glimmerloft-" + name + "-content-" + Guid.NewGuid().ToString("N"));
        CopyTree(source, target);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(target, recursive: true);
        change(target);
        return target;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in Directory.GetDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
