/*
 * Gives scripted components their lifecycle callbacks, enabled state and routines. The World of
 * the object's runtime is told when Enabled changes, and the Invoke wrappers call the protected
 * callbacks and log what they throw. On construction each instance learns which of the three
 * update callbacks its type overrides, from a reflection result cached per type. Routines started
 * here are listed on the behaviour, so that they can be stopped together, and run by the World's
 * scheduler.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ostrel.Platform;

/// <summary>
/// A scripted component with the engine lifecycle: awake, enable, start (before its first update),
/// update, fixed update, late update, disable, destroy; application pause, focus and quit.
/// </summary>
public abstract class Behaviour : Component
{
    [Flags]
    internal enum Callbacks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Callbacks> overrides = new();

    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool isEnabledAndActive;
    internal readonly Callbacks callbacks;
    /// <summary>
    /// The behaviour's position in each BehaviourList, indexed by that list's slotIndex; -1 means
    /// it is not in the list.
    /// </summary>
    internal readonly int[] slots = { -1, -1, -1, -1 };
    internal List<Routine> routines;

    protected Behaviour()
    {
        // GetType gives the concrete type even in this base constructor, so reflection runs for a
        // type's first instance and later ones read the cache.
        callbacks = overrides.GetOrAdd(GetType(), FindOverrides);
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // The new value is already stored here. On an inactive, destroyed or not yet awoken
            // behaviour just the flag changes, and the World is not called.
            if (destroyed || SceneObject == null || !SceneObject.ActiveInHierarchy || !awoken) return;
            if (value) SceneObject.Runtime.World.EnableBehaviour(this); else SceneObject.Runtime.World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabledAndActive && !destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Each call is guarded on its own: a lambda or method group here would allocate every frame.
    internal void InvokeAwake()
    {
        // An exception ends this callback but does not reach the caller, which carries on as if
        // the callback had returned. The other wrappers work the same way.
        try { Awake(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeEnable()
    {
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeStart()
    {
        try { Start(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeUpdate()
    {
        try { Update(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeDisable()
    {
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void InvokeDestroy()
    {
        try { OnDestroy(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>
    /// Starts a routine; its first step runs at once, inside this call. Returns null (with a warning)
    /// when the object is not active.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (routine == null) return null;
        // Enabled is not checked: a disabled behaviour on an active object can still start
        // routines.
        if (destroyed || SceneObject == null || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {this} is inactive or destroyed");
            return null;
        }
        var scheduler = SceneObject.Runtime.World.Routines;
        // Listed before Begin, because the first step runs inside Begin and the routine may
        // already end there; ForgetRoutine must then find it in the list.
        var r = new Routine(this, routine, scheduler);
        (routines ??= new List<Routine>()).Add(r);
        scheduler.Begin(r);
        return r;
    }

    public void StopRoutine(Routine routine)
    {
        // A routine owned by another behaviour is ignored.
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        // Walking backwards keeps the remaining indexes valid if a stopped routine is taken out of
        // the list through ForgetRoutine.
        for (var i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    /// <summary>Calls a method of this behaviour after a delay in scaled seconds.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(DelayedCall(action, delaySeconds));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        // With a delay of 0 or less there is no yield, so the action runs before Invoke returns;
        // with 0.5 the first step just yields the wait.
        if (delay > 0f) yield return new WaitSeconds(delay);
        action();
    }

    private static Callbacks FindOverrides(Type type)
    {
        var result = Callbacks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        // A method counts as overridden when its most derived version is declared below Behaviour,
        // so an override in an intermediate base class counts too. A type overriding Update and
        // LateUpdate gets 1 | 4 = 5.
        if (type.GetMethod(nameof(Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour)) result |= Callbacks.Update;
        if (type.GetMethod(nameof(FixedUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour)) result |= Callbacks.FixedUpdate;
        if (type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour)) result |= Callbacks.LateUpdate;
        return result;
    }
}
