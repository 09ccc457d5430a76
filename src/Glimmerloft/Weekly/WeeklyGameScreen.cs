using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Weekly;

/// <summary>
/// Builds the weekly level's game screen: the normal level's plug-ins with the weekly panel, the
/// steps counter and the out-of-steps panel, laid out as the normal level. The screen is made
/// switched off; the shell enters it.
/// </summary>
public static class WeeklyGameScreen
{
    /// <summary>Builds a switched-off weekly screen for the application shell.</summary>
    public static GameView CreateForShell(string name)
    {
        GameView view = Create(new GlobalWeeklyShell());
        view.Name = name;
        return view;
    }

    /// <summary>Builds a switched-off weekly screen under <paramref name="parent"/>.</summary>
    public static GameView Create(Node parent, IWeeklyShell shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameView view = Create(shell);
        parent.AddChild(view);
        return view;
    }

    private static GameView Create(IWeeklyShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);

        var logic = new WeeklyGameLogic(shell);
        var view = new GameView(logic) { Name = "WeeklyGameView" };
        view.SetActive(false);

        LevelParts parts = LevelParts.AddTo(logic, new WeeklyTopPlugin { sound = LevelSound.Instance });
        var recorder = logic.AddChild(new RecorderPlugin());
        var guide = new GuidePlugin();
        var failTip = new FailTipPlugin();
        List<Node> plugins = [.. parts.Plugins, recorder, failTip, guide];

        // Flying letters over the board, then the tutorial's boards; the out-of-steps panel over everything.
        logic.textAnimParent.BringToFront();
        logic.AddChild(guide);
        logic.AddChild(failTip);

        logic.gamePlugins = plugins;
        LevelScreen.Layout(parts.Top, parts.Board);
        recorder.PlaceAbove(parts.Board, parts.Board.areaSize.Y);
        logic.Create();
        return view;
    }
}
