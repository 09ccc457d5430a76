using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Engine.Settings;

/// <summary>
/// The small key-value store of the engine (mute switches and the like): whole numbers, decimals and
/// texts under string keys, kept in one JSON file in the data folder. The file is read once when the
/// store is made; every change is written through at once, by writing a temporary file, flushing it
/// to the disk and then replacing the old file, so a crash never leaves half a file behind.
/// A key holds one value of one kind; setting it with another kind replaces it.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public SettingsStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out object? value) && value is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out object? value) && value is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out object? value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>
    /// Writes every value to the file. Changes already save themselves; a failed write is logged and
    /// the values stay in memory, so the game goes on and the next change tries again.
    /// </summary>
    public void Save()
    {
        string temp = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(ToFile(), SettingsJson.Default.SettingsFile);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be saved to '{FilePath}': {ex.Message}");
        }
    }

    private bool TryGet(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            // The first run has no settings yet; that is not worth a warning.
            Log.Debug($"No settings file at '{FilePath}'; starting with none.");
            return;
        }

        SettingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize(File.ReadAllBytes(FilePath), SettingsJson.Default.SettingsFile);
        }
        catch (JsonException ex)
        {
            MoveAsideDamaged(ex.Message);
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file '{FilePath}' could not be read ({ex.Message}); starting with none.");
            return;
        }

        if (file is null)
        {
            MoveAsideDamaged("the file holds no settings object");
            return;
        }

        foreach ((string key, int value) in file.Ints ?? new SortedDictionary<string, int>())
        {
            _values[key] = value;
        }

        foreach ((string key, float value) in file.Floats ?? new SortedDictionary<string, float>())
        {
            _values[key] = value;
        }

        foreach ((string key, string? value) in file.Strings ?? new SortedDictionary<string, string?>())
        {
            if (value is not null)
            {
                _values[key] = value;
            }
        }
    }

    /// <summary>Keeps a damaged file for inspection under a free name, so the next save cannot overwrite it.</summary>
    private void MoveAsideDamaged(string reason)
    {
        string aside = FilePath + DamagedSuffix;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}{DamagedSuffix}{n}";
        }

        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file '{FilePath}' is damaged ({reason}); kept as '{aside}', starting with none.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file '{FilePath}' is damaged ({reason}) and could not be moved aside ({ex.Message}); starting with none.");
        }
    }

    private SettingsFile ToFile()
    {
        var file = new SettingsFile();
        foreach ((string key, object value) in _values)
        {
            switch (value)
            {
                case int i:
                    file.Ints[key] = i;
                    break;
                case float f:
                    file.Floats[key] = f;
                    break;
                case string s:
                    file.Strings[key] = s;
                    break;
            }
        }

        return file;
    }

    /// <summary>The file's form: one section per kind of value, keys sorted so the file diffs well.</summary>
    internal sealed class SettingsFile
    {
        [JsonPropertyName("int")]
        public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

        [JsonPropertyName("float")]
        public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

        [JsonPropertyName("string")]
        public SortedDictionary<string, string?> Strings { get; set; } = new(StringComparer.Ordinal);
    }
}
