using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerloft.ContentData;

/// <summary>
/// How content records are stored: JSON objects whose keys are the records' field names as written.
/// A malformed text yields null and a log line, never an exception. Only the record types of
/// <see cref="ContentJsonContext"/> can be read or written.
/// </summary>
public static class ContentJson
{
    /// <summary>The options of the generated context (its resolver knows only the content records).</summary>
    public static JsonSerializerOptions Options => ContentJsonContext.Default.Options;

    public static T? Read<T>(string? text, string assetName)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(text, TypeInfo<T>());
        }
        catch (JsonException ex)
        {
            Engine.Diagnostics.Log.Warning($"Content asset '{assetName}' is malformed and was skipped: {ex.Message}");
            return null;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, TypeInfo<T>());

    /// <summary>The generated contract of a record type; a type missing from the context is a build fault.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>() =>
        ContentJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a content record of {nameof(ContentJsonContext)}.");
}
