namespace Glimmerloft.Shell.Placeholders;

/// <summary>
/// The views of the shell's list whose own feature is not built yet. Each is a plain screen that
/// names itself and goes back; the daily and weekly game views play a stand-in level. When a feature lands, its
/// view replaces the placeholder in its slot of <see cref="ShellViews"/> and leaves this list.
/// </summary>
public static class PlaceholderViews
{
    public static readonly IReadOnlyList<string> Names =
    [
        "dailyGameView",
        "dailyCalenderView",
        "dailyVictoryView",
        "weeklyThemeView",
        "weeklyGameView",
        "weeklyVictoryView",
        "rouletteView",
        "timmingRewardView",
    ];

    /// <summary>The weekly victory's panel shrinks to this scale when it leaves...</summary>
    public const float WeeklyVictoryExitScale = 0.1f;

    /// <summary>...in this time.</summary>
    public const float WeeklyVictoryExitSeconds = 0.4f;
}
