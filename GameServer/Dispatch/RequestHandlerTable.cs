/*
 * Maps each request kind to the single handler instance that serves it. CreateDefault fills a
 * table by reflection, RequestDispatcher looks handlers up through TryGet, and Register may
 * replace one meanwhile because both lock the dictionary.
 */
using System.Reflection;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>The handler of each request kind.</summary>
public sealed class RequestHandlerTable
{
    /// <summary>
    /// Guarded by a lock on itself, except in CreateDefault, whose table no other thread can see
    /// yet.
    /// </summary>
    private readonly Dictionary<EHit, IRequestHandler> handlers = new Dictionary<EHit, IRequestHandler>();

    /// <summary>Every handler class of this assembly.</summary>
    public static RequestHandlerTable CreateDefault(ServerLog log)
    {
        var table = new RequestHandlerTable();
        // Sorting by full name settles duplicates the same way on each run: the ordinally first
        // class keeps the kind.
        IEnumerable<Type> types = typeof(RequestHandlerTable).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.IsPublic && typeof(IRequestHandler).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (Type type in types)
        {
            // This one instance serves concurrent requests, so any fields it has are shared
            // between them.
            var handler = (IRequestHandler)Activator.CreateInstance(type);
            if (!table.handlers.TryAdd(handler.Request, handler))
                log.Error($"two handlers serve {handler.Request}: {table.handlers[handler.Request].GetType().Name} kept, {type.Name} left out");
        }
        return table;
    }

    /// <summary>Serves pHandler's kind with it from now on, replacing the one before.</summary>
    public void Register(IRequestHandler handler)
    {
        lock (handlers)
            handlers[handler.Request] = handler;
    }

    public bool TryGet(EHit request, out IRequestHandler handler)
    {
        lock (handlers)
            return handlers.TryGetValue(request, out handler);
    }

    public IReadOnlyCollection<EHit> Served
    {
        get
        {
            // Copied under the lock, so callers can enumerate the result while Register changes
            // the table.
            lock (handlers)
                return handlers.Keys.ToArray();
        }
    }
}
