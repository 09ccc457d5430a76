using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The logic of one level of the main chapter sequence: prepares the level (a game in progress,
/// the layout file on a first play, or the generator), judges every trace, removes found words and
/// closes the board up, reshuffles when no remaining target can be traced, keeps the play clock and
/// the error counters, saves the game in progress and hands over when every target is found. The
/// daily, weekly, challenge and test logics derive from it.
/// </summary>
public partial class NormalGameLogic : MainLogic, IBoardLogic, IPanelLogic, IItemsLogic
{
    /// <summary>Value of <see cref="GetLevel"/> without a level.</summary>
    public const int NoLevel = -100;

    public bool reEnter;
    public bool isGameover;
    public LevelInfo? levelInfo;
    public float timeUsed;
    public float timeUsedOnce;
    public float maxThinkingTime;
    public float thinkingTime;
    public float lastCompleteTime;
    public int wrongMatchNum;
    public int totalWrongMatchNum;
    public Node textAnimParent;

    public List<Block> _resultBlocks = [];

    /// <summary>Raised at the start of every reshuffle (the tutorials listen).</summary>
    public event Action? resetBlockEvent;

    /// <summary>The screens the level hands over to; the level screen sets it.</summary>
    public ILevelShell shell;

    public ILevelAnalytics analytics = SdkLevelAnalytics.Instance;

    public NormalGameLogic(ILevelShell? shell = null)
    {
        Name = GetType().Name;
        this.shell = shell ?? NoShell.Instance;
        textAnimParent = AddChild(new Node("TextAnimParent"));
    }

    /// <summary>The level's win, just before the hand-off (the autoplay driver listens).</summary>
    public event Action<NormalGameLogic>? LevelWon;

    /// <summary>Raised by the derived logics' own ends of a level.</summary>
    protected void RaiseLevelWon() => LevelWon?.Invoke(this);

    public ITestWordTable? testGameInfo { get; set; }

    public bool debugMode { get; set; }

    public virtual bool IsAdvanceLogic => false;

    /// <summary>Only the main sequence's own logic sends the item events; the derived logics do not.</summary>
    public virtual bool IsMainSequenceLogic => GetType() == typeof(NormalGameLogic);

    /// <summary>The board of the screen's board plug-in.</summary>
    public Blocks? blocks => GetPlug<BlocksPlugin>().blocks;

    public float MaxThinkingTime => maxThinkingTime;

    public float LastCompleteTime => lastCompleteTime;

    public int WrongMatchNum => wrongMatchNum;

    public int AdsItemState => GetPlug<AdsItemPlugin>().state;

    /// <summary>The entry animation has ended and the level waits for traces.</summary>
    public bool IsPlaying { get; protected set; }

    /// <summary>Automatic reshuffles (not the Shuffle help) since the level was prepared.</summary>
    public int AutoReshuffles { get; protected set; }

    /// <summary>How many times a level was prepared afresh (a resume does not count).</summary>
    public int FreshStarts { get; protected set; }

    /// <summary>Traces judged (two blocks or more) since the level was prepared.</summary>
    public int Traces { get; protected set; }

    public int GetLevel() => levelInfo?.level ?? NoLevel;

    public virtual int GetRandSeed() => levelInfo?.seed ?? 0;

    public bool IsNewestLevel() => DataManager.Instance.GetPlayerData().lastLevel < GetLevel();

    public Blocks? GetBlocks() => blocks;

    public List<TargetItem> GetAllTargetItem() => GetPlug<TopPlugin>().GetAllTarget();

    public float GetTimeUsed() => timeUsed;

    public float GetTimeUsedOnce() => timeUsedOnce;

    /// <summary>Whether the item's word can be traced on the current board; on success its path is appended.</summary>
    public bool CheckCanComplete(TargetItem ti, List<Block> list)
    {
        ArgumentNullException.ThrowIfNull(ti);
        return blocks?.CheckCanComplete(ti.word, list) ?? false;
    }

    /// <summary>The word's path on the current board (a new list), empty when it cannot be traced.</summary>
    public List<Block> GetWordBlocks(string word)
    {
        var path = new List<Block>();
        blocks?.CheckContainWord(word, path);
        return path;
    }

    public virtual bool GetIsAdvanceWord(string word) => false;

    public virtual void MatchWordAnimEnd()
    {
    }

    /// <summary>Walks the run from the pressed block and hands it to the selection.</summary>
    public void SelectBlocks(int x, int y, int length, Vector2 diretion)
    {
        Blocks? board = blocks;
        if (board is null)
        {
            return;
        }

        DragRule.SelectBlocks(board, x, y, length, diretion, _resultBlocks);
        GetPlug<SelectWordPlugin>().SelectBlock(_resultBlocks);
    }

    /// <summary>The level has been won and hands over: the helps, the back key and the top bar do nothing.</summary>
    public override bool IsWon => isGameover;

    /// <summary>The Scope: one letter of a target word is marked on the board.</summary>
    public virtual bool UseItem_1() => !isGameover && GetPlug<TopPlugin>().BlockHint();

    /// <summary>The Bulb: one letter of a target word is revealed in the panel.</summary>
    public virtual bool UseItem_2() => !isGameover && GetPlug<TopPlugin>().TargetHint();

    /// <summary>The Shuffle: the board is rebuilt from the remaining words, and saved.</summary>
    public virtual bool UseItem_3()
    {
        if (isGameover)
        {
            return false;
        }

        ResetBlocks(true);
        SaveGame();
        return true;
    }

    /// <summary>The test harness's shortcut: the level is won.</summary>
    public override void CompleteLevel() => StartRoutine(GameEnd());

    /// <summary>The first plug-in of the screen that is a T, or null for a part the screen may lack.</summary>
    protected T? FindPlug<T>()
        where T : class
    {
        foreach (Node plug in gamePlugins)
        {
            if (plug is T found)
            {
                return found;
            }
        }

        return null;
    }

    protected ILevelGuide? Guide => FindPlug<ILevelGuide>();

    /// <summary>A shell that goes nowhere, for a logic made without a screen.</summary>
    private sealed class NoShell : ILevelShell
    {
        public static readonly NoShell Instance = new();

        public bool isDailyGame => false;

        public void HoldGameView(GameView view)
        {
        }

        public void EnterGame(LevelInfo? info)
        {
        }

        public void EnterAdvancedGame(LevelInfo info)
        {
        }

        public void EnterVictory(int level, int reward)
        {
        }

        public void EnterTitle(bool anim)
        {
        }

        public void EnterRoulette(Action<bool> close) => close?.Invoke(true);

        public IAdsManager ads { get; } = new NoAds();
    }
}
