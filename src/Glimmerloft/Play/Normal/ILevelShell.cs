using Glimmerloft.Ads;
using Glimmerloft.ContentData;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// What a level needs of the application shell: the screens it hands over to when it is won or
/// left, the daily flag that silences the thinking tip, and the place where a hidden level waits.
/// </summary>
public interface ILevelShell
{
    /// <summary>The current or last entered level is a daily puzzle.</summary>
    bool isDailyGame { get; }

    /// <summary>Remembers the game view that was hidden, so the back key or a later entry can resume it.</summary>
    void HoldGameView(GameView view);

    /// <summary>Shows the level screen and starts the level; null resumes the hidden level.</summary>
    void EnterGame(LevelInfo? info);

    /// <summary>Shows the challenge version of a level that was just completed for the first time.</summary>
    void EnterAdvancedGame(LevelInfo info);

    void EnterVictory(int level, int reward);

    void EnterTitle(bool anim);

    /// <summary>Offers the roulette; the action is told whether it closed without a prize.</summary>
    void EnterRoulette(Action<bool> close);

    /// <summary>The run's ads: the back rule's interstitial and the in-level ad item's video.</summary>
    IAdsManager ads { get; }
}
