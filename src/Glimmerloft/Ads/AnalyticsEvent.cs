namespace Glimmerloft.Ads;

/// <summary>
/// One report as the analytics and attribution services would receive it. Only the properties of
/// its kind are set: a design event has <see cref="Id"/> and maybe <see cref="Value"/>; a progression
/// event its status, two progression names and maybe a score; a resource event its flow, currency,
/// amount, item type and item id; an attribution event its name and value table.
/// </summary>
public sealed record AnalyticsEvent
{
    public required AnalyticsEventKind Kind { get; init; }

    /// <summary>The design event id ("Level:Win:Levels_01:0005") or the attribution event name.</summary>
    public string? Id { get; init; }

    public float? Value { get; init; }

    /// <summary>The service's progression status: "Complete", "Fail", "Start" or "Undefined".</summary>
    public string? Status { get; init; }

    public string? Progression01 { get; init; }

    public string? Progression02 { get; init; }

    public int? Score { get; init; }

    /// <summary>"Source" or "Sink".</summary>
    public string? Flow { get; init; }

    public string? Currency { get; init; }

    public int? Amount { get; init; }

    public string? ItemType { get; init; }

    public string? ItemId { get; init; }

    /// <summary>The value table of an attribution event.</summary>
    public IReadOnlyDictionary<string, string>? Values { get; init; }
}
