using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Daily;

/// <summary>
/// Builds the daily puzzle's game screen: the level's plug-ins with the daily panel and the daily
/// tutorial, the opening banner and the magnifier, laid out as a level. The screen is made
/// switched off; the shell enters it.
/// </summary>
public static class DailyScreen
{
    /// <summary>The banner stands over the middle of the board while the board drops in.</summary>
    public const float BannerY = -120f;

    /// <summary>Builds a switched-off daily screen for the application shell.</summary>
    public static GameView CreateForShell(string name)
    {
        GameView view = Create(new GlobalDailyShell());
        view.Name = name;
        view.Size = ShellLook.FullScreen;
        return view;
    }

    /// <summary>Builds a switched-off daily screen under <paramref name="parent"/>.</summary>
    public static GameView Create(Node parent, IDailyShell shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameView view = Create(shell);
        parent.AddChild(view);
        return view;
    }

    private static GameView Create(IDailyShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);

        var logic = new DailyGameLogic(shell);
        var view = new GameView(logic) { Name = "DailyGameView" };
        view.SetActive(false);

        var top = new DailyTopPlugin { sound = LevelSound.Instance };
        LevelParts parts = LevelParts.AddTo(logic, top);
        var guide = new DailyGuide();
        List<Node> plugins = [.. parts.Plugins, guide];

        // Flying letters over the board, the magnifier over them, the banner, then the tutorial in front.
        logic.textAnimParent.BringToFront();
        logic.scopeImg = logic.AddChild(new DailyScope());
        logic.openImg = logic.AddChild(new DailyBanner { Position = new System.Numerics.Vector2(0f, BannerY) });
        logic.dayText = logic.openImg.DayText;
        logic.dailyGuide = logic.AddChild(guide);

        logic.gamePlugins = plugins;
        LevelScreen.Layout(top, parts.Board);
        logic.Create();

        // The magnifier sweeps in front of the tutorial's finger, so the player sees it reach the shared letter.
        logic.scopeImg.BringToFront();
        return view;
    }
}
