namespace Glimmerloft.Ui.Focus;

/// <summary>A control the focus ring can reach: Enter presses it as a tap would.</summary>
public interface IKeyPressable
{
    /// <summary>Whether a press would do anything now (a switched-off button would not).</summary>
    bool KeyPressable { get; }

    /// <summary>Does what a tap on the control does.</summary>
    void PressByKey();
}
