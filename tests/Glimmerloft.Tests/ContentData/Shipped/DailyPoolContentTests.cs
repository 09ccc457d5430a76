using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>The daily puzzles the shipped content gives, over the years the game will be played.</summary>
public class DailyPoolContentTests
{
    /// <summary>Every tier of the content tool's blocklist: none of them is ever a daily word.</summary>
    private static readonly HashSet<string> Blocked = [.. ToolLists.Removed, .. ToolLists.Tier("never target")];

    /// <summary>The pool as the game loads it from the shipped content (its shape is checked with the asset's own tests).</summary>
    private static DailyWordPool ShippedPool() =>
        DailyWordPool.Load(new FileAssetSource(ShippedContent.Folder), () => ExtraWordIndex.Build(ShippedContent.Read<Glimmerloft.ContentData.ExtraWordData>("ExtraWordsDataAssets")));

    [Fact]
    public void Every_day_from_2026_to_2036_draws_pool_words_none_blocked_without_reaching_the_attempt_bound()
    {
        DailyWordPool pool = ShippedPool();
        Assert.False(pool.IsFallback, "the daily pool asset did not load");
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
}
