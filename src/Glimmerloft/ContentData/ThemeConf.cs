using System.Numerics;
using System.Text.Json.Serialization;

namespace Glimmerloft.ContentData;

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

    [JsonIgnore]
    public string PreSprite => preSprite;

    [JsonIgnore]
    public string Name => name;

    /// <summary>The level whose completion unlocks the theme.</summary>
    [JsonIgnore]
    public int UnLockLevel
    {
        get => unLockLevel;
        set => unLockLevel = value;
    }

    [JsonIgnore]
    public int ThemeID => themeID;

    /// <summary>The visual set (1 to 8): the family of interface sprites and text colours.</summary>
    [JsonIgnore]
    public int UISet => _UISet;

    [JsonIgnore]
    public string NextSprite => nextSprite;

    [JsonIgnore]
    public string MainSprite => mainSprite;

    [JsonIgnore]
    public string MainTitle => mainTitle;

    [JsonIgnore]
    public string SubTitle => subTitle;

    /// <summary>The text colour as red, green, blue and alpha from 0 to 1.</summary>
    [JsonIgnore]
    public Vector4 TextColor => new Vector4(textColor.r, textColor.g, textColor.b, textColor.a) / byte.MaxValue;

    [JsonIgnore]
    public string SourceName => sourceName;

    [JsonIgnore]
    public string Bgm => bgm;
}
