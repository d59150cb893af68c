/*
 * Ranks the account's medals against the generated rivals of the season stored in its document; a
 * tie places the player ahead of the rival.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The player's place in the season, from 1.</summary>
public sealed class PlayerRankHandler : IRequestHandler
{
    public EHit Request => EHit.PlayerRankRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        // PlayerIndex counts from 0; medals below all 199 rivals give 199 + 1 = 200.
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, _ => EErrorState.Ok),
            document => CPlayerRankResponse.Get(SeasonRules.PlayerIndex(SeasonRules.Rivals(document.Progress.SeasonId), document.Medals) + 1));
    }
}
