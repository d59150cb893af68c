namespace Ostrel.Platform.Services;

/// <summary>
/// The replaceable services of one runtime, by interface: the code that owns an interface supplies its default,
/// a test or the app's own wiring replaces one for the run. The wall clock's default is the system clock.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, Func<object>> defaults = new() { [typeof(TimeProvider)] = () => TimeProvider.System };
    private readonly Dictionary<Type, object> current = new();

    internal RuntimeServices(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The device's wall clock (<see cref="TimeProvider.System"/> unless replaced).</summary>
    public TimeProvider Clock => Get<TimeProvider>();

    /// <summary>Registers the default of T (made when first asked for); registering again replaces it.</summary>
    public void RegisterDefault<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (current)
        {
            defaults[typeof(T)] = create;
            current.Remove(typeof(T));
        }
    }

    /// <summary>Whether T has a default or a replacement.</summary>
    public bool IsRegistered<T>() where T : class
    {
        lock (current) return current.ContainsKey(typeof(T)) || defaults.ContainsKey(typeof(T));
    }

    /// <summary>The replacement in use, else the default; null (logged) when T was never registered.</summary>
    public T Get<T>() where T : class
    {
        Func<object> create;
        lock (current)
        {
            if (current.TryGetValue(typeof(T), out var service)) return (T)service;
            if (!defaults.TryGetValue(typeof(T), out create))
            {
                Log.Error($"No service registered for {typeof(T).Name}");
                return null;
            }
        }
        return Made<T>(create);
    }

    /// <summary>The service in use, else the one that <paramref name="create"/> makes (kept for the run).</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        Func<object> registered;
        lock (current)
        {
            if (current.TryGetValue(typeof(T), out var service)) return (T)service;
            defaults.TryGetValue(typeof(T), out registered);
        }
        return registered != null ? Made<T>(registered) : Made<T>(() => create());
    }

    /// <summary>The service in use or registered; null, silently, when there is none.</summary>
    public T Find<T>() where T : class
    {
        lock (current)
        {
            if (current.TryGetValue(typeof(T), out var service)) return (T)service;
            if (!defaults.ContainsKey(typeof(T))) return null;
        }
        return Get<T>();
    }

    private T Made<T>(Func<object> create) where T : class
    {
        var made = create() as T;
        if (made == null) return null;
        lock (current)
        {
            if (current.TryGetValue(typeof(T), out var other)) return (T)other;
            current[typeof(T)] = made;
        }
        return made;
    }

    /// <summary>Uses the service for the rest of the run; null goes back to the default.</summary>
    public void Set<T>(T service) where T : class
    {
        lock (current)
        {
            if (service == null) current.Remove(typeof(T));
            else current[typeof(T)] = service;
        }
    }
}
