using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// The daily word pool "DailyWordsDataAssets": familiar base words of 4 to 7 letters, enough of every
/// length and initial for the largest daily tier, all of them extra words the game accepts.
/// </summary>
public class DailyWordsContentTests
{
    private static readonly Lazy<List<string>> Pool = new(() =>
        ShippedContent.Read<ExtraWordData>("DailyWordsDataAssets")._extraWordsList._Words);

    [Fact]
    public void Pool_holds_plain_lower_case_words_of_four_to_seven_letters_in_order()
    {
        List<string> words = Pool.Value;
        Assert.All(words, w => Assert.Matches("^[a-z]{4,7}$", w));
        Assert.Equal(words.Order(StringComparer.Ordinal), words);
        Assert.Equal(words.Count, words.Distinct().Count());
    }

    [Fact]
    public void Every_daily_word_is_a_common_accepted_word_never_blocked()
    {
        HashSet<string> removed = ToolLists.Removed;
        HashSet<string> never = ToolLists.NeverAsked;
        foreach (string w in Pool.Value)
        {
            Assert.True(ShippedContent.Dictionary.Contains(w), $"{w} is not an extra word");
            Assert.False(removed.Contains(w) || never.Contains(w), $"{w} is on the blocklist or British");
            Assert.True(ToolLists.ScowlSize(w) <= 35, $"{w} is not in SCOWL's common sizes");
        }
    }

    [Fact]
    public void Pool_holds_base_words_only()
    {
        var pool = new HashSet<string>(Pool.Value);
        foreach (string w in Pool.Value)
        {
            // A plural, past, participle or comparative whose base word is common enough to be in the pool too.
            string[] bases =
            [
                w.EndsWith('s') && !w.EndsWith("ss", StringComparison.Ordinal) ? w[..^1] : "",
                w.EndsWith("ies", StringComparison.Ordinal) ? w[..^3] + "y" : "",
                w.EndsWith("ed", StringComparison.Ordinal) ? w[..^2] : "",
                w.EndsWith("ed", StringComparison.Ordinal) ? w[..^1] : "",
                w.EndsWith("ing", StringComparison.Ordinal) ? w[..^3] : "",
                w.EndsWith("ing", StringComparison.Ordinal) ? w[..^3] + "e" : "",
                w.EndsWith("est", StringComparison.Ordinal) ? w[..^3] : "",
            ];
            Assert.False(bases.Any(b => b.Length >= 3 && pool.Contains(b)), $"{w} is a form of a word of the pool");
        }

        Assert.All(new[] { "cats", "walked", "running", "bigger", "tallest", "leaves", "mice" }, w => Assert.DoesNotContain(w, pool));
        Assert.All(new[] { "house", "green", "apple", "garden", "bridge", "kitchen" }, w => Assert.Contains(w, pool));
    }

    [Fact]
    public void Every_length_has_hundreds_of_words_and_many_initials()
    {
        // The largest tier asks for 15 words of 4 to 7 letters with at most two per initial letter.
        foreach (int length in new[] { 4, 5, 6, 7 })
        {
            List<string> words = [.. Pool.Value.Where(w => w.Length == length)];
            Assert.True(words.Count >= 300, $"{words.Count} words of {length} letters");
            Assert.True(words.Select(w => w[0]).Distinct().Count() >= 15, $"too few initials among {length}-letter words");
        }
    }

    [Fact]
    public void Daily_puzzles_of_the_largest_tier_draw_their_words_quickly()
    {
        // The daily draw as the game makes it: the day id seeds the game's generator (the seeded
        // System.Random is the same subtractive generator), words come by index from the per-length
        // lists in pool order and are refused when a third word would share an initial.
        var byLength = Pool.Value.GroupBy(w => w.Length).ToDictionary(g => g.Key, g => g.ToList());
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
}
