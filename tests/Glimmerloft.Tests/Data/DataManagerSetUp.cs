/*
 * Shares one temporary folder, fake clock, asset source and log capture among the Start calls of a
 * test. A second Start therefore acts as the next run of the game, over the files and clock the
 * first one left.
 */
using Glimmerloft.Data;
using Glimmerloft.Engine.Time;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Data;

/// <summary>A data singleton over a temporary data folder, a fake clock and in-memory content.</summary>
public sealed class DataManagerSetUp : IDisposable
{
    public DataManagerSetUp(DateTime? utcNow = null, TimeZoneInfo? zone = null)
    {
        Clock = new FakeDeviceClock(utcNow ?? new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc), zone);
    }

    public TempFolder Folder { get; } = new();

    public FakeDeviceClock Clock { get; }

    public MemoryAssetSource Assets { get; } = new();

    public LogCapture Log { get; } = new();

    public DataManager Start() => DataManager.Create(DataServices.ForFolder(Clock, Folder.Path, Assets));

    public void Dispose()
    {
        Log.Dispose();
        Folder.Dispose();
    }
}
