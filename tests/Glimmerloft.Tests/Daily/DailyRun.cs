using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Daily;

/// <summary>
/// The real game on the headless host with the daily screen, driven by drags over the drawn blocks
/// and taps on the tutorial's controls. A restart starts the program again from its save files.
/// </summary>
internal sealed class DailyRun : IDisposable
{
    /// <summary>The headless device clock's first day (9:00 UTC on 10 March 2025).</summary>
    public const int Today = 20250310;

    private const int MaxWaitFrames = 60 * 30;

    public DailyRun(bool tutorialDone = true)
    {
        Host = new HeadlessHost();
        Boot();
        if (tutorialDone)
        {
            Player.hasShowDailyGuide = true;
            DataManager.Instance.SavePlayerData();
        }
    }

    public RecordingAnalyticsSink Reports { get; private set; } = new();

    public IEnumerable<string> DesignIds => Reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public GameView View => Shell.dailyGameView;

    public DailyGameLogic Logic => (DailyGameLogic)View.gameLogic;

    public DailyGuide Guide => Logic.dailyGuide!;

    public TopPlugin Top => Logic.GetPlug<TopPlugin>();

    public Blocks Board => Logic.blocks!;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public string SavePath => DataManager.Instance.GetFilePath(DailyGameSave.FileName);

    /// <summary>The words of the panel, shortest first, in upper case.</summary>
    public List<string> Words => [.. Top.itemDict.Keys];

    public DailyGameSave? ReadSave() => DataManager.Instance.LoadGame<DailyGameSave>(DailyGameSave.FileName);

    /// <summary>Closes the program and opens it again on the same data folder.</summary>
    public void Restart()
    {
        Host.Restart();

        // A record copied in from elsewhere may have the daily gift due; these tests are about the puzzle.
        Glimmerloft.Tests.Rewards.GiftClock.CollectedNow();
        Boot();
    }

    /// <summary>Enters day <paramref name="day"/> as the calendar's play button does and waits until it can be played.</summary>
    public void Enter(int day, DailyWordPool? pool = null)
    {
        Settle();
        if (pool is not null)
        {
            Logic.WordPool = pool;
        }

        Shell.EnterDailyGame(day);
        StepUntil(() => !Shell.exiting && View.ActiveSelf && Logic.levelID == day && Logic.IsPlaying, $"day {day} did not become playable");
        WaitForRest();
    }

    /// <summary>Drags over the path of the word on the board, as a finger would, and waits for the board to settle.</summary>
    public void Trace(string word)
    {
        List<Block> path = Logic.GetWordBlocks(word);
        Assert.True(path.Count == word.Length, $"{word} cannot be traced");
        DragOver([.. path]);
    }

    public void DragOver(params Block[] blocks)
    {
        Host.DragOverNodes(blocks);
        WaitForRest();
    }

    /// <summary>Traces every word not found yet, as the autoplay would.</summary>
    public void TraceAll()
    {
        while (!Logic.isGameover && Top.GetUncompletedWord().Count > 0)
        {
            StepUntil(() => Logic.IsPlaying);
            Trace(Top.GetUncompletedWord().First(w => Logic.GetWordBlocks(w).Count == w.Length));
        }
    }

    /// <summary>Taps the control that dismisses the tutorial's text board shown now.</summary>
    public void Dismiss()
    {
        Node tip = Guide.DismissControl ?? throw new InvalidOperationException("no text board is shown");
        Host.Step(20);
        Host.Tap(tip);
        Host.Step();
    }

    /// <summary>Waits until an extra word's magnifier has swept and the tutorial has moved on.</summary>
    public void WaitSweep() => StepUntil(() => !Logic.IsSweeping && Logic.IsPlaying, "the sweep did not end");

    public void Settle() => StepUntil(() => !Shell.exiting);

    public void WaitForRest()
    {
        for (int i = 0; i < MaxWaitFrames && Logic.blocks is not null && !AutoplayDriver.AtRest(Logic); i++)
        {
            Host.Step();
        }
    }

    public void StepUntil(Func<bool> condition, string? what = null)
    {
        for (int i = 0; i < MaxWaitFrames && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), what ?? "the condition was not reached");
    }

    public void Dispose() => Host.Dispose();

    private void Boot()
    {
        Host.WaitForLoads();
        StepUntil(() => Shell.loadingView.IsDone);
        Host.Step();
        Settle();
        Reports = new RecordingAnalyticsSink();
        SDKAgent.Create([Reports]);
    }
}
