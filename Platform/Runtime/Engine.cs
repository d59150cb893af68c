namespace Ostrel.Platform;

/// <summary>
/// The runtime: live objects, scenes, behaviour lifecycles and the frame loop. Everything here runs on the
/// main thread; other threads hand work back through <see cref="MainThread"/>.
/// </summary>
public static partial class Engine
{
    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private static readonly BehaviourList updates = new(UpdateSlot);
    private static readonly BehaviourList fixedUpdates = new(FixedSlot);
    private static readonly BehaviourList lateUpdates = new(LateSlot);
    private static readonly List<Behaviour> pendingStarts = new();
    private static readonly List<Behaviour> startScratch = new();
    private static readonly List<SceneObject> live = new();
    private static readonly List<SceneObject> destroyObjects = new();
    private static readonly List<Component> destroyComponents = new();
    private static readonly List<Component> deferredActivations = new();
    private static readonly List<(FramePhase Phase, int Order, Action Action)> hooks = new();
    private static Action[][] hooksByPhase = BuildHookTable();
    private static readonly List<Behaviour> behaviourScratch = new();

    internal static int TemplateDepth;
    private static int deferDepth;

    /// <summary>Raised when the application is asked to quit (after the behaviours' quit hooks).</summary>
    public static event Action QuitRequested;

