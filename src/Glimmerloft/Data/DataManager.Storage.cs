using System.Diagnostics;
using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Data;

/// <summary>
/// The save files of the data folder. A save that cannot be written is logged once, leaves the
/// last good file as it was and is tried again at the next save; the game goes on and tells the
/// player once (<see cref="SaveProblem"/>).
/// </summary>
public sealed partial class DataManager
{
    public const string PlayerDataFile = "PlayerData.worddata";
    public const string PlayerLevelDataFile = "PlayerLevelData.worddata";
    public const string GameSaveFile = "GameSave.worddata";

    /// <summary>Every save file of the game, for the tidying at start.</summary>
    public static readonly string[] SaveFiles = [PlayerDataFile, PlayerLevelDataFile, GameSaveFile];

    private const string WriteCheckFile = ".write-check";
    private const int ErrorDiskFull = 28;

    // The files whose last save failed, so a failure is logged once until a save works again.
    private readonly HashSet<string> _failingFiles = new(StringComparer.Ordinal);

    /// <summary>Why progress cannot be saved, once a save has failed (or the folder refused a test write); null while all is well.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Where a save file lies: the data folder's path with the file name appended directly.</summary>
    public string GetFilePath(string fileName) => _services.DataPath + fileName;

    public void SaveData(string fileName, object record)
    {
        try
        {
            SaveFileStore.Save(GetFilePath(fileName), record, _services.Disk);
            if (_failingFiles.Remove(fileName))
            {
                Log.Warning($"Save file '{fileName}' is written again.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            SaveFailed(fileName, ex);
        }
    }

    /// <summary>The record stored in the file, or null when there is none of that class.</summary>
    public T? LoadData<T>(string fileName)
        where T : class => SaveFileStore.Load<T>(GetFilePath(fileName));

    /// <summary>Stores the game in progress.</summary>
    public void SaveGame(string fileName, object record) => SaveData(fileName, record);

    /// <summary>The game in progress stored in the file, or null.</summary>
    public T? LoadGame<T>(string fileName)
        where T : class => LoadData<T>(fileName);

    /// <summary>Deletes the file (and its previous copy); a failure is logged and otherwise ignored.</summary>
    public void DeleteFile(string fileName)
    {
        if (!Directory.Exists(DataFolder))
        {
            return;
        }

        try
        {
            SaveFileStore.Delete(GetFilePath(fileName), _services.Disk);
        }
        catch (IOException ex)
        {
            Log.Warning($"DeleteFile '{fileName}' failed: {ex}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning($"DeleteFile '{fileName}' failed: {ex}");
        }
    }

    public void ClearGameSave() => DeleteFile(GameSaveFile);

    /// <summary>Loads the player record and the challenge states, or starts new ones.</summary>
    public void LoadPlayerData()
    {
#pragma warning disable RS0030 // the load time is measured for the "LoadPlayerData 用时" log line only
        var watch = Stopwatch.StartNew();
        playerData = LoadData<PlayerData>(PlayerDataFile) ?? new PlayerData();
        playerLevelDataSave = LoadData<PlayerLevelDataSave>(PlayerLevelDataFile) ?? new PlayerLevelDataSave();
        if (!playerData.toDData)
        {
            playerData.ToDData();
        }

        _storedClock = playerData.timeStmap;

        Log.Debug($"LoadPlayerData 用时 {watch.ElapsedMilliseconds} ms");
#pragma warning restore RS0030
    }

    public void SavePlayerData()
    {
        SaveData(PlayerDataFile, playerData);
        _storedClock = playerData.timeStmap;
    }

    public void SavePlayerLevelData() => SaveData(PlayerLevelDataFile, playerLevelDataSave);

    /// <summary>
    /// Before anything is loaded: removes what a stopped save left half-written, and checks with a
    /// small test file that the folder can be written to, not only made.
    /// </summary>
    private void PrepareDataFolder()
    {
        string check = GetFilePath(WriteCheckFile);
        try
        {
            if (DataFolder.Length > 0)
            {
                Directory.CreateDirectory(DataFolder);
            }

            foreach (string file in SaveFiles)
            {
                SaveFileStore.RemoveStrayTemps(GetFilePath(file));
            }

            _services.Disk.WriteDurably(check, [1]);
            File.Delete(check);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            SaveFailed(WriteCheckFile, ex);
        }
    }

    private void SaveFailed(string fileName, Exception ex)
    {
        string path = GetFilePath(fileName);
        string reason = FolderInTheWay(path) ? "a folder stands where a save file goes" : Reason(ex);
        if (_failingFiles.Add(fileName))
        {
            Log.Error($"Save file '{path}' could not be written ({reason}): {ex.Message.TrimEnd('.')}. The last good file is kept; the next save tries again.");
        }

        SaveProblem ??= reason;
    }

    /// <summary>Whether a folder stands at the file's place or at one of its companions'.</summary>
    private static bool FolderInTheWay(string path) =>
        ((string[])[path, path + SaveFileStore.TempSuffix, SaveFileStore.BackupPath(path)]).Any(Directory.Exists);

    /// <summary>A short reason the player can act on.</summary>
    private static string Reason(Exception ex) => ex switch
    {
        IOException io when (io.HResult & 0xFFFF) == ErrorDiskFull || io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        UnauthorizedAccessException => "the data folder may not be written to",
        IOException io when io.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) => "the data folder is read-only",
        IOException io when io.Message.Contains("directory", StringComparison.OrdinalIgnoreCase) => "a folder stands where a save file goes",
        _ => "the disk refused the file",
    };

    /// <summary>The folder the data path names (the path itself, without a trailing separator).</summary>
    private string DataFolder => Path.TrimEndingDirectorySeparator(_services.DataPath);
}
