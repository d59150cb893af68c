namespace Ostrel.Platform.Services;

/// <summary>
/// The replaceable services, by interface, in one place: start-up registers each default, tests and the app's own
/// wiring replace one for the run, and a reset puts the defaults back. The clock's default is the system clock.
/// </summary>
public static class ServiceRegistry
{
    private static readonly Dictionary<Type, Func<object>> defaults = new() { [typeof(IClock)] = () => new SystemClock() };
    private static readonly Dictionary<Type, object> current = new();

    /// <summary>The device's wall clock.</summary>
    public static IClock Clock => Get<IClock>();

    /// <summary>Registers the default of T (made when first asked for after each reset); registering again replaces it.</summary>
    public static void RegisterDefault<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        defaults[typeof(T)] = create;
        current.Remove(typeof(T));
    }

    /// <summary>Whether T has a default or a replacement.</summary>
    public static bool IsRegistered<T>() where T : class => current.ContainsKey(typeof(T)) || defaults.ContainsKey(typeof(T));

    /// <summary>The replacement in use, else the default; null (logged) when T was never registered.</summary>
    public static T Get<T>() where T : class
    {
        if (current.TryGetValue(typeof(T), out var service)) return (T)service;
        if (!defaults.TryGetValue(typeof(T), out var create))
        {
            Log.Error($"No service registered for {typeof(T).Name}");
            return null;
        }
        var made = create() as T;
        if (made != null) current[typeof(T)] = made;
        return made;
    }

    /// <summary>Uses the service until the next reset; null goes back to the default.</summary>
    public static void Set<T>(T service) where T : class
    {
        if (service == null) current.Remove(typeof(T));
        else current[typeof(T)] = service;
    }

    /// <summary>Puts every default back.</summary>
    internal static void Reset() => current.Clear();
}
