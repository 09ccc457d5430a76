using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.Board;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Rewards;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Shell;
using Glimmerloft.Weekly;

namespace Glimmerloft.Play.Autoplay;

/// <summary>
/// Plays levels as a person would: once the board has come to rest and a short pause has passed,
/// it drags the pointer over the drawn blocks of a target word that can be traced (found with the
/// level's own path query), one frame per step, and waits again. It follows the tutorial as a
/// person would: it swipes the word a tutorial board asks for and dismisses a board that only
/// explains with the board's own button. It is the input source of the frames it drives, and
/// reports one line per won level.
/// </summary>
public sealed class AutoplayDriver : IInputSource
{
    /// <summary>A player's pause, in seconds of game time, between the board coming to rest and the next trace.</summary>
    public const double ThinkSeconds = 0.3;

    /// <summary>Pointer steps between two neighbouring blocks of a trace.</summary>
    public const int StepsPerBlock = 3;

    /// <summary>A level not won after this much game time is given up.</summary>
    public const double LevelTimeLimitSeconds = 600;

    private const float RestTolerance = 0.1f;

    /// <summary>A player waits this long on a screen before pressing on.</summary>
    private const double ButtonPauseSeconds = 1;

    private const float VisibleAlpha = 0.99f;

    /// <summary>A won level hands over after its closing wait; a little more makes sure the next screen has come.</summary>
    private const double HandOverSeconds = NormalGameLogic.GameEndWaitSeconds + 0.5;

    private readonly Stage _stage;
    private readonly int _levels;
    private readonly Action<string> _report;
    private readonly ScriptedInput _input = new();
    private readonly List<AutoplayLevel> _played = [];
    private readonly HashSet<NormalGameLogic> _watched = [];

    private NormalGameLogic? _logic;
    private int _level = NormalGameLogic.NoLevel;
    private double _levelStart;
    private double _restSince = -1;
    private int _traces;
    private double _lastWonAt;
    private double _lastProgress;
    private double _lastButtonPress = double.NegativeInfinity;

