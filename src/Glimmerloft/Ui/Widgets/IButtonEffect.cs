namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// What a button does to show a press. The game's shared press effect (its click bounce and the
/// "ui/ui_pushButton" cue) plugs in here through the run context's <c>ButtonEffect</c> or a button's own
/// <see cref="Button.Effect"/>.
/// </summary>
public interface IButtonEffect
{
    void PressStart(Button button);

    void PressEnd(Button button);

    void Click(Button button);
}
