using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerloft.Player;

namespace Glimmerloft.ContentData;

/// <summary>
/// The JSON of every content record and of the player record, generated at build time: the trimmed
/// program has no reflection-based serializer, and start-up skips building the converters.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(ChapterIndex))]
[JsonSerializable(typeof(BonusIndex))]
[JsonSerializable(typeof(ChapterData))]
[JsonSerializable(typeof(MonthsRewardConf))]
[JsonSerializable(typeof(DictionaryAssets))]
[JsonSerializable(typeof(ThemeConfs))]
[JsonSerializable(typeof(ExtraWordData))]
[JsonSerializable(typeof(AphorismConf))]
[JsonSerializable(typeof(WeeklyData))]
[JsonSerializable(typeof(PlayerData))]
public sealed partial class ContentJsonContext : JsonSerializerContext;
