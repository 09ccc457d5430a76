namespace Glimmerloft.Engine.Drawing;

/// <summary>Where a line of text stands relative to its anchor point; vertically it is always centred.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}
