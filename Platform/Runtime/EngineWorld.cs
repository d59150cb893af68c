/*
 * Owns the live objects of one runtime and drives them through a frame. Step sets the order: input
 * and time, fixed steps, updates, late updates, render hooks, then queued destroys. Behaviours
 * enter the update lists through EnableBehaviour and leave them through DisableBehaviour, and both
 * are reached from UpdateActivation, which walks the object tree. Destroy only queues, while
 * DestroyImmediate deactivates and tears down at once. Loading a scene reuses the deferral and
 * destroy paths, so objects wake after their builder and old scenes go through the normal destroy
 * callbacks.
 */
namespace Ostrel.Platform;

/// <summary>
/// One runtime's live objects, scenes, behaviour lifecycles and frame loop. Everything here runs on the
/// runtime's main thread; other threads hand work back through its <see cref="MainThreadQueue"/>.
/// </summary>
internal sealed class EngineWorld
{
    private readonly Runtime runtime;

    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private readonly BehaviourList updates = new(UpdateSlot);
    private readonly BehaviourList fixedUpdates = new(FixedSlot);
    private readonly BehaviourList lateUpdates = new(LateSlot);
    /// <summary>
    /// Enabled behaviours still waiting for Start. The startQueued flag on the behaviour keeps it
    /// from being entered twice.
    /// </summary>
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startScratch = new();
    /// <summary>
    /// Not in creation order once something was destroyed, because removal moves the last object
    /// into the gap. "First" in the find methods means first in this list.
    /// </summary>
    private readonly List<SceneObject> live = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<Component> deferredActivations = new();
    private readonly List<(FramePhase Phase, int Order, Action Action)> hooks = new();
    /// <summary>
    /// Replaced as a whole when a hook is added or removed, and not edited in place, so a phase
    /// that is running keeps the array it began with.
    /// </summary>
    private Action[][] hooksByPhase;
    private readonly List<Behaviour> behaviourScratch = new();

    internal int TemplateDepth;
    private int deferDepth;

    /// <summary>Raised when the application is asked to quit (after the behaviours' quit hooks).</summary>
    public event Action QuitRequested;

    public bool IsQuitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public int LiveObjectCount => live.Count;

    internal EngineWorld(Runtime runtime)
    {
        this.runtime = runtime;
        hooksByPhase = BuildHookTable();
        Routines = new RoutineScheduler(runtime.Time);
        Loading = new SceneLoadQueue();
        ResetScenes();
    }

    internal Runtime Runtime => runtime;
    internal RoutineScheduler Routines { get; }
    internal SceneLoadQueue Loading { get; }

    // ---- frame loop -------------------------------------------------------------------------

    /// <summary>Runs one frame of the given unscaled length in seconds.</summary>
    public void Step(float unscaledDelta)
    {
        var time = runtime.Time;
        runtime.MainQueue.Drain();
        RunHooks(FramePhase.Input);
        Input.InputState.BeginFrame();
        time.Advance(unscaledDelta);
        Loading.Progress();

        RunPendingStarts();
        var fixedDelta = time.FixedDeltaTime;
        // Allows the steps that fit in the longest frame plus one: a maximum of 0.5 s with a step
        // of 0.125 s gives 4 + 1 = 5. Max keeps the cap at one or more.
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(time.MaximumDeltaTime / fixedDelta) + 1);
        var steps = 0;
        // The small tolerance lets a step run when float rounding leaves the accumulator a hair
        // short of a full step.
        while (time.FixedAccumulator >= fixedDelta - 1e-6f && steps < maxSteps)
        {
            time.FixedAccumulator -= fixedDelta;
            time.FixedTime += fixedDelta;
            time.InFixedStep = true;
            RunHooks(FramePhase.FixedStep);
            for (var i = 0; i < fixedUpdates.Count; i++)
            {
                var b = fixedUpdates[i];
                // A behaviour is listed as soon as it is enabled, so started holds it back until
                // Start has run. The enabled flag is read again for each entry because an earlier
                // callback in this pass may have switched it off.
                if (b != null && b.started && b.isEnabledAndActive) b.InvokeFixedUpdate();
            }
            Routines.RunFixedPhase();
            RunHooks(FramePhase.AfterFixedStep);
            time.InFixedStep = false;
            steps++;
        }
        // Time left over after the cap is dropped, so one slow frame does not push its backlog
        // into the next ones.
        if (steps == maxSteps) time.FixedAccumulator = 0f;

