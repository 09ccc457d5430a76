using Glimmerloft.ContentData;

namespace Glimmerloft.Data;

/// <summary>The lookups of the level catalogue.</summary>
public sealed partial class DataManager
{
    public LevelCatalogue Catalogue => _catalogue;

    public int totalLevelNum => _catalogue.totalLevelNum;

    public void LoadIndexData() => _catalogue.LoadIndexData();

    public void LoadBonusIndex() => _catalogue.LoadBonusIndex();

    public IndexData? GetChapterData(int chapterIdx) => _catalogue.GetChapterData(chapterIdx);

    public int GetChapterIdxByLevel(int level) => _catalogue.GetChapterIdxByLevel(level);

    /// <summary>The catalogue's own record of the level (not a copy), or null past the end.</summary>
    public LevelInfo? GetLevelData(int level) => _catalogue.GetLevelData(level);

    /// <summary>The level after this one; 0 stands for the player's last completed level.</summary>
    public int GetNextLevel(int level) => _catalogue.GetNextLevel(level, playerData.lastLevel);

    public bool GetIsAAdvanceLevel(int level) => _catalogue.GetIsAAdvanceLevel(level);

    public int GetFirstBonusIndex() => _catalogue.GetFirstBonusIndex();

    public int GetThemeUnlockLevel(int themeID) => _catalogue.GetThemeUnlockLevel(themeID);

    public void LevelToProgress(int level, out int progress, out int target) => _catalogue.LevelToProgress(level, out progress, out target);

    public void LevelToThemeProgress(int level, out int progress, out int target, out ThemeConf? theme)
    {
        _catalogue.LevelToThemeProgress(level, GetThemeConf, out progress, out target, out object? found);
        theme = found as ThemeConf;
    }

    public void LevelToBonusProgress(int level, out int progress, out int target) => _catalogue.LevelToBonusProgress(level, out progress, out target);

    public List<string>? ReadLevelConf(int level) => _catalogue.ReadLevelConf(level);

    /// <summary>The level's layout checked against the format, or null when it has none or it is refused.</summary>
    public LevelLayout? ReadLevelLayout(int level) => _catalogue.ReadLevelLayout(level);
}
