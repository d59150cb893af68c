/*
 * Static front for the service container of the current runtime. Each member forwards to Services,
 * which looks the runtime up anew on every call, so nothing is cached here and a change of current
 * runtime shows at the next call.
 */
namespace Ostrel.Platform.Services;

/// <summary>The current runtime's services (<see cref="RuntimeServices"/>).</summary>
public static class ServiceRegistry
{
    private static RuntimeServices Services => Ostrel.Platform.Runtime.Current.Services;

    /// <summary>The device's wall clock.</summary>
    public static TimeProvider Clock => Services.Clock;

    public static void RegisterDefault<T>(Func<T> create) where T : class => Services.RegisterDefault(create);
    public static bool IsRegistered<T>() where T : class => Services.IsRegistered<T>();
    public static T Get<T>() where T : class => Services.Get<T>();
    public static T GetOrAdd<T>(Func<T> create) where T : class => Services.GetOrAdd(create);
    public static T Find<T>() where T : class => Services.Find<T>();
    public static void Set<T>(T service) where T : class => Services.Set(service);
}
