using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Opens a battle whose id the match result must name, for the room of the room server beside this one that the
/// account leads; a battle of no such room pays nothing.</summary>
public sealed class MatchmakingStartHandler : IRequestHandler
{
    public EHit Request => EHit.MatchmakingStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string battle = ProgressClock.NewHash();
        IRoomDirectory rooms = context.Server.Rooms;
        MatchRoom room = rooms?.RoomOf(context.Account.Uid);
        if (room != null && room.MasterUid != context.Account.Uid)
            room = null;
        if (room == null)
            context.Server.FoldedInfo.Report("battle without room", rooms == null
                ? "a battle opened with no room server in this process: its reports pay nothing"
                : "a battle opened by an account that leads no room here: its reports pay nothing");
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            document.Progress.BattleId = battle;
            return EErrorState.Ok;
        }), _ =>
        {
            context.Server.Battles.Open(battle, room);
            return CMatchmakingStartResponse.Get(battle);
        });
    }
}
