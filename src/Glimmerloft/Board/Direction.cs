namespace Glimmerloft.Board;

/// <summary>The reading direction of a word from the block of its first letter.</summary>
public enum Direction
{
    /// <summary>y + 1.</summary>
    Up = 0,

    /// <summary>y − 1.</summary>
    Down = 1,

    /// <summary>x + 1.</summary>
    Right = 2,

    /// <summary>x − 1.</summary>
    Left = 3,

    None = 4,
}
