using System.Numerics;

namespace Glimmerloft.Board;

/// <summary>
/// What the board and the selection need of the level logic that owns the screen: the run walk and
/// the judging of a release, the level number and seed that decide the board's generator, and the
/// test harness's word table. The normal level logic and the logics derived from it implement it.
/// </summary>
public interface IBoardLogic
{
    /// <summary>The level number, −100 without a level.</summary>
    int GetLevel();

    /// <summary>The seed of the level's first play; 0 means none.</summary>
    int GetRandSeed();

    /// <summary>Whether the player has not completed this level yet.</summary>
    bool IsNewestLevel();

    /// <summary>The test harness asks for a board from the level's seed even for a completed level.</summary>
    bool debugMode { get; set; }

    /// <summary>True for exactly the challenge level logic, whose backward chance is set with its screen.</summary>
    bool IsAdvanceLogic { get; }

    /// <summary>The test harness's word table, or null on every other screen.</summary>
    ITestWordTable? testGameInfo { get; }

    /// <summary>Walks the run from the pressed block and hands it to the selection.</summary>
    void SelectBlocks(int x, int y, int length, Vector2 diretion);

    /// <summary>Judges the traced word when the finger is lifted.</summary>
    void MatchSelect();
}
