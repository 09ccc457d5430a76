using System.Text.Json;

namespace Glimmerloft.ContentData;

/// <summary>
/// How content records are stored: JSON objects whose keys are the records' field names as written.
/// A malformed text yields null and a log line, never an exception.
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T? Read<T>(string? text, string assetName)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException ex)
        {
            Engine.Diagnostics.Log.Warning($"Content asset '{assetName}' is malformed and was skipped: {ex.Message}");
            return null;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);
}
