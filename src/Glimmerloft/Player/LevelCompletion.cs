using Glimmerloft.ContentData;

namespace Glimmerloft.Player;

/// <summary>
/// A recorded completion of a main level and what the victory screen animates from it: the
/// chapter reward stage (now → end of target), the theme bar (themeNow → themeEnd of themeTarget,
/// toward <see cref="Theme"/>) and the player's last level before it.
/// </summary>
public sealed record LevelCompletion(
    int Level,
    int PreviousLastLevel,
    int Now,
    int Target,
    int End,
    int ThemeNow,
    int ThemeTarget,
    int ThemeEnd,
    ThemeConf? Theme)
{
    /// <summary>The level had not been completed before (a replay moves no bar).</summary>
    public bool IsFirst => End != Now;
}
