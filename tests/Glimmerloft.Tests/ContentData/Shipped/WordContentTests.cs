/*
 * Guards the shipped word data by reading it through ShippedContent and comparing it with the word
 * lists in ToolLists. The dictionary is checked for shape, order and blocked words; the words the
 * puzzles ask for are then checked against the dictionary and the definitions. Short samples of
 * refused and accepted words pin the outcome for single words.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class WordContentTests
{
    /// <summary>
    /// Built on first use and then shared, because xUnit makes a new instance of the class for each
    /// test.
    /// </summary>
    private static readonly Lazy<HashSet<string>> Blocked = new(() => ToolLists.Removed);

    [Fact]
    public void Dictionary_holds_lower_case_plain_words_in_order_without_blocked_ones()
    {
        List<string> words = ShippedContent.Read<ExtraWordData>("ExtraWordsDataAssets")._extraWordsList._Words;
        Assert.InRange(words.Count, 20_000, 200_000);
        Assert.All(words, w => Assert.Matches("^[a-z]{3,}$", w));
        // Equal neighbours still count as sorted, so the distinct count below is needed to rule
        // out duplicates.
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.DoesNotContain(words, Blocked.Value.Contains);
    }

    [Fact]
    public void Every_target_word_is_in_the_dictionary_and_none_is_blocked()
    {
        HashSet<string> dictionary = ShippedContent.Dictionary;
        // Lower-casing comes before Distinct because the dictionary is in lower case; CAT and cat
        // then make one check.
        IEnumerable<string> targets = ShippedContent.Levels.SelectMany(l => l.wordslist.Concat(l.advancelist))
            .Concat(ShippedContent.Read<WeeklyData>("WeeklyWordsDataAssets").datas
                .SelectMany(t => t.topic_list).SelectMany(t => t.common_words.Concat(t.rare_words)))
            .Select(w => w.ToLowerInvariant())
            .Distinct();
        foreach (string w in targets)
        {
            Assert.True(dictionary.Contains(w), $"{w} is not in the dictionary");
            Assert.False(Blocked.Value.Contains(w), $"{w} is blocked");
            Assert.False(ToolLists.NeverAsked.Contains(w), $"{w} is never to be asked");
        }
    }

    [Fact]
    public void Every_target_word_has_a_definition_with_its_part_of_speech()
    {
        var definitions = Glimmerloft.Services.Definitions.DefinitionBook.From(ShippedContent.Read<DictionaryAssets>("DictionaryAsset"));
        foreach (string w in ShippedContent.Levels.SelectMany(l => l.wordslist.Concat(l.advancelist)).Distinct())
        {
            Glimmerloft.Services.Definitions.WordDefinitionEntry? entry = definitions.Find(w);
            // The pattern fails for a missing entry as well as for an empty text, which lets the
            // next line read the entry without a null check.
            Assert.True(entry is { Text.Length: > 0 }, $"{w} has no definition");
            Assert.Contains(entry!.PartOfSpeech, (string[])["noun", "verb", "adjective", "adverb"]);
        }
    }

    [Fact]
    public void The_blocklist_tiers_remove_slurs_sexual_terms_and_junk_and_keep_the_rest_acceptable()
    {
        HashSet<string> dictionary = ShippedContent.Dictionary;
        Assert.All(new[] { "hes", "shes", "mes", "pis", "redskin", "gyp", "welshed", "mulatto", "gringo", "redneck" },
            w => Assert.DoesNotContain(w, dictionary));
        Assert.All(new[] { "cretin", "pansy" }, w => Assert.Contains(w, ToolLists.Tier("never target")));

        // The never-target tier stays acceptable where SCOWL has it: a player tracing them gets an extra word.
        Assert.All(new[] { "pansy", "crisps", "spanner", "cretin" }, w => Assert.Contains(w, dictionary));
    }

    [Theory]
    [InlineData("online")]
    [InlineData("app")]
    [InlineData("emoji")]
    [InlineData("selfie")]
    [InlineData("sushi")]
    [InlineData("podcast")]
    [InlineData("hoodie")]
    public void Dictionary_accepts_common_modern_words(string word) =>
        Assert.Contains(word, ShippedContent.Dictionary);

    [Theory]
    [InlineData("eye")] // the extra word the daily tutorial asks for
    [InlineData("cat")]
    [InlineData("cats")]
    [InlineData("walked")]
    public void Dictionary_accepts_everyday_words_and_their_inflections(string word) =>
        Assert.Contains(word, ShippedContent.Dictionary);

    [Fact]
    public void Definitions_cover_the_target_words()
    {
        DictionaryAssets definitions = ShippedContent.Read<DictionaryAssets>("DictionaryAsset");
        // ToDictionary throws on a repeated key, so a head listed twice fails the test here.
        var heads = definitions._DictionaryAssets.ToDictionary(d => d._Head, d => d._Words);
        List<string> targets = [.. ShippedContent.Levels.SelectMany(l => l.wordslist).Distinct()];
        // With 1,000 distinct targets, at least 950 need an entry. Only wordslist is counted, not
        // advancelist.
        Assert.True(targets.Count(heads.ContainsKey) >= targets.Count * 0.95);
        // Single fails unless a head has exactly one definition, and hands that one on to the
        // blank check.
        Assert.All(heads.Values, w => Assert.False(string.IsNullOrWhiteSpace(Assert.Single(w))));
    }
}
