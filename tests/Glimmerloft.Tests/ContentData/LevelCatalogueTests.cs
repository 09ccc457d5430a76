/*
 * Checks LevelCatalogue's answers about levels, chapters, themes and bonus marks against small
 * JSON texts held in constants. The tests get their object from the Catalogue helper, which
 * registers the texts with the asset source in _setUp and then loads both indexes. Two tests
 * instead start a DataManager over the same source and ask the singleton. xUnit makes a new
 * instance of the class for each test case and disposes it afterwards, so assets and read counts
 * do not carry over from one case to the next.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.ContentData;

public sealed class LevelCatalogueTests : IDisposable
{
    // Chapters 1..10 (theme 11), 11..20 (theme 12) and 21..30 (theme 11 again); bonus marks 11 and 21.
    private const string Index = """
        { "index": [
            { "chapter": 1, "name": "Dawn", "themeid": 11, "totalnum": 10, "startlevel": 1, "endlevel": 10, "tiltes": ["One"] },
            { "chapter": 2, "name": "Noon", "themeid": 12, "totalnum": 10, "startlevel": 11, "endlevel": 20, "tiltes": [] },
            { "chapter": 3, "name": "Dusk", "themeid": 11, "totalnum": 10, "startlevel": 21, "endlevel": 30, "tiltes": [] }
          ],
          "totalLevelNum": 30 }
        """;

    /// <summary>
    /// Level 2 is listed twice on purpose, so that a test can tell which entry wins. The keys
    /// "chatper" and "tiltes" are spelled like the members of the data records, so correcting them
    /// only here would leave those members unfilled.
    /// </summary>
    private const string Chapter1 = """
        { "chatper": 1, "chaptername": "Dawn", "totalnum": 10, "themeid": 11, "_list": [
            { "chapter": 1, "level": 1, "title": "First", "wordslist": ["CAT", "DOG"], "advancelist": [], "seed": 0 },
            { "chapter": 1, "level": 2, "title": "Second", "wordslist": ["OWL"], "advancelist": ["OAK", "PINE"], "seed": 77 },
            { "chapter": 1, "level": 2, "title": "Second again", "wordslist": ["OWL"], "advancelist": ["OAK"], "seed": 78 }
          ] }
        """;

    private readonly DataManagerSetUp _setUp = new();

    public void Dispose() => _setUp.Dispose();

    /// <summary>
    /// Builds a loaded catalogue. Passing null for a text registers nothing for that asset, while
    /// the text of chapter 1 is registered in each call.
    /// </summary>
    private LevelCatalogue Catalogue(string? index = Index, string? bonus = """{ "index": [11, 21, 11] }""")
    {
        if (index is not null)
        {
            _setUp.Assets.With(LevelCatalogue.IndexAsset, index);
        }

        if (bonus is not null)
        {
            _setUp.Assets.With(LevelCatalogue.BonusIndexAsset, bonus);
        }

        _setUp.Assets.With("LevelData/Chapter_1", Chapter1);
        // The texts have to be registered before the two load calls, which read them.
        var catalogue = new LevelCatalogue(_setUp.Assets);
        catalogue.LoadIndexData();
        catalogue.LoadBonusIndex();
        return catalogue;
    }

    /// <summary>
    /// Stages are cut at chapter middles: 1 to 5, 6 to 15, 16 to 25 and 26 to 30. Level 15 is thus
    /// the tenth of ten levels, and the first and last stages are half as long. A level outside the
    /// chapters gives 0 of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 1, 10)]
    [InlineData(15, 10, 10)]
    [InlineData(16, 1, 10)]
    [InlineData(25, 10, 10)]
    [InlineData(26, 1, 5)]
    [InlineData(30, 5, 5)]
    [InlineData(31, 0, 0)]
    [InlineData(0, 0, 0)]
    public void Chapter_reward_stages_run_from_middle_to_middle(int level, int progress, int target)
    {
        Catalogue().LevelToProgress(level, out int p, out int t);

        Assert.Equal((progress, target), (p, t));
    }

    /// <summary>
    /// Progress is the level's place in its own chapter, while the theme comes from the chapter
    /// after it: level 7 is 7 of 10 toward theme 12. Level 25 is the fifth of the last chapter, so
    /// progress is still 5, but with no chapter to follow the target is -1 and the theme null.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 10, 12)]
    [InlineData(10, 10, 10, 12)]
    [InlineData(11, 1, 10, 11)]
    [InlineData(25, 5, -1, null)]
    public void Theme_progress_counts_the_chapter_toward_the_next_chapter_s_theme(int level, int progress, int target, int? themeId)
    {
        // The lookup passed in turns a theme id into a string, so the result shows which id the
        // catalogue asked for.
        Catalogue().LevelToThemeProgress(level, id => $"theme {id}", out int p, out int t, out object? theme);

        Assert.Equal((progress, target), (p, t));
        Assert.Equal(themeId is null ? null : $"theme {themeId}", theme);
    }

    /// <summary>
    /// The first stage counts from level 6, so with the first mark at 11 level 7 gives 7 - 6 = 1 of
    /// 10 - 6 = 4. Level 5 gives -1, as progress is not clamped at zero. Between the marks 11 and
    /// 21, level 13 is the third of ten.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 4)]
    [InlineData(10, 4, 4)]
    [InlineData(13, 3, 10)]
    [InlineData(20, 10, 10)]
    [InlineData(5, -1, 4)]
    public void Bonus_progress_runs_toward_the_level_before_the_next_mark(int level, int progress, int target)
    {
        Catalogue().LevelToBonusProgress(level, out int p, out int t);

        Assert.Equal((progress, target), (p, t));
    }

    [Fact]
    public void Past_the_last_bonus_mark_or_without_marks_there_is_no_bonus_bar()
    {
        // Level 25 lies beyond 21, the last mark, so no stage is left to fill. A target of zero or
        // less is how a caller recognises this.
        Catalogue().LevelToBonusProgress(25, out _, out int afterLast);
        Catalogue(bonus: null).LevelToBonusProgress(25, out _, out int withoutMarks);

        Assert.True(afterLast <= 0);
        Assert.True(withoutMarks <= 0);
    }

    /// <summary>
    /// A level of 0 makes the catalogue continue from lastLevel, so (0, 7) gives 8. Another level
    /// is followed by its own successor, and both ways stop at 30, the index's total.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(29, 0, 30)]
    [InlineData(0, 7, 8)]
    [InlineData(0, 30, 30)]
    [InlineData(0, 0, 1)]
    public void The_next_level_never_passes_the_last_level(int level, int lastLevel, int next)
    {
        Assert.Equal(next, Catalogue().GetNextLevel(level, lastLevel));
    }

    [Fact]
    public void The_data_singleton_takes_the_next_level_after_the_player_s_last_level()
    {
        // The index must be in place before Start, because the singleton loads its catalogue while
        // it is being made.
        _setUp.Assets.With(LevelCatalogue.IndexAsset, Index);
        DataManager data = _setUp.Start();
        data.GetPlayerData().lastLevel = 12;

        Assert.Equal((13, 30), (data.GetNextLevel(0), data.GetNextLevel(30)));
    }

    /// <summary>
    /// The later of two entries with the same level number wins, hence "Second again" with seed 78.
    /// One read serves both levels of the chapter, and since callers share the same record, a
    /// change made by one is seen by the others.
    /// </summary>
    [Fact]
    public void A_level_is_read_with_its_chapter_once_and_handed_out_as_the_catalogue_s_own_record()
    {
        LevelCatalogue catalogue = Catalogue();

        LevelInfo first = catalogue.GetLevelData(1)!;
        LevelInfo again = catalogue.GetLevelData(1)!;
        LevelInfo second = catalogue.GetLevelData(2)!;

        Assert.Same(first, again);
        Assert.Equal(["CAT", "DOG"], first.wordslist);
        Assert.Equal(("Second again", 78), (second.title, second.seed));
        Assert.Equal(1, _setUp.Assets.Reads["LevelData/Chapter_1"]);
        Assert.True(catalogue.GetIsAAdvanceLevel(2));
        Assert.False(catalogue.GetIsAAdvanceLevel(1));
    }

    /// <summary>
    /// Level 3 lies in chapter 1 but is not in its list, 12 belongs to a chapter whose text is not
    /// registered, and the rest are in no chapter.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(31)]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_level_missing_from_its_chapter_or_outside_every_chapter_is_nothing(int level)
    {
        LevelCatalogue catalogue = Catalogue();

        Assert.Null(catalogue.GetLevelData(level));
        // Asked again because the first miss must not change the answer to the second.
        Assert.Null(catalogue.GetLevelData(level));
        Assert.False(catalogue.GetIsAAdvanceLevel(level));
    }

    /// <summary>
    /// Covers an absent asset, text that does not parse, and valid JSON whose list is null. The
    /// bonus text is cut short as well, so both loads have to survive bad input without throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ this is not json")]
    [InlineData("""{ "index": null, "totalLevelNum": 0 }""")]
    public void A_missing_or_malformed_index_gives_an_empty_catalogue(string? index)
    {
        LevelCatalogue catalogue = Catalogue(index, bonus: "[1, 2");

        Assert.Empty(catalogue.indexDataDict);
        Assert.Equal(0, catalogue.totalLevelNum);
        // Chapter 1's own text is registered here too, but without an index entry no level leads
        // to it.
        Assert.Null(catalogue.GetLevelData(1));
        Assert.Equal(0, catalogue.GetFirstBonusIndex());
        catalogue.LevelToProgress(1, out _, out int target);
        catalogue.LevelToThemeProgress(1, _ => "theme", out _, out int themeTarget, out _);
        // The two bars report "nothing to show" differently: the chapter target is 0 and the theme
        // target is -1.
        Assert.Equal((0, -1), (target, themeTarget));
    }

    [Fact]
    public void A_repeated_chapter_number_replaces_its_entry_in_place()
    {
        const string RepeatedChapter = """
            { "index": [
                { "chapter": 1, "name": "Old", "themeid": 1, "startlevel": 1, "endlevel": 5 },
                { "chapter": 2, "name": "Two", "themeid": 2, "startlevel": 6, "endlevel": 9 },
                { "chapter": 1, "name": "New", "themeid": 3, "startlevel": 1, "endlevel": 5 }
              ], "totalLevelNum": 9 }
            """;

        LevelCatalogue catalogue = Catalogue(RepeatedChapter);

        // The key order matters: chapter 1 keeps its first position although its final entry comes
        // last in the text.
        Assert.Equal([1, 2], catalogue.indexDataDict.Keys);
        Assert.Equal("New", catalogue.GetChapterData(1)!.name);
    }

    [Fact]
    public void Bonus_marks_keep_their_order_without_duplicates()
    {
        // The default bonus text lists 11, 21, 11, and the second 11 is dropped without moving the
        // first.
        LevelCatalogue catalogue = Catalogue();

        Assert.Equal([11, 21], catalogue.bonusIndex.Keys);
        Assert.Equal(11, catalogue.GetFirstBonusIndex());
    }

    /// <summary>
    /// Theme 11 is used by chapters 1 and 3 and the earlier one counts, giving 1 - 1 = 0. Theme 12
    /// starts at level 11 and gives 10. An unknown theme also gives 0, so 0 alone does not prove
    /// that the theme exists.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 10)]
    [InlineData(99, 0)]
    public void A_theme_opens_with_the_level_before_its_first_chapter(int themeId, int level)
    {
        Assert.Equal(level, Catalogue().GetThemeUnlockLevel(themeId));
    }

    [Fact]
    public void The_chapter_of_a_level_is_the_first_whose_range_holds_it()
    {
        LevelCatalogue catalogue = Catalogue();

        // Both ends of a range belong to the chapter, and 0 stands for no chapter, as chapter
        // numbers start at 1.
        Assert.Equal((1, 1, 2, 3, 0), (catalogue.GetChapterIdxByLevel(1), catalogue.GetChapterIdxByLevel(10), catalogue.GetChapterIdxByLevel(11), catalogue.GetChapterIdxByLevel(30), catalogue.GetChapterIdxByLevel(31)));
    }

    [Fact]
    public void A_missing_chapter_file_gives_missing_levels_and_one_log_line()
    {
        LevelCatalogue catalogue = Catalogue();

        // Both levels belong to chapter 2, so a second lookup must not log the missing file again.
        Assert.Null(catalogue.GetLevelData(15));
        Assert.Null(catalogue.GetLevelData(16));
        Assert.Single(_setUp.Log.Lines, l => l.Contains("LevelData/Chapter_2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_layout_file_is_split_at_every_CR_LF_and_only_there()
    {
        // The single LF between A and B stays inside its line, and the empty line is kept, because
        // dropping it would move the rows above it down.
        _setUp.Assets.With("LevelConf/12", "#width=3\r\nA\nB\r\n\r\nDBE");

        LevelCatalogue catalogue = Catalogue();

        Assert.Equal(["#width=3", "A\nB", "", "DBE"], catalogue.ReadLevelConf(12));
        Assert.Null(catalogue.ReadLevelConf(13));
        Assert.Null(catalogue.ReadLevelLayout(13));
    }

    [Fact]
    public void The_data_singleton_loads_the_catalogue_when_it_is_made()
    {
        _setUp.Assets.With(LevelCatalogue.IndexAsset, Index).With(LevelCatalogue.BonusIndexAsset, """{ "index": [11] }""").With("LevelData/Chapter_1", Chapter1);

        DataManager data = _setUp.Start();

        Assert.Equal((30, 11, "Second again"), (data.totalLevelNum, data.GetFirstBonusIndex(), data.GetLevelData(2)!.title));
        Assert.Equal(2, data.GetChapterIdxByLevel(11));
        data.LevelToThemeProgress(5, out int progress, out int target, out ThemeConf? theme);
        // The chapter after level 5's has theme 12, but no ThemeConf is found for it, so the
        // result looks the same as in the last chapter.
        Assert.Equal((5, -1, null), (progress, target, theme));
    }
}
