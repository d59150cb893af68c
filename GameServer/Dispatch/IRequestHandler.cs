using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Serves one request kind. A public class with a parameterless constructor in this assembly is found and registered by itself.</summary>
public interface IRequestHandler
{
    /// <summary>The request kind served.</summary>
    EHit Request { get; }

    /// <summary>True when the request must carry a valid login token; the context then holds the account.</summary>
    bool RequiresLogin { get; }

    /// <summary>False for a request that only reads: it runs on its connection's thread, many at once. Any other runs on the
    /// store's writer thread, one after another.</summary>
    bool ChangesState => true;

    /// <summary>Whether this request of the kind runs on the writer thread; a handler may let requests that create
    /// nothing run on their connection's thread, their writes joining the writer's next batch.</summary>
    bool RunsOnWriter(CHitBase request, Storage.AccountStore store) => ChangesState;

    /// <summary>The response.</summary>
    CHitBase Handle(RequestContext context);

    /// <summary>The response, for a handler that waits for the writer off its thread.</summary>
    Task<CHitBase> HandleAsync(RequestContext context) => Task.FromResult(Handle(context));
}
