namespace Ostrel.Platform.Services;

public enum AnalyticsRecordKind
{
    /// <summary>An event of the analytics service.</summary>
    Event,
    /// <summary>A custom event of the engine's analytics.</summary>
    CustomEvent,
    UserProperty,
}
