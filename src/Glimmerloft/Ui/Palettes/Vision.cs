namespace Glimmerloft.Ui.Palettes;

/// <summary>How a player sees colour: normal vision or one of the two red-green colour blindnesses.</summary>
public enum Vision
{
    Normal,
    Deuteranopia,
    Protanopia,
}
