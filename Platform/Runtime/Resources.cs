/*
 * Finds assets by path for the current runtime, whose builders, built templates, asset cache and
 * sources sit in one state object fetched through Runtime.Current. Load is the centre: it checks
 * the path, sends SceneObject requests to the template builders, and for other types asks a
 * registered source, then the cache, then the disk. LoadAll passes each file it finds through
 * Load, so both share the cache. Builders and sources must be registered before the load that
 * needs them.
 */
using Newtonsoft.Json;

namespace Ostrel.Platform;

/// <summary>
/// Assets by path: template builders registered in code, JSON assets and text files below the resources
/// folder. Paths use "/" and no extension; loaded assets are cached by path and type.
/// </summary>
public static class Resources
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
        public Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
        public Dictionary<(string, Type), object> assets = new();
        public Dictionary<Type, Func<string, object>> sources = new();
        public string root;
    }

    /// <summary>
    /// Fetched anew at each use, because the current runtime depends on the calling thread and
    /// flow.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// Tried in this order: with both "notes.txt" and "notes.json" present, "notes" reads the .txt.
    /// The empty entry lets a path carry its own extension, so "notes.md" matches as it stands once
    /// the longer names have failed.
    /// </summary>
    private static readonly string[] textExtensions = { ".txt", ".json", ".csv", ".bytes", ".xml", "" };

    /// <summary>
    /// Replace makes a file's list take the place of a default one: a default of [1, 2] and a file
    /// with [3] give [3], not [1, 2, 3]. Unknown members in a file are ignored, and an explicit
    /// null overwrites the default.
    /// </summary>
    public static readonly JsonSerializerSettings JsonSettings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
    };

    /// <summary>The resources folder; by default "Resources" beside the program.</summary>
    public static string Root
    {
        get => S.root ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set
        {
            // Cached assets came from the old folder, so they go with it; templates come from code
            // and stay. Setting null brings the default folder back at the next read.
            S.root = value;
            S.assets.Clear();
        }
    }

    /// <summary>
    /// Replacing a builder also destroys the template built by the old one, so the next load runs
    /// the new builder.
    /// </summary>
    public static void RegisterTemplate(string path, Func<SceneObject> builder)
    {
        var s = S;
        if (string.IsNullOrEmpty(path) || builder == null) return;
        s.templateBuilders[path] = builder;
        if (s.templates.Remove(path, out var old)) Engine.DestroyImmediate(old);
    }

    /// <summary>A maker of assets of one type (say sprites drawn in code), asked before the files.</summary>
    public static void RegisterSource(Type type, Func<string, object> source)
    {
        // A type has at most one source; registering null removes it.
        var s = S;
        if (type == null) return;
        if (source == null) s.sources.Remove(type);
        else s.sources[type] = source;
    }

    public static bool HasTemplate(string path) => path != null && S.templateBuilders.ContainsKey(path);

    /// <summary>
    /// Loads an asset: a template object for <see cref="SceneObject"/>, a text file for <see cref="TextAsset"/>,
    /// otherwise a JSON file "path.json" populated into a new T. Missing or broken: null and a warning.
    /// </summary>
    public static T Load<T>(string path) where T : class => (T)Load(path, typeof(T));

    public static object Load(string path, Type type)
    {
        var s = S;
        if (!IsSafePath(path))
        {
            Log.Warning($"Resource path '{path}' is not allowed");
            return null;
        }
        if (type == typeof(SceneObject)) return LoadTemplate(path);
        // A source is asked on every load and its result is not stored here. When it returns null,
        // the cache and the files are tried.
        if (s.sources.TryGetValue(type, out var source) && source(path) is { } made) return made;
        if (s.assets.TryGetValue((path, type), out var cached)) return cached;
        object asset = type == typeof(TextAsset) ? LoadText(path) : LoadJson(path, type);
        if (asset == null)
        {
            Log.Warning($"Resource not found: '{path}' ({type.Name})");
            return null;
        }
        // Only successes are stored, so a file added after a failed load is found by the next one.
        // Later loads of this path and type get this same instance, and a change made to it shows
        // for all its holders.
        s.assets[(path, type)] = asset;
        return asset;
    }

    public static bool Exists(string path) =>
        IsSafePath(path) && (HasTemplate(path) || textExtensions.Any(e => File.Exists(FullPath(path) + e)));

    /// <summary>Every JSON asset of type T directly in a folder, by file name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (!IsSafePath(folder, allowEmpty: true)) return Array.Empty<T>();
        var dir = FullPath(folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        var result = new List<T>();
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // Rebuilds the path that Load expects: folder "levels/" and file "01.json" give
            // "levels/01". A file that fails to load is left out of the result.
            var rel = string.IsNullOrEmpty(folder) ? Path.GetFileNameWithoutExtension(file) : folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file);
            if (Load(rel, typeof(T)) is T t) result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>Forgets a cached asset so the next load reads it again.</summary>
    public static void Unload(string path)
    {
        var s = S;
        // Drops the path for every type it was cached under. The keys are copied first because the
        // loop removes from the dictionary they come from.
        foreach (var key in s.assets.Keys.Where(k => k.Item1 == path).ToArray()) s.assets.Remove(key);
    }

    public static void ClearCache() => S.assets.Clear();

    private static SceneObject LoadTemplate(string path)
    {
        var s = S;
        // A template destroyed since it was built is not handed out again; the builder runs once
        // more and the new object replaces it.
        if (s.templates.TryGetValue(path, out var t) && t.IsAlive) return t;
        if (!s.templateBuilders.TryGetValue(path, out var builder))
        {
            Log.Warning($"Template not found: '{path}'");
            return null;
        }
        SceneObject built;
        // The builder has to create its object while this scope is open. One that returns a live
        // object made earlier is refused by the IsTemplate check below.
        using (Engine.TemplateScope())
        {
            try { built = builder(); }
            catch (Exception e)
            {
                Log.Error($"Template '{path}' builder failed");
                Log.Exception(e);
                return null;
            }
        }
        if (built == null || !built.IsTemplate)
        {
            Log.Error($"Template '{path}' builder returned {(built == null ? "nothing" : "a live object")}");
            return null;
        }
        s.templates[path] = built;
        return built;
    }

    private static TextAsset LoadText(string path)
    {
        foreach (var ext in textExtensions)
        {
            var file = FullPath(path) + ext;
            if (!File.Exists(file)) continue;
            try { return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)); }
            catch (Exception e)
            {
                Log.Warning($"Resource '{path}' could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static object LoadJson(string path, Type type)
    {
        var file = FullPath(path) + ".json";
        if (!File.Exists(file)) return null;
        try
        {
            var text = File.ReadAllText(file);
            // A non-public parameterless constructor will do. Populating a constructed object
            // keeps its own defaults for members the file does not mention.
            var asset = Activator.CreateInstance(type, true);
            JsonConvert.PopulateObject(text, asset!, JsonSettings);
            return asset;
        }
        catch (Exception e)
        {
            Log.Warning($"Resource '{path}' ({type.Name}) is not valid: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Path.Combine drops Root when the second part is rooted, so callers pass the path through
    /// IsSafePath first, which also keeps null out.
    /// </summary>
    private static string FullPath(string path) => Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));

    // Paths stay inside the resources folder.
    private static bool IsSafePath(string path, bool allowEmpty = false)
    {
        // Segments are compared whole: "a/../b" is refused while "a..b" passes. Backslashes are
        // refused so that "/" is the only separator the split must know.
        if (string.IsNullOrEmpty(path)) return allowEmpty;
        if (Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return false;
        return path.Split('/').All(p => p != ".." && p != ".");
    }

    /// <summary>
    /// Builders stay registered, so the next load of a path builds its template afresh.
    /// </summary>
    internal static void ResetTemplates()
    {
        var s = S;
        foreach (var t in s.templates.Values) Engine.DestroyImmediate(t);
        s.templates.Clear();
    }
}
