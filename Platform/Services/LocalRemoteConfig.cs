/*
 * Serves typed settings from a local JSON file in two stages. Fetch reads the file on a pool
 * thread into fetched and posts the outcome to the main thread; Activate then makes those values
 * the ones that TryGetLong and TryGetBool read. Values are kept as text and parsed at each lookup.
 * The lock guards both references, and a dictionary is not altered after Read has filled it, so
 * swapping the reference is enough.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Platform.Services;

/// <summary>
/// Desktop remote configuration: a fetch reads "remote-config.json" (an object of key to number, bool or text)
/// from the data folder. Without the file the fetch succeeds with no values, so the game's defaults stay; the log
/// says so once. An unreadable file is a failed fetch with a warning (once), since someone wrote it and should mend it.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly object gate = new();
    /// <summary>
    /// Null until a fetch succeeds, and until then Activate changes nothing.
    /// </summary>
    private Dictionary<string, string> fetched;
    private Dictionary<string, string> active = new();
    private readonly OnceNotice localNotice = new($"Remote configuration (desktop) | local: no {FileName} in the data folder, the game's defaults stay");
    private int warned;

    public void CheckDependencies(Action<RemoteDependencyStatus> completion) =>
        ThreadPool.QueueUserWorkItem(_ => completion?.Invoke(RemoteDependencyStatus.Available));

    public void Fetch(Action<RemoteFetchStatus, RemoteFetchFailure> completion)
    {
        var path = DataFolder.File(FileName);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var exists = path != null && File.Exists(path);
            // An empty map means no file and counts as success; null from Read means an unusable
            // file and counts as failure.
            var values = exists ? Read(path) : new Dictionary<string, string>();
            if (!exists) localNotice.Say();
            else if (values == null && Interlocked.Exchange(ref warned, 1) == 0) Log.Warning($"Remote configuration (desktop) | {path} is not a JSON object of values; the game's defaults stay");
            // Stored before the completion is posted, so a completion that calls Activate gets
            // these values. A failed fetch keeps the earlier ones.
            lock (gate) if (values != null) fetched = values;
            var status = values != null ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
            MainThread.Post(() => completion?.Invoke(status, RemoteFetchFailure.Error));
        });
    }

    public void Activate()
    {
        lock (gate) if (fetched != null) active = fetched;
    }

    public bool TryGetLong(string key, out long value)
    {
        value = 0;
        var text = Get(key);
        if (text == null) return false;
        // Tried before double because a double cannot hold every long: 9007199254740993 would
        // become 9007199254740992.
        if (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value)) return true;
        // A fractional number reads as its integer part.
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d)
            && d >= long.MinValue && d <= long.MaxValue)
        {
            // The cast cuts toward zero: "2.9" gives 2 and "-2.9" gives -2.
            value = (long)d;
            return true;
        }
        return false;
    }

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        var text = Get(key);
        if (text == null) return false;
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) return value = true;
        // The result tells whether the text is a bool, not which one: "false" returns true with
        // value false, while "1" returns false.
        return string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
    }

    private string Get(string key)
    {
        if (key == null) return null;
        lock (gate) return active.TryGetValue(key, out var text) ? text : null;
    }

    internal static Dictionary<string, string> Read(string path)
    {
        try
        {
            if (path == null || !File.Exists(path)) return null;
            if (JToken.Parse(File.ReadAllText(path)) is not JObject root) return null;
            var values = new Dictionary<string, string>();
            foreach (var property in root.Properties())
            {
                // Nulls, arrays and nested objects are left out, so their keys look absent:
                // {"a":1.5,"b":null,"c":[1]} yields only a, as "1.5".
                if (property.Value is JValue v && v.Value != null)
                {
                    values[property.Name] = v.Type == JTokenType.Boolean
                        ? ((bool)v ? "true" : "false")
                        : Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
