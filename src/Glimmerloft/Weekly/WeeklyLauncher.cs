using Glimmerloft.Shell;

namespace Glimmerloft.Weekly;

/// <summary>The command line's weekly choice: the weekly screen opens once loading ends, in place of the usual first screen.</summary>
public static class WeeklyLauncher
{
    public static void OpenAfterLoading()
    {
        GlobalManager shell = GlobalManager.Instance;
        shell.loadingView.StartScreen = () => shell.EnterWeeklyThemeView();
    }
}
