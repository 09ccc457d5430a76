/*
 * Times the loading of the extra-word dictionary, where only the first load in a process shows the
 * cold cost. Run therefore picks one kind of first load from the second argument: "general" and
 * "steps" measure theirs and return at once. Otherwise it starts the background load, polls until
 * that is done, finishes it, and then passes each step to Report for repeated warm timings.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Bench;

/// <summary>
/// Loads the extra-word dictionary from the shipped content: the first load of the process (cold,
/// as at start-up), then warm medians of each step, and the general record reader beside the
/// dictionary's own reader. Arguments: [runs] [general] (general: the first load goes through the
/// general record reader instead, for comparison).
/// </summary>
internal static class ExtraWordLoadBench
{
    private const int DefaultRuns = 15;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The mode word is read from the second place only, so a run count has to come before it,
        // as in "15 steps"; a word in first place fails to parse as a number.
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultRuns;
        FileAssetSource assets = FileAssetSource.NextToProgram();
        if (args.Length > 1 && args[1] == "general")
        {
            var first = Stopwatch.StartNew();
            ExtraWordIndex viaGeneral = Task.Run(() => ExtraWordIndex.Build(ContentJson.Read<ExtraWordData>(assets.LoadText(ExtraWordHelper.AssetName), "bench")!)).Result;
            Console.WriteLine($"first load (cold, general record reader): {first.Elapsed.TotalMilliseconds:F1} ms, {viaGeneral.Count} words");
            return 0;
        }

        if (args.Length > 1 && args[1] == "steps")
        {
            // Four timestamps bound three neighbouring steps, so no time falls between them, and
            // all the work stays on the calling thread.
            long t0 = Stopwatch.GetTimestamp();
            string? raw = assets.LoadText(ExtraWordHelper.AssetName);
            long t1 = Stopwatch.GetTimestamp();
            ExtraWordData? parsed = ExtraWordReader.Read(raw, out _);
            long t2 = Stopwatch.GetTimestamp();
            ExtraWordIndex built = ExtraWordIndex.Build(parsed!);
            long t3 = Stopwatch.GetTimestamp();
            Console.WriteLine($"first steps (cold, main thread): read {Ms(t0, t1):F1} ms, words {Ms(t1, t2):F1} ms, set and lists {Ms(t2, t3):F1} ms, {built.Count} words");
            return 0;
        }


        var cold = Stopwatch.StartNew();
        ExtraWordLoad load = ExtraWordHelper.BeginLoad(assets);
        int frames = 0;
        while (!load.IsDone)
        {
            frames++;
            // Sleeping frees the processor for the loader, but the end is noticed only at the next
            // poll, so the cold time includes up to one sleep.
            Thread.Sleep(1);
        }

        // Finish is inside the timed span, and the dictionary's count is read only after it.
        load.Finish();
        cold.Stop();
        Console.WriteLine($"first load (cold, off the main thread): {cold.Elapsed.TotalMilliseconds:F1} ms, {ExtraWordHelper.Dictionary.Count} words, {frames} polls");

        // Text and data are prepared once here, so the reader and build steps below time their own
        // work without the file access.
        string text = assets.LoadText(ExtraWordHelper.AssetName)!;
        ExtraWordData data = ExtraWordReader.Read(text, out _)!;
        Report("read the file", runs, () => assets.LoadText(ExtraWordHelper.AssetName));
        Report("dictionary reader", runs, () => ExtraWordReader.Read(text, out _));
        Report("general record reader", runs, () => ContentJson.Read<ExtraWordData>(text, "bench"));
        Report("build the set and lists", runs, () => ExtraWordIndex.Build(data));
        Report("whole load (warm)", runs, () => ExtraWordIndex.Build(ExtraWordReader.Read(assets.LoadText(ExtraWordHelper.AssetName), out _)!));
        return 0;
    }

    /// <summary>
    /// Multiplying by 1000.0 first makes the division a floating-point one, so parts of a
    /// millisecond survive.
    /// </summary>
    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static void Report(string what, int runs, Func<object?> step)
    {
        var times = new List<double>(runs);
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // KeepAlive counts as a use of the result, so the step's work cannot be dropped as
            // unneeded.
            GC.KeepAlive(step());
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // Sorting puts the minimum first and the maximum last; with 15 runs the median is entry 7.
        // At least one run is needed.
        times.Sort();
        Console.WriteLine($"{what,-26} median {times[runs / 2],7:F2} ms   min {times[0],7:F2} ms   max {times[^1],7:F2} ms");
    }
}
