namespace Glimmerloft.Content;

/// <summary>One theme: its pictures, titles, name, text colour, visual set, music and background scene.</summary>
[Serializable]
public class ThemeConf
{
    /// <summary>Sprite names of the theme screen preview, the next-reward picture and the theme change picture.</summary>
    public string preSprite = "";
    public string nextSprite = "";
    public string mainSprite = "";
    public string mainTitle = "";
    public string subTitle = "";

    /// <summary>Computed at start for the chapter themes; 0 in content.</summary>
    public int unLockLevel;
    public string name = "";
    public ThemeColor textColor = new();
    public int themeID;
    public int _UISet;

    /// <summary>The background music event.</summary>
    public string bgm = "";

    /// <summary>The background scene's asset name below "Theme/".</summary>
    public string sourceName = "";
}
