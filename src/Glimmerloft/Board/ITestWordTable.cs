namespace Glimmerloft.Board;

/// <summary>
/// The level test harness's word table, as far as the board and the target panel report to it:
/// whether each target word is traceable now (state 1), not (state 0) or found (state 2), and whether
/// the generator placed it backwards. It is emptied when a board is created and when a level screen
/// closes, so it only ever shows the words of the board in play.
/// </summary>
public interface ITestWordTable
{
    void UpdateWord(string word, int state);

    void UpdateWord(string word, bool isBack);

    void Clear();
}