    public static bool IsQuitting { get; private set; }
    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; } = true;
    public static int LiveObjectCount => live.Count;

    static Engine()
    {
        ResetScenes();
    }

    // ---- frame loop -------------------------------------------------------------------------

    /// <summary>Runs one frame of the given unscaled length in seconds.</summary>
    public static void Step(float unscaledDelta)
    {
        MainThread.Drain();
        RunHooks(FramePhase.Input);
        Input.InputState.BeginFrame();
        GameTime.Advance(unscaledDelta);
        SceneLoading.Progress();

        RunPendingStarts();
        var fixedDelta = GameTime.FixedDeltaTime;
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(GameTime.MaximumDeltaTime / fixedDelta) + 1);
        var steps = 0;
        while (GameTime.FixedAccumulator >= fixedDelta - 1e-6f && steps < maxSteps)
        {
            GameTime.FixedAccumulator -= fixedDelta;
            GameTime.FixedTime += fixedDelta;
            GameTime.InFixedStep = true;
            RunHooks(FramePhase.FixedStep);
            for (var i = 0; i < fixedUpdates.Count; i++)
            {
                var b = fixedUpdates[i];
                if (b != null && b.started && b.isEnabledAndActive) b.InvokeFixedUpdate();
            }
            Routines.RunFixedPhase();
            RunHooks(FramePhase.AfterFixedStep);
            GameTime.InFixedStep = false;
            steps++;
        }
        if (steps == maxSteps) GameTime.FixedAccumulator = 0f;

        RunPendingStarts();
        for (var i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (b != null && b.started && b.isEnabledAndActive) b.InvokeUpdate();
        }
        Routines.RunFramePhase();
        RunHooks(FramePhase.AfterUpdate);
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var b = lateUpdates[i];
            if (b != null && b.started && b.isEnabledAndActive) b.InvokeLateUpdate();
        }
        RunHooks(FramePhase.AfterLateUpdate);
        RunHooks(FramePhase.Render3D);
        RunHooks(FramePhase.RenderUI);
        RunHooks(FramePhase.Overlay);
        Routines.RunEndOfFramePhase();
        ProcessDestroys();
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        RunHooks(FramePhase.EndOfFrame);
    }

    private static void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startScratch)
            {
                b.startQueued = false;
                if (b.destroyed || b.started || !b.isEnabledAndActive) continue;
                b.started = true;
                b.InvokeStart();
            }
        }
        startScratch.Clear();
    }

    // ---- hooks ------------------------------------------------------------------------------

    /// <summary>Runs the action at a phase of every frame, lower order first. Dispose the result to remove it.</summary>
    public static IDisposable AddHook(FramePhase phase, Action action, int order = 0)
    {
        var entry = (phase, order, action);
        hooks.Add(entry);
        hooksByPhase = BuildHookTable();
        return new HookHandle(entry);
    }

    private sealed class HookHandle : IDisposable
    {
        private (FramePhase, int, Action) entry;
        private bool disposed;
        public HookHandle((FramePhase, int, Action) e) => entry = e;
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            if (hooks.Remove(entry)) hooksByPhase = BuildHookTable();
        }
    }

    private static Action[][] BuildHookTable()
    {
        var phases = Enum.GetValues<FramePhase>();
        var table = new Action[phases.Length][];
        foreach (var p in phases)
        {
            table[(int)p] = hooks.Where(h => h.Phase == p).OrderBy(h => h.Order).Select(h => h.Action).ToArray();
        }
        return table;
    }

    internal static void RunHooks(FramePhase phase)
    {
        var list = hooksByPhase[(int)phase];
        for (var i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---- templates and deferred activation ----------------------------------------------------

    /// <summary>Objects created inside the scope are templates: they never run and Instantiate copies them.</summary>
    public static IDisposable TemplateScope() => new Scope(() => TemplateDepth++, () => TemplateDepth--);

    /// <summary>
    /// Objects created inside the scope wake (awake, enable) only when the outermost scope ends, so that a
    /// builder can fill their fields first.
    /// </summary>
    public static IDisposable DeferActivation() => new Scope(() => deferDepth++, EndDefer);

    private sealed class Scope : IDisposable
    {
        private readonly Action exit;
        private bool done;
        public Scope(Action enter, Action exit)
        {
            this.exit = exit;
            enter();
        }
        public void Dispose()
        {
            if (done) return;
            done = true;
            exit();
        }
    }

    private static void EndDefer()
    {
        deferDepth--;
        if (deferDepth > 0) return;
        for (var i = 0; i < deferredActivations.Count; i++)
        {
            var c = deferredActivations[i];
            if (!c.destroyed && c.SceneObject != null && c.SceneObject.ActiveInHierarchy) ActivateComponent(c);
        }
        deferredActivations.Clear();
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    internal static void RegisterLive(SceneObject o)
    {
        o.liveIndex = live.Count;
        live.Add(o);
    }

    private static void UnregisterLive(SceneObject o)
    {
        var i = o.liveIndex;
        if (i < 0) return;
        var last = live.Count - 1;
        live[i] = live[last];
        live[i].liveIndex = i;
        live.RemoveAt(last);
        o.liveIndex = -1;
    }

    internal static void ActivateDeferred(SceneObject o)
    {
        foreach (var c in o.components) ActivateComponent(c);
    }

    internal static void ActivateComponent(Component c)
    {
        if (deferDepth > 0)
        {
            deferredActivations.Add(c);
            return;
        }
        try { c.OnActiveInHierarchyChanged(true); }
        catch (Exception e) { Log.Exception(e); }
        if (c is not Behaviour b || b.destroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            b.InvokeAwake();
        }
        if (b.Enabled && !b.isEnabledAndActive && !b.destroyed && b.SceneObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    private static void DeactivateComponent(Component c)
    {
        try { c.OnActiveInHierarchyChanged(false); }
        catch (Exception e) { Log.Exception(e); }
        if (c is not Behaviour b) return;
        if (b.isEnabledAndActive) DisableBehaviour(b);
        b.StopAllRoutines();
    }

    internal static void EnableBehaviour(Behaviour b)
    {
        if (b.isEnabledAndActive) return;
        b.isEnabledAndActive = true;
        if ((b.callbacks & Behaviour.Callbacks.Update) != 0) updates.Add(b);
        if ((b.callbacks & Behaviour.Callbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.callbacks & Behaviour.Callbacks.LateUpdate) != 0) lateUpdates.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
        b.InvokeEnable();
    }

    internal static void DisableBehaviour(Behaviour b)
    {
        if (!b.isEnabledAndActive) return;
        b.isEnabledAndActive = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        b.InvokeDisable();
    }

    internal static void UpdateActivation(SceneObject o, bool active)
    {
        if (o.destroyed || o.ActiveFlag == active) return;
        o.ActiveFlag = active;
        if (active)
        {
            var comps = o.components;
            for (var i = 0; i < comps.Count; i++)
            {
                ActivateComponent(comps[i]);
                // A component may switch its own object off while waking (in Awake or OnEnable).
                if (!o.ActiveFlag || o.destroyed) return;
            }
            var children = o.Transform.children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].SceneObject;
                if (child.ActiveSelf) UpdateActivation(child, true);
                if (!o.ActiveFlag || o.destroyed) return;
            }
        }
        else
        {
            var children = o.Transform.children;
            for (var i = 0; i < children.Count; i++) UpdateActivation(children[i].SceneObject, false);
            var comps = o.components;
            for (var i = 0; i < comps.Count; i++) DeactivateComponent(comps[i]);
        }
    }

    // ---- destroy ------------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject o)
    {
        if (o == null || o.destroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyObjects.Add(o);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject o, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(o);
            return;
        }
        Routines.StartGlobal(DestroyLater(o, delaySeconds));
    }

    private static System.Collections.IEnumerator DestroyLater(SceneObject o, float delay)
    {
        yield return new WaitSeconds(delay);
        Destroy(o);
    }

    /// <summary>Destroys a component at the end of the frame. A transform cannot be destroyed alone.</summary>
    public static void Destroy(Component c)
    {
        if (c == null || c.destroyed || c.destroyQueued) return;
        if (c is Transform)
        {
            Log.Error($"Destroying the transform of {c.Name} is not allowed; destroy the object");
            return;
        }
        c.destroyQueued = true;
        destroyComponents.Add(c);
    }

    public static void DestroyImmediate(SceneObject o)
    {
        if (o == null || o.destroyed) return;
        if (!o.IsTemplate && o.ActiveFlag) UpdateActivation(o, false);
        var parent = o.Transform.Parent;
        if (parent != null) parent.children.Remove(o.Transform);
        else o.Scene?.roots.Remove(o);
        DestroyTree(o);
    }

    private static void DestroyTree(SceneObject o)
    {
        var children = o.Transform.children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var comps = o.components;
        for (var i = comps.Count - 1; i >= 0; i--) DestroyComponentNow(comps[i]);
        o.destroyed = true;
        UnregisterLive(o);
    }

    public static void DestroyImmediate(Component c)
    {
        if (c == null || c.destroyed) return;
        if (c is Transform)
        {
            Log.Error($"Destroying the transform of {c.Name} is not allowed; destroy the object");
            return;
        }
        DestroyComponentNow(c);
        c.SceneObject?.components.Remove(c);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.isEnabledAndActive) DisableBehaviour(b);
            b.StopAllRoutines();
            if (b.awoken) b.InvokeDestroy();
        }
        c.destroyed = true;
        try { c.OnDetached(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void ProcessDestroys()
    {
        // OnDestroy may destroy more; keep going until both queues are empty.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
            {
                var c = destroyComponents[i];
                if (!c.destroyed) DestroyImmediate(c);
            }
            destroyComponents.Clear();
            for (var i = 0; i < destroyObjects.Count; i++) DestroyImmediate(destroyObjects[i]);
            destroyObjects.Clear();
        }
    }

    // ---- finding ------------------------------------------------------------------------------

    /// <summary>The first live object, active in the hierarchy, with this name.</summary>
    public static SceneObject FindObject(string name)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public static SceneObject FindObjectWithTag(string tag)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>All live components of type T (interfaces too) into the caller's list.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var comps = o.components;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.Enabled)) results.Add(t);
            }
        }
    }

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first live, enabled component of type T.</summary>
    public static T FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    // ---- application events ------------------------------------------------------------------

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLiveBehaviour(b => b.OnApplicationPause(paused));
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        ForEachLiveBehaviour(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Asks the application to quit: every live behaviour hears it once, then the host stops.</summary>
    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        ForEachLiveBehaviour(b => b.OnApplicationQuit());
        try { QuitRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        behaviourScratch.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.components)
            {
                if (c is Behaviour b && b.awoken && !b.destroyed) behaviourScratch.Add(b);
            }
        }
        foreach (var b in behaviourScratch)
        {
            try { action(b); }
            catch (Exception e) { Log.Exception(e); }
        }
        behaviourScratch.Clear();
    }

    // ---- reset --------------------------------------------------------------------------------

    /// <summary>
    /// Tears the runtime down to a fresh state (one empty scene, time zero) and resets every subsystem in the
    /// order <see cref="ResetOrder"/> lists. Hooks stay; their owners remove them.
    /// </summary>
    public static void Reset() => ResetOrder.Run();

    /// <summary>Destroys every live object and empties the behaviour lists and queues.</summary>
    internal static void ResetObjects()
    {
        foreach (var o in live.ToArray()) if (!o.destroyed && o.Transform.Parent == null) DestroyImmediate(o);
        live.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        pendingStarts.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        deferredActivations.Clear();
        TemplateDepth = 0;
        deferDepth = 0;
        IsQuitting = false;
        IsPaused = false;
        IsFocused = true;
    }
}
