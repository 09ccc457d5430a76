using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Level;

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

    public StandaloneLevelShell Shell { get; private set; } = null!;

    public NormalGameLogic Logic => Shell.Logic;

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
        Shell.EnterLevel(level);
        WaitPlaying();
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

    /// <summary>A not-found target that can be traced now.</summary>
    public string TraceableTarget() =>
        Top.GetUncompletedWord().First(w => Logic.GetWordBlocks(w).Count == w.Length);

    public GameSave? ReadSave() => DataManager.Instance.LoadGame<GameSave>(DataManager.GameSaveFile);

    public void Dispose()
    {
        DataManager.ResetInstance();
        Host.Dispose();
    }

    private bool AtRest() => Logic.blocks is null || AutoplayDriver.AtRest(Logic);

    private void Boot()
    {
        DataManager.Create(DataServices.ForFolder(Host.DeviceClock, Host.DataDirectory, Host.Assets));
        Shell = StandaloneLevelShell.Open(Host.Stage.Root);
    }
}
