using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Play;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>
/// The real game on the headless host with the level screen on its stage, driven by pointer drags
/// over the drawn blocks. A restart starts the program again from its save files.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>The longest wait for the level to become playable, in frames.</summary>
    private const int MaxWaitFrames = 60 * 30;

    public LevelRun(HeadlessHostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Boot();
    }

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public GameView View => Shell.gameView;

    public NormalGameLogic Logic => (NormalGameLogic)View.gameLogic;

    public TopPlugin Top => Logic.GetPlug<TopPlugin>();

    public Blocks Board => Logic.blocks!;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public string SavePath => DataManager.Instance.GetFilePath(DataManager.GameSaveFile);

    /// <summary>Closes the program and opens it again on the same data folder.</summary>
    public void Restart()
    {
        Host.Restart();
        Boot();
    }

    public void SetLastLevel(int level)
    {
        Player.lastLevel = level;
        DataManager.Instance.SavePlayerData();
    }

    /// <summary>Enters the level and waits until its entry animation has ended.</summary>
    public void Enter(int level)
    {
        Start(level);
        WaitPlaying();
    }

    /// <summary>Asks the shell for the level and runs frames until the level has been started.</summary>
    public void Start(int level)
    {
        Settle();
        Shell.EnterGame(DataManager.Instance.GetLevelData(level));
        for (int i = 0; i < MaxWaitFrames && (Shell.exiting || Logic.GetLevel() != level || !View.ActiveSelf); i++)
        {
            Host.Step();
        }

        Host.Step();
    }

    /// <summary>Runs frames until no screen change is under way.</summary>
    public void Settle()
    {
        for (int i = 0; i < MaxWaitFrames && Shell.exiting; i++)
        {
            Host.Step();
        }
    }

    public void WaitPlaying()
    {
        Host.Step();
        for (int i = 0; i < MaxWaitFrames && !Logic.IsPlaying; i++)
        {
            Host.Step();
        }

        Assert.True(Logic.IsPlaying, "the level did not become playable");
        WaitForRest();
    }

    /// <summary>Steps until every block stands on its place.</summary>
    public void WaitForRest()
    {
        for (int i = 0; i < MaxWaitFrames && !AtRest(); i++)
        {
            Host.Step();
        }
    }

    /// <summary>Drags over the blocks of the word's path on the board, as a finger would.</summary>
    public void Trace(string word)
    {
        List<Block> path = Logic.GetWordBlocks(word);
        Assert.True(path.Count == word.Length, $"{word} cannot be traced");
        Host.DragOverNodes([.. path]);
        WaitForRest();
    }

    /// <summary>Drags over these blocks, whatever they spell.</summary>
    public void DragOver(params Block[] blocks)
    {
        Host.DragOverNodes(blocks);
        WaitForRest();
    }

    /// <summary>A not-found target that can be traced now: the one a tutorial board asks for, as a player would, else the first.</summary>
    public string TraceableTarget()
    {
        IReadOnlyList<Block> guided = Logic.GetPlug<GuidePlugin>().GuidedPath;
        return guided.Count > 0
            ? string.Concat(guided.Select(b => b.letter))
            : Top.GetUncompletedWord().First(w => Logic.GetWordBlocks(w).Count == w.Length);
    }

    public GameSave? ReadSave() => DataManager.Instance.LoadGame<GameSave>(DataManager.GameSaveFile);

    public void Dispose()
    {
        Host.Dispose();
    }

    private bool AtRest() => Logic.blocks is null || AutoplayDriver.AtRest(Logic);

    /// <summary>The game has started: the loading screen has ended and the first screen is shown.</summary>
    private void Boot()
    {
        // The dictionary loads on a pool thread; wait for it first so the frames below, and the
        // clock-seeded boards they lead to, play out alike on a busy machine and an idle one.
        Host.WaitForLoads();
        for (int i = 0; i < MaxWaitFrames && !Shell.loadingView.IsDone; i++)
        {
            Host.Step();
        }

        Host.Step();
        Settle();
    }
}
