using System.Diagnostics;
using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Data;

/// <summary>The save files of the data folder.</summary>
public sealed partial class DataManager
{
    public const string PlayerDataFile = "PlayerData.worddata";
    public const string PlayerLevelDataFile = "PlayerLevelData.worddata";
    public const string GameSaveFile = "GameSave.worddata";

    /// <summary>Where a save file lies: the data folder's path with the file name appended directly.</summary>
    public string GetFilePath(string fileName) => _services.DataPath + fileName;

    public void SaveData(string fileName, object record) => SaveFileStore.Save(GetFilePath(fileName), record);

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
            SaveFileStore.Delete(GetFilePath(fileName));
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

        Log.Debug($"LoadPlayerData 用时 {watch.ElapsedMilliseconds} ms");
#pragma warning restore RS0030
    }

    public void SavePlayerData() => SaveData(PlayerDataFile, playerData);

    public void SavePlayerLevelData() => SaveData(PlayerLevelDataFile, playerLevelDataSave);

    /// <summary>The folder the data path names (the path itself, without a trailing separator).</summary>
    private string DataFolder => Path.TrimEndingDirectorySeparator(_services.DataPath);
}
