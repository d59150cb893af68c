using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Starts a campaign mission: the answer's hash, bound to the mission and the start time, must come back with its completion.</summary>
public sealed class MissionStartHandler : IRequestHandler
{
    public EHit Request => EHit.MissionStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string hash = ProgressClock.NewHash();
        EMissionId mission = context.RequestAs<CMissionStartRequest>().MissionId;
        long now = ProgressClock.Now(context);
        return AccountRequests.Run(context, document =>
        {
            document.Progress.MissionHash = hash;
            document.Progress.MissionHashMission = mission;
            document.Progress.MissionStartedAt = now;
            return EErrorState.Ok;
        }, _ => CMissionStartResponse.Get(hash));
    }
}
