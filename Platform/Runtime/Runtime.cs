using System.Runtime.CompilerServices;
using Ostrel.Platform.Services;

namespace Ostrel.Platform;

/// <summary>
/// The state of one running game: live objects and their behaviour lists, scenes, routines, game time, input,
/// the subsystems (physics, navigation, tweens, audio, render and UI state) and the service registry. A host
/// creates one and disposes it; two runtimes in one process never see each other's objects, time or input.
/// The engine's static names reach the current runtime: the one entered on this thread, else the one of the
/// calling flow (made current by its host), else a fresh one made for that flow.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime entered;
    private static readonly AsyncLocal<Runtime> ambient = new();
    private static int slotCount;

    private object[] slots = new object[64];
    private readonly List<IDisposable> owned = new();
    private bool disposed;

    public Runtime(RuntimeOptions options = null)
    {
        Options = options ?? new RuntimeOptions();
        Services = new RuntimeServices(this);
        if (Options.TimeProvider != null) Services.Set(Options.TimeProvider);
        Random = Options.Seed is int seed ? new RuntimeRandom(seed) : new RuntimeRandom();
        World = new EngineWorld(this);
        MainQueue = new MainThreadQueue();
    }

    /// <summary>The runtime the engine's static names reach from this thread and flow.</summary>
    public static Runtime Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => entered ?? FromFlow();
    }

    private static Runtime FromFlow()
    {
        var r = ambient.Value;
        if (r != null && !r.disposed) return r;
        r = new Runtime();
        ambient.Value = r;
        return r;
    }

    /// <summary>The runtime of this thread or flow; null when none was made or entered.</summary>
    public static Runtime CurrentOrNull => entered ?? ambient.Value;

    public RuntimeOptions Options { get; }

    /// <summary>The replaceable services of this run, the wall clock (<see cref="TimeProvider"/>) among them.</summary>
    public RuntimeServices Services { get; }

    /// <summary>This run's wall clock.</summary>
    public TimeProvider Clock => Services.Clock;

    /// <summary>This run's random source (seed it through the options for repeatable runs).</summary>
    public RuntimeRandom Random { get; }

    public bool IsDisposed => disposed;

    /// <summary>A host steps this runtime.</summary>
    public bool IsHosted { get; private set; }

    /// <summary>
    /// The runtime a new host takes: the current one of the calling flow when no host has it yet (so what was
    /// registered before the host was made goes with it; the host's options apply to it), else a new one.
    /// </summary>
    public static Runtime ForNewHost(RuntimeOptions options = null)
    {
        var current = CurrentOrNull;
        Runtime runtime;
        if (current != null && !current.disposed && !current.IsHosted)
        {
            runtime = current;
            if (options != null) runtime.Adopt(options);
        }
        else runtime = new Runtime(options);
        runtime.IsHosted = true;
        runtime.MakeCurrent();
        runtime.MainQueue.BindToCurrentThread();
        return runtime;
    }

    internal EngineWorld World { get; }
    internal MainThreadQueue MainQueue { get; }
    internal readonly GameTimeState Time = new();

    /// <summary>
    /// Makes this runtime current on this thread until the scope ends (the previous one comes back). Worker
    /// threads started inside see it as well.
    /// </summary>
    public Scope Enter()
    {
        var scope = new Scope(entered, ambient.Value);
        entered = this;
        if (!ReferenceEquals(ambient.Value, this)) ambient.Value = this;
        return scope;
    }

    /// <summary>Makes this runtime current for the calling flow (what a host does when it is made).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(ambient.Value, this)) ambient.Value = this;
        if (entered != null && !ReferenceEquals(entered, this)) entered = null;
    }

    // A host's options over a runtime that the flow made before the host.
    private void Adopt(RuntimeOptions options)
    {
        if (options.DataFolder != null) Options.DataFolder = options.DataFolder;
        if (options.Seed is int seed)
        {
            Options.Seed = seed;
            Random.Seed(seed);
        }
    }

    /// <summary>The runtime's instance of a subsystem's state, made on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>() where T : class, new()
    {
        var i = Slot<T>.Index;
        var s = slots;
        if (i < s.Length && s[i] is T found) return found;
        return Create<T>(i);
    }

    /// <summary>The instance of T if one was made; null otherwise (never makes one).</summary>
    public T Peek<T>() where T : class
    {
        var i = Slot<T>.Index;
        return i < slots.Length ? slots[i] as T : null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Create<T>(int i) where T : class, new()
    {
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        var made = new T();
        // Made while being made (a state that reads itself in its constructor): keep the first.
        if (slots[i] is T other) return other;
        slots[i] = made;
        if (made is IDisposable d) owned.Add(d);
        if (made is IRuntimeBound bound)
        {
            using (Enter()) bound.Bind(this);
        }
        return made;
    }

    /// <summary>Disposes the object with the runtime (after the objects are destroyed).</summary>
    public void Own(IDisposable disposable)
    {
        if (disposable != null) owned.Add(disposable);
    }

    /// <summary>
    /// Ends the run: every live object is destroyed (its destroy hooks see the run as it was), then the
    /// subsystems let go of what they hold. A disposed runtime is never current again.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        using (Enter())
        {
            try { World.DestroyAll(); }
            catch (Exception e) { Log.Exception(e); }
            for (var i = owned.Count - 1; i >= 0; i--)
            {
                try { owned[i].Dispose(); }
                catch (Exception e) { Log.Exception(e); }
            }
            owned.Clear();
            MainQueue.Clear();
        }
        disposed = true;
        if (ReferenceEquals(ambient.Value, this)) ambient.Value = null;
        if (ReferenceEquals(entered, this)) entered = null;
    }

    /// <summary>Restores the runtime that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime previousEntered;
        private readonly Runtime previousAmbient;

        internal Scope(Runtime previousEntered, Runtime previousAmbient)
        {
            this.previousEntered = previousEntered;
            this.previousAmbient = previousAmbient;
        }

        public void Dispose()
        {
            entered = previousEntered;
            if (!ReferenceEquals(ambient.Value, previousAmbient)) ambient.Value = previousAmbient;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}

/// <summary>A per-runtime state that wants to know its runtime when it is made (it is current then).</summary>
public interface IRuntimeBound
{
    void Bind(Runtime runtime);
}

/// <summary>How a runtime starts: its data folder and random seed.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder of this run; null uses OSTREL_DATA_DIR or the user's folder.</summary>
    public string DataFolder { get; set; }

    /// <summary>The seed of the run's random source; null seeds from the system.</summary>
    public int? Seed { get; set; }

    /// <summary>The wall clock of the run; null uses the system clock.</summary>
    public TimeProvider TimeProvider { get; set; }
}
