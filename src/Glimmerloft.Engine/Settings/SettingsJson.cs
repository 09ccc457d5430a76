using System.Text.Json.Serialization;

namespace Glimmerloft.Engine.Settings;

/// <summary>The settings file's JSON, generated at build time so the trimmed program needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsStore.SettingsFile))]
internal sealed partial class SettingsJson : JsonSerializerContext;
