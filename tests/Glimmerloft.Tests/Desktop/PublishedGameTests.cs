using System.Diagnostics;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Desktop;

/// <summary>
/// The game as players get it: published as one trimmed, self-contained program file for linux-x64,
/// copied to a folder of its own and run from there. Trimming drops whatever the program reaches only
/// by reflection, so this run catches what the build alone cannot.
/// </summary>
public sealed class PublishedGameTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan PublishTimeLimit = TimeSpan.FromMinutes(8);
    private static readonly TimeSpan RunTimeLimit = TimeSpan.FromMinutes(2);

    private readonly string _temp = Directory.CreateTempSubdirectory("glimmerloft-publish-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void The_published_single_file_plays_three_levels_from_a_folder_of_its_own_and_carries_on_after_a_restart()
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            output.WriteLine("The linux-x64 publish is checked on linux-x64 machines only.");
            return;
        }

        string publish = Path.Combine(_temp, "publish");
        string project = Path.Combine(RepositoryRoot(), "src", "Glimmerloft.Desktop");
        Run("dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "-o", publish], PublishTimeLimit);

        // The folder as shipped: the one program file, its content and the files beside it.
        string[] shipped = Directory.GetFileSystemEntries(publish).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        output.WriteLine(string.Join(", ", shipped));
        foreach (string file in new[] { "Glimmerloft.Desktop", "content", "glimmerloft.desktop", "glimmerloft.png", "LICENSE", "THIRD-PARTY-NOTICES.txt", "dotnet-LICENSE.txt", "dotnet-THIRD-PARTY-NOTICES.txt" })
        {
            Assert.Contains(file, shipped);
        }

        Assert.DoesNotContain(shipped, f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".pdb", StringComparison.Ordinal));

        // Moved to another folder and run from elsewhere: it finds its content beside itself.
        string moved = Path.Combine(_temp, "elsewhere");
        Directory.Move(publish, moved);
        string program = Path.Combine(moved, "Glimmerloft.Desktop");
        string data = Path.Combine(_temp, "data");
        string first = Run(program, ["--headless", "--autoplay", "3", "--data-dir", data], RunTimeLimit);
        Assert.Contains("autoplay: 3 of 3 levels", first, StringComparison.Ordinal);

        // The save written by the trimmed program reads back in it: play goes on at level 4.
        string second = Run(program, ["--headless", "--autoplay", "1", "--data-dir", data], RunTimeLimit);
        Assert.Contains("level 4:", second, StringComparison.Ordinal);
        Assert.Matches(@"^Glimmerloft \d+\.\d+\.\d+", Run(program, ["--version"], RunTimeLimit));
    }

    private string Run(string file, string[] args, TimeSpan limit)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _temp,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish within {limit.TotalMinutes} min");
        }

        string all = $"{stdout.Result}\n--- stderr\n{stderr.Result}";
        output.WriteLine($"{Path.GetFileName(file)} {string.Join(' ', args)}: exit {process.ExitCode}\n{all}");
        Assert.True(process.ExitCode == 0, $"{Path.GetFileName(file)} {string.Join(' ', args)} exited with {process.ExitCode}\n{all}");
        return stdout.Result;
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerloft.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Glimmerloft.slnx) is not above the test binaries.");
    }
}
