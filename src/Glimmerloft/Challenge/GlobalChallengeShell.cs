/*
 * Passes the challenge's hand-offs on and keeps no game state. The ones shared with a normal level
 * go to a private GlobalLevelShell, while starting or resuming the challenge goes straight to
 * GlobalManager.
 */
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Challenge;

/// <summary>The challenge level's hand-offs through the application shell, as the normal level's.</summary>
public sealed class GlobalChallengeShell : IChallengeShell
{
    private readonly GlobalLevelShell _level = new();

    public bool isDailyGame => _level.isDailyGame;

    public void HoldGameView(GameView view) => _level.HoldGameView(view);

    public void EnterGame(LevelInfo? info) => _level.EnterGame(info);

    public void EnterAdvancedGame(LevelInfo info) => GlobalManager.Instance.EnterAdvancedGame(info);

    /// <summary>
    /// Resuming uses the same manager call as starting, with null in place of the level.
    /// </summary>
    public void ResumeAdvancedGame() => GlobalManager.Instance.EnterAdvancedGame(null);

    public void EnterVictory(int level, int reward) => _level.EnterVictory(level, reward);

    public void EnterTitle(bool anim) => _level.EnterTitle(anim);

    public void EnterRoulette(Action<bool> close) => _level.EnterRoulette(close);

    public IAdsManager ads => _level.ads;
}
