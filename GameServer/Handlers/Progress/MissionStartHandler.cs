using Ostrel.GameServer.Dispatch;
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
        return AccountRequests.Run(context, document =>
        {
            document.Progress.MissionHash = hash;
            return EErrorState.Ok;
        }, _ => CMissionStartResponse.Get(hash));
    }
}
