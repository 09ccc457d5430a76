using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play;
using Glimmerloft.Play.Panel;
using Glimmerloft.Tests.Board;

namespace Glimmerloft.Tests.Play.Panel;

/// <summary>
/// A level screen on a real stage with the board, the selection and the target panel, and a logic
/// that searches paths on the board the way the normal level logic does.
/// </summary>
internal sealed class PanelScreen
{
    public PanelScreen()
    {
        Stage.Root.AddChild(Logic);
        Logic.AddChild(Board);
        Logic.AddChild(Select);
        Logic.AddChild(Top);
        Logic.gamePlugins = [Board, Select, Top];
        Top.sound = Sound;
        Board.sound = Sound;
        Logic.Create();
    }

    public Stage Stage { get; } = new();

    public PanelLogic Logic { get; } = new();

    public BlocksPlugin Board { get; } = new();

    public SelectWordPlugin Select { get; } = new();

    public TopPlugin Top { get; } = new();

    public RecordingSound Sound { get; } = new();

    public Blocks Blocks => Board.blocks!;

    /// <summary>Places a board from rows written top row first and lays the panel out for the words.</summary>
    public PanelScreen Level(int width, int height, string[] rowsTopFirst, params string[] words)
    {
        Board.blocks = new Blocks(width, height, Board, new GameRandom(1));
        Blocks.InitWithLevelConf(rowsTopFirst);
        Blocks.Replacing(false, null);
        Top.SetWordsList(words);
        return this;
    }

    public TargetItem Item(string word) => Top.itemDict[word];

    /// <summary>Traces the word where the board has it, lets the panel take it and closes the board up.</summary>
    public void Find(string word)
    {
        var path = new List<Block>();
        Assert.True(Blocks.CheckContainWord(word, path), $"{word} is not on the board");
        Select.SelectBlock(path);
        Assert.True(Top.MatchWord(word));
        Select.ClearSelect(false, out HVDirection direction, out int start, out int end);
        Blocks.MatchOverMove(direction, start, end);
        Blocks.Replacing(false, null);
    }

    /// <summary>The slots as the player sees them: revealed letters, '_' for blank ones.</summary>
    public static string Shown(TargetItem item) => string.Concat(item.dotList.Select(d => d.hint ? d.letter : "_"));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Stage.RunFrame(GameClock.FixedStep, default, null);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / GameClock.FixedStep));
}

/// <summary>The panel's side of the normal level logic: path search on the board, saves and animation ends counted.</summary>
internal sealed class PanelLogic : MainLogic, IPanelLogic
{
    public int saves;
    public int animEnds;

    public ITestWordTable? testGameInfo { get; set; }

    public bool CheckCanComplete(TargetItem ti, List<Block> list) =>
        GetPlug<BlocksPlugin>().blocks!.CheckCanComplete(ti.word, list);

    public void MatchWordAnimEnd() => animEnds++;

    public override void SaveGame() => saves++;
}

internal sealed class RecordingWordTable : ITestWordTable
{
    public Dictionary<string, int> States { get; } = [];

    public void UpdateWord(string word, int state) => States[word] = state;

    public void UpdateWord(string word, bool isBack)
    {
    }

    public void Clear() => States.Clear();
}
