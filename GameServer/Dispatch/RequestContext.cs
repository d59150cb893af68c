using Ostrel.GameServer.Configuration;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>What a handler gets for one request.</summary>
public sealed class RequestContext
{
    public RequestContext(CHitBase request, Account account, LocalGameServer server, System.Net.IPAddress source = null)
    {
        Source = source;
        Request = request;
        Account = account;
        Server = server;
    }

    public CHitBase Request { get; }

    /// <summary>The address the request came from; null when it did not come over the network.</summary>
    public System.Net.IPAddress Source { get; }

    /// <summary>The logged-in account, shared with concurrent requests (read-only); null for a handler that needs no login.</summary>
    public Account Account { get; }

    public LocalGameServer Server { get; }

    public AccountStore Store => Server.Store;

    public ServerConfiguration Configuration => Server.Configuration;

    public GameServerOptions Options => Server.Options;

    public ServerLog Log => Server.Log;

    public T RequestAs<T>() where T : CHitBase => (T)Request;
}
