namespace Glimmerloft.Board;

/// <summary>The orientation of a word on the board or of a traced selection.</summary>
public enum HVDirection
{
    Horizontal = 0,
    Vertical = 1,
}
