using System.Globalization;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Time;
using Glimmerloft.Player;

namespace Glimmerloft.Ads;

/// <summary>
/// The one place that talks to the analytics and attribution services. Features call it with an
/// event constant plus a suffix. On the desktop the reports go to sinks (a JSON-lines file in the
/// data folder and the debug log). Reporting never fails visibly: a failing sink is logged once and
/// skipped.
/// </summary>
/// <remarks>
/// The composition calls <see cref="Create(string, IDeviceClock?, string?)"/> (or the sink list form)
/// once at start; until then <see cref="Instance"/> is a debug-log-only agent, so early reports are
/// never lost silently nor fatal.
/// </remarks>
public sealed partial class SDKAgent
{
    /// <summary>The application package the attribution service is started for.</summary>
    public const string PackageIdentifier = "com.brisko.word.games.tallyvine.glade";

    private const int LevelsPerGroup = 300;
    private const int GroupDigits = 2;
    private const int LevelDigits = 4;

    private readonly List<IAnalyticsSink> _sinks;
    private readonly HashSet<IAnalyticsSink> _failedSinks = [];

    private SDKAgent(IEnumerable<IAnalyticsSink> sinks, string? attributionDevKey)
    {
        _sinks = [.. sinks];
        AttributionDevKey = attributionDevKey ?? "";
        StartServices();
    }

    /// <summary>The agent of the run; a debug-log-only agent until <see cref="Create(IEnumerable{IAnalyticsSink}, string?)"/> has run.</summary>
    public static SDKAgent Instance
    {
        get
        {
            GameContext run = GameContext.Current;
            return run.Analytics ??= new SDKAgent([new DebugLogAnalyticsSink()], null);
        }
    }

    public static bool HasInstance => GameContext.Current.Analytics is not null;

    /// <summary>The attribution service's developer key: a setting, never written to a log or a report.</summary>
    public string AttributionDevKey { get; }

    public IReadOnlyList<IAnalyticsSink> Sinks => _sinks;

    /// <summary>Makes the agent of the run with the given sinks, replacing any earlier one.</summary>
    public static SDKAgent Create(IEnumerable<IAnalyticsSink> sinks, string? attributionDevKey = null)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        var agent = new SDKAgent(sinks, attributionDevKey);
        GameContext.Current.Analytics = agent;
        return agent;
    }

    /// <summary>The desktop agent: reports appended to "analytics.jsonl" in the data folder and written to the debug log.</summary>
    public static SDKAgent Create(string dataFolder, IDeviceClock? clock = null, string? attributionDevKey = null) =>
        Create([new JsonLinesAnalyticsSink(dataFolder, clock), new DebugLogAnalyticsSink()], attributionDevKey);

    /// <summary>Forgets the agent, so the next use makes a debug-log-only one (between tests).</summary>
    public static void ResetInstance() => GameContext.Current.Analytics = null;

    /// <summary>The level text: group ⌈level ÷ 300⌉ in at least two digits, ":", the level in at least four (5 → 01:0005).</summary>
    public static string LevelNumToString(int level) => GroupText(level) + ":" + GetLevelName(level);

    /// <summary>"Levels_" and the level's group in at least two digits (Levels_01).</summary>
    public static string GetLevelsName(int level) => "Levels_" + GroupText(level);

    /// <summary>The level number in at least four digits (0005); longer numbers are kept whole.</summary>
    public static string GetLevelName(int level) => Pad(level, LevelDigits);

    /// <summary>A design event without a value.</summary>
    public void GAEvent(string eventID) => Deliver(new AnalyticsEvent { Kind = AnalyticsEventKind.Design, Id = eventID });

    /// <summary>A design event with a value.</summary>
    public void GAEvent(string eventID, float value) =>
        Deliver(new AnalyticsEvent { Kind = AnalyticsEventKind.Design, Id = eventID, Value = value });

    public void GAProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score) =>
        Deliver(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Progression,
            Status = ServiceStatus(status),
            Progression01 = progression01,
            Progression02 = progression02,
            Score = score,
        });

    public void GAProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Deliver(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Progression,
            Status = ServiceStatus(status),
            Progression01 = progression01,
            Progression02 = progression02,
        });

    /// <summary>
    /// A resource change: the service's resource event and the design event
    /// "Resource:Gold_Source:DailyReward:Levels_01:0006" (for the player's next level) with the amount.
    /// Nothing is sent for a count below 1.
    /// </summary>
    public void GAResourceEvent(ResourceFlowType flowType, ItemType itemName, int count, SourceType source, string detail)
    {
        if (count < 1)
        {
            return;
        }

        Deliver(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Resource,
            Flow = flowType == ResourceFlowType.Source ? "Source" : "Sink",
            Currency = itemName.ToString(),
            Amount = count,
            ItemType = source.ToString(),
            ItemId = detail,
        });
        GAEvent(Event_Resource + itemName + "_" + flowType + ":" + source + ":Levels_" + LevelNumToString(NextLevel()), count);
    }

    /// <summary>An attribution event with the table "count" → "1".</summary>
    public void AFTrackEvent(string eventName) => AFTrackEvent(eventName, new Dictionary<string, string> { ["count"] = "1" });

    public void AFTrackEvent(string eventName, IReadOnlyDictionary<string, string> eventValue)
    {
        ArgumentNullException.ThrowIfNull(eventValue);
        Deliver(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Attribution,
            Id = eventName,
            Values = new Dictionary<string, string>(eventValue),
        });
    }

    private static string GroupText(int level) => Pad((int)Math.Ceiling(level / (double)LevelsPerGroup), GroupDigits);

    private static string Pad(int number, int digits) => number.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');

    private static string ServiceStatus(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Complete => "Complete",
        ProgressionStatus.Fail => "Fail",
        ProgressionStatus.Start => "Start",
        _ => "Undefined",
    };

    /// <summary>The player's next main level; without a loaded record, level 1.</summary>
    private static int NextLevel() => (DataManager.HasInstance ? DataManager.Instance.GetPlayerData().lastLevel : 0) + 1;

    /// <summary>
    /// The attribution service is started with the key and the package; the social service is only
    /// initialised. The stand-ins have nothing to start, so this notes it in the debug log (never the key).
    /// </summary>
    private void StartServices() =>
        Log.Debug($"SDKAgent: attribution started for {PackageIdentifier} ({(AttributionDevKey.Length > 0 ? "developer key set" : "no developer key")}); social initialised");

    private void Deliver(AnalyticsEvent analyticsEvent)
    {
        foreach (IAnalyticsSink sink in _sinks)
        {
            try
            {
                sink.Send(analyticsEvent);
            }
#pragma warning disable CA1031 // A report must never break the game, whatever a sink does.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                if (_failedSinks.Add(sink))
                {
                    Log.Warning($"SDKAgent: sink {sink.GetType().Name} failed; the reports it cannot take are dropped ({ex.Message}).");
                }
            }
        }
    }
}
