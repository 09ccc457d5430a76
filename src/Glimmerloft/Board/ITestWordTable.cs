namespace Glimmerloft.Board;

/// <summary>
/// The level test harness's word table, as far as the board reports to it: whether each target word
/// is traceable now (state 1) or not (state 0), and whether the generator placed it backwards.
/// </summary>
public interface ITestWordTable
{
    void UpdateWord(string word, int state);

    void UpdateWord(string word, bool isBack);
}
