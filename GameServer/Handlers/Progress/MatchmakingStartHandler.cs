using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Opens a battle whose id the match result must name.</summary>
public sealed class MatchmakingStartHandler : IRequestHandler
{
    public EHit Request => EHit.MatchmakingStartRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string battle = ProgressClock.NewHash();
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            document.Progress.BattleId = battle;
            return EErrorState.Ok;
        }), _ =>
        {
            context.Server.Battles.Open(battle, context.Account.Id);
            return CMatchmakingStartResponse.Get(battle);
        });
    }
}
