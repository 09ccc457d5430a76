using System.Text.Json.Serialization;
using Glimmerloft.Data;

namespace Glimmerloft.ContentData;

/// <summary>
/// The content asset "ThemeConfs": the chapter themes, the award themes and one highlight colour per
/// visual set (index = set number; index 0 is unused). One instance lives for the run; after
/// <see cref="SetUp()"/> the chapter themes are in id order and know the level that unlocks them.
/// </summary>
[Serializable]
public class ThemeConfs
{
    public List<ThemeConf> themeConfs = [];
    public List<ThemeConf> awardThemeConfs = [];
    public List<ThemeColor> textColor = [];

    /// <summary>The answer of the list queries; each query replaces its content.</summary>
    [JsonIgnore]
    public List<ThemeConf> tempList = [];

    /// <summary>Sorts the chapter themes by id and gives each the level that unlocks it, from the catalogue.</summary>
    public void SetUp() => SetUp(DataManager.Instance.GetThemeUnlockLevel);

    /// <summary>Sorts the chapter themes by id and gives each its unlock level.</summary>
    public void SetUp(Func<int, int> unlockLevelOf)
    {
        ArgumentNullException.ThrowIfNull(unlockLevelOf);
        themeConfs = [.. (themeConfs ?? []).OfType<ThemeConf>()];
        awardThemeConfs = [.. (awardThemeConfs ?? []).OfType<ThemeConf>()];
        textColor = [.. (textColor ?? []).OfType<ThemeColor>()];

        // A stable sort, so two records of one id keep their content order and the first still wins.
        List<ThemeConf> sorted = [.. themeConfs.OrderBy(t => t.themeID)];
        themeConfs.Clear();
        themeConfs.AddRange(sorted);
        foreach (ThemeConf theme in themeConfs)
        {
            theme.UnLockLevel = unlockLevelOf(theme.themeID);
        }
    }

    /// <summary>
    /// The theme of an id: a chapter theme, else an award theme, else the lowest chapter theme
    /// (null only when there is no chapter theme at all).
    /// </summary>
    public ThemeConf? GetThemeConf(int themeID) =>
        themeConfs.Find(t => t.themeID == themeID)
        ?? GetAwardThemeConf(themeID)
        ?? themeConfs.FirstOrDefault();

    /// <summary>The award theme of an id, or null.</summary>
    public ThemeConf? GetAwardThemeConf(int themeID) => awardThemeConfs.Find(t => t.themeID == themeID);

    public List<ThemeConf> GetNormalThemeConfs() => themeConfs;

    /// <summary>The chapter themes followed by the award themes (in <see cref="tempList"/>).</summary>
    public List<ThemeConf> GetAllThemeConfs()
    {
        tempList.Clear();
        tempList.AddRange(themeConfs);
        tempList.AddRange(awardThemeConfs);
        return tempList;
    }

    /// <summary>What the theme screen shows, for the catalogue and the player of the run.</summary>
    public List<ThemeConf> GetShowThemeConfs()
    {
        DataManager data = DataManager.Instance;
        return GetShowThemeConfs(data.GetChapterData, data.GetPlayerData().ownedThemeID);
    }

    /// <summary>
    /// What the theme screen shows (in <see cref="tempList"/>): one entry per chapter, from chapter 1
    /// up while the chapter exists, sorted by theme id (a theme of two chapters shows twice); in front
    /// of them the award themes the player owns, the most recently won first.
    /// </summary>
    public List<ThemeConf> GetShowThemeConfs(Func<int, IndexData?> chapterData, IReadOnlyList<int> ownedThemeID)
    {
        ArgumentNullException.ThrowIfNull(chapterData);
        ArgumentNullException.ThrowIfNull(ownedThemeID);
        var chapters = new List<ThemeConf>();
        for (int chapter = 1; chapterData(chapter) is IndexData index; chapter++)
        {
            ThemeConf? theme = GetThemeConf(index.themeid);
            if (theme is not null)
            {
                chapters.Add(theme);
            }
        }

        tempList.Clear();
        tempList.AddRange(chapters.OrderBy(t => t.themeID));
        foreach (int id in ownedThemeID)
        {
            if (GetAwardThemeConf(id) is ThemeConf award)
            {
                tempList.Insert(0, award);
            }
        }

        return tempList;
    }

    /// <summary>The highlight colour of a visual set (the coloured word of tips), or null when content has none.</summary>
    public ThemeColor? GetHighlightColor(int uiSet) => uiSet >= 0 && uiSet < textColor.Count ? textColor[uiSet] : null;
}
