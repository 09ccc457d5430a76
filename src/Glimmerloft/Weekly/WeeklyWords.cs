using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Weekly;

/// <summary>
/// The weekly topics of a run: the loaded "WeeklyWordsDataAssets", its topic lists by theme (in
/// asset order, the first of two themes of one name wins) and the one generator every weekly draw
/// comes from, seeded from the device clock. It makes new weeks and their seven levels.
/// </summary>
public sealed class WeeklyWords
{
    public const string AssetName = "WeeklyWordsDataAssets";

    private readonly List<string> _themeNames = [];

    public WeeklyWords(WeeklyData data, GameRandom rand)
    {
        weeklyWordsDataAssets = data ?? throw new ArgumentNullException(nameof(data));
        this.rand = rand ?? throw new ArgumentNullException(nameof(rand));
        foreach (WeeklyTheme? theme in data.datas ?? [])
        {
            if (theme?.theme is null || wordsDict.ContainsKey(theme.theme))
            {
                continue;
            }

            List<WeeklyTopic> topics = [.. (theme.topic_list ?? []).Where(t => t is not null).Select(Sound)];
            if (topics.Count == 0)
            {
                Log.Warning($"The weekly theme '{theme.theme}' has no topics; no week is drawn from it.");
                continue;
            }

            wordsDict[theme.theme] = topics;
            _themeNames.Add(theme.theme);
        }
    }

    public readonly WeeklyData weeklyWordsDataAssets;

    /// <summary>Each theme's topics, in the asset's order.</summary>
    public readonly Dictionary<string, List<WeeklyTopic>> wordsDict = new(StringComparer.Ordinal);

    public readonly GameRandom rand;

    /// <summary>The theme names in the asset's order.</summary>
    public IReadOnlyList<string> ThemeNames => _themeNames;

    /// <summary>Reads the asset; a missing or malformed one gives no themes (and a log line), so no week can be drawn.</summary>
    public static WeeklyWords Load(IAssetSource assets, GameRandom rand)
    {
        ArgumentNullException.ThrowIfNull(assets);
        WeeklyData? data = ContentJson.Read<WeeklyData>(assets.LoadText(AssetName), AssetName);
        if (data is null)
        {
            Log.Warning($"The weekly topics '{AssetName}' are missing or unreadable; the weekly topic has no weeks.");
        }

        return new WeeklyWords(data ?? new WeeklyData(), rand);
    }

    /// <summary>
    /// A new week of <paramref name="theme"/>, or of a theme drawn at random when null: seven levels
    /// by the level table. Null (and the stored week stays) for a theme the asset does not have.
    /// </summary>
    public WeeklyLevelData? NewWeek(string? theme, long endTime)
    {
        if (theme is null)
        {
            if (_themeNames.Count == 0)
            {
                Log.Warning("There are no weekly themes to draw a week from; the stored week stays.");
                return null;
            }

            theme = _themeNames[rand.Next(0, _themeNames.Count)];
        }

        if (!wordsDict.TryGetValue(theme, out List<WeeklyTopic>? topics))
        {
            Log.Debug("没有该主题");
            return null;
        }

        var week = new WeeklyLevelData { theme = theme, endTime = endTime };
        for (int level = 1; level <= WeeklyLevelRow.LevelsPerWeek; level++)
        {
            GenTopicLevel(topics, week, level);
        }

        return week;
    }

    /// <summary>One level into the week: a topic of the level's grade not used yet this week (or a harder one), and its words.</summary>
    public void GenTopicLevel(List<WeeklyTopic> topics, WeeklyLevelData record, int level)
    {
        ArgumentNullException.ThrowIfNull(topics);
        ArgumentNullException.ThrowIfNull(record);
        WeeklyLevelRow row = WeeklyLevelRow.Of(level);
        int grade = row.DrawsGrade ? rand.Next(row.GradeFrom, row.GradeTo + 1) : row.GradeFrom;
        List<WeeklyTopic> candidates = GenTopicList(topics, record, grade);
        WeeklyTopic topic = candidates[rand.Next(0, candidates.Count)];
        List<string> words = topic.GenLevel(row.Commons, row.Rares, rand);
        record.GenLevel(topic.topic, level, words, WeeklyLevelRow.Gold, row.Fund);
    }

    /// <summary>
    /// The topics of exactly that grade whose name no level of the week has yet; with none, the next
    /// grade up; from grade 6 every topic of the theme.
    /// </summary>
    public static List<WeeklyTopic> GenTopicList(List<WeeklyTopic> topics, WeeklyLevelData record, int grade)
    {
        ArgumentNullException.ThrowIfNull(topics);
        ArgumentNullException.ThrowIfNull(record);
        for (; grade < WeeklyLevelRow.AnyTopicGrade; grade++)
        {
            int g = grade;
            List<WeeklyTopic> found = [.. topics.Where(t => t.max_level == g && !record.levels.Exists(l => l.topic == t.topic))];
            if (found.Count > 0)
            {
                return found;
            }
        }

        return [.. topics];
    }

    /// <summary>A topic whose lists are missing in the asset reads as one with empty lists.</summary>
    private static WeeklyTopic Sound(WeeklyTopic topic)
    {
        topic.topic ??= "";
        topic.common_words ??= [];
        topic.rare_words ??= [];
        topic.common_words_l ??= [];
        topic.common_words_m ??= [];
        topic.common_words_s ??= [];
        topic.rare_words_l ??= [];
        topic.rare_words_m ??= [];
        topic.rare_words_s ??= [];
        return topic;
    }
}
