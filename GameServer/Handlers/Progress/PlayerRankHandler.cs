using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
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
        EErrorState result = TournamentStore.Update(context, _ => EErrorState.Ok, out AccountDocument document);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        int rank = SeasonRules.PlayerIndex(SeasonRules.Rivals(document.Progress.SeasonId), document.Medals) + 1;
        CPlayerRankResponse response = CPlayerRankResponse.Get(rank);
        response.Error = EErrorState.Ok;
        return response;
    }
}
