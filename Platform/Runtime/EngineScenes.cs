/*
 * Keeps the static list of loaded scenes together with the active and the persistent scene.
 * ResetScenes creates the two starting scenes, which the other methods rely on. LoadSceneNow runs
 * a builder with activation deferred and then raises the scene events, while UnloadScene destroys
 * a scene's roots and may choose another active scene.
 */
namespace Ostrel.Platform;

public static partial class Engine
{
    private static readonly List<Scene> loadedScenes = new();

    public static Scene ActiveScene { get; internal set; }
    public static Scene PersistentScene { get; private set; }
    internal static IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    internal static void ResetScenes()
    {
        loadedScenes.Clear();
        SceneLoading.Clear();
        PersistentScene = new Scene("Persistent") { IsPersistentScene = true };
        ActiveScene = new Scene("Untitled");
        // The persistent scene stays out of this list, so a Single load does not unload it.
        loadedScenes.Add(ActiveScene);
    }

    /// <summary>Moves a root object (with its children) into the persistent scene.</summary>
    internal static void MakePersistent(SceneObject o)
    {
        if (o == null || o.destroyed || o.IsTemplate) return;
        if (o.Transform.Parent != null)
        {
            // Only roots can persist: persist the root of this object.
            o = o.Transform.Root.SceneObject;
        }
        if (o.Scene == PersistentScene) return;
        o.Scene?.roots.Remove(o);
        PersistentScene.roots.Add(o);
        o.SetSceneRecursive(PersistentScene);
    }

    internal static Scene LoadSceneNow(string name, Action<Scene> builder, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // Walks a copy because UnloadScene removes from loadedScenes.
            foreach (var s in loadedScenes.ToArray()) UnloadScene(s, keepAsLast: true);
            loadedScenes.Clear();
        }
        var scene = new Scene(name);
        loadedScenes.Add(scene);
        var previousActive = ActiveScene;
        // New objects of the builder go into the new scene; they wake when the builder is done.
        ActiveScene = scene;
        // Leaving this block wakes the built objects while the new scene is still the active one,
        // provided no outer defer scope is open.
        using (DeferActivation())
        {
            try { builder(scene); }
            catch (Exception e)
            {
                Log.Error($"Scene '{name}' builder failed");
                Log.Exception(e);
            }
        }
        if (mode == SceneLoadMode.Additive && previousActive != null && previousActive.IsLoaded)
        {
            ActiveScene = previousActive;
        }
        else
        {
            GameTime.MarkLevelLoaded();
            Scenes.RaiseActiveChanged(previousActive, scene);
        }
        Scenes.RaiseLoaded(scene, mode);
        return scene;
    }

    internal static void UnloadScene(Scene scene, bool keepAsLast = false)
    {
        if (!scene.IsLoaded) return;
        // The copy is needed because destroying a root takes it out of scene.roots.
        foreach (var root in scene.roots.ToArray()) DestroyImmediate(root);
        scene.roots.Clear();
        scene.IsLoaded = false;
        loadedScenes.Remove(scene);
        // With keepAsLast the caller replaces ActiveScene itself, so no interim scene is
        // announced.
        if (ActiveScene == scene && !keepAsLast)
        {
            var next = loadedScenes.Count > 0 ? loadedScenes[0] : null;
            if (next != null)
            {
                ActiveScene = next;
                Scenes.RaiseActiveChanged(scene, next);
            }
        }
        Scenes.RaiseUnloaded(scene);
    }
}
