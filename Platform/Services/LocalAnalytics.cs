/*
 * Turns each analytics call into one JSON object and appends it as a line to a local file. The
 * public methods differ in the kind they pass and in how they build the parameter map, and all end
 * in Write. Write serialises first and takes the lock only to append, so calls from several
 * threads on one instance do not mix their lines.
 */
using Newtonsoft.Json;

namespace Ostrel.Platform.Services;

/// <summary>
/// Desktop analytics of both services: every event and user property becomes one JSON line in
/// "analytics.jsonl" in the data folder (and a debug log line when <see cref="LogToDebug"/> is on).
/// Nothing leaves the machine.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService, IEngineAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();

    public bool LogToDebug { get; set; }

    public void LogEvent(string name) => Write("event", name, null, null);

    public void LogEvent(string name, AnalyticsParameter parameter) => Write("event", name, ToMap(new[] { parameter }), null);

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Write("event", name, ToMap(parameters), null);

    public void SetUserProperty(string name, string value) => Write("property", name, null, value);

    public void CustomEvent(string name, IDictionary<string, object> data)
    {
        Dictionary<string, object> map = null;
        if (data != null)
        {
            map = new Dictionary<string, object>(data.Count);
            // Json.NET writes an enum as its number by default, so the name is stored instead:
            // DayOfWeek.Monday gives "Monday", not 1.
            foreach (var pair in data) map[pair.Key] = pair.Value is Enum e ? e.ToString() : pair.Value;
        }
        Write("custom", name, map, null);
    }

    private static Dictionary<string, object> ToMap(AnalyticsParameter[] parameters)
    {
        var map = new Dictionary<string, object>(parameters.Length);
        // The indexer lets a repeated name keep its last value, where Add would throw.
        foreach (var p in parameters) map[p.Name] = p.Value;
        return map;
    }

    private void Write(string kind, string name, Dictionary<string, object> parameters, string value)
    {
        // Unindented output and JSON's escaping of line breaks keep a record on one line, even for
        // a name that contains a line break.
        var line = JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["time"] = DateTime.UtcNow.ToString("o"),
            ["kind"] = kind,
            ["name"] = name,
            ["parameters"] = parameters,
            ["value"] = value,
        }, Formatting.None);
        if (LogToDebug) Log.Info("Analytics | " + line);
        var path = DataFolder.File(FileName);
        if (path == null) return;
        lock (gate)
        {
            // An I/O or access failure drops this line and does not reach the code that logged the
            // event.
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
