/*
 * Feeds crafted save files to SaveRecordReader and checks both the result and the bytes allocated
 * on the way. Each test takes its file from CraftedSaves and passes it through the shared Read
 * helper, which returns the save, the failure text and a Measure. The time is only printed, since
 * it varies by machine; the limits are set on allocation.
 */
using System.Diagnostics;
using Glimmerloft.Data.Save;
using Glimmerloft.Play.Normal;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Data.Save;

/// <summary>The reader never spends more on a file than its bytes allow.</summary>
public class SaveReaderBudgetTests(ITestOutputHelper output)
{
    [Fact]
    public void A_record_referenced_from_everywhere_is_read_once_and_every_reference_gives_the_same_object()
    {
        byte[] file = CraftedSaves.SharedReferences(10_000);

        (GameSave? save, string failure, Measure cost) = Read(file);

        output.WriteLine($"{file.Length} bytes: {cost}");
        Assert.True(save is not null, failure);
        Assert.Equal(10_000, save.blockList.Count);
        Assert.All(save.blockList, b => Assert.Same(save.blockList[0], b));
        Assert.Equal(10_000, save.blockList[0].hintTarget.Count);
        // Copying the record for each reference would give 10,000 x 10,000 = 100 million
        // hintTarget entries, far past 16 MiB.
        Assert.InRange(cost.Bytes, 0, 16L << 20);
    }

    [Theory]
    [InlineData(500_000_000)]
    [InlineData(SaveFormat.MaxGraphObjects + 1)]
    [InlineData(int.MaxValue)]
    public void A_run_of_nulls_longer_than_the_file_can_hold_is_a_damaged_file(int capacity)
    {
        byte[] file = CraftedSaves.NullRun(capacity);

        (GameSave? save, string failure, Measure cost) = Read(file);

        output.WriteLine($"{file.Length} bytes, capacity {capacity}: {cost}, {failure}");
        Assert.Null(save);
        Assert.Contains("damaged", failure, StringComparison.Ordinal);
        // Allocating the claimed capacity before checking it would break this limit: 500,000,000
        // references of 8 bytes are about 4 GB.
        Assert.InRange(cost.Bytes, 0, 1L << 20);
    }

    [Fact]
    public void A_run_of_nulls_a_real_list_would_have_still_reads()
    {
        (GameSave? save, string failure, _) = Read(CraftedSaves.NullRun(64));

        Assert.True(save is not null, failure);
        Assert.Empty(save.blockList);
    }

    internal static (GameSave? Save, string Failure, Measure Cost) Read(byte[] file)
    {
        // The counter covers the current thread alone, so tests running in parallel do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        GameSave? save = SaveRecordReader.Read<GameSave>(file, out string failure);
        watch.Stop();
        return (save, failure, new Measure(watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    internal readonly record struct Measure(double Milliseconds, long Bytes)
    {
        public override string ToString() => $"{Milliseconds:F1} ms, {Bytes / 1024.0:F0} KiB allocated";
    }
}
