namespace Glimmerloft.Engine.Timelines;

/// <summary>A named moment of a clip ("zp", "btcx", "time" ...), reported when playback passes it.</summary>
public readonly record struct TimelineEvent(float Time, string Name);
