namespace Ostrel.Platform;

public enum SceneLoadMode { Single, Additive }

/// <summary>Registered scene builders and scene loading: single or additive, immediate or asynchronous.</summary>
public static class Scenes
{
    /// <summary>One runtime's scene builders and scene events.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
        public Action<Scene, SceneLoadMode> Loaded;
        public Action<Scene> Unloaded;
        public Action<Scene, Scene> ActiveSceneChanged;
        public Action UnloadingUnusedAssets;
    }

    private static State S => Runtime.Current.Get<State>();
    private static EngineWorld World => Runtime.Current.World;

    /// <summary>Raised after a scene was loaded and its objects woke.</summary>
    public static event Action<Scene, SceneLoadMode> Loaded { add => S.Loaded += value; remove => S.Loaded -= value; }
    public static event Action<Scene> Unloaded { add => S.Unloaded += value; remove => S.Unloaded -= value; }
    public static event Action<Scene, Scene> ActiveSceneChanged { add => S.ActiveSceneChanged += value; remove => S.ActiveSceneChanged -= value; }
    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>; caches of loaded assets clear themselves here.</summary>
    public static event Action UnloadingUnusedAssets { add => S.UnloadingUnusedAssets += value; remove => S.UnloadingUnusedAssets -= value; }

    /// <summary>Registers the builder that fills a scene of this name with its objects.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        if (string.IsNullOrEmpty(name) || builder == null)
        {
            Log.Error("Scene registration needs a name and a builder");
            return;
        }
        S.Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => name != null && S.Builders.ContainsKey(name);
    public static IEnumerable<string> RegisteredNames => S.Builders.Keys;

    public static Scene ActiveScene => World.ActiveScene;
    public static IReadOnlyList<Scene> LoadedScenes => World.LoadedScenes;
    public static Scene PersistentScene => World.PersistentScene;

    public static Scene GetSceneByName(string name) => World.LoadedScenes.FirstOrDefault(s => s.Name == name);

    public static bool SetActiveScene(Scene scene)
    {
        if (scene == null || !scene.IsLoaded || scene.IsPersistentScene) return false;
        var world = World;
        var old = world.ActiveScene;
        if (old == scene) return true;
        world.ActiveScene = scene;
        RaiseActiveChanged(old, scene);
        return true;
    }

    /// <summary>Loads a scene at once. Returns null (and logs) for an unregistered name.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        return World.LoadSceneNow(name, S.Builders[name], mode);
    }

    /// <summary>
    /// Loads a scene over the next frames; the operation reports progress and completes in a later frame.
    /// Returns null (and logs) for an unregistered name.
    /// </summary>
    public static SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var op = new SceneLoadOperation(name, mode, S.Builders[name]);
        World.Loading.Enqueue(op);
        return op;
    }

    /// <summary>Unloads a loaded scene and destroys its objects. The last loaded scene cannot be unloaded.</summary>
    public static bool Unload(Scene scene)
    {
        if (scene == null || !scene.IsLoaded || scene.IsPersistentScene) return false;
        if (World.LoadedScenes.Count <= 1)
        {
            Log.Warning($"Scene '{scene.Name}' is the only loaded scene and stays");
            return false;
        }
        World.UnloadScene(scene);
        return true;
    }

    public static bool Unload(string name) => Unload(GetSceneByName(name));

    /// <summary>Unloads over a frame; the operation completes in the next frame.</summary>
    public static SceneLoadOperation UnloadAsync(Scene scene)
    {
        var op = new SceneLoadOperation(scene?.Name, SceneLoadMode.Additive, null) { UnloadTarget = scene };
        World.Loading.Enqueue(op);
        return op;
    }

    /// <summary>Asks caches of loaded assets to drop what no scene uses.</summary>
    public static void UnloadUnusedAssets()
    {
        try { S.UnloadingUnusedAssets?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void RaiseLoaded(Scene s, SceneLoadMode m)
    {
        try { S.Loaded?.Invoke(s, m); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void RaiseUnloaded(Scene s)
    {
        try { S.Unloaded?.Invoke(s); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void RaiseActiveChanged(Scene a, Scene b)
    {
        try { S.ActiveSceneChanged?.Invoke(a, b); }
        catch (Exception e) { Log.Exception(e); }
    }
}

/// <summary>An asynchronous scene load or unload; yield it from a routine to wait for it.</summary>
public sealed class SceneLoadOperation : CustomWait
{
    internal SceneLoadOperation(string name, SceneLoadMode mode, Action<Scene> builder)
    {
        SceneName = name;
        Mode = mode;
        Builder = builder;
    }

    public string SceneName { get; }
    public SceneLoadMode Mode { get; }
    internal Action<Scene> Builder { get; }
    internal Scene UnloadTarget { get; set; }
    internal int FramesLeft = 2;

    /// <summary>0..1; stops at 0.9 while activation is held back.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load waits at 0.9 progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public Scene Scene { get; internal set; }
    public event Action<SceneLoadOperation> Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        var c = Completed;
        Completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}

/// <summary>One runtime's queued scene loads and unloads.</summary>
internal sealed class SceneLoadQueue
{
    private readonly List<SceneLoadOperation> queue = new();

    internal void Enqueue(SceneLoadOperation op) => queue.Add(op);

    internal void Clear() => queue.Clear();

    /// <summary>Advances the first queued operation by one frame; operations run one after another.</summary>
    internal void Progress()
    {
        if (queue.Count == 0) return;
        var op = queue[0];
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            op.Progress = Math.Min(0.9f, op.Progress + 0.45f);
            return;
        }
        if (!op.AllowSceneActivation)
        {
            op.Progress = 0.9f;
            return;
        }
        queue.RemoveAt(0);
        if (op.UnloadTarget != null)
        {
            Scenes.Unload(op.UnloadTarget);
            op.Scene = op.UnloadTarget;
        }
        else if (op.Builder != null)
        {
            op.Scene = Runtime.Current.World.LoadSceneNow(op.SceneName, op.Builder, op.Mode);
        }
        op.Complete();
    }
}
