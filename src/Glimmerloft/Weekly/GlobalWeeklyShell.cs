/*
 * Routes a weekly level's screen changes: members shared with an ordinary level are forwarded to
 * one private GlobalLevelShell, while the weekly screens go straight to GlobalManager.
 */
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Weekly;

/// <summary>The weekly level's hand-offs through the application shell.</summary>
public sealed class GlobalWeeklyShell : IWeeklyShell
{
    private readonly GlobalLevelShell _level = new();

    /// <summary>
    /// Looked up on every use, not stored, so each call reaches whatever instance is current at
    /// that moment.
    /// </summary>
    private static GlobalManager Shell => GlobalManager.Instance;

    public bool isDailyGame => _level.isDailyGame;

    public void HoldGameView(GameView view) => _level.HoldGameView(view);

    public void EnterGame(LevelInfo? info) => _level.EnterGame(info);

    public void EnterAdvancedGame(LevelInfo info) => _level.EnterAdvancedGame(info);

    public void EnterVictory(int level, int reward) => _level.EnterVictory(level, reward);

    public void EnterTitle(bool anim) => _level.EnterTitle(anim);

    public void EnterRoulette(Action<bool> close) => _level.EnterRoulette(close);

    public IAdsManager ads => _level.ads;

    public void EnterWeeklyThemeView(Action? call) => Shell.EnterWeeklyThemeView(call);

    public void EnterWeeklyVictoryView() => Shell.EnterWeeklyVictoryView();

    /// <summary>
    /// WeeklyGameLogic.ReEnterGame calls this only while its reEnter flag is set.
    /// </summary>
    public void ResumeWeeklyGame() => Shell.EnterWeeklyGame(null);
}
