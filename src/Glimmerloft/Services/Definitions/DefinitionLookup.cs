using System.Text.Json;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// Finds what a word means: first the game's own dictionary; when the player has set a key for the
/// online dictionary, words the game does not know are asked there once and kept in the cache.
/// </summary>
public sealed class DefinitionLookup(DefinitionBook book, DefinitionCache? cache, Wordnik? online)
{
    public DefinitionBook Book { get; set; } = book;

    /// <summary>Whether a word the book lacks may be asked online.</summary>
    public bool CanAskOnline => online is not null && online.Settings.Key.Length > 0 && online.Settings.IsSafeAddress();

    /// <summary>Reports the definition (or null when none is known) on the main thread, at once when it is at hand.</summary>
    public void Find(string word, Action<WordDefinitionEntry?> found)
    {
        WordDefinitionEntry? known = Book.Find(word) ?? cache?.Find(word);
        if (known is not null || !CanAskOnline)
        {
            found(known);
            return;
        }

        online!.GetWordDefinition(word.ToLowerInvariant(), (result, text) =>
        {
            WordDefinitionEntry? entry = result == DataNetResult.SUCCESS ? First(word, text) : null;
            if (entry is not null)
            {
                cache?.Add(entry);
            }

            found(entry);
        });
    }

    private static WordDefinitionEntry? First(string word, string reply)
    {
        Wordnik.SearchResult? parsed = JsonSerializer.Deserialize("{\"definitions\":" + reply + "}", WordnikJson.Default.SearchResult);
        Wordnik.WordDefinition? first = parsed?.definitions?.FirstOrDefault(d => !string.IsNullOrWhiteSpace(d.text));
        return first is null ? null : new WordDefinitionEntry(word.ToUpperInvariant(), first.text!.Trim(), first.partOfSpeech ?? "");
    }
}
