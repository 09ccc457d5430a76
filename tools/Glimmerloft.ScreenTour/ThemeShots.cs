using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Shell.Themes;

namespace Glimmerloft.ScreenTour;

/// <summary>The theme screen in the real window for the docs: a player of 130 levels with a theme bought.</summary>
internal static class ThemeShots
{
    private const int CompletedLevels = 130;
    private const int SelectedTheme = 2;
    private const int BoughtTheme = 103;

    public static void Run(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = CompletedLevels;
            p._selectTheme = SelectedTheme;
            p.ownedThemeID.Add(BoughtTheme);
        });
        run.FinishLoading();
        run.Tap(run.Shell.uiMgr.themeButton);
        run.Settle();
        var themes = (ThemeManager)run.Shell.themeView;
        TourFailure.Unless(themes.ActiveInHierarchy, "the theme screen");
        run.Shoot("screen-themes.png", 0.5);

        // Further down, where the chapters not yet reached are locked.
        themes.Scroller.ScrollTo(2750f);
        run.Shoot("screen-themes-locked.png", 0.5);
    }
}
