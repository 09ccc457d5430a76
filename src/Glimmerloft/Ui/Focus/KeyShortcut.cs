using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Focus;

/// <summary>A key that stands for a control (1 for the Scope, E for the extra words, ...).</summary>
public static class KeyShortcut
{
    /// <summary>Presses the control as a tap would, only where a tap would reach it now (nothing covers it); false otherwise.</summary>
    public static bool Press(Node control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control is not IKeyPressable { KeyPressable: true } pressable || !Reachable(control))
        {
            return false;
        }

        pressable.PressByKey();
        return true;
    }

    /// <summary>Whether a press at the control's centre reaches it.</summary>
    public static bool Reachable(Node control) =>
        control.Stage is { } stage && control.ActiveInHierarchy && !control.IsDestroyed
        && PointerDispatcher.IsOver(stage.Root, control, control.WorldPosition);
}
