namespace Glimmerloft.Ui.Widgets;

/// <summary>The player's text size: the interface's texts and the board's letters grow with it.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
    Larger = 2,
}
