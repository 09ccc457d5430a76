using System.Text.Json.Serialization;
using Glimmerloft.Engine.RaylibBackend;

namespace Glimmerloft.Desktop;

/// <summary>The window file's JSON, generated at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
