using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The season's top list without the player, and the row the player takes in it (-1 below the top 200).</summary>
public sealed class GetRankPlayersHandler : IRequestHandler
{
    public EHit Request => EHit.GetRankPlayersRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, _ => EErrorState.Ok), document =>
        {
            SRankPlayerInfo[] rivals = SeasonRules.Rivals(document.Progress.SeasonId);
            int index = SeasonRules.PlayerIndex(rivals, document.Medals);
            return CGetRankPlayersResponse.Get(rivals, index < SeasonRules.LadderSize ? index : -1);
        });
    }
}
