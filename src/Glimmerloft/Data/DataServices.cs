using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Data;

/// <summary>What <see cref="DataManager"/> runs on: the device clock, where the save files go, and the content assets.</summary>
public sealed class DataServices
{
    private const string GameFolderName = "Glimmerloft";

    public required IDeviceClock DeviceClock { get; init; }

    /// <summary>
    /// The data folder's path as the platform reports it. Save file names are appended to it
    /// directly, without a separator, so a path without a trailing separator puts the files beside
    /// the folder (where the game has always kept them on the phone); <see cref="ForFolder"/> keeps
    /// them inside.
    /// </summary>
    public required string DataPath { get; init; }

    public required IAssetSource Assets { get; init; }

    /// <summary>The disk the save files are written to (a test may give a failing one).</summary>
    public ISaveDisk Disk { get; init; } = SaveDisk.Real;

    /// <summary>The services with the save files inside <paramref name="folder"/>.</summary>
    public static DataServices ForFolder(IDeviceClock deviceClock, string folder, IAssetSource assets, ISaveDisk? disk = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string path = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return new DataServices { DeviceClock = deviceClock, DataPath = path, Assets = assets, Disk = disk ?? SaveDisk.Real };
    }

    /// <summary>The machine's clock, the user's local data folder and the content next to the program.</summary>
    public static DataServices CreateDefault() => ForFolder(
        new SystemDeviceClock(),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolderName),
        FileAssetSource.NextToProgram());
}
