using System.Text.Json;

namespace Glimmerloft.Ads.Remote;

/// <summary>
/// The JSON document of the remote values: an object whose members "ad_control", "in_ad_opts",
/// "in_game_opts" and "notification" hold the group texts. Other members are ignored; a document
/// that is not such an object, or a group that is not a text, is refused whole.
/// </summary>
public static class RemoteSettingsDocument
{
    /// <summary>The largest document the game reads.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The group texts of a document, or null (with the reason) when it is not a valid one.</summary>
    public static Dictionary<string, string>? Parse(string? json, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "empty document";
            return null;
        }

        if (json.Length > MaxBytes)
        {
            problem = "document too large";
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }

            var groups = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string name in RemoteConf.Groups)
            {
                if (!doc.RootElement.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }

                if (value.ValueKind != JsonValueKind.String)
                {
                    problem = $"group '{name}' is not a text";
                    return null;
                }

                groups[name] = value.GetString() ?? "";
            }

            return groups;
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
            return null;
        }
    }

    /// <summary>The document of a set of group texts, as the cache keeps it.</summary>
    public static string Write(IReadOnlyDictionary<string, string> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach ((string name, string text) in groups)
            {
                json.WriteString(name, text);
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
