/*
 * Splits the daily puzzle's hand-offs between two targets: those it shares with an ordinary level
 * go to a level shell this object owns, while the daily game, calendar and victory go to the
 * global manager. Arguments pass through unchanged.
 */
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Daily;

/// <summary>The daily puzzle's hand-offs through the application shell.</summary>
public sealed class GlobalDailyShell : IDailyShell
{
    private readonly GlobalLevelShell _level = new();

    public bool isDailyGame => _level.isDailyGame;

    public void HoldGameView(GameView view) => _level.HoldGameView(view);

    public void EnterGame(LevelInfo? info) => _level.EnterGame(info);

    public void EnterAdvancedGame(LevelInfo info) => _level.EnterAdvancedGame(info);

    public void EnterVictory(int level, int reward) => _level.EnterVictory(level, reward);

    public void EnterTitle(bool anim) => _level.EnterTitle(anim);

    public void EnterRoulette(Action<bool> close) => _level.EnterRoulette(close);

    public IAdsManager ads => _level.ads;

    /// <summary>
    /// The manager is looked up at each call, not kept, and −1 reaches it as is to resume the held
    /// day.
    /// </summary>
    public void EnterDailyGame(int levelID) => GlobalManager.Instance.EnterDailyGame(levelID);

    public void EnterDailyCalender() => GlobalManager.Instance.EnterDailyCalender();

    public void EnterDailyVictory(int levelID) => GlobalManager.Instance.EnterDailyVictory(levelID);
}
