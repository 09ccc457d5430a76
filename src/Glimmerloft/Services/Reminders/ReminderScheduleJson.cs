using System.Text.Json.Serialization;

namespace Glimmerloft.Services.Reminders;

/// <summary>The schedule file's JSON, generated at build time (the trimmed program has no reflection-based serializer).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<ReminderRequest>))]
internal sealed partial class ReminderScheduleJson : JsonSerializerContext;
