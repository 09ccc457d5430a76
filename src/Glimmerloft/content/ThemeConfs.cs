namespace Glimmerloft.Content;

/// <summary>
/// The content asset "ThemeConfs": the chapter themes, the award themes and one highlight colour per
/// visual set (index = set number; index 0 is unused).
/// </summary>
[Serializable]
public class ThemeConfs
{
    public List<ThemeConf> themeConfs = [];
    public List<ThemeConf> awardThemeConfs = [];
    public List<ThemeColor> textColor = [];
}
