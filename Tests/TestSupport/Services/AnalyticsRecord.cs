namespace Ostrel.Platform.Services;

/// <summary>What a recording analytics sink received: an event of either service or a user property.</summary>
public sealed record AnalyticsRecord(AnalyticsRecordKind Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters,
    IReadOnlyList<KeyValuePair<string, object>> Data, string PropertyValue)
{
    /// <summary>True when the event came with no parameter list (a name-only event).</summary>
    public bool NameOnly => Parameters == null && Data == null;
}
