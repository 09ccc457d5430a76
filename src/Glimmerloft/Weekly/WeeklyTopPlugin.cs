using Glimmerloft.ContentData;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Weekly;

/// <summary>The weekly level's target panel: the topic as its title and the week's theme where a level number would stand.</summary>
public sealed class WeeklyTopPlugin : TopPlugin
{
    public override void InitTopInfo(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.InitTopInfo(info);
        if (info is WeeklyLevelInfo weekly)
        {
            levelText.text = weekly.theme.ToUpperInvariant();
        }
    }
}
