/*
 * Starts the built program through the dotnet host and judges it from outside: by its exit code,
 * its printed text and the files in its data folder. RunProgram builds on ProgramStart, waits for
 * the end and returns a ProgramRun; the run that has no end uses ProgramStart directly and kills
 * the process itself. The window test gets a display from StartXvfb, passes it to RunProgram and
 * reads the screenshot back through PngImage, which undoes the PNG compression and row filters to
 * give plain pixels.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Desktop;

/// <summary>Runs the built desktop program as a process: headless, with bad options, and in a window on a virtual screen.</summary>
public sealed class DesktopProgramTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Bounds a whole run in RunProgram and the wait for the first line in the endless run, so a
    /// stuck program fails a test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan ProgramTimeLimit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own data folder and sees no
    /// settings or logs of another.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("glimmerloft-desktop-").FullName;

    public void Dispose()
    {
        // A file that cannot be deleted yet must not turn a passed test into a failed one, so an
        // IOException is dropped and the folder stays behind.
        try
        {
            Directory.Delete(_temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_headless_mode_runs_for_its_seconds_and_exits_cleanly()
    {
        // A headless run goes on until stopped unless it is given an end, here by --seconds.
        ProgramRun run = RunProgram(null, "--headless", "--seconds", "4", "--data-dir", _temp);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(Directory.Exists(_temp));

        // The program's own ad network answers with the player's settings: nothing of the test host's is written there.
        string settings = File.ReadAllText(Path.Combine(_temp, "settings.json"));
        Assert.DoesNotContain("ads_fill_rate", settings, StringComparison.Ordinal);
        Assert.Contains("\"Ads:RV:Loaded\"", File.ReadAllText(Path.Combine(_temp, "analytics.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_weekly_option_with_autoplay_plays_weekly_levels_from_the_weekly_screen()
    {
        // No --seconds is given: the run has to end by itself once autoplay has played its two
        // levels.
        ProgramRun run = RunProgram(null, "--headless", "--weekly", "--autoplay", "2", "--data-dir", _temp);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("weekly level 1: ", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("weekly level 2: ", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("autoplay: 2 of 2 levels", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_check_passes_the_shipped_content_and_fails_a_layout_with_no_traceable_word_naming_its_level()
    {
        ProgramRun shipped = RunProgram(null, "--check-levels", "--check-daily", "2026");
        Assert.True(shipped.ExitCode == 0, shipped.Describe());
        // The totals are left open so that content can grow, but the failure counts must be 0; the
        // space before each 0 keeps a 10 from matching. The 365 belongs to the year 2026 passed
        // above, and a leap year would need 366.
        Assert.Matches(@"^checked \d+ levels, \d+ challenge versions, 365 daily puzzles, \d+ layouts: .* 0 more than 5 attempts, 0 did not fit, 0 untraceable layouts; fill time median [\d.]+ ms, worst [\d.]+ ms", shipped.StandardOutput);

        using var content = new Play.Normal.EditedContent();
        // Only the layout of level 1 is replaced in the edited content, so exactly one untraceable
        // layout is expected below.
        File.WriteAllText(content.PathOf("LevelConf/1.txt"), Play.Test.UntraceableLayout.For(Play.Test.TestScreenTests.LevelOneWords()));
        ProgramRun faulty = RunProgram(null, "--check-levels", "--content", content.Directory);
        Assert.True(faulty.ExitCode == 1, faulty.Describe());
        Assert.StartsWith("level 1: no target word can be traced on the layout", faulty.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("1 untraceable layouts", faulty.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_check_fails_a_level_whose_words_fit_no_board()
    {
        using var content = new Play.Normal.EditedContent();
        // Makes twenty words of 13 letters that share their first twelve and end in A to T, 260
        // letters in all, to overfill the board.
        content.EditLevel(7, level => level["wordslist"] = new System.Text.Json.Nodes.JsonArray([.. Enumerable.Range(0, 20).Select(i => System.Text.Json.Nodes.JsonValue.Create("ABCDEFGHIJKL" + (char)('A' + i)))]));
        ProgramRun run = RunProgram(null, "--check-levels", "--content", content.Directory);

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.StartsWith("level 7: the words do not fit its board after 501 attempts", run.StandardOutput, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--seconds", "later")]
    [InlineData("--headless", "--level", "99999")]
    public void A_bad_option_exits_with_code_2_and_says_why(params string[] args)
    {
        // The data folder is added to the bad arguments too, so a run accepted by mistake would
        // still write to the temporary folder.
        ProgramRun run = RunProgram(null, [.. args, "--data-dir", _temp]);

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("Glimmerloft:", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_and_help_say_what_they_should()
    {
        ProgramRun version = RunProgram(null, "--version");
        Assert.True(version.ExitCode == 0, version.Describe());
        Assert.Matches(@"^Glimmerloft \d+\.\d+\.\d+\s*$", version.StandardOutput);

        ProgramRun help = RunProgram(null, "--help");
        Assert.True(help.ExitCode == 0, help.Describe());
        // Scripts can rely on these exit codes, so the help has to list them; other tests here
        // provoke 1, 2 and 3.
        foreach (string code in new[] { "0  done", "1  the data folder", "2  bad options", "3  no display" })
        {
            Assert.Contains(code, help.StandardOutput, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_a_display_the_window_run_says_how_to_run_on_a_virtual_screen_or_headless()
    {
        // The empty string makes RunProgram remove DISPLAY, so the result is the same on a machine
        // that has a screen.
        ProgramRun run = RunProgram("", "--data-dir", _temp);

        Assert.True(run.ExitCode == 3, run.Describe());
        Assert.Contains("xvfb-run", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("--headless --autoplay", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_headless_run_without_an_end_says_in_one_line_how_to_stop_it()
    {
        // RunProgram would wait for an exit that does not come, so the process is started and read
        // by hand.
        var start = ProgramStart("--headless", "--data-dir", _temp);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        try
        {
            string? first = await process.StandardOutput.ReadLineAsync().WaitAsync(ProgramTimeLimit);
            // A program that ends without printing gives a null line; the empty string turns that
            // into a plain assert failure.
            Assert.Contains("Ctrl+C", first ?? "", StringComparison.Ordinal);
            Assert.False(process.HasExited);
        }
        finally
        {
            // Runs after a failed assert as well, so no endless process is left. Waiting for the
            // exit lets it release its files before Dispose deletes the folder.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    [Fact]
    [Trait("Category", "Window")]
    public void The_window_draws_the_loading_screen_on_a_virtual_screen()
    {
        string? xvfb = FindOnPath("Xvfb");
        // Returning early counts as a pass in xUnit, so the output line is the only sign that
        // nothing was drawn.
        if (xvfb is null)
        {
            output.WriteLine("Xvfb is not on PATH: the window smoke test is skipped (CI installs it).");
            return;
        }

        using Process server = StartXvfb(xvfb, out string display);
        try
        {
            // The "shots" folder does not exist yet, so the program has to create it before it can
            // save the picture.
            string shot = Path.Combine(_temp, "shots", "shot.png");
            ProgramRun run = RunProgram(display, "--seconds", "1", "--screenshot", shot, "--data-dir", _temp);

            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());

            // A machine without a sound card gets one line about it, not the audio libraries' own noise.
            string[] soundLines = (run.StandardOutput + run.StandardError).Split('\n')
                .Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal))
                .ToArray();
            Assert.True(soundLines.Length <= 1, run.Describe());

            // The window's place is kept for the next run, and the log file is written.
            Assert.True(File.Exists(Path.Combine(_temp, "window.json")), run.Describe());
            Assert.True(File.Exists(Path.Combine(_temp, "glimmerloft.log")), run.Describe());
            PngImage image = PngImage.Decode(File.ReadAllBytes(shot));
            output.WriteLine($"screenshot {image.Width} x {image.Height}, {image.DistinctColours()} colours");
            Assert.True(image.Width > 100 && image.Height > image.Width, "the window should be portrait");
            // A frame filled with one clear colour would count 1, while a drawn gradient gives
            // many shades.
            Assert.True(image.DistinctColours() > 200, "the frame looks blank");

            // The loading screen's sky runs from peach at the top to violet at the bottom: the y flip is right.
            (double topRed, _, double topBlue) = image.RowAverage(2);
            (double bottomRed, _, double bottomBlue) = image.RowAverage(image.Height - 3);
            // Row 2 and row Height - 3 are each the third from their edge. A picture turned upside
            // down would swap the two averages and fail both halves of the condition.
            Assert.True(topRed > topBlue && bottomBlue > bottomRed, $"top {topRed}/{topBlue}, bottom {bottomRed}/{bottomBlue}");
        }
        finally
        {
            // The server does not stop by itself, and disposing a Process only releases the
            // handle, so it is killed here whether the asserts passed or not.
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>
    /// Returns a running server that the caller must kill, with its display in the form DISPLAY
    /// expects. Throws if the server does not start or names no display in time.
    /// </summary>
    private static Process StartXvfb(string xvfb, out string display)
    {
        // -displayfd makes the server choose a free display and print its number.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The 1 after -displayfd is the descriptor of standard output, which is redirected, so the
        // number arrives on the stream read below. The screen is 1280 x 1024 with 24-bit colour,
        // and -nolisten tcp keeps it off the network.
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // The text is thrown away, but it has to be read: a full error pipe would block the
        // server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> line = server.StandardOutput.ReadLineAsync();
        // Wait comes first, so Result is read only once the line is there. A server that quits
        // early gives a null line, which fails TryParse and ends in the same error.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            // The caller has no handle yet and could not stop the server, so it is killed before
            // the throw.
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }

        // A reported 99 becomes ":99".
        display = ":" + number.ToString(CultureInfo.InvariantCulture);
        return server;
    }

    /// <summary>
    /// Prepares a start without running it, shared by RunProgram and the endless run. Arguments go
    /// through ArgumentList, which does the quoting, so paths with spaces arrive whole.
    /// </summary>
    private static ProcessStartInfo ProgramStart(params string[] args)
    {
        string dll = DesktopProgramFiles.Dll;
        Assert.True(File.Exists(dll), $"the desktop program is not next to the tests: {dll}");
        var start = new ProcessStartInfo(DesktopProgramFiles.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll has to come first: the dotnet host takes it as the program to run and passes on
        // what follows.
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <param name="display">The X display; null leaves the environment as it is, empty takes the display away.</param>
    private static ProgramRun RunProgram(string? display, params string[] args)
    {
        ProcessStartInfo start = ProgramStart(args);
        if (display == "")
        {
            // Changes only the child's copy of the environment, so tests running beside this one
            // keep their own DISPLAY.
            start.Environment.Remove("DISPLAY");
        }
        else if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            // Tells Mesa to render on the CPU, as a virtual screen has no graphics card behind it.
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        // Both streams are read from the start, before the wait. Otherwise a program that fills
        // one pipe would block on writing, never exit, and look like a timeout.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ProgramTimeLimit))
        {
            // Kills child processes too, then waits so that the data folder is released.
            // Assert.Fail throws, so a run that was cut off never returns a ProgramRun.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the program did not finish within {ProgramTimeLimit.TotalSeconds} s");
        }

        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            // An empty PATH entry would make the candidate a relative path and find a file in the
            // current folder, so it is passed over.
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
    {
        /// <summary>
        /// Serves as the assert message, so a failed run shows its full output in the test report.
        /// </summary>
        public string Describe() => $"exit code {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
    }
}

/// <summary>Just enough of PNG to read back a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows from the top down without filter bytes or padding: pixel (x, y) starts at (y * Width +
    /// x) * _channels.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Walks the chunks, takes the size and format from IHDR, gathers the IDAT data, then inflates
    /// and unfilters it. A wrong signature, another bit depth, an interlaced picture or another
    /// colour type throws.
    /// </summary>
    public static PngImage Decode(byte[] file)
    {
        Assert.True(file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int at = 8;
        // A chunk needs at least 8 bytes for its length and type, so a shorter rest ends the walk.
        while (at + 8 <= file.Length)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(data);
                height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In IHDR, width and height fill bytes 0 to 7; byte 8 is the bit depth, byte 9 the
                // colour type and byte 12 the interlace method.
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // An encoder may split the picture over several IDAT chunks that form a single
                // zlib stream, so they are joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The 12 is the length, type and checksum at 4 bytes each. IHDR holds 13 bytes, so the
            // walk goes from 8 to 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Packs red, green and blue into one int per pixel and counts the different values; alpha is
    /// left out, so pixels that differ only there count once.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < _pixels.Length; i += _channels)
        {
            seen.Add(_pixels[i] << 16 | _pixels[i + 1] << 8 | _pixels[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>
    /// Averages each channel over one row, on the 0 to 255 scale. Row 0 is the top, and y must be
    /// below Height.
    /// </summary>
    public (double Red, double Green, double Blue) RowAverage(int y)
    {
        double r = 0, g = 0, b = 0;
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * _channels;
            r += _pixels[i];
            g += _pixels[i + 1];
            b += _pixels[i + 2];
        }

        return (r / Width, g / Width, b / Width);
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride bytes, and the result drops the filter
    /// bytes. With 100 RGB pixels the stride is 300, so row 2 has its filter at 602, its data from
    /// 603 and its output from 600.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours come from the finished output, not from raw, so rows must go
                // downwards and bytes from left to right. Left is the same channel one pixel back;
                // neighbours outside the picture count as 0.
                int left = x >= bpp ? pixels[dst + x - bpp] : 0;
                int up = y > 0 ? pixels[dst - stride + x] : 0;
                int upLeft = x >= bpp && y > 0 ? pixels[dst - stride + x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the low byte, as PNG adds modulo 256: 200 + 100 = 300 is stored
                // as 44.
                pixels[dst + x] = (byte)(raw[src + x] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to left + up - upper left. For 10, 20
    /// and 12 that is 18, with distances 8, 2 and 6, so 20 is returned. Ties must go to a, then b,
    /// or the decoded bytes would differ from the encoder's.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
