namespace Glimmerloft.Play.Test;

/// <summary>
/// How one level's board filled on the test screen: the attempts it took (1 when the first fill
/// took every word) and whether the words went in at all within the test's limit.
/// </summary>
public readonly record struct LevelFill(int Level, int Attempts, bool Fitted)
{
    /// <summary>The first fill did not take every word and the board was reshuffled.</summary>
    public bool Reshuffled => Attempts > 1;
}
