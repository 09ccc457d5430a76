using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Challenge;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Play;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Challenge;

/// <summary>
/// The real game on the headless host with the small challenge level 6 in its content, driven by
/// pointer drags over the drawn blocks of the normal level and of its challenge.
/// </summary>
internal sealed class ChallengeRun : IDisposable
{
    private const int MaxWaitFrames = 60 * 30;

    public ChallengeRun(IReadOnlyDictionary<string, object>? settings = null)
    {
        Host = new HeadlessHost(settings is null
            ? new HeadlessHostOptions { ContentDirectory = ChallengeContent.Directory }
            : new HeadlessHostOptions { ContentDirectory = ChallengeContent.Directory, Settings = settings });
        // Waiting for the pool-thread loads first keeps the frame count, and so the clock-seeded
        // boards, the same on a busy machine as on an idle one.
        Host.WaitForLoads();
        StepUntil(() => Shell.loadingView.IsDone);
        Host.Step();
        Settle();
        SDKAgent.Create([Reports]);
    }

    /// <summary>Every analytics report from the end of the start-up on.</summary>
    public RecordingAnalyticsSink Reports { get; } = new();

    public IEnumerable<string> DesignIds => Reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public NormalGameLogic Normal => (NormalGameLogic)Shell.gameView.gameLogic;

    public GameView ChallengeView => Shell.advanceGameView;

    public AdvanceGameLogic Challenge => (AdvanceGameLogic)ChallengeView.gameLogic;

    public AdvanceTopPlugin Panel => Challenge.GetPlug<AdvanceTopPlugin>();

    public AdvanceRecorderPlugin Counter => Challenge.GetPlug<AdvanceRecorderPlugin>();

    public AnimPlugin Intro => Challenge.GetPlug<AnimPlugin>();

    public GiveUpTipPlugin GiveUpPanel => Challenge.GetPlug<GiveUpTipPlugin>();

    public VictoryManager Victory => (VictoryManager)Shell.victoryView;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public int Gold => Player.GetGoldNum();

    public AdvanceLevelState State => PlayerLevelDataHelper.GetAdvState(ChallengeContent.Level);

    public static LevelInfo Record => DataManager.Instance.GetLevelData(ChallengeContent.Level)!;

    /// <summary>A player who has completed <paramref name="level"/> levels and seen the tutorial's boards.</summary>
    public void SetLastLevel(int level)
    {
        Player.lastLevel = level;
        Player.hasShowLevel3Guide = true;
        Player.hasShowLevel4Guide = true;
        Player.hasShowLevel5Guide = true;
        Player.hasShowExtraWordGuide = true;
        Player.hasShowAdsItemGuide = true;
        Player.hasShowBonusGuide3 = true;
        DataManager.Instance.SavePlayerData();
    }

    /// <summary>Enters the normal version of level 6 and waits until it can be played.</summary>
    public void EnterNormal()
    {
        Settle();
        Shell.EnterGame(Record);
        StepUntil(() => !Shell.exiting && Normal.GetLevel() == ChallengeContent.Level && Shell.gameView.ActiveSelf);
        WaitPlaying(Normal);
    }

    /// <summary>Enters the challenge of level 6 straight from the shell and runs until it has started.</summary>
    public void StartChallenge()
    {
        Settle();
        Shell.EnterAdvancedGame(Record);
        StepUntil(() => !Shell.exiting && ChallengeView.ActiveSelf && Challenge.GetLevel() == ChallengeContent.Level);
        Host.Step(2);
    }

    public void WaitPlaying(NormalGameLogic logic)
    {
        StepUntil(() => logic.IsPlaying);
        WaitForRest(logic);
    }

    /// <summary>Traces every word not found yet, shortest first, as a finger would.</summary>
    public void TraceAll(NormalGameLogic logic, Action<string>? afterEach = null)
    {
        TopPlugin top = logic.GetPlug<TopPlugin>();
        while (!logic.isGameover && top.GetUncompletedWord().Count > 0)
        {
            string word = top.GetUncompletedWord().First(w => logic.GetWordBlocks(w).Count == w.Length);
            Trace(logic, word);
            afterEach?.Invoke(word);
        }
    }

    public void Trace(NormalGameLogic logic, string word)
    {
        List<Block> path = logic.GetWordBlocks(word);
        Assert.True(path.Count == word.Length, $"{word} cannot be traced");
        Host.DragOverNodes([.. path]);
        WaitForRest(logic);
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

    public void Dispose()
    {
        Host.Dispose();
    }

    private void WaitForRest(NormalGameLogic logic)
    {
        for (int i = 0; i < MaxWaitFrames && logic.blocks is not null && !AutoplayDriver.AtRest(logic); i++)
        {
            Host.Step();
        }
    }
}
