using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;

namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// Plans the main sequence: which theme each level takes and which of the theme's words it uses.
/// A level takes a theme of its chapter's places (the least used first, easier ones early), a theme
/// rests 40 levels between appearances and comes back with mostly other words, words are drawn so
/// that the most familiar and least used come first, and a share of the words waits for the last
/// levels so that the late game still meets new words.
/// </summary>
internal sealed class CataloguePlanner
{
    /// <summary>A theme comes back only after more than this many levels.</summary>
    public const int ThemeRest = 40;

    /// <summary>The largest share of a level's words that the theme's previous level also had.</summary>
    public const double MaxReturnShare = 0.3;

    /// <summary>Levels from here on may use the words held back for the late game.</summary>
    public const int LateLevels = 801;

    /// <summary>From here on a level takes the theme with the most words no level has used yet.</summary>
    private const int FreshThemesFrom = 401;

    /// <summary>The share (in percent) of the words that wait for the late game.</summary>
    private const int HeldBackPercent = 50;

    /// <summary>Spare candidates a theme needs beyond the words a level takes.</summary>
    private const int SpareWords = 2;

    private readonly List<LevelTheme> _themes;
    private readonly ScowlLists _scowl;
    private readonly WordRelations _relations;
    private readonly IReadOnlyList<ChapterPlace> _chapters;
    private readonly Dictionary<string, int> _themeUses = [];
    private readonly Dictionary<string, PlannedLevel> _themeLast = [];
    private readonly Dictionary<string, int> _wordUses = [];
    private readonly HashSet<string> _usedSets = [];
    private readonly Dictionary<string, double> _ease = [];
    private readonly HashSet<string> _heldBack = [];
    private readonly BoardFill _fill = new();

    public CataloguePlanner(List<LevelTheme> themes, ScowlLists scowl, WordRelations relations, IReadOnlyList<ChapterPlace> chapters)
    {
        _themes = themes;
        _scowl = scowl;
        _relations = relations;
        _chapters = chapters;
        HashSet<string> opening = [.. OpeningLevels.All.SelectMany(l => l.Words.Concat(l.Challenge))];
        foreach (LevelTheme t in themes)
        {
            _themeUses[t.Title] = 0;
            _ease[t.Title] = t.Words.Select(w => (double)FamiliarSize(w)).Order().Take(12).Average();
            foreach (string w in t.Words.Where(w => !opening.Contains(w) && StableHash.Of(w, 0) % 100 < HeldBackPercent))
            {
                _heldBack.Add(w);
            }
        }
    }

    /// <summary>Levels before the late game that needed some of the words held for it.</summary>
    public int LevelsLendingHeldWords { get; private set; }

    /// <summary>Levels that found no theme of their chapter's places and took one of another place.</summary>
    public int LevelsOutsideTheirPlace { get; private set; }

    public List<PlannedLevel> Plan()
    {
        var levels = new List<PlannedLevel>();
        foreach (PlannedLevel opening in OpeningLevels.All)
        {
            LevelTheme theme = _themes.Find(t => t.Title == opening.Title)
                ?? throw new InvalidOperationException($"Opening level {opening.Level} names an unknown theme {opening.Title}.");
            foreach (string w in opening.Words.Concat(opening.Challenge))
            {
                if (!theme.Words.Contains(w))
                {
                    throw new InvalidOperationException($"Opening level {opening.Level}: {w} is not a word of {theme.Title}.");
                }
            }

            Record(opening);
            levels.Add(opening);
        }

        string previousGroup = "";
        for (int level = OpeningLevels.All.Length + 1; level <= LevelShape.TotalLevels; level++)
        {
            PlannedLevel planned = PlanLevel(level, previousGroup);
            previousGroup = _themes.First(t => t.Title == planned.Title).Group;
            Record(planned);
            levels.Add(planned);
        }

        return levels;
    }

