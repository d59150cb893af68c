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

    /// <summary>The response; runs on a connection's thread, many at once.</summary>
    CHitBase Handle(RequestContext context);
}
