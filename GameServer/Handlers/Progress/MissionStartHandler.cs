using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Starts a campaign mission: the answer's hash must come back with its completion.</summary>
public sealed class MissionStartHandler : IRequestHandler
{
    public EHit Request => EHit.MissionStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string hash = ProgressClock.NewHash();
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            document.Progress.MissionHash = hash;
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CMissionStartResponse response = CMissionStartResponse.Get(hash);
        response.Error = EErrorState.Ok;
        return response;
    }
}
