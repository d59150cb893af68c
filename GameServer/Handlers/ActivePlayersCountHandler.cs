using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Players seen lately, the asker included, and the players in the match rooms of the room server beside it.</summary>
public sealed class ActivePlayersCountHandler : IRequestHandler
{
    public EHit Request => EHit.ActivePlayersCountRequest;

    public bool RequiresLogin => true;

    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context)
    {
        CActivePlayersCountResponse response = CActivePlayersCountResponse.Get(Math.Max(1, context.Server.ActivePlayers.Count(context.Server.Rooms?.PresentUids())));
        response.Error = EErrorState.Ok;
        return response;
    }
}