    public AutoplayDriver(Stage stage, int levels, Action<string> report)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        _stage = stage ?? throw new ArgumentNullException(nameof(stage));
        _levels = levels;
        _report = report ?? throw new ArgumentNullException(nameof(report));
    }

    public IReadOnlyList<AutoplayLevel> Played => _played;

    /// <summary>The puzzles outside the sequence played on the way (the daily puzzle opened from the command line).</summary>
    public List<AutoplayLevel> SidePuzzles { get; } = [];

    /// <summary>Every asked level has been won and the last one has handed over (so its completion is recorded).</summary>
    public bool Done => _played.Count >= _levels && _stage.Clock.Time >= _lastWonAt + HandOverSeconds;

    /// <summary>Why the run stopped early, or null while it goes on.</summary>
    public string? Failure { get; private set; }

    public bool Finished => Done || Failure is not null;

    /// <summary>The pointer for the next frame: a queued step of a trace, or a new trace when the board is ready.</summary>
    public InputFrame Read()
    {
        if (_input.Pending == 0 && _played.Count < _levels && Failure is null)
        {
            Plan();
        }

        return _input.Read();
    }

    /// <summary>The summary line of the run.</summary>
    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "autoplay: {0} of {1} levels, {2} words, {3} traces, {4} reshuffles, {5:0.0} s{6}",
        _played.Count,
        _levels,
        _played.Sum(p => p.Words),
        _played.Sum(p => p.Traces),
        _played.Sum(p => p.Reshuffles),
        _played.Sum(p => p.Seconds),
        Failure is null ? "" : " — " + Failure);

    private void Plan()
    {
        double now = _stage.Clock.Time;
        if (HandleAd(now))
        {
            return;
        }

        NormalGameLogic? logic = FindPlayingLogic();
        if (logic is null)
        {
            _restSince = -1;
            if (now - _lastProgress > LevelTimeLimitSeconds)
            {
                Fail(_level == NormalGameLogic.NoLevel ? "no level came to play" : $"level {_level} did not go on");
                return;
            }

            PressOnward(now);
            return;
        }

        _lastProgress = now;

        Watch(logic);
        if (logic != _logic || logic.GetLevel() != _level)
        {
            _logic = logic;
            _level = logic.GetLevel();
            _levelStart = now;
            _traces = 0;
            _restSince = -1;
        }

        if (now - _levelStart > LevelTimeLimitSeconds)
        {
            Fail($"level {_level} was not won in {LevelTimeLimitSeconds:0} s");
            return;
        }

        if (!AtRest(logic))
        {
            _restSince = -1;
            return;
        }

        if (_restSince < 0)
        {
            _restSince = now;
        }

        if (now - _restSince < ThinkSeconds)
        {
            return;
        }

        IGuideSteps? guide = logic.gamePlugins.OfType<IGuideSteps>().FirstOrDefault();
        if (guide?.DismissControl is { } dismiss)
        {
            if (Ready(dismiss) is not null)
            {
                Tap(dismiss);
                _restSince = -1;
            }

            return;
        }

        List<Block>? path = guide is { GuidedPath.Count: > 0 } ? [.. guide.GuidedPath] : FindTraceablePath(logic);
        if (path is null)
        {
            // The level reshuffles when nothing can be traced; waiting longer than a level may take fails the run.
            return;
        }

        QueueTrace(path);
        _traces++;
        _restSince = -1;
    }

    private NormalGameLogic? FindPlayingLogic()
    {
        NormalGameLogic? found = null;
        Visit(_stage.Root);
        return found;

        void Visit(Node node)
        {
            if (found is not null || !node.ActiveInHierarchy)
            {
                return;
            }

            if (node is NormalGameLogic logic && logic.IsPlaying && !logic.isGameover)
            {
                found = logic;
                return;
            }

            foreach (Node child in node.Children)
            {
                Visit(child);
            }
        }
    }

    /// <summary>
    /// Between levels, presses what a player presses to play on: the victory screen's next-level
    /// button (after claiming a reward panel), the title's level button, or on the weekly topic the
    /// weekly victory's claim and the weekly screen's play button; the roulette is closed unspun.
    /// </summary>
    private void PressOnward(double now)
    {
        if (now - _lastButtonPress < ButtonPauseSeconds || (GlobalManager.HasInstance && GlobalManager.Instance.exiting))
        {
            return;
        }

        Node? button = OnwardButton();
        if (button is null)
        {
            return;
        }

        _lastButtonPress = now;
        Tap(button);
    }

    private void Tap(Node button)
    {
        Vector2 at = Centre(button);
        _input.Press(at);
        _input.MoveTo(at);
        _input.Release();
    }

    /// <summary>
    /// An ad over the screen holds everything else: an interstitial is closed once its countdown
    /// has let the close control appear, a video (which the autoplay never starts on its own) only
    /// after its end, each after a player's pause.
    /// </summary>
    private bool HandleAd(double now)
    {
        LocalAdNetwork? network = _stage.Root.FindOfType<LocalAdNetwork>();
        if (network is null || !network.IsShowingFullScreen)
        {
            return false;
        }

        _lastProgress = now;
        _restSince = -1;
        Node? close = network.Video.ActiveSelf
            ? (network.Video.Finished ? Ready(network.Video.CloseButton) : null)
            : Ready(network.Interstitial.CloseButton);
        if (close is not null && now - _lastButtonPress >= ButtonPauseSeconds)
        {
            _lastButtonPress = now;
            Tap(close);
        }

        return true;
    }

    private static Node? OnwardButton()
    {
        if (!GlobalManager.HasInstance)
        {
            return null;
        }

        GlobalManager shell = GlobalManager.Instance;

        // The daily gift: a gift is picked, then collected; a video offer after it is declined.
        if (shell.Find(GlobalManager.DailyRewardCloneName) is DailyRewardManager gift)
        {
            return Ready(gift.NextTap);
        }

        // The roulette offer is declined: its close control, as a player who wants to play on.
        if (shell.rouletteView is RouletteView roulette && roulette.ActiveInHierarchy && !shell.exiting)
        {
            return Ready(roulette.CloseButton);
        }

        if (shell.dailyCalenderView is DailyCalender calendar && calendar.ActiveInHierarchy && !shell.exiting)
        {
            // After a daily victory the calendar shows the star's landing; its pop-ups are collected, then it is left.
            return calendar.banBack ? null : Ready(calendar.unlockItemPanel.CollectButton) ?? Ready(calendar.unlockPanel.CollectButton)
                ?? Ready(shell.uiManager.backButton);
        }

        if (shell.victoryView is VictoryManager victory && victory.ActiveInHierarchy)
        {
            // A chapter's theme change waits for a tap anywhere; a reward panel for its claim button.
            return Ready(victory.themeChangeGo) ?? Ready(victory.unlockPanel.claimButton)
                ?? Ready(victory.bonusAwardPanel.claimButton) ?? Ready(victory.bonusAwardPanel.collectBtn)
                ?? Ready(victory.adsAwardPanel.closeButton) ?? Ready(victory.levelButton);
        }

        // The weekly topic: the victory's claim, then the weekly screen's play button (after its first-visit tip).
        if (shell.weeklyVictoryView is WeeklyVictory weeklyVictory && weeklyVictory.ActiveInHierarchy)
        {
            return Ready(weeklyVictory.claimButton);
        }

        if (shell.weeklyThemeView is WeeklyThemeView weeklyScreen && weeklyScreen.ActiveInHierarchy)
        {
            return Ready(weeklyScreen.guide1) ?? Ready(weeklyScreen.guide2) ?? Ready(weeklyScreen.playButton);
        }

        // From the daily puzzle's unlock on, the title shows its level button one place up.
        return shell.titleView.ActiveInHierarchy ? Ready(shell.titleView._levelButton) ?? Ready(shell.titleView._levelButton2) : null;
    }

    /// <summary>A button a player can see and press: shown and fully faded in.</summary>
    private static Node? Ready(Node? button) =>
        button is { ActiveInHierarchy: true, Visible: true } && button.EffectiveAlpha >= VisibleAlpha ? button : null;

    private void Watch(NormalGameLogic logic)
    {
        if (_watched.Add(logic))
        {
            logic.LevelWon += Won;
        }
    }

    private void Won(NormalGameLogic logic)
    {
        if (_played.Count >= _levels || Failure is not null)
        {
            return;
        }

        _lastWonAt = _stage.Clock.Time;
        _lastProgress = _lastWonAt;

        int words = logic.GetAllTargetItem().Count;
        WeeklyGameLogic? weekly = logic as WeeklyGameLogic;
        int number = weekly?.weeklyLevelInfo?.topicLevel ?? logic.GetLevel();
        var played = new AutoplayLevel(number, words, _traces, logic.AutoReshuffles, _stage.Clock.Time - _levelStart, (logic as IAutoplaySideLevel)?.AutoplayName);
        if (played.Name is not null)
        {
            // A puzzle on the way (the daily) is reported but not counted; the levels follow it.
            SidePuzzles.Add(played);
            _report(played.ToString());
            _level = NormalGameLogic.NoLevel;
            _logic = null;
            return;
        }

        // A challenge played right after its normal version is on the way; one reached straight from
        // the victory screen stands for its level, which it completes.
        bool onTheWay = logic.IsAdvanceLogic && _played.Count > 0 && _played[^1].Level == played.Level;
        if (!onTheWay)
        {
            _played.Add(played);
        }

        _report(logic.IsAdvanceLogic ? "challenge " + played : weekly is not null ? "weekly " + played : played.ToString());

        _level = NormalGameLogic.NoLevel;
        _logic = null;
    }

    /// <summary>Every block stands on its place (within a tenth of a unit: moves along curves end a hair off).</summary>
    public static bool AtRest(NormalGameLogic logic) =>
        logic.blocks is { } board && board.All(b => Vector2.Distance(b.Position, b.GetCorretPos()) < RestTolerance && !b._removing);

    private static List<Block>? FindTraceablePath(NormalGameLogic logic)
    {
        foreach (string word in logic.GetPlug<Panel.TopPlugin>().GetUncompletedWord().ToList())
        {
            List<Block> path = logic.GetWordBlocks(word);
            if (path.Count == word.Length)
            {
                return path;
            }
        }

        return null;
    }

    private void QueueTrace(List<Block> path)
    {
        Vector2 from = Centre(path[0]);
        _input.Press(from);
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 to = Centre(path[i]);
            for (int s = 1; s <= StepsPerBlock; s++)
            {
                _input.MoveTo(Vector2.Lerp(from, to, (float)s / StepsPerBlock));
            }

            from = to;
        }

        _input.Release();
    }

    private static Vector2 Centre(Node node) => node.LocalToWorld(Vector2.Zero);

    private void Fail(string reason)
    {
        Failure = reason;
        _report("autoplay failed: " + reason);
    }
}
