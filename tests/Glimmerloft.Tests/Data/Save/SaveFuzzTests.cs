/*
 * Feeds the save reader damaged copies of files that a played game has written and holds it to
 * three demands: no exception leaves it, and neither its time nor its allocation passes a bound.
 * RealFiles plays part of a game and returns its files, Mutate damages a copy, and Read measures
 * one attempt and turns an exception into a flag. The test gathers the worst figures over the
 * whole loop and asserts at the end.
 */
using System.Diagnostics;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;
using Glimmerloft.Tests.Play.Normal;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Data.Save;

/// <summary>Damaged copies of real save files, thousands of them, through the reader.</summary>
public class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Mutations = 20_000;
    private const double MaxReadMilliseconds = 100;
    private const long MaxReadBytes = 64L << 20;

    /// <summary>
    /// Written over four neighbouring bytes at a random offset, so they may land on a length, count
    /// or id; 65,536 becomes 00 00 01 00 on a little-endian machine.
    /// </summary>
    private static readonly int[] Extremes = [0, -1, 1, int.MaxValue, int.MinValue, 500_000_000, 65_536, 255];

    [Fact]
    public void Twenty_thousand_damaged_real_saves_are_read_without_an_escaped_fault_within_the_read_bounds()
    {
        (byte[] Bytes, Type Root)[] files = RealFiles();
        // The fixed seed repeats the same damages for the same files, as long as the order of the
        // random calls in Mutate stays unchanged.
        var random = new Random(2026);
        int escaped = 0;
        int accepted = 0;
        double slowest = 0;
        long largest = 0;
        var times = new List<double>(Mutations);
        for (int n = 0; n < Mutations; n++)
        {
            (byte[] original, Type root) = files[n % files.Length];
            byte[] damaged = Mutate(original, random);
            (bool ok, bool threw, double ms, long bytes) = Read(damaged, root);

            // A slow read is read again: a bound on the reader, not on the machine's other jobs.
            if (ms > MaxReadMilliseconds)
            {
                // The better of the two times counts, so 140 ms followed by 3 ms is kept as 3; the
                // memory figure remains that of the first read.
                ms = Math.Min(ms, Read(damaged, root).Milliseconds);
            }

            escaped += threw ? 1 : 0;
            // Accepted files are reported but not asserted, since a damage may hit a plain value
            // and leave a valid record.
            accepted += ok ? 1 : 0;
            slowest = Math.Max(slowest, ms);
            largest = Math.Max(largest, bytes);
            times.Add(ms);
        }

        times.Sort();
        // After sorting, the median is at index 10,000 and the 99.9% figure at 19,980. The line is
        // written before the assertions, so a failing run still shows its numbers.
        output.WriteLine($"{Mutations} mutations of {files.Length} real files: {accepted} read as records, {escaped} escaped faults; " +
            $"read time median {times[Mutations / 2]:F3} ms, 99.9% {times[(int)(Mutations * 0.999)]:F2} ms, slowest {slowest:F1} ms; most allocated {largest / 1024.0:F0} KiB");
        Assert.Equal(0, escaped);
        Assert.InRange(slowest, 0, MaxReadMilliseconds);
        Assert.InRange(largest, 0, MaxReadBytes);
    }

    private static (bool Ok, bool Threw, double Milliseconds, long Bytes) Read(byte[] file, Type root)
    {
        // The counter adds up what this thread has allocated, freed or not, so work on other
        // threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        bool ok = false;
        bool threw = false;
        try
        {
            ok = SaveRecordReader.Read(file, root, out _) is not null;
        }
#pragma warning disable CA1031 // Counting every escape is the point.
        catch (Exception)
#pragma warning restore CA1031
        {
            threw = true;
        }

        return (ok, threw, watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>One to four damages: flipped bits, bytes and numbers set to extremes, cuts, lost, doubled and foreign runs.</summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        // Works on a copy, because the same originals serve the whole loop.
        var bytes = new List<byte>(original);
        int damages = random.Next(1, 5);
        // A cut at offset 0 empties the list, and a further damage would then have no byte to
        // pick.
        for (int d = 0; d < damages && bytes.Count > 0; d++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    byte[] number = BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]);
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = number[i];
                    }

                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                case 5:
                    int length = Math.Min(random.Next(1, 64), bytes.Count - at);
                    // GetRange returns a copy, so inserting into the same list does not disturb
                    // the run being inserted.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 6:
                    byte[] noise = new byte[random.Next(1, 8)];
                    random.NextBytes(noise);
                    bytes.InsertRange(at, noise);
                    break;
                default:
                    bytes[at] = random.Next(2) == 0 ? (byte)0 : (byte)0xFF;
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>The three files of a real game: a player part-way through a level with a challenge behind him.</summary>
    private static (byte[] Bytes, Type Root)[] RealFiles()
    {
        using var run = new LevelRun();
        run.SetLastLevel(26);
        run.Player.AddItem(3, ItemType.Bulb);
        PlayerLevelDataHelper.ChangeAdvanceLevelState(6, AdvanceLevelState.Complete);
        PlayerLevelDataHelper.ChangeAdvanceLevelState(12, AdvanceLevelState.Unlock);
        run.Enter(27);
        run.Trace(run.TraceableTarget());
        run.Logic.UseItem_1();
        run.Trace(run.TraceableTarget());
        DataManager data = DataManager.Instance;
        // The bytes are read here, before run is disposed on leaving the method.
        return
        [
            (File.ReadAllBytes(data.GetFilePath(DataManager.PlayerDataFile)), typeof(PlayerData)),
            (File.ReadAllBytes(data.GetFilePath(DataManager.PlayerLevelDataFile)), typeof(PlayerLevelDataSave)),
            (File.ReadAllBytes(data.GetFilePath(DataManager.GameSaveFile)), typeof(GameSave)),
        ];
    }
}
