using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Rewards;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

/// <summary>
/// The real game on the headless host with the ZOO weekly theme in its content and a player past
/// level 40, driven by taps on the weekly screen's controls and drags over the drawn blocks.
/// The device clock starts on a Wednesday unless told otherwise.
/// </summary>
internal sealed class WeeklyRun : IDisposable
{
    /// <summary>Wednesday 12 March 2025, 09:00 UTC.</summary>
    public static readonly DateTime Wednesday = new(2025, 3, 12, 9, 0, 0, DateTimeKind.Utc);

    private const int MaxWaitFrames = 60 * 40;

    public WeeklyRun(DateTime? startUtc = null, bool guidesSeen = true, string? content = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { ContentDirectory = content ?? WeeklyContent.Directory, StartUtc = startUtc ?? Wednesday });
        PlayerData player = Player;
        player.lastLevel = 45;
        player.hasShowWeeklyGuide1 = guidesSeen;
        player.hasShowWeeklyGuide2 = guidesSeen;
        player.hasShowExtraWordGuide = true;
        player.hasShowAdsItemGuide = true;
        DataManager.Instance.SavePlayerData();
        Restart();
    }

    public RecordingAnalyticsSink Reports { get; } = new();

    public IEnumerable<string> DesignIds => Reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public WeeklyThemeView Screen => (WeeklyThemeView)Shell.weeklyThemeView;

    public WeeklyVictory Victory => (WeeklyVictory)Shell.weeklyVictoryView;

    public WeeklyGameLogic Logic => (WeeklyGameLogic)Shell.weeklyGameView.gameLogic;

    public TopPlugin Panel => Logic.GetPlug<TopPlugin>();

    public RecorderPlugin Counter => Logic.GetPlug<RecorderPlugin>();

    public FailTipPlugin FailTip => Logic.GetPlug<FailTipPlugin>();

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public WeeklyLevelData Week => Player.weeklyLevelData;

    public int Gold => Player.GetGoldNum();

    /// <summary>The wheel while it is open.</summary>
    public MultipleRoulettePop? Wheel => Shell.PopBoxManager.holdingBox as MultipleRoulettePop;

    /// <summary>Closes the program and opens it again on the same data folder, up to the title.</summary>
    public void Restart()
    {
        Host.Restart();
        Host.WaitForLoads();
        StepUntil(() => Shell.loadingView.IsDone && Shell.titleView.ActiveSelf && !Shell.exiting, "the title did not open");
        SDKAgent.Create([Reports]);
    }

    /// <summary>Moves the device clock; the daily gift, which would be due after so long, counts as collected then.</summary>
    public void MoveClockTo(DateTime utc)
    {
        Host.MoveDeviceClock(utc - Host.DeviceClock.UtcNow);
        Glimmerloft.Tests.Rewards.GiftClock.CollectedNow();
    }

    /// <summary>Opens the weekly screen from the title's control.</summary>
    public void OpenFromTitle()
    {
        Settle();
        Host.Tap(Shell.titleView.weeklyBtn);
        StepUntil(() => Screen.ActiveSelf && !Shell.exiting, "the weekly screen did not open");
        Host.AdvanceSeconds(0.5);
    }

    /// <summary>Opens the weekly screen from wherever the game is.</summary>
    public void Open()
    {
        Settle();
        Shell.EnterWeeklyThemeView();
        StepUntil(() => Screen.ActiveSelf && !Shell.exiting, "the weekly screen did not open");
        Host.AdvanceSeconds(0.5);
    }

    /// <summary>Presses play and waits until the level's board has come in.</summary>
    public void Play()
    {
        Host.Tap(Screen.playButton);
        StepUntil(() => Logic.IsPlaying && Shell.weeklyGameView.ActiveSelf, "the weekly level did not start");
        WaitForRest();
    }

    public List<string> Remaining => [.. Panel.GetUncompletedWord()];

    public string TraceableWord() => Remaining.First(w => Logic.GetWordBlocks(w).Count == w.Length);

    public void Trace(string word)
    {
        List<Block> path = Logic.GetWordBlocks(word);
        Assert.True(path.Count == word.Length, $"{word} cannot be traced");
        Host.DragOverNodes([.. path]);
        WaitForRest();
    }

    /// <summary>A trace over two neighbouring blocks of the bottom row: never a target, never an extra word.</summary>
    public void WrongTrace()
    {
        Blocks board = Logic.blocks!;
        Block first = board.First(b => b.y == 0 && board[b.x + 1, 0] is not null);
        Host.DragOverNodes(first, board[first.x + 1, 0]!);
        WaitForRest();
    }

    /// <summary>Traces every word of the level, then presses on through the weekly victory back to the weekly screen.</summary>
    public void WinLevel()
    {
        while (!Logic.isGameover && Remaining.Count > 0)
        {
            Trace(TraceableWord());
        }

        StepUntil(() => Victory.ActiveSelf && Victory.claimButton.ActiveInHierarchy && !Shell.exiting, "the weekly victory did not offer its claim");
        Host.Tap(Victory.claimButton);
        StepUntil(() => Screen.ActiveSelf && !Shell.exiting, "the weekly screen did not come back");
        Host.AdvanceSeconds(3);
    }

    public void Settle() => StepUntil(() => !Shell.exiting);

    public void StepUntil(Func<bool> condition, string? what = null)
    {
        for (int i = 0; i < MaxWaitFrames && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), what ?? "the condition was not reached");
    }

    public void Dispose() => Host.Dispose();

    private void WaitForRest()
    {
        for (int i = 0; i < MaxWaitFrames && Logic.blocks is not null && !AutoplayDriver.AtRest(Logic); i++)
        {
            Host.Step();
        }

        Host.Step(2);
    }
}