        // Fixed-step callbacks may have enabled new behaviours; this second pass gives them Start
        // before their first Update.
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
        // Runs after the render hooks, so an object passed to Destroy during an update stays alive
        // through this frame's rendering. The lists are compacted afterwards, when none of the
        // loops above is indexing them.
        ProcessDestroys();
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        RunHooks(FramePhase.EndOfFrame);
    }

    private void RunPendingStarts()
    {
        // Start may enable further behaviours, which land in pendingStarts again; looping gives
        // them their Start in this same call.
        while (pendingStarts.Count > 0)
        {
            startScratch.Clear();
            // Works on a copy so that pendingStarts can grow while the callbacks run.
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startScratch)
            {
                // Cleared before the test below, so a behaviour skipped for being disabled can be
                // queued again by its next EnableBehaviour.
                b.startQueued = false;
                if (b.destroyed || b.started || !b.isEnabledAndActive) continue;
                // Set before the call, so a behaviour that disables and re-enables itself inside
                // Start is not queued a second time.
                b.started = true;
                b.InvokeStart();
            }
        }
        startScratch.Clear();
    }

    // ---- hooks ------------------------------------------------------------------------------

    /// <summary>Runs the action at a phase of every frame, lower order first. Dispose the result to remove it.</summary>
    public IDisposable AddHook(FramePhase phase, Action action, int order = 0)
    {
        var entry = (phase, order, action);
        hooks.Add(entry);
        hooksByPhase = BuildHookTable();
        return new HookHandle(this, entry);
    }

    private void RemoveHook((FramePhase, int, Action) entry)
    {
        // Finds the entry by phase, order and delegate. If the same hook was added twice, one call
        // takes out one of them.
        if (hooks.Remove(entry)) hooksByPhase = BuildHookTable();
    }

    private sealed class HookHandle : IDisposable
    {
        private readonly EngineWorld world;
        private readonly (FramePhase, int, Action) entry;
        private bool disposed;
        public HookHandle(EngineWorld world, (FramePhase, int, Action) e)
        {
            this.world = world;
            entry = e;
        }
        public void Dispose()
        {
            // Without this guard a second Dispose could remove an equal hook that belongs to
            // another handle.
            if (disposed) return;
            disposed = true;
            world.RemoveHook(entry);
        }
    }

    private Action[][] BuildHookTable()
    {
        var phases = Enum.GetValues<FramePhase>();
        var table = new Action[phases.Length][];
        foreach (var p in phases)
        {
            // OrderBy is stable, so hooks of equal order run in the sequence they were added.
            // Indexing by the enum value relies on the phases counting up from 0 without gaps.
            table[(int)p] = hooks.Where(h => h.Phase == p).OrderBy(h => h.Order).Select(h => h.Action).ToArray();
        }
        return table;
    }

    internal void RunHooks(FramePhase phase)
    {
        // Holds one array for the whole pass: a hook added or removed by an action takes effect
        // the next time this phase runs.
        var list = hooksByPhase[(int)phase];
        for (var i = 0; i < list.Length; i++)
        {
            // Each action has its own catch, so one that throws does not stop those after it.
            try { list[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---- templates and deferred activation ----------------------------------------------------

    /// <summary>Objects created inside the scope are templates: they never run and Instantiate copies them.</summary>
    public IDisposable TemplateScope() => new Scope(() => TemplateDepth++, () => TemplateDepth--);

    /// <summary>
    /// Objects created inside the scope wake (awake, enable) only when the outermost scope ends, so that a
    /// builder can fill their fields first.
    /// </summary>
    public IDisposable DeferActivation() => new Scope(() => deferDepth++, EndDefer);

    /// <summary>
    /// Runs enter on construction and exit on the first Dispose only, which keeps the depth
    /// counters balanced if a scope is disposed twice.
    /// </summary>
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

    private void EndDefer()
    {
        deferDepth--;
        // With two nested scopes the inner one brings the depth from 2 to 1 and returns here; the
        // outer one reaches 0 and wakes the components.
        if (deferDepth > 0) return;
        for (var i = 0; i < deferredActivations.Count; i++)
        {
            var c = deferredActivations[i];
            // Checked again at wake time, because a component may have been destroyed or its
            // object switched off since it was queued.
            if (!c.destroyed && c.SceneObject != null && c.SceneObject.ActiveInHierarchy) ActivateComponent(c);
        }
        deferredActivations.Clear();
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    internal void RegisterLive(SceneObject o)
    {
        // The object remembers its own slot so that UnregisterLive needs no search; -1 means it is
        // not in the list.
        o.liveIndex = live.Count;
        live.Add(o);
    }

    private void UnregisterLive(SceneObject o)
    {
        var i = o.liveIndex;
        if (i < 0) return;
        var last = live.Count - 1;
        // Fills the gap with the last object: removing A from [A, B, C] leaves [C, B], with C now
        // at index 0. If o is itself the last, the next line writes its old index back, so the -1
        // has to be set at the end.
        live[i] = live[last];
        live[i].liveIndex = i;
        live.RemoveAt(last);
        o.liveIndex = -1;
    }

    /// <summary>
    /// Goes through ActivateComponent, so the components wake now or, inside a defer scope, are
    /// queued until it ends.
    /// </summary>
    internal void ActivateDeferred(SceneObject o)
    {
        foreach (var c in o.components) ActivateComponent(c);
    }

    /// <summary>
    /// Wakes one component: the active notice first, then Awake once in a behaviour's life, then
    /// enabling. Inside a defer scope it only queues the component.
    /// </summary>
    internal void ActivateComponent(Component c)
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
        // Awake can disable or destroy the behaviour, switch its object off, or already have led
        // to its being enabled, so each condition is read afresh.
        if (b.Enabled && !b.isEnabledAndActive && !b.destroyed && b.SceneObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    private void DeactivateComponent(Component c)
    {
        try { c.OnActiveInHierarchyChanged(false); }
        catch (Exception e) { Log.Exception(e); }
        if (c is not Behaviour b) return;
        if (b.isEnabledAndActive) DisableBehaviour(b);
        // Routines stop here even if the behaviour was already disabled. Being disabled alone goes
        // through DisableBehaviour, which makes no such call.
        b.StopAllRoutines();
    }

    /// <summary>
    /// The flag is set first so that a nested call returns at once. OnEnable comes last: by then
    /// the behaviour is in its lists, and disabling itself from there removes it properly.
    /// </summary>
    internal void EnableBehaviour(Behaviour b)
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

    /// <summary>
    /// Leaves a waiting Start in the queue; RunPendingStarts skips it if the behaviour is still
    /// disabled by then.
    /// </summary>
    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.isEnabledAndActive) return;
        b.isEnabledAndActive = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        b.InvokeDisable();
    }

    /// <summary>
    /// Carries a change of the effective active state down the tree. ActiveFlag is the state in the
    /// hierarchy and ActiveSelf the object's own switch. Waking handles an object's components
    /// before its children, while going inactive handles the children first.
    /// </summary>
    internal void UpdateActivation(SceneObject o, bool active)
    {
        if (o.destroyed || o.ActiveFlag == active) return;
        // Written before any callback, so callbacks see the new state and a repeated request for
        // it returns at the line above.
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
                // A child whose own switch is off stays asleep, along with everything below it,
                // when the parent wakes.
                if (child.ActiveSelf) UpdateActivation(child, true);
                if (!o.ActiveFlag || o.destroyed) return;
            }
        }
        else
        {
            var children = o.Transform.children;
            // Needs no ActiveSelf test: a child that is already inactive returns at the first
            // check.
            for (var i = 0; i < children.Count; i++) UpdateActivation(children[i].SceneObject, false);
            var comps = o.components;
            for (var i = 0; i < comps.Count; i++) DeactivateComponent(comps[i]);
        }
    }

    // ---- destroy ------------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        // The queued flag makes a second request in the same frame a no-op.
        if (o == null || o.destroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyObjects.Add(o);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject o, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(o);
            return;
        }
        Routines.StartGlobal(DestroyLater(o, delaySeconds));
    }

    /// <summary>
    /// The object may be gone by the time the delay ends; Destroy checks for that and does nothing.
    /// </summary>
    private System.Collections.IEnumerator DestroyLater(SceneObject o, float delay)
    {
        yield return new WaitSeconds(delay);
        Destroy(o);
    }

    /// <summary>Destroys a component at the end of the frame. A transform cannot be destroyed alone.</summary>
    public void Destroy(Component c)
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

    public void DestroyImmediate(SceneObject o)
    {
        if (o == null || o.destroyed) return;
        // Switches the whole subtree off first, so its disable callbacks run before anything in it
        // is torn down.
        if (!o.IsTemplate && o.ActiveFlag) UpdateActivation(o, false);
        var parent = o.Transform.Parent;
        // Only the top object is unlinked. Links inside the subtree stay in place for DestroyTree
        // to follow.
        if (parent != null) parent.children.Remove(o.Transform);
        else o.Scene?.roots.Remove(o);
        DestroyTree(o);
    }

    /// <summary>
    /// Works from the leaves up, last child and last component first. The object is marked
    /// destroyed after its components, so their destroy callbacks still find it unmarked.
    /// </summary>
    private void DestroyTree(SceneObject o)
    {
        var children = o.Transform.children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var comps = o.components;
        for (var i = comps.Count - 1; i >= 0; i--) DestroyComponentNow(comps[i]);
        o.destroyed = true;
        UnregisterLive(o);
    }

    public void DestroyImmediate(Component c)
    {
        if (c == null || c.destroyed) return;
        if (c is Transform)
        {
            Log.Error($"Destroying the transform of {c.Name} is not allowed; destroy the object");
            return;
        }
        DestroyComponentNow(c);
        // Removed here and not in DestroyComponentNow, because DestroyTree is walking this same
        // list by index when it calls that method.
        c.SceneObject?.components.Remove(c);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.isEnabledAndActive) DisableBehaviour(b);
            b.StopAllRoutines();
            // A behaviour that never woke gets no destroy callback, but OnDetached below still
            // reaches it.
            if (b.awoken) b.InvokeDestroy();
        }
        c.destroyed = true;
        try { c.OnDetached(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void ProcessDestroys()
    {
        // OnDestroy may destroy more; keep going until both queues are empty.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            // Count is read on each turn, so a component queued by a callback is handled in this
            // same pass. One queued while the objects are being destroyed waits for the next round
            // of the outer loop.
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
    public SceneObject FindObject(string name)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public SceneObject FindObjectWithTag(string tag)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>All live components of type T (interfaces too) into the caller's list.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The caller's list is emptied first, so results do not add up over several calls.
        results.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var o = live[i];
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var comps = o.components;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                // Only behaviours have an Enabled switch; other components count as enabled. With
                // includeInactive a disabled behaviour is returned as well.
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.Enabled)) results.Add(t);
            }
        }
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first live, enabled component of type T.</summary>
    public T FindFirst<T>(bool includeInactive = false) where T : class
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

    public void SetPaused(bool paused)
    {
        // Behaviours hear changes only, not repeated calls with the same value. Step does not read
        // IsPaused; this method records the state and passes it on.
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLiveBehaviour(b => b.OnApplicationPause(paused));
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        ForEachLiveBehaviour(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Asks the application to quit: every live behaviour hears it once, then the host stops.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        // Set before the callbacks, so a behaviour that calls Quit again from its quit hook
        // returns at once.
        IsQuitting = true;
        ForEachLiveBehaviour(b => b.OnApplicationQuit());
        try { QuitRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        // Collects first and calls afterwards, because a callback may create or destroy objects
        // and so change live. Disabled behaviours are included as long as they have woken and
        // their object is active.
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

    // ---- end of the run ---------------------------------------------------------------------------

    /// <summary>Destroys every live object (their destroy hooks run) and empties the behaviour lists and queues.</summary>
    internal void DestroyAll()
    {
        // Starts from the roots, since DestroyTree takes the children along. The copy is needed
        // because each removal reorders live, and the destroyed test covers objects that an
        // earlier callback already took down.
        foreach (var o in live.ToArray()) if (!o.destroyed && o.Transform.Parent == null) DestroyImmediate(o);
        live.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        // Cleared after the destroys, as their callbacks may have queued more work.
        pendingStarts.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        deferredActivations.Clear();
        Routines.Clear();
        Loading.Clear();
    }

    // ---- scenes -------------------------------------------------------------------------------

    private readonly List<Scene> loadedScenes = new();
    /// <summary>
    /// Counts up and is not set back, so handles do not repeat within a world: the persistent scene
    /// gets 1, the first active scene 2, the next loaded scene 3.
    /// </summary>
    private int nextSceneHandle = 1;

    private Scene NewScene(string name) => new(name, nextSceneHandle++);

    public Scene ActiveScene { get; internal set; }
    public Scene PersistentScene { get; private set; }
    internal IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    private void ResetScenes()
    {
        loadedScenes.Clear();
        // Kept out of loadedScenes, which is why its objects outlive a Single load.
        PersistentScene = NewScene("Persistent");
        PersistentScene.IsPersistentScene = true;
        ActiveScene = NewScene("Untitled");
        loadedScenes.Add(ActiveScene);
    }

    /// <summary>Moves a root object (with its children) into the persistent scene.</summary>
    internal void MakePersistent(SceneObject o)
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

    internal Scene LoadSceneNow(string name, Action<Scene> builder, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // keepAsLast holds ActiveScene on the old scene, so previousActive below can still be
            // reported as the one being replaced.
            foreach (var s in loadedScenes.ToArray()) UnloadScene(s, keepAsLast: true);
            loadedScenes.Clear();
        }
        var scene = NewScene(name);
        loadedScenes.Add(scene);
        var previousActive = ActiveScene;
        // New objects of the builder go into the new scene; they wake when the builder is done.
        ActiveScene = scene;
        using (DeferActivation())
        {
            // A builder that throws does not cancel the load: the scene stays in the list with
            // whatever was built, those objects wake, and the events are still raised.
            try { builder(scene); }
            catch (Exception e)
            {
                Log.Error($"Scene '{name}' builder failed");
                Log.Exception(e);
            }
        }
        // An additive load gives the active place back. If the earlier scene is no longer loaded,
        // the new one keeps it and the change is announced.
        if (mode == SceneLoadMode.Additive && previousActive != null && previousActive.IsLoaded)
        {
            ActiveScene = previousActive;
        }
        else
        {
            runtime.Time.MarkLevelLoaded();
            Scenes.RaiseActiveChanged(previousActive, scene);
        }
        Scenes.RaiseLoaded(scene, mode);
        return scene;
    }

    internal void UnloadScene(Scene scene, bool keepAsLast = false)
    {
        if (!scene.IsLoaded) return;
        // Destroying a root removes it from scene.roots, so the loop needs a copy.
        foreach (var root in scene.roots.ToArray()) DestroyImmediate(root);
        scene.roots.Clear();
        scene.IsLoaded = false;
        loadedScenes.Remove(scene);
        // The scene that has been in the list longest takes over. If none is left, ActiveScene
        // keeps pointing at the unloaded scene and no change is raised.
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
