namespace Ostrel.Platform.UI;

/// <summary>Sends UI events to the handler components of an object (enabled behaviours, or plain components).</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every handler of type T on the object; false when it has none.</summary>
    public static bool Execute<T, TData>(SceneObject target, TData data, Action<T, TData> call) where T : class
    {
        if (target == null || !target.IsAlive) return false;
        var comps = target.components;
        var any = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !IsLive(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e); }
        }
        return any;
    }

    /// <summary>Sends to the first object from target upwards that handles T; returns it (or null).</summary>
    public static SceneObject ExecuteHierarchy<T, TData>(SceneObject target, TData data, Action<T, TData> call) where T : class
    {
        var handler = GetEventHandler<T>(target);
        if (handler == null) return null;
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from target upwards with a live handler of type T.</summary>
    public static SceneObject GetEventHandler<T>(SceneObject target) where T : class
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        }
        return null;
    }

    public static bool CanHandle<T>(SceneObject o) where T : class
    {
        if (o == null || !o.IsAlive) return false;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsLive(comps[i])) return true;
        }
        return false;
    }

    private static bool IsLive(Component c) => !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
