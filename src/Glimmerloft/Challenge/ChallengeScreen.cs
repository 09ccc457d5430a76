using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Challenge;

/// <summary>
/// Builds the challenge level's game screen: the normal level's plug-ins with the challenge panel,
/// the coin counter, the intro and the give-up panel, laid out as the normal level. The screen is
/// made switched off; the shell enters it.
/// </summary>
public static class ChallengeScreen
{
    /// <summary>Builds a switched-off challenge screen for the application shell.</summary>
    public static GameView CreateForShell(string name)
    {
        GameView view = Create(new GlobalChallengeShell());
        view.Name = name;
        return view;
    }

    /// <summary>Builds a switched-off challenge screen under <paramref name="parent"/>.</summary>
    public static GameView Create(Node parent, IChallengeShell shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameView view = Create(shell);
        parent.AddChild(view);
        return view;
    }

    private static GameView Create(IChallengeShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);

        var logic = new AdvanceGameLogic(shell);
        var view = new GameView(logic) { Name = "AdvanceGameView" };
        view.SetActive(false);

        var top = new AdvanceTopPlugin { sound = LevelSound.Instance, AdvanceLogic = logic };
        LevelParts parts = LevelParts.AddTo(logic, top);
        var recorder = logic.AddChild(new AdvanceRecorderPlugin());
        var anim = new AnimPlugin { bottom = parts.Bottom.uiCanvas };
        var giveUp = new GiveUpTipPlugin();
        var guide = new GuidePlugin();
        top.Recorder = recorder;
        List<Node> plugins = [.. parts.Plugins, recorder, anim, giveUp, guide];

        // Flying letters and coins over the board, then the tutorial's boards; the intro and the
        // give-up panel over everything.
        logic.textAnimParent.BringToFront();
        logic.AddChild(guide);
        logic.AddChild(anim);
        logic.AddChild(giveUp);

        logic.gamePlugins = plugins;
        LevelScreen.Layout(top, parts.Board);
        recorder.PlaceAbove(parts.Board, parts.Board.areaSize.Y);
        logic.Create();
        return view;
    }
}
