/*
 * Turns command-line options into one full build of the content folder. Main reads the options,
 * loads the two word sources and hands them to Build, which reads the hand-written lists, plans
 * the levels, derives the other assets from them and writes the results. The order in Build
 * matters: list problems are gathered and thrown before planning, and the assets are complete
 * before the writer clears the old output. The exit code tells the outcome: 0 for success, 1 for
 * an InvalidOperationException, 2 for a missing word source and 64 for wrong usage.
 */
using Glimmerloft.ContentBuilder.Assets;
using Glimmerloft.ContentBuilder.Catalogue;
using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder;

/// <summary>
/// Builds the game's content folder from SCOWL, WordNet and the hand-written lists of this tool.
/// Usage: dotnet run --project tools/Glimmerloft.ContentBuilder -- --out content [--scowl DIR] [--wordnet DIR]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? output = null;
        string scowlFolder = ScowlLists.DefaultFolder;
        string wordNetFolder = WordNetGlosses.DefaultFolder;
        // Options come in pairs, so a last name without a value is not read here; the odd length
        // is caught below. With "--out content --scowl" the loop stops after the first pair, and 3
        // % 2 != 0 leads to the usage text. A repeated option keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--out": output = args[i + 1]; break;
                case "--scowl": scowlFolder = args[i + 1]; break;
                case "--wordnet": wordNetFolder = args[i + 1]; break;
                default: return Usage($"unknown option {args[i]}");
            }
        }

        if (output == null || args.Length % 2 != 0)
        {
            return Usage("the output folder is missing");
        }

        try
        {
            Build(output, ScowlLists.Load(scowlFolder), WordNetGlosses.Load(wordNetFolder));
            return 0;
        }
        catch (SourceMissingException ex)
        {
            Console.Error.WriteLine("error: " + ex.Message);
            return 2;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine("error: " + ex.Message);
            return 1;
        }
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"error: {problem}");
        Console.Error.WriteLine("usage: Glimmerloft.ContentBuilder --out <content folder> [--scowl <dir>] [--wordnet <dir>]");
        return 64;
    }

    private static void Build(string output, ScowlLists scowl, WordNetGlosses wordNet)
    {
        List<string[]> expectedSources = HandLists.Records("sources.txt");
        List<(string Package, string Version)> installed = SourceVersions.Installed(expectedSources.Select(e => e[0]));
        // A version difference is only a warning on the error stream: it is not added to the
        // problems and the build goes on.
        foreach (string warning in SourceVersions.Differences(expectedSources, installed))
        {
            Console.Error.WriteLine(warning);
        }

        Blocklist blocklist = Blocklist.Read();
        var relations = new WordRelations(wordNet, HandLists.Lines("synonyms.txt"));
        var problems = new List<string>();
        List<LevelTheme> themes = ThemeList.Read("themes.txt", blocklist, relations, wordNet, problems);
        List<LevelTheme> weeklyTopics = ThemeList.Read("weekly.txt", blocklist, relations, wordNet, problems);
        List<string[]> chapterList = HandLists.Records("chapters.txt");
        // Chapters are numbered from 1 in list order. The fourth field holds group names split at
        // spaces, so a group that a chapter is to use cannot have a space in its name.
        List<ChapterPlace> places = [.. chapterList.Select((c, i) => new ChapterPlace(i + 1, c[0], c[3].Split(' ', StringSplitOptions.RemoveEmptyEntries)))];
        // Only groups of themes.txt count here, not those of weekly.txt. Distinct gives one
        // message for a group that several chapters name.
        foreach (string group in places.SelectMany(p => p.Groups).Distinct().Where(g => !themes.Exists(t => t.Group == g)))
        {
            problems.Add($"chapters.txt names the group {group}, which themes.txt lacks");
        }

        // Both theme lists and the chapter check have added their problems by now, so a single
        // exception shows them all. Main prints it and returns 1, with nothing written yet.
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("the hand-written lists need fixing:\n  " + string.Join("\n  ", problems));
        }

        // Kept in a variable because its two counters are printed at the end, after Plan has run.
        var planner = new CataloguePlanner(themes, scowl, relations, places);
        List<PlannedLevel> levels = planner.Plan();
        (ChapterIndex index, List<ChapterData> chapters) = CatalogueAssets.Build(levels, chapterList);
        BonusIndex bonus = CatalogueAssets.Bonus(levels.Count);
        Dictionary<int, List<string>> layouts = LayoutAssets.Build(levels);
        WeeklyData weekly = WeeklyAssets.Build(weeklyTopics, scowl);

        List<string> targets = [.. levels.SelectMany(l => l.Words.Concat(l.Challenge)).Distinct()];
        IEnumerable<string> weeklyWords = weekly.datas.SelectMany(t => t.topic_list).SelectMany(t => t.common_words.Concat(t.rare_words));
        ExtraWordData extraWords = WordAssets.ExtraWords(scowl, blocklist.Removed, targets.Concat(weeklyWords).Concat(HandLists.Lines("added.txt")));
        // Takes the extra words as input, so it must follow the line that builds them.
        ExtraWordData dailyWords = WordAssets.DailyWords(scowl, wordNet, blocklist, extraWords);
        DictionaryAssets definitions = WordAssets.Definitions(wordNet, themes, targets);

        List<string[]> awards = HandLists.Records("awards.txt");
        ThemeConfs themeConfs = ThemeAssets.Build(chapterList, awards);
        AphorismConf aphorisms = MonthAssets.Aphorisms(HandLists.Records("aphorisms.txt"));
        // Entries with monthID 0 are left out of the rewards, though they stay in the written
        // aphorisms. The award ids come from the first field of awards.txt.
        MonthsRewardConf monthRewards = MonthAssets.Rewards(
            aphorisms.confs.Where(c => c.monthID != 0).Select(c => c.monthID),
            [.. awards.Select(a => int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture))]);

        var writer = new ContentWriter(output);
        // Clearing waits until the assets above are built, so an exception in those steps leaves
        // before the old output is touched.
        writer.ClearGenerated();
        CatalogueAssets.Write(writer, index, chapters, bonus);
        LayoutAssets.Write(writer, layouts);
        writer.WriteJson("ExtraWordsDataAssets", extraWords);
        writer.WriteJson("DailyWordsDataAssets", dailyWords);
        writer.WriteJson("DictionaryAsset", definitions);
        writer.WriteJson("WeeklyWordsDataAssets", weekly);
        writer.WriteJson("ThemeConfs", themeConfs);
        writer.WriteJson("AphorismConf", aphorisms);
        writer.WriteJson("MonthsRewardConf", monthRewards);
        // Records the versions found on this machine, not the expected ones; a package the
        // database lacks is written as "unknown". The "package | version" form with a # heading is
        // the one HandLists.Records splits.
        writer.WriteText("SOURCES", "# The Debian packages the word content was built from: package | version\n"
            + string.Concat(installed.Select(i => $"{i.Package} | {i.Version}\n")));

        Console.WriteLine($"Wrote {writer.FilesWritten} files to {output}.");
        ContentReport.Print(levels, themes, scowl, extraWords, weekly, layouts, definitions);
        Console.WriteLine($"Levels that lent words held for the late game: {planner.LevelsLendingHeldWords}; levels outside their chapter's places: {planner.LevelsOutsideTheirPlace}");
        // Groups appear in the order in which their length first occurs in the list, as in "12 of
        // 5 letters, 30 of 6 letters".
        Console.WriteLine($"Daily words {dailyWords._extraWordsList._Words.Count}: " + string.Join(", ",
            dailyWords._extraWordsList._Words.GroupBy(w => w.Length).Select(g => $"{g.Count()} of {g.Key} letters")));
    }
}
