using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;

namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// Plans the main sequence: which theme each level takes and which of the theme's words it uses.
/// Themes are spread evenly over the sequence (easier themes first), words are drawn so that the
/// most familiar and least used come first, and no level repeats another's word set.
/// </summary>
internal sealed class CataloguePlanner
{
    /// <summary>A theme returns only after this many levels, when others are free.</summary>
    private const int ThemeRest = 25;

    /// <summary>Spare candidates a theme needs beyond the words a level takes.</summary>
    private const int SpareWords = 2;

    private readonly List<LevelTheme> _themes;
    private readonly ScowlLists _scowl;
    private readonly Dictionary<string, int> _themeUses = [];
    private readonly Dictionary<string, int> _themeLast = [];
    private readonly Dictionary<string, int> _wordUses = [];
    private readonly HashSet<string> _usedSets = [];
    private readonly Dictionary<string, double> _ease = [];

    public CataloguePlanner(List<LevelTheme> themes, ScowlLists scowl)
    {
        _themes = themes;
        _scowl = scowl;
        foreach (LevelTheme t in themes)
        {
            _themeUses[t.Title] = 0;
            _themeLast[t.Title] = -1000;
            _ease[t.Title] = t.Words.Select(w => (double)FamiliarSize(w)).Order().Take(12).Average();
        }
    }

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
        _themeLast[level.Title] = level.Level;
        _usedSets.Add(WordRules.SetKey(level.Words));
        foreach (string w in level.Words.Concat(level.Challenge))
        {
            _wordUses[w] = _wordUses.GetValueOrDefault(w) + 1;
        }
    }

    private PlannedLevel PlanLevel(int level, string previousGroup)
    {
        int count = LevelShape.WordCount(level);
        int maxLength = LevelShape.MaxWordLength(level);
        int challenge = LevelShape.HasChallenge(level) ? LevelShape.ChallengeWordCount(level) : 0;

        IEnumerable<LevelTheme> eligible = _themes.Where(t => Candidates(t, maxLength).Count >= count + challenge + SpareWords);
        foreach (LevelTheme theme in eligible
            .OrderBy(t => _themeUses[t.Title])
            .ThenBy(t => level - _themeLast[t.Title] < ThemeRest ? 1 : 0)
            .ThenBy(t => t.Group == previousGroup ? 1 : 0)
            .ThenBy(t => level <= 250 ? _ease[t.Title] : 0)
            .ThenBy(t => StableHash.Of(t.Title, level)))
        {
            PlannedLevel? planned = TryTheme(theme, level, count, maxLength, challenge);
            if (planned != null)
            {
                return planned;
            }
        }

        throw new InvalidOperationException($"No theme can fill level {level} with {count} words of up to {maxLength} letters.");
    }

    private PlannedLevel? TryTheme(LevelTheme theme, int level, int count, int maxLength, int challenge)
    {
        List<string> candidates = Candidates(theme, maxLength);
        var excluded = new HashSet<string>();
        for (int attempt = 0; attempt < 8; attempt++)
        {
            List<string>? words = PickWords(candidates, excluded, level, count, maxLength);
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

                if (WordRules.FitsWith(w, words.Concat(extra)))
                {
                    extra.Add(w);
                }
            }

            if (extra.Count < challenge)
            {
                return null;
            }

            return new PlannedLevel(level, theme.Title, words, extra);
        }

        return null;
    }

    /// <summary>
    /// Fills slots whose aimed lengths spread around the level's mean length, each with the best-scored
    /// word near that length that clashes with no word already taken.
    /// </summary>
    private List<string>? PickWords(List<string> candidates, HashSet<string> excluded, int level, int count, int maxLength)
    {
        double mean = LevelShape.TargetMeanLength(level);
        double spread = count > 1 ? Math.Min(1.0, (maxLength - LevelShape.MinWordLength) / (double)(count - 1)) : 0;
        var slots = Enumerable.Range(0, count)
            .Select(i => Math.Clamp(mean + ((i - ((count - 1) / 2.0)) * spread), LevelShape.MinWordLength, maxLength))
            .OrderByDescending(t => t)
            .ToList();

        var words = new List<string>();
        foreach (double aim in slots)
        {
            string? best = candidates
                .Where(c => !excluded.Contains(c) && !words.Contains(c) && WordRules.FitsWith(c, words))
                .OrderBy(c => Score(c, level) + (2.5 * Math.Abs(c.Length - aim)))
                .ThenBy(c => c, StringComparer.Ordinal)
                .FirstOrDefault();
            if (best == null)
            {
                return null;
            }

            words.Add(best);
        }

        return words;
    }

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
        return (_wordUses.GetValueOrDefault(word) * 4) + (familiarity * weight) + (StableHash.Of(word, level) % 1000 / 1000.0);
    }

    private static List<string> Candidates(LevelTheme theme, int maxLength) =>
        [.. theme.Words.Where(w => w.Length >= LevelShape.MinWordLength && w.Length <= maxLength)];

    private int FamiliarSize(string word)
    {
        int size = _scowl.SizeOf(word);
        return size == 0 ? 100 : size;
    }
}
