using System.Numerics;
using System.Text;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play;

namespace Glimmerloft.Tests.Board;

/// <summary>Small helpers to build boards from rows and read them back.</summary>
internal static class BoardFixture
{
    /// <summary>A board from rows written top row first, as in a layout file; spaces are empty places.</summary>
    public static Blocks FromRows(int width, int height, params string[] rowsTopFirst)
    {
        var board = new Blocks(width, height, null, new GameRandom(1));
        board.InitWithLevelConf(rowsTopFirst);
        return board;
    }

    /// <summary>Rows top first, one character per column position, '-' for an empty place.</summary>
    public static string[] Render(Blocks board)
    {
        var rows = new string[board._height];
        for (int y = board._height - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (int x = 0; x < board._width; x++)
            {
                row.Append(board[x, y]?.letter ?? "-");
            }

            rows[board._height - 1 - y] = row.ToString();
        }

        return rows;
    }

    public static string Row(Blocks board, int y)
    {
        var row = new StringBuilder();
        for (int x = 0; x < board._width; x++)
        {
            row.Append(board[x, y]?.letter ?? "-");
        }

        return row.ToString();
    }

    /// <summary>Checks the column rule on every block: x is the column's position, y its list index.</summary>
    public static void AssertConsistent(Blocks board)
    {
        var positions = board._columList.Select(c => c.idx).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, board._width), positions);
        foreach (Colum c in board._columList)
        {
            for (int i = 0; i < c.Length; i++)
            {
                Assert.Equal(c.idx, c[i].x);
                Assert.Equal(i, c[i].y);
                Assert.Same(c, c[i].colum);
            }
        }
    }

    /// <summary>Captures log lines for the duration of a test.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly Action<string> _previous;

        public LogCapture()
        {
            _previous = Log.Sink;
            Log.Sink = Lines.Add;
        }

        public List<string> Lines { get; } = [];

        public void Dispose() => Log.Sink = _previous;
    }
}

internal sealed class RecordingSound : IBoardSound
{
    public List<string> Cues { get; } = [];

    public void PlaySound(string cue) => Cues.Add(cue);
}

/// <summary>A level logic with just what the board asks of it, walking runs like the normal logic.</summary>
internal sealed class BoardTestLogic : MainLogic, IBoardLogic
{
    public int level = 10;
    public int seed;
    public bool newest = true;
    public bool advance;
    public List<Block> _resultBlocks = [];
    public List<string> judged = [];

    public bool debugMode { get; set; }

    public bool IsAdvanceLogic => advance;

    public ITestWordTable? testGameInfo { get; set; }

    public int GetLevel() => level;

    public int GetRandSeed() => seed;

    public bool IsNewestLevel() => newest;

    public void SelectBlocks(int x, int y, int length, Vector2 diretion)
    {
        DragRule.SelectBlocks(GetPlug<BlocksPlugin>().blocks!, x, y, length, diretion, _resultBlocks);
        GetPlug<SelectWordPlugin>().SelectBlock(_resultBlocks);
    }

    public void MatchSelect()
    {
        SelectWordPlugin select = GetPlug<SelectWordPlugin>();
        judged.Add(select.nowSelect);
        select.ClearSelect(true);
    }
}
