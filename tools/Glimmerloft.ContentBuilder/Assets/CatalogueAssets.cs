/*
 * Turns the planned levels into the catalogue the game loads: an index of chapters, one data
 * object per chapter and a list of bonus marks. Build cuts the levels into chapters of equal size
 * and fills the index and the chapter data in the same pass, so both agree on names and ranges.
 * Bonus needs only the level count: 45 levels give 11, 21, 31 and 41. Write then stores all three.
 */
using Glimmerloft.ContentBuilder.Catalogue;
using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>The level catalogue: "LevelData/Index", "LevelData/Chapter_N" and "LevelData/BonusIndex".</summary>
internal static class CatalogueAssets
{
    /// <summary>A bonus stage closes every this many levels.</summary>
    public const int BonusEvery = 10;

    public static (ChapterIndex Index, List<ChapterData> Chapters) Build(List<PlannedLevel> levels, List<string[]> chapterList)
    {
        int chapterCount = levels.Count / LevelShape.LevelsPerChapter;
        // Names are matched to chapters by position, so a count that differs stops the build
        // before any name is missing or left over.
        if (chapterList.Count != chapterCount)
        {
            throw new InvalidOperationException($"chapters.txt names {chapterList.Count} chapters; the sequence has {chapterCount}.");
        }

        var index = new ChapterIndex { totalLevelNum = levels.Count };
        var chapters = new List<ChapterData>();
        for (int c = 1; c <= chapterCount; c++)
        {
            // Chapters and levels count from 1. If a chapter held 20 levels, chapter 3 would run
            // from 41 to 60.
            int start = ((c - 1) * LevelShape.LevelsPerChapter) + 1;
            int end = c * LevelShape.LevelsPerChapter;
            string name = chapterList[c - 1][0];
            // Selects by level number, not by list position; the order within the chapter is that
            // of the incoming list.
            List<PlannedLevel> own = [.. levels.Where(l => l.Level >= start && l.Level <= end)];
            index.index.Add(new IndexData
            {
                chapter = c,
                name = name,
                themeid = c,
                totalnum = own.Count,
                startlevel = start,
                endlevel = end,
                tiltes = [.. own.Select(l => l.Title)],
            });
            chapters.Add(new ChapterData
            {
                chatper = c,
                chaptername = name,
                totalnum = own.Count,
                themeid = c,
                _list = [.. own.Select(l => new LevelInfo
                {
                    chapter = c,
                    level = l.Level,
                    title = l.Title,
                    wordslist = [.. l.Words],
                    advancelist = [.. l.Challenge],
                    seed = LevelShape.Seed(l.Level),
                })],
            });
        }

        return (index, chapters);
    }

    /// <summary>Marks 11, 21, ...: each closes a bonus stage on the level before it, every ten levels.</summary>
    public static BonusIndex Bonus(int totalLevels) =>
        new() { index = [.. Enumerable.Range(1, totalLevels / BonusEvery).Select(k => (k * BonusEvery) + 1)] };

    public static void Write(ContentWriter writer, ChapterIndex index, List<ChapterData> chapters, BonusIndex bonus)
    {
        writer.WriteJson("LevelData/Index", index);
        writer.WriteJson("LevelData/BonusIndex", bonus);
        foreach (ChapterData chapter in chapters)
        {
            // The asset name uses the number stored in the chapter, so it matches the index
            // whatever the list order.
            writer.WriteJson($"LevelData/Chapter_{chapter.chatper}", chapter);
        }
    }

    /// <summary>
    /// Keeps the order of the themes and drops those whose title no planned level carries.
    /// </summary>
    public static List<LevelTheme> ThemesUsed(List<PlannedLevel> levels, List<LevelTheme> themes) =>
        [.. themes.Where(t => levels.Exists(l => l.Title == t.Title))];
}
