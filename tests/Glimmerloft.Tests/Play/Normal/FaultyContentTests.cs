/*
 * Checks that a game on damaged content or a damaged save logs the problem and can still be
 * played. Most tests edit a content copy, open a LogCapture, start a LevelRun on the copy, and
 * then check the log and the fallback. That order matters: the damage must be in place before the
 * run loads it, and the log must be open before the message is written. PlayToTheEnd then proves
 * that the resulting board can be won.
 */
using System.Text.Json.Nodes;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Play.Normal;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>Faulty content gets a clear log line and a sound fallback: the level still plays to its end, or is passed over.</summary>
public class FaultyContentTests
{
    /// <summary>
    /// This level needs a layout file in LevelConf that contains the text the damage below
    /// replaces.
    /// </summary>
    private const int LayoutLevel = 12;
    /// <summary>
    /// Its word list is edited through its chapter file. The level after it must be in Chapter_2,
    /// because one test expects that name in the log.
    /// </summary>
    private const int PlainLevel = 27;

    public static TheoryData<string> UnfittingWords() => ["a 36-letter word", "60 words"];

    [Theory]
    [MemberData(nameof(UnfittingWords))]
    public void Words_that_fit_no_board_of_the_usual_size_get_a_larger_board_and_the_level_is_won(string words)
    {
        using var content = new EditedContent();
        content.EditLevel(PlainLevel, level => level["wordslist"] = new JsonArray([.. Words(words).Select(w => JsonValue.Create(w))]));
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { ContentDirectory = content.Directory });
        // Marks the level before as the last one finished, so that PlainLevel is the next to play.
        run.SetLastLevel(PlainLevel - 1);

        run.Enter(PlainLevel);

