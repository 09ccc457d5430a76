using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Glimmerloft.ContentData;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// Reads the stored extra-word dictionary ({"_extraWordsList": {"_Words": [...]}}, the record's
/// field names as keys) with a forward-only JSON reader: the one large asset read at start-up,
/// read in a few milliseconds and with progress, where the general record reader needs several
/// times as long. Other keys are skipped; a damaged text gives null and the reason. It logs
/// nothing itself, so that it may run off the main thread.
/// </summary>
public static class ExtraWordReader
{
    private const int ProgressStride = 4096;

    /// <summary>The record, or null with the reason in <paramref name="problem"/>.</summary>
    public static ExtraWordData? Read(string? text, out string? problem, Action<float>? progress = null)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the asset is missing or empty";
            return null;
        }

        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var reader = new Utf8JsonReader(utf8, options);
        var data = new ExtraWordData();
        try
        {
            Expect(ref reader, JsonTokenType.StartObject);
            while (NextProperty(ref reader, out string? name))
            {
                if (name == nameof(ExtraWordData._extraWordsList) && reader.TokenType == JsonTokenType.StartObject)
                {
                    ReadList(ref reader, data._extraWordsList, utf8.Length, progress);
                }
                else if (name == nameof(ExtraWordData._extraWordsList) && reader.TokenType == JsonTokenType.Null)
                {
                    data._extraWordsList = new ExtraWordsList();
                }
                else
                {
                    Skip(ref reader, name);
                }
            }
        }
        catch (JsonException ex)
        {
            problem = "the asset is malformed: " + ex.Message;
            return null;
        }

        progress?.Invoke(1f);
        return data;
    }

    /// <summary>Reads the list object whose start the reader stands on, up to its end.</summary>
    /// <remarks>Compiled fully optimised at once: it runs once per start-up, over every word.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadList(ref Utf8JsonReader reader, ExtraWordsList list, int totalBytes, Action<float>? progress)
    {
        while (NextProperty(ref reader, out string? name))
        {
            if (name != nameof(ExtraWordsList._Words) || reader.TokenType == JsonTokenType.Null)
            {
                Skip(ref reader, name);
                continue;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException($"'{name}' is not a list of words.");
            }

            while (Read(ref reader) != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.String)
                {
                    throw new JsonException($"'{name}' holds a {reader.TokenType} where a word belongs.");
                }

                list.Add(reader.GetString()!);
                if (progress is not null && list._Words.Count % ProgressStride == 0)
                {
                    progress((float)reader.BytesConsumed / totalBytes);
                }
            }
        }
    }

    /// <summary>Moves to the next property's value; false at the end of the object.</summary>
    private static bool NextProperty(ref Utf8JsonReader reader, out string? name)
    {
        name = null;
        if (Read(ref reader) == JsonTokenType.EndObject)
        {
            return false;
        }

        if (reader.TokenType != JsonTokenType.PropertyName)
        {
            throw new JsonException($"A {reader.TokenType} stands where a key belongs.");
        }

        name = reader.GetString();
        Read(ref reader);
        return true;
    }

    /// <summary>Skips the value the reader stands on, checking that it is plain JSON.</summary>
    private static void Skip(ref Utf8JsonReader reader, string? name)
    {
        if (!reader.TrySkip())
        {
            throw new JsonException($"The value of '{name}' ends early.");
        }
    }

    private static JsonTokenType Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("The text ends early.");
        }

        return reader.TokenType;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Read(ref reader) != type)
        {
            throw new JsonException($"Expected {type} but found {reader.TokenType}.");
        }
    }
}
