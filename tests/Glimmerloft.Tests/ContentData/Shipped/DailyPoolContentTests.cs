using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>The daily puzzles the shipped content gives, over the years the game will be played.</summary>
public class DailyPoolContentTests
{
    private static readonly HashSet<string> Blocked =
        [.. File.ReadAllLines(ShippedContent.RepositoryFile("tools/Glimmerloft.ContentBuilder/Lists/blocklist.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))];

    /// <summary>
    /// The pool the game loads from the shipped content: the daily asset, or, while the content has
    /// none, the extra-word dictionary it falls back to.
    /// </summary>
    private static DailyWordPool ShippedPool() =>
        DailyWordPool.Load(new FileAssetSource(ShippedContent.Folder), () => ExtraWordIndex.Build(ShippedContent.Read<Glimmerloft.ContentData.ExtraWordData>("ExtraWordsDataAssets")));

    [Fact]
    public void Every_day_from_2026_to_2036_draws_pool_words_none_blocked_without_reaching_the_attempt_bound()
    {
        DailyWordPool pool = ShippedPool();
        HashSet<string> words = pool.Words.wordsDict;
        var draw = new DailyWordDraw(pool);
        int days = 0;
        for (var date = new DateTime(2026, 1, 1); date.Year <= 2036; date = date.AddDays(1))
        {
            int day = DailyManager.LevelIdOf(date);
            foreach (int progress in (int[])[0, 5, 15, 25])
            {
                var rand = new GameRandom(day);
                int tier = DailyWordDraw.GenDifficulty(progress, rand);
                List<string> list = draw.GenerateWordList(tier, rand);
                Assert.InRange(list.Count, 7, 15);
                foreach (string w in list)
                {
                    Assert.True(words.Contains(w), $"{day}: {w} is not a pool word");
                    Assert.False(Blocked.Contains(w), $"{day}: {w} is blocked");
                }
            }

            days++;
        }

        Assert.Equal(4018, days);
        Assert.Equal(0, draw.BoundHits);
    }

    [Fact]
    public void The_daily_pool_asset_when_shipped_holds_plain_words_of_four_to_seven_letters_with_initials_for_the_largest_tier()
    {
        DailyWordPool pool = ShippedPool();
        if (pool.IsFallback)
        {
            // The content builder's daily pool has not landed yet; the dictionary stands in.
            Assert.False(File.Exists(Path.Combine(ShippedContent.Folder, DailyWordPool.AssetName + ".json")));
            return;
        }

        List<string> words = pool.Words.dictionaryAssets._extraWordsList._Words;
        Assert.All(words, w => Assert.Matches("^[a-z]{4,7}$", w));
        Assert.DoesNotContain(words, Blocked.Contains);
        foreach (int length in DailyWordDraw.Lengths)
        {
            IReadOnlyList<string> ofLength = pool.OfLength(length);
            Assert.True(ofLength.Select(w => w[0]).Distinct().Count() >= 8, $"too few initials among the {length}-letter words");
        }
    }
}
