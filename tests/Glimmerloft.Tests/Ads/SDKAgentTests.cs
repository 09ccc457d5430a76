/*
 * Checks what the analytics agent hands to its sinks: kinds, ids, values, and the text made from
 * level numbers. The constructor creates an agent over a recording sink, and tests then call its
 * GA and AF methods and read the events back in order. The level analytics classes are called
 * without being given an agent, and their events reach the same sink. Tests about files, failing
 * sinks or a missing agent create their own agent or reset the shared instance.
 */
using System.Text.Json;
using Glimmerloft.Ads;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Time;
using Glimmerloft.Player;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Ads;

public sealed class SDKAgentTests : IDisposable
{
    private readonly DataManagerSetUp _data = new();
    private readonly RecordingAnalyticsSink _sink = new();
    private readonly SDKAgent _agent;

    /// <summary>
    /// Field initialisers run before the constructor body, so the data set-up and the sink exist
    /// before the agent is created.
    /// </summary>
    public SDKAgentTests() => _agent = SDKAgent.Create([_sink]);

    public void Dispose()
    {
        _data.Dispose();
    }

    /// <summary>
    /// Levels fall into groups of 300 counted from 1: 300 is in group 01, 301 in 02, and 12345
    /// gives 12344 / 300 = 41, plus 1, so 42. Groups are padded to two digits and levels to four,
    /// and a longer level is not cut. NoLevel has group 00 to itself.
    /// </summary>
    [Theory]
    [InlineData(5, "01:0005")]
    [InlineData(300, "01:0300")]
    [InlineData(301, "02:0301")]
    [InlineData(1000, "04:1000")]
    [InlineData(12345, "42:12345")]
    [InlineData(1, "01:0001")]
    [InlineData(SDKAgent.NoLevel, "00:-100")]
    public void LevelText(int level, string expected)
    {
        Assert.Equal(expected, SDKAgent.LevelNumToString(level));
        // The two part methods must agree with the joined text: "02:0301" splits at the colon into
        // "Levels_02" and "0301".
        Assert.Equal("Levels_" + expected[..expected.IndexOf(':', StringComparison.Ordinal)], SDKAgent.GetLevelsName(level));
        Assert.Equal(expected[(expected.IndexOf(':', StringComparison.Ordinal) + 1)..], SDKAgent.GetLevelName(level));
    }

    [Fact]
    public void ResourceEventSendsTheServiceEventAndTheDesignEventForTheNextLevel()
    {
        // The last level is 5, so the design event below names the one after it, 0006.
        _data.Start().GetPlayerData().lastLevel = 5;

        _agent.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, 50, SourceType.DailyReward, SDKAgent.DefaultDetail);

