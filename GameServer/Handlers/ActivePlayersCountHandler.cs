using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Players seen lately, the asker included.</summary>
public sealed class ActivePlayersCountHandler : IRequestHandler
{
    public EHit Request => EHit.ActivePlayersCountRequest;

    public bool RequiresLogin => true;

    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context)
    {
        CActivePlayersCountResponse response = CActivePlayersCountResponse.Get(Math.Max(1, context.Server.ActivePlayers.Count()));
        response.Error = EErrorState.Ok;
        return response;
    }
}
