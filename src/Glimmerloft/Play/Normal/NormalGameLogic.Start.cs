using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>Starting, preparing and entering a level.</summary>
public partial class NormalGameLogic
{
    /// <summary>The board's entry drop starts this long after the level starts (the title banner shows first).</summary>
    public const float EntryDelay = 2.1f;

    public const string LevelStartSound = "long/level_start";

    /// <summary>Boards are at least this many columns wide and rows high.</summary>
    public const int MinBoardSide = 6;
    public const int MaxBoardWidth = 12;
    public const int MaxBoardHeight = 15;

    public override void InitMainEvent()
    {
        EnterEvent += OnViewEnter;
        ExitEvent += OnViewExit;
        BackEvent += OnViewBack;
        HideEvent += OnViewHide;
        EnableEvent += StartPlayClock;
    }

    /// <summary>Starts the level, or resumes it when the screen was only hidden; −1 asks for the resume.</summary>
    public override void StartGame(int levelID)
    {
        LevelInfo? record = DataManager.Instance.GetLevelData(levelID);
        if (record is not null && (levelInfo is null || record.level != levelInfo.level))
        {
            levelInfo = record;
            reEnter = false;
        }

        if (reEnter)
        {
            ShowTop();
            IsPlaying = levelInfo is not null;
            Guide?.StartGuide();
        }
        else if (levelInfo is not null)
        {
            GetPlug<TitleTextPlugin>().SetTitleText(levelInfo.title);
            analytics.LevelEnter(GetLevel());
            OnEnter(levelInfo);
        }

        analytics.LevelScreenShown();
        reEnter = false;
    }

    public override void StartGame(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        StartGame(info.level);
    }

    /// <summary>Prepares the level and plays the board's entry; the panel follows when the board has landed.</summary>
    public virtual void OnEnter(LevelInfo info)
    {
        initWithData(info);
        IsPlaying = false;
        Blocks? board = blocks;
        GetPlug<BlocksPlugin>().sound.PlaySound(LevelStartSound);
        board?.StartAnim(EntryEnded, EntryDelay);
    }

    /// <summary>
    /// Prepares board, panel, timers and counters. A level is built from, in this order of
    /// preference: a valid save of the same level, its layout file on the first play, the generator.
    /// </summary>
    public virtual void initWithData(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        AutoReshuffles = 0;
        Traces = 0;
        IsPlaying = false;
        FreshStarts++;

        // Stable: words of one length keep their order.
        List<string> sorted = [.. info.wordslist.OrderBy(w => w.Length)];
        info.wordslist.Clear();
        info.wordslist.AddRange(sorted);

        GameSave? save = LoadGame() as GameSave;
        if (save is not null && SaveBelongsTo(save, info))
        {
            timeUsed = save.time;
            maxThinkingTime = save.maxThinkingTime;
            lastCompleteTime = save.lastCompleteTime;
            wrongMatchNum = save.wrongMatchNum;
            totalWrongMatchNum = save.totalWrongMatchNum;
        }
        else
        {
            save = null;
            timeUsed = 0f;
            maxThinkingTime = 0f;
            lastCompleteTime = 0f;
            wrongMatchNum = 0;
            totalWrongMatchNum = 0;
        }

        timeUsedOnce = 0f;
        thinkingTime = 0f;
        GetPlug<AdsItemPlugin>().SetState(save?.adsItemState ?? 0);

        // Only a first play of a level with a layout file reads it (a challenge never does).
        bool firstPlay = UsesLayoutFile && DataManager.Instance.GetPlayerData().lastLevel < info.level;
        List<string>? lines = firstPlay ? DataManager.Instance.ReadLevelConf(info.level) : null;
        LevelLayout? layout = lines is null ? null : LevelLayoutReader.Parse(lines, LevelCatalogue.LayoutAssetPrefix + info.level, info.wordslist);
        if (layout is not null)
        {
            InitBlockWithConf(layout, info.wordslist);
        }
        else
        {
            InitBlockWithWords(info.wordslist);
        }

        TopPlugin top = GetPlug<TopPlugin>();
        top.InitTopInfo(info);
        SaveCheck(ref save);
        top.LoadSave(save?.targetData);

        Blocks board = blocks!;
        if (save is not null)
        {
            board.InitWithSave(save.blockList);
        }
        else if (layout is not null)
        {
            board.InitWithLevelConf(lines!);
        }
        else if (!board.InitWithTarget([.. info.wordslist], null))
        {
            ResetBlocks(false);

            // A level whose words do not fit gets a larger board.
            board = blocks!;
        }

        board.Replacing(false);
        top.GenHintData();
        if (save is null)
        {
            top.GenStartLetterHint();
            SaveGame();
        }

        StartRoutine(PlaceSelectLabel());
    }