        // Assert.Collection demands exactly two events in this order, so an additional report
        // would fail the test as well.
        Assert.Collection(
            _sink.Events,
            e =>
            {
                Assert.Equal(AnalyticsEventKind.Resource, e.Kind);
                Assert.Equal(("Source", "Gold", 50, "DailyReward", "Default"), (e.Flow, e.Currency, e.Amount, e.ItemType, e.ItemId));
            },
            e =>
            {
                Assert.Equal(AnalyticsEventKind.Design, e.Kind);
                Assert.Equal("Resource:Gold_Source:DailyReward:Levels_01:0006", e.Id);
                Assert.Equal(50f, e.Value);
            });
    }

    /// <summary>
    /// Neither of the two events may go out for zero or a negative count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ResourceEventBelowOneSendsNothing(int count)
    {
        _agent.GAResourceEvent(ResourceFlowType.Sink, ItemType.Gold, count, SourceType.BuyBulb, SDKAgent.DefaultDetail);

        Assert.Empty(_sink.Events);
    }

    [Fact]
    public void The_reshuffle_overflow_names_the_logic_and_the_plain_level_number()
    {
        // These ids carry the number as it is: 12 is not padded to 0012, and 305 has no group in
        // front.
        Glimmerloft.Play.Normal.SdkLevelAnalytics.Instance.ReshuffleOverflow("NormalGameLogic", 12);
        Glimmerloft.Challenge.ChallengeAnalytics.Instance.ReshuffleOverflow("AdvanceGameLogic", 305);

        Assert.Equal(["Error:OverFlow:NormalGameLogic:12", "Error:OverFlow:AdvanceGameLogic:305"], _sink.Events.Select(e => e.Id));
    }

    [Fact]
    public void ProgressionStatusMapsToTheServiceStatus()
    {
        _agent.GAProgressionEvent(ProgressionStatus.Complete, "Levels_01", "0005", 100);
        _agent.GAProgressionEvent(ProgressionStatus.Start, "Levels_01", "0005C");
        // A value outside the named statuses is sent as Undefined and does not throw. The calls
        // without a score report null, which a reader can tell from a score of 0.
        _agent.GAProgressionEvent((ProgressionStatus)7, "Levels_01", "0005");

        Assert.Equal(["Complete", "Start", "Undefined"], _sink.Events.Select(e => e.Status));
        Assert.Equal([100, null, null], _sink.Events.Select(e => e.Score));
    }

    [Fact]
    public void AttributionEventCarriesTheCountTable()
    {
        _agent.AFTrackEvent(SDKAgent.AFEvent_Ads_RV_Complete);

        AnalyticsEvent e = Assert.Single(_sink.Events);
        Assert.Equal((AnalyticsEventKind.Attribution, "ads_RV_complete"), (e.Kind, e.Id));
        Assert.Equal(new Dictionary<string, string> { ["count"] = "1" }, e.Values);
    }

    [Fact]
    public void JsonLinesSinkWritesOneParseableLinePerEventAndNeverTheKey()
    {
        var clock = new FakeDeviceClock(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        // Debug logging must be on before the events are sent, since the log is searched for one
        // of them at the end.
        Log.DebugEnabled = true;
        SDKAgent agent = SDKAgent.Create(_data.Folder.Path, clock, attributionDevKey: "secret-dev-key");
        agent.GAEvent(SDKAgent.Event_UI_Screen_Home);
        agent.GAEvent(SDKAgent.Event_Level_Win + SDKAgent.LevelNumToString(5), 42.5f);
        agent.GAProgressionEvent(ProgressionStatus.Fail, "Levels_01", "0005", 40);
        agent.AFTrackEvent(SDKAgent.AFEvent_Level_Enter + "6");

        // The file is read while the agent is still in use, so each line must have reached it by
        // the time the call returns.
        string text = File.ReadAllText(_data.Folder.File(JsonLinesAnalyticsSink.FileName));
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        JsonElement[] parsed = [.. lines.Select(l => JsonDocument.Parse(l).RootElement)];
        Assert.Equal(["Design", "Design", "Progression", "Attribution"], parsed.Select(p => p.GetProperty("kind").GetString()));
        Assert.Equal("Level:Win:Levels_01:0005", parsed[1].GetProperty("id").GetString());
        Assert.Equal(42.5, parsed[1].GetProperty("value").GetDouble());
        Assert.Equal("1", parsed[3].GetProperty("values").GetProperty("count").GetString());
        // The key is looked for in both outputs, the file here and the log below.
        Assert.DoesNotContain("secret-dev-key", text, StringComparison.Ordinal);
        Assert.Contains(_data.Log.Lines, l => l.Contains("Level:Win:Levels_01:0005", StringComparison.Ordinal));
        Assert.DoesNotContain(_data.Log.Lines, l => l.Contains("secret-dev-key", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingSinkIsLoggedOnceAndTheOthersStillReceive()
    {
        // The throwing sink comes first, so the recording sink gets its events only if the agent
        // carries on past the failure. Both events fail there, yet the log may name the sink just
        // once.
        SDKAgent agent = SDKAgent.Create([new ThrowingSink(), _sink]);

        agent.GAEvent(SDKAgent.Event_Daily_Enter);
        agent.GAEvent(SDKAgent.Event_Daily_Win);

        Assert.Equal(2, _sink.Events.Count);
        Assert.Single(_data.Log.Lines, l => l.Contains("ThrowingSink", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritableFolderDropsReportsWithOneWarning()
    {
        // A plain file stands where the folder should be, so no analytics file can be created
        // below it. Two events are sent to show that the warning is not repeated.
        string blocker = _data.Folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        SDKAgent agent = SDKAgent.Create(blocker);

        agent.GAEvent(SDKAgent.Event_Daily_Enter);
        agent.GAEvent(SDKAgent.Event_Daily_Quit);

        Assert.Single(_data.Log.Lines, l => l.Contains("Analytics file", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutCreationReportsGoToTheDebugLogOnly()
    {
        // Drops the agent made in the constructor, so that Instance has to supply one by itself.
        SDKAgent.ResetInstance();

        SDKAgent.Instance.GAEvent(SDKAgent.Event_UI_Screen_Home);

        Assert.IsType<DebugLogAnalyticsSink>(Assert.Single(SDKAgent.Instance.Sinks));
        Assert.Empty(_data.Folder.Files());
    }

    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Send(AnalyticsEvent analyticsEvent) => throw new InvalidOperationException("down");
    }
}
