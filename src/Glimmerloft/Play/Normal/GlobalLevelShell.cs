using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Placeholders;
using Glimmerloft.Shell.Seams;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The normal level's hand-offs through the application shell. Where the shell still shows a
/// placeholder for the victory or the challenge screen, the won level is recorded here and the
/// next level starts, so play goes on.
/// </summary>
public sealed class GlobalLevelShell : ILevelShell
{
    private static GlobalManager Shell => GlobalManager.Instance;

    public bool isDailyGame => Shell.isDailyGame;

    public void HoldGameView(GameView view) => Shell.holdingGameView = view;

    public void EnterGame(LevelInfo? info) => Shell.EnterGame(info);

    public void EnterAdvancedGame(LevelInfo info)
    {
        if (Shell.advanceGameView.gameLogic is PlaceholderGameLogic)
        {
            EnterVictory(info.level, 0);
            return;
        }

        Shell.EnterAdvancedGame(info);
    }

    public void EnterVictory(int level, int reward)
    {
        if (Shell.victoryView is ILevelVictory)
        {
            Shell.EnterVictory(level, reward);
            return;
        }

        DataManager data = DataManager.Instance;
        data.TakeLevelCompletion(level);
        LevelInfo? next = data.GetLevelData(level + 1);
        if (next is null)
        {
            Shell.EnterTitle(true);
        }
        else
        {
            Shell.EnterGame(next);
        }
    }

    public void EnterTitle(bool anim) => Shell.EnterTitle(anim);

    public void EnterRoulette(Action<bool> close) => Shell.EnterRoulette(close);

    public IAdsManager ads => Shell.ads;
}
