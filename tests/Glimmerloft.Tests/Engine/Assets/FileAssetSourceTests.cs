/*
 * Checks that assets load by name from inside one content folder and that nothing outside it can
 * be reached. The constructor lays out a temporary tree with good files, files outside the folder
 * and links in both directions, then points the source at it. Bad names go through Resolve,
 * LoadText and LoadTextAsync, which must all agree. Asynchronous loads are polled through the
 * returned request, with a time limit so that a stuck load fails instead of hanging.
 */
using System.Diagnostics;
using System.Text;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Assets;

public sealed class FileAssetSourceTests : IDisposable
{
    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly FileAssetSource _source;

    public FileAssetSourceTests()
    {
        string content = _folder.File("content");
        Directory.CreateDirectory(Path.Combine(content, "LevelConf"));
        File.WriteAllText(Path.Combine(content, "LevelConf", "12.txt"), "AB\r\nCD\r\n");
        File.WriteAllText(_folder.File("secret.txt"), "outside");
        // The sibling's path begins with the same characters as the content folder's, so a plain
        // text prefix comparison would wrongly accept it.
        Directory.CreateDirectory(_folder.File("content-other"));
        File.WriteAllText(_folder.File("content-other/secret.txt"), "outside");
        // The links 70 and Outside sit inside the folder but lead out of it, so checking the path
        // alone is not enough. Link 71 stays inside and must keep working.
        File.CreateSymbolicLink(Path.Combine(content, "LevelConf", "70.txt"), _folder.File("secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content, "Outside"), _folder.File("content-other"));
        File.CreateSymbolicLink(Path.Combine(content, "LevelConf", "71.txt"), Path.Combine(content, "LevelConf", "12.txt"));
        _source = new FileAssetSource(content);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("../secret")]
    [InlineData("LevelConf/../../secret")]
    [InlineData("../content-other/secret")]
    [InlineData("/etc/hostname")]
    [InlineData("ROOTED")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("LevelConf/13")]
    [InlineData("LevelConf/12NUL")]
    [InlineData("LevelConf/70")]
    [InlineData("Outside/secret")]
    public void Names_that_leave_the_folder_or_name_nothing_load_nothing(string name)
    {
        // The temporary path is unknown when the attribute is written, so a marker stands in for
        // it. The name has no ".txt" because the source adds the extension, as "LevelConf/12"
        // loading 12.txt shows.
        if (name == "ROOTED")
        {
            name = _folder.File("secret");
        }

        // A NUL after a good name, as a damaged index could hold.
        name = name.Replace("NUL", "\0", StringComparison.Ordinal);

        Assert.Null(_source.Resolve(name));
        Assert.Null(_source.LoadText(name));
        // A refused name still yields a request that completes, with progress 1 and a null text,
        // so callers that poll it do not wait forever.
        AssetRequest request = _source.LoadTextAsync(name);
        WaitUntilDone(request);
        Assert.Null(request.Text);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_name_inside_the_folder_loads_the_file_with_its_line_ends_intact()
    {
        Assert.Equal("AB\r\nCD\r\n", _source.LoadText("LevelConf/12"));
    }

    [Fact]
    public void A_link_to_a_file_inside_the_folder_loads_it()
    {
        Assert.Equal("AB\r\nCD\r\n", _source.LoadText("LevelConf/71"));
    }

    [Fact]
    public void Async_loading_reports_rising_progress_below_one_until_it_completes_with_the_text()
    {
        // Large enough to be read in many chunks, and with a byte order mark that must not reach the text.
        string text = string.Concat(Enumerable.Repeat("glimmer loft word search\n", 200_000));
        // 25 characters repeated 200,000 times make 5,000,000 bytes, plus three for the mark.
        File.WriteAllText(_folder.File("content/Big.txt"), text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        AssetRequest request = _source.LoadTextAsync("Big");
        var seen = new List<float>();
        var watch = Stopwatch.StartNew();
        while (!request.IsDone && watch.Elapsed < LoadTimeout)
        {
            float progress = request.Progress;
            // The load can finish between the loop's test and the reading of progress, which would
            // then be 1. Only values read before a second "not done" are kept, so the order of
            // these two steps matters.
            if (!request.IsDone)
            {
                seen.Add(progress);
            }
        }

        Assert.True(request.IsDone);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.99f));
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], $"progress fell from {seen[i - 1]} to {seen[i]}");
        }

        Assert.Equal(1f, request.Progress);
        Assert.Equal(text, request.Text);
        Assert.Equal("Big", request.Name);
    }

    private static void WaitUntilDone(AssetRequest request)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone && watch.Elapsed < LoadTimeout)
        {
            Thread.Sleep(1);
        }

        Assert.True(request.IsDone);
    }
}