    /// <summary>Whether a first play places the level's layout file; the challenge version always generates.</summary>
    protected virtual bool UsesLayoutFile => true;

    /// <summary>Whether a loaded game in progress is one of this level (the normal levels go by the level number).</summary>
    protected virtual bool SaveBelongsTo(GameSave save, LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(info);
        return save.level == info.level;
    }

    /// <summary>Sizes the board for a word list and creates it empty.</summary>
    public virtual void InitBlockWithWords(List<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        int m = words.Count == 0 ? 1 : words.Max(w => w.Length) + 1;
        int n = words.Count;
        int width = Math.Max(MinBoardSide, Math.Min(m, MaxBoardWidth));
        int height = Math.Max(m, Math.Max(MinBoardSide, Math.Min(n, MaxBoardHeight)));
        GetPlug<BlocksPlugin>().CreatNewBlocks(width, height);
    }

    /// <summary>Sizes the board from a layout's header, or from the words when the header lacks a size.</summary>
    public void InitBlockWithConf(LevelLayout layout, List<string> words)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!layout.HasSize)
        {
            InitBlockWithWords(words);
            return;
        }

        GetPlug<BlocksPlugin>().CreatNewBlocks(layout.Width, layout.Height);
    }

    /// <summary>Shows the panel and the bottom bar at once (a resumed level) and restarts this visit's timers.</summary>
    public void ShowTop()
    {
        GetPlug<TopPlugin>().Show();
        BottomUIPlugin bottom = GetPlug<BottomUIPlugin>();
        bottom.uiCanvas.KillTweens();
        bottom.uiCanvas.Alpha = 1f;
        thinkingTime = 0f;
        timeUsedOnce = 0f;
    }

    /// <summary>
    /// Plays the start cue and drops the board in; the entry ends at once when there is no board.
    /// </summary>
    protected void PlayBoardEntry(float delay)
    {
        BlocksPlugin board = GetPlug<BlocksPlugin>();
        board.sound.PlaySound(LevelStartSound);
        if (board.blocks is null)
        {
            EntryEnded();
            return;
        }

        board.blocks.StartAnim(EntryEnded, delay);
    }

    /// <summary>The board has landed: the panel and the bottom bar come in and the tutorial goes on.</summary>
    protected void EntryEnded()
    {
        // A level hidden meanwhile shows its panel when it is resumed.
        IsPlaying = true;
        if (!ActiveInHierarchy)
        {
            return;
        }

        TopPlugin top = GetPlug<TopPlugin>();
        top.EnterAnim();
        GetPlug<BottomUIPlugin>().FadeIn();
        GuideAfterEntry();
        if (top.IsCompleteAllTarget())
        {
            StartRoutine(GameEnd());
        }
    }

    /// <summary>The tutorial's step once the board has landed; the daily puzzle has a guide of its own.</summary>
    protected virtual void GuideAfterEntry() => Guide?.StartGuide();

    /// <summary>One frame after preparing, the trace label goes under the target panel.</summary>
    protected IEnumerator<Wait> PlaceSelectLabel()
    {
        yield return Wait.NextFrame;
        SelectWordPlugin select = GetPlug<SelectWordPlugin>();
        select.rect.WorldPosition = GetPlug<TopPlugin>().GetSelectWordPos();
    }
}
