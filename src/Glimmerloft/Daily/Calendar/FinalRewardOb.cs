using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Themes;

namespace Glimmerloft.Daily.Calendar;

/// <summary>The month's final theme at the end of its bar: a miniature of the theme's scene.</summary>
public sealed class FinalRewardOb : Node
{
    public static readonly Vector2 ImageSize = new(96f, 132f);

    private ThemeConf? _themeConf;

    public FinalRewardOb(string? name = null)
        : base(name ?? nameof(FinalRewardOb))
    {
        Size = ImageSize;
        awardImg = AddChild(new ThemeMiniature(ImageSize) { Name = nameof(awardImg) });
    }

    public ThemeMiniature awardImg { get; }

    public ThemeConf? themeConf
    {
        get => _themeConf;
        set
        {
            _themeConf = value;
            awardImg.SceneName = value?.sourceName ?? "";
        }
    }

    /// <summary>A fresh picture of the same theme, for the theme pop-up.</summary>
    public ThemeMiniature CopyImage() => new(ImageSize) { Name = nameof(awardImg), SceneName = awardImg.SceneName };
}
