using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Checks a decoded request (debug-only parts, shutdown, login, ban) and hands it to its handler.</summary>
public sealed class RequestDispatcher
{
    /// <summary>Error of a request kind that nothing serves yet.</summary>
    public const EErrorState NotServedError = EErrorState.NoData;

    private readonly LocalGameServer server;

    public RequestDispatcher(LocalGameServer server, RequestHandlerTable handlers)
    {
        this.server = server;
        Handlers = handlers;
    }

    public RequestHandlerTable Handlers { get; }

    /// <summary>Whether pRequest's handler changes state (and so runs on the store's writer); false for an unknown kind.</summary>
    public bool ChangesState(CHitBase request) => Handlers.TryGet(request.Hit, out IRequestHandler handler) && handler.ChangesState;

    /// <summary>Whether pRequest as a whole runs on the store's writer thread (see <see cref="IRequestHandler.RunsOnWriter"/>).</summary>
    public bool RunsOnWriter(CHitBase request) => Handlers.TryGet(request.Hit, out IRequestHandler handler) && handler.RunsOnWriter(request, server.Store);

    /// <summary>The answer to pRequest; a failure anywhere is answered with InternalHitError and logged.</summary>
    public CHitBase Dispatch(CHitBase request, System.Net.IPAddress source = null) => DispatchAsync(request, source).GetAwaiter().GetResult();

    /// <summary>As <see cref="Dispatch"/>, for a handler that waits for the writer without holding its thread.</summary>
    /// <param name="source">The address the request came from; null when it did not come over the network.</param>
    public async Task<CHitBase> DispatchAsync(CHitBase request, System.Net.IPAddress source = null)
    {
        try
        {
            return await DispatchCheckedAsync(request, source).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            server.Log.Error($"{request.Hit} failed: {e}");
            return Responses.Error(request.Hit, EErrorState.InternalHitError);
        }
    }

    private async Task<CHitBase> DispatchCheckedAsync(CHitBase request, System.Net.IPAddress source)
    {
        EHit kind = request.Hit;
        if (!CDebugOnlyHits.IsAllowed(request, server.Options.DebugMode))
        {
            server.FoldedWarnings.Report("debug-only " + kind, $"{kind} asks for what only a debug server allows; refused");
            return Responses.Error(kind, kind == EHit.ServiceConnectRequest ? EErrorState.InvalidServiceValidation : EErrorState.MasterDeletePlayer);
        }
        if (server.Options.PlannedShutdown)
            return Responses.Base(EErrorState.PlannedShutdown);
        if (!Handlers.TryGet(kind, out IRequestHandler handler))
        {
            server.FoldedWarnings.Report("not served " + kind, $"{kind} is not served yet");
            return Responses.Error(kind, NotServedError);
        }

        Account account = null;
        if (handler.RequiresLogin)
        {
            if (request is not CHitRequest withToken)
                return Responses.Base(EErrorState.InvalidDataFormat);
            account = server.Store.Authenticate(withToken.Uid, withToken.CommToken, out EErrorState error);
            if (account == null)
            {
                server.FoldedInfo.Report($"refused {kind} {error}", $"{kind} refused: {error}");
                return Responses.Base(error);
            }
            CHitBase refusal = CheckAccess(account);
            if (refusal != null)
                return refusal;
            server.ActivePlayers.Touch(account.Uid);
        }

        CHitBase response = await handler.HandleAsync(new RequestContext(request, account, server, source)).ConfigureAwait(false);
        if (response == null)
        {
            server.Log.Error($"{kind}: {handler.GetType().Name} gave no response");
            return Responses.Error(kind, EErrorState.InternalHitError);
        }
        if (response is CHitResponseBase answer && server.Options.TimeToShutdown > 0 && (answer.Error == EErrorState.Ok || answer.Error == EErrorState.None))
            answer.TimeToShutDown = server.Options.TimeToShutdown;
        return response;
    }

    /// <summary>The ban or shutdown answer for pAccount, or null when it may go on.</summary>
    public CHitBase CheckAccess(Account account)
    {
        BanState? ban = server.Options.BanEveryone ?? account.GetBan(server.Options.UnixNow());
        if (ban is BanState state)
            return CHitResponseBan.Get(state.SecondsToExpire, state.Permanent);
        if (account.PlannedShutdown)
            return Responses.Base(EErrorState.PlannedShutdown);
        return null;
    }
}
