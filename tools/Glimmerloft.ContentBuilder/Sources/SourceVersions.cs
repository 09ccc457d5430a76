namespace Glimmerloft.ContentBuilder.Sources;

/// <summary>
/// The installed versions of the Debian packages the word sources come from, read from the package
/// database, beside the versions the committed content was made with (Lists/sources.txt).
/// </summary>
internal static class SourceVersions
{
    public const string PackageDatabase = "/var/lib/dpkg/status";

    /// <summary>The installed version of each package, "unknown" when the database does not list it.</summary>
    public static List<(string Package, string Version)> Installed(IEnumerable<string> packages, string database = PackageDatabase)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(database))
        {
            string? package = null;
            foreach (string line in File.ReadLines(database))
            {
                if (line.StartsWith("Package: ", StringComparison.Ordinal))
                {
                    package = line["Package: ".Length..].Trim();
                }
                else if (package != null && line.StartsWith("Version: ", StringComparison.Ordinal))
                {
                    found.TryAdd(package, line["Version: ".Length..].Trim());
                }
            }
        }

        return [.. packages.Select(p => (p, found.GetValueOrDefault(p, "unknown")))];
    }

    /// <summary>A warning for each package whose installed version is not the one the content was made with.</summary>
    public static IEnumerable<string> Differences(IEnumerable<string[]> expected, List<(string Package, string Version)> installed) =>
        expected.Where(e => installed.Find(i => i.Package == e[0]).Version != e[1])
            .Select(e => $"warning: {e[0]} {installed.Find(i => i.Package == e[0]).Version} is installed, the content was made with {e[1]}; the output will differ from the committed content");
}
