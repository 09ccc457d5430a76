/*
 * Shows a small index whose chapters have too few titles, too many or none, and checks which rows
 * the cards make and how tall they become. A row needs both a title and a level within the
 * chapter's range, so the shorter of the two decides the count.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Tests.ContentData;

namespace Glimmerloft.Tests.Progression.Chapter;

/// <summary>Catalogues whose title lists do not match their level ranges.</summary>
public sealed class ChapterShortTitlesTests
{
    /// <summary>
    /// Chapter 1 has 5 levels and 3 titles, giving 3 rows; chapter 2 has 2 levels and 4 titles,
    /// giving 2. Chapter 4 is absent, so chapter 5 gets no card.
    /// </summary>
    private const string Index = """
        { "index": [
            { "chapter": 1, "name": "Short", "themeid": 1, "totalnum": 5, "startlevel": 1, "endlevel": 5, "tiltes": ["One", "Two", "Three"] },
            { "chapter": 2, "name": "Long", "themeid": 2, "totalnum": 2, "startlevel": 6, "endlevel": 7, "tiltes": ["Six", "Seven", "Eight", "Nine"] },
            { "chapter": 3, "name": "Untitled", "themeid": 3, "totalnum": 3, "startlevel": 8, "endlevel": 10, "tiltes": null },
            { "chapter": 5, "name": "Past a gap", "themeid": 5, "totalnum": 3, "startlevel": 14, "endlevel": 16, "tiltes": [] }
          ],
          "totalLevelNum": 16 }
        """;

    [Fact]
    public void Rows_stand_only_for_titled_levels_of_the_chapter_and_the_card_grows_to_fit_them()
    {
        var content = new MemoryAssetSource().With(LevelCatalogue.IndexAsset, Index);
        using var map = new ChapterMapFixture(20, content);
        map.Enter();

        // Chapter numbers stop at the first one the index lacks.
        Assert.Equal(3, map.Map.Cards.Count);

        ChapterItem shortCard = map.Card(1);
        shortCard.SetExtend();
        Assert.Equal([1, 2, 3], shortCard.Rows.Select(r => r.level));
        Assert.Equal(136f + 20f + (3 * ChapterItem.itemHeight), shortCard.CurrentSize.Y, 3);

        ChapterItem longCard = map.Card(2);
        longCard.SetExtend();
        Assert.Equal([6, 7], longCard.Rows.Select(r => r.level));

        // Level 20 lies past every chapter here, so Enter has already opened this last card.
        // Without rows, only the fixed height of 156 remains.
        ChapterItem untitled = map.Card(3);
        Assert.True(untitled.IsExtended);
        Assert.Empty(untitled.Rows);
        Assert.Equal(156f, untitled.CurrentSize.Y, 3);
    }
}
