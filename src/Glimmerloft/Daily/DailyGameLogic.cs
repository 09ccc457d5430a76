using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Daily;

/// <summary>
/// The logic of one daily puzzle: the level logic with a day id for a level, words drawn from the
/// day (or the tutorial's fixed puzzle), its own save file that carries the words, an extra word
/// that sweeps a magnifier over its blocks and marks target letters as hints, and a completion
/// that marks the day in the player's calendar.
/// </summary>
public sealed partial class DailyGameLogic : NormalGameLogic, IAutoplaySideLevel
{
    /// <summary>The first daily puzzle of every player, played with the tutorial.</summary>
    public static readonly IReadOnlyList<string> TutorialWords =
        ["COOKIE", "SNOW", "GUITAR", "GEMS", "BUBBLE", "SOFT", "AROMA", "PECAN", "YUMMY"];

    /// <summary>The opening banner's day figure, the banner, the magnifier and the tutorial; set when the screen is built.</summary>
    public Ui.Widgets.Label? dayText;
    public DailyBanner? openImg;
    public DailyScope? scopeImg;
    public DailyGuide? dailyGuide;

    /// <summary>The day id being played; 0 before the first day.</summary>
    public int levelID;

    public List<string> _wordList = [];

    private DailyWordPool? _pool;
    private DailyWordDraw? _draw;

    public DailyGameLogic(IDailyShell? shell = null)
        : base(shell)
    {
    }

    /// <summary>The puzzle's target words, shortest first.</summary>
    public IReadOnlyList<string> wordList => _wordList;

    /// <summary>The pool the words are drawn from: the game's daily pool, loaded on first use, unless one is set.</summary>
    public DailyWordPool WordPool
    {
        get => _pool ??= DailyWordPool.Load();
        set
        {
            _pool = value ?? throw new ArgumentNullException(nameof(value));
            _draw = null;
        }
    }

    /// <summary>The draw over <see cref="WordPool"/>.</summary>
    public DailyWordDraw WordDraw => _draw ??= new DailyWordDraw(WordPool);

    public string AutoplayName => "daily " + levelID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private IDailyShell? DailyShell => shell as IDailyShell;

    private static PlayerData Player => DataManager.Instance.GetPlayerData();

    /// <summary>Starts day <paramref name="id"/>, or resumes the held day (−1, or the same day while the screen was only hidden).</summary>
    public override void StartGame(int id)
    {
        if (id != -1 && id != levelID)
        {
            reEnter = false;
        }

        if (reEnter)
        {
            dailyGuide?.ShowNextGuide();
            ShowTop();
            IsPlaying = blocks is not null;
        }
        else
        {
            // −1 with nothing to resume starts the held day again, or today's when none is held.
            levelID = id > 0 ? id : levelID > 0 ? levelID : new DailyManager().GetTodayLevel();
            openImg?.SetDay(levelID);
            SDKAgent.Instance.GAEvent(SDKAgent.Event_Daily_Enter);
            OnEnter(DailyLevelInfo.ForDay(levelID));
        }

        reEnter = false;
    }

    /// <summary>Sets the day up and drops the board in; the panel, the tutorial and a restored last word follow when it has landed.</summary>
    public override void OnEnter(LevelInfo info)
    {
        initWithData(info);
        IsPlaying = false;
        PlayBoardEntry(EntryDelay);
    }

    /// <summary>
    /// Sets the day up: its save when it holds this day, else freshly drawn words; the panel, the
    /// board sized for the words, and the board from the save, the tutorial layout or the generator.
    /// A fresh puzzle is first saved at its first found word, sweep hint or back key.
    /// </summary>
    public override void initWithData(LevelInfo info)
    {
        AutoReshuffles = 0;
        Traces = 0;
        IsPlaying = false;
        FreshStarts++;

        DailyGameSave? save = LoadGame() as DailyGameSave;
        if (save is not null && (save.seedID != levelID || save.wordList is not { Count: > 0 }))
        {
            save = null;
        }

        thinkingTime = 0f;
        timeUsedOnce = 0f;
        timeUsed = save?.time ?? 0f;
        GetPlug<AdsItemPlugin>().SetState(save?.adsItemState ?? 0);
        wrongMatchNum = save?.wrongMatchNum ?? 0;
        totalWrongMatchNum = save?.totalWrongMatchNum ?? 0;

        DailyLevelInfo record;
        if (save is not null)
        {
            record = DailyLevelInfo.ForDay(levelID);
            record.wordslist.AddRange(save.wordList);
        }
        else
        {
            record = GenerateDailyLevel(levelID);
        }

        // Stable: words of one length keep their order.
        List<string> sorted = [.. record.wordslist.OrderBy(w => w.Length)];
        record.wordslist.Clear();
        record.wordslist.AddRange(sorted);

        TopPlugin top = GetPlug<TopPlugin>();
        top.InitTopInfo(record);
        _wordList = [.. sorted];
        InitBlockWithWords(_wordList);
        SaveCheck(ref save);
        top.LoadSave(save?.targetData);

        Blocks board = blocks!;
        if (save is not null)
        {
            board.InitWithSave(save.blockList);
        }
        else if (!Player.hasShowDailyGuide)
        {
            board.InitDailyNewLevel(_wordList);
        }
        else if (!board.InitWithTarget([.. _wordList], null))
        {
            AutoReshuffles++;
            ResetBlocks(false);
        }

        board.Replacing(false);
        DataManager.Instance.Streaks.Begin(levelID, DataManager.Instance.GetNowDateTime(), board._columList.Select(c => c.Length));
        top.GenHintData();
        if (save is null)
        {
            top.GenStartLetterHint();
        }

        StartRoutine(PlaceSelectLabel());
    }

    /// <summary>The Scope, counted on the day's result card when it marked a letter.</summary>
    public override bool UseItem_1() => Counted(base.UseItem_1());

    /// <summary>The Bulb, counted on the day's result card when it revealed a letter.</summary>
    public override bool UseItem_2() => Counted(base.UseItem_2());

    /// <summary>The Shuffle, counted on the day's result card.</summary>
    public override bool UseItem_3() => Counted(base.UseItem_3());

    /// <summary>Sizes the board for the words by the daily rule and creates it empty.</summary>
    public override void InitBlockWithWords(List<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        (int x, int y) = DailyBoardSize.For(words);
        GetPlug<BlocksPlugin>().CreatNewBlocks(x, y);
    }

    /// <summary>The puzzle of day <paramref name="id"/>: the tutorial's words until the tutorial is done, else words drawn from the day.</summary>
    public DailyLevelInfo GenerateDailyLevel(int id)
    {
        DailyLevelInfo info = DailyLevelInfo.ForDay(id);
        if (!Player.hasShowDailyGuide)
        {
            info.wordslist.AddRange(TutorialWords);
            return info;
        }

        var rand = new GameRandom(id);
        int difficulty = GenDifficulty(info.monthID, rand);
        info.wordslist = GenerateWordList(difficulty, rand);
        return info;
    }

    /// <summary>The tier for the days of month <paramref name="monthID"/> the player has completed (the month's record is made when missing).</summary>
    public int GenDifficulty(int monthID, GameRandom rand) => DailyWordDraw.GenDifficulty(Player.GetMonthData(monthID).progress, rand);

    public List<string> GenerateWordList(int difficulty, GameRandom rand) => WordDraw.GenerateWordList(difficulty, rand);

    private bool Counted(bool used)
    {
        if (used)
        {
            DataManager.Instance.Streaks.CountHelp(levelID);
        }

        return used;
    }

    protected override void GuideAfterEntry() => dailyGuide?.ShowNextGuide();
}
