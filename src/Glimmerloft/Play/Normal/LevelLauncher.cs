using Glimmerloft.Data;
using Glimmerloft.Shell;

namespace Glimmerloft.Play.Normal;

/// <summary>The command line's level choice: the level to open once loading ends, in place of the usual first screen.</summary>
public static class LevelLauncher
{
    /// <summary>
    /// Asks the loading screen of the game that has just started to open <paramref name="level"/>,
    /// or the player's next level when null.
    /// </summary>
    public static void OpenAfterLoading(int? level) =>
        GlobalManager.Instance.loadingView.StartLevel = level ?? DataManager.Instance.GetNextLevel(0);
}
