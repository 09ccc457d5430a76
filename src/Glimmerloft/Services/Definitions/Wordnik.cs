using System.Diagnostics;
using System.Text.Json;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// A small client of the Wordnik dictionary service: up to five WordNet definitions of a word. The
/// transfer runs in the background; the access itself is a routine of the frame loop, so the caller's
/// callback always comes on the main thread, once per outcome.
/// </summary>
public sealed partial class Wordnik : Node
{
    public const string TimeOutText = "Connect time out.";
    public const string ParseErrorPrefix = "数据解析出错:";
    private const string DefinitionsQuery =
        "/definitions?limit=5&includeRelated=false&sourceDictionaries=wordnet&useCanonical=true&includeTags=false&api_key=";

    private readonly HttpClient _http;
    private readonly Func<double> _realSeconds;
    private WordnikSettings _settings;

    /// <param name="http">The web client; one per run, owned by the caller.</param>
    /// <param name="realSeconds">A real-time clock in seconds that does not follow the game's speed.</param>
    public Wordnik(HttpClient http, WordnikSettings settings, Func<double>? realSeconds = null)
        : base(nameof(Wordnik))
    {
        _http = http;
        _settings = settings;
#pragma warning disable RS0030 // a web request's time-out runs in real time, whatever the game's speed; tests pass their own clock
        _realSeconds = realSeconds ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
#pragma warning restore RS0030
    }

    /// <summary>How long an access may take, in seconds.</summary>
    public int TimeOut
    {
        get => _settings.TimeOutSeconds;
        set => _settings = _settings with { TimeOutSeconds = value };
    }

    public WordnikSettings Settings
    {
        get => _settings;
        set => _settings = value;
    }

    /// <summary>Fetches the definitions of a word; the callback gets the raw reply on success.</summary>
    public void GetWordDefinition(string word, Action<DataNetResult, string>? onFinish)
    {
        string address = _settings.Url + "/word.json/" + word + DefinitionsQuery + _settings.Key;
        DoAccess(address, null, onFinish is null ? null : (result, text) => OnDefinitions(result, text, onFinish));
    }

    /// <summary>Runs the same access with an empty address; it can only fail or time out.</summary>
    public void GetDateTime(Action<DataNetResult, string>? onFinish) => DoAccess("", null, onFinish);

    /// <summary>Starts one access; <paramref name="wf"/> (a form) is not sent.</summary>
    public void DoAccess(string dataUrl, object? wf, Action<DataNetResult, string>? onFinish) =>
        StartRoutine(Access(dataUrl, onFinish));

    private IEnumerator<Wait> Access(string dataUrl, Action<DataNetResult, string>? onFinish)
    {
        yield return Wait.NextFrame;

        using var abort = new CancellationTokenSource();
        Task<string> request = Send(dataUrl, abort.Token);
        Log.Debug("Wordnik: GET " + Redacted(dataUrl));
        double start = _realSeconds();
        while (!request.IsCompleted && _realSeconds() - start < TimeOut)
        {
            yield return Wait.NextFrame;
        }

        try
        {
            if (onFinish is null)
            {
                yield break;
            }
            if (!request.IsCompleted)
            {
                onFinish(DataNetResult.TIME_OUT, TimeOutText);
            }
            else if (!request.IsCompletedSuccessfully)
            {
                string error = ErrorText(request.Exception);
                Log.Debug("error:" + error);
                onFinish(DataNetResult.FAILED, error);
            }
            else
            {
                string reply = request.Result;
                // Any fault of the caller's handling of the reply (an unreadable reply among them) is
                // reported as a failed access, so the caller hears of it once more.
                try
                {
                    onFinish(DataNetResult.SUCCESS, reply);
                }
                catch (Exception)
                {
                    onFinish(DataNetResult.FAILED, ParseErrorPrefix + reply);
                }
            }
        }
        finally
        {
            // A request still running is aborted and its late reply ignored.
            abort.Cancel();
            request.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }
    }

    private async Task<string> Send(string dataUrl, CancellationToken token)
    {
        if (dataUrl.Length > 0 && !new WordnikSettings(dataUrl, "").IsSafeAddress())
        {
            throw new HttpRequestException("the definitions address must be https");
        }
        using var message = new HttpRequestMessage(HttpMethod.Get, dataUrl);
        message.Headers.Accept.ParseAdd("application/json");
        using HttpResponseMessage response = await _http.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
        }
        return await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
    }

    private static void OnDefinitions(DataNetResult result, string text, Action<DataNetResult, string> onFinish)
    {
        if (result != DataNetResult.SUCCESS)
        {
            onFinish(result, text);
            return;
        }
        SearchResult parsed = JsonSerializer.Deserialize("{\"definitions\":" + text + "}", WordnikJson.Default.SearchResult)
            ?? throw new JsonException("empty reply");
        foreach (WordDefinition definition in parsed.definitions ?? [])
        {
            LogDefinition(definition);
        }
        onFinish(DataNetResult.SUCCESS, text);
    }

    private static void LogDefinition(WordDefinition d)
    {
        (string Name, string? Value)[] fields =
        [
            (nameof(d.partOfSpeech), d.partOfSpeech), (nameof(d.attributionText), d.attributionText),
            (nameof(d.sourceDictionary), d.sourceDictionary), (nameof(d.text), d.text), (nameof(d.word), d.word),
            (nameof(d.attributionUrl), d.attributionUrl), (nameof(d.wordnikUrl), d.wordnikUrl),
        ];
        foreach ((string name, string? value) in fields)
        {
            if (!string.IsNullOrEmpty(value))
            {
                Log.Debug(name + ": " + value);
            }
        }
    }

    private static string ErrorText(AggregateException? error)
    {
        Exception? inner = error?.InnerException ?? error;
        return inner?.Message ?? "unknown error";
    }

    /// <summary>The address with the key cut out, fit for the log.</summary>
    internal static string Redacted(string address)
    {
        int at = address.IndexOf("api_key=", StringComparison.Ordinal);
        return at < 0 ? address : address[..(at + "api_key=".Length)] + "***";
    }
}
