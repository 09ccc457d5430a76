/*
 * Gives the content tests one shared, lazily loaded view of the shipped assets. Index, Levels and
 * Dictionary each go through Read on first use and are then kept, and loading the levels pulls in
 * the index first. Tests share the same lists, so they must not change them.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>The content folder as it is copied next to the test binaries, read once.</summary>
internal static class ShippedContent
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<ChapterIndex> LazyIndex = new(() => Read<ChapterIndex>("LevelData/Index"));
    /// <summary>
    /// The index names the chapters, each chapter file supplies its levels, and the final sort
    /// makes the order independent of the chapter order.
    /// </summary>
    private static readonly Lazy<List<LevelInfo>> LazyLevels = new(() =>
        [.. Index.index.SelectMany(c => Read<ChapterData>($"LevelData/Chapter_{c.chapter}")._list).OrderBy(l => l.level)]);

    private static readonly Lazy<HashSet<string>> LazyDictionary = new(() =>
        [.. Read<ExtraWordData>("ExtraWordsDataAssets")._extraWordsList._Words]);

    public static ChapterIndex Index => LazyIndex.Value;

    public static List<LevelInfo> Levels => LazyLevels.Value;

    public static HashSet<string> Dictionary => LazyDictionary.Value;

    /// <summary>
    /// The asset name is a path below the content folder without ".json". A missing file fails the
    /// assertion, and a null result throws.
    /// </summary>
    public static T Read<T>(string assetName)
        where T : class
    {
        string path = Path.Combine(Folder, assetName + ".json");
        Assert.True(File.Exists(path), $"missing asset {assetName}");
        return ContentJson.Read<T>(File.ReadAllText(path), assetName) ?? throw new InvalidDataException($"asset {assetName} did not read");
    }

    /// <summary>A file of the repository itself (found by walking up to the solution), for lists the tool keeps.</summary>
    public static string RepositoryFile(string relativePath)
    {
        // Ends at the first folder holding the solution file, so the tests must run from inside
        // the repository tree. The requested file itself is not checked.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerloft.slnx")))
            {
                return Path.Combine(dir.FullName, relativePath);
            }
        }

        throw new DirectoryNotFoundException("the repository root was not found above the test binaries");
    }
}
