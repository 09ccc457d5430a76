/*
 * Turns a report and a time into one JSON string by writing its properties, in a fixed order,
 * through a Utf8JsonWriter into a memory buffer. A property that is null is left out, so the shape
 * follows from what the report has set and not from a switch on its kind.
 */
using System.Text;
using System.Text.Json;

namespace Glimmerloft.Ads;

/// <summary>A report as one compact JSON object; only the properties of its kind are written.</summary>
public static class AnalyticsEventJson
{
    public static string ToJson(AnalyticsEvent e, DateTime utc)
    {
        ArgumentNullException.ThrowIfNull(e);
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes; the buffer may
        // only be read after that.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("utc", utc.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", e.Kind.ToString());
            WriteIf(w, "id", e.Id);
            // Only null is skipped, so a value of 0 is still written.
            if (e.Value is float value)
            {
                w.WriteNumber("value", value);
            }

            WriteIf(w, "status", e.Status);
            WriteIf(w, "progression01", e.Progression01);
            WriteIf(w, "progression02", e.Progression02);
            if (e.Score is int score)
            {
                w.WriteNumber("score", score);
            }

            WriteIf(w, "flow", e.Flow);
            WriteIf(w, "currency", e.Currency);
            if (e.Amount is int amount)
            {
                w.WriteNumber("amount", amount);
            }

            WriteIf(w, "itemType", e.ItemType);
            WriteIf(w, "itemId", e.ItemId);
            if (e.Values is not null)
            {
                w.WriteStartObject("values");
                foreach (KeyValuePair<string, string> pair in e.Values)
                {
                    w.WriteString(pair.Key, pair.Value);
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Leaves the property out for null, but writes an empty string as "".
    /// </summary>
    private static void WriteIf(Utf8JsonWriter w, string name, string? text)
    {
        if (text is not null)
        {
            w.WriteString(name, text);
        }
    }
}
