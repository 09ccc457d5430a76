using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

public class WordContentTests
{
    private static readonly Lazy<HashSet<string>> Blocked = new(() =>
        [.. File.ReadAllLines(ShippedContent.RepositoryFile("tools/Glimmerloft.ContentBuilder/Lists/blocklist.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))]);

    [Fact]
    public void Dictionary_holds_lower_case_plain_words_in_order_without_blocked_ones()
    {
        List<string> words = ShippedContent.Read<ExtraWordData>("ExtraWordsDataAssets")._extraWordsList._Words;
        Assert.InRange(words.Count, 20_000, 200_000);
        Assert.All(words, w => Assert.Matches("^[a-z]{3,}$", w));
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.DoesNotContain(words, Blocked.Value.Contains);
    }

    [Fact]
    public void Every_target_word_is_in_the_dictionary_and_none_is_blocked()
    {
        HashSet<string> dictionary = ShippedContent.Dictionary;
        IEnumerable<string> targets = ShippedContent.Levels.SelectMany(l => l.wordslist.Concat(l.advancelist))
            .Concat(ShippedContent.Read<WeeklyData>("WeeklyWordsDataAssets").datas
                .SelectMany(t => t.topic_list).SelectMany(t => t.common_words.Concat(t.rare_words)))
            .Select(w => w.ToLowerInvariant())
            .Distinct();
        foreach (string w in targets)
        {
            Assert.True(dictionary.Contains(w), $"{w} is not in the dictionary");
            Assert.False(Blocked.Value.Contains(w), $"{w} is blocked");
        }
    }

    [Theory]
    [InlineData("eye")] // the extra word the daily tutorial asks for
    [InlineData("cat")]
    [InlineData("cats")]
    [InlineData("walked")]
    public void Dictionary_accepts_everyday_words_and_their_inflections(string word) =>
        Assert.Contains(word, ShippedContent.Dictionary);

    [Fact]
    public void Daily_pool_has_enough_words_with_varied_initials_for_the_largest_tier()
    {
        // The largest tier asks for 15 words of 4 to 7 letters with at most two per initial letter.
        foreach (int length in new[] { 4, 5, 6, 7 })
        {
            List<string> pool = [.. ShippedContent.Dictionary.Where(w => w.Length == length)];
            Assert.True(pool.Count >= 500, $"{pool.Count} words of {length} letters");
            Assert.True(pool.Select(w => w[0]).Distinct().Count() >= 15, $"too few initials among {length}-letter words");
        }
    }

    [Fact]
    public void Daily_puzzles_of_the_largest_tier_draw_their_words_quickly()
    {
        // The daily draw as the game makes it: the day id seeds the game's generator (the seeded
        // System.Random is the same subtractive generator), words come by index from the per-length
        // lists in dictionary order and are refused when a third word would share an initial.
        List<string> words = ShippedContent.Read<ExtraWordData>("ExtraWordsDataAssets")._extraWordsList._Words;
        var byLength = words.GroupBy(w => w.Length).ToDictionary(g => g.Key, g => g.ToList());
        int worst = 0;
        for (var day = new DateOnly(2027, 1, 1); day.Year == 2027; day = day.AddDays(1))
        {
            var rand = new Random((day.Year * 10000) + (day.Month * 100) + day.Day);
            int total = rand.Next(13, 16);
            var counts = new Dictionary<int, int> { [4] = 0, [5] = 0, [6] = rand.Next(0, 4), [7] = rand.Next(1, 4) };
            for (int i = 0; i < total - counts[6] - counts[7]; i++)
            {
                counts[rand.Next(4, 6)]++;
            }

            var list = new List<string>();
            foreach ((int length, int count) in counts)
            {
                for (int n = 0; n < count; n++)
                {
                    int tries = 0;
                    string word;
                    do
                    {
                        word = byLength[length][rand.Next(0, byLength[length].Count)];
                        tries++;
                        Assert.True(tries < 100, $"day {day}: no acceptable {length}-letter word");
                    }
                    while (list.Contains(word) || list.Count(w => w[0] == word[0]) >= 2);

                    worst = Math.Max(worst, tries);
                    list.Add(word);
                }
            }

            Assert.Equal(total, list.Count);
        }

        Assert.True(worst < 20, $"a word took {worst} draws");
    }

    [Fact]
    public void Definitions_cover_the_target_words()
    {
        DictionaryAssets definitions = ShippedContent.Read<DictionaryAssets>("DictionaryAsset");
        var heads = definitions._DictionaryAssets.ToDictionary(d => d._Head, d => d._Words);
        List<string> targets = [.. ShippedContent.Levels.SelectMany(l => l.wordslist).Distinct()];
        Assert.True(targets.Count(heads.ContainsKey) >= targets.Count * 0.95);
        Assert.All(heads.Values, w => Assert.False(string.IsNullOrWhiteSpace(Assert.Single(w))));
    }
}
