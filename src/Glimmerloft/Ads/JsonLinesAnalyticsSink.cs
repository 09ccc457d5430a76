using System.Text;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Ads;

/// <summary>
/// The desktop stand-in for the analytics and attribution services: every report is appended as one
/// JSON line to "analytics.jsonl" in the data folder. A full file is moved aside to
/// "analytics.1.jsonl" (replacing the older one) so the log never grows without bound. Writing
/// problems are logged once and otherwise ignored: reporting never disturbs the game.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";

    /// <summary>The size at which the file is moved aside; years of play stay far below it.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IDeviceClock _clock;
    private readonly string _folder;
    private bool _warned;

    public JsonLinesAnalyticsSink(string dataFolder, IDeviceClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _folder = dataFolder;
        _clock = clock ?? new SystemDeviceClock();
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    public void Send(AnalyticsEvent analyticsEvent)
    {
        string line = AnalyticsEventJson.ToJson(analyticsEvent, _clock.UtcNow) + "\n";
        try
        {
            Directory.CreateDirectory(_folder);
            RollOverWhenFull();
            File.AppendAllText(FilePath, line, Utf8NoBom);
        }
        catch (IOException ex)
        {
            WarnOnce(ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            WarnOnce(ex);
        }
    }

    private void RollOverWhenFull()
    {
        var info = new FileInfo(FilePath);
        if (info.Exists && info.Length >= MaxFileBytes)
        {
            File.Move(FilePath, Path.Combine(_folder, PreviousFileName), overwrite: true);
        }
    }

    private void WarnOnce(Exception ex)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"Analytics file '{FilePath}' cannot be written; reports are dropped ({ex.Message}).");
        }
    }
}
