using Glimmerloft.Board;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// What the target panel needs of the normal level logic (and the logics derived from it): the path
/// search on the current board, saving the game after a hint, the end of a word's completion
/// animation, the screen's plug-ins and the test harness's word table. The normal level logic
/// implements it; <see cref="MainLogic"/> already provides <see cref="SaveGame"/> and
/// <see cref="GetPlug{T}"/>.
/// </summary>
public interface IPanelLogic
{
    /// <summary>Whether the item's word can be traced on the current board; on success its path is appended.</summary>
    bool CheckCanComplete(TargetItem ti, List<Block> list);

    /// <summary>A found word's completion animation has ended.</summary>
    void MatchWordAnimEnd();

    void SaveGame();

    T GetPlug<T>()
        where T : class;

    /// <summary>The test harness's word table, or null on every other screen.</summary>
    ITestWordTable? testGameInfo { get; }
}
