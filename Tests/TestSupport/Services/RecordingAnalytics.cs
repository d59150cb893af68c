/*
 * Turns the calls of both services into AnalyticsRecord entries in one list, so their relative
 * order can be checked. Events and CustomEvents filter that list lazily, and Records exposes the
 * list itself, so all three reflect later calls and Clear.
 */
namespace Ostrel.Platform.Services;

/// <summary>Test fake of both analytics services: keeps every call in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService, IEngineAnalyticsService
{
    private readonly List<AnalyticsRecord> records = new();

    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>Events of the analytics service only.</summary>
    public IEnumerable<AnalyticsRecord> Events => records.Where(r => r.Kind == AnalyticsRecordKind.Event);

    public IEnumerable<AnalyticsRecord> CustomEvents => records.Where(r => r.Kind == AnalyticsRecordKind.CustomEvent);

    public void Clear() => records.Clear();

    public void LogEvent(string name) => records.Add(new AnalyticsRecord(AnalyticsRecordKind.Event, name, null, null, null));

    public void LogEvent(string name, AnalyticsParameter parameter) =>
        records.Add(new AnalyticsRecord(AnalyticsRecordKind.Event, name, new[] { parameter }, null, null));

    /// <summary>
    /// Copies the array so that a caller reusing it cannot alter the record; a null array throws
    /// here.
    /// </summary>
    public void LogEvent(string name, AnalyticsParameter[] parameters) =>
        records.Add(new AnalyticsRecord(AnalyticsRecordKind.Event, name, parameters.ToArray(), null, null));

    /// <summary>
    /// Parameters and Data are both null, so NameOnly is true here as well; check Kind to tell a
    /// property from an event.
    /// </summary>
    public void SetUserProperty(string name, string value) =>
        records.Add(new AnalyticsRecord(AnalyticsRecordKind.UserProperty, name, null, null, value));

    public void CustomEvent(string name, IDictionary<string, object> data) =>
        records.Add(new AnalyticsRecord(AnalyticsRecordKind.CustomEvent, name, null, data?.ToArray(), null));
}
