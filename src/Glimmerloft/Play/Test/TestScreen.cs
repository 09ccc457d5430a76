using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Play.Test;

/// <summary>
/// The developer's test screen over the shell: the main level screen plays on the test logic, and
/// the controls (<see cref="TestUIManager"/>) lie in front of every screen, shown and hidden by F12
/// (the word table and the configuration panel stay as their buttons left them).
/// Only a run that asks for it has one.
/// </summary>
public sealed class TestScreen : Node
{
    public TestScreen(GlobalManager shell, bool open)
        : base(nameof(TestScreen))
    {
        Controls = AddChild(new TestUIManager(shell));
        Controls.ControlsShown = open;
    }

    public TestUIManager Controls { get; }

    /// <summary>The main level screen of a test run: the normal level screen over the test logic.</summary>
    public static GameView LevelView(string name)
    {
        GameView view = LevelScreen.CreateForShell(name, new LevelTestGameLogic());
        view.Size = ShellLook.FullScreen;
        return view;
    }

    /// <summary>Puts the test screen into a run being composed: the level screen now, the controls once the shell is built.</summary>
    public static void Prepare(ShellViews views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.gameView = () => LevelView(nameof(views.gameView));
    }

    protected override void Update(float deltaTime)
    {
        if (Stage is { } stage && (stage.Keyboard.LastKeys & Key.F12) != 0)
        {
            Controls.ControlsShown = !Controls.ControlsShown;
        }
    }
}
