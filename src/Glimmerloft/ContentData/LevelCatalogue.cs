using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.ContentData;

/// <summary>
/// The level catalogue: the chapter index and bonus marks read once, each chapter's level list read
/// the first time one of its levels is asked for, and the lookups over them. Missing or malformed
/// content gives an empty catalogue or a missing level, never an exception.
/// </summary>
public sealed class LevelCatalogue
{
    public const string IndexAsset = "LevelData/Index";
    public const string BonusIndexAsset = "LevelData/BonusIndex";
    public const string ChapterAssetPrefix = "LevelData/Chapter_";
    public const string LayoutAssetPrefix = "LevelConf/";

    /// <summary>No chapter of a sound index reaches past this level.</summary>
    public const int MaxLevel = 100_000;

    /// <summary>A first bonus stage spans this many levels before the level it closes on.</summary>
    private const int FirstBonusSpan = 4;

    private readonly IAssetSource _assets;
    private readonly HashSet<int> _chaptersRead = [];

    public LevelCatalogue(IAssetSource assets)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
    }

    /// <summary>Each chapter under its number, in index order; a repeated number replaces the entry in place.</summary>
    public OrderedDictionary<int, IndexData> indexDataDict { get; } = [];

    /// <summary>The levels of every chapter read so far; the catalogue's own instances, shared with callers.</summary>
    public Dictionary<int, LevelInfo> levelInfoDict { get; } = [];

    /// <summary>The bonus marks in index order, without duplicates.</summary>
    public OrderedDictionary<int, bool> bonusIndex { get; } = [];

    public int totalLevelNum { get; private set; }

    public void LoadIndexData()
    {
        ChapterIndex? index = ContentJson.Read<ChapterIndex>(_assets.LoadText(IndexAsset), IndexAsset);
        if (index is null)
        {
            Log.Warning($"The chapter index '{IndexAsset}' is missing; the catalogue is empty.");
            return;
        }

        int lastLevel = 0;
        foreach (IndexData? chapter in index.index ?? [])
        {
            string? fault = chapter is null ? "an empty entry"
                : chapter.chapter < 1 ? $"chapter number {chapter.chapter}"
                : chapter.startlevel < 1 || chapter.endlevel < chapter.startlevel || chapter.endlevel > MaxLevel ? $"chapter {chapter.chapter} spans levels {chapter.startlevel} to {chapter.endlevel}"
                : null;
            if (fault is not null)
            {
                Log.Warning($"The chapter index '{IndexAsset}' holds {fault}, out of range; the entry is skipped.");
                continue;
            }

            chapter!.tiltes ??= [];
            chapter.name ??= "";
            indexDataDict[chapter.chapter] = chapter;
            lastLevel = Math.Max(lastLevel, chapter.endlevel);
        }

        totalLevelNum = index.totalLevelNum;
        if (totalLevelNum < 1 || totalLevelNum > lastLevel)
        {
            Log.Warning($"The chapter index '{IndexAsset}' counts {totalLevelNum} levels but its chapters end at level {lastLevel}; the catalogue ends there.");
            totalLevelNum = lastLevel;
        }

        if (indexDataDict.Count == 0)
        {
            Log.Error($"The chapter index '{IndexAsset}' holds no usable chapter; the catalogue is empty.");
        }
    }

    public void LoadBonusIndex()
    {
        BonusIndex? marks = ContentJson.Read<BonusIndex>(_assets.LoadText(BonusIndexAsset), BonusIndexAsset);
        if (marks is null)
        {
            Log.Warning($"The bonus marks '{BonusIndexAsset}' are missing; there are no bonus stages.");
            return;
        }

        foreach (int mark in marks.index ?? [])
        {
            bonusIndex.TryAdd(mark, true);
        }
    }

    public IndexData? GetChapterData(int chapterIdx) => indexDataDict.GetValueOrDefault(chapterIdx);

    /// <summary>The chapter of the first index entry whose range holds the level; 0 when none does.</summary>
    public int GetChapterIdxByLevel(int level)
    {
        foreach (IndexData chapter in indexDataDict.Values)
        {
            if (chapter.startlevel <= level && level <= chapter.endlevel)
            {
                return chapter.chapter;
            }
        }

        return 0;
    }

    /// <summary>The catalogue's own record of the level, or null past the end of the catalogue.</summary>
    public LevelInfo? GetLevelData(int level)
    {
        if (levelInfoDict.TryGetValue(level, out LevelInfo? known))
        {
            return known;
        }

        int chapter = GetChapterIdxByLevel(level);
        if (chapter <= 0 || !_chaptersRead.Add(chapter))
        {
            return null;
        }

        string asset = ChapterAssetPrefix + chapter;
        ChapterData? data = ContentJson.Read<ChapterData>(_assets.LoadText(asset), asset);
        if (data is null)
        {
            Log.Warning($"The level list '{asset}' is missing; its levels cannot be played.");
            return null;
        }

        foreach (LevelInfo? info in data._list ?? [])
        {
            if (info is null)
            {
                continue;
            }

            // A level without words cannot be played or won: it is left out, and play goes past it.
            if (info.wordslist is null || info.wordslist.Count == 0 || info.wordslist.Exists(string.IsNullOrWhiteSpace))
            {
                Log.Error($"Level {info.level} of '{asset}' has no usable word list; the level is skipped.");
                continue;
            }

            info.advancelist = [.. (info.advancelist ?? []).Where(w => !string.IsNullOrWhiteSpace(w))];
            info.title ??= "";
            levelInfoDict[info.level] = info;
        }

        return levelInfoDict.GetValueOrDefault(level);
    }

    /// <summary>The level after this one (after <paramref name="lastLevel"/> for 0), never past the last level.</summary>
    public int GetNextLevel(int level, int lastLevel)
    {
        if (level == 0)
        {
            level = lastLevel;
        }

        // Levels left out of the catalogue (faulty content) are passed over.
        for (int next = level + 1; next <= totalLevelNum; next++)
        {
            if (GetLevelData(next) is not null)
            {
                return next;
            }
        }

        return Math.Min(level + 1, totalLevelNum);
    }

    public bool GetIsAAdvanceLevel(int level) => GetLevelData(level)?.GetIsAAdvanceLevel() == true;

    /// <summary>The first bonus mark; 0 when there is none.</summary>
    public int GetFirstBonusIndex()
    {
        foreach (int mark in bonusIndex.Keys)
        {
            return mark;
        }

        return 0;
    }

    /// <summary>The level whose completion opens the theme: one before its first chapter; 0 when no chapter has it.</summary>
    public int GetThemeUnlockLevel(int themeID)
    {
        foreach (IndexData chapter in indexDataDict.Values)
        {
            if (chapter.themeid == themeID)
            {
                return chapter.startlevel - 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// The chapter reward stage of a level. Stages run from just after one chapter's middle level to
    /// the next chapter's middle; the first starts at level 1, the last ends with the last chapter.
    /// </summary>
    public void LevelToProgress(int level, out int progress, out int target)
    {
        progress = 0;
        target = 0;
        int c = GetChapterIdxByLevel(level);
        IndexData? cur = GetChapterData(c);
        if (cur is null)
        {
            return;
        }

        IndexData? next = GetChapterData(c + 1);
        IndexData? prev = GetChapterData(c - 1);
        int start;
        int end;
        if (level > Middle(cur))
        {
            start = Middle(cur) + 1;
            end = next is not null ? Middle(next) : cur.endlevel;
        }
        else
        {
            end = Middle(cur);
            start = prev is not null ? Middle(prev) + 1 : 1;
        }

        target = end - start + 1;
        progress = level - start + 1;
    }

    /// <summary>
    /// Progress through the level's chapter toward the theme of the first chapter that starts after
    /// it; the target is -1 when there is no such theme (after the last chapter).
    /// </summary>
    public void LevelToThemeProgress(int level, Func<int, object?> getThemeConf, out int progress, out int target, out object? theme)
    {
        ArgumentNullException.ThrowIfNull(getThemeConf);
        theme = null;
        int start = 0;
        int end = 0;
        foreach (IndexData chapter in indexDataDict.Values)
        {
            if (chapter.startlevel > level)
            {
                theme ??= getThemeConf(chapter.themeid);
            }
            else if (level <= chapter.endlevel)
            {
                start = chapter.startlevel - 1;
                end = chapter.endlevel;
            }
        }

        progress = level - start;
        target = theme is not null ? end - start : -1;
    }

    /// <summary>Progress toward the next bonus stage; a mark K closes a stage on level K - 1.</summary>
    public void LevelToBonusProgress(int level, out int progress, out int target)
    {
        int a = 0;
        int b = 0;
        bool stopped = false;
        foreach (int mark in bonusIndex.Keys)
        {
            b = mark - 1;
            if (b >= level)
            {
                stopped = true;
                break;
            }

            a = b;
        }

        if (!stopped)
        {
            b = 0;
        }

        if (a == 0)
        {
            a = b - FirstBonusSpan;
        }

        progress = level - a;
        target = b - a;
    }

    /// <summary>The lines of the level's layout file, or null when the level has none.</summary>
    public List<string>? ReadLevelConf(int level)
    {
        string? text = _assets.LoadText(LayoutAssetPrefix + level);
        return text is null ? null : [.. LevelLayoutReader.SplitLines(text)];
    }

    /// <summary>The level's layout, checked; null when it has none or it cannot be placed as written.</summary>
    public LevelLayout? ReadLevelLayout(int level)
    {
        List<string>? lines = ReadLevelConf(level);
        return lines is null ? null : LevelLayoutReader.Parse(lines, LayoutAssetPrefix + level, GetLevelData(level)?.wordslist);
    }

    private static int Middle(IndexData chapter) => (chapter.startlevel + chapter.endlevel) / 2;
}
