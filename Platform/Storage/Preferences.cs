/*
 * Keeps typed preferences in a dictionary that is filled from a JSON file on first use. Getters
 * and setters take the lock and go through Entries, which also loads again when the data folder's
 * path has changed. Setters mark the state dirty, and Save writes the whole dictionary only when
 * it is dirty. The state belongs to the current runtime, which saves it on a quit request and on
 * disposal, while the lock is shared by all runtimes.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ostrel.Platform;

/// <summary>
/// Key-value preferences (int, float, string) kept in "prefs.json" in the data folder. Changes are kept in
/// memory and written by <see cref="Save"/> (also at quit); the file is replaced atomically.
/// </summary>
public static class Preferences
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IRuntimeBound, IDisposable
    {
        public void Bind(Runtime runtime) => runtime.World.QuitRequested += () => Save();

        // What the run changed and did not save is written when it ends, as at quit (the run is current then).
        public void Dispose() => Save();

        /// <summary>
        /// Null until the first access and after Reload; Save then has nothing to write.
        /// </summary>
        public Dictionary<string, Entry> entries;
        /// <summary>
        /// The file the entries belong to: Save writes here, and Entries compares it with the
        /// current path to notice a moved folder.
        /// </summary>
        public string loadedFrom;
        public bool dirty;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    /// <summary>
    /// Kind tells which one of the three value fields holds the data; the other two keep their
    /// defaults.
    /// </summary>
    private sealed class Entry
    {
        public Kind Kind;
        /// <summary>
        /// Wider than the int the setters take, so a larger number found in the file survives a
        /// load and save.
        /// </summary>
        public long Int;
        public double Float;
        public string Text;
    }

    /// <summary>
    /// Locks are reentrant in C#, which lets Entries call Save through SaveTo while a getter or
    /// setter already holds this one.
    /// </summary>
    private static readonly object gate = new();

    public static bool HasKey(string key)
    {
        lock (gate) return key != null && Entries.ContainsKey(key);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (key == null || !Entries.TryGetValue(key, out var e)) return defaultValue;
            // A stored float is cut toward zero, so 2.9 reads as 2 and -2.9 as -2; a stored string
            // gives the default.
            return e.Kind switch { Kind.Int => (int)e.Int, Kind.Float => (int)e.Float, _ => defaultValue };
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            if (key == null || !Entries.TryGetValue(key, out var e)) return defaultValue;
            return e.Kind switch { Kind.Float => (float)e.Float, Kind.Int => e.Int, _ => defaultValue };
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (key == null || !Entries.TryGetValue(key, out var e)) return defaultValue;
            // Numbers are not turned into text; a key of another kind gives the default.
            return e.Kind == Kind.String ? e.Text : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry { Kind = Kind.Int, Int = value });
    public static void SetFloat(string key, float value) => Set(key, new Entry { Kind = Kind.Float, Float = value });
    /// <summary>
    /// Null is stored as an empty string, so the key exists and GetString returns that instead of
    /// its default.
    /// </summary>
    public static void SetString(string key, string value) => Set(key, new Entry { Kind = Kind.String, Text = value ?? string.Empty });

    private static void Set(string key, Entry entry)
    {
        if (key == null)
        {
            Log.Warning("Preference key is null");
            return;
        }
        lock (gate)
        {
            Entries[key] = entry;
            // Must come after the access to Entries, because a load triggered there resets the
            // flag to false.
            S.dirty = true;
        }
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (key != null && Entries.Remove(key)) S.dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            // Checked before the clear, so emptying an already empty store causes no write.
            if (Entries.Count > 0) S.dirty = true;
            Entries.Clear();
        }
    }

    public static IReadOnlyCollection<string> Keys
    {
        // Returns a copy, so callers can enumerate it outside the lock while others change the
        // store.
        get { lock (gate) return Entries.Keys.ToArray(); }
    }

    /// <summary>Writes the preferences when they changed. False (and a warning) when the file cannot be written.</summary>
    public static bool Save()
    {
        var s = S;
        lock (gate)
        {
            if (s.entries == null || !s.dirty) return true;
            var json = new JObject();
            // Ordinal order keeps the file's layout stable whatever order the keys were set in.
            foreach (var (key, e) in s.entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                // Setting "level" to 3 gives "level": { "type": "int", "value": 3 }; Read picks
                // the kind from the lowercase type name.
                json[key] = new JObject
                {
                    ["type"] = e.Kind.ToString().ToLowerInvariant(),
                    ["value"] = e.Kind switch { Kind.Int => new JValue(e.Int), Kind.Float => new JValue(e.Float), _ => new JValue(e.Text) },
                };
            }
            try
            {
                DataFolder.WriteAtomic(s.loadedFrom, json.ToString(Formatting.Indented));
                // Cleared only after the write succeeded, so a failed save is tried again by the
                // next one.
                s.dirty = false;
                return true;
            }
            catch (Exception ex)
            {
                Log.Warning($"Preferences could not be saved: {ex.Message}");
                return false;
            }
        }
    }

    /// <summary>Forgets the in-memory state; the next access reads the file again (a new run, a test).</summary>
    public static void Reload()
    {
        var s = S;
        lock (gate)
        {
            // Unsaved changes are dropped, not written.
            s.entries = null;
            s.dirty = false;
        }
    }

    private static Dictionary<string, Entry> Entries
    {
        get
        {
            var path = System.IO.Path.Combine(DataFolder.Path, FileName);
            if (S.entries != null && S.loadedFrom == path) return S.entries;
            // Changes made under the previous folder go to the previous file before its entries
            // are replaced.
            if (S.entries != null && S.dirty) SaveTo(S.loadedFrom);
            S.loadedFrom = path;
            S.entries = Read(path);
            S.dirty = false;
            return S.entries;
        }
    }

    /// <summary>
    /// Save writes to loadedFrom, so this points it at the path for one call and then puts it back.
    /// The caller must hold the lock.
    /// </summary>
    private static void SaveTo(string path)
    {
        var s = S;
        var keep = s.loadedFrom;
        s.loadedFrom = path;
        Save();
        s.loadedFrom = keep;
    }

    private static Dictionary<string, Entry> Read(string path)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            Log.Warning($"Preferences could not be read ({e.Message}); starting empty");
            return result;
        }
        JObject root;
        try { root = JObject.Parse(text); }
        catch (Exception e)
        {
            // Keep the broken file for inspection; the next save writes a fresh one.
            Log.Warning($"Preferences file is corrupt ({e.Message}); starting empty");
            // Overwrites an earlier corrupt copy; failing to copy only costs a warning.
            try { File.Copy(path, path + ".corrupt", true); }
            catch (Exception copyError) { Log.Warning($"Corrupt preferences not kept: {copyError.Message}"); }
            return result;
        }
        foreach (var (key, token) in root)
        {
            if (token is not JObject o) continue;
            var type = (string)o["type"];
            var value = o["value"];
            // Caught per entry, so a missing or unconvertible value loses that key and the rest
            // still load.
            try
            {
                switch (type)
                {
                    case "int": result[key] = new Entry { Kind = Kind.Int, Int = value!.Value<long>() }; break;
                    case "float": result[key] = new Entry { Kind = Kind.Float, Float = value!.Value<double>() }; break;
                    case "string": result[key] = new Entry { Kind = Kind.String, Text = value!.Value<string>() ?? string.Empty }; break;
                    default: Log.Warning($"Preference '{key}' has an unknown type and is skipped"); break;
                }
            }
            catch (Exception)
            {
                Log.Warning($"Preference '{key}' is malformed and is skipped");
            }
        }
        return result;
    }
}
