/*
 * Holds word definitions in memory and mirrors them to one JSON file. The constructor reads the
 * file once; after that Find looks only in memory, while Add updates memory first and then
 * rewrites the whole file. DefinitionLookup asks here after its book and before going online, and
 * adds what the online reply yields.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// Definitions fetched from the online dictionary, kept in the data folder so a word is asked once.
/// A damaged cache file is set aside and the cache starts empty; a failed write is logged only.
/// </summary>
public sealed class DefinitionCache
{
    public const string FileName = "definitions-cache.json";
    private const int MaxEntries = 5000;

    private readonly string _path;
    /// <summary>
    /// Keys are upper-cased by both Find and Add, so "Cat" and "CAT" share one entry under the
    /// ordinal comparer.
    /// </summary>
    private readonly Dictionary<string, WordDefinitionEntry> _entries;

    public DefinitionCache(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _entries = Load(_path);
    }

    public WordDefinitionEntry? Find(string word) =>
        _entries.TryGetValue(word.ToUpperInvariant(), out WordDefinitionEntry? entry) ? entry : null;

    public void Add(WordDefinitionEntry entry)
    {
        // Nothing is evicted: at 5000 entries a new definition is neither remembered nor written.
        if (_entries.Count >= MaxEntries)
        {
            return;
        }

        _entries[entry.Word.ToUpperInvariant()] = entry;
        try
        {
            // Writing beside the cache and then moving over it keeps the previous file whole if
            // the write fails halfway.
            string temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_entries, DefinitionCacheJson.Default.DictionaryStringWordDefinitionEntry));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Definitions: could not keep the cache: {ex.Message}");
        }
    }

    private static Dictionary<string, WordDefinitionEntry> Load(string path)
    {
        if (!File.Exists(path))
        {
            return new(StringComparer.Ordinal);
        }

        try
        {
            Dictionary<string, WordDefinitionEntry>? read = JsonSerializer.Deserialize(File.ReadAllText(path), DefinitionCacheJson.Default.DictionaryStringWordDefinitionEntry);
            // A file holding the JSON literal null deserializes to null, and single values can be
            // null too; both are dropped here so Find returns only real entries.
            return read is null ? new(StringComparer.Ordinal) : new(read.Where(p => p.Value is not null), StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Definitions: the cache could not be read ({ex.Message}); it starts empty");
            try
            {
                // Moved away so the next Add does not overwrite it; an earlier ".damaged" file is
                // replaced.
                File.Move(path, path + ".damaged", overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Definitions: the damaged cache stays where it is: {moveError.Message}");
            }

            return new(StringComparer.Ordinal);
        }
    }
}

[JsonSerializable(typeof(Dictionary<string, WordDefinitionEntry>))]
internal sealed partial class DefinitionCacheJson : JsonSerializerContext;
