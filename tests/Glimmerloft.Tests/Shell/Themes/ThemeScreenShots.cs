using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Text;
using Glimmerloft.Tests.Desktop;

namespace Glimmerloft.Tests.Shell.Themes;

/// <summary>
/// Renders the theme screen in the real window for the docs. It runs only when GLIMMERLOFT_ART_SHOTS
/// names an output folder (under Xvfb, as the art showcase).
/// </summary>
[Collection(RaylibCollection.Name)]
public class ThemeScreenShots
{
    [Fact]
    public void The_theme_screen_is_rendered_in_the_window_when_a_folder_is_given()
    {
        string? folder = Environment.GetEnvironmentVariable("GLIMMERLOFT_ART_SHOTS");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Assert.Null(DisplayCheck.Problem());
        Directory.CreateDirectory(folder);
        using var window = RaylibWindow.Open(new WindowOptions { Size = (810, 1440), Resizable = false }, FontMetrics.DefaultFontPath, FontMetrics.Default);
        using var run = new ThemeRun(completedLevels: 130, selectTheme: 2, 103);
        run.Host.Canvas = window.Canvas;
        run.OpenThemes();
        void Shoot(string file)
        {
            for (int i = 0; i < 30; i++)
            {
                window.BeginFrame();
                run.Host.Step();
                window.EndFrame(i == 29 ? Path.Combine(folder, file) : null);
            }
        }

        Shoot("screen-themes.png");

        // Further down, where the chapters not yet reached are locked.
        run.Screen.scroller.ScrollTo(2750f);
        Shoot("screen-themes-locked.png");
    }
}