        Assert.True(log.Contains($"Level {PlainLevel} is faulty"), string.Join("\n", log.Lines));
        PlayToTheEnd(run);
    }

    public static TheoryData<string> DamagedLayouts() => ["a huge width", "letters replaced by #", "cut in half"];

    [Theory]
    [MemberData(nameof(DamagedLayouts))]
    public void A_damaged_layout_is_refused_and_the_generated_board_is_won(string damage)
    {
        using var content = new EditedContent();
        string file = content.PathOf($"LevelConf/{LayoutLevel}.txt");
        string text = File.ReadAllText(file);
        // The first two cases depend on the file's text: Replace changes nothing when the text is
        // absent, and the layout would then stay whole. The last case keeps the first half of the
        // characters.
        File.WriteAllText(file, damage switch
        {
            "a huge width" => text.Replace("#width=7", "#width=100000", StringComparison.Ordinal),
            "letters replaced by #" => text.Replace('E', '#').Replace('A', '#'),
            _ => text[..(text.Length / 2)],
        });
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { ContentDirectory = content.Directory });
        run.SetLastLevel(LayoutLevel - 1);

        run.Enter(LayoutLevel);

        Assert.True(log.Contains($"Layout 'LevelConf/{LayoutLevel}' is refused"), string.Join("\n", log.Lines));
        PlayToTheEnd(run);
    }

    public static TheoryData<string> DamagedSaves() => ["no blocks", "altered letters"];

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_game_save_whose_board_cannot_finish_the_level_is_dropped(string damage)
    {
        using var run = new LevelRun();
        run.SetLastLevel(PlainLevel - 1);
        run.Enter(PlainLevel);
        // One word is traced first, so the save holds real progress that the game could wrongly
        // bring back.
        run.Trace(run.TraceableTarget());
        GameSave save = run.ReadSave()!;
        if (damage == "no blocks")
        {
            save.blockList.Clear();
        }
        else
        {
            // With each letter set to Q, the blocks are all present but cannot spell the level's
            // words.
            save.blockList.ForEach(b => b.letter = "Q");
        }

        // The damaged save has to be on disk before Restart, which makes the game read it again.
        DataManager.Instance.SaveGame(DataManager.GameSaveFile, save);
        // Opened only now, so that messages from the first run cannot satisfy the check.
        using var log = new LogCapture();

        run.Restart();
        run.Enter(PlainLevel);

        Assert.True(log.Contains("is dropped: its board lacks the letters"), string.Join("\n", log.Lines));
        // One word was complete before the restart; zero shows that no part of the dropped save
        // was kept.
        Assert.Equal(0, run.Top.GetAllTarget().Count(t => t.complete));
        PlayToTheEnd(run);
    }

    [Fact]
    public void A_theme_list_of_nothing_leaves_the_plain_look_and_the_game_starts()
    {
        using var content = new EditedContent();
        content.EditJson("ThemeConfs.json", node => node["themeConfs"] = null);
        using var log = new LogCapture();

        // The themes are read while the run is being built, so the message is expected before a
        // level is entered.
        using var run = new LevelRun(new HeadlessHostOptions { ContentDirectory = content.Directory });

        Assert.True(log.Contains("holds no chapter theme"), string.Join("\n", log.Lines));
        run.SetLastLevel(PlainLevel - 1);
        run.Enter(PlainLevel);
        PlayToTheEnd(run);
    }

    [Fact]
    public void A_level_without_a_word_list_is_skipped_and_play_goes_past_it()
    {
        using var content = new EditedContent();
        content.EditLevel(PlainLevel + 1, level => level["wordslist"] = null);
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { ContentDirectory = content.Directory });

        Assert.Null(DataManager.Instance.GetLevelData(PlainLevel + 1));
        Assert.True(log.Contains($"Level {PlainLevel + 1} of 'LevelData/Chapter_2' has no usable word list; the level is skipped."), string.Join("\n", log.Lines));
        // Level 28 has lost its words, so the level after 27 is 29.
        Assert.Equal(PlainLevel + 2, DataManager.Instance.GetNextLevel(PlainLevel));
    }

    [Fact]
    public void Index_entries_out_of_range_are_named_in_the_log_and_the_rest_of_the_catalogue_loads()
    {
        using var content = new EditedContent();
        content.EditJson("LevelData/Index.json", node =>
        {
            JsonArray chapters = node["index"]!.AsArray();
            // Only the start is changed, which is why the expected message runs from -5 to the
            // untouched end, 20.
            chapters[0]!["startlevel"] = -5;
            chapters[1]!["chapter"] = 0;
            node["totalLevelNum"] = 99_999_999;
        });
        using var log = new LogCapture();
        using var run = new LevelRun(new HeadlessHostOptions { ContentDirectory = content.Directory });

        Assert.True(log.Contains("chapter 1 spans levels -5 to 20, out of range"), string.Join("\n", log.Lines));
        Assert.True(log.Contains("holds chapter number 0, out of range"), string.Join("\n", log.Lines));
        Assert.True(log.Contains("counts 99999999 levels"), string.Join("\n", log.Lines));
        // A level can still be read although three values in the index are bad.
        Assert.NotNull(DataManager.Instance.GetLevelData(60));
    }

    /// <summary>
    /// The two final letters make the sixty words distinct: 0 gives WORDAA, 25 gives WORDZA, 26
    /// gives WORDAB and 59 gives WORDHC. Any other kind gives the long word, the alphabet plus A to
    /// J, with two short ones.
    /// </summary>
    private static IEnumerable<string> Words(string kind) => kind == "60 words"
        ? Enumerable.Range(0, 60).Select(i => "WORD" + (char)('A' + (i % 26)) + (char)('A' + (i / 26)))
        : ["ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJ", "CAT", "DOG"];

    /// <summary>
    /// Traces one open word after another. Each trace has to complete a word, or the loop would not
    /// end.
    /// </summary>
    private static void PlayToTheEnd(LevelRun run)
    {
        while (run.Top.GetUncompletedWord().Count > 0)
        {
            run.Trace(run.TraceableTarget());
        }

        Assert.True(run.Logic.isGameover);
    }
}
