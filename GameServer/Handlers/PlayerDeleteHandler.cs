/*
 * Deletes the account whose uid the request names and answers whether there was one. It works in
 * debug mode only, and that check comes before the uid is even read.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Deletes the account of the uid; reached only on a debug server, since the request is debug-only.</summary>
public sealed class PlayerDeleteHandler : IRequestHandler
{
    public EHit Request => EHit.PlayerDeleteRequest;

    /// <summary>
    /// The uid comes from the request and not from a login, so the DebugMode check in Handle must
    /// stay ahead of the delete.
    /// </summary>
    public bool RequiresLogin => false;

    public CHitBase Handle(RequestContext context)
    {
        if (!context.Options.DebugMode)
            return Responses.Error(Request, EErrorState.MasterDeletePlayer);
        string uid = context.RequestAs<CPlayerDeleteRequest>().Uid?.Trim();
        if (string.IsNullOrEmpty(uid))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        bool deleted = context.Store.Delete(uid);
        context.Log.Info(deleted ? "account deleted on request" : "delete asked for an unknown account");
        // An unknown uid still gets a delete response, with NoPlayerIdExist as its Error.
        CPlayerDeleteResponse response = CPlayerDeleteResponse.Get();
        response.Error = deleted ? EErrorState.Ok : EErrorState.NoPlayerIdExist;
        return response;
    }
}
