using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Play.Test;

/// <summary>
/// The level logic of the developer's test screen. It plays levels as the normal logic does (the
/// word table follows every board), and runs the two content tests over the catalogue: the
/// generation test fills every level's board and reports the levels that needed reshuffles, the
/// layout test places every layout file and reports the boards on which no target can be traced.
/// </summary>
public sealed class LevelTestGameLogic : NormalGameLogic
{
    /// <summary>The test's reshuffle gives up after this many failed attempts.</summary>
    public const int MaxResetAttempts = 500;

    /// <summary>Each level's board stays on screen this long before the next.</summary>
    public const float StepSeconds = 0.05f;

    public const string ResetTimeText = "ResetTime!!! ";
    public const string UntraceableText = "无法消除";
    public const string EndText = "结束";
    public const string ResetCrushText = "ResetCrush";

    /// <summary>Scratch copy of a word list for each attempt (the generator takes the words it places out of it).</summary>
    public List<string> temp = [];

    private bool _lastResetFitted;

    public LevelTestGameLogic(ILevelShell? shell = null)
        : base(shell)
    {
    }

    /// <summary>The test screen's level screen stands in the main sequence's place.</summary>
    public override bool IsMainSequenceLogic => true;

    /// <summary>A content test is running.</summary>
    public bool Testing { get; private set; }

    /// <summary>The level the running test has reached, and what it found so far.</summary>
    public int TestedLevel { get; private set; }

    public int Reshuffled { get; private set; }

    public int Untraceable { get; private set; }

    /// <summary>
    /// Every level counts as completed for the rest of the run (a level played after it generates its
    /// board instead of reading its layout file), then the generation test. The highest completed
    /// level becomes the catalogue's last level, never more, so every "next level" stays a real number.
    /// </summary>
    public void StartTestLevel()
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (player.lastLevel < data.totalLevelNum)
        {
            player.lastLevel = data.totalLevelNum;
            data.SavePlayerData();
        }

        StartTest(GenerationTest());
    }

    /// <summary>The layout test.</summary>
    public void StartTestLevelConf() => StartTest(LayoutTest());

    /// <summary>
    /// Fills one level's board as its first play does: the board sized for the words (or as given),
    /// the generator drawn from the level's catalogue seed, the words placed longest first; when they
    /// do not all go in, the test's reshuffle (shortest first) follows and is logged with its attempts.
    /// </summary>
    public LevelFill FillLevel(LevelInfo info, (int Width, int Height)? size = null)
    {
        ArgumentNullException.ThrowIfNull(info);

        // The board is this level's: its seed, and its backward chance, which follows the level number.
        levelInfo = info;
        debugMode = true;
        if (size is (int width, int height))
        {
            GetPlug<BlocksPlugin>().CreatNewBlocks(width, height);
        }
        else
        {
            InitBlockWithWords(info.wordslist);
        }

        debugMode = false;
        if (blocks!.InitWithTarget([.. info.wordslist.OrderBy(w => w.Length)], null))
        {
            return new LevelFill(info.level, 1, true);
        }

        int a = ResetBlocks([.. info.wordslist.OrderByDescending(w => w.Length)]);
        Log.Debug("Level" + info.level + ResetTimeText + a);
        return new LevelFill(info.level, 1 + a, _lastResetFitted);
    }

    /// <summary>
    /// The test's own reshuffle: every block off the board and the words placed again, until they fit
    /// or the 500th attempt fails. Returns the attempts made.
    /// </summary>
    public int ResetBlocks(List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int count = 0;
        _lastResetFitted = false;
        try
        {
            while (count < MaxResetAttempts)
            {
                count++;
                blocks!.PopAllBlock();
                temp = [.. list];
                if (blocks.InitWithTarget(temp, null))
                {
                    _lastResetFitted = true;
                    break;
                }
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error(ResetCrushText + " " + ex.Message);
        }

        return count;
    }

    /// <summary>
    /// Places one level's layout file on the board with the level's target panel; whether a target
    /// word can be traced on it. The board stays until <see cref="NormalGameLogic.ClearData"/>.
    /// </summary>
    public LayoutCheck CheckLayout(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        List<string>? lines = DataManager.Instance.ReadLevelConf(info.level);
        if (lines is null)
        {
            return LayoutCheck.None;
        }

        LevelLayout? layout = LevelLayoutReader.Parse(lines, LevelCatalogue.LayoutAssetPrefix + info.level, info.wordslist);
        if (layout is null)
        {
            return LayoutCheck.Refused;
        }

        levelInfo = info;
        InitBlockWithConf(layout, info.wordslist);
        GetPlug<TopPlugin>().InitTopInfo(info);
        blocks!.InitWithLevelConf(lines);
        if (blocks.CheckWholeWord(info.wordslist))
        {
            return LayoutCheck.Traceable;
        }

        Log.Debug(UntraceableText + info.level);
        return LayoutCheck.Untraceable;
    }

    /// <summary>The catalogue's levels in order (a level the catalogue leaves out is passed over).</summary>
    public static IEnumerable<LevelInfo> CatalogueLevels()
    {
        DataManager data = DataManager.Instance;
        for (int i = 1; i <= data.totalLevelNum; i++)
        {
            if (data.GetLevelData(i) is LevelInfo info)
            {
                yield return info;
            }
        }
    }

    private void StartTest(IEnumerator<Wait> test)
    {
        if (Testing)
        {
            return;
        }

        // The running level's board and panel make way for the test's boards.
        ClearData();
        levelInfo = null;
        IsPlaying = false;
        Reshuffled = 0;
        Untraceable = 0;
        TestedLevel = 0;
        Testing = true;
        StartRoutine(test);
    }

    private IEnumerator<Wait> GenerationTest()
    {
        Log.Debug($"Generation test over {DataManager.Instance.totalLevelNum} levels");
        var path = new List<Block>();
        foreach (LevelInfo info in CatalogueLevels())
        {
            TestedLevel = info.level;
            if (FillLevel(info).Reshuffled)
            {
                Reshuffled++;
            }

            // The board shows on its places, and the word table says which words it lets trace.
            Blocks board = blocks!;
            board.Replacing(false);
            foreach (string word in info.wordslist)
            {
                path.Clear();
                board.CheckCanComplete(word, path);
            }

            yield return Wait.Seconds(StepSeconds);
            ClearData();
        }

        EndTest();
    }

    private IEnumerator<Wait> LayoutTest()
    {
        Log.Debug($"Layout test over {DataManager.Instance.totalLevelNum} levels");
        foreach (LevelInfo info in CatalogueLevels())
        {
            TestedLevel = info.level;
            LayoutCheck found = CheckLayout(info);
            if (found is LayoutCheck.Untraceable or LayoutCheck.Refused)
            {
                Untraceable++;
            }

            if (found == LayoutCheck.Refused)
            {
                Log.Debug(UntraceableText + info.level);
            }

            yield return Wait.Seconds(StepSeconds);
            if (found is LayoutCheck.Traceable or LayoutCheck.Untraceable)
            {
                ClearData();
            }
        }

        Log.Debug(EndText);
        EndTest();
    }

    private void EndTest()
    {
        levelInfo = null;
        Testing = false;
    }

    /// <summary>A test that is cut short by leaving the screen ends with it.</summary>
    public override void OnViewExit()
    {
        if (Testing)
        {
            // The test's board is no game in progress: nothing is saved for it.
            levelInfo = null;
            Testing = false;
        }

        base.OnViewExit();
    }
}
