using Glimmerloft.ContentData;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// The game's own offline definitions: one sense per word from the dictionary asset, looked up by
/// the word in any case. An entry may lead with its part of speech ("noun: ..."), which is split off.
/// </summary>
public sealed class DefinitionBook
{
    private static readonly string[] PartsOfSpeech = ["noun", "verb", "adjective", "adverb"];

    private readonly Dictionary<string, WordDefinitionEntry> _entries = new(StringComparer.OrdinalIgnoreCase);

    public static DefinitionBook Empty { get; } = new();

    public int Count => _entries.Count;

    public static DefinitionBook From(DictionaryAssets? asset)
    {
        var book = new DefinitionBook();
        foreach (DictionaryItems item in asset?._DictionaryAssets ?? [])
        {
            string? gloss = item._Words?.FirstOrDefault(w => !string.IsNullOrWhiteSpace(w));
            if (string.IsNullOrWhiteSpace(item._Head) || gloss is null)
            {
                continue;
            }

            book._entries.TryAdd(item._Head.Trim(), Entry(item._Head.Trim().ToUpperInvariant(), gloss.Trim()));
        }

        return book;
    }

    public WordDefinitionEntry? Find(string word) =>
        _entries.TryGetValue(word ?? "", out WordDefinitionEntry? entry) ? entry : null;

    private static WordDefinitionEntry Entry(string word, string gloss)
    {
        foreach (string part in PartsOfSpeech)
        {
            if (gloss.StartsWith(part + ": ", StringComparison.Ordinal))
            {
                return new WordDefinitionEntry(word, gloss[(part.Length + 2)..], part);
            }
        }

        return new WordDefinitionEntry(word, gloss);
    }
}
