/*
 * Drives the Wordnik client against a loopback server and checks what it reports to its callback,
 * what it sends and what it logs. The nested Run puts the client on a stage, steps frames so that
 * it can work, and records its reports together with the thread they came on. Most tests step in
 * real time, because the transfer is real; the time-out test instead supplies its own clock and
 * moves it by hand. Further frames after a report show whether a second one would follow.
 */
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Services.Definitions;

public sealed class WordnikTests
{
    /// <summary>
    /// Looked for in the request address, where it has to appear, and in log lines and a failure
    /// text, where it must not.
    /// </summary>
    private const string Key = "k3y0000000000000000000000000000000000000000000000";

    /// <summary>
    /// The second entry has no sourceDictionary, so the reply also shows that a definition with a
    /// missing field is accepted.
    /// </summary>
    private const string TwoDefinitions = """
        [{"partOfSpeech":"noun","sourceDictionary":"wordnet","text":"a sweet red fruit","word":"apple"},
         {"partOfSpeech":"noun","text":"the tree bearing it","word":"apple","wordnikUrl":""}]
        """;

    /// <summary>
    /// The last column is a fragment that the reported text must contain, not the whole text. A 404
    /// fails even though its body is valid JSON, and a 200 whose body cannot be parsed fails with
    /// the prefix followed by that body.
    /// </summary>
    public static TheoryData<int, string, DataNetResult, string> Replies => new()
    {
        { 200, "[]", DataNetResult.SUCCESS, "[]" },
        { 200, TwoDefinitions, DataNetResult.SUCCESS, TwoDefinitions },
        { 404, "{\"code\":404,\"msg\":\"word not found\"}", DataNetResult.FAILED, "404" },
        { 200, "not json", DataNetResult.FAILED, Wordnik.ParseErrorPrefix + "not json" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_reported_once_on_the_main_thread(int status, string body, DataNetResult expected, string expectedText)
    {
        using var server = new LoopbackHttpServer(status, body);
        using var http = new HttpClient();
        var run = new Run(http, server.BaseAddress);

        run.Client.GetWordDefinition("apple", run.Record);
        run.StepUntilReported();
        // Thirty more frames give a repeated report the chance to turn up before Assert.Single
        // counts them.
        run.Step(30);

        (DataNetResult result, string text, int thread) = Assert.Single(run.Reports);
        Assert.Equal(expected, result);
        Assert.Contains(expectedText, text, StringComparison.Ordinal);
        // The test's own thread steps the stage, so equal ids show that the callback ran within a
        // frame and not on a thread of the HTTP transfer.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void The_request_asks_for_five_wordnet_definitions_and_the_key_stays_out_of_the_log()
    {
        using var server = new LoopbackHttpServer(200, TwoDefinitions);
        using var http = new HttpClient();
        using var log = new LogCapture();
        // Must be set before the request, as the definition lines checked below are written when
        // the reply is handled.
        Log.DebugEnabled = true;
        var run = new Run(http, server.BaseAddress);
        run.Client.GetWordDefinition("apple", run.Record);
        run.StepUntilReported();

        // Compares the whole raw address, so a change in the parameters, their order or their
        // escaping fails here.
        Assert.Equal(
            "/word.json/apple/definitions?limit=5&includeRelated=false&sourceDictionaries=wordnet&useCanonical=true&includeTags=false&api_key=" + Key,
            Assert.Single(server.Requests));
        Assert.Equal("application/json", Assert.Single(server.AcceptHeaders));
        // EndsWith leaves room for whatever the log puts in front of the message.
        Assert.Contains(log.Lines, l => l.EndsWith("text: a sweet red fruit", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.EndsWith("partOfSpeech: noun", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("wordnikUrl", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_late_reply_gives_only_a_time_out_and_the_request_is_aborted()
    {
        // Thirty seconds is far longer than the test takes, so the answer cannot arrive before the
        // time-out.
        using var server = new LoopbackHttpServer(200, "[]", delay: TimeSpan.FromSeconds(30));
        var cancelled = new TaskCompletionSource();
        using var http = new HttpClient(new CancelWatch(cancelled));
        // The client reads this variable as its clock, so its time stands still until the test
        // changes it.
        double realNow = 0;
        var run = new Run(http, server.BaseAddress, () => realNow);

        run.Client.GetWordDefinition("apple", run.Record);
        // Frames alone must not cause a time-out: the clock still reads 0 after these five.
        run.Step(5);
        Assert.Empty(run.Reports);
        // Just past the limit of three seconds, so the following frames find the request overdue.
        realNow = 3.01;
        run.Step(2);

        (DataNetResult result, string text, _) = Assert.Single(run.Reports);
        Assert.Equal(DataNetResult.TIME_OUT, result);
        Assert.Equal(Wordnik.TimeOutText, text);
        // The report and the abort are separate effects: the handler may see its cancellation
        // slightly later, so it gets up to five seconds.
        await cancelled.Task.WaitAsync(TimeSpan.FromSeconds(5));
        // The aborted transfer ends with a failure of its own, which must not become a second
        // report.
        run.Step(30);
        Assert.Single(run.Reports);
    }

    [Fact]
    public void A_callback_failing_on_success_hears_of_it_as_a_parse_failure()
    {
        using var server = new LoopbackHttpServer(200, "[]");
        using var http = new HttpClient();
        var run = new Run(http, server.BaseAddress);
        var seen = new List<DataNetResult>();

        // The callback throws on SUCCESS and is then called again with FAILED. A caller must
        // therefore be ready for two calls if its own success handling can throw.
        run.Client.DoAccess(server.BaseAddress + "/x", null, (result, _) =>
        {
            seen.Add(result);
            if (result == DataNetResult.SUCCESS)
            {
                throw new InvalidOperationException("caller failed");
            }
        });
        // Waits on the local list, because this callback does not go through Record and Reports
        // stays empty.
        run.StepInRealTime(() => seen.Count >= 2);

        Assert.Equal([DataNetResult.SUCCESS, DataNetResult.FAILED], seen);
    }

    [Theory]
    [InlineData("http://example.invalid/v4")]
    [InlineData("")]
    public void An_unsafe_or_empty_address_fails_without_sending_the_key(string url)
    {
        // No server is needed: both a plain http address on another host and an empty one end in a
        // report of FAILED, whose text must not show the key.
        using var http = new HttpClient();
        var run = new Run(http, url);

        run.Client.GetWordDefinition("apple", run.Record);
        run.StepUntilReported();

        (DataNetResult result, string text, _) = Assert.Single(run.Reports);
        Assert.Equal(DataNetResult.FAILED, result);
        Assert.DoesNotContain(Key, text, StringComparison.Ordinal);
    }

    [Fact]
    public void GetDateTime_can_only_fail()
    {
        using var http = new HttpClient();
        var run = new Run(http, "https://example.invalid");

        run.Client.GetDateTime(run.Record);
        run.StepUntilReported();

        // Accepts a failure as well as a time-out, since the point is that no success is reported.
        Assert.NotEqual(DataNetResult.SUCCESS, Assert.Single(run.Reports).Result);
    }

    /// <summary>
    /// Holds one client on a stage of its own; without frames from Step or StepInRealTime the
    /// client reports nothing.
    /// </summary>
    private sealed class Run
    {
        private readonly StageRunner _stage = new();

        public Run(HttpClient http, string url, Func<double>? realSeconds = null)
        {
            // A loaded machine running the suite in parallel can take seconds for a loopback answer; only
            // the time-out test (with its own clock) is about the three seconds.
            Client = _stage.Root.AddChild(new Wordnik(http, new WordnikSettings(url, Key, realSeconds is null ? 30 : WordnikSettings.DefaultTimeOut), realSeconds));
        }

        public Wordnik Client { get; }

        public List<(DataNetResult Result, string Text, int Thread)> Reports { get; } = [];

        /// <summary>
        /// Notes the calling thread at the moment of the call, which cannot be found out
        /// afterwards.
        /// </summary>
        public void Record(DataNetResult result, string text) => Reports.Add((result, text, Environment.CurrentManagedThreadId));

        public void Step(int frames) => _stage.Step(frames);

        /// <summary>Steps frames in real time until the access has reported (the transfer is real, so a busy machine may take a while).</summary>
        public void StepUntilReported() => StepInRealTime(() => Reports.Count > 0);

        /// <summary>
        /// Gives up silently after 20 seconds, leaving the caller's assertion to fail. That is
        /// shorter than the 30-second limit used without a test clock, so a stalled transfer shows
        /// up as a missing report and not as TIME_OUT.
        /// </summary>
        public void StepInRealTime(Func<bool> done)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                _stage.Step(1);
                // Yields the processor briefly so that the transfer can progress between frames.
                Thread.Sleep(2);
            }
        }
    }

    /// <summary>Passes requests on and notes when a running one is cancelled.</summary>
    private sealed class CancelWatch(TaskCompletionSource cancelled) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            using CancellationTokenRegistration watch = cancellationToken.Register(() => cancelled.TrySetResult());
            // The await keeps the registration alive until the send ends; returning the task
            // directly would dispose it at once, and a later cancellation would go unnoticed.
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
