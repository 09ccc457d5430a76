namespace Glimmerloft.Shell.TopBar;

/// <summary>The pictures of the top bar's round controls.</summary>
public enum TopBarIcon
{
    Back,
    Settings,
    Chapter,
    Friend,
    Theme,
    Coin,
}