    private void Record(PlannedLevel level)
    {
        _themeUses[level.Title]++;
        _themeLast[level.Title] = level;
        _usedSets.Add(WordRules.SetKey(level.Words));
        foreach (string w in level.Words.Concat(level.Challenge))
        {
            _wordUses[w] = _wordUses.GetValueOrDefault(w) + 1;
        }
    }

    private PlannedLevel PlanLevel(int level, string previousGroup)
    {
        // The words held for the late game are lent to a level that cannot be filled without them.
        // A level whose chapter's places have no theme left takes a theme of another place (the report counts them).
        PlannedLevel? planned = TryPlan(level, previousGroup, useHeldBack: level >= LateLevels, anyPlace: false);
        if (planned == null)
        {
            LevelsLendingHeldWords++;
            planned = TryPlan(level, previousGroup, useHeldBack: true, anyPlace: false);
        }

        if (planned == null)
        {
            LevelsOutsideTheirPlace++;
            planned = TryPlan(level, previousGroup, useHeldBack: true, anyPlace: true);
        }

        return planned
            ?? throw new InvalidOperationException(
                $"No theme of {string.Join("/", _chapters[(level - 1) / LevelShape.LevelsPerChapter].Groups)} can fill level {level}.");
    }

    private PlannedLevel? TryPlan(int level, string previousGroup, bool useHeldBack, bool anyPlace)
    {
        int count = LevelShape.WordCount(level);
        int maxLength = LevelShape.MaxWordLength(level);
        int challenge = LevelShape.HasChallenge(level) ? LevelShape.ChallengeWordCount(level) : 0;
        ChapterPlace chapter = _chapters[(level - 1) / LevelShape.LevelsPerChapter];

        IEnumerable<LevelTheme> eligible = _themes.Where(t => (anyPlace || chapter.Groups.Contains(t.Group))
            && (!_themeLast.TryGetValue(t.Title, out PlannedLevel? last) || level - last.Level > ThemeRest)
            && Candidates(t, useHeldBack, maxLength).Count >= count + challenge + SpareWords);
        foreach (LevelTheme theme in eligible
            .OrderBy(t => anyPlace ? 0 : PlaceRank(chapter, t, level))
            .ThenBy(t => level >= FreshThemesFrom ? -UnusedWords(t, maxLength) : _themeUses[t.Title])
            .ThenBy(t => t.Group == previousGroup ? 1 : 0)
            .ThenBy(t => level <= 250 ? _ease[t.Title] : 0)
            .ThenBy(t => StableHash.Of(t.Title, level)))
        {
            PlannedLevel? planned = TryTheme(theme, level, count, maxLength, challenge, useHeldBack);
            if (planned != null)
            {
                return planned;
            }
        }

        return null;
    }

    private PlannedLevel? TryTheme(LevelTheme theme, int level, int count, int maxLength, int challenge, bool useHeldBack)
    {
        List<string> candidates = Candidates(theme, useHeldBack, maxLength);
        HashSet<string> previous = _themeLast.TryGetValue(theme.Title, out PlannedLevel? last) ? [.. last.Words, .. last.Challenge] : [];
        int mayRepeat = (int)Math.Floor(MaxReturnShare * count);
        var excluded = new HashSet<string>();
        for (int attempt = 0; attempt < 8; attempt++)
        {
            List<string>? words = PickWords(candidates, excluded, previous, mayRepeat, level, count, maxLength);
            if (words == null)
            {
                return null;
            }

            if (_usedSets.Contains(WordRules.SetKey(words)))
            {
                excluded.Add(words[^1]);
                continue;
            }

            var extra = new List<string>();
            foreach (string w in candidates.Where(c => !words.Contains(c)).OrderBy(c => Score(c, level)))
            {
                if (extra.Count == challenge)
                {
                    break;
                }

                if (Fits(w, words.Concat(extra)))
                {
                    extra.Add(w);
                }
            }

            if (extra.Count < challenge)
            {
                return null;
            }

            // The level and its challenge version must both fill the game's board from the level's seed.
            int seed = LevelShape.Seed(level);
            if (!_fill.Fills(words, seed) || (extra.Count > 0 && !_fill.Fills([.. words, .. extra], seed)))
            {
                excluded.Add(words.OrderByDescending(w => w.Length).First());
                continue;
            }

            return new PlannedLevel(level, theme.Title, words, extra);
        }

        return null;
    }

