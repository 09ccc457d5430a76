namespace Glimmerloft.Shell.TopBar;

/// <summary>Whether a top-bar control counts as shown; its fades skip a control already in the wanted state.</summary>
public sealed class UIButtonState
{
    public bool visible = true;
}
