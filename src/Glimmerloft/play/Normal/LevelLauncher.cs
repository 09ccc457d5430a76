using Glimmerloft.App;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Player;
using Glimmerloft.Shell;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// Opens a level straight after loading, on a level screen of its own: the development aid behind
/// the command line's level choice and the autoplay runs.
/// </summary>
public static class LevelLauncher
{
    /// <summary>
    /// Opens the level screen on the running game and enters <paramref name="level"/> (the player's
    /// next level when null) once the loading screen has had its time.
    /// </summary>
    public static StandaloneLevelShell Open(GameApp app, int? level)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (!DataManager.HasInstance)
        {
            GamePlatform platform = app.Platform;
            DataManager.Create(DataServices.ForFolder(platform.DeviceClock, platform.DataDirectory, platform.Assets));
        }

        StandaloneLevelShell shell = StandaloneLevelShell.Open(app.Stage.Root);
        int target = level ?? DataManager.Instance.GetNextLevel(0);
        app.Stage.Root.StartRoutine(EnterAfterLoading(shell, target));
        return shell;
    }

    private static IEnumerator<Wait> EnterAfterLoading(StandaloneLevelShell shell, int level)
    {
        yield return Wait.Seconds(LoadingScreen.LoadingSeconds);
        shell.EnterLevel(level);
    }
}