    /// <summary>
    /// Fills slots whose aimed lengths spread around the level's mean length, each with the best-scored
    /// word near that length that clashes with no word already taken; at most a few words of the
    /// theme's previous level come back.
    /// </summary>
    private List<string>? PickWords(List<string> candidates, HashSet<string> excluded, HashSet<string> previous, int mayRepeat,
        int level, int count, int maxLength)
    {
        double mean = LevelShape.TargetMeanLength(level);
        double spread = count > 1 ? Math.Min(1.0, (maxLength - LevelShape.MinWordLength) / (double)(count - 1)) : 0;
        var slots = Enumerable.Range(0, count)
            .Select(i => Math.Clamp(mean + ((i - ((count - 1) / 2.0)) * spread), LevelShape.MinWordLength, maxLength))
            .OrderByDescending(t => t)
            .ToList();

        var words = new List<string>();
        int repeated = 0;
        foreach (double aim in slots)
        {
            string? best = candidates
                .Where(c => !excluded.Contains(c) && !words.Contains(c) && (repeated < mayRepeat || !previous.Contains(c)) && Fits(c, words))
                .OrderBy(c => Score(c, level) + (2.5 * Math.Abs(c.Length - aim)) + (previous.Contains(c) ? 6 : 0))
                .ThenBy(c => c, StringComparer.Ordinal)
                .FirstOrDefault();
            if (best == null)
            {
                return null;
            }

            repeated += previous.Contains(best) ? 1 : 0;
            words.Add(best);
        }

        return words;
    }

    /// <summary>
    /// How near the theme is to the chapter's place: its first group (the place itself) leads three
    /// levels in four; the other groups take the fourth level and fill in when the place has no theme free.
    /// </summary>
    private static int PlaceRank(ChapterPlace chapter, LevelTheme theme, int level)
    {
        int index = chapter.Groups.ToList().IndexOf(theme.Group);
        return index <= 0 || level % 4 == 0 ? 0 : 1;
    }

    /// <summary>How many of the theme's words no level has used yet: the late game takes the themes with the most first.</summary>
    private int UnusedWords(LevelTheme theme, int maxLength) =>
        theme.Words.Count(w => w.Length <= maxLength && !_wordUses.ContainsKey(w));

    private bool Fits(string word, IEnumerable<string> others) =>
        others.All(o => !WordRules.Clash(word, o) && !_relations.SameThing(word, o));

    private double Score(string word, int level)
    {
        double weight = level < 100 ? 3 : level < 400 ? 2 : 1.5;
        double familiarity = FamiliarSize(word) switch
        {
            <= 10 => 0,
            <= 20 => 0.5,
            <= 35 => 1.5,
            <= 40 => 3,
            <= 50 => 5,
            _ => 8,
        };
        int uses = _wordUses.GetValueOrDefault(word);
        double fresh = level >= LateLevels && uses > 0 ? 12 : 0;
        double held = level < LateLevels && _heldBack.Contains(word) ? 10 : 0; // lent only where nothing else fits
        return (uses * 4) + fresh + held + (familiarity * weight) + (StableHash.Of(word, level) % 1000 / 1000.0);
    }

    private List<string> Candidates(LevelTheme theme, bool useHeldBack, int maxLength) =>
        [.. theme.Words.Where(w => w.Length >= LevelShape.MinWordLength && w.Length <= maxLength && (useHeldBack || !_heldBack.Contains(w)))];

    private int FamiliarSize(string word)
    {
        int size = _scowl.SizeOf(word);
        return size == 0 ? 100 : size;
    }
}
